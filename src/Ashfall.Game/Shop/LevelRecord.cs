using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Shop;

/// <summary>
/// What the shop sells by level, skill or upgrade alike: texts in both languages, an icon, a level cap,
/// a price rule and the price of the next level, which the lists refresh and the purchase reads.
/// </summary>
public abstract class LevelRecord
{
    public string engTitle = string.Empty;
    public string korTitle = string.Empty;
    public string engExplanation = string.Empty;
    public string korExplanation = string.Empty;
    public Sprite? sprite;
    public int maxLevel;
    public Money basicPrice;
    public float increasePriceAmount;
    public Money currentPrice;

    /// <summary>The title in the language played.</summary>
    public string Title => SaveAndLoad.Pick(korTitle, engTitle);

    /// <summary>The explanation in the language played.</summary>
    public string Explanation => SaveAndLoad.Pick(korExplanation, engExplanation);

    /// <summary>The price of the level after <paramref name="level"/> by the record's price rule.</summary>
    public abstract Money PriceAt(int level);

    /// <summary>Takes over what every configured record has, with the icon looked up in <paramref name="sprites"/>;
    /// a price that does not read stays 0, as the loader has already refused such a file.</summary>
    protected void CopyFrom(ILevelRecordTuning t, SpriteLibrary sprites)
    {
        StoredNumber.TryParseGold(t.BasicPrice, out var price);
        engTitle = t.EngTitle;
        korTitle = t.KorTitle;
        engExplanation = t.EngExplanation;
        korExplanation = t.KorExplanation;
        sprite = sprites.Get(t.Sprite);
        maxLevel = t.MaxLevel;
        basicPrice = price;
        increasePriceAmount = t.IncreasePriceAmount;
    }
}
