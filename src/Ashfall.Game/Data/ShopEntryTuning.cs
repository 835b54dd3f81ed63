namespace Ashfall.Game.Data;

/// <summary>One shop-list entry as configured: texts in both languages, an icon, the two price texts
/// and, for a cross-promotion entry, the store page it opens.</summary>
public sealed record ShopEntryTuning
{
    public required string EngTitle { get; init; }

    public required string KorTitle { get; init; }

    public required string EngExplanation { get; init; }

    public required string KorExplanation { get; init; }

    public required string Sprite { get; init; }

    public required string KorPrice { get; init; }

    /// <summary>Decimal digits: the gem price of the exchange, or the one-time gem reward of a
    /// cross-promotion entry.</summary>
    public required string EngPrice { get; init; }

    /// <summary>An http or https address; empty or left out when none is configured.</summary>
    public string? StoreAddress { get; init; }
}
