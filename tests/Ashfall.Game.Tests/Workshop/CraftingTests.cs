/*
 * Covers crafting by hand: charges that fill over time, taps that spend them or hurry the timer,
 * the storage limit, the upgrade formulas and the category buttons. A tap is ChangePanel(true)
 * while the crafting screen is showing. With a charge and free storage it makes an item in the
 * chosen category. With no charge, or with full storage and charges still missing, it moves the
 * timer on by a second. With both full it shows a notice.
 */
using Ashfall.Engine;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Workshop;

public class CraftingTests
{
    /// <summary>
    /// Sets the charges directly in the saved data, so a test can start from an empty, partial or
    /// full supply without waiting for the timer.
    /// </summary>
    private static GameRig Rig(int charges)
    {
        var rig = new GameRig();
        rig.Data.currentMakableNumber = charges;
        return rig;
    }

    /// <summary>
    /// The game clock stands still throughout, so the charges must come from real time: none after
    /// 14.8 seconds and one after 15.2. Another 31 seconds pass the 45 needed for three charges,
    /// and the remainder is dropped instead of being stored towards a fourth.
    /// </summary>
    [Fact]
    public void Without_upgrades_a_charge_takes_fifteen_real_seconds_even_while_the_game_is_stopped()
    {
        var rig = Rig(0);
        rig.World.Time.timeScale = 0f;
        rig.Seconds(14.8);
        Assert.Equal(0, rig.Data.currentMakableNumber);
        rig.Seconds(0.4);
        Assert.Equal(1, rig.Data.currentMakableNumber);
        Assert.Equal("1/3", rig.Refs.Shop.currentMakableItemNumberText!.text);

        // Full charges stop the timer and empty the ring.
        rig.Seconds(31);
        Assert.Equal(3, rig.Data.currentMakableNumber);
        Assert.Equal(0f, rig.Refs.Shop.currentMakingTimeAmount);
        Assert.Equal(0f, rig.Refs.Shop.currentMakableItemTimerImage!.fillAmount);
    }

    /// <summary>
    /// Each tap adds one second, so 12 becomes 13, 14 and then 15, the full crafting time. No frame
    /// runs in between, which means the third tap itself has to complete the charge. That tap does
    /// not spend the new charge, so the board stays empty.
    /// </summary>
    [Fact]
    public void Three_quick_taps_with_no_charge_and_the_timer_at_twelve_complete_a_charge()
    {
        var rig = Rig(0);
        var shop = rig.Refs.Shop;
        shop.currentMakingTimeAmount = 12f;

        shop.ChangePanel(true);
        shop.ChangePanel(true);
        Assert.Equal(0, rig.Data.currentMakableNumber);
        shop.ChangePanel(true);

        Assert.Equal(1, rig.Data.currentMakableNumber);
        Assert.Equal(0f, shop.currentMakingTimeAmount);
        Assert.Equal("1/3", shop.currentMakableItemNumberText!.text);
        Assert.Equal(3, rig.Audio.Events.Count(e => e.Clip == Content.GameSounds.MakingButtonClick));
        Assert.Equal(0, rig.Data.currentBeMadeItemNumber[0]);
    }

    /// <summary>
    /// The saved data is checked in several places because one craft updates them together:
    /// charges, the category total, the count for the level and the lifetime total. The label shows
    /// items held against the basic storage of 10.
    /// </summary>
    [Fact]
    public void A_craft_spends_a_charge_puts_a_level_zero_item_on_the_board_and_counts_it()
    {
        var rig = Rig(2);
        rig.Refs.Shop.ChangePanel(true);
        rig.Frames(90);

        Assert.Equal(1, rig.Data.currentMakableNumber);
        Assert.Equal(1, rig.Data.currentBeMadeItemNumber[0]);
        Assert.Equal(1, rig.Data.currentBeMadeWeaponInfo[0]);
        Assert.Equal(1, rig.Data.totalMakingItemCount);
        Assert.Equal("1/10", rig.Refs.Shop.currentBeMadeItemNumberText[0].text);
        var item = Assert.Single(rig.World.FindGameObjectsWithTag("Item"));
        var shop = rig.Refs.Shop;
        var p = item.transform.position;
        Assert.InRange(p.X, shop.minX, shop.maxX);
        Assert.InRange(p.Y, shop.minY + 1f, shop.maxY);
        // Only the folder of the sound is compared, so any of the production clips will do.
        Assert.Contains(rig.Audio.Events, e => e.Clip != null && e.Clip.StartsWith("sfx/item/produce/", StringComparison.Ordinal));
    }

    public static TheoryData<int, bool> FullBoard => new()
    {
        // charges of 3, whether the storage-full notice shows
        { 2, false },
        { 3, true },
    };

    /// <summary>
    /// Storage counts as full by the saved total alone, since no items are placed on the board
    /// here. With 2 of 3 charges the tap still helps the timer, and with 3 there is nothing left to
    /// fill, so the notice and the error sound appear and the timer keeps its value.
    /// </summary>
    [Theory]
    [MemberData(nameof(FullBoard))]
    public void A_full_board_speeds_the_timer_while_charges_fill_and_refuses_with_a_notice_when_they_are_full(int charges, bool notice)
    {
        var rig = Rig(charges);
        rig.Data.currentBeMadeItemNumber[0] = 10;
        var shop = rig.Refs.Shop;
        var before = shop.currentMakingTimeAmount;

        shop.ChangePanel(true);

        var options = rig.Refs.Options;
        Assert.Equal(notice, options.instruction!.activeSelf);
        Assert.Equal(charges, rig.Data.currentMakableNumber);
        Assert.Equal(10, rig.Data.currentBeMadeItemNumber[0]);
        if (notice)
        {
            Assert.Equal("Storage is full. Upgrade your 'Max Storage'", options.instructionText!.text);
            Assert.Contains(rig.Audio.Events, e => e.Clip == Content.GameSounds.Error);
            Assert.Equal(before, shop.currentMakingTimeAmount);
        }
        else
        {
            Assert.Equal(before + 1f, shop.currentMakingTimeAmount);
        }
    }

    /// <summary>
    /// The steps are read from the tuning data, so changing them does not break the test. Crafting
    /// time shrinks with the level while the other values grow. Whole-number results drop the
    /// fraction after multiplying, so a step of 0.5 at level 3 would add 1.
    /// </summary>
    [Fact]
    public void Formulas_follow_the_crafting_upgrade_levels()
    {
        var rig = Rig(0);
        var shop = rig.Refs.Shop;
        var inc = shop.makingUpgradePro;
        Assert.Equal(15f - (inc[0].increaseAmount * 4), shop.CalculateFinalMakingTime(4));
        Assert.Equal(3 + (int)(inc[1].increaseAmount * 2), shop.CalculateFinalMakingMaxNumber(2));
        Assert.Equal(10 + (int)(inc[2].increaseAmount * 3), shop.CalculateFinalPossessMaxNumber(3));
        Assert.Equal(0, shop.CalculateFinalMinimumItemProduceLevel(0));
        Assert.Equal(100f + (inc[4].increaseAmount * 5), shop.CalculateFinalAutoMakingItemTime(5));

        // A raised minimum level makes new items at that level.
        rig.Data.makingUpgradeLevel[3] = 2;
        rig.Data.currentMakableNumber = 1;
        shop.ChangePanel(true);
        Assert.Equal(1, rig.Data.currentBeMadeWeaponInfo[(int)(inc[3].increaseAmount * 2)]);
    }

    /// <summary>
    /// The craft after the switch has to land in the counts of category 2, which shows that the
    /// button changes what is made as well as what is displayed.
    /// </summary>
    [Fact]
    public void Category_buttons_show_one_board_and_tint_the_chosen_button()
    {
        var rig = Rig(1);
        var shop = rig.Refs.Shop;
        shop.ChangeItemCategory(2);
        Assert.Equal(new[] { false, false, true }, shop.makingPanels.Select(p => p.activeSelf));
        Assert.Equal(shop.highlightedColor, shop.makingButtonImage[2].color);
        Assert.Equal(Color.White, shop.makingButtonImage[0].color);

        shop.ChangePanel(true);
        Assert.Equal(1, rig.Data.currentBeMadePortionInfo[0]);

        // While auto-merge is moving a pair, the category may not change, so the request for 0
        // leaves 2 in place.
        ShopManager.autoMerging = true;
        shop.ChangeItemCategory(0);
        Assert.Equal(2, shop.itemCategory);
    }
}
