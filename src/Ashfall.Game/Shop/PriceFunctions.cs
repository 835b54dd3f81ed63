using Ashfall.Game.Core;

namespace Ashfall.Game.Shop;

/// <summary>The two price rules of everything the shop sells by level: a fixed step per level, or a
/// factor per level.</summary>
public static class PriceFunctions
{
    /// <summary>Levels per single-precision chunk of an exponential price: a factor of up to 30 levels
    /// stays within float range while <see cref="Money"/> carries the growing total.</summary>
    public const int PriceChunkLevels = 30;

    /// <summary><paramref name="basicPrice"/> plus <paramref name="level"/> times <paramref name="increaseAmount"/>,
    /// the product taken in single precision.</summary>
    public static Money ByIncrement(Money basicPrice, float increaseAmount, int level) =>
        basicPrice + (Money)(level * increaseAmount);

    /// <summary><paramref name="basicPrice"/> times <paramref name="increaseAmount"/> to the power
    /// <paramref name="level"/>, in single-precision chunks of 30 levels so no factor overflows.</summary>
    public static Money ByExponential(Money basicPrice, float increaseAmount, int level)
    {
        var price = basicPrice;
        if (level >= PriceChunkLevels)
        {
            var chunk = (Money)MathF.Pow(increaseAmount, PriceChunkLevels);
            for (var i = 0; i < level / PriceChunkLevels; i++)
            {
                price *= chunk;
            }
        }

        price *= (Money)MathF.Pow(increaseAmount, level % PriceChunkLevels);
        return price;
    }
}
