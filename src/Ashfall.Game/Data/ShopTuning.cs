namespace Ashfall.Game.Data;

/// <summary>The contents of <c>shop.json</c>: the gem exchange and the cross-promotion entries of the
/// shop list.</summary>
public sealed record ShopTuning
{
    /// <summary>Shop entry 1: gems for gold at an amount that follows the stage.</summary>
    public required ShopEntryTuning GemExchange { get; init; }

    /// <summary>Shop entries 6 to 9, in order.</summary>
    public required ShopEntryTuning[] CrossPromotions { get; init; }
}
