namespace Ashfall.Game.Data;

/// <summary>The contents of <c>newplayer.json</c>: array lengths of the game state and the values a new
/// player starts with.</summary>
public sealed record NewPlayerTuning
{
    public required StateArrayLengths ArrayLengths { get; init; }

    public required StartingValues StartingValues { get; init; }
}
