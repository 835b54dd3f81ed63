/*
 * Tests the audio backend mostly against fakes: Clips supplies short silent clips and counts how
 * often they are made, and RecordingOutput lists every sound started. Time comes from a field that
 * the tests set, so delays and clip lengths pass without waiting. Delayed or still loading voices
 * start in Update, so tests call it after moving the clock or finishing the load. The two tests on
 * the real MonoGame output use the null driver instead, and the streaming one runs in real time.
 */
using Ashfall.Desktop.Audio;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

public sealed class DesktopAudioBackendTests
{
    /// <summary>
    /// The backends read this through a lambda, so assigning it moves their clock at once. xUnit
    /// makes a new instance for each test, so it starts at zero every time.
    /// </summary>
    private double now;

    [Fact]
    public void Without_a_device_it_runs_silent_says_so_once_and_keeps_voice_state()
    {
        var log = new List<string>();
        // The factory throws in place of opening a device; the backend must catch that and log it.
        var backend = new DesktopAudioBackend(new Clips(), static () => throw new InvalidOperationException("OpenAL device could not be initialized"), () => now, log.Add);
        var (world, source) = Source();

        Assert.False(backend.HasDevice);
        Assert.Single(log);
        Assert.Contains("silent", log[0]);

        backend.Play(source, world.Clips.Get("hit"), 1f, loop: false, delaySeconds: 0);
        backend.PlayOneShot(source, world.Clips.Get("hit"), 0.5f);
        backend.SetVolume(source, 0.3f);
        Assert.True(backend.IsPlaying(source));
        now = 0.6;
        Assert.False(backend.IsPlaying(source)); // the half-second clip is over
        Assert.Single(log);
    }

    [Fact]
    public void A_voice_plays_loops_waits_for_its_delay_in_real_time_and_stops()
    {
        var output = new RecordingOutput();
        var backend = new DesktopAudioBackend(new Clips(), () => output, () => now, static _ => { });
        var (world, source) = Source();

        backend.Play(source, world.Clips.Get("music"), 0.8f, loop: true, delaySeconds: 1.5);
        backend.Update();
        Assert.Empty(output.Voices);
        Assert.True(backend.IsPlaying(source)); // scheduled counts as playing

        // A voice is due at exactly its delay, not only after it.
        now = 1.5;
        backend.Update();
        var voice = Assert.Single(output.Voices);
        Assert.Equal(("music", 0.8f, true), (voice.Id, voice.Volume, voice.Loop));

        backend.SetVolume(source, 0.25f);
        Assert.Equal(0.25f, voice.Volume);

        backend.PlayOneShot(source, world.Clips.Get("hit"), 0.4f);
        backend.PlayOneShot(source, world.Clips.Get("hit"), 0.6f);
        // Voices are listed in the order they started, so skipping the first leaves the two
        // one-shots.
        var shots = output.Voices.Skip(1).ToList();
        Assert.Equal([("hit", 0.4f, false), ("hit", 0.6f, false)], shots.Select(v => (v.Id, v.Volume, v.Loop)));
        Assert.True(voice.Playing); // one-shots overlap the voice

        // Replacing the voice's clip leaves the one-shots alone; stopping the source cuts them all.
        backend.Play(source, world.Clips.Get("music"), 0.8f, loop: true, delaySeconds: 0);
        Assert.All(shots, s => Assert.True(s.Playing));
        backend.Stop(source);
        Assert.All(output.Voices, v => Assert.False(v.Playing));
        Assert.False(backend.IsPlaying(source));
    }

    [Fact]
    public void Playing_again_replaces_the_voice_and_a_stop_cancels_a_delayed_start()
    {
        var output = new RecordingOutput();
        var backend = new DesktopAudioBackend(new Clips(), () => output, () => now, static _ => { });
        var (world, source) = Source();

        backend.Play(source, world.Clips.Get("music"), 1f, loop: true, delaySeconds: 0);
        backend.Play(source, world.Clips.Get("hit"), 1f, loop: false, delaySeconds: 0);
        // The replaced voice stays in the list but is stopped, and only the new one plays.
        Assert.Equal([false, true], output.Voices.Select(v => v.Playing));

        backend.Play(source, world.Clips.Get("music"), 1f, loop: true, delaySeconds: 2);
        backend.Stop(source);
        now = 3;
        backend.Update();
        // The clock is past the two-second delay, yet no third voice was started, because the stop
        // removed the pending one.
        Assert.Equal(2, output.Voices.Count);
    }

    [Fact]
    public void Loading_in_the_background_keeps_voices_waiting_for_their_clips_and_starts_them_once_loaded()
    {
        using var gate = new ManualResetEventSlim(false);
        var output = new RecordingOutput();
        var clips = new Clips();
        // The factory blocks on the gate, which holds the backend in its loading state for as long
        // as the test needs. This works only because loading runs on another thread; otherwise the
        // constructor would never return.
        using var backend = new DesktopAudioBackend(clips, () => { gate.Wait(); return output; }, () => now, static _ => { }, loadInBackground: true);
        var (world, source) = Source();
        var effects = new GameObject(world, "Effects").AddComponent<AudioSource>();

        // The device is still opening: the music waits (and counts as playing), the one-shot is not heard.
        backend.Play(source, world.Clips.Get("music"), 0.8f, loop: true, delaySeconds: 0);
        backend.PlayOneShot(effects, world.Clips.Get("hit"), 1f);
        backend.Update();
        Assert.True(backend.IsPlaying(source));
        Assert.Empty(output.Voices);

        gate.Set();
        Assert.True(backend.WaitUntilLoaded(TimeSpan.FromSeconds(10)));
        backend.Update();
        // Only the music appears: a voice waits for its clip, while a one-shot asked for too early
        // is dropped, not played late.
        Assert.Equal([("music", 0.8f, true)], output.Voices.Select(v => (v.Id, v.Volume, v.Loop)));
        backend.PlayOneShot(effects, world.Clips.Get("hit"), 0.5f);
        Assert.Equal(2, output.Voices.Count);
        // There are two clips in the catalogue, so the later one-shot must have reused the loaded
        // one.
        Assert.Equal(2, clips.Made); // every clip made once, on the worker
    }

    [Fact]
    public void Without_a_device_background_loading_logs_on_the_main_thread_and_synthesises_nothing()
    {
        var log = new List<string>();
        var clips = new Clips();
        using var backend = new DesktopAudioBackend(clips, static () => throw new InvalidOperationException("no device"), () => now, log.Add, loadInBackground: true);
        var (world, source) = Source();

        Assert.True(backend.WaitUntilLoaded(TimeSpan.FromSeconds(10)));
        // The failure is already known here, but nothing is logged until the main thread next
        // calls the backend.
        Assert.Empty(log);
        backend.Play(source, world.Clips.Get("hit"), 1f, loop: false, delaySeconds: 0);
        backend.Update();
        Assert.Contains("silent", Assert.Single(log));
        Assert.True(backend.IsPlaying(source));
        now = 0.6;
        Assert.False(backend.IsPlaying(source)); // the clip's length, known without its samples
        Assert.Equal(0, clips.Made);
    }

    [Fact]
    public void The_MonoGame_output_plays_synthesised_cues_on_the_null_device_of_the_test_environment()
    {
        // The driver has to be chosen before the first device is opened, as OpenAL Soft reads this
        // variable when it starts.
        NativeEnvironment.SetIfMissing("ALSOFT_DRIVERS", "null");
        var sounds = Ashfall.Desktop.ContentBridge.ContentSounds.CreateDefault();
        var log = new List<string>();
        using var backend = new DesktopAudioBackend(sounds, static () => new MonoGameAudioOutput(), () => now, log.Add);
        var world = new World(WorldServices.InMemory(clips: sounds));
        var source = new GameObject(world, "Effects").AddComponent<AudioSource>();

        backend.Play(source, world.Clips.Get("sfx/click"), 0.7f, loop: true, delaySeconds: 0);
        backend.PlayOneShot(source, world.Clips.Get("sfx/hit"), 0.5f);

        Assert.True(backend.HasDevice, string.Join("; ", log));
        Assert.True(backend.IsPlaying(source));
        backend.Stop(source);
        Assert.False(backend.IsPlaying(source));
        Assert.Empty(log);
    }

    [Fact]
    public void A_clip_played_from_its_file_streams_to_the_end_on_the_null_device_and_a_loop_keeps_going()
    {
        NativeEnvironment.SetIfMissing("ALSOFT_DRIVERS", "null");
        // The random name keeps test runs that overlap from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "ashfall-stream-" + Guid.NewGuid().ToString("N") + ".pcm");
        try
        {
            // Two and a half seconds of stereo: more than the queued buffers hold, so they are refilled.
            File.WriteAllBytes(path, new byte[44100 * 2 * 2 * 5 / 2]);
            // One second is 44100 * 2 * 2 = 176400 bytes, so the file holds 441000. The clip's own
            // sample array is empty, so the sound can only come from the file.
            var clip = new PcmClip("music/short", [], 44100, 2, IsLoop: true) { File = new PcmFile(path, 0, 44100 * 2 * 2 * 5 / 2) };
            var log = new List<string>();
            // Declared inside the try, the output and both sounds are disposed before the finally
            // block deletes the file they read.
            using var output = new MonoGameAudioOutput(log.Add);
            var sound = output.Load(clip);
            using var once = output.Play(sound, 0.5f, loop: false);
            using var looped = output.Play(sound, 0.5f, loop: true);

            // MonoGame refills the queued buffers from its frame dispatcher, as the game loop does.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The time limit of 7.5 seconds turns a play that never ends into a failed check
            // instead of a hanging test.
            while (once.IsPlaying && clock.Elapsed < TimeSpan.FromSeconds(clip.DurationSeconds + 5))
            {
                Microsoft.Xna.Framework.FrameworkDispatcher.Update();
                Thread.Sleep(20);
            }

            Assert.False(once.IsPlaying, "The single play never ended.");
            // Half the length is a loose bound that still catches a play ending long before the
            // whole file was streamed.
            Assert.True(clock.Elapsed.TotalSeconds > clip.DurationSeconds * 0.5, $"The single play ended after {clock.Elapsed.TotalSeconds:F1} s of {clip.DurationSeconds:F1} s.");
            Assert.True(looped.IsPlaying);
            looped.Stop();
            Assert.False(looped.IsPlaying);
            Assert.Empty(log);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The world gets its own Clips, separate from the backend's, so looking up a clip in the world
    /// cannot change the count a test checks.
    /// </summary>
    private static (World World, AudioSource Source) Source()
    {
        var world = new World(WorldServices.InMemory(clips: new Clips()));
        var source = new GameObject(world, "Music").AddComponent<AudioSource>();
        return (world, source);
    }

    private sealed class Clips : IClipPcmSource, IAudioClipCatalog
    {
        public IReadOnlyList<string> Ids { get; } = ["hit", "music"];

        /// <summary>
        /// Counts calls to TryGetClip only; asking for a length leaves it alone, which is how a
        /// test can prove that no samples were made.
        /// </summary>
        public int Made { get; private set; }

        public bool TryGetClip(string id, out PcmClip clip)
        {
            Made++;
            // Half a second of mono silence at 8 kHz.
            clip = new PcmClip(id, new byte[8000], 8000, 1);
            return true;
        }

        /// <summary>
        /// Must agree with the samples above: 8000 bytes are 4000 samples of 16 bits, which last
        /// half a second at 8 kHz.
        /// </summary>
        public bool TryGetLength(string id, out float lengthSeconds)
        {
            lengthSeconds = 0.5f;
            return true;
        }
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<Voice> Voices { get; } = new();

        /// <summary>
        /// The clip's id stands for the loaded sound, which is why Play can cast it back to a
        /// string.
        /// </summary>
        public object Load(PcmClip clip) => clip.Id;

        public IPlayingSound Play(object sound, float volume, bool loop)
        {
            var v = new Voice((string)sound, volume, loop);
            // Voices are never removed, so the count is the number of sounds ever started.
            Voices.Add(v);
            return v;
        }

        public void Dispose()
        {
        }
    }

    private sealed class Voice : IPlayingSound
    {
        public Voice(string id, float volume, bool loop)
        {
            Id = id;
            Volume = volume;
            Loop = loop;
        }

        public string Id { get; }

        public float Volume { get; set; }

        public bool Loop { get; }

        /// <summary>
        /// A voice plays from its creation until Stop and never ends by itself. Dispose does not
        /// change it, so a false value proves that Stop was called.
        /// </summary>
        public bool Playing { get; private set; } = true;

        public bool IsPlaying => Playing;

        public void Stop() => Playing = false;

        public void Dispose()
        {
        }
    }
}
