namespace Ashfall.Engine;

/// <summary>Hands out one <see cref="AudioClip"/> per id, made on first use and kept.</summary>
public sealed class AudioClipLibrary
{
    private readonly IAudioClipCatalog catalog;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    internal AudioClipLibrary(IAudioClipCatalog catalog)
    {
        this.catalog = catalog;
    }

    public AudioClip Get(string id)
    {
        if (!clips.TryGetValue(id, out var clip))
        {
            catalog.TryGetLength(id, out var length);
            clip = new AudioClip(id, length);
            clips[id] = clip;
        }

        return clip;
    }
}
