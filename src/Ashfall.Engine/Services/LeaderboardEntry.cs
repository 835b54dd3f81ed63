namespace Ashfall.Engine;

/// <summary>One line of a leaderboard: its rank from 1, the player's name as the service knows it
/// (empty when it has none), the score, whether it is the signed-in player's own, and when the score was
/// reached (null when the service does not tell).</summary>
public sealed record LeaderboardEntry(int Rank, string PlayerName, long Score, bool IsLocalPlayer, DateTime? AchievedUtc = null);
