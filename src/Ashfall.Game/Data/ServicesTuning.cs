namespace Ashfall.Game.Data;

/// <summary>What the game tells the platform: the leaderboard's identifier and the game's store page.</summary>
public sealed record ServicesTuning
{
    public required string LeaderboardId { get; init; }

    /// <summary>The game's own store page, opened by the review request; empty when it has none.</summary>
    public required string ReviewUrl { get; init; }
}
