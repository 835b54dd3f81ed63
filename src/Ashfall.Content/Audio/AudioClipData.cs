using System.Buffers.Binary;

namespace Ashfall.Content;

/// <summary>
/// A synthesised sound: interleaved float PCM samples in -1..1 (left, right, left, … for stereo),
/// its sample rate, channel count and whether it is meant to loop. Instances are shared by
/// <see cref="SoundCatalog"/>, so treat <see cref="Samples"/> as read-only.
/// </summary>
public sealed class AudioClipData
{
    /// <summary>The sample rate every clip of the game uses.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>A clip over <paramref name="samples"/> (interleaved when <paramref name="channels"/> is 2).</summary>
    /// <exception cref="ArgumentException">Channels other than 1 or 2, a bad rate, a ragged or non-finite sample array.</exception>
    public AudioClipData(string name, float[] samples, int channels, int sampleRate = DefaultSampleRate, bool isLoop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentException($"Clip \"{name}\" has {channels} channels; only 1 (mono) or 2 (stereo) are supported.", nameof(channels));
        }

        if (sampleRate is < 8000 or > 192000)
        {
            throw new ArgumentException($"Clip \"{name}\" has sample rate {sampleRate}; expected 8000 to 192000.", nameof(sampleRate));
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip \"{name}\" has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Clip \"{name}\" has a non-finite sample ({samples[i]}) at index {i}.", nameof(samples));
            }
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        IsLoop = isLoop;
    }

    /// <summary>The clip's id.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples, nominally in -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>True for music and ambiences whose last frame runs seamlessly into the first.</summary>
    public bool IsLoop { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double DurationSeconds => (double)FrameCount / SampleRate;

    /// <summary>A mono clip.</summary>
    public static AudioClipData FromMono(string name, float[] samples, bool isLoop = false, int sampleRate = DefaultSampleRate) =>
        new(name, samples, 1, sampleRate, isLoop);

    /// <summary>A stereo clip from two channel buffers of equal length.</summary>
    public static AudioClipData FromStereo(string name, ReadOnlySpan<float> left, ReadOnlySpan<float> right, bool isLoop = false, int sampleRate = DefaultSampleRate)
    {
        if (left.Length != right.Length)
        {
            throw new ArgumentException($"Clip \"{name}\": left has {left.Length} frames but right has {right.Length}.", nameof(right));
        }

        var interleaved = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            interleaved[2 * i] = left[i];
            interleaved[(2 * i) + 1] = right[i];
        }

        return new AudioClipData(name, interleaved, 2, sampleRate, isLoop);
    }

    /// <summary>The largest absolute sample value.</summary>
    public float Peak() => Dsp.Peak(Samples);

    /// <summary>The samples as signed 16-bit PCM, interleaved, clamped to the 16-bit range.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (var i = 0; i < Samples.Length; i++)
        {
            pcm[i] = ToShort(Samples[i]);
        }

        return pcm;
    }

    /// <summary>Signed 16-bit little-endian PCM bytes, interleaved: the layout audio APIs take for raw buffers.</summary>
    public byte[] ToPcm16Bytes()
    {
        var bytes = new byte[Samples.Length * 2];
        for (var i = 0; i < Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), ToShort(Samples[i]));
        }

        return bytes;
    }

    /// <summary>A complete 16-bit PCM WAV file of the clip.</summary>
    public byte[] ToWav()
    {
        var data = ToPcm16Bytes();
        var wav = new byte[44 + data.Length];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data.Length);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data.Length);
        data.CopyTo(span[44..]);
        return wav;
    }

    private static short ToShort(float sample) => (short)Math.Clamp((int)MathF.Round(sample * 32767f), -32768, 32767);
}
