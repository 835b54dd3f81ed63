namespace Ashfall.Engine;

/// <summary>A cloud saved game as the service reports it. <paramref name="Stage"/> is the stage the saved
/// state stands at, counted from 1, when the service can tell; <paramref name="IsKeptCopy"/> marks an
/// older copy the service kept when two versions conflicted (listed for the player, never opened by name).</summary>
public sealed record SavedGame(string Name, string Description, TimeSpan PlayedTime, DateTime LastModifiedUtc, int? Stage = null, bool IsKeptCopy = false);
