namespace Ashfall.Game.Core;

/// <summary>
/// Counters of the player's statistics stop at their largest value instead of wrapping round to a
/// negative number, which the panels would show and the save check would refuse.
/// </summary>
public static class Counter
{
    /// <summary>One more than <paramref name="count"/>, or <paramref name="count"/> at the maximum.</summary>
    public static int Next(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>One more than <paramref name="count"/>, or <paramref name="count"/> at the maximum.</summary>
    public static long Next(long count) => count == long.MaxValue ? count : count + 1;
}
