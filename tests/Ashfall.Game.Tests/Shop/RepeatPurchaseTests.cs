/*
 * Checks the ways one price button can buy: a click, a long press that repeats, and a shift click
 * that takes all the levels the purse covers. StatRow puts a row with a flat price on screen and
 * returns its button, and Hold or ShiftClick then plays real pointer and key input through the
 * rig's frames. The results are read from the level, the gold left and the number of buy and error
 * sounds.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Tests.Shop;

public class RepeatPurchaseTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so purse, levels and recorded sounds start
    /// fresh every time.
    /// </summary>
    private readonly GameRig rig = new();

    private ShopManager Shop => rig.Refs.Shop;

    private int Cues(string clip) => rig.Audio.Events.Count(e => e.Clip == clip);

    /// <summary>Stat row 0 on screen at a flat 100 gold a level, up to <paramref name="max"/>, with
    /// <paramref name="gold"/> in the purse.</summary>
    private Button StatRow(double gold, int max)
    {
        // A flat 100 per level keeps the expected sums simple: n levels cost n times 100. The
        // record is changed before SetUpgradeProperty redraws the row, and the sounds are cleared
        // last so that opening the screen is not counted.
        var damage = Shop.upgradePro[0];
        (damage.basicPrice, damage.increasePriceAmount, damage.exponential, damage.goldPrice, damage.maxLevel) = (100, 0f, false, true, max);
        rig.Data.currentGold = gold;
        Shop.ChangePanel(false);
        Shop.ChangeUpgradeCategory(1);
        Shop.SetUpgradeProperty();
        rig.Frames(2);
        rig.Audio.Events.Clear();
        return Shop.upgradeList[0].purchaseButton!;
    }

    private void Hold(Button button, double seconds)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        button.rectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 lie across from each other, so their midpoint is the middle of the
        // button.
        var centre = (corners[0] + corners[2]) * 0.5f;
        rig.Pointer(centre, pressed: true);
        rig.Seconds(seconds);
        rig.Pointer(centre, pressed: false);
        rig.Frames(2);
    }

    /// <summary>
    /// Shift stays down through both press and release, since the click is complete only at the
    /// release. The press is kept to 0.1 seconds so that it is a click and not a repeating hold.
    /// </summary>
    private void ShiftClick(Button button)
    {
        rig.World.Input.SetKey(Key.Shift, true);
        Hold(button, 0.1);
        rig.World.Input.SetKey(Key.Shift, false);
        rig.Frames(1);
    }

    /// <summary>
    /// 450 gold buys 4 levels and leaves 50, and the fifth try gives the one error before the
    /// repeat stops. 5000 gold stops at the maximum of 7 with 4300 left and no error at all.
    /// </summary>
    [Theory]
    [InlineData(450.0, 10, 4, 1)]
    [InlineData(5000.0, 7, 7, 0)]
    public void Holding_a_price_buys_level_after_level_until_the_purse_or_the_maximum_stops_it_with_one_refusal_at_most(double gold, int max, int levels, int errors)
    {
        var button = StatRow(gold, max);

        Hold(button, 8.0);

        Assert.Equal(levels, rig.Data.upgradeLevel[0]);
        Assert.Equal(gold - (levels * 100), (double)rig.Data.currentGold, 3);
        Assert.Equal(levels, Cues(GameSounds.Buy));
        Assert.Equal(errors, Cues(GameSounds.Error));
    }

    /// <summary>
    /// Several levels bought at once make a single buy sound, unlike the long press with one per
    /// level. 99 gold is one short of the first level, so nothing is bought and the error sounds
    /// once.
    /// </summary>
    [Theory]
    [InlineData(450.0, 10, 4)]
    [InlineData(99.0, 10, 0)]
    [InlineData(5000.0, 7, 7)]
    public void Shift_click_buys_exactly_the_levels_the_purse_covers_and_leaves_the_change(double gold, int max, int levels)
    {
        var button = StatRow(gold, max);

        ShiftClick(button);

        Assert.Equal(levels, rig.Data.upgradeLevel[0]);
        Assert.Equal(gold - (levels * 100), (double)rig.Data.currentGold, 3);
        Assert.Equal(levels > 0 ? 1 : 0, Cues(GameSounds.Buy));
        Assert.Equal(levels > 0 ? 0 : 1, Cues(GameSounds.Error));
    }

    [Fact]
    public void Scrolling_the_list_from_a_price_button_buys_nothing()
    {
        var button = StatRow(5000, 10);
        Span<Vector3> corners = stackalloc Vector3[4];
        button.rectTransform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;

        rig.Pointer(centre, pressed: true);
        rig.Frames(2);
        // Twenty steps of 0.04 drag the pointer 0.8 upwards, and it then stays pressed for two
        // more seconds. That is long enough for a hold to repeat, so the drag must have cancelled
        // the press for good.
        for (var i = 1; i <= 20; i++)
        {
            rig.Pointer(centre + new Vector3(0f, i * 0.04f, 0f), pressed: true);
            rig.Frames(3);
        }

        rig.Seconds(2);
        rig.Pointer(centre + new Vector3(0f, 0.8f, 0f), pressed: false);
        rig.Frames(2);

        Assert.Equal(0, rig.Data.upgradeLevel[0]);
        Assert.Equal(0, Cues(GameSounds.Buy) + Cues(GameSounds.Error));
    }

    [Fact]
    public void A_plain_click_still_buys_one_level_and_a_skill_s_price_repeats_too()
    {
        var button = StatRow(450, 10);
        Hold(button, 0.1);
        Assert.Equal(1, rig.Data.upgradeLevel[0]);

        rig.Data.skillUpgradeLevel[2] = 0;
        rig.Data.currentGold = new Money(1, 9);
        Shop.SetSkillUpgradeProperty();
        Shop.ChangeUpgradeCategory(ShopScreens.SkillPanelIndex);
        rig.Frames(2);
        var skillBuy = Shop.skillUpgradeList[2].purchaseButton!;
        Hold(skillBuy, 3.0);
        // A lower bound only: more than 3 levels in 3 seconds proves that the price repeats
        // without fixing its pace.
        Assert.True(rig.Data.skillUpgradeLevel[2] > 3, $"level {rig.Data.skillUpgradeLevel[2]}");
    }
}
