/*
 * Checks what buying a crafting upgrade does to a running shop. Each test builds its own GameRig,
 * sets gold directly, calls PurchaseMakingUpgrade and reads the result from the saved data and the
 * scene. The first test needs its items counted in the data before the boards are built from it.
 */
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Shop;

public class MakingUpgradeTests
{
    [Fact]
    public void A_new_minimum_level_raises_the_lower_items_of_all_three_categories_and_keeps_the_counts()
    {
        var rig = new GameRig();
        var data = rig.Data;
        var shop = rig.Refs.Shop;

        // weapons: two at 0, one at 1; shields: one at 0; potions: one at 0, one at 3.
        data.currentBeMadeWeaponInfo[0] = 2;
        data.currentBeMadeWeaponInfo[1] = 1;
        data.currentBeMadeShieldInfo[0] = 1;
        data.currentBeMadePortionInfo[0] = 1;
        data.currentBeMadePortionInfo[3] = 1;
        shop.InitCurrentBeMadeItemsOnTheBoard();
        rig.Frames(2);
        shop.ChangePanel(false);
        data.currentGold = 1e9;
        data.currentEquippedItemNumber[0] = 1;

        shop.PurchaseMakingUpgrade(3);

        Assert.Equal(1, data.makingUpgradeLevel[3]);
        // The two weapons at level 0 join the one at level 1, so 2 + 1 = 3, and the old level is
        // left empty.
        Assert.Equal(new[] { 0, 3 }, data.currentBeMadeWeaponInfo[..2]);
        Assert.Equal(new[] { 0, 1 }, data.currentBeMadeShieldInfo[..2]);
        Assert.Equal(new[] { 0, 1, 0, 1 }, data.currentBeMadePortionInfo[..4]);
        Assert.Equal(1, data.currentEquippedItemNumber[0]);

        // Every board stays hidden behind the upgrade screen; the items carry their new levels.
        Assert.All(shop.makingPanels, p => Assert.False(p.activeSelf));
        // One list collects from the three boards: 3 weapons, 1 shield and 2 potions give the six
        // levels expected below.
        var items = new List<Items>();
        foreach (var panel in shop.makingPanels)
        {
            panel.GetComponentsInChildren(items, includeInactive: true);
        }

        var levels = items.ConvertAll(i => i.itemLevel);
        levels.Sort();
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 3 }, levels);
    }

    [Fact]
    public void More_charges_show_on_the_crafting_counter_at_once()
    {
        var rig = new GameRig();
        rig.Data.currentGold = 1e6;
        rig.Refs.Shop.PurchaseMakingUpgrade(1);
        Assert.Equal("0/4", rig.Refs.Shop.currentMakableItemNumberText!.text);
    }
}
