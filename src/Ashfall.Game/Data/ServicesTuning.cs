namespace Ashfall.Game.Data;

/// <summary>What the game tells the platform: the leaderboard's identifier and the store addresses.
/// An empty address means the game has no such page; its button then does nothing more than close or
/// stays hidden.</summary>
public sealed record ServicesTuning
{
    public required string LeaderboardId { get; init; }

    /// <summary>The game's own store page, opened by the review request.</summary>
    public required string ReviewUrl { get; init; }

    /// <summary>The store pages of the four cross-promoted games.</summary>
    public required string[] CrossPromotionUrls { get; init; }
}
