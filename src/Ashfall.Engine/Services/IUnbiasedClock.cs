namespace Ashfall.Engine;

/// <summary>The current date and time, unaffected by changes the user makes to the device clock while
/// the game runs. Offline rewards and cool-downs measure real time away with it.</summary>
public interface IUnbiasedClock
{
    /// <summary>Current time in UTC.</summary>
    DateTime UtcNow { get; }
}
