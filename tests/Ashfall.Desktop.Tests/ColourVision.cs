namespace Ashfall.Desktop.Tests;

/// <summary>
/// How a picture looks to players with the common colour-vision deficiencies: full protanopia,
/// deuteranopia and tritanopia, simulated with the published matrices of Machado, Oliveira and
/// Fernandes (2009, severity 1) applied in linear RGB. <see cref="Normal"/> leaves colours alone.
/// </summary>
internal enum Vision
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

internal static class ColourVision
{
    public static readonly Vision[] All = [Vision.Normal, Vision.Protanopia, Vision.Deuteranopia, Vision.Tritanopia];

    private static readonly double[] Protan = [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998];
    private static readonly double[] Deutan = [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881];
    private static readonly double[] Tritan = [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900];

    /// <summary>A pixel as seen with <paramref name="vision"/>, in linear RGB (0 to 1).</summary>
    public static (double R, double G, double B) Linear(byte r, byte g, byte b, Vision vision)
    {
        var (lr, lg, lb) = (ToLinear(r), ToLinear(g), ToLinear(b));
        var m = vision switch
        {
            Vision.Protanopia => Protan,
            Vision.Deuteranopia => Deutan,
            Vision.Tritanopia => Tritan,
            _ => null,
        };
        if (m == null)
        {
            return (lr, lg, lb);
        }

        return (
            Math.Clamp((m[0] * lr) + (m[1] * lg) + (m[2] * lb), 0, 1),
            Math.Clamp((m[3] * lr) + (m[4] * lg) + (m[5] * lb), 0, 1),
            Math.Clamp((m[6] * lr) + (m[7] * lg) + (m[8] * lb), 0, 1));
    }

    /// <summary>Relative luminance (0 to 1) of a pixel as seen with <paramref name="vision"/>.</summary>
    public static double Luminance(byte r, byte g, byte b, Vision vision)
    {
        var (lr, lg, lb) = Linear(r, g, b, vision);
        return (0.2126 * lr) + (0.7152 * lg) + (0.0722 * lb);
    }

    /// <summary>The picture as seen with <paramref name="vision"/>, for people to look at.</summary>
    public static byte[] Simulate(ReadOnlySpan<byte> rgba, Vision vision)
    {
        var output = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var (r, g, b) = Linear(rgba[i], rgba[i + 1], rgba[i + 2], vision);
            output[i] = ToByte(r);
            output[i + 1] = ToByte(g);
            output[i + 2] = ToByte(b);
            output[i + 3] = rgba[i + 3];
        }

        return output;
    }

    private static double ToLinear(byte c)
    {
        var v = c / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static byte ToByte(double linear)
    {
        var v = linear <= 0.0031308 ? linear * 12.92 : (1.055 * Math.Pow(linear, 1 / 2.4)) - 0.055;
        return (byte)Math.Clamp(Math.Round(v * 255.0), 0, 255);
    }
}
