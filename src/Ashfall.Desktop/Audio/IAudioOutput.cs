namespace Ashfall.Desktop.Audio;

/// <summary>The sound device as the audio backend uses it: loaded clips played as looping or single
/// sounds; one-shots are single sounds that the backend keeps so that stopping their source cuts them.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Prepares a clip for playing; the result is passed back to the other calls.</summary>
    object Load(PcmClip clip);

    IPlayingSound Play(object sound, float volume, bool loop);
}
