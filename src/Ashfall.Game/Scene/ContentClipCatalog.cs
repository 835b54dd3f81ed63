using Ashfall.Content;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>Tells the engine which cue ids exist and how long each plays, without synthesising any.</summary>
public sealed class ContentClipCatalog : IAudioClipCatalog
{
    private readonly SoundCatalog catalog;

    public ContentClipCatalog(SoundCatalog catalog)
    {
        this.catalog = catalog;
    }

    public static ContentClipCatalog Default { get; } = new(SoundCatalog.Default);

    public bool TryGetLength(string id, out float lengthSeconds)
    {
        return catalog.TryGetLengthSeconds(id, out lengthSeconds);
    }
}
