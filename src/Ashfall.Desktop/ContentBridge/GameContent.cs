using Ashfall.Content;
using Ashfall.Desktop.Audio;
using Ashfall.Desktop.Hosting;

namespace Ashfall.Desktop.ContentBridge;

/// <summary>The host's view of the game's shipped content.</summary>
public static class GameContent
{
    public static HostContent CreateDefault()
    {
        var sprites = ContentSprites.CreateDefault();
        // The music is kept between runs for the build of the sound code that made it.
        var version = typeof(SoundCatalog).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        var cache = new SoundCache(SoundCache.DefaultFolder(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()), version, Console.Error.WriteLine);
        // The game's own cues are made ahead; the engine demo's only if it asks for them.
        var sounds = new ContentSounds(SoundCatalog.Default, cache, GameSounds.Ids);
        return new HostContent(sprites, sounds, sprites, sounds);
    }
}
