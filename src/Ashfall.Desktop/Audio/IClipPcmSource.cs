namespace Ashfall.Desktop.Audio;

/// <summary>Supplies the samples of a clip id.</summary>
public interface IClipPcmSource
{
    /// <summary>Every clip id there is, in the order a loader should make them when none is asked for.</summary>
    IReadOnlyList<string> Ids { get; }

    bool TryGetClip(string id, out PcmClip clip);
}
