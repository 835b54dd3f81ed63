using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Meta;

/// <summary>
/// A fixed label in both languages. The scene is built before the saved language is known, so the
/// label picks its text when the scene starts, Korean when <see cref="SaveAndLoad.languageNum"/> is 1.
/// </summary>
public sealed class LocalizedText : Component
{
    public string korean = string.Empty;
    public string english = string.Empty;

    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    /// <summary>Sets the text of this object's <see cref="Text"/> for the current language.</summary>
    public void Apply()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.text = SaveAndLoad.Pick(korean, english);
        }
    }
}
