/*
 * Checks the state a new DataManager holds once PersistenceRig.Start has built a world over an
 * empty store, and how the static singletons behave when a second copy or a second world appears.
 * The rig's Data reads DataManager.instance, so it follows whichever world was built last. Start
 * does not step a frame, so the starting values are asserted as they stand straight after the
 * build.
 */
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Core;

public class DataManagerTests
{
    [Fact]
    public void A_new_player_starts_with_the_configured_values_and_the_device_settings()
    {
        var rig = PersistenceRig.Start();
        var data = rig.Data;

        Assert.False(rig.Device.LogEnabled);
        Assert.True(rig.Device.ScreenNeverSleeps);
        Assert.Equal(60, rig.Device.TargetFrameRate);

        Assert.Equal(new Money(100), data.currentGold);
        Assert.Equal(0, data.tutorialOrder);

        // One level-0 weapon lies on the board, so the first craft makes a pair for the merge step.
        Assert.Equal((1, 1), (data.currentBeMadeItemNumber[0], data.currentBeMadeWeaponInfo[0]));
        Assert.Equal(1, data.demonLevel);
        Assert.Equal((0, 0), (data.currentStage, data.farthestStage));
        Assert.Equal((0.7f, 1.0f), (data.bgmVolumeScale, data.sfxVolumeScale));
        // One skill known and in the first slot, for the tutorial's skill step; the rest unlearned and empty.
        Assert.Equal(0, data.skillUpgradeLevel[0]);
        // The slice leaves out entry 0, which holds level 0 (learned); -1 marks a skill not yet
        // learned.
        Assert.All(data.skillUpgradeLevel[1..], n => Assert.Equal(-1, n));
        Assert.Equal([0, -1, -1, -1], data.equippedSkillNumber);
        Assert.All(data.skillCoolTimeUpgrade, f => Assert.Equal(1f, f));
        Assert.All(data.skillCoolTime, f => Assert.Equal(0f, f));
        // The two arrays run in the same order, so the position of a mismatch tells which length
        // is wrong: index 3, for example, is skillUpgradeLevel with 11.
        Assert.Equal(
            new[] { 8, 5, 7, 11, 4, 4, 11, 3, 3, 4 },
            new[]
            {
                data.achievements.Length, data.makingUpgradeLevel.Length, data.upgradeLevel.Length,
                data.skillUpgradeLevel.Length, data.equippedSkillNumber.Length, data.skillCoolTime.Length,
                data.skillCoolTimeUpgrade.Length, data.currentBeMadeItemNumber.Length,
                data.currentEquippedItemNumber.Length, data.inhouseInstalled.Length,
            });
    }

    [Fact]
    public void The_board_counts_cover_every_level_a_merge_chain_can_reach()
    {
        var data = PersistenceRig.Start().Data;

        // Crafting gives at most level 31; fewer than 2^31 crafts (the crafted-item count is 32-bit)
        // lift a chain at most 30 levels higher.
        const int HighestReachable = 31 + 30;
        foreach (var counts in new[] { data.currentBeMadeWeaponInfo, data.currentBeMadeShieldInfo, data.currentBeMadePortionInfo })
        {
            // The level is the index, so reaching level 61 takes at least 62 entries.
            Assert.True(counts.Length > HighestReachable, $"{counts.Length} board entries");
        }
    }

    [Fact]
    public void A_second_copy_removes_itself_and_the_first_keeps_its_values()
    {
        var rig = PersistenceRig.Start();
        var first = rig.Data;
        first.currentGem = 77;
        // The first copy gets a frame of its own before the second is built, so the two do not
        // start in the same frame.
        rig.World.Step(1 / 60.0);

        DataManager? second = null;
        rig.World.Build(() => second = new GameObject(rig.World, "DataManager again").AddComponent<DataManager>());
        // The duplicate is judged only after another frame, so the test holds whether the removal
        // is immediate or completed during the step.
        rig.World.Step(1 / 60.0);

        Assert.Same(first, DataManager.instance);
        Assert.True(second!.gameObject.isDestroyed);
        Assert.Equal(77, DataManager.instance!.currentGem);
    }

    [Fact]
    public void Creating_a_world_clears_the_singletons_of_the_previous_one()
    {
        // Korean gives languageNum 1 where English gives 0, so the return to 0 below shows a real
        // reset.
        var rig = PersistenceRig.Start(language: SystemLanguage.Korean);
        Game.Meta.OptionManager.doubleSpeed = true;
        Assert.NotNull(DataManager.instance);
        Assert.True(SaveAndLoad.isNotFirst);
        Assert.Equal(1, SaveAndLoad.languageNum);

        // No game objects are built in this world, so the nulls below come from its construction
        // and not from a newer instance taking over.
        _ = new World(WorldServices.InMemory());

        Assert.Null(DataManager.instance);
        Assert.Null(SaveAndLoad.instance);
        Assert.False(SaveAndLoad.isNotFirst);
        Assert.False(Game.Meta.OptionManager.doubleSpeed);
        Assert.Equal(0, SaveAndLoad.languageNum);
        // Keeps the first world reachable through the assertions, so garbage collection plays no
        // part in the result.
        GC.KeepAlive(rig);
    }
}
