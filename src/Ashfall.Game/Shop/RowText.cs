using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Shop;

/// <summary>The small text steps every shop row takes alike.</summary>
internal static class RowText
{
    /// <summary>The text of <paramref name="key"/> with <paramref name="first"/> and <paramref name="second"/>
    /// in its places {0} and {1}: the word order is the language's.</summary>
    public static string Format(string key, string first, string second = "") =>
        string.Format(CultureInfo.InvariantCulture, Texts.Get(key), first, second);

    public static string Percent(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    public static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
