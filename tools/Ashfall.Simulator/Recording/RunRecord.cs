namespace Ashfall.Simulator.Recording;

/// <summary>Everything one run measured: the minute rows, the moments that matter for pacing, and the
/// soak's memory and pool readings.</summary>
internal sealed class RunRecord
{
    public string Policy { get; set; } = string.Empty;

    public int Seed { get; set; }

    public double Seconds { get; set; }

    public double WallSeconds { get; set; }

    public long Frames { get; set; }

    /// <summary>Seconds the game ran (frames played), of <see cref="Seconds"/> on the player's clock.</summary>
    public double PlaySeconds { get; set; }

    /// <summary>Days of the player's clock the run covers (the last one perhaps in part).</summary>
    public double Days => Seconds / 86400.0;

    public List<MinuteRow> Rows { get; } = new();

    /// <summary>Every new farthest stage, in order.</summary>
    public List<StageEvent> FarthestStages { get; } = new();

    /// <summary>Every return after time closed, in order.</summary>
    public List<ReturnEvent> Returns { get; } = new();

    /// <summary>First moment each upgrade row (list/row, or "skill N") reached its maximum level, in clock seconds.</summary>
    public Dictionary<string, double> MaxedAt { get; } = new();

    /// <summary>Seconds of the player's clock at which each milestone was first reached (absent: never).</summary>
    public Dictionary<string, double> Milestones { get; } = new();

    /// <summary>The same moments in seconds of play.</summary>
    public Dictionary<string, double> MilestonesPlayed { get; } = new();

    /// <summary>Deaths of the demon by the stage (0-based) he fell on.</summary>
    public SortedDictionary<int, int> DeathsByStage { get; } = new();

    public double LongestWithoutNewFarthest { get; set; }

    /// <summary>Longest stretch without anything affordable; negative when the game offered nothing to buy.</summary>
    public double LongestWithoutAffordable { get; set; }

    public int Deaths { get; set; }

    public int FinalBattlesWon { get; set; }

    /// <summary>Actions the policy wanted to take that the game does not offer (yet).</summary>
    public List<string> NotOffered { get; } = new();

    /// <summary>Soak readings at regular minutes of the player's day.</summary>
    public List<MemoryReading> Memory { get; } = new();

    /// <summary>Copies of each pool ("pooler/tag") at each memory reading.</summary>
    public SortedDictionary<string, List<int>> PoolSizes { get; } = new(StringComparer.Ordinal);

    /// <summary>The gem exchange's price in gems, as its row showed it.</summary>
    public double ExchangePrice { get; set; }

    public string? Failure { get; set; }
}
