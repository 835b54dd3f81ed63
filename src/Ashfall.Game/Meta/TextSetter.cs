using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>Sets a text element that a scene may leave out.</summary>
internal static class TextSetter
{
    public static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
