using System.Collections.Concurrent;
using Ashfall.Engine;

namespace Ashfall.Desktop.Audio;

/// <summary>
/// The engine's audio model on the desktop: each <see cref="AudioSource"/> is one voice (its clip, looping
/// or not, started at once or after a delay of real time, stopped, its volume changed while it plays)
/// plus any number of overlapping one-shots. Without a sound device the backend runs silent: it says so
/// once in the log and still keeps each voice's state (a voice "plays" for its clip's length, or until
/// stopped when looping), so the game behaves the same with or without sound.
/// <para>With background loading (the game's window), the device is opened and every clip synthesised
/// and loaded on a worker thread, the ones asked for first, so neither the device nor synthesis holds up
/// the first frame. A voice whose clip is not loaded yet waits for it (it counts as playing meanwhile);
/// a one-shot whose clip is not loaded yet is not heard.</para>
/// </summary>
public sealed class DesktopAudioBackend : IAudioBackend, IDisposable
{
    private readonly IClipPcmSource clips;
    private readonly Func<double> realClock;
    private readonly Action<string> log;
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly ConcurrentDictionary<string, Loaded?> loaded = new(StringComparer.Ordinal);
    private readonly List<Voice> pending = new();
    private readonly ClipLoader? loader;
    private volatile IAudioOutput? output;

    /// <param name="clips">Where clip samples come from.</param>
    /// <param name="openOutput">Opens the sound device; any failure means running silent.</param>
    /// <param name="realClock">Real seconds since some fixed moment; delayed plays are timed by it.</param>
    /// <param name="log">One line about a missing device or clip, always on the calling thread.</param>
    /// <param name="loadInBackground">Open the device and load the clips on a worker thread (see remarks).</param>
    public DesktopAudioBackend(IClipPcmSource clips, Func<IAudioOutput> openOutput, Func<double> realClock, Action<string> log, bool loadInBackground = false)
    {
        this.clips = clips;
        this.realClock = realClock;
        this.log = log;
        if (loadInBackground)
        {
            loader = new ClipLoader(this, openOutput);
        }
        else
        {
            output = Open(openOutput, log);
        }
    }

    /// <summary>False when there is no sound device and nothing is heard (and while a worker is still opening it).</summary>
    public bool HasDevice => output != null;

    /// <summary>Waits until the worker has opened the device (or found none) and loaded every clip; for tests and tools.</summary>
    public bool WaitUntilLoaded(TimeSpan timeout) => loader == null || loader.WaitIdle(timeout);

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop, double delaySeconds)
    {
        var voice = VoiceOf(source);
        StopVoice(voice);
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Loop = loop;
        voice.StartAt = realClock() + Math.Max(0.0, double.IsFinite(delaySeconds) ? delaySeconds : 0.0);
        voice.Length = clip.length;
        voice.Active = true;
        if (delaySeconds > 0 || !TryStart(voice))
        {
            pending.Add(voice);
        }
    }

    /// <summary>Plays a one-shot over the source's voice. One-shots are kept with their source so that
    /// stopping the source cuts them too (the big lightning silences every effect still sounding).</summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (volume <= 0f)
        {
            return;
        }

        var sound = LoadedOf(clip.id, out var ready);
        var device = output;
        if (ready && device != null && sound != null)
        {
            VoiceOf(source).OneShots.Add(device.Play(sound.Handle, volume, loop: false));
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
        loader?.FlushLog(log);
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
            if (now < voice.StartAt)
            {
                continue;
            }

            // A sound whose clip came too late to be heard in its time is left out rather than played late.
            if (TryStart(voice) || (!voice.Loop && now >= voice.StartAt + voice.Length))
            {
                pending.RemoveAt(i);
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
        loader?.Dispose();
        output?.Dispose();
    }

    private static IAudioOutput? Open(Func<IAudioOutput> openOutput, Action<string> log)
    {
        try
        {
            return openOutput();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log($"No audio device ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return null;
        }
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

    /// <summary>Starts a voice whose time has come; false while its clip is still being loaded.</summary>
    private bool TryStart(Voice voice)
    {
        Loaded? sound = null;
        if (voice.Clip != null)
        {
            sound = LoadedOf(voice.Clip.id, out var ready);
            if (!ready)
            {
                return false;
            }
        }

        voice.Length = sound?.Duration ?? voice.Clip?.length ?? 0;
        var device = output;
        if (device != null && sound != null)
        {
            voice.Playing = device.Play(sound.Handle, voice.Volume, voice.Loop);
        }

        return true;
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

    /// <summary>
    /// The loaded clip of an id (null when it has no samples, or nothing is heard), with
    /// <paramref name="ready"/> false while the worker has not loaded it yet. Without a device no
    /// clip is synthesised at all: the clip's length is all a silent voice needs.
    /// </summary>
    private Loaded? LoadedOf(string id, out bool ready)
    {
        ready = true;
        if (loaded.TryGetValue(id, out var sound))
        {
            return sound;
        }

        if (loader != null)
        {
            if (loader.Silent)
            {
                return null;
            }

            ready = false;
            loader.Request(id);
            return null;
        }

        if (output == null)
        {
            return null;
        }

        sound = Load(output, id, log);
        loaded[id] = sound;
        return sound;
    }

    private Loaded? Load(IAudioOutput device, string id, Action<string> report)
    {
        if (!clips.TryGetClip(id, out var clip))
        {
            report($"Audio clip '{id}' has no samples; it plays silent.");
            return null;
        }

        return new Loaded(device.Load(clip), clip.DurationSeconds);
    }

    private sealed record Loaded(object Handle, double Duration);

    /// <summary>
    /// The worker of background loading: opens the device, then loads the clips asked for, then every
    /// other clip in the catalogue's order. Messages wait in a queue for the main thread's log.
    /// </summary>
    private sealed class ClipLoader : IDisposable
    {
        private readonly DesktopAudioBackend owner;
        private readonly Func<IAudioOutput> openOutput;
        private readonly object gate = new();
        private readonly Queue<string> requests = new();
        private readonly HashSet<string> requested = new(StringComparer.Ordinal);
        private readonly ConcurrentQueue<string> messages = new();
        private readonly ManualResetEventSlim idle = new(false);
        private readonly Thread thread;
        private bool stopping;

        public ClipLoader(DesktopAudioBackend owner, Func<IAudioOutput> openOutput)
        {
            this.owner = owner;
            this.openOutput = openOutput;
            thread = new Thread(Run) { IsBackground = true, Name = "Audio loader", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }

        /// <summary>True once the worker found no device: nothing will ever be loaded.</summary>
        public volatile bool Silent;

        public void Request(string id)
        {
            lock (gate)
            {
                if (requested.Add(id))
                {
                    requests.Enqueue(id);
                    idle.Reset();
                    Monitor.PulseAll(gate);
                }
            }
        }

        public bool WaitIdle(TimeSpan timeout) => idle.Wait(timeout);

        public void FlushLog(Action<string> log)
        {
            while (messages.TryDequeue(out var line))
            {
                log(line);
            }
        }

        public void Dispose()
        {
            lock (gate)
            {
                stopping = true;
                Monitor.PulseAll(gate);
            }

            thread.Join();
            idle.Dispose();
        }

        private void Run()
        {
            var device = Open(openOutput, messages.Enqueue);
            if (device == null)
            {
                Silent = true;
                idle.Set();
                return;
            }

            owner.output = device;
            var rest = new Queue<string>(owner.clips.Ids);
            while (true)
            {
                string id;
                lock (gate)
                {
                    while (!stopping && requests.Count == 0 && rest.Count == 0)
                    {
                        idle.Set();
                        Monitor.Wait(gate);
                    }

                    if (stopping)
                    {
                        return;
                    }

                    id = requests.Count > 0 ? requests.Dequeue() : rest.Dequeue();
                }

                if (!owner.loaded.ContainsKey(id))
                {
                    owner.loaded[id] = LoadSafely(device, id);
                }
            }
        }

        private Loaded? LoadSafely(IAudioOutput device, string id)
        {
            try
            {
                return owner.Load(device, id, messages.Enqueue);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
            {
                messages.Enqueue($"Audio clip '{id}' could not be made ({e.Message}); it plays silent.");
                return null;
            }
        }
    }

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
