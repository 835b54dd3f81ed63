using Ashfall.Content;
using Ashfall.Desktop.Audio;
using Ashfall.Engine;

namespace Ashfall.Desktop.ContentBridge;

/// <summary>The game's synthesised sounds: lengths for the world, 16-bit PCM for the sound device.
/// A clip is synthesised the first time either is asked for.</summary>
public sealed class ContentSounds : IAudioClipCatalog, IClipPcmSource
{
    private readonly SoundCatalog catalog;
    private readonly Dictionary<string, PcmClip> pcm = new(StringComparer.Ordinal);

    public ContentSounds(SoundCatalog catalog)
    {
        this.catalog = catalog;
    }

    public static ContentSounds CreateDefault() => new(SoundCatalog.Default);

    public bool TryGetLength(string id, out float lengthSeconds)
    {
        if (!catalog.Contains(id))
        {
            lengthSeconds = 0f;
            return false;
        }

        lengthSeconds = (float)catalog.Get(id).DurationSeconds;
        return true;
    }

    public bool TryGetClip(string id, out PcmClip clip)
    {
        if (pcm.TryGetValue(id, out clip!))
        {
            return true;
        }

        if (!catalog.Contains(id))
        {
            return false;
        }

        var data = catalog.Get(id);
        clip = new PcmClip(id, PcmClip.ToPcm16(data.Samples), data.SampleRate, data.Channels, data.IsLoop);
        pcm[id] = clip;
        return true;
    }
}
