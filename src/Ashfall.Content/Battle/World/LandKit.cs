using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// Drawing helpers shared by the landscape themes. Anything that may touch a layer's left or right
/// edge goes through <see cref="Wrap"/> or is a function of height only, so the layers tile.
/// Coordinates are Skia's (pixels, y down).
/// </summary>
internal static class LandKit
{
    /// <summary>
    /// Calls <paramref name="draw"/> at <paramref name="x"/>, and again one layer width to the left or
    /// right when the thing drawn (reaching <paramref name="reach"/> pixels either side) crosses an edge,
    /// so what leaves one side of the strip comes back in on the other.
    /// </summary>
    public static void Wrap(float x, float reach, int width, Action<float> draw)
    {
        draw(x);
        if (x - reach < 0f)
        {
            draw(x + width);
        }

        if (x + reach > width)
        {
            draw(x - width);
        }
    }

    /// <summary>Fills <paramref name="path"/> with a vertical gradient spanning <paramref name="top"/> to <paramref name="bottom"/> (y).</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, float top, float bottom, SKColor[] colors, float[]? positions = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, top), new SKPoint(0f, bottom), colors, positions, SKShaderTileMode.Clamp);
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills the whole canvas with a vertical gradient.</summary>
    public static void FillVertical(SKCanvas canvas, SKRect rect, SKColor[] colors, float[]? positions = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom), colors, positions, SKShaderTileMode.Clamp);
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A soft light stroke along a skyline, kept inside the silhouette so the outline stays crisp.</summary>
    public static void CrestLight(SKCanvas canvas, float[] h, int spriteHeight, SKColor color, float width)
    {
        using var area = Ridge.Area(h, spriteHeight);
        using var crest = Ridge.Crest(h, spriteHeight, width * 0.35f);
        canvas.Save();
        canvas.ClipPath(area, SKClipOperation.Intersect, true);
        using var paint = ArtKit.StrokePaint(color, width);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.35f);
        paint.MaskFilter = blur;
        canvas.DrawPath(crest, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Models a range by its slopes: columns climbing towards the light (<paramref name="lightFromRight"/>)
    /// get <paramref name="lit"/>, falling ones <paramref name="shade"/>, fading out <paramref name="depth"/>
    /// pixels below the crest. The slope of a repeating skyline repeats too, so this tiles.
    /// </summary>
    public static void SlopeShade(SKCanvas canvas, float[] h, int spriteHeight, SKColor lit, SKColor shade, float depth, bool lightFromRight)
    {
        var width = h.Length - 1;
        using var area = Ridge.Area(h, spriteHeight);
        canvas.Save();
        canvas.ClipPath(area, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill };
        for (var x = 0; x < width; x++)
        {
            // The slope over a few columns, so small jags do not streak the face. A flank falling
            // away to the right faces the right, and the other way round.
            var slope = (((Ridge.At(h, x + 4f) - Ridge.At(h, x - 4f)) / 8f) + ((Ridge.At(h, x + 12f) - Ridge.At(h, x - 12f)) / 24f)) * 0.5f;
            var t = Math.Clamp((lightFromRight ? -slope : slope) * 0.9f, -1f, 1f);
            var color = t >= 0f ? Palette.WithAlpha(lit, lit.Alpha / 255f * t) : Palette.WithAlpha(shade, shade.Alpha / 255f * -t);
            if (color.Alpha < 2)
            {
                continue;
            }

            var top = spriteHeight - h[x];
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, top), new SKPoint(0f, top + depth), [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
            paint.Shader = shader;
            canvas.DrawRect(x, top, 1f, depth, paint);
        }

        paint.Shader = null;
        canvas.Restore();
    }

    /// <summary>A crisp dark line along a skyline (the shared outline of the style, thin for distant layers).</summary>
    public static void CrestOutline(SKCanvas canvas, float[] h, int spriteHeight, SKColor color, float width)
    {
        using var crest = Ridge.Crest(h, spriteHeight);
        using var paint = ArtKit.StrokePaint(color, width);
        canvas.DrawPath(crest, paint);
    }

    /// <summary>
    /// Mottles the area inside the current clip with stitched fractal noise, darkening by up to
    /// <paramref name="dark"/> and lightening by up to <paramref name="light"/> (alpha 0..1). The
    /// noise repeats with the layer width, so it does not break the tiling.
    /// </summary>
    public static void Grain(SKCanvas canvas, int width, int height, float frequency, uint seed, float dark, float light, int octaves = 3) =>
        Grain(canvas, width, height, frequency, frequency, seed, dark, light, octaves);

    /// <summary>
    /// <see cref="Grain(SKCanvas, int, int, float, uint, float, float, int)"/> with separate horizontal and
    /// vertical frequencies: a low horizontal one stretches the mottling into streaks, as a surface looks at a grazing angle.
    /// </summary>
    public static void Grain(SKCanvas canvas, int width, int height, float frequencyX, float frequencyY, uint seed, float dark, float light, int octaves = 3) =>
        Grain(canvas, width, height, frequencyX, frequencyY, seed, dark, light, SKColors.Black, octaves);

    /// <summary>Grain whose dark mottling is <paramref name="shade"/> instead of black (brown on parchment, say).</summary>
    public static void Grain(SKCanvas canvas, int width, int height, float frequencyX, float frequencyY, uint seed, float dark, float light, SKColor shade, int octaves = 3)
    {
        var rect = new SKRect(0f, 0f, width, height);
        var fx = MathF.Max(1f, MathF.Round(width * frequencyX)) / width;
        var fy = MathF.Max(1f, MathF.Round(height * frequencyY)) / height;
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(fx, fy, octaves, seed % 997, new SKSizeI(width, height));

        // The red channel of the noise (around 0.5) drives alpha: above the middle lightens, below darkens.
        using (var darkFilter = SKColorFilter.CreateColorMatrix(
                   [0, 0, 0, 0, shade.Red / 255f, 0, 0, 0, 0, shade.Green / 255f, 0, 0, 0, 0, shade.Blue / 255f, -4f * dark, 0, 0, 0, 2f * dark]))
        using (var paint = new SKPaint { Shader = noise, ColorFilter = darkFilter })
        {
            canvas.DrawRect(rect, paint);
        }

        using var lightFilter = SKColorFilter.CreateColorMatrix(
            [0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 4f * light, 0, 0, 0, -2f * light]);
        using var lightPaint = new SKPaint { Shader = noise, ColorFilter = lightFilter };
        canvas.DrawRect(rect, lightPaint);
    }

    /// <summary>A glowing ember mote: a hot core inside a soft halo.</summary>
    public static void Ember(SKCanvas canvas, SKPoint p, float size, SKColor color, float intensity = 1f)
    {
        ArtKit.GlowCircle(canvas, p, size * 3.2f, color, 0.45f * intensity);
        using var core = ArtKit.FillPaint(Palette.WithAlpha(Palette.Mix(color, Palette.Flame, 0.6f), 0.95f * intensity));
        canvas.DrawCircle(p, size * 0.55f, core);
    }

    /// <summary>A blurred filled path, for smoke banks and haze that should have no hard edge.</summary>
    public static void SoftPath(SKCanvas canvas, SKPath path, SKColor color, float blur)
    {
        using var paint = ArtKit.FillPaint(color);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = mask;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A blurred ellipse.</summary>
    public static void SoftOval(SKCanvas canvas, SKRect rect, SKColor color, float blur)
    {
        using var paint = ArtKit.FillPaint(color);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = mask;
        canvas.DrawOval(rect, paint);
    }

    /// <summary>Fills and outlines a closed path in one go.</summary>
    public static void FillOutlined(SKCanvas canvas, SKPath path, SKColor fill, SKColor outline, float outlineWidth)
    {
        using (var paint = ArtKit.FillPaint(fill))
        {
            canvas.DrawPath(path, paint);
        }

        if (outlineWidth > 0f)
        {
            using var stroke = ArtKit.StrokePaint(outline, outlineWidth);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>A scatter of stars over the upper part of a sky.</summary>
    public static void Stars(SKCanvas canvas, int width, float bottom, int count, uint seed, SKColor color, float maxAlpha)
    {
        var rng = new ArtRandom(seed);
        using var paint = ArtKit.FillPaint(color);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0f, width);
            var t = rng.Next();

            // Kept off the top rows, which must stay exactly the clear colour.
            var y = 8f + (t * t * (bottom - 8f));
            var r = rng.Range(0.5f, 1.5f);
            var a = maxAlpha * rng.Range(0.3f, 1f) * (1f - (y / bottom * 0.7f));
            paint.Color = Palette.WithAlpha(color, a);
            canvas.DrawCircle(x, y, r, paint);
            if (r > 1.3f)
            {
                ArtKit.GlowCircle(canvas, new SKPoint(x, y), r * 4f, color, a * 0.5f);
            }
        }
    }
}
