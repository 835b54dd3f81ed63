namespace Ashfall.Engine;

/// <summary>Outcome of a games-service request.</summary>
public enum GamesServiceStatus
{
    Success,
    Failure,
    /// <summary>The player closed a screen without choosing.</summary>
    Cancelled,
}
