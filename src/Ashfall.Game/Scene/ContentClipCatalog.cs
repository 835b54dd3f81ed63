using Ashfall.Content;
using Ashfall.Engine;

namespace Ashfall.Game.Scene;

/// <summary>Tells the engine which cue ids exist. Lengths are only known once a cue is synthesised, and
/// nothing in the game reads them, so they are reported for cues already made and as 0 otherwise.</summary>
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
        lengthSeconds = 0f;
        if (!catalog.Contains(id))
        {
            return false;
        }

        if (catalog.IsCached(id))
        {
            lengthSeconds = (float)catalog.Get(id).DurationSeconds;
        }

        return true;
    }
}
