namespace Ashfall.Game.Data;

/// <summary>One text of the game in both languages, found by its key.</summary>
public sealed record TextEntry
{
    public required string Key { get; init; }

    public required string Korean { get; init; }

    public required string English { get; init; }
}
