/*
 * Checks the polygons that ImageGeometry writes into a MeshBuffer for partly filled and
 * nine-sliced images. Each test has the geometry built for a known rectangle and reads positions,
 * texture coordinates or the polygon count back from the buffer. The radial test works out the
 * swept angle, area and turning direction from the polygon itself, with the signed area helper at
 * the end.
 */
using System.Numerics;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

public sealed class ImageGeometryTests
{
    /// <summary>
    /// Centred on zero, so the middle of each edge has one coordinate at 0. It is wider than high,
    /// which tells an angle in the box's proportions from a plain one.
    /// </summary>
    private static readonly Rect Box = new(-50f, -30f, 100f, 60f);

    [Theory]
    [InlineData(0.1f, 0, true)]
    [InlineData(0.25f, 0, true)]
    [InlineData(0.4f, 1, false)]
    [InlineData(0.5f, 2, true)]
    [InlineData(0.77f, 3, false)]
    [InlineData(0.875f, 1, true)]
    [InlineData(1f, 0, true)]
    public void Radial_fill_sweeps_the_asked_angle_from_its_origin(float amount, int origin, bool clockwise)
    {
        var mesh = new MeshBuffer();
        ImageGeometry.Filled(Box, FillMethod.Radial360, origin, clockwise, amount, mesh);

        var polygon = mesh.Positions(0);

        // The angle is measured in the rectangle's own proportions; every eighth of a turn ends on a
        // corner or an edge's middle, where the covered area is exactly that share.
        var end = polygon[^1];
        var endAngle = MathF.Atan2(end.Y / (Box.Height / 2f), end.X / (Box.Width / 2f)) * 180f / MathF.PI;
        var startAngle = origin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        // Adding 720 before the remainder keeps the value positive. From 180 degrees, 0.77 of a
        // turn anticlockwise ends at 97.2, and 97.2 - 180 + 720 = 637.2 leaves 277.2.
        var turned = ((clockwise ? startAngle - endAngle : endAngle - startAngle) + 720f) % 360f;
        // A full turn ends where it began, so its angle reads 0 and not 360.
        Assert.Equal(amount == 1f ? 0f : amount * 360f, turned, 0.01f);
        // Only whole eighths have an exact area: a quarter covers 0.25 * 6000 = 1500, while 0.1
        // gives 0.8 eighths and is skipped.
        if (amount * 8f % 1f == 0f)
        {
            Assert.Equal(amount * Box.Width * Box.Height, Area(polygon), 0.5f);
        }

        // The sweep starts on the origin's edge: top, right, bottom, left.
        var start = polygon[1];
        var expected = origin switch
        {
            0 => new Vector2(0f, Box.YMax),
            1 => new Vector2(Box.XMax, 0f),
            2 => new Vector2(0f, Box.YMin),
            _ => new Vector2(Box.XMin, 0f),
        };
        Assert.True(Vector2.Distance(expected, start) < 1e-3f, $"starts at {start}");

        // Clockwise sweeps turn right from the start; the polygon's signed area tells the turn.
        Assert.Equal(clockwise, SignedArea(polygon) < 0f);
    }

    /// <summary>
    /// Origin 0 is the left or lower edge and origin 1 the opposite one. A horizontal 0.3 from
    /// origin 1 keeps 30 of the 100 units, from x = 20 to 50. Points 0 and 2 are the lower-left and
    /// upper-right corners.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, -50f, -30f, -20f, 30f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 20f, -30f, 50f, 30f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -50f, -30f, 50f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -50f, 0f, 50f, 30f)]
    public void Linear_fills_keep_the_part_next_to_their_origin(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var mesh = new MeshBuffer();
        ImageGeometry.Filled(Box, method, origin, true, amount, mesh);

        var p = mesh.Positions(0);
        Assert.Equal(x0, p[0].X, 1e-3f);
        Assert.Equal(y0, p[0].Y, 1e-3f);
        Assert.Equal(x1, p[2].X, 1e-3f);
        Assert.Equal(y1, p[2].Y, 1e-3f);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var mesh = new MeshBuffer();
        ImageGeometry.Filled(Box, FillMethod.Radial360, 0, true, 0f, mesh);

        Assert.Equal(0, mesh.PolygonCount);
    }

    [Fact]
    public void Nine_slice_keeps_corners_and_shrinks_borders_that_do_not_fit()
    {
        var sprite = new SpriteMetrics(96, 96, new Vector2(0.5f, 0.5f));
        var mesh = new MeshBuffer();

        ImageGeometry.Sliced(new Rect(0f, 0f, 300f, 80f), sprite, new Vector4(24f, 24f, 24f, 24f), mesh);
        Assert.Equal(9, mesh.PolygonCount);
        Assert.Equal(new Vector2(24f, 24f), mesh.Positions(0)[2]); // lower-left corner keeps 24×24
        // A border of 24 in a 96 pixel sprite is 0.25 across. Texture v runs downwards, so 24 from
        // the bottom is 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), mesh.Uvs(0)[2]);

        // 30 px tall with 24 + 24 of border: both shrink evenly to 15.
        ImageGeometry.Sliced(new Rect(0f, 0f, 300f, 30f), sprite, new Vector4(24f, 24f, 24f, 24f), mesh);
        Assert.Equal(15f, mesh.Positions(0)[2].Y);
        Assert.Equal(6, mesh.PolygonCount); // the middle row has no height left
    }

    private static float Area(ReadOnlySpan<Vector2> p) => MathF.Abs(SignedArea(p));

    /// <summary>
    /// The shoelace sum, with the remainder joining the last point to the first. With y upwards it
    /// is positive for anticlockwise polygons: the unit square taken that way sums to 2 and gives
    /// 1.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }
}
