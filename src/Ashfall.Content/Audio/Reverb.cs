using System.Runtime.CompilerServices;

namespace Ashfall.Content;

/// <summary>
/// A small room reverb: four damped feedback combs in parallel followed by two all-pass
/// diffusers. Cheap, smooth and good enough to give pads and plucks a space to sit in.
/// Two instances with different <c>stereoSpread</c> give a wide stereo tail.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];

    private readonly float[][] combs;
    private readonly float[] combState;
    private readonly int[] combPositions;
    private readonly float[][] allPasses;
    private readonly int[] allPassPositions;
    private readonly float feedback;
    private readonly float damp;
    private readonly float mix;

    /// <summary>
    /// A reverb; <paramref name="roomSize"/> 0..1 sets the tail length (about 0.5 to 3 seconds),
    /// <paramref name="damping"/> 0..1 how quickly the tail darkens, <paramref name="mix"/> the wet level.
    /// </summary>
    public Reverb(float roomSize = 0.6f, float damping = 0.4f, float mix = 0.25f, int stereoSpread = 0, int sampleRate = AudioClipData.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var scale = sampleRate / 44100.0;
        feedback = 0.7f + (0.28f * Math.Clamp(roomSize, 0f, 1f));
        damp = Math.Clamp(damping, 0f, 1f) * 0.6f;
        this.mix = Math.Max(0f, mix);

        combs = new float[CombLengths.Length][];
        combState = new float[CombLengths.Length];
        combPositions = new int[CombLengths.Length];
        for (var i = 0; i < CombLengths.Length; i++)
        {
            combs[i] = new float[Math.Max(1, (int)((CombLengths[i] + stereoSpread) * scale))];
        }

        allPasses = new float[AllPassLengths.Length][];
        allPassPositions = new int[AllPassLengths.Length];
        for (var i = 0; i < AllPassLengths.Length; i++)
        {
            allPasses[i] = new float[Math.Max(1, (int)((AllPassLengths[i] + stereoSpread) * scale))];
        }
    }

    /// <summary>Processes one sample: the dry input plus the reverberation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        // The input is scaled down because four combs add up.
        var scaled = input * 0.15f;
        var wet = 0f;
        for (var i = 0; i < combs.Length; i++)
        {
            var comb = combs[i];
            var pos = combPositions[i];
            var output = comb[pos];
            combState[i] = (output * (1f - damp)) + (combState[i] * damp);
            comb[pos] = scaled + (combState[i] * feedback);
            combPositions[i] = pos + 1 == comb.Length ? 0 : pos + 1;
            wet += output;
        }

        for (var i = 0; i < allPasses.Length; i++)
        {
            var allPass = allPasses[i];
            var pos = allPassPositions[i];
            var buffered = allPass[pos];
            var output = buffered - wet;
            allPass[pos] = wet + (buffered * 0.5f);
            allPassPositions[i] = pos + 1 == allPass.Length ? 0 : pos + 1;
            wet = output;
        }

        return input + (wet * mix);
    }

    /// <summary>Processes a buffer in place.</summary>
    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    /// <summary>Processes a looping buffer so the tail of its end flows into its start.</summary>
    public void ProcessLooped(Span<float> buffer)
    {
        Reset();
        var warm = buffer.ToArray();
        Process(warm);
        Process(buffer);
    }

    /// <summary>Silences the reverb.</summary>
    public void Reset()
    {
        foreach (var comb in combs)
        {
            Array.Clear(comb);
        }

        foreach (var allPass in allPasses)
        {
            Array.Clear(allPass);
        }

        Array.Clear(combState);
        Array.Clear(combPositions);
        Array.Clear(allPassPositions);
    }
}
