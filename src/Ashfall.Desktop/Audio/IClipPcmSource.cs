namespace Ashfall.Desktop.Audio;

/// <summary>Supplies the samples of a clip id.</summary>
public interface IClipPcmSource
{
    bool TryGetClip(string id, out PcmClip clip);
}
