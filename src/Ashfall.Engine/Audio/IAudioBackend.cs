namespace Ashfall.Engine;

/// <summary>
/// Plays clips for <see cref="AudioSource"/> components. A source is one voice for its main clip
/// (play, delayed play, stop, volume, loop) plus any number of overlapping one-shots.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> on the source's voice after <paramref name="delaySeconds"/>
    /// of real time, replacing whatever that voice played.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop, double delaySeconds);

    /// <summary>Plays <paramref name="clip"/> once over the source's voice, at the source's volume
    /// times <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    bool IsPlaying(AudioSource source);
}
