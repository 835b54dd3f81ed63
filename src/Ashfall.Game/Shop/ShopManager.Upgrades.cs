using Ashfall.Game.Core;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

public sealed partial class ShopManager
{
    /// <summary>The seven stat upgrades: damage, hit points, regeneration, critical chance, damage
    /// reduction, gold bonus and offline bonus. The battle reads their effect per level.</summary>
    public Upgrade[] upgradePro = NoUpgrades;

    /// <summary><paramref name="basicPrice"/> × <paramref name="increaseAmount"/>^<paramref name="level"/>,
    /// the power taken in single-precision chunks of 30 levels so no factor overflows at high levels.</summary>
    public static Money CalculateUpgradePriceByExponentialFunc(Money basicPrice, float increaseAmount, int level)
    {
        var price = basicPrice;
        if (level >= 30)
        {
            var chunk = (Money)MathF.Pow(increaseAmount, 30);
            for (var i = 0; i < level / 30; i++)
            {
                price *= chunk;
            }
        }

        return price * (Money)MathF.Pow(increaseAmount, level % 30);
    }
}
