namespace Ashfall.Desktop.Audio;

/// <summary>A clip as the sound device takes it: 16-bit little-endian PCM, interleaved when stereo.</summary>
public sealed record PcmClip(string Id, byte[] Pcm16, int SampleRate, int Channels, bool IsLoop = false)
{
    public double DurationSeconds => Pcm16.Length / (2.0 * Channels * SampleRate);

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
