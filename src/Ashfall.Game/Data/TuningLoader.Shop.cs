/*
 * Turns a shop tuning text into a checked ShopTuning: one gem exchange entry and a fixed number of
 * cross promotions. Shop runs ParseShop on the embedded text at its first read and keeps the
 * result. CheckShopEntry holds the rules both kinds of entry share, while ParseShop adds the rules
 * on store addresses, which differ between them. Problems gather in one list that is thrown at the
 * end.
 */
using System.Globalization;

namespace Ashfall.Game.Data;

public static partial class TuningLoader
{
    public const string ShopFile = "shop.json";

    private static readonly Lazy<ShopTuning> ShopTuningValue = new(() => ParseShop(ShopFile, ReadEmbedded(ShopFile)));

    /// <summary>The embedded <c>shop.json</c>, read and checked.</summary>
    public static ShopTuning Shop => ShopTuningValue.Value;

    /// <summary>Reads and checks a shop tuning text; <paramref name="fileName"/> only names it in messages.</summary>
    /// <exception cref="TuningDataException">The text is no valid tuning or breaks a rule.</exception>
    public static ShopTuning ParseShop(string fileName, string json)
    {
        var tuning = Deserialize(fileName, json, TuningJsonContext.Default.ShopTuning);
        var problems = new List<string>();
        // The exchange must cost at least 1 gem, whereas a cross promotion below may have a price
        // of 0.
        CheckShopEntry("gemExchange", tuning.GemExchange, minimumGems: 1, problems);
        if (!string.IsNullOrEmpty(tuning.GemExchange.StoreAddress))
        {
            problems.Add("entry 'gemExchange.storeAddress' is set: the exchange opens no page.");
        }

        var promotions = tuning.CrossPromotions;
        if (promotions.Length != StateArrayLengths.CrossPromotions)
        {
            problems.Add($"entry 'crossPromotions' has {Show(promotions.Length)} records: the shop has exactly {Show(StateArrayLengths.CrossPromotions)} (rows 6 to 9).");
        }

        for (var i = 0; i < promotions.Length; i++)
        {
            CheckShopEntry($"crossPromotions[{i}]", promotions[i], minimumGems: 0, problems);
            var address = promotions[i].StoreAddress;
            // A null or empty address is accepted and skips the web address test.
            if (!string.IsNullOrEmpty(address) && !IsWebAddress(address))
            {
                problems.Add($"entry 'crossPromotions[{i}].storeAddress' is \"{address}\": it must be an absolute http or https address, or empty.");
            }
        }

        ThrowIfAny(fileName, problems);
        return tuning;
    }

    /// <summary>The price text is read as a count of gems: plain decimal digits, nothing else.</summary>
    public static bool TryParseGems(string text, out int gems) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out gems);

    private static void CheckShopEntry(string entry, ShopEntryTuning e, int minimumGems, List<string> problems)
    {
        // A failed parse sets gems to 0, which would satisfy a minimum of 0, so the parse result
        // is tested as well. With a minimum of 1, "0" parses but is refused; "-5", "1,000" and a
        // number too large for an int do not parse.
        if (!TryParseGems(e.EngPrice, out var gems) || gems < minimumGems)
        {
            problems.Add($"entry '{entry}.engPrice' is \"{e.EngPrice}\": it must be a count of gems in decimal digits, at least {Show(minimumGems)}.");
        }

        if (string.IsNullOrWhiteSpace(e.Sprite))
        {
            problems.Add($"entry '{entry}.sprite' is empty: every row needs an icon.");
        }
    }

    /// <summary>
    /// A relative address fails TryCreate. An absolute one with another scheme, such as ftp or
    /// file, parses but is refused by the scheme test.
    /// </summary>
    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
