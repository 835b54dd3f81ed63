namespace Ashfall.Engine;

/// <summary>The platform services a world is built with. Tests pass in-memory versions; the desktop
/// host passes its own.</summary>
public sealed class WorldServices
{
    public required IPreferenceStore Preferences { get; init; }

    public required IUnbiasedClock UnbiasedClock { get; init; }

    public required IDeviceServices Device { get; init; }

    public required IGamesService GamesService { get; init; }

    public required IAudioBackend Audio { get; init; }

    /// <summary>The player's statistics, apart from the preference store.</summary>
    public IStatisticsStore Statistics { get; init; } = new InMemoryStatisticsStore();

    /// <summary>The player's display and accessibility settings, apart from the preference store.</summary>
    public ISettingsStore Settings { get; init; } = new InMemorySettingsStore();

    /// <summary>Sizes and pivots of the sprites the game may reference by id.</summary>
    public ISpriteCatalog Sprites { get; init; } = EmptySpriteCatalog.Instance;

    /// <summary>Lengths of the audio clips the game may reference by id.</summary>
    public IAudioClipCatalog Clips { get; init; } = EmptyAudioClipCatalog.Instance;

    /// <summary>Seed of the world's one random source.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Services that keep everything in memory, for tests and tools.</summary>
    public static WorldServices InMemory(int seed = 12345, ISpriteCatalog? sprites = null, IAudioClipCatalog? clips = null, IStatisticsStore? statistics = null, ISettingsStore? settings = null) => new()
    {
        Preferences = new InMemoryPreferenceStore(),
        UnbiasedClock = new ManualUnbiasedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
        Device = new InMemoryDeviceServices(),
        GamesService = new InMemoryGamesService(),
        Audio = new RecordingAudioBackend(),
        Statistics = statistics ?? new InMemoryStatisticsStore(),
        Settings = settings ?? new InMemorySettingsStore(),
        Sprites = sprites ?? EmptySpriteCatalog.Instance,
        Clips = clips ?? EmptyAudioClipCatalog.Instance,
        Seed = seed,
    };
}
