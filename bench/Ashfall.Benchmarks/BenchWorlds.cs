using Ashfall.Desktop.Audio;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;

namespace Ashfall.Benchmarks;

/// <summary>Worlds for the frame benchmarks: the game's real content, in-memory services and the
/// desktop audio backend without a device (the voice bookkeeping the host really does, no sound).</summary>
internal static class BenchWorlds
{
    public static WorldServices Services(ContentSprites sprites, ContentSounds sounds) => new()
    {
        Preferences = new InMemoryPreferenceStore(),
        UnbiasedClock = new ManualUnbiasedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
        Device = new InMemoryDeviceServices { LogEnabled = false },
        GamesService = new InMemoryGamesService(),
        Audio = new DesktopAudioBackend(sounds, static () => throw new InvalidOperationException("benchmarks play no sound"), static () => 0.0, static _ => { }),
        Sprites = sprites,
        Clips = sounds,
        Seed = 7,
    };

    /// <summary>The baseline: a world holding only a camera and a canvas.</summary>
    public static World Empty(ContentSprites sprites, ContentSounds sounds)
    {
        var empty = new World(Services(sprites, sounds));
        empty.Build(() =>
        {
            new GameObject(empty, "Main Camera").AddComponent<Camera>();
            new GameObject(empty, "MainCanvas", ui: true).AddComponent<Canvas>();
        });
        return empty;
    }
}
