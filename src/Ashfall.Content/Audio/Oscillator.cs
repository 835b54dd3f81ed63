using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// A phase-continuous tone generator. Square and saw are band-limited with PolyBLEP corrections so
/// high notes and fast sweeps do not fold back into harsh aliasing.
/// </summary>
public sealed class Oscillator
{
    private double phase;

    /// <summary>An oscillator starting at <paramref name="phase"/> (0..1 of a cycle).</summary>
    public Oscillator(Waveform waveform, int sampleRate = AudioClipData.DefaultSampleRate, double phase = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Waveform = waveform;
        SampleRate = sampleRate;
        this.phase = phase - Math.Floor(phase);
    }

    /// <summary>The shape produced.</summary>
    public Waveform Waveform { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Share of the cycle a square spends high (0.05..0.95); 0.5 is a true square.</summary>
    public float PulseWidth { get; set; } = 0.5f;

    /// <summary>The next sample at <paramref name="frequencyHz"/>, in -1..1.</summary>
    public float Next(double frequencyHz)
    {
        var dt = Math.Clamp(frequencyHz / SampleRate, 0.0, 0.49);
        var value = Shape(Waveform, phase, dt, Math.Clamp(PulseWidth, 0.05, 0.95));
        phase += dt;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }

        return (float)value;
    }

    /// <summary>
    /// Writes <paramref name="destination"/>.Length samples gliding from <paramref name="startHz"/>
    /// to <paramref name="endHz"/>, scaled by <paramref name="amplitude"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> destination, double startHz, double endHz, SweepShape sweep = SweepShape.Exponential, float amplitude = 1f)
    {
        var n = destination.Length;
        if (n == 0)
        {
            return;
        }

        if (startHz == endHz && Waveform == Waveform.Sine)
        {
            RenderSteadySine(destination, startHz, amplitude);
            return;
        }

        // Exponential glides step the frequency by a constant factor, linear ones by a constant amount.
        var exponential = sweep == SweepShape.Exponential && startHz > 0 && endHz > 0 && startHz != endHz;
        var steps = Math.Max(1, n - 1);
        var factor = exponential ? Math.Pow(endHz / startHz, 1.0 / steps) : 1.0;
        var increment = exponential ? 0.0 : (endHz - startHz) / steps;
        var perHz = 1.0 / SampleRate;
        var width = Math.Clamp(PulseWidth, 0.05, 0.95);
        var waveform = Waveform;
        var hz = startHz;
        var t = phase;
        for (var i = 0; i < n; i++)
        {
            var dt = Math.Clamp(hz * perHz, 0.0, 0.49);
            destination[i] = (float)Shape(waveform, t, dt, width) * amplitude;
            t += dt;
            if (t >= 1.0)
            {
                t -= 1.0;
            }

            hz = (hz * factor) + increment;
        }

        phase = t;
    }

    /// <summary>A new buffer of <paramref name="frames"/> samples of one shape, optionally swept.</summary>
    public static float[] Render(Waveform waveform, int frames, double startHz, double endHz, SweepShape sweep = SweepShape.Exponential, float amplitude = 1f, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var buffer = new float[frames];
        new Oscillator(waveform, sampleRate).Render(buffer, startHz, endHz, sweep, amplitude);
        return buffer;
    }

    /// <summary>A new buffer of a steady tone.</summary>
    public static float[] Render(Waveform waveform, int frames, double frequencyHz, float amplitude = 1f, int sampleRate = AudioClipData.DefaultSampleRate) =>
        Render(waveform, frames, frequencyHz, frequencyHz, SweepShape.Linear, amplitude, sampleRate);

    // A steady sine by rotating a unit vector: much cheaper than a sine call per sample, and in
    // double precision its drift over a long note is far below one bit of the output.
    private void RenderSteadySine(Span<float> destination, double frequencyHz, float amplitude)
    {
        var dt = Math.Clamp(frequencyHz / SampleRate, 0.0, 0.49);
        var step = 2.0 * Math.PI * dt;
        var (stepSin, stepCos) = Math.SinCos(step);
        var (s, c) = Math.SinCos(2.0 * Math.PI * phase);
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] = (float)s * amplitude;
            var nextS = (s * stepCos) + (c * stepSin);
            c = (c * stepCos) - (s * stepSin);
            s = nextS;
        }

        phase += dt * destination.Length;
        phase -= Math.Floor(phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Shape(Waveform waveform, double t, double dt, double width)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return Math.Sin(2.0 * Math.PI * t);
            case Waveform.Square:
                var fall = t - width;
                if (fall < 0.0)
                {
                    fall += 1.0;
                }

                return (t < width ? 1.0 : -1.0) + PolyBlep(t, dt) - PolyBlep(fall, dt);
            case Waveform.Saw:
                return (2.0 * t) - 1.0 - PolyBlep(t, dt);
            case Waveform.Triangle:
                // Starts at 0 and rises, like the sine, so mixed layers begin in step.
                var u = t + 0.25;
                if (u >= 1.0)
                {
                    u -= 1.0;
                }

                return 1.0 - (4.0 * Math.Abs(u - 0.5));
            default:
                throw new InvalidOperationException($"Unknown waveform {waveform}.");
        }
    }

    // Smooths the jump of a discontinuity over the two samples around it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0;
    }
}
