using Ashfall.Content;
using Ashfall.Desktop.Audio;
using Ashfall.Engine;

namespace Ashfall.Desktop.ContentBridge;

/// <summary>The game's synthesised sounds: lengths for the world (known without synthesis) and 16-bit
/// PCM for the sound device, synthesised when asked for and held by nobody here: the device keeps its
/// own copy, so the float samples and the converted bytes go as soon as the clip is loaded.</summary>
public sealed class ContentSounds : IAudioClipCatalog, IClipPcmSource
{
    private readonly SoundCatalog catalog;
    private readonly SoundCache? cache;

    /// <param name="catalog">The sounds.</param>
    /// <param name="cache">Where long clips are kept between runs, or null to make every clip each run.</param>
    public ContentSounds(SoundCatalog catalog, SoundCache? cache = null)
    {
        this.catalog = catalog;
        this.cache = cache;
    }

    public static ContentSounds CreateDefault() => new(SoundCatalog.Default);

    /// <summary>Every cue id, in the catalogue's order.</summary>
    public IReadOnlyList<string> Ids => catalog.Ids;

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

        if (cache != null && cache.TryRead(id, out clip))
        {
            return true;
        }

        clip = Synthesize(id);
        cache?.Write(clip);
        return true;
    }
}
