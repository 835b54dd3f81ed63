namespace Ashfall.Engine;

/// <summary>A cloud saved game as the service reports it.</summary>
public sealed record SavedGame(string Name, string Description, TimeSpan PlayedTime, DateTime LastModifiedUtc);
