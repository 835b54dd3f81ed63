/*
 * Checks the meta tuning file that is built into the game: as shipped it must parse and pass the
 * loader's rules, and with one entry spoiled it must be refused with a message that names the
 * entry and the rule.
 */
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Meta;

public class MetaTuningTests
{
    /// <summary>
    /// Read once and shared by the tests; a string cannot change, so no test can spoil it for
    /// another.
    /// </summary>
    private static readonly string Embedded = TuningLoader.ReadEmbedded(TuningLoader.MetaFile);

    [Fact]
    public void The_embedded_file_reads_and_passes_its_rules()
    {
        var tuning = TuningLoader.ParseMeta(TuningLoader.MetaFile, Embedded);

        Assert.Equal(TuningLoader.AchievementCount, tuning.Achievements.Length);
        Assert.All(tuning.Achievements.Take(TuningLoader.ItemAchievementCount), a => Assert.Equal(1, a.NeedProgress));
        Assert.Equal(string.Empty, tuning.Services.ReviewUrl);
    }

    /// <summary>
    /// Each row gives the text to find, its broken replacement, the path of the entry and a phrase
    /// of the rule. Entry 0 is an item achievement and must need exactly 1; entry 4 may need 200
    /// but not 0.
    /// </summary>
    [Theory]
    [InlineData("{ \"needProgress\": 1, \"basicRewardGemAmount\": 5, \"increaseRewardGemAmount\": 1 },", "{ \"needProgress\": 2, \"basicRewardGemAmount\": 5, \"increaseRewardGemAmount\": 1 },", "achievements[0].needProgress", "one level at a time")]
    [InlineData("{ \"needProgress\": 200,", "{ \"needProgress\": 0,", "achievements[4].needProgress", "at least 1")]
    [InlineData("\"spawnPossibility\": 0.2", "\"spawnPossibility\": 1.5", "treasureChest.spawnPossibility", "from 0 to 1")]
    [InlineData("\"legSeconds\": 10", "\"legSeconds\": 0", "treasureChest.legSeconds", "positive")]
    [InlineData("\"reviewUrl\": \"\"", "\"reviewUrl\": \"file:///etc/passwd\"", "services.reviewUrl", "http or https")]
    [InlineData("\"leaderboardId\": \"FarthestStage\"", "\"leaderboardId\": \"../board\"", "services.leaderboardId", "letters, digits")]
    public void A_broken_file_is_refused_naming_the_file_the_entry_and_the_rule(string find, string replace, string entry, string rule) =>
        TuningAssert.Refused((f, t) => TuningLoader.ParseMeta(f, t), "meta.json", Embedded, find, replace, entry, rule);
}
