using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The drawing vocabulary every sprite shares, so all art reads as one style: soft drop shadows,
/// gradient fills lit from the top-left, a warm near-black outline (<see cref="Palette.Outline"/>),
/// a thin light rim on the lit side and soft glows. Coordinates are Skia's (pixels, y down).
/// Everything here is anti-aliased and uses no randomness, so sprites render identically every run.
/// </summary>
public static class ArtKit
{
    /// <summary>An anti-aliased fill paint. The caller disposes it.</summary>
    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    /// <summary>An anti-aliased stroke paint with round joins. The caller disposes it.</summary>
    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A fill paint with a shader. The caller disposes both.</summary>
    public static SKPaint ShaderPaint(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    /// <summary>A top-to-bottom gradient over <paramref name="rect"/> through evenly spaced colours.</summary>
    public static SKShader VerticalGradient(SKRect rect, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>A left-to-right gradient over <paramref name="rect"/> through evenly spaced colours.</summary>
    public static SKShader HorizontalGradient(SKRect rect, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.MidY), new SKPoint(rect.Right, rect.MidY), colors, SKShaderTileMode.Clamp);

    /// <summary>A radial gradient; <paramref name="positions"/> may be null for even spacing.</summary>
    public static SKShader RadialGradient(SKPoint centre, float radius, SKColor[] colors, float[]? positions = null) =>
        SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.01f), colors, positions, SKShaderTileMode.Clamp);

    /// <summary>A rounded rectangle path.</summary>
    public static SKPath RoundedRectPath(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>A closed polygon path through <paramref name="points"/>.</summary>
    public static SKPath PolygonPath(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        return builder.Detach();
    }

    /// <summary>A circle path.</summary>
    public static SKPath CirclePath(SKPoint centre, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(centre.X, centre.Y, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>An ellipse path filling <paramref name="rect"/>.</summary>
    public static SKPath OvalPath(SKRect rect)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(rect, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>An open arc along the ellipse in <paramref name="rect"/>; angles in degrees, clockwise from three o'clock.</summary>
    public static SKPath ArcPath(SKRect rect, float startDegrees, float sweepDegrees)
    {
        using var builder = new SKPathBuilder();
        builder.AddArc(rect, startDegrees, sweepDegrees);
        return builder.Detach();
    }

    /// <summary>A blurred, offset copy of <paramref name="path"/> drawn underneath what follows.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float blur, SKPoint offset, SKColor color)
    {
        using var paint = FillPaint(color);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.01f) * 0.5f);
        paint.MaskFilter = mask;
        canvas.Save();
        canvas.Translate(offset.X, offset.Y);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// A soft round glow fading smoothly to nothing at <paramref name="radius"/>. With white it is a
    /// tintable light; <paramref name="intensity"/> scales its alpha.
    /// </summary>
    public static void GlowCircle(SKCanvas canvas, SKPoint centre, float radius, SKColor color, float intensity = 1f)
    {
        var a = Math.Clamp(intensity, 0f, 1f) * (color.Alpha / 255f);

        // A Gaussian-like fall-off: a plain linear gradient shows a visible ring at its edge.
        SKColor[] colors =
        [
            Palette.WithAlpha(color, a),
            Palette.WithAlpha(color, a * 0.78f),
            Palette.WithAlpha(color, a * 0.45f),
            Palette.WithAlpha(color, a * 0.2f),
            Palette.WithAlpha(color, a * 0.06f),
            Palette.WithAlpha(color, 0f),
        ];
        float[] positions = [0f, 0.18f, 0.38f, 0.6f, 0.8f, 1f];
        using var shader = RadialGradient(centre, radius, colors, positions);
        using var paint = ShaderPaint(shader);
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>
    /// A framed panel: vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>,
    /// an outline of <paramref name="outlineWidth"/> and a faint light rim just inside the top edge.
    /// </summary>
    public static void RoundedPanel(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom, SKColor outline, float outlineWidth = 3f)
    {
        var half = outlineWidth * 0.5f;
        var body = Inset(rect, half);
        var bodyRadius = Math.Max(radius - half, 0f);

        using (var shader = VerticalGradient(body, top, bottom))
        using (var fill = ShaderPaint(shader))
        {
            canvas.DrawRoundRect(body, bodyRadius, bodyRadius, fill);
        }

        // The light rim fades out halfway down so the panel reads as lit from above.
        var rim = Inset(rect, outlineWidth + 1f);
        var rimRadius = Math.Max(radius - outlineWidth - 1f, 0f);
        using (var rimShader = VerticalGradient(rim, Palette.WithAlpha(SKColors.White, 0.22f), Palette.WithAlpha(SKColors.White, 0f)))
        using (var rimPaint = StrokePaint(SKColors.White, 1.5f))
        {
            rimPaint.Shader = rimShader;
            canvas.DrawRoundRect(rim, rimRadius, rimRadius, rimPaint);
        }

        if (outlineWidth > 0f)
        {
            using var stroke = StrokePaint(outline, outlineWidth);
            canvas.DrawRoundRect(body, bodyRadius, bodyRadius, stroke);
        }
    }

    /// <summary>A fully rounded bar (slider tracks, fills, gauges).</summary>
    public static void Pill(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom, SKColor outline, float outlineWidth = 2f) =>
        RoundedPanel(canvas, rect, rect.Height * 0.5f, top, bottom, outline, outlineWidth);

    /// <summary>
    /// A raised push button in <paramref name="face"/>: a darker lip below for depth, a gradient
    /// face, a gloss over the upper half and the shared outline.
    /// </summary>
    public static void Button(SKCanvas canvas, SKRect rect, SKColor face, float radius = -1f)
    {
        if (radius < 0f)
        {
            radius = rect.Height * 0.3f;
        }

        var depth = MathF.Max(3f, rect.Height * 0.08f);
        var outlineWidth = MathF.Max(2f, rect.Height * 0.035f);
        var inner = Inset(rect, outlineWidth * 0.5f);

        using (var shadow = RoundedRectPath(inner, radius))
        {
            DropShadow(canvas, shadow, depth * 1.2f, new SKPoint(0f, depth * 0.6f), Palette.WithAlpha(SKColors.Black, 0.45f));
        }

        using (var lip = FillPaint(Palette.Darken(face, 0.5f)))
        {
            canvas.DrawRoundRect(inner, radius, radius, lip);
        }

        var faceRect = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - depth);
        using (var shader = VerticalGradient(faceRect, Palette.Lighten(face, 0.38f), face, Palette.Darken(face, 0.18f)))
        using (var fill = ShaderPaint(shader))
        {
            canvas.DrawRoundRect(faceRect, radius, radius, fill);
        }

        var glossRect = new SKRect(faceRect.Left + (radius * 0.35f), faceRect.Top + (outlineWidth * 1.2f), faceRect.Right - (radius * 0.35f), faceRect.MidY);
        using (var glossShader = VerticalGradient(glossRect, Palette.WithAlpha(SKColors.White, 0.42f), Palette.WithAlpha(SKColors.White, 0.04f)))
        using (var gloss = ShaderPaint(glossShader))
        {
            var glossRadius = Math.Min(radius * 0.8f, glossRect.Height * 0.5f);
            canvas.DrawRoundRect(glossRect, glossRadius, glossRadius, gloss);
        }

        using (var seam = StrokePaint(Palette.WithAlpha(Palette.Darken(face, 0.6f), 0.6f), 1.5f))
        {
            canvas.DrawLine(faceRect.Left + radius, faceRect.Bottom, faceRect.Right - radius, faceRect.Bottom, seam);
        }

        using var outline = StrokePaint(Palette.Outline, outlineWidth);
        canvas.DrawRoundRect(inner, radius, radius, outline);
    }

    /// <summary>Draws <paramref name="body"/> (on a <paramref name="size"/> square) under one soft drop
    /// shadow for the whole silhouette, as the item pictures have: overlapping parts cast no shadow on
    /// each other.</summary>
    public static void WithDropShadow(SKCanvas canvas, float size, Action<SKCanvas> body, float offsetY, float blur)
    {
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(new SKRect(0f, 0f, size, size));
        body(recording);
        using var picture = recorder.EndRecording();
        using var shadow = SKImageFilter.CreateDropShadow(0f, offsetY, blur, blur, Palette.WithAlpha(SKColors.Black, 0.7f));
        using var paint = new SKPaint { ImageFilter = shadow };
        canvas.DrawPicture(picture, paint);
    }

    /// <summary>A round backdrop for an icon: a lit disc of <paramref name="color"/> with a darker ring.</summary>
    public static void IconBackground(SKCanvas canvas, SKRect rect, SKColor color)
    {
        var centre = new SKPoint(rect.MidX, rect.MidY);
        var outlineWidth = MathF.Max(1.5f, rect.Width * 0.04f);
        var radius = (MathF.Min(rect.Width, rect.Height) * 0.5f) - (outlineWidth * 0.5f);

        using (var ring = ShaderPaint(VerticalGradient(rect, Palette.Lighten(color, 0.25f), Palette.Darken(color, 0.45f))))
        {
            canvas.DrawCircle(centre, radius, ring);
            ring.Shader?.Dispose();
        }

        var discRadius = radius * 0.82f;
        using (var disc = ShaderPaint(RadialGradient(
                   new SKPoint(centre.X - (discRadius * 0.3f), centre.Y - (discRadius * 0.35f)),
                   discRadius * 1.5f,
                   [Palette.Lighten(color, 0.2f), Palette.Darken(color, 0.2f), Palette.Darken(color, 0.55f)])))
        {
            canvas.DrawCircle(centre, discRadius, disc);
            disc.Shader?.Dispose();
        }

        using var outline = StrokePaint(Palette.Outline, outlineWidth);
        canvas.DrawCircle(centre, radius, outline);
    }

    /// <summary>
    /// A lit sphere: a radial gradient from <paramref name="light"/> near the top-left through
    /// <paramref name="mid"/> to <paramref name="dark"/>, a soft rim light on the lower right and a
    /// specular highlight.
    /// </summary>
    public static void Sphere(SKCanvas canvas, SKPoint centre, float radius, SKColor light, SKColor mid, SKColor dark)
    {
        var lightCentre = new SKPoint(centre.X - (radius * 0.35f), centre.Y - (radius * 0.4f));
        using (var body = ShaderPaint(RadialGradient(lightCentre, radius * 1.45f, [light, mid, dark, Palette.Darken(dark, 0.4f)], [0f, 0.38f, 0.78f, 1f])))
        {
            canvas.DrawCircle(centre, radius, body);
            body.Shader?.Dispose();
        }

        // Bounce light on the shaded side keeps the ball from reading as a flat disc.
        canvas.Save();
        using (var clip = CirclePath(centre, radius))
        {
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        using (var rim = StrokePaint(Palette.WithAlpha(Palette.Lighten(mid, 0.3f), 0.55f), radius * 0.12f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.05f))
        {
            rim.MaskFilter = blur;
            var arcRect = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
            arcRect.Inflate(-radius * 0.04f, -radius * 0.04f);
            using var arc = ArcPath(arcRect, 10f, 110f);
            canvas.DrawPath(arc, rim);
        }

        canvas.Restore();

        var glint = new SKRect(centre.X - (radius * 0.62f), centre.Y - (radius * 0.7f), centre.X - (radius * 0.08f), centre.Y - (radius * 0.3f));
        using (var specular = ShaderPaint(RadialGradient(
                   new SKPoint(glint.MidX, glint.MidY),
                   glint.Width * 0.5f,
                   [Palette.WithAlpha(SKColors.White, 0.85f), Palette.WithAlpha(SKColors.White, 0.25f), Palette.WithAlpha(SKColors.White, 0f)],
                   [0f, 0.55f, 1f])))
        {
            canvas.Save();
            canvas.RotateDegrees(-30f, glint.MidX, glint.MidY);
            canvas.DrawOval(glint, specular);
            canvas.Restore();
            specular.Shader?.Dispose();
        }
    }

    /// <summary>
    /// A faceted gem filling <paramref name="bounds"/> (about 1:1): a crown of three facets over a
    /// pavilion of three, shaded from light (upper left) to dark (lower right), outlined.
    /// </summary>
    public static void Gem(SKCanvas canvas, SKRect bounds, SKColor color)
    {
        SKPoint P(float x, float y) => new(bounds.Left + (bounds.Width * x), bounds.Top + (bounds.Height * y));

        var t1 = P(0.27f, 0.1f);
        var t2 = P(0.73f, 0.1f);
        var g0 = P(0.03f, 0.36f);
        var g3 = P(0.97f, 0.36f);
        var m1 = P(0.34f, 0.36f);
        var m2 = P(0.66f, 0.36f);
        var tip = P(0.5f, 0.96f);
        var outlineWidth = MathF.Max(1.5f, bounds.Width * 0.045f);

        using (var silhouette = PolygonPath(g0, t1, t2, g3, tip))
        {
            DropShadow(canvas, silhouette, bounds.Width * 0.06f, new SKPoint(0f, bounds.Height * 0.04f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        Facet(canvas, Palette.Lighten(color, 0.45f), g0, t1, m1);
        Facet(canvas, Palette.Lighten(color, 0.62f), t1, t2, m2, m1);
        Facet(canvas, Palette.Lighten(color, 0.18f), t2, g3, m2);
        Facet(canvas, color, g0, m1, tip);
        Facet(canvas, Palette.Darken(color, 0.12f), m1, m2, tip);
        Facet(canvas, Palette.Darken(color, 0.38f), m2, g3, tip);

        // A soft inner light on the pavilion suggests light passing through the stone.
        using (var inner = ShaderPaint(RadialGradient(
                   P(0.44f, 0.5f),
                   bounds.Width * 0.3f,
                   [Palette.WithAlpha(SKColors.White, 0.35f), Palette.WithAlpha(SKColors.White, 0f)])))
        using (var pavilion = PolygonPath(g0, g3, tip))
        {
            canvas.DrawPath(pavilion, inner);
            inner.Shader?.Dispose();
        }

        using (var lines = StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.75f), 0.7f), MathF.Max(1f, outlineWidth * 0.45f)))
        {
            canvas.DrawLine(g0, g3, lines);
            canvas.DrawLine(t1, m1, lines);
            canvas.DrawLine(t2, m2, lines);
            canvas.DrawLine(m1, tip, lines);
            canvas.DrawLine(m2, tip, lines);
        }

        using (var outline = StrokePaint(Palette.Outline, outlineWidth))
        using (var silhouette = PolygonPath(g0, t1, t2, g3, tip))
        {
            canvas.DrawPath(silhouette, outline);
        }

        Sparkle(canvas, P(0.34f, 0.2f), bounds.Width * 0.2f, SKColors.White);
    }

    /// <summary>
    /// A gold coin of <paramref name="radius"/>: a rim, a recessed face, an embossed ember-diamond
    /// emblem, a shine and the shared outline.
    /// </summary>
    public static void Coin(SKCanvas canvas, SKPoint centre, float radius)
    {
        var outlineWidth = MathF.Max(1.5f, radius * 0.08f);
        var r = radius - (outlineWidth * 0.5f);

        using (var shadow = CirclePath(centre, r))
        {
            DropShadow(canvas, shadow, radius * 0.12f, new SKPoint(0f, radius * 0.08f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        var box = new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r);
        using (var rim = ShaderPaint(SKShader.CreateLinearGradient(
                   new SKPoint(box.Left, box.Top),
                   new SKPoint(box.Right, box.Bottom),
                   [Palette.GoldLight, Palette.Gold, Palette.GoldDeep],
                   [0f, 0.45f, 1f],
                   SKShaderTileMode.Clamp)))
        {
            canvas.DrawCircle(centre, r, rim);
            rim.Shader?.Dispose();
        }

        // The face is lit from the opposite side of the rim, which makes it read as recessed.
        var face = r * 0.76f;
        using (var facePaint = ShaderPaint(SKShader.CreateLinearGradient(
                   new SKPoint(centre.X - face, centre.Y - face),
                   new SKPoint(centre.X + face, centre.Y + face),
                   [Palette.GoldDeep, Palette.Gold, Palette.GoldLight],
                   [0f, 0.55f, 1f],
                   SKShaderTileMode.Clamp)))
        {
            canvas.DrawCircle(centre, face, facePaint);
            facePaint.Shader?.Dispose();
        }

        using (var ring = StrokePaint(Palette.WithAlpha(Palette.Darken(Palette.GoldDeep, 0.3f), 0.8f), MathF.Max(1f, r * 0.05f)))
        {
            canvas.DrawCircle(centre, face, ring);
        }

        // Emblem: a four-sided ember diamond, embossed by a dark copy below and a light one above.
        var e = r * 0.42f;
        SKPoint[] Diamond(float dx, float dy) =>
        [
            new(centre.X + dx, centre.Y - e + dy),
            new(centre.X + (e * 0.72f) + dx, centre.Y + dy),
            new(centre.X + dx, centre.Y + e + dy),
            new(centre.X - (e * 0.72f) + dx, centre.Y + dy),
        ];
        var emboss = MathF.Max(1f, r * 0.05f);
        Facet(canvas, Palette.WithAlpha(Palette.Darken(Palette.GoldDeep, 0.35f), 0.85f), Diamond(emboss, emboss));
        Facet(canvas, Palette.WithAlpha(Palette.GoldLight, 0.95f), Diamond(-emboss * 0.6f, -emboss * 0.6f));
        Facet(canvas, Palette.Gold, Diamond(0f, 0f));
        using (var core = StrokePaint(Palette.WithAlpha(Palette.GoldDeep, 0.9f), MathF.Max(1f, r * 0.04f)))
        using (var emblem = PolygonPath(Diamond(0f, 0f)))
        {
            canvas.DrawPath(emblem, core);
        }

        // Shine: a light crescent on the upper-left of the rim.
        using (var shine = StrokePaint(Palette.WithAlpha(SKColors.White, 0.75f), MathF.Max(1f, r * 0.09f)))
        using (var arc = ArcPath(new SKRect(centre.X - (r * 0.88f), centre.Y - (r * 0.88f), centre.X + (r * 0.88f), centre.Y + (r * 0.88f)), 200f, 55f))
        {
            canvas.DrawPath(arc, shine);
        }

        using (var outline = StrokePaint(Palette.Outline, outlineWidth))
        {
            canvas.DrawCircle(centre, r, outline);
        }

        Sparkle(canvas, new SKPoint(centre.X + (r * 0.45f), centre.Y - (r * 0.55f)), r * 0.5f, SKColors.White);
    }

    /// <summary>A four-pointed twinkle of <paramref name="size"/> across, with a small glow.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint centre, float size, SKColor color)
    {
        var half = size * 0.5f;
        GlowCircle(canvas, centre, half * 0.9f, color, 0.55f);
        var waist = half * 0.16f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(centre.X, centre.Y - half);
        builder.QuadTo(centre.X + waist, centre.Y - waist, centre.X + half, centre.Y);
        builder.QuadTo(centre.X + waist, centre.Y + waist, centre.X, centre.Y + half);
        builder.QuadTo(centre.X - waist, centre.Y + waist, centre.X - half, centre.Y);
        builder.QuadTo(centre.X - waist, centre.Y - waist, centre.X, centre.Y - half);
        builder.Close();
        using var star = builder.Detach();
        using var paint = FillPaint(color);
        canvas.DrawPath(star, paint);
    }

    /// <summary>A domed metal rivet head.</summary>
    public static void Rivet(SKCanvas canvas, SKPoint centre, float radius, SKColor metal)
    {
        using (var body = ShaderPaint(RadialGradient(
                   new SKPoint(centre.X - (radius * 0.35f), centre.Y - (radius * 0.4f)),
                   radius * 1.5f,
                   [Palette.Lighten(metal, 0.6f), metal, Palette.Darken(metal, 0.5f)],
                   [0f, 0.45f, 1f])))
        {
            canvas.DrawCircle(centre, radius, body);
            body.Shader?.Dispose();
        }

        using var outline = StrokePaint(Palette.Outline, MathF.Max(1f, radius * 0.3f));
        canvas.DrawCircle(centre, radius, outline);
    }

    /// <summary>Fills a polygon in a flat colour.</summary>
    public static void Facet(SKCanvas canvas, SKColor color, params SKPoint[] points)
    {
        using var path = PolygonPath(points);
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The rectangle shrunk by <paramref name="amount"/> on every side.</summary>
    public static SKRect Inset(SKRect rect, float amount) =>
        new(rect.Left + amount, rect.Top + amount, rect.Right - amount, rect.Bottom - amount);

    /// <summary>The whole canvas of a sprite as a rectangle.</summary>
    public static SKRect Bounds(int width, int height) => new(0f, 0f, width, height);
}
