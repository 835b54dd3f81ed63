/*
 * Logs each request in call order as an AudioEvent, while a separate set of sources, changed only
 * by Play and Stop, answers IsPlaying.
 */
namespace Ashfall.Engine;

/// <summary>An audio backend that plays nothing and records every request, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = new();

    public List<AudioEvent> Events { get; } = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop, double delaySeconds)
    {
        // No time is simulated: even a delayed or non-looping clip counts as playing from this
        // call until Stop.
        playing.Add(source);
        Events.Add(new AudioEvent(AudioEventKind.Play, source.gameObject.name, clip.id, volume, loop, delaySeconds));
    }

    /// <summary>
    /// Leaves the playing set alone, so a source that has only played one-shots reports false from
    /// IsPlaying.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Events.Add(new AudioEvent(AudioEventKind.OneShot, source.gameObject.name, clip.id, volume, false, 0));

    public void Stop(AudioSource source)
    {
        playing.Remove(source);
        Events.Add(new AudioEvent(AudioEventKind.Stop, source.gameObject.name, null, 0f, false, 0));
    }

    public void SetVolume(AudioSource source, float volume) =>
        Events.Add(new AudioEvent(AudioEventKind.Volume, source.gameObject.name, null, volume, false, 0));

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    /// <summary>
    /// Empties the log only; sources in the playing set stay there.
    /// </summary>
    public void Clear() => Events.Clear();
}
