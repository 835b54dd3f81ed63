namespace Ashfall.Content;

/// <summary>
/// Attack-decay-sustain-release envelope, times in seconds and <see cref="Sustain"/> as a level
/// (0..1). The gate is how long the note is held; release starts from whatever level the note
/// had reached, so short notes never jump.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Length of a note held for <paramref name="gateSeconds"/>, release included.</summary>
    public double Length(double gateSeconds) => Math.Max(0, gateSeconds) + Math.Max(0f, Release);

    /// <summary>The envelope level at <paramref name="time"/> seconds after note start.</summary>
    public float Level(double time, double gateSeconds)
    {
        if (time < 0)
        {
            return 0f;
        }

        var gate = Math.Max(0, gateSeconds);
        if (time < gate)
        {
            return Held(time);
        }

        var release = Math.Max(0f, Release);
        if (release <= 0f)
        {
            return 0f;
        }

        var x = (time - gate) / release;
        if (x >= 1)
        {
            return 0f;
        }

        // A squared fall-off sounds natural (fast at first, then a soft tail) and ends exactly at 0.
        var left = 1 - x;
        return (float)(Held(gate) * left * left);
    }

    /// <summary>
    /// Multiplies <paramref name="buffer"/> by the envelope of a note held for
    /// <paramref name="gateSeconds"/>; samples after the release become silent.
    /// </summary>
    public void Apply(Span<float> buffer, double gateSeconds, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        // Walks the segments in order instead of evaluating Level per sample: the same curve,
        // without a time-to-segment search for each of hundreds of thousands of samples.
        var gate = Math.Min(buffer.Length, (int)Math.Round(Math.Max(0, gateSeconds) * sampleRate));
        var attack = Math.Max(0f, Attack) * sampleRate;
        var decay = Math.Max(0f, Decay) * sampleRate;
        var attackEnd = Math.Min(gate, (int)Math.Ceiling(attack));
        var decayEnd = Math.Min(gate, (int)Math.Ceiling(attack + decay));
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var i = 0;
        for (; i < attackEnd; i++)
        {
            buffer[i] *= i / attack;
        }

        for (; i < decayEnd; i++)
        {
            var left = 1f - ((i - attack) / decay);
            buffer[i] *= sustain + ((1f - sustain) * left * left);
        }

        for (; i < gate; i++)
        {
            buffer[i] *= sustain;
        }

        var from = Level(gateSeconds - (0.5 / sampleRate), gateSeconds);
        var release = Math.Max(0f, Release) * sampleRate;
        var releaseEnd = Math.Min(buffer.Length, gate + (int)Math.Ceiling(release));
        for (; i < releaseEnd; i++)
        {
            var left = 1f - ((i - gate) / release);
            buffer[i] *= from * left * left;
        }

        buffer[i..].Clear();
    }

    private float Held(double time)
    {
        var attack = Math.Max(0f, Attack);
        if (time < attack)
        {
            return (float)(time / attack);
        }

        var decay = Math.Max(0f, Decay);
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var x = decay <= 0f ? 1.0 : (time - attack) / decay;
        if (x >= 1)
        {
            return sustain;
        }

        var left = 1 - x;
        return (float)(sustain + ((1 - sustain) * left * left));
    }
}
