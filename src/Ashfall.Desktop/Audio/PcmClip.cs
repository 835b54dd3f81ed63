namespace Ashfall.Desktop.Audio;

/// <summary>A clip as the sound device takes it: 16-bit little-endian PCM, interleaved when stereo. A long
/// clip kept in the sound cache is played from its file (<see cref="File"/>) and holds no bytes here.</summary>
public sealed record PcmClip(string Id, byte[] Pcm16, int SampleRate, int Channels, bool IsLoop = false)
{
    /// <summary>Where the samples are read from as they play, instead of <see cref="Pcm16"/>; null when held.</summary>
    public PcmFile? File { get; init; }

    /// <summary>Bytes of PCM, held or in the file.</summary>
    public int ByteLength => File?.Length ?? Pcm16.Length;

    public double DurationSeconds => ByteLength / (2.0 * Channels * SampleRate);

    /// <summary>All the PCM bytes, read from the file when the clip plays from one.</summary>
    public byte[] ReadPcm()
    {
        if (File == null)
        {
            return Pcm16;
        }

        using var stream = File.Open();
        var bytes = new byte[File.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Converts float samples in -1..1 (clipped beyond) to 16-bit PCM.</summary>
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var v = (short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f);
            bytes[2 * i] = (byte)v;
            bytes[(2 * i) + 1] = (byte)(v >> 8);
        }

        return bytes;
    }
}
