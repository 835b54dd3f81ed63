/*
 * Checks that the embedded battle tuning parses with the expected array sizes, and that damaged
 * copies of it are refused. The text is read once and shared; each broken case swaps one fragment
 * of it and hands the result to the same parser.
 */
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Battle;

public class BattleTuningTests
{
    private static readonly string Embedded = TuningLoader.ReadEmbedded(TuningLoader.BattleFile);

    [Fact]
    public void The_embedded_file_reads_and_passes_its_rules()
    {
        var tuning = TuningLoader.ParseBattle(TuningLoader.BattleFile, Embedded);

        Assert.Equal(TuningLoader.ThemeCount, tuning.Themes.Length);
        Assert.Equal(TuningLoader.StatUpgradeCount, tuning.StatUpgrades.Length);
        // MinSpecies is indexed by the stage within a block, so a theme needs exactly one entry
        // per stage.
        Assert.All(tuning.Themes, t => Assert.Equal(TuningLoader.StagesPerBlock, t.MinSpecies.Length));
    }

    /// <summary>
    /// Each row gives the text to find, its replacement, the entry the error must name and words
    /// from the broken rule. The find text has to match the embedded file, spacing included, so
    /// reformatting or retuning that file means updating these rows. Raising the last of ten
    /// maxSpecies values to 5, for example, is reported at index 9, as "stage 9".
    /// </summary>
    [Theory]
    [InlineData("\"b0\": \"b0_0\"", "\"b0\": \"b9_0\"", "themes[0].b0", "names no monster")]
    [InlineData("\"maxSpecies\": [ 1, 1, 2, 2, 2, 3, 3, 3, 4, 4 ]", "\"maxSpecies\": [ 1, 1, 2, 2, 2, 3, 3, 3, 4, 5 ]", "stage 9", "within 0 to 4")]
    [InlineData("\"maxSpecies\": [ 1, 1, 2, 2, 2, 3, 3, 3, 4, 4 ]", "\"maxSpecies\": [ 1, 1, 2, 2, 2, 3, 3, 3, 4 ]", "themes[0]", "10 entries")]
    [InlineData("\"tag\": \"efb1\"", "\"tag\": \"efb2\"", "efb1", "every fiftieth stage")]
    [InlineData("\"tag\": \"m0_1\"", "\"tag\": \"m0_0\"", "monsters[1].tag", "unique")]
    [InlineData("[ [ 4.3, 1.45 ], [ 4.6, 1.35 ], [ 4.9, 1.25 ] ]", "[]", "spawnPoints", "at least one place")]
    [InlineData("\"backgroundColor\": \"#2A1C3C\"", "\"backgroundColor\": \"#2A1C\"", "themes[0].backgroundColor", "#rrggbb")]
    [InlineData("\"totalWaveNumber\": 10", "\"totalWaveNumber\": 0", "waves.totalWaveNumber", "at least 1")]
    [InlineData("\"kind\": \"hero\"", "\"kind\": \"archer\"", "kind", "\"melee\" or \"hero\"")]
    [InlineData("\"moveSpeed\": 3", "\"moveSpeed\": \"3\"", "demon.moveSpeed", "")]
    public void A_broken_file_is_refused_naming_the_file_the_entry_and_the_rule(string find, string replace, string entry, string rule) =>
        TuningAssert.Refused((f, t) => TuningLoader.ParseBattle(f, t), "battle.json", Embedded, find, replace, entry, rule);
}
