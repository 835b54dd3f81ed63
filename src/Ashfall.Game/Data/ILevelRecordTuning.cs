namespace Ashfall.Game.Data;

/// <summary>What every configured record sold by level has: titles and explanations in both languages,
/// an icon, a level cap and a price rule.</summary>
public interface ILevelRecordTuning
{
    string EngTitle { get; }

    string KorTitle { get; }

    string EngExplanation { get; }

    string KorExplanation { get; }

    string Sprite { get; }

    int MaxLevel { get; }

    /// <summary>Price at level 0, in the stored-number form.</summary>
    string BasicPrice { get; }

    /// <summary>Amount added, or factor multiplied, per level.</summary>
    float IncreasePriceAmount { get; }
}
