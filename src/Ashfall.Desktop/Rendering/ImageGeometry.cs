using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Desktop.Rendering;

/// <summary>
/// The polygons of an interface image in its local rectangle: stretched whole (simple), nine-sliced
/// (corners keep their size, edges and centre stretch) or partly filled (horizontal, vertical, radial).
/// Texture coordinates run 0..1 over the sprite with v downwards, as textures are stored top row first.
/// </summary>
public static class ImageGeometry
{
    /// <summary>Replaces the mesh's content with the image's polygons.</summary>
    public static void Build(Image image, Rect rect, SpriteMetrics sprite, MeshBuffer mesh)
    {
        mesh.Clear();
        switch (image.type)
        {
            case ImageType.Sliced:
                Sliced(rect, sprite, image.sliceBorder, mesh);
                break;
            case ImageType.Filled:
                Filled(image.preserveAspect ? FitAspect(rect, sprite) : rect, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, mesh);
                break;
            default:
                var r = image.preserveAspect ? FitAspect(rect, sprite) : rect;
                mesh.AddRect(r.XMin, r.YMin, r.XMax, r.YMax, 0f, 1f, 1f, 0f);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in <paramref name="rect"/>.</summary>
    public static Rect FitAspect(Rect rect, SpriteMetrics sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = sprite.Width / (float)sprite.Height;
        var w = rect.Width;
        var h = w / aspect;
        if (h > rect.Height)
        {
            h = rect.Height;
            w = h * aspect;
        }

        return Rect.FromCenter(rect.Center, new Vector2(w, h));
    }

    /// <summary>Nine-slice: <paramref name="border"/> is left, bottom, right, top in sprite pixels. A
    /// rectangle smaller than its borders shrinks them evenly, so the corners never overlap.</summary>
    public static void Sliced(Rect rect, SpriteMetrics sprite, Vector4 border, MeshBuffer mesh)
    {
        mesh.Clear();
        var sw = Math.Max(1, sprite.Width);
        var sh = Math.Max(1, sprite.Height);
        var left = Math.Clamp(border.X, 0f, sw);
        var bottom = Math.Clamp(border.Y, 0f, sh);
        var right = Math.Clamp(border.Z, 0f, sw - left);
        var top = Math.Clamp(border.W, 0f, sh - bottom);

        // Sprite pixels to canvas pixels: at 100 pixels per unit one sprite pixel is one canvas pixel.
        var k = 100f / (sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : 100f);
        var l = left * k;
        var r = right * k;
        var b = bottom * k;
        var t = top * k;
        if (l + r > rect.Width && l + r > 0f)
        {
            var f = rect.Width / (l + r);
            l *= f;
            r *= f;
        }

        if (b + t > rect.Height && b + t > 0f)
        {
            var f = rect.Height / (b + t);
            b *= f;
            t *= f;
        }

        Span<float> xs = [rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax];
        Span<float> us = [0f, left / sw, 1f - (right / sw), 1f];
        Span<float> ys = [rect.YMin, rect.YMin + b, rect.YMax - t, rect.YMax];
        Span<float> vs = [1f, 1f - (bottom / sh), top / sh, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                mesh.AddRect(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1]);
            }
        }
    }

    /// <summary>
    /// A partly shown image. Horizontal: origin 0 fills from the left, 1 from the right. Vertical: 0 from the
    /// bottom, 1 from the top. Radial360: the origin is where the sweep starts, 0 top, 1 right, 2 bottom,
    /// 3 left, turning clockwise unless told otherwise; angles are measured in the rectangle's own
    /// proportions, so a quarter fill always reaches a corner.
    /// </summary>
    public static void Filled(Rect rect, FillMethod method, int origin, bool clockwise, float amount, MeshBuffer mesh)
    {
        mesh.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * amount;
                if (origin == 1)
                {
                    mesh.AddRect(rect.XMax - w, rect.YMin, rect.XMax, rect.YMax, 1f - amount, 1f, 1f, 0f);
                }
                else
                {
                    mesh.AddRect(rect.XMin, rect.YMin, rect.XMin + w, rect.YMax, 0f, 1f, amount, 0f);
                }

                break;
            case FillMethod.Vertical:
                var h = rect.Height * amount;
                if (origin == 1)
                {
                    mesh.AddRect(rect.XMin, rect.YMax - h, rect.XMax, rect.YMax, 0f, amount, 1f, 0f);
                }
                else
                {
                    mesh.AddRect(rect.XMin, rect.YMin, rect.XMax, rect.YMin + h, 0f, 1f, 1f, 1f - amount);
                }

                break;
            default:
                Radial(rect, origin, clockwise, amount, mesh);
                break;
        }
    }

    private static void Radial(Rect rect, int origin, bool clockwise, float amount, MeshBuffer mesh)
    {
        var startDegrees = (origin & 3) switch
        {
            1 => 0f,
            2 => 270f,
            3 => 180f,
            _ => 90f,
        };
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * 360f;

        mesh.BeginPolygon();
        AddRadialPoint(rect, Vector2.Zero, mesh);
        AddRadialPoint(rect, BoundaryPoint(startDegrees), mesh);

        // Corners of the unit square sit at 45° + k·90°; every corner the sweep passes is a vertex.
        var firstCorner = clockwise
            ? 45f + (90f * MathF.Floor((startDegrees - 45f) / 90f))
            : 45f + (90f * MathF.Ceiling((startDegrees - 45f) / 90f));
        for (var k = 0; k < 4; k++)
        {
            var corner = firstCorner + (sign * 90f * k);
            var travelled = MathF.Abs(corner - startDegrees);
            if (travelled <= 1e-4f)
            {
                continue;
            }

            if (travelled >= sweep)
            {
                break;
            }

            AddRadialPoint(rect, BoundaryPoint(corner), mesh);
        }

        AddRadialPoint(rect, BoundaryPoint(startDegrees + (sign * sweep)), mesh);
        mesh.EndPolygon();
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the square -1..1.</summary>
    private static Vector2 BoundaryPoint(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(c / m, s / m);
    }

    private static void AddRadialPoint(Rect rect, Vector2 unit, MeshBuffer mesh)
    {
        var u = (unit.X + 1f) * 0.5f;
        var v = (unit.Y + 1f) * 0.5f;
        mesh.Add(new Vector2(rect.XMin + (u * rect.Width), rect.YMin + (v * rect.Height)), new Vector2(u, 1f - v));
    }
}
