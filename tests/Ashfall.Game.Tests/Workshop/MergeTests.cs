/*
 * Checks what happens when two items are merged: the item made, the counts, the equipment and the
 * info panel. Pair sets up two equal items lying close together; a test then calls CheckMergable,
 * drags with the pointer or calls shop.Merge directly. Counts, equipment and panel change within
 * the call, but the merged items stay on the board until the frame ends, so child counts are read
 * after a frame. A level above the equipped one is equipped and presented, so tests that want no
 * panel equip a higher level first.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Workshop;

public class MergeTests
{
    /// <summary>Two items of one category and level on the board, the first dropped onto the second.</summary>
    private static (GameRig Rig, Items Dropped, Items Target) Pair(int category, int level)
    {
        var rig = new GameRig();
        rig.StopWaves();
        var shop = rig.Refs.Shop;
        // The category's board is brought up before its items are created on it.
        shop.ChangeItemCategory(category);
        var counts = BoardPlaces.CountsOf(rig.Data, category)!;
        // CreateItem does not count what it places, so the level count and the total are set to 2
        // by hand. A merge takes from both.
        counts[level] = 2;
        rig.Data.currentBeMadeItemNumber[category] = 2;
        var a = shop.Board.CreateItem(category, level)!;
        var b = shop.Board.CreateItem(category, level)!;
        // The two lie about 0.22 apart, near enough for a drop to find its twin, with their
        // midpoint at (0.3, -2.05).
        a.transform.position = new Vector3(0.2f, -2f, 0f);
        b.transform.position = new Vector3(0.4f, -2.1f, 0f);
        rig.Frames(1);
        return (rig, a, b);
    }

    [Fact]
    public void Dropping_an_item_on_an_equal_one_makes_one_of_the_next_level_at_their_midpoint()
    {
        var (rig, dropped, target) = Pair(0, 3);
        // Level 6 is above the level 4 about to be made, so nothing new is equipped and the info
        // panel stays closed.
        rig.Data.currentEquippedItemNumber[0] = 6;

        dropped.CheckMergable();
        rig.Frames(1);

        var board = rig.Refs.Shop.makingPanels[0].transform;
        Assert.Equal(1, board.childCount);
        var made = board.GetChild(0).GetComponent<Items>()!;
        Assert.Equal(4, made.itemLevel);
        Assert.True(Vector3.Distance(new Vector3(0.3f, -2.05f, 0f), made.transform.position) < 1e-4f);
        Assert.Equal((1, 0), (rig.Data.currentBeMadeWeaponInfo[4], rig.Data.currentBeMadeWeaponInfo[3]));
        Assert.Equal(1, rig.Data.currentBeMadeItemNumber[0]);
        Assert.False(rig.Refs.Shop.itemInfoPanel!.activeSelf);
        _ = target;

        // The flash sits on the canvas at the midpoint, at its own pixel size, over the workshop.
        var flash = rig.World.Find("merge")!;
        var canvas = rig.World.Find("MainCanvas")!.transform;
        Assert.Same(canvas, flash.transform.parent);
        Assert.InRange(flash.transform.lossyScale.X, 0.2f * canvas.lossyScale.X, 1.2f * canvas.lossyScale.X);
        // The next sibling after the workshop is drawn over it.
        Assert.Equal(canvas.Find("Workshop")!.GetSiblingIndex() + 1, flash.transform.GetSiblingIndex());
        Assert.True(Vector3.Distance(made.transform.position, flash.transform.position) < 1e-3f);
    }

    [Fact]
    public void Dragging_an_item_with_the_pointer_and_letting_go_over_its_twin_merges_them()
    {
        var (rig, dropped, target) = Pair(0, 2);
        rig.Data.currentEquippedItemNumber[0] = 5;
        var from = dropped.transform.position;
        var to = target.transform.position;

        rig.Pointer(from, pressed: true);
        rig.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Moves a tenth of the way per frame, so the item follows the pointer as in a real
            // drag instead of jumping to its twin.
            rig.Pointer(Vector3.Lerp(from, to, i / 10f), pressed: true);
            rig.Frames(1);
        }

        // Letting go is what starts the merge; the frames after it let the release be handled and
        // the old items leave the board.
        rig.Pointer(to, pressed: false);
        rig.Frames(2);

        var board = rig.Refs.Shop.makingPanels[0].transform;
        Assert.Equal(1, board.childCount);
        Assert.Equal(3, board.GetChild(0).GetComponent<Items>()!.itemLevel);
    }

    [Fact]
    public void Items_of_other_levels_empty_board_and_a_running_auto_merge_merge_nothing()
    {
        var (rig, dropped, target) = Pair(0, 3);
        // Three attempts, each failing for one reason alone: another level, a running auto merge,
        // and no item underneath. The level and the static flag are put back after use so that
        // they do not decide the next attempt.
        target.itemLevel = 4;
        dropped.CheckMergable();

        target.itemLevel = 3;
        ShopManager.autoMerging = true;
        dropped.CheckMergable();
        ShopManager.autoMerging = false;

        // About 2.7 units from the other item, so the drop finds only empty board.
        dropped.transform.position = new Vector3(-1.5f, -4f, 0f);
        dropped.CheckMergable();

        // A merge made by any attempt would show only once the frame has ended, with one child
        // left instead of two.
        rig.Frames(1);
        Assert.Equal(2, rig.Refs.Shop.makingPanels[0].transform.childCount);
    }

    [Fact]
    public void A_new_best_weapon_is_equipped_and_presented_once()
    {
        var (rig, dropped, _) = Pair(0, 0);
        var damageBefore = rig.Game.finalDamage;

        dropped.CheckMergable();

        // Read with no frame in between: the equipping, the damage and the panel are all done when
        // CheckMergable returns.
        Assert.Equal(1, rig.Data.currentEquippedItemNumber[0]);
        Assert.True(rig.Refs.Shop.itemInfoPanel!.activeSelf);
        Assert.True(rig.Game.finalDamage > damageBefore);
        Assert.Same(rig.Refs.Catalogue.weapons[1].sprite, rig.Game.playerWeaponSpriteRenderer!.sprite);
        Assert.Equal("DAMAGE +" + rig.Refs.Catalogue.weapons[1].abilityAmount.ToString("0.##"), rig.Refs.Shop.infoItemAbilityText!.text);
        rig.Refs.Shop.CloseItemInfoPanel();
        // A closing panel is still active until its exit animation ends. Without this wait the
        // later check would see the first merge's panel.
        rig.Seconds(PanelAnimation.ExitSeconds);

        // A second merge to the same level is no news.
        var shop = rig.Refs.Shop;
        rig.Data.currentBeMadeWeaponInfo[0] = 2;
        var a = shop.Board.CreateItem(0, 0)!;
        var b = shop.Board.CreateItem(0, 0)!;
        a.transform.position = b.transform.position = new Vector3(1f, -3f, 0f);
        rig.Frames(1);
        a.CheckMergable();
        // The new item's level 1 only equals the equipped one; a merge has to exceed it to be
        // presented.
        Assert.False(shop.itemInfoPanel!.activeSelf);
        Assert.Equal(1, rig.Data.currentEquippedItemNumber[0]);
    }

    [Fact]
    public void Two_level_31_shields_make_an_over_level_shield_that_raises_hit_points_by_the_ability_gained()
    {
        var (rig, dropped, _) = Pair(1, 31);
        rig.Data.currentEquippedItemNumber[1] = 31;
        // Applies the level-31 shield first, so that the rise measured below is only the step from
        // 31 to 32.
        rig.Game.SetAbilities();
        var catalogue = rig.Refs.Catalogue;
        var hpBefore = rig.Game.currentHP = (Money)1000;

        dropped.CheckMergable();

        rig.Frames(1);
        var made = rig.Refs.Shop.makingPanels[1].transform.GetChild(0).GetComponent<Items>()!;
        Assert.Equal(32, made.itemLevel);
        Assert.Same(catalogue.shields[31].sprite, made.GetComponent<Image>()!.sprite);
        Assert.Equal("LV.1", made.transform.Find(PartNames.LevelLabel)!.gameObject.GetComponentInChildren<Text>(includeInactive: true)!.text);
        var shop = rig.Refs.Shop;
        Assert.True(shop.itemInfoPanel!.activeSelf);
        Assert.Equal("LV.1", shop.infoItemLevelText!.text);
        Assert.True(shop.infoItemLevelText.gameObject.activeSelf);
        var ability = catalogue.shields[31].abilityAmount * (Money)1.7f;
        Assert.Equal("HP +" + ability.ToString("0.##"), shop.infoItemAbilityText!.text);
        // The player gains the difference of the two abilities, not the whole new one: 1.7 - 1 =
        // 0.7 times the ability of level 31.
        Assert.Equal(hpBefore + (catalogue.CalculateItemInfo(1, 32) - catalogue.CalculateItemInfo(1, 31)), rig.Game.currentHP);
    }
    [Fact]
    public void An_item_merged_once_is_not_merged_again_nor_raised_in_the_same_frame()
    {
        // A drag and the auto merge can both finish a merge with the same item in one frame, and a
        // crafted-level purchase can follow in it: the merged items live until the frame ends.
        var (rig, a, b) = Pair(0, 3);
        var shop = rig.Refs.Shop;
        var data = rig.Data;
        var c = shop.Board.CreateItem(0, 3)!;
        data.currentBeMadeWeaponInfo[3] = 3;
        data.currentBeMadeItemNumber[0] = 3;

        // No frame passes between the three calls. The first uses up a and b; the other two each
        // name one of them, so they must do nothing and leave c alone.
        shop.Merge(a, b);
        shop.Merge(a, c);
        shop.Merge(c, b);
        data.currentGold = 1e12;
        // Level 7 and one purchase give crafted level 8, and the purchase raises the lower items
        // on the board to it. Items already merged but not yet gone must be left out, or the count
        // at level 8 would exceed 2.
        data.makingUpgradeLevel[3] = 7;
        shop.PurchaseMakingUpgrade(3);
        rig.Frames(1);

        // One merge: c left at level 3 and raised to the new crafted level 8 with the level-4 item.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 2 }, data.currentBeMadeWeaponInfo[..9]);
        Assert.Equal(2, data.currentBeMadeItemNumber[0]);
        // The levels are also read from the items themselves, to show that the board and the
        // counts agree.
        var levels = new List<int>();
        var board = shop.makingPanels[0].transform;
        for (var i = 0; i < board.childCount; i++)
        {
            levels.Add(board.GetChild(i).GetComponent<Items>()!.itemLevel);
        }

        Assert.Equal([8, 8], levels);
    }
}
