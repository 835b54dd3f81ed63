using Ashfall.Engine;

namespace Ashfall.Desktop.Audio;

/// <summary>
/// The engine's audio model on the desktop: each <see cref="AudioSource"/> is one voice (its clip, looping
/// or not, started at once or after a delay of real time, stopped, its volume changed while it plays)
/// plus any number of overlapping one-shots. Without a sound device the backend runs silent: it says so
/// once in the log and still keeps each voice's state (a voice "plays" for its clip's length, or until
/// stopped when looping), so the game behaves the same with or without sound.
/// </summary>
public sealed class DesktopAudioBackend : IAudioBackend, IDisposable
{
    private readonly IClipPcmSource clips;
    private readonly Func<double> realClock;
    private readonly Action<string> log;
    private readonly IAudioOutput? output;
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<string, Loaded?> loaded = new(StringComparer.Ordinal);
    private readonly List<Voice> pending = new();

    /// <param name="clips">Where clip samples come from.</param>
    /// <param name="openOutput">Opens the sound device; any failure means running silent.</param>
    /// <param name="realClock">Real seconds since some fixed moment; delayed plays are timed by it.</param>
    /// <param name="log">One line about a missing device or clip.</param>
    public DesktopAudioBackend(IClipPcmSource clips, Func<IAudioOutput> openOutput, Func<double> realClock, Action<string> log)
    {
        this.clips = clips;
        this.realClock = realClock;
        this.log = log;
        try
        {
            output = openOutput();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            output = null;
            log($"No audio device ({e.GetType().Name}: {e.Message}); the game runs silent.");
        }
    }

    /// <summary>False when there is no sound device and nothing is heard.</summary>
    public bool HasDevice => output != null;

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop, double delaySeconds)
    {
        var voice = VoiceOf(source);
        StopVoice(voice);
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Loop = loop;
        voice.StartAt = realClock() + Math.Max(0.0, double.IsFinite(delaySeconds) ? delaySeconds : 0.0);
        voice.Active = true;
        if (delaySeconds > 0)
        {
            pending.Add(voice);
        }
        else
        {
            Start(voice);
        }
    }

    /// <summary>Plays a one-shot over the source's voice. One-shots are kept with their source so that
    /// stopping the source cuts them too (the big lightning silences every effect still sounding).</summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var sound = LoadedOf(clip.id);
        if (output != null && sound != null && volume > 0f)
        {
            VoiceOf(source).OneShots.Add(output.Play(sound.Handle, volume, loop: false));
        }
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            return;
        }

        StopVoice(voice);
        StopOneShots(voice);
        if (source.isDestroyed)
        {
            voices.Remove(source);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        var voice = VoiceOf(source);
        voice.Volume = volume;
        if (voice.Playing != null)
        {
            voice.Playing.Volume = volume;
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || !voice.Active)
        {
            return false;
        }

        if (voice.Playing != null)
        {
            return voice.Playing.IsPlaying;
        }

        // Waiting for its delay, or silent: by the clock.
        var now = realClock();
        return now < voice.StartAt || voice.Loop || now < voice.StartAt + voice.Length;
    }

    /// <summary>Starts the delayed voices whose time has come; the host calls it once per frame.</summary>
    public void Update()
    {
        foreach (var voice in voices.Values)
        {
            PruneOneShots(voice);
        }

        if (pending.Count == 0)
        {
            return;
        }

        var now = realClock();
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var voice = pending[i];
            if (now >= voice.StartAt)
            {
                pending.RemoveAt(i);
                Start(voice);
            }
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            StopVoice(v);
            StopOneShots(v);
        }

        voices.Clear();
        output?.Dispose();
    }

    private Voice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices[source] = voice;
        }

        return voice;
    }

    private void Start(Voice voice)
    {
        var sound = voice.Clip != null ? LoadedOf(voice.Clip.id) : null;
        voice.Length = sound?.Duration ?? voice.Clip?.length ?? 0;
        if (output != null && sound != null)
        {
            voice.Playing = output.Play(sound.Handle, voice.Volume, voice.Loop);
        }
    }

    private void StopVoice(Voice voice)
    {
        pending.Remove(voice);
        voice.Active = false;
        if (voice.Playing != null)
        {
            voice.Playing.Stop();
            voice.Playing.Dispose();
            voice.Playing = null;
        }
    }

    private static void StopOneShots(Voice voice)
    {
        foreach (var shot in voice.OneShots)
        {
            shot.Stop();
            shot.Dispose();
        }

        voice.OneShots.Clear();
    }

    private static void PruneOneShots(Voice voice)
    {
        var shots = voice.OneShots;
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            if (!shots[i].IsPlaying)
            {
                shots[i].Dispose();
                shots.RemoveAt(i);
            }
        }
    }

    private Loaded? LoadedOf(string id)
    {
        if (loaded.TryGetValue(id, out var sound))
        {
            return sound;
        }

        sound = null;
        if (clips.TryGetClip(id, out var clip))
        {
            sound = new Loaded(output?.Load(clip) ?? clip, clip.DurationSeconds);
        }
        else
        {
            log($"Audio clip '{id}' has no samples; it plays silent.");
        }

        loaded[id] = sound;
        return sound;
    }

    private sealed record Loaded(object Handle, double Duration);

    private sealed class Voice
    {
        public AudioClip? Clip;
        public float Volume;
        public bool Loop;
        public bool Active;
        public double StartAt;
        public double Length;
        public IPlayingSound? Playing;
        public readonly List<IPlayingSound> OneShots = new();
    }
}
