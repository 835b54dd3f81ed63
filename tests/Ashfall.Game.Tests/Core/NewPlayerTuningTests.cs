/*
 * Checks the embedded new-player tuning through TuningLoader.ParseNewPlayer: the shipped text must
 * parse, and copies of it with one edit must be refused. The edits are find-and-replace pairs on
 * the raw text, so the tests depend on its exact spelling and spacing as well as on its values.
 */
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Core;

public class NewPlayerTuningTests
{
    /// <summary>
    /// Read once and shared by the tests; strings are immutable, so an edit made for one row cannot
    /// reach another.
    /// </summary>
    private static readonly string Embedded = TuningLoader.ReadEmbedded(TuningLoader.NewPlayerFile);

    [Fact]
    public void The_embedded_file_reads_and_passes_its_rules()
    {
        var tuning = TuningLoader.ParseNewPlayer(TuningLoader.NewPlayerFile, Embedded);

        Assert.Equal(200, tuning.ArrayLengths.ItemLevels);
        Assert.Equal("100", tuning.StartingValues.CurrentGold);
        // Reading the property twice must give the same object, so the file is not parsed afresh
        // for each caller.
        Assert.Same(TuningLoader.NewPlayer, TuningLoader.NewPlayer);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement, the entry the message must name and a part
    /// of the rule it must state. A row with an empty rule checks only the entry, as for a misspelt
    /// or missing key. A first skill of 5 lies within -1 to 10 yet is refused by a separate rule,
    /// so it has a row of its own. When a default changes in the file, the find text here must
    /// change with it.
    /// </summary>
    [Theory]
    [InlineData("\"itemLevels\": 200", "\"itemLevels\": 40", "arrayLengths.itemLevels", "at least 64")]
    [InlineData("\"statUpgrades\": 7", "\"statUpgrades\": 6", "arrayLengths.statUpgrades", "at least 7")]
    [InlineData("\"tutorialOrder\": 0", "\"tutorialOrder\": 12", "startingValues.tutorialOrder", "from 0 to 11")]
    [InlineData("\"boardWeapons\": 1", "\"boardWeapons\": 11", "startingValues.boardWeapons", "from 0 to 10")]
    [InlineData("\"demonLevel\": 1", "\"demonLevel\": 0", "startingValues.demonLevel", "at least 1")]
    [InlineData("\"equippedSkillNumber\": -1", "\"equippedSkillNumber\": 11", "startingValues.equippedSkillNumber", "from -1 to 10")]
    [InlineData("\"firstSkill\": 0", "\"firstSkill\": 11", "startingValues.firstSkill", "from -1 to 10")]
    [InlineData("\"firstSkill\": 0", "\"firstSkill\": 5", "startingValues.firstSkill", "demon level-up teaches")]
    [InlineData("\"skillCoolTimeUpgrade\": 1", "\"skillCoolTimeUpgrade\": 0.7", "startingValues.skillCoolTimeUpgrade", "1 or 0.5")]
    [InlineData("\"currentGold\": \"100\"", "\"currentGold\": \"1,5 A\"", "startingValues.currentGold", "stored form")]
    [InlineData("\"currentGold\": \"100\"", "\"currentGold\": \"-5\"", "startingValues.currentGold", "non-negative")]
    [InlineData("[ 0, 0, 0 ]", "[ 0, 0 ]", "startingValues.currentEquippedItemNumber", "one per item category (3)")]
    [InlineData("[ 0, 0, 0 ]", "[ 0, 32, 0 ]", "startingValues.currentEquippedItemNumber[1]", "from 0 to 31")]
    [InlineData("\"skills\": 11", "\"skils\": 11", "skils", "")]
    [InlineData("\"currentGem\": 0,", "", "currentGem", "")]
    [InlineData("\"currentGem\": 0", "\"currentGem\": \"0\"", "startingValues.currentGem", "")]
    public void A_broken_file_is_refused_naming_the_file_the_entry_and_the_rule(string find, string replace, string entry, string rule) =>
        TuningAssert.Refused((f, t) => TuningLoader.ParseNewPlayer(f, t), "newplayer.json", Embedded, find, replace, entry, rule);
}
