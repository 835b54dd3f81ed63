using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Meta;

/// <summary>
/// The game's texts, by key, in the player's language at the moment of asking: Korean when
/// <see cref="SaveAndLoad.languageNum"/> is 1, English otherwise. Ask when the text is set, never keep
/// the answer, so a text always shows the current language.
/// <para>
/// To add a text:
/// 1. add one line to <c>Data/texts.json</c>, in the group of its screen:
///    <c>{"key": "rewardGet", "korean": "받기", "english": "Get"},</c>
///    copying both texts exactly, rich-text tags and <c>\n</c> line breaks included;
/// 2. add its key to <see cref="TextKeys"/>: <c>public const string RewardGet = "rewardGet";</c>
/// 3. set it where it shows: <c>text.text = Texts.Get(TextKeys.RewardGet);</c>, or for a label that never
///    changes, when the scene is built: <c>Ui.Localize(label, TextKeys.RewardGet)</c>.
/// The table is checked when it loads (key form, repeated keys, both languages present), and a test
/// checks that keys and constants match one to one.
/// </para>
/// </summary>
public static class Texts
{
    /// <summary>The text of <paramref name="key"/> in the player's language. A key missing from the table
    /// (which the tests rule out) shows as itself, so the fault is visible without stopping the game.</summary>
    public static string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TuningLoader.Texts.TryGetValue(key, out var entry) ? SaveAndLoad.Pick(entry.Korean, entry.English) : key;
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="number"/> in the place of its
    /// "{0}", for texts whose number stands in a different place in each language.</summary>
    public static string Get(string key, string number) => Get(key).Replace("{0}", number, StringComparison.Ordinal);
}
