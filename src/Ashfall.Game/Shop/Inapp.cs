using Ashfall.Engine;
using Ashfall.Game.Data;

namespace Ashfall.Game.Shop;

/// <summary>
/// One entry of the shop list: texts in both languages, an icon and the price texts. For the gem
/// exchange <see cref="engPrice"/> is also the price in gems, as decimal digits; for a cross-promotion
/// entry it is the one-time gem reward and <see cref="storeAddress"/> the page it opens. That number is
/// read once, into <see cref="gems"/>.
/// </summary>
public sealed class Inapp
{
    public string engTitle = string.Empty;
    public string korTitle = string.Empty;
    public string engExplanation = string.Empty;
    public string korExplanation = string.Empty;
    public Sprite? sprite;
    public string korPrice = string.Empty;
    public string engPrice = string.Empty;

    /// <summary><see cref="engPrice"/> as a count of gems, read when the entry is built; null when it is
    /// none (the shop's tuning check refuses such an entry, so only one built by hand lacks it).</summary>
    public int? gems;

    /// <summary>The store page a cross-promotion entry opens; empty when none is configured, and then
    /// its row stays hidden.</summary>
    public string storeAddress = string.Empty;

    /// <summary>Builds the entry from its tuning record, with the icon looked up in <paramref name="sprites"/>.</summary>
    public static Inapp From(ShopEntryTuning t, SpriteLibrary sprites) => new()
    {
        engTitle = t.EngTitle,
        korTitle = t.KorTitle,
        engExplanation = t.EngExplanation,
        korExplanation = t.KorExplanation,
        sprite = sprites.Get(t.Sprite),
        korPrice = t.KorPrice,
        engPrice = t.EngPrice,
        gems = TuningLoader.TryParseGems(t.EngPrice, out var count) ? count : null,
        storeAddress = t.StoreAddress ?? string.Empty,
    };
}
