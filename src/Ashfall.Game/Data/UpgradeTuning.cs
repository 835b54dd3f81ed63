namespace Ashfall.Game.Data;

/// <summary>One upgrade record as configured: titles and explanations in both languages, an icon, the
/// level cap, the effect per level and the price rule.</summary>
public sealed record UpgradeTuning : ILevelRecordTuning
{
    public required string EngTitle { get; init; }

    public required string KorTitle { get; init; }

    public required string EngExplanation { get; init; }

    public required string KorExplanation { get; init; }

    public required string Sprite { get; init; }

    public required int MaxLevel { get; init; }

    public required float IncreaseAmount { get; init; }

    public required string BasicPrice { get; init; }

    public required float IncreasePriceAmount { get; init; }

    public required bool GoldPrice { get; init; }

    public required bool Exponential { get; init; }
}
