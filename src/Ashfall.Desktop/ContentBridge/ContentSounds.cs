using Ashfall.Content;
using Ashfall.Desktop.Audio;
using Ashfall.Engine;

namespace Ashfall.Desktop.ContentBridge;

/// <summary>The game's synthesised sounds: lengths for the world (known without synthesis) and 16-bit
/// PCM for the sound device, synthesised when asked for and held by nobody here: the device keeps its
/// own copy, so the float samples and the converted bytes go as soon as the clip is loaded. Long clips
/// kept in the sound cache are handed over as their file, which the device reads as it plays.</summary>
public sealed class ContentSounds : IAudioClipCatalog, IClipPcmSource
{
    private readonly SoundCatalog catalog;
    private readonly SoundCache? cache;
    private readonly IReadOnlyList<string> ids;

    /// <param name="catalog">The sounds.</param>
    /// <param name="cache">Where long clips are kept between runs, or null to make every clip each run.</param>
    /// <param name="ids">The clips a loader makes ahead (the others when asked for); null for the whole catalogue.</param>
    public ContentSounds(SoundCatalog catalog, SoundCache? cache = null, IReadOnlyList<string>? ids = null)
    {
        this.catalog = catalog;
        this.cache = cache;
        this.ids = ids ?? catalog.Ids;
    }

    public static ContentSounds CreateDefault() => new(SoundCatalog.Default);

    /// <summary>The cue ids to make ahead, in the catalogue's order.</summary>
    public IReadOnlyList<string> Ids => ids;

    public bool TryGetLength(string id, out float lengthSeconds) => catalog.TryGetLengthSeconds(id, out lengthSeconds);

    /// <summary>The clip made by its recipe, the float samples let go as soon as they are converted.</summary>
    private PcmClip Synthesize(string id)
    {
        var data = catalog.Synthesize(id);
        return new PcmClip(id, PcmClip.ToPcm16(data.Samples), data.SampleRate, data.Channels, data.IsLoop);
    }

    public bool TryGetClip(string id, out PcmClip clip)
    {
        if (!catalog.Contains(id))
        {
            clip = null!;
            return false;
        }

        if (cache != null && cache.TryOpen(id, out clip))
        {
            return true;
        }

        clip = Synthesize(id);
        if (cache != null)
        {
            // Once written, the clip plays from its file like on a later run, and the made bytes can go.
            cache.Write(clip);
            if (cache.TryOpen(id, out var kept))
            {
                clip = kept;
            }
        }

        return true;
    }
}
