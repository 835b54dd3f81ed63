/*
 * Checks how items come to lie on the workshop boards: rebuilt from saved counts, created
 * directly, crafted with ProduceItem, or dragged by the pointer. The tests set up counts and
 * positions through rig.Data and shop.Board, step frames so that the items react, then read the
 * children of shop.makingPanels, which has one board per category. Resting places keep one unit
 * above the lower edge, while a dragged item may go right down to it. Vector3Near and ClosestPair
 * do the measuring.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Workshop;

public class BoardTests
{
    [Fact]
    public void The_board_is_rebuilt_from_the_saved_counts_each_item_at_its_own_random_place()
    {
        // A saved state: three weapons of level 5, one potion of level 31 and one of level 33.
        var saved = new GameRig();
        // The count per level and the total per board are stored apart and must agree: 3 weapons,
        // and 1 + 1 = 2 potions.
        saved.Data.currentBeMadeWeaponInfo[5] = 3;
        saved.Data.currentBeMadePortionInfo[31] = 1;
        saved.Data.currentBeMadePortionInfo[33] = 1;
        saved.Data.currentBeMadeItemNumber[0] = 3;
        saved.Data.currentBeMadeItemNumber[2] = 2;
        var store = (InMemoryPreferenceStore)saved.World.Preferences;
        // The save has to come before StartAgain, which begins the second game from this same
        // store.
        SaveAndLoad.instance!.SaveData();

        var rig = GameRig.StartAgain(store);
        rig.Frames(2);

        var shop = rig.Refs.Shop;
        var weapons = shop.makingPanels[0].transform;
        Assert.Equal(3, weapons.childCount);
        // The set keeps equal positions once, so a count of three at the end means no two weapons
        // share a place.
        var positions = new HashSet<Vector3>();
        for (var i = 0; i < weapons.childCount; i++)
        {
            var item = weapons.GetChild(i).GetComponent<Items>()!;
            Assert.Equal((0, 5), (item.categoryNumber, item.itemLevel));
            var p = item.transform.position;
            Assert.InRange(p.X, shop.minX, shop.maxX);
            // The lower bound is one unit above minY, the edge a drag can reach.
            Assert.InRange(p.Y, shop.minY + 1f, shop.maxY);
            positions.Add(p);
        }

        Assert.Equal(3, positions.Count);
        // Rebuilding creates the items without counting them again; otherwise this would read 6.
        Assert.Equal(3, rig.Data.currentBeMadeWeaponInfo[5]);
        Assert.Equal(2, shop.makingPanels[2].transform.childCount);
    }

    /// <summary>
    /// Each level above 31 multiplies the ability by 1.7, so level 33 has 1.7 * 1.7 = 2.89 times
    /// that of record 31. The label counts from the first level past the catalogue: 32 - 31 = 1.
    /// </summary>
    public static TheoryData<int, string?, double> OverLevels => new()
    {
        // level, label text (null: no label), ability as a multiple of record 31's
        { 31, null, 1.0 },
        { 32, "LV.1", 1.7 },
        { 33, "LV.2", 1.7 * 1.7 },
    };

    [Theory]
    [MemberData(nameof(OverLevels))]
    public void Items_beyond_the_catalogue_show_its_last_picture_a_level_label_and_a_growing_ability(int level, string? label, double factor)
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var item = shop.Board.CreateItem(1, level)!;
        var badge = item.transform.Find(PartNames.LevelLabel)!.gameObject;

        Assert.Same(rig.Refs.Catalogue.shields[31].sprite, item.GetComponent<Image>()!.sprite);
        Assert.Equal(label != null, badge.activeSelf);
        if (label != null)
        {
            Assert.Equal(label, badge.GetComponentInChildren<Text>(includeInactive: true)!.text);
        }

        var expected = (double)rig.Refs.Catalogue.shields[31].abilityAmount * factor;
        var actual = (double)rig.Refs.Catalogue.CalculateItemInfo(1, level);
        // The tolerance is relative, a millionth of the expected ability, as the amounts may be
        // large.
        Assert.Equal(expected, actual, expected * 1e-6);
        // Category 3 yields an ability of 0 instead of an error.
        Assert.Equal(0.0, (double)rig.Refs.Catalogue.CalculateItemInfo(3, 0));
    }

    [Fact]
    public void Dragging_keeps_the_item_under_the_pointer_and_on_the_board_edge_outside_it()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var item = shop.Board.CreateItem(0, 0)!;
        var start = new Vector3(0f, -3f, 0f);
        item.transform.position = start;
        rig.Frames(1);

        // The first pressed frame takes hold of the item where it lies, and the next ones move it.
        // Pressing away from the item at first would not pick it up.
        rig.Pointer(start, pressed: true);
        rig.Frames(1);
        rig.Pointer(new Vector3(1f, -2f, 0f), pressed: true);
        rig.Frames(1);
        Assert.Equal(new Vector3(1f, -2f, 0f), item.transform.position, new Vector3Near());

        rig.Pointer(new Vector3(-9f, -9f, 0f), pressed: true);
        rig.Frames(1);
        // Each axis is held within the board by itself, so a pointer beyond both edges leaves the
        // item in the corner.
        Assert.Equal(new Vector3(shop.minX, shop.minY, 0f), item.transform.position, new Vector3Near());
        rig.Pointer(new Vector3(9f, 4f, 0f), pressed: true);
        rig.Frames(1);
        Assert.Equal(new Vector3(shop.maxX, shop.maxY, 0f), item.transform.position, new Vector3Near());

        // With the pointer still down, the flag alone stops the drag: the item stays in its corner
        // although the pointer is back over the board.
        ShopManager.autoMerging = true;
        rig.Pointer(new Vector3(0f, -3f, 0f), pressed: true);
        rig.Frames(1);
        Assert.Equal(new Vector3(shop.maxX, shop.maxY, 0f), item.transform.position, new Vector3Near());
    }

    /// <summary>The width of the plate an item's rim draws, in world units.</summary>
    private static readonly float Plate = 2f * ItemTemplate.PlateRadius / 100f;

    /// <summary>
    /// Each seed gives another run of random places, so the spacing is checked on six different
    /// layouts.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void New_and_restored_items_land_rim_clear_of_rim_while_the_bench_has_room_and_never_hide_one_another(int seed)
    {
        var rig = new GameRig(seed: seed);
        var shop = rig.Refs.Shop;
        var data = rig.Data;
        (data.makingUpgradeLevel[1], data.makingUpgradeLevel[2]) = (17, 10);
        // Comes to 20 with these upgrade levels, as asserted below; a third of it in whole numbers
        // is 6 restored items.
        var full = shop.CalculateFinalPossessMaxNumber(10);
        var board = shop.makingPanels[0].transform;

        // A third of the storage comes back from the saved counts, the rest is crafted two frames apart,
        // so most of the new items are still gliding to their places when the next one chooses.
        data.currentBeMadeWeaponInfo[3] = data.currentBeMadeItemNumber[0] = full / 3;
        shop.InitCurrentBeMadeItemsOnTheBoard();
        rig.Frames(2);
        void CraftTo(int count)
        {
            // The makable number is refilled before each craft, so ProduceItem never runs out of
            // stock. The loop ends only when the board holds enough items, so a craft that adds
            // none would keep it going.
            while (board.childCount < count)
            {
                data.currentMakableNumber = 5;
                shop.ProduceItem(0);
                rig.Frames(2);
            }

            // Lets the last glides end, so that resting places are measured and not items on their
            // way.
            rig.Seconds(1.5);
        }

        // Twelve plates lie apart on the bench wherever the random places fell.
        CraftTo(12);
        // Two round plates are clear of each other when their middles are at least one plate width
        // apart. The small allowance is for rounding.
        Assert.True(ClosestPair(board) >= Plate - 1e-4f, $"Two of twelve items lie rim over rim ({ClosestPair(board)} apart).");

        // Up to the top storage the bench fills and the last items may have to lie rim over rim, but
        // none lies with its middle under another's plate.
        CraftTo(full);
        Assert.Equal(20, full);

        // Places on the edges come back through the board's transform a rounding off.
        const float Rounding = 1e-5f;
        for (var i = 0; i < board.childCount; i++)
        {
            var a = board.GetChild(i).position;
            Assert.InRange(a.X, shop.minX - Rounding, shop.maxX + Rounding);
            Assert.InRange(a.Y, shop.minY + 1f - Rounding, shop.maxY + Rounding);
        }

        // Half a plate width is its radius: any closer, and the middle of one item would lie under
        // the other's plate.
        Assert.True(ClosestPair(board) >= Plate * 0.5f, $"An item lies under another ({ClosestPair(board)} apart).");
    }

    /// <summary>
    /// Compares each pair once, by world position. A board with fewer than two items gives
    /// infinity, which passes any minimum distance.
    /// </summary>
    private static float ClosestPair(Transform board)
    {
        var closest = float.PositiveInfinity;
        for (var i = 0; i < board.childCount; i++)
        {
            for (var j = i + 1; j < board.childCount; j++)
            {
                closest = Math.Min(closest, Vector3.Distance(board.GetChild(i).position, board.GetChild(j).position));
            }
        }

        return closest;
    }

    [Fact]
    public void A_dragged_item_rings_its_equal_items_until_it_is_released()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var dragged = shop.Board.CreateItem(0, 6)!;
        var equal = shop.Board.CreateItem(0, 6)!;
        var higher = shop.Board.CreateItem(0, 7)!;
        var otherBoard = shop.Board.CreateItem(1, 6)!;
        (dragged.transform.position, equal.transform.position, higher.transform.position) = (new Vector3(-1f, -3f, 0f), new Vector3(1.5f, -1.5f, 0f), new Vector3(1.5f, -3.5f, 0f));
        rig.Frames(1);
        // Reads the highlight's own active flag, which does not depend on whether its parents are
        // shown.
        bool Ringed(Items item) => item.transform.Find(PartNames.MatchHighlight)!.gameObject.activeSelf;

        rig.Pointer(dragged.transform.position, pressed: true);
        rig.Frames(1);
        // The rings are checked after the item has moved with the pointer, not on the press alone.
        rig.Pointer(new Vector3(0f, -2.5f, 0f), pressed: true);
        rig.Frames(1);
        // Only the item of the same category and level is ringed: not the dragged one itself, not
        // level 7, and not the level-6 item on the shield board.
        Assert.Equal((false, true, false, false), (Ringed(dragged), Ringed(equal), Ringed(higher), Ringed(otherBoard)));

        rig.Pointer(new Vector3(0f, -2.5f, 0f), pressed: false);
        rig.Frames(1);
        Assert.False(Ringed(equal));
    }

    [Fact]
    public void The_board_rectangle_defaults_to_the_workshop_bench()
    {
        // The component is added to a bare world without a GameRig, so these are the values it
        // starts with by itself.
        var world = new World(WorldServices.InMemory());
        var shop = new GameObject(world, "ShopManager").AddComponent<ShopManager>();
        Assert.Equal((-2.8f, 3.3f, -5f, -0.5f), (shop.minX, shop.maxX, shop.minY, shop.maxY));
        Assert.Equal((15f, 3, 10, 100f), (shop.basicMakingTime, shop.basicMakingMaxNumber, shop.basicPossessMaxNumber, shop.basicAutoMergeTime));
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearness cannot be hashed, so
        /// all get 0. Nearness does not carry over from one pair to the next, so the comparer suits
        /// assertions and not sets.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
