using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The near layer every theme stands on: a walking surface seen at a low angle across the top of
/// the strip, a lit lip where it breaks off, and the earth face below with strata and stones. The
/// themes then dress it (grass, sand ripples, snow, cracks, flagstones).
/// </summary>
internal static class GroundStrip
{
    /// <summary>Height of the walking surface band below the top edge, in pixels.</summary>
    public const float SurfaceDepth = 58f;

    /// <summary>How far in from either edge a variant may differ from the shared shape.</summary>
    public const float Margin = 90f;

    /// <summary>The outlines of one ground strip: its top edge and the lip where the earth face begins (heights above the bottom).</summary>
    public sealed record Shape(float[] Top, float[] Lip);

    public static Shape Draw(SKCanvas canvas, int width, int height, uint seed, int variant, GroundLook look)
    {
        var variantSeed = seed + ((uint)variant * 7919u) + 17u;

        var topShared = Ridge.Flat(width, height - 9f);
        Ridge.AddNoise(topShared, 2.5f, 5, 2, seed + 1u);
        var topVariant = Ridge.Copy(topShared);
        Ridge.AddNoise(topVariant, 2.5f, 7, 2, variantSeed + 1u);
        var top = Ridge.Vary(topShared, topVariant, Margin);

        var lipShared = Ridge.Flat(width, height - 9f - SurfaceDepth);
        Ridge.AddNoise(lipShared, 5f, 8, 3, seed + 2u);
        var lipVariant = Ridge.Copy(lipShared);
        Ridge.AddNoise(lipVariant, 4f, 11, 2, variantSeed + 2u);
        var lip = Ridge.Vary(lipShared, lipVariant, Margin);

        const float SurfaceTop = 9f;
        const float LipY = 9f + SurfaceDepth;

        using var surface = Ridge.Area(top, height);
        LandKit.FillVertical(canvas, surface, SurfaceTop - 4f, LipY, [look.SurfaceBack, Palette.Mix(look.SurfaceBack, look.SurfaceFront, 0.55f), look.SurfaceFront]);

        canvas.Save();
        canvas.ClipPath(surface, SKClipOperation.Intersect, true);
        LandKit.Grain(canvas, width, height, 0.008f, 0.09f, seed + 3u, 0.2f, 0.07f);

        // The back of the surface lies in the shade of the hills behind; the front catches the light.
        LandKit.FillVertical(canvas, new SKRect(0f, SurfaceTop - 4f, width, LipY), [
            Palette.WithAlpha(SKColors.Black, 0.28f), Palette.WithAlpha(SKColors.Black, 0f), Palette.WithAlpha(SKColors.White, 0.05f), Palette.WithAlpha(SKColors.White, 0f)], [0f, 0.3f, 0.75f, 1f]);
        canvas.Restore();

        using var earth = Ridge.Area(lip, height, 2f);
        LandKit.FillVertical(canvas, earth, LipY - 6f, height, [look.EarthTop, Palette.Mix(look.EarthTop, look.EarthBottom, 0.6f), look.EarthBottom]);

        canvas.Save();
        canvas.ClipPath(earth, SKClipOperation.Intersect, true);
        LandKit.Grain(canvas, width, height, 0.045f, seed + 4u, 0.3f, 0.08f);
        Strata(canvas, width, height, LipY, seed, look.Strata);
        Stones(canvas, width, height, LipY, seed, variantSeed, look.Stone);

        // The overhang of the surface throws a soft shadow onto the top of the face.
        using (var shade = Ridge.Crest(lip, height, 7f))
        using (var paint = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.45f), 12f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f))
        {
            paint.MaskFilter = blur;
            canvas.DrawPath(shade, paint);
        }

        canvas.Restore();

        // The lit edge of the lip, then the style's dark outline along it.
        using (var rim = Ridge.Crest(lip, height, -1.5f))
        using (var paint = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(look.Lip, 0.25f), 0.9f), 3f))
        {
            canvas.DrawPath(rim, paint);
        }

        LandKit.CrestOutline(canvas, lip, height, Palette.WithAlpha(Palette.Outline, 0.85f), 2f);
        LandKit.CrestOutline(canvas, top, height, Palette.WithAlpha(Palette.Outline, 0.45f), 1.5f);
        return new Shape(top, lip);
    }

    private static void Strata(SKCanvas canvas, int width, int height, float lipY, uint seed, SKColor color)
    {
        using var paint = ArtKit.StrokePaint(color, 2f);
        using var light = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.5f), 0.25f), 1.2f);
        for (var i = 0; i < 4; i++)
        {
            var y0 = lipY + 22f + (i * ((height - lipY - 22f) / 4f));
            using var b = new SKPathBuilder();
            for (var x = 0; x <= width; x += 6)
            {
                var y = y0 + (5f * Ridge.Fractal(x, width, 6 + i, 2, seed + 40u + (uint)i));
                if (x == 0)
                {
                    b.MoveTo(-2f, y);
                }

                b.LineTo(x, y);
            }

            b.LineTo(width + 2f, y0 + (5f * Ridge.Fractal(0, width, 6 + i, 2, seed + 40u + (uint)i)));
            using var path = b.Detach();
            paint.Color = Palette.WithAlpha(color, 0.55f - (i * 0.08f));
            paint.StrokeWidth = 2.4f - (i * 0.3f);
            canvas.DrawPath(path, paint);
            canvas.Save();
            canvas.Translate(0f, 2f);
            canvas.DrawPath(path, light);
            canvas.Restore();
        }
    }

    private static void Stones(SKCanvas canvas, int width, int height, float lipY, uint seed, uint variantSeed, SKColor stone)
    {
        // Shared stones may sit on a seam (wrapped); the variant's own stay clear of the edges.
        var rng = new ArtRandom(seed + 50u);
        for (var i = 0; i < 7; i++)
        {
            var x = rng.Range(0f, width);
            var y = rng.Range(lipY + 14f, height - 8f);
            var r = rng.Range(5f, 11f);
            var squash = rng.Range(0.5f, 0.8f);
            var tilt = rng.Range(-20f, 20f);
            LandKit.Wrap(x, r + 3f, width, px => Stone(canvas, new SKPoint(px, y), r, squash, tilt, stone));
        }

        var own = new ArtRandom(variantSeed + 50u);
        for (var i = 0; i < 4; i++)
        {
            var r = own.Range(5f, 12f);
            var x = own.Range(20f + r, width - 20f - r);
            var y = own.Range(lipY + 14f, height - 8f);
            Stone(canvas, new SKPoint(x, y), r, own.Range(0.5f, 0.8f), own.Range(-20f, 20f), stone);
        }
    }

    /// <summary>A pebble embedded in earth or lying on the surface: dark outline, lit top, shaded bottom.</summary>
    public static void Stone(SKCanvas canvas, SKPoint c, float r, float squash, float tilt, SKColor color)
    {
        canvas.Save();
        canvas.RotateDegrees(tilt, c.X, c.Y);
        var rect = new SKRect(c.X - r, c.Y - (r * squash), c.X + r, c.Y + (r * squash));
        using (var shader = ArtKit.VerticalGradient(rect, Palette.Lighten(color, 0.2f), color, Palette.Darken(color, 0.5f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            canvas.DrawOval(rect, paint);
        }

        using (var hi = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.45f), 0.45f), MathF.Max(1f, r * 0.15f)))
        using (var arc = ArtKit.ArcPath(ArtKit.Inset(rect, r * 0.2f), 200f, 90f))
        {
            canvas.DrawPath(arc, hi);
        }

        using var outline = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.9f), MathF.Max(1.2f, r * 0.16f));
        canvas.DrawOval(rect, outline);
        canvas.Restore();
    }
}
