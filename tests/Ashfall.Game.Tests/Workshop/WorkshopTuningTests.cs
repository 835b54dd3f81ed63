/*
 * Checks the workshop tuning text embedded in the game: as it stands it parses and keeps merges
 * within the board's level range, and with one value changed it is refused. The broken cases go
 * through TuningAssert.Refused, which makes the change and checks the message.
 */
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Workshop;

public class WorkshopTuningTests
{
    private static readonly string Embedded = TuningLoader.ReadEmbedded(TuningLoader.WorkshopFile);

    [Fact]
    public void The_embedded_file_reads_and_its_highest_crafted_level_leaves_room_on_the_board_for_every_merge()
    {
        var tuning = TuningLoader.ParseWorkshop(TuningLoader.WorkshopFile, Embedded);

        var crafted = tuning.CraftingUpgrades[3];
        // Strictly less, because itemLevels is an array length and the highest level it can hold
        // is one below it.
        Assert.True((int)(crafted.IncreaseAmount * crafted.MaxLevel) + StateArrayLengths.MergeClimb < TuningLoader.NewPlayer.ArrayLengths.ItemLevels);
    }

    [Theory]
    // The crafted item level: 180 levels leave only 19 board levels above it, fewer than merges climb.
    [InlineData("\"maxLevel\": 160,", "\"maxLevel\": 180,", "craftingUpgrades[3]", "arrayLengths.itemLevels")]
    [InlineData("\"basicMakingTime\": 15", "\"basicMakingTime\": 12", "craftingUpgrades[0]", "stay above 0")]
    public void A_broken_file_is_refused_naming_the_file_the_entry_and_the_rule(string find, string replace, string entry, string rule) =>
        TuningAssert.Refused((f, t) => TuningLoader.ParseWorkshop(f, t), TuningLoader.WorkshopFile, Embedded, find, replace, entry, rule);
}
