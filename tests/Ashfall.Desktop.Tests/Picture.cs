/*
 * Wraps the bytes of a rendered frame so that tests can ask about colours in screen areas. Areas
 * are given with y up while the rows are stored top first; At does the flip for single pixels, and
 * Pixels turns an area into whole coordinates clipped to the picture. The counting and averaging
 * methods that take an area go through these two, and ScreenRect supplies such areas from
 * interface rectangles.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

/// <summary>An RGBA picture (top row first) read in reference screen coordinates (origin lower left, y up).</summary>
internal sealed class Picture
{
    private readonly byte[] rgba;

    /// <summary>
    /// The array is kept, not copied, and must hold width * height * 4 bytes.
    /// </summary>
    public Picture(byte[] rgba, int width, int height)
    {
        this.rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, four bytes each, top row first.</summary>
    public ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>
    /// In a picture 10 wide and 4 high, (2, 0) is in the bottom row: row 3, pixel 32, byte 128.
    /// Coordinates must lie inside the picture, since they are not clipped here.
    /// </summary>
    public (byte R, byte G, byte B) At(int x, int yUp)
    {
        var row = Height - 1 - yUp;
        var i = ((row * Width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>Pixels inside <paramref name="area"/> within <paramref name="tolerance"/> (per channel) of <paramref name="color"/>.</summary>
    public int Count(Rect area, Color color, int tolerance)
    {
        // The cast cuts off the fraction, so a channel of 0.5 is compared as 127.
        var r = (int)(color.r * 255f);
        var g = (int)(color.g * 255f);
        var b = (int)(color.b * 255f);
        var n = 0;
        foreach (var (x, y) in Pixels(area))
        {
            var p = At(x, y);
            if (Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance)
            {
                n++;
            }
        }

        return n;
    }

    public int CountDistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Packs three channels into one int as the set's key; alpha is left out, so pixels
            // differing only in alpha count as one colour.
            seen.Add(rgba[i] | (rgba[i + 1] << 8) | (rgba[i + 2] << 16));
        }

        return seen.Count;
    }

    public int CountDistinctColors(Rect area)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        foreach (var (x, y) in Pixels(area))
        {
            seen.Add(At(x, y));
        }

        return seen.Count;
    }

    public int PixelCount(Rect area)
    {
        var n = 0;
        foreach (var _ in Pixels(area))
        {
            n++;
        }

        return n;
    }

    /// <summary>
    /// Both ends are inclusive: an area from x 1.2 to 4.8 gives the columns 2, 3 and 4. An area
    /// wholly outside the picture gives nothing.
    /// </summary>
    private IEnumerable<(int X, int Y)> Pixels(Rect area)
    {
        var x0 = Math.Max(0, (int)MathF.Ceiling(area.XMin));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(area.XMax));
        var y0 = Math.Max(0, (int)MathF.Ceiling(area.YMin));
        var y1 = Math.Min(Height - 1, (int)MathF.Floor(area.YMax));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                yield return (x, y);
            }
        }
    }

    /// <summary>Mean colour of the pixels on a ring of <paramref name="radius"/> (± half of
    /// <paramref name="thickness"/>) round <paramref name="centre"/>.</summary>
    public (double R, double G, double B) MeanOnRing(Vector2 centre, float radius, float thickness)
    {
        var (r, g, b, n) = (0.0, 0.0, 0.0, 0);
        // The square round the outer edge limits the search and the distance test then picks the
        // ring: radius 10 with thickness 4 takes distances from 8 to 12.
        var outer = radius + (thickness * 0.5f);
        foreach (var (x, y) in Pixels(Rect.FromMinMax(centre - new Vector2(outer), centre + new Vector2(outer))))
        {
            var d = Vector2.Distance(new Vector2(x, y), centre);
            if (MathF.Abs(d - radius) <= thickness * 0.5f)
            {
                var p = At(x, y);
                (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
            }
        }

        // An empty ring gives zeros instead of a division of zero by zero.
        n = Math.Max(n, 1);
        return (r / n, g / n, b / n);
    }

    /// <summary>Where an interface rectangle lies on the reference screen, in this picture's coordinates.</summary>
    public static Rect ScreenRect(Camera camera, RectTransform rt)
    {
        // Corners 0 and 2 are opposite each other, which is enough for a rectangle that is not
        // rotated.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var a = camera.WorldToScreenPoint(corners[0]);
        var b = camera.WorldToScreenPoint(corners[2]);
        return Rect.FromMinMax(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
