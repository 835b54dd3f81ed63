using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Skylines of landscape layers as one height per pixel column (pixels above the sprite's bottom,
/// columns 0 to width inclusive). Every shape added here repeats with the layer's width, so a layer
/// tiles with itself; <see cref="Vary"/> then lets a variant differ only away from the edges, so the
/// variants of a layer also tile with each other in any order.
/// </summary>
internal static class Ridge
{
    /// <summary>A level skyline at <paramref name="height"/>.</summary>
    public static float[] Flat(int width, float height)
    {
        var h = new float[width + 1];
        Array.Fill(h, height);
        return h;
    }

    /// <summary>Value noise in -1..1 at <paramref name="u"/> lattice cells, repeating every <paramref name="cells"/>.</summary>
    public static float Noise(float u, int cells, uint seed)
    {
        var i0 = (int)MathF.Floor(u);
        var f = u - i0;
        var a = Lattice(i0, cells, seed);
        var b = Lattice(i0 + 1, cells, seed);
        var s = f * f * (3f - (2f * f));
        return a + ((b - a) * s);
    }

    /// <summary>
    /// Fractal value noise over a strip <paramref name="width"/> pixels wide, repeating with that width:
    /// <paramref name="cells"/> features across at the first octave, twice as many and half as strong at each next one.
    /// </summary>
    public static float Fractal(float x, int width, int cells, int octaves, uint seed)
    {
        var sum = 0f;
        var amp = 1f;
        var norm = 0f;
        for (var o = 0; o < octaves; o++)
        {
            var c = cells << o;
            sum += amp * Noise(x / width * c, c, seed + ((uint)o * 0x68E31DA4u));
            norm += amp;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    /// <summary>Adds rolling fractal noise of <paramref name="amplitude"/> pixels.</summary>
    public static void AddNoise(float[] h, float amplitude, int cells, int octaves, uint seed)
    {
        var width = h.Length - 1;
        for (var x = 0; x <= width; x++)
        {
            h[x] += amplitude * Fractal(x, width, cells, octaves, seed);
        }
    }

    /// <summary>
    /// Adds ridged noise: sharp crests and rounded valleys, the way eroded rock looks from afar.
    /// The result lies between 0 and <paramref name="amplitude"/>.
    /// </summary>
    public static void AddRidged(float[] h, float amplitude, int cells, int octaves, uint seed)
    {
        var width = h.Length - 1;
        for (var x = 0; x <= width; x++)
        {
            var n = 1f - MathF.Abs(Fractal(x, width, cells, octaves, seed));
            h[x] += amplitude * n * n;
        }
    }

    /// <summary>
    /// Raises the skyline to a peak at <paramref name="x"/> of <paramref name="height"/> above the
    /// current line's floor <paramref name="floor"/>, falling off over <paramref name="halfWidth"/>;
    /// <paramref name="sharpness"/> above 1 gives concave flanks, below 1 rounded domes. Peaks near
    /// an edge wrap around, so the skyline still repeats.
    /// </summary>
    public static void AddPeak(float[] h, float x, float height, float halfWidth, float floor, float sharpness = 1.4f)
    {
        var width = h.Length - 1;
        for (var shift = -width; shift <= width; shift += width)
        {
            var centre = x + shift;
            var from = Math.Max(0, (int)MathF.Floor(centre - halfWidth));
            var to = Math.Min(width, (int)MathF.Ceiling(centre + halfWidth));
            for (var i = from; i <= to; i++)
            {
                var t = MathF.Abs(i - centre) / halfWidth;
                if (t >= 1f)
                {
                    continue;
                }

                var y = floor + (height * MathF.Pow(1f - t, sharpness));
                if (y > h[i])
                {
                    h[i] = y;
                }
            }
        }
    }

    /// <summary>Raises the skyline to a dome (a smooth hill) centred on <paramref name="x"/>.</summary>
    public static void AddHill(float[] h, float x, float height, float halfWidth, float floor)
    {
        var width = h.Length - 1;
        for (var shift = -width; shift <= width; shift += width)
        {
            var centre = x + shift;
            var from = Math.Max(0, (int)MathF.Floor(centre - halfWidth));
            var to = Math.Min(width, (int)MathF.Ceiling(centre + halfWidth));
            for (var i = from; i <= to; i++)
            {
                var t = (i - centre) / halfWidth;
                if (t is <= -1f or >= 1f)
                {
                    continue;
                }

                var c = MathF.Cos(t * MathF.PI * 0.5f);
                var y = floor + (height * c * c);
                if (y > h[i])
                {
                    h[i] = y;
                }
            }
        }
    }

    /// <summary>
    /// One variant of a shared skyline: <paramref name="variant"/> shows through in the middle,
    /// while towards either edge the blend eases back over <paramref name="margin"/> to
    /// <paramref name="shared"/> (with a flat tangent) and holds it for the last <see cref="Hold"/>
    /// pixels, so every variant meets every other at the seams.
    /// </summary>
    public static float[] Vary(float[] shared, float[] variant, float margin)
    {
        var width = shared.Length - 1;
        var h = new float[shared.Length];
        for (var x = 0; x <= width; x++)
        {
            var w = EdgeWindow(x, width, margin);
            h[x] = shared[x] + ((variant[x] - shared[x]) * w);
        }

        return h;
    }

    /// <summary>
    /// How far in from each edge a skyline stays exactly the shared one. Shading reads the skyline a
    /// little way either side of a column and slants down across several columns, so the seams stay
    /// identical only if the skyline is identical for that whole reach.
    /// </summary>
    public const float Hold = 96f;

    /// <summary>0 within <see cref="Hold"/> of either edge, then rising smoothly over <paramref name="margin"/> to 1 in the middle.</summary>
    public static float EdgeWindow(float x, float width, float margin)
    {
        var d = (MathF.Min(x, width - x) - Hold) / margin;
        if (d <= 0f)
        {
            return 0f;
        }

        if (d >= 1f)
        {
            return 1f;
        }

        return d * d * d * ((d * ((d * 6f) - 15f)) + 10f);
    }

    /// <summary>The skyline height at <paramref name="x"/> (wrapping around the strip), linearly interpolated.</summary>
    public static float At(float[] h, float x)
    {
        var width = h.Length - 1;
        x %= width;
        if (x < 0f)
        {
            x += width;
        }

        var i = (int)x;
        var f = x - i;
        return h[i] + ((h[Math.Min(i + 1, width)] - h[i]) * f);
    }

    /// <summary>A copy of the skyline.</summary>
    public static float[] Copy(float[] h) => (float[])h.Clone();

    /// <summary>The closed area under the skyline in Skia coordinates of a sprite <paramref name="spriteHeight"/> tall.</summary>
    public static SKPath Area(float[] h, int spriteHeight, float extraBelow = 0f)
    {
        var width = h.Length - 1;
        using var b = new SKPathBuilder();
        b.MoveTo(-1f, spriteHeight + extraBelow);
        b.LineTo(-1f, spriteHeight - h[0]);
        for (var x = 0; x <= width; x += 2)
        {
            b.LineTo(x, spriteHeight - h[x]);
        }

        b.LineTo(width, spriteHeight - h[width]);
        b.LineTo(width + 1f, spriteHeight - h[width]);
        b.LineTo(width + 1f, spriteHeight + extraBelow);
        b.Close();
        return b.Detach();
    }

    /// <summary>The skyline itself as an open line (for rim light along a crest).</summary>
    public static SKPath Crest(float[] h, int spriteHeight, float dy = 0f)
    {
        var width = h.Length - 1;
        using var b = new SKPathBuilder();
        b.MoveTo(-2f, spriteHeight - h[0] + dy);
        for (var x = 0; x <= width; x += 2)
        {
            b.LineTo(x, spriteHeight - h[x] + dy);
        }

        b.LineTo(width + 2f, spriteHeight - h[width] + dy);
        return b.Detach();
    }

    private static float Lattice(int i, int cells, uint seed)
    {
        var wrapped = ((i % cells) + cells) % cells;
        return (ArtRandom.Hash((uint)wrapped * 0x27D4EB2Du ^ seed) / (float)uint.MaxValue * 2f) - 1f;
    }
}
