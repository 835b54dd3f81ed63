using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Shop;

/// <summary>
/// One permanent upgrade: its texts in both languages, its icon, its level cap, what each level adds and
/// how its price grows. <see cref="currentPrice"/> is the price of the next level, refreshed by the lists.
/// </summary>
public sealed class Upgrade
{
    public string engTitle = string.Empty;
    public string korTitle = string.Empty;
    public string engExplanation = string.Empty;
    public string korExplanation = string.Empty;
    public Sprite? sprite;
    public int maxLevel;
    public float increaseAmount;
    public Money basicPrice;
    public float increasePriceAmount;
    public bool goldPrice;
    public bool exponential;
    public Money currentPrice;

    /// <summary>Builds the record from its tuning entry, with the icon looked up in <paramref name="sprites"/>.</summary>
    public static Upgrade From(UpgradeTuning t, SpriteLibrary sprites)
    {
        StoredNumber.TryParseGold(t.BasicPrice, out var price);
        return new Upgrade
        {
            engTitle = t.EngTitle,
            korTitle = t.KorTitle,
            engExplanation = t.EngExplanation,
            korExplanation = t.KorExplanation,
            sprite = sprites.Get(t.Sprite),
            maxLevel = t.MaxLevel,
            increaseAmount = t.IncreaseAmount,
            basicPrice = price,
            increasePriceAmount = t.IncreasePriceAmount,
            goldPrice = t.GoldPrice,
            exponential = t.Exponential,
        };
    }
}
