using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>
/// A fixed label, by its key in the text table. The scene is built before the saved language is known,
/// so the label sets its text again when the scene starts.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>A key of <see cref="TextKeys"/>.</summary>
    public string key = string.Empty;

    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    /// <summary>Sets the text of this object's <see cref="Text"/> for the current language.</summary>
    public void Apply()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.text = Texts.Get(key);
        }
    }
}
