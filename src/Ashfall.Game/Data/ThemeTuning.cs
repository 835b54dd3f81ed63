/*
 * Ties a theme to monsters by their tags, which CheckThemes looks up in the monster list while a
 * battle tuning is parsed.
 */
namespace Ashfall.Game.Data;

/// <summary>One theme: its names, clear colour and the monsters its stages send.</summary>
public sealed record ThemeTuning
{
    public required string Name { get; init; }

    public required string KorName { get; init; }

    /// <summary>"#rrggbb".</summary>
    public required string BackgroundColor { get; init; }

    public required string[] Names { get; init; }

    public required string B0 { get; init; }

    public required string B1 { get; init; }

    /// <summary>
    /// Lowest allowed index into Names, by stage within a block of ten; MaxSpecies holds the
    /// highest.
    /// </summary>
    public required int[] MinSpecies { get; init; }

    public required int[] MaxSpecies { get; init; }

    public required int MinWaveSpawnAmount { get; init; }

    public required int MaxWaveSpawnAmount { get; init; }

    public required string[] MutationNames { get; init; }
}
