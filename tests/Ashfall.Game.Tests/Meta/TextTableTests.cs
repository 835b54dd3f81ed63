/*
 * Guards the table of game texts from three sides: the TextKeys constants and the table's keys
 * must match one to one, the game's source may ask for texts only through keys that are not
 * written out in place, and a broken table must be refused with a helpful message. The source
 * check reads the game's files line by line with the two generated patterns at the end of the
 * class. The refusal check makes one small edit at a time to the embedded table and parses the
 * result. One further test looks at the texts in a running scene in both languages.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Ashfall.Engine;
using Ashfall.Game.Data;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Tests.Meta;

public partial class TextTableTests
{
    /// <summary>
    /// The table's raw text, read once; the refusal rows edit it by search and replace, so their
    /// search strings must match its spelling and spacing exactly.
    /// </summary>
    private static readonly string Embedded = TuningLoader.ReadEmbedded(TuningLoader.TextsFile);

    [Fact]
    public void Every_key_constant_has_its_text_in_both_languages_and_every_text_its_constant()
    {
        // IsLiteral keeps the const fields and leaves out static readonly ones, so a key declared
        // that way would be reported as missing its constant.
        var constants = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        // Two constants with the same key would both pass the look-up below, so duplicates are
        // ruled out first.
        Assert.Equal(constants.Count, constants.Distinct().Count());
        foreach (var key in constants)
        {
            Assert.True(TuningLoader.Texts.TryGetValue(key, out var entry), $"TextKeys names \"{key}\", which texts.json lacks.");
            Assert.False(string.IsNullOrWhiteSpace(entry!.Korean), key);
            Assert.False(string.IsNullOrWhiteSpace(entry.English), key);
        }

        // The opposite direction: what remains after removing the constants are table entries that
        // no constant names.
        Assert.Empty(TuningLoader.Texts.Keys.Except(constants));
    }

    [Fact]
    public void The_game_code_names_texts_only_through_the_key_constants_and_holds_no_text_of_its_own()
    {
        // Faults are collected instead of failing at the first, so one run lists every place to
        // mend.
        var faults = new List<string>();
        foreach (var (relative, file) in RepoPaths.GameSources())
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                // Only a line that begins with two slashes is exempt; Korean in a comment that
                // follows code on the same line is still reported.
                if (Hangul().IsMatch(line) && !line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    faults.Add($"{relative}:{i + 1} holds a Korean text: it belongs in texts.json.");
                }

                foreach (Match call in KeyCall().Matches(line))
                {
                    // A constant of TextKeys, or a key handed on from one (a label's field, a helper's parameter);
                    // a key written out in place would escape the check above.
                    var key = call.Groups[1].Value;
                    if (key.Contains('"', StringComparison.Ordinal))
                    {
                        faults.Add($"{relative}:{i + 1} asks for a text by {key}, not by a TextKeys constant.");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "새로운 아이템", "제작")]
    [InlineData(SystemLanguage.English, "New Item", "CRAFT")]
    public void A_text_is_picked_in_the_language_of_the_moment_it_is_set(SystemLanguage language, string title, string craft)
    {
        var rig = new GameRig(language: language);
        Assert.Equal(title, Texts.Get(TextKeys.NewItemTitle));

        // A label set when the scene was built, before the saved language was known, shows it from the start.
        Assert.Equal(craft, rig.World.FindIncludingInactive("MakingLabel")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement, and the entry and rule that the refusal
    /// must name. The first, for example, renames confirm to newItemTitle, which makes that key
    /// appear twice. The last misspells a field name, and there the field itself is what the
    /// message must name.
    /// </summary>
    [Theory]
    [InlineData("{\"key\": \"confirm\",", "{\"key\": \"newItemTitle\",", "newItemTitle", "repeats the key")]
    [InlineData("\"korean\": \"확인\"", "\"korean\": \"\"", "confirm", "no Korean text")]
    [InlineData("\"english\": \"Confirm\"", "\"english\": \"\"", "confirm", "no English text")]
    [InlineData("{\"key\": \"confirm\",", "{\"key\": \"confirm button\",", "confirm button", "a key is a letter")]
    [InlineData("\"english\": \"Confirm\"", "\"englsh\": \"Confirm\"", "englsh", "")]
    public void A_broken_table_is_refused_naming_the_entry_and_the_rule(string find, string replace, string entry, string rule) =>
        TuningAssert.Refused((f, t) => TuningLoader.ParseTexts(f, t), "texts.json", Embedded, find, replace, entry, rule);

    /// <summary>
    /// The three ranges are the complete Hangul syllables, the single letters that combine into
    /// them, and the compatibility letters.
    /// </summary>
    [GeneratedRegex(@"[\uAC00-\uD7A3\u1100-\u11FF\u3130-\u318F]")]
    private static partial Regex Hangul();

    /// <summary>The argument of a text look-up: <c>Texts.Get(…)</c> or a label's <c>Localize(text, …)</c>.</summary>
    [GeneratedRegex(@"(?:Texts\.Get\(|Localize\([^,]+,\s*)([^)\s]+)\)")]
    private static partial Regex KeyCall();
}
