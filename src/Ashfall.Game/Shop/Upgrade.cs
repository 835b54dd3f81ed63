using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Shop;

/// <summary>
/// One permanent upgrade: beside what every record sold by level has, what each level adds, the currency
/// it is paid in and whether its price grows by a step or by a factor per level.
/// </summary>
public sealed class Upgrade : LevelRecord
{
    public float increaseAmount;
    public bool goldPrice;
    public bool exponential;

    /// <summary>Builds the record from its tuning entry, with the icon looked up in <paramref name="sprites"/>.</summary>
    public static Upgrade From(UpgradeTuning t, SpriteLibrary sprites)
    {
        var upgrade = new Upgrade
        {
            increaseAmount = t.IncreaseAmount,
            goldPrice = t.GoldPrice,
            exponential = t.Exponential,
        };
        upgrade.CopyFrom(t, sprites);
        return upgrade;
    }

    public override Money PriceAt(int level) => exponential
        ? PriceFunctions.ByExponential(basicPrice, increasePriceAmount, level)
        : PriceFunctions.ByIncrement(basicPrice, increasePriceAmount, level);
}
