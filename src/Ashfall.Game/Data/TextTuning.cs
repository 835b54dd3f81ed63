namespace Ashfall.Game.Data;

/// <summary>The contents of <c>texts.json</c>: every text the game shows, in both languages.</summary>
public sealed record TextTuning
{
    public required TextEntry[] Texts { get; init; }
}
