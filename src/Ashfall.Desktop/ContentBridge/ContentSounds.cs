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

    public ContentSounds(SoundCatalog catalog)
    {
        this.catalog = catalog;
    }

    public static ContentSounds CreateDefault() => new(SoundCatalog.Default);

    /// <summary>Every cue id, in the catalogue's order.</summary>
    public IReadOnlyList<string> Ids => catalog.Ids;

    public bool TryGetLength(string id, out float lengthSeconds) => catalog.TryGetLengthSeconds(id, out lengthSeconds);

    public bool TryGetClip(string id, out PcmClip clip)
    {
        if (!catalog.Contains(id))
        {
            clip = null!;
            return false;
        }

        var data = catalog.Synthesize(id);
        clip = new PcmClip(id, PcmClip.ToPcm16(data.Samples), data.SampleRate, data.Channels, data.IsLoop);
        return true;
    }
}
