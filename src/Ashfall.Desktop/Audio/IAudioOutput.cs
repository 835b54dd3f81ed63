namespace Ashfall.Desktop.Audio;

/// <summary>The sound device as the audio backend uses it: loaded clips, looping or single voices, fire-and-forget one-shots.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Prepares a clip for playing; the result is passed back to the other calls.</summary>
    object Load(PcmClip clip);

    IPlayingSound Play(object sound, float volume, bool loop);

    void PlayOneShot(object sound, float volume);
}
