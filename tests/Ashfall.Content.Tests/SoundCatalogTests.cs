/*
 * Checks the sound catalog from registration to finished clip: cue shape and loudness, lengths
 * known ahead of synthesis, repeatable output, loop seams, error messages and the PCM and WAV
 * forms. Tests that depend on an empty cache, or that register cues, build a catalog of their own,
 * because SoundCatalog.Default is shared and Get stores what it makes. The last test also writes
 * each default cue to the artifacts folder as a WAV file.
 */
using System.Buffers.Binary;

namespace Ashfall.Content.Tests;

public sealed class SoundCatalogTests
{
    /// <summary>
    /// Columns are the id, channel count, shortest and longest length in seconds, and whether the
    /// cue loops.
    /// </summary>
    public static TheoryData<string, int, double, double, bool> SampleCues() => new()
    {
        { "sfx/click", 1, 0.02, 0.15, false },
        { "sfx/error", 1, 0.2, 0.5, false },
        { "sfx/coin", 1, 0.3, 1.0, false },
        { "sfx/hit", 1, 0.15, 0.5, false },
        { "sfx/purchase", 1, 0.4, 1.2, false },
        { "music/demo", 2, 8.0, 16.0, true },
    };

    [Theory]
    [MemberData(nameof(SampleCues))]
    public void Sample_cue_has_its_shape_is_audible_does_not_clip_and_is_cached(string id, int channels, double minSeconds, double maxSeconds, bool loop)
    {
        var clip = SoundCatalog.Default.Get(id);

        Assert.Equal((id, 44100, channels, loop), (clip.Name, clip.SampleRate, clip.Channels, clip.IsLoop));
        Assert.InRange(clip.DurationSeconds, minSeconds, maxSeconds);
        // A peak above 1 would clip, and one below 0.3 would be too quiet.
        Assert.InRange(clip.Peak(), 0.3f, 1f);
        // The RMS catches a clip that passes the peak check on a single spike but is otherwise
        // silent.
        Assert.True(Dsp.Rms(clip.Samples) > 0.02f, $"{id} is nearly silent (RMS {Dsp.Rms(clip.Samples)}).");
        // Same compares references, so a second synthesis with equal samples would still fail.
        Assert.Same(clip, SoundCatalog.Default.Get(id));

        if (!loop)
        {
            // One-shots must start and stop without a click.
            Assert.InRange(clip.Samples[0], -0.05f, 0.05f);
            // The end is held to a tighter limit than the start, 0.01 against 0.05. Loops are left
            // out, as their last sample runs on into the first.
            Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
        }
    }

    [Fact]
    public void Every_cue_length_is_known_before_synthesis_and_a_clip_made_for_a_player_is_not_held()
    {
        // A fresh catalog, since other tests may already have filled the cache of the shared one.
        var catalog = SoundCatalog.CreateDefault();
        var lengths = new Dictionary<string, int>();
        foreach (var id in catalog.Ids)
        {
            Assert.True(catalog.TryGetFrameCount(id, out var frames), $"{id} has no length before synthesis.");
            lengths[id] = frames;
        }

        // Checked after all lengths were read and before any synthesis, so it shows that asking
        // for a length caches nothing.
        Assert.All(catalog.Ids, id => Assert.False(catalog.IsCached(id)));

        // The listed length is the synthesised one (a clip whose recipe drifted from it fails to synthesise).
        foreach (var id in catalog.Ids)
        {
            // Synthesize hands over a clip without storing it, unlike Get; the check after it
            // holds that difference in place.
            Assert.Equal(lengths[id], catalog.Synthesize(id).FrameCount);
            Assert.False(catalog.IsCached(id));
        }

        Assert.True(catalog.TryGetLengthSeconds(GameSounds.Click, out var seconds));
        // Exact equality works if both sides make the same float division; 4410 frames would be
        // 0.1 seconds.
        Assert.Equal(lengths[GameSounds.Click] / 44100f, seconds);
        Assert.False(catalog.TryGetLengthSeconds("sfx/none", out _));
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // Two catalogs are needed, because a second Get on the same one would return the cached
        // clip and prove nothing.
        var first = SoundCatalog.CreateDefault();
        var second = SoundCatalog.CreateDefault();
        foreach (var id in first.Ids)
        {
            Assert.True(first.Get(id).Samples.AsSpan().SequenceEqual(second.Get(id).Samples), $"{id} differs between two syntheses.");
        }
    }

    [Fact]
    public void Music_loop_seam_is_no_rougher_than_the_music_itself()
    {
        var clip = SoundCatalog.Default.Get("music/demo");
        var frames = clip.FrameCount;
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            // A loop built from a periodic signal steps across the seam like across any other
            // pair of samples; cutting off notes that ring past the end leaves a jump instead.
            var seam = Math.Abs(Sample(0, channel) - Sample(frames - 1, channel));
            // The steps just before and just after the seam show how fast the music itself moves
            // there.
            var before = Math.Abs(Sample(frames - 1, channel) - Sample(frames - 2, channel));
            var after = Math.Abs(Sample(1, channel) - Sample(0, channel));
            Assert.True(seam <= 0.05f, $"Channel {channel}: seam jump {seam}.");
            // With neighbouring steps of 0.01 and 0.005 the seam may jump 0.04. The floor of 0.002
            // still allows 0.008 where the music is almost still.
            Assert.True(seam <= 4f * Math.Max(Math.Max(before, after), 0.002f), $"Channel {channel}: seam jump {seam} against neighbouring steps {before} and {after}.");
        }

        // Samples are interleaved by frame: in stereo, frame 3 of channel 1 is index 7.
        float Sample(int frame, int channel) => clip.Samples[(frame * clip.Channels) + channel];
    }

    [Fact]
    public void Unknown_cue_names_the_id_and_its_neighbours()
    {
        var ex = Assert.Throws<KeyNotFoundException>(() => SoundCatalog.Default.Get("sfx/clik"));
        Assert.Contains("\"sfx/clik\"", ex.Message, StringComparison.Ordinal);
        Assert.Contains("sfx/click", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Faulty_recipes_are_reported_with_the_cue_id_and_nothing_is_cached()
    {
        // Both cues register without complaint, since a recipe only runs when its clip is asked
        // for.
        var catalog = new SoundCatalog()
            .Add("sfx/misnamed", _ => AudioClipData.FromMono("sfx/other", new float[10]))
            .Add("sfx/throws", _ => throw new ArithmeticException("bad envelope"));

        var misnamed = Assert.Throws<InvalidOperationException>(() => catalog.Get("sfx/misnamed"));
        Assert.Contains("\"sfx/misnamed\"", misnamed.Message, StringComparison.Ordinal);
        Assert.Contains("\"sfx/other\"", misnamed.Message, StringComparison.Ordinal);

        var throws = Assert.Throws<InvalidOperationException>(() => catalog.Get("sfx/throws"));
        Assert.Contains("\"sfx/throws\"", throws.Message, StringComparison.Ordinal);
        // The cue id is added by wrapping, and the recipe's own exception must survive inside as
        // the cause.
        Assert.IsType<ArithmeticException>(throws.InnerException);

        Assert.False(catalog.IsCached("sfx/misnamed") || catalog.IsCached("sfx/throws"));
    }

    [Fact]
    public void Registration_refuses_duplicates_and_the_shared_default()
    {
        var catalog = SoundCatalog.CreateDefault();
        // The null recipe is never needed, as the id is already taken. Assert.Throws wants the
        // exact exception type, so a duplicate and the closed default stay distinguishable.
        Assert.Contains("sfx/click", Assert.Throws<ArgumentException>(() => catalog.Add("sfx/click", _ => null!)).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => SoundCatalog.Default.Add("sfx/new", id => AudioClipData.FromMono(id, new float[1])));
        Assert.False(SoundCatalog.Default.Contains("sfx/new"));
    }

    /// <summary>
    /// Rows are 4 samples for 3 channels, an odd count for stereo, a NaN sample and a rate of 100.
    /// </summary>
    public static TheoryData<float[], int, int> BadClips() => new()
    {
        { new float[4], 3, 44100 },
        { new float[3], 2, 44100 },
        { [0f, float.NaN], 1, 44100 },
        { new float[4], 1, 100 },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Bad_clip_data_is_refused_with_the_clip_name(float[] samples, int channels, int rate)
    {
        var ex = Assert.Throws<ArgumentException>(() => new AudioClipData("sfx/bad", samples, channels, rate));
        Assert.Contains("\"sfx/bad\"", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Wav_and_pcm_forms_carry_the_samples_and_are_written_for_review()
    {
        var stereo = AudioClipData.FromStereo("test/lr", [0.5f, 2f], [-1f, 0f]);
        // Full scale is 32767 both ways: 0.5 rounds to 16384, the 2 is clamped to 32767, and -1
        // becomes -32767 rather than -32768.
        Assert.Equal([16384, 32767, -32767, 0], Deinterleave(stereo.ToPcm16()));

        var wav = stereo.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // In the 44-byte header the channel count is at 22, the sample rate at 24 and the data
        // size at 40; 2 frames x 2 channels x 2 bytes is 8.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(stereo.ToPcm16Bytes(), wav[44..]);

        foreach (var id in SoundCatalog.Default.Ids)
        {
            // The slash would otherwise name a subfolder: music/demo becomes music_demo.wav.
            var file = id.Replace('/', '_') + ".wav";
            File.WriteAllBytes(Path.Combine(RepoPaths.ContentArtifacts, file), SoundCatalog.Default.Get(id).ToWav());
        }

        // Reorders L R L R into both left samples, then both right; it fits exactly two stereo
        // frames.
        static short[] Deinterleave(short[] pcm) => [pcm[0], pcm[2], pcm[1], pcm[3]];
    }
}
