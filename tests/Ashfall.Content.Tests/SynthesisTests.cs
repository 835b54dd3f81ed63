/*
 * Tests the building blocks of the sound synthesis on signals whose result can be worked out by
 * hand: oscillators, noise, envelope, filters, plucked string, echo, looped mixing and soft
 * clipping. Buffers are float samples at 44100 per second, so a length of Rate is one second.
 * Pitch is judged by counting zero crossings or by autocorrelation, and level by peak or RMS. The
 * processors change their buffer in place, so tests that need the input level measure it
 * beforehand.
 */
namespace Ashfall.Content.Tests;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Counts changes of sign, two per cycle for a plain wave. Zero counts as positive, so a wave
    /// that lands exactly on zero while rising is counted once, not twice.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> buffer)
    {
        var count = 0;
        for (var i = 1; i < buffer.Length; i++)
        {
            if ((buffer[i - 1] < 0f) != (buffer[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_unit_range(Waveform waveform)
    {
        var tone = Oscillator.Render(waveform, Rate, 441.0);

        // One second at 441 Hz is 441 cycles and so 882 crossings; the margin of two covers the
        // ends of the buffer.
        Assert.InRange(ZeroCrossings(tone), 880, 884);
        Assert.InRange(Dsp.Peak(tone), 0.9f, 1.15f);
    }

    [Fact]
    public void Exponential_sweep_ends_at_its_target_pitch()
    {
        var sweep = Oscillator.Render(Waveform.Sine, Rate, 2000, 200, SweepShape.Exponential);

        // The last tenth of a second is close to 200 Hz: about 40 crossings (the sweep is still falling a little).
        Assert.InRange(ZeroCrossings(sweep.AsSpan(Rate - (Rate / 10))), 38, 48);
        // The first tenth of a second falls from 2000 to about 1590 Hz, which makes roughly 357
        // crossings.
        Assert.InRange(ZeroCrossings(sweep.AsSpan(0, Rate / 10)), 320, 400);
    }

    [Fact]
    public void Noise_is_seeded_centred_and_bounded()
    {
        var a = WhiteNoise.Render(Rate, seed: 5);
        // The same seed must give the same samples and another seed different ones, or repeated
        // syntheses of a cue would not match.
        Assert.Equal(a, WhiteNoise.Render(Rate, seed: 5));
        Assert.NotEqual(a, WhiteNoise.Render(Rate, seed: 6));
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(a.Average(), -0.02, 0.02);
    }

    [Fact]
    public void Adsr_passes_through_its_corners_and_releases_from_where_it_is()
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.4 s. Level takes the time and
        // then the moment the note is let go, so with a gate of 1.0 the sound ends at 1.4 s.
        var env = new Adsr(0.1f, 0.2f, 0.5f, 0.4f);

        Assert.Equal(0.5f, env.Level(0.05, 1.0), 3);
        Assert.Equal(1f, env.Level(0.1, 1.0), 3);
        Assert.Equal(0.5f, env.Level(0.3, 1.0), 3);
        Assert.Equal(0.5f, env.Level(0.99, 1.0), 3);
        Assert.Equal(0f, env.Level(1.4, 1.0), 3);
        Assert.Equal(1.4, env.Length(1.0), 6);

        // Let go mid-attack: no jump up to full level, the release starts at the attack's 0.5.
        Assert.Equal(0.5f, env.Level(0.05, 0.05), 2);
        Assert.Equal(0.5f, env.Level(0.0501, 0.05), 2);

        // Apply walks the same curve as Level.
        foreach (var gate in new[] { 0.05, 0.25, 1.0 })
        {
            var ones = new float[Rate * 2];
            Array.Fill(ones, 1f);
            env.Apply(ones, gate, Rate);
            // Checks one sample in 97, about every 2.2 ms, to keep the number of assertions down
            // while still meeting all phases.
            for (var i = 0; i < ones.Length; i += 97)
            {
                Assert.Equal(env.Level((double)i / Rate, gate), ones[i], tolerance: 0.005f);
            }
        }
    }

    /// <summary>
    /// The name selects the filter in the test's switch, so the two texts must match exactly. The
    /// number in it is the cut-off or centre frequency in Hz.
    /// </summary>
    public static TheoryData<string, double, bool> FilterCases() => new()
    {
        { "one-pole low-pass 500", 100, true },
        { "one-pole low-pass 500", 8000, false },
        { "one-pole high-pass 2000", 100, false },
        { "one-pole high-pass 2000", 10000, true },
        { "biquad low-pass 1000", 200, true },
        { "biquad low-pass 1000", 6000, false },
        { "biquad high-pass 1000", 200, false },
        { "biquad high-pass 1000", 6000, true },
        { "biquad band-pass 2000", 2000, true },
        { "biquad band-pass 2000", 200, false },
        { "biquad band-pass 2000", 15000, false },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_pass_and_stop_the_right_frequencies(string filter, double hz, bool passes)
    {
        var tone = Oscillator.Render(Waveform.Sine, Rate / 2, hz);
        // Measures only the second half of the tone, before and after filtering, so the filter's
        // settling at the start does not affect the ratio.
        var input = Dsp.Rms(tone.AsSpan(Rate / 4));
        Action<Span<float>> process = filter switch
        {
            "one-pole low-pass 500" => new OnePoleLowPass(500).Process,
            "one-pole high-pass 2000" => new OnePoleHighPass(2000).Process,
            "biquad low-pass 1000" => BiquadFilter.LowPass(1000).Process,
            "biquad high-pass 1000" => BiquadFilter.HighPass(1000).Process,
            "biquad band-pass 2000" => BiquadFilter.BandPass(2000, 2).Process,
            _ => throw new ArgumentOutOfRangeException(nameof(filter)),
        };

        process(tone);
        var ratio = Dsp.Rms(tone.AsSpan(Rate / 4)) / input;

        if (passes)
        {
            Assert.InRange(ratio, 0.8f, 1.1f);
        }
        else
        {
            Assert.InRange(ratio, 0f, 0.25f);
        }
    }

    [Theory]
    [InlineData(110.0)]
    [InlineData(440.0)]
    [InlineData(1046.5)]
    public void Pluck_is_in_tune(double hz)
    {
        var note = Pluck.Render(hz, 0.5, seed: 3, brightness: 0.5f);

        // Autocorrelation: the best lag over one to two expected periods is the period.
        var window = note.AsSpan(2000, 8000);
        var expected = Rate / hz;
        var (bestLag, best) = (0, double.MinValue);
        // The search stays within 20 % of the expected period, so half or double the period, which
        // can also correlate well, is never considered. For 110 Hz the period is 400.9 samples and
        // the lags run from 320 to 482.
        for (var lag = (int)(expected * 0.8); lag <= (int)(expected * 1.2) + 1; lag++)
        {
            var sum = 0.0;
            for (var i = 0; i < window.Length - lag; i++)
            {
                sum += window[i] * window[i + lag];
            }

            if (sum > best)
            {
                (bestLag, best) = (lag, sum);
            }
        }

        // Integer lags only resolve about a sample; at 1 kHz that is about 2.5 % of a period.
        Assert.InRange(bestLag, expected - 1.01, expected + 1.01);
    }

    [Fact]
    public void Echo_repeats_after_its_delay_and_looped_processing_wraps_the_tail()
    {
        var impulse = new float[Rate];
        impulse[0] = 1f;
        new Echo(0.1, feedback: 0.5f, mix: 0.5f, damping: 0f).Process(impulse);
        Assert.Equal(1f, impulse[0]);
        // The delay of 0.1 s is 4410 samples. The first repeat comes back at the mix level of 0.5,
        // and the second at 0.5 * 0.5 = 0.25.
        Assert.InRange(impulse[4410], 0.45f, 0.55f);
        // Adds two neighbouring samples, so a repeat that is spread between them still counts in
        // full.
        Assert.InRange(impulse[8820] + impulse[8821], 0.2f, 0.27f);
        Assert.Equal(0f, impulse[100]);

        // An impulse just before the end of a loop echoes at the start.
        var loop = new float[Rate];
        loop[^10] = 1f;
        new Echo(0.1, feedback: 0.5f, mix: 0.5f, damping: 0f).ProcessLooped(loop);
        // The impulse sits at 44090; 4410 samples later is 48500, which wraps to 4400.
        Assert.InRange(loop[4400], 0.45f, 0.55f);
    }

    [Fact]
    public void Looped_mixing_wraps_and_soft_clip_bounds()
    {
        var loop = new float[4];
        Dsp.MixIntoLooped(loop, [1f, 2f, 3f], offset: 2, gain: 2f);
        // With a gain of 2 the values are 2, 4 and 6. From offset 2 the first two fill the last
        // places and the third wraps to index 0.
        Assert.Equal([6f, 0f, 2f, 4f], loop);

        float[] loud = [-5f, -1f, 0f, 1f, 5f];
        Dsp.SoftClip(loud, 2f);
        Assert.All(loud, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(0f, loud[2]);
        // Clipping must keep the order: an input of 5 still comes out above an input of 1, rather
        // than both being cut to the same value.
        Assert.True(loud[4] > loud[3] && loud[3] > 0.9f);
    }
}
