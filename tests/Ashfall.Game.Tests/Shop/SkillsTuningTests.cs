/*
 * Checks the parser of the embedded skills file from both sides: the file as it stands must load,
 * and copies with one piece of text replaced must be refused. The refusal has to name the broken
 * entry and the rule, so that an editor of the file can find the mistake.
 */
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Shop;

public class SkillsTuningTests
{
    /// <summary>
    /// Read once and shared; strings are immutable, so a broken case can't spoil the text for
    /// another.
    /// </summary>
    private static readonly string Embedded = TuningLoader.ReadEmbedded(TuningLoader.SkillsFile);

    [Fact]
    public void The_embedded_file_reads_with_one_record_per_skill()
    {
        var tuning = TuningLoader.ParseSkills(TuningLoader.SkillsFile, Embedded);

        Assert.Equal(TuningLoader.SkillCount, tuning.Skills.Length);
        // The new player's skill arrays are indexed by the same numbers as these records, so the
        // lengths must match.
        Assert.Equal(TuningLoader.NewPlayer.ArrayLengths.Skills, tuning.Skills.Length);
    }

    /// <summary>
    /// In the skills[10] case 0.6 alone lies within 0 to 1; it is the growth over the levels that
    /// breaks the limit.
    /// </summary>
    [Theory]
    [InlineData("\"coolTime\": 12}", "\"coolTime\": 0}", "skills[1].coolTime", "positive number of seconds")]
    [InlineData("\"basicAmount\": 0.2, \"increaseAmount\": 0.05", "\"basicAmount\": 0.6, \"increaseAmount\": 0.05", "skills[10]", "from 0 to 1")]
    [InlineData("\"basicAmount\": 5, \"increaseAmount\": 1", "\"basicAmount\": 5, \"increaseAmount\": -1", "skills[6]", "above 0 seconds")]
    [InlineData("\"basicAmount\": 2, \"increaseAmount\": 1", "\"basicAmount\": -1, \"increaseAmount\": 1", "skills[9]", "never take charges away")]
    [InlineData("\"basicPrice\": \"20000\"", "\"basicPrice\": \"lots\"", "demonLevelUp.basicPrice", "stored form")]
    [InlineData("\"sprite\": \"skill/icon/3\"", "\"sprite\": \"\"", "skills[3].sprite", "needs an icon")]
    [InlineData(", \"coolTime\": 60}\n  ]", ", \"coolTime\": 60},\n    {\"engTitle\": \"X\", \"korTitle\": \"X\", \"engExplanation\": \"\", \"korExplanation\": \"\", \"sprite\": \"s\", \"maxLevel\": 1, \"basicAmount\": 1, \"increaseAmount\": 0, \"basicPrice\": \"1\", \"increasePriceAmount\": 1, \"coolTime\": 1}\n  ]", "skills", "exactly 11 skills")]
    public void A_broken_file_is_refused_naming_the_file_the_entry_and_the_rule(string find, string replace, string entry, string rule) =>
        TuningAssert.Refused((f, t) => TuningLoader.ParseSkills(f, t), TuningLoader.SkillsFile, Embedded, find, replace, entry, rule);
}
