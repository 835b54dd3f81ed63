using Ashfall.Engine;

namespace Ashfall.Simulator.Play;

/// <summary>Plays nothing and keeps nothing: a recording backend would hold every cue of an eight-hour
/// run in memory and the soak would measure the recorder instead of the game.</summary>
internal sealed class SilentAudio : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop, double delaySeconds)
    {
        if (loop)
        {
            playing.Add(source);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) => playing.Contains(source);
}
