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
    /// pixels below the crest. Each column's tone runs down at a slant towards the light, so the border
    /// between a lit and a shaded face falls from a peak as a diagonal ridge line, as on a real mountain.
    /// The slope of a repeating skyline repeats too, and the slanted bands are laid from beyond both
    /// edges, so this tiles.
    /// </summary>
    public static void SlopeShade(SKCanvas canvas, float[] h, int spriteHeight, SKColor lit, SKColor shade, float depth, bool lightFromRight)
    {
        var width = h.Length - 1;
        using var area = Ridge.Area(h, spriteHeight);
        canvas.Save();
        canvas.ClipPath(area, SKClipOperation.Intersect, true);

        // One strip of triangles, two vertices every few columns (the shading is smooth, and thin
        // triangles are slow): the colour at the crest, clear at the slanted foot of the band.
        const int Step = 4;
        var slant = (lightFromRight ? 0.45f : -0.45f) * depth;
        var pad = (int)MathF.Ceiling(MathF.Abs(slant) / Step) + 1;
        var pairs = (width / Step) + 1 + (2 * pad);
        var points = new SKPoint[pairs * 2];
        var colors = new SKColor[points.Length];
        for (var i = 0; i < pairs; i++)
        {
            var x = (i - pad) * Step;

            // The slope over a fair stretch of skyline, so small jags do not streak the face. A flank
            // falling away to the right faces the right, and the other way round.
            var slope = (((Ridge.At(h, x + 10f) - Ridge.At(h, x - 10f)) / 20f) + ((Ridge.At(h, x + 24f) - Ridge.At(h, x - 24f)) / 48f)) * 0.5f;
            var t = Math.Clamp((lightFromRight ? -slope : slope) * 0.9f, -1f, 1f);
            var color = t >= 0f ? Palette.WithAlpha(lit, lit.Alpha / 255f * t) : Palette.WithAlpha(shade, shade.Alpha / 255f * -t);
            var top = spriteHeight - Ridge.At(h, x) - 1f;
            points[i * 2] = new SKPoint(x, top);
            points[(i * 2) + 1] = new SKPoint(x + slant, top + depth);
            colors[i * 2] = color;
            colors[(i * 2) + 1] = color.WithAlpha(0);
        }

        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawVertices(SKVertexMode.TriangleStrip, points, colors, paint);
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
        // Noise is slow to evaluate per pixel and soft anyway, so it is made at a quarter of the size
        // and stretched with smooth filtering. A whole number of noise periods across the small strip
        // makes it repeat, and one extra column on either side (the neighbours across the seam) lets
        // the filtering blend across the edges exactly as it does inside, without a slow repeating shader.
        const int Reduce = 4;
        var smallWidth = Math.Max(1, width / Reduce);
        var smallHeight = Math.Max(1, (height + Reduce - 1) / Reduce);
        var fx = MathF.Max(1f, MathF.Round(width * frequencyX)) / smallWidth;
        var fy = MathF.Max(1f, MathF.Round(height * frequencyY)) / smallHeight;
        using var small = SKSurface.Create(new SKImageInfo(smallWidth + 2, smallHeight, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not create the noise surface.");
        using (var noise = SKShader.CreatePerlinNoiseFractalNoise(fx, fy, octaves, seed % 997, new SKSizeI(smallWidth, smallHeight)))
        {
            // The red channel of the noise (around 0.5) drives alpha: below the middle it darkens
            // towards the shade, above it lightens; the two never overlap, so one image holds both.
            // Column 0 of the image is noise column -1, which stitching makes the strip's last column.
            small.Canvas.Translate(1f, 0f);
            using (var darkFilter = SKColorFilter.CreateColorMatrix(
                       [0, 0, 0, 0, shade.Red / 255f, 0, 0, 0, 0, shade.Green / 255f, 0, 0, 0, 0, shade.Blue / 255f, -4f * dark, 0, 0, 0, 2f * dark]))
            using (var paint = new SKPaint { Shader = noise, ColorFilter = darkFilter })
            {
                small.Canvas.DrawRect(-1f, 0f, smallWidth + 2, smallHeight, paint);
            }

            using var lightFilter = SKColorFilter.CreateColorMatrix(
                [0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 4f * light, 0, 0, 0, -2f * light]);
            using var lightPaint = new SKPaint { Shader = noise, ColorFilter = lightFilter };
            small.Canvas.DrawRect(-1f, 0f, smallWidth + 2, smallHeight, lightPaint);
        }

        using var image = small.Snapshot();
        var toImage = SKMatrix.Concat(SKMatrix.CreateScale(width / (float)smallWidth, height / (float)smallHeight), SKMatrix.CreateTranslation(-1f, 0f));
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), toImage);
        using var stretched = new SKPaint { Shader = shader };
        canvas.DrawRect(0f, 0f, width, height, stretched);
    }

    /// <summary>A glowing ember mote: a hot core inside a soft halo.</summary>
    public static void Ember(SKCanvas canvas, SKPoint p, float size, SKColor color, float intensity = 1f)
    {
        ArtKit.GlowCircle(canvas, p, size * 3.2f, color, 0.45f * intensity);
        using var core = ArtKit.FillPaint(Palette.WithAlpha(Palette.Mix(color, Palette.Flame, 0.6f), 0.95f * intensity));
        canvas.DrawCircle(p, size * 0.55f, core);
    }

    /// <summary>
    /// Embers drifting up on the heat between <paramref name="top"/> and <paramref name="bottom"/>
    /// (y), each trailing a faint streak of the way it came, so they read as moving rather than as
    /// stars. Wrapped, so the layer still tiles.
    /// </summary>
    public static void Motes(SKCanvas canvas, int width, float top, float bottom, int count, uint seed, SKColor color, float minSize, float maxSize, float intensity)
    {
        var rng = new ArtRandom(seed);
        using var trail = ArtKit.StrokePaint(color, 1f);
        for (var i = 0; i < count; i++)
        {
            var p = new SKPoint(rng.Range(0f, width), rng.Range(top, bottom));
            var size = rng.Range(minSize, maxSize);
            var glow = intensity * rng.Range(0.55f, 1f);
            var length = size * rng.Range(5f, 9f);
            var drift = rng.Range(-0.6f, 0.6f) * length;
            Wrap(p.X, length + (size * 4f), width, x =>
            {
                var from = new SKPoint(x - drift, p.Y + length);
                using var fade = SKShader.CreateLinearGradient(from, new SKPoint(x, p.Y), [Palette.WithAlpha(color, 0f), Palette.WithAlpha(color, 0.45f * glow)], SKShaderTileMode.Clamp);
                trail.Shader = fade;
                trail.StrokeWidth = MathF.Max(0.8f, size * 0.6f);
                canvas.DrawLine(from, new SKPoint(x, p.Y), trail);
                trail.Shader = null;
                Ember(canvas, new SKPoint(x, p.Y), size, color, glow);
            });
        }
    }

    /// <summary>
    /// A smouldering crack along <paramref name="path"/>: a soft glow <paramref name="width"/> wide
    /// under a thin hot core, the way fire still shows through split bark or scorched earth.
    /// </summary>
    public static void GlowLine(SKCanvas canvas, SKPath path, float width, SKColor color)
    {
        using var paint = ArtKit.StrokePaint(Palette.WithAlpha(color, 0.55f), width);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.45f))
        {
            paint.MaskFilter = blur;
            canvas.DrawPath(path, paint);
        }

        paint.MaskFilter = null;
        paint.Color = Palette.Mix(color, Palette.Flame, 0.5f);
        paint.StrokeWidth = MathF.Max(0.9f, width * 0.22f);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// A soft-edged ellipse filling <paramref name="rect"/>, solid in its middle and fading to nothing
    /// at its rim: a stretched radial gradient, a fraction of the cost of blurring a wide shape.
    /// </summary>
    public static void Haze(SKCanvas canvas, SKRect rect, SKColor color)
    {
        var a = color.Alpha / 255f;
        SKColor[] colors = [color, Palette.WithAlpha(color, a * 0.8f), Palette.WithAlpha(color, a * 0.45f), Palette.WithAlpha(color, a * 0.15f), color.WithAlpha(0)];
        float[] positions = [0f, 0.3f, 0.55f, 0.8f, 1f];
        var toRect = SKMatrix.Concat(SKMatrix.CreateTranslation(rect.MidX, rect.MidY), SKMatrix.CreateScale(rect.Width * 0.5f, rect.Height * 0.5f));
        using var shader = SKShader.CreateRadialGradient(SKPoint.Empty, 1f, colors, positions, SKShaderTileMode.Clamp, toRect);
        using var paint = ArtKit.ShaderPaint(shader);
        canvas.DrawOval(rect, paint);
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
