using Ashfall.Desktop.Hosting;

namespace Ashfall.Desktop.ContentBridge;

/// <summary>The host's view of the game's shipped content.</summary>
public static class GameContent
{
    public static HostContent CreateDefault()
    {
        var sprites = ContentSprites.CreateDefault();
        var sounds = ContentSounds.CreateDefault();
        return new HostContent(sprites, sounds, sprites, sounds);
    }
}
