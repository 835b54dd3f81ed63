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

    public List<MinuteRow> Rows { get; } = new();

    /// <summary>Seconds of the player's day at which each milestone was first reached (absent: never).</summary>
    public Dictionary<string, double> Milestones { get; } = new();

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

    public string? Failure { get; set; }
}
