using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>The seven stat upgrades: damage, hit points, regeneration, critical chance, damage
    /// reduction, gold bonus and offline bonus. The battle reads their effect per level.</summary>
    public Upgrade[] upgradePro = NoUpgrades;
}
