/*
 * Paints two reward pictures, a banded chest and a bat, onto a SkiaSharp canvas that the caller
 * supplies and owns. The two methods are independent, keep no state and work in painter's order,
 * so moving a block changes which shape covers which. Main shapes are fractions of the given width
 * and height, while stroke widths, corner radii and some small offsets are fixed pixels that do
 * not scale. Gradient shaders are disposed by hand after the last draw that uses them.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>The treasure chest the bat carries, and the bat in two wing poses (up and down), facing left.</summary>
internal static class ChestArt
{
    public static void Chest(SKCanvas canvas, int width, int height)
    {
        // The body starts at 0.42 of the height and the lid ends at 0.48, so they overlap by 0.06
        // and no gap can open between them. The lid is painted second and covers the overlap.
        var body = new SKRect(width * 0.1f, height * 0.42f, width * 0.9f, height * 0.92f);
        var lid = new SKRect(width * 0.1f, height * 0.14f, width * 0.9f, height * 0.48f);
        ArtKit.GlowCircle(canvas, new SKPoint(width * 0.5f, height * 0.5f), width * 0.55f, Palette.GoldLight, 0.35f);
        // One silhouette from the top of the lid to the bottom of the body casts the shadow. Two
        // separate shadows would darken twice where the parts overlap.
        using (var shadow = ArtKit.RoundedRectPath(new SKRect(body.Left, lid.Top, body.Right, body.Bottom), 8f))
        {
            ArtKit.DropShadow(canvas, shadow, 6f, new SKPoint(0f, 3f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        ArtKit.RoundedPanel(canvas, body, 6f, Palette.Wood, Palette.WoodDark, Palette.Outline, 3f);

        // The lid is a half barrel: an oval top over a box, lit from above.
        using (var lidPath = new SKPathBuilder())
        {
            lidPath.MoveTo(lid.Left, lid.Bottom);
            lidPath.LineTo(lid.Left, lid.MidY);
            // Starting at 180 degrees and sweeping 180 clockwise takes the upper half of the oval,
            // from left over the top to right. The oval reaches 20% of the lid's height below the
            // lid, so its centre lies under MidY and the dome rises 0.6 of the lid height.
            lidPath.ArcTo(new SKRect(lid.Left, lid.Top, lid.Right, lid.Bottom + (lid.Height * 0.2f)), 180f, 180f, false);
            lidPath.LineTo(lid.Right, lid.Bottom);
            lidPath.Close();
            using var path = lidPath.Detach();
            using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(lid, Palette.Lighten(Palette.Wood, 0.3f), Palette.Wood, Palette.WoodDark)))
            {
                canvas.DrawPath(path, fill);
                // The shader is a disposable object separate from its paint, so it is released
                // here, after the draw that needs it.
                fill.Shader?.Dispose();
            }

            using var outline = ArtKit.StrokePaint(Palette.Outline, 3f);
            canvas.DrawPath(path, outline);
        }

        // Gold bands over lid and body, and the lock.
        foreach (var x in new[] { 0.24f, 0.76f })
        {
            // Each band is a tenth of the width, so the first covers 0.19 to 0.29. It starts
            // slightly below the crown because the lid curves down towards its sides.
            var band = new SKRect((width * x) - (width * 0.05f), lid.Top + (lid.Height * 0.12f), (width * x) + (width * 0.05f), body.Bottom);
            using var gold = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(band, Palette.GoldDeep, Palette.GoldLight, Palette.Gold));
            canvas.DrawRect(band, gold);
            gold.Shader?.Dispose();
            using var edge = ArtKit.StrokePaint(Palette.Outline, 2f);
            canvas.DrawRect(band, edge);
        }

        using (var seam = ArtKit.FillPaint(Palette.GoldDeep))
        {
            // Drawn after the bands so that the seam runs unbroken across them, 4 pixels to either
            // side of the lid's lower edge.
            canvas.DrawRect(new SKRect(body.Left, lid.Bottom - 4f, body.Right, lid.Bottom + 4f), seam);
        }

        // The lock spans 0.4 to 0.62 of the height and so straddles the seam at 0.48. It has to
        // come after the seam to look like a clasp holding lid and body together.
        var lockRect = new SKRect(width * 0.41f, height * 0.4f, width * 0.59f, height * 0.62f);
        using (var lockPaint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(lockRect, Palette.GoldLight, Palette.GoldDeep)))
        {
            canvas.DrawRoundRect(lockRect, 4f, 4f, lockPaint);
            lockPaint.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            canvas.DrawRoundRect(lockRect, 4f, 4f, outline);
        }

        using (var hole = ArtKit.FillPaint(Palette.Outline))
        {
            // The circle reaches 1 pixel below the middle of the lock and the slot begins at the
            // middle, so the two join into one keyhole.
            canvas.DrawCircle(lockRect.MidX, lockRect.MidY - 2f, 3f, hole);
            canvas.DrawRect(new SKRect(lockRect.MidX - 1.5f, lockRect.MidY, lockRect.MidX + 1.5f, lockRect.MidY + 6f), hole);
        }

        ArtKit.Sparkle(canvas, new SKPoint(width * 0.82f, height * 0.16f), width * 0.12f, Palette.GoldLight);
        ArtKit.Sparkle(canvas, new SKPoint(width * 0.16f, height * 0.3f), width * 0.07f, SKColors.White);
    }

    /// <summary>The bat, wings up (<paramref name="up"/>) or down, facing left, its feet at the bottom
    /// centre where it grips the chest.</summary>
    public static void Bat(SKCanvas canvas, int width, int height, bool up)
    {
        var cx = width * 0.5f;
        var cy = height * 0.45f;
        // The pose changes these two heights and the sign of edge below, nothing else. Body and
        // feet stay put, so swapping the two pictures moves the wings alone.
        var wingTip = up ? height * 0.08f : height * 0.85f;
        var wingMid = up ? height * 0.22f : height * 0.7f;
        var body = Palette.Mix(Palette.Dusk, Palette.Violet, 0.35f);
        var membrane = Palette.Mix(Palette.Violet, Palette.Blood, 0.3f);

        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = new SKPathBuilder();
            // The wing root lies 0.06 of the width from the centre, inside the body's half width
            // of 0.1, so the body painted later hides the joint. Multiplying x offsets by side
            // mirrors the wing.
            wing.MoveTo(cx + (side * width * 0.06f), cy - (height * 0.05f));
            wing.QuadTo(cx + (side * width * 0.25f), wingMid - (height * 0.05f), cx + (side * width * 0.47f), wingTip);
            // The scalloped trailing edge between the finger bones.
            // The scalloped edge lies on the far side of the wing from its leading bone, so the membrane
            // stays broad in both poses.
            var edge = up ? 1f : -1f;
            // With wings up, edge is 1 and this scallop ends at 0.45 + 0.14 = 0.59 of the height,
            // below the root; with wings down it ends at 0.31, above it. The next two control
            // points lie nearer to cy than the curve ends do, which pulls the edge inward between
            // the points.
            wing.QuadTo(cx + (side * width * 0.42f), ((wingTip + cy) * 0.5f) + (edge * height * 0.12f), cx + (side * width * 0.34f), cy + (edge * height * 0.14f));
            wing.QuadTo(cx + (side * width * 0.27f), cy + (edge * height * 0.04f), cx + (side * width * 0.2f), cy + (edge * height * 0.18f));
            wing.QuadTo(cx + (side * width * 0.13f), cy + (edge * height * 0.08f), cx + (side * width * 0.06f), cy + (edge * height * 0.14f));
            wing.Close();
            using var path = wing.Detach();
            // The gradient is fitted to the wing as posed, about 0.08 to 0.63 of the height when
            // up and 0.27 to 0.85 when down, so both poses run from light at the top to dark at
            // the bottom.
            var rect = path.Bounds;
            using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(rect, Palette.Lighten(membrane, 0.15f), Palette.Darken(membrane, 0.35f))))
            {
                canvas.DrawPath(path, fill);
                fill.Shader?.Dispose();
            }

            using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
            canvas.DrawPath(path, outline);
        }

        // Body, ears, eyes and the little feet.
        using (var b = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(cx - 4f, cy - 6f), width * 0.16f, [Palette.Lighten(body, 0.3f), body, Palette.Darken(body, 0.5f)])))
        {
            canvas.DrawOval(new SKRect(cx - (width * 0.1f), cy - (height * 0.16f), cx + (width * 0.1f), cy + (height * 0.16f)), b);
            b.Shader?.Dispose();
        }

        using (var ears = ArtKit.FillPaint(body))
        using (var earPath = ArtKit.PolygonPath(
                   new SKPoint(cx - (width * 0.08f), cy - (height * 0.1f)), new SKPoint(cx - (width * 0.07f), cy - (height * 0.26f)), new SKPoint(cx - (width * 0.02f), cy - (height * 0.13f)),
                   new SKPoint(cx + (width * 0.02f), cy - (height * 0.13f)), new SKPoint(cx + (width * 0.07f), cy - (height * 0.26f)), new SKPoint(cx + (width * 0.08f), cy - (height * 0.1f))))
        {
            canvas.DrawPath(earPath, ears);
        }

        // Stroked after the ears so that the head's outline stays whole where their bases overlap
        // it.
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawOval(new SKRect(cx - (width * 0.1f), cy - (height * 0.16f), cx + (width * 0.1f), cy + (height * 0.16f)), outline);
        }

        // Facing left: both eyes sit a little left of the middle.
        ArtKit.GlowCircle(canvas, new SKPoint(cx - (width * 0.05f), cy - (height * 0.05f)), width * 0.05f, Palette.EmberLight, 0.9f);
        ArtKit.GlowCircle(canvas, new SKPoint(cx + (width * 0.01f), cy - (height * 0.05f)), width * 0.04f, Palette.EmberLight, 0.9f);
        using (var eye = ArtKit.FillPaint(Palette.Flame))
        {
            canvas.DrawCircle(cx - (width * 0.05f), cy - (height * 0.05f), width * 0.018f, eye);
            canvas.DrawCircle(cx + (width * 0.01f), cy - (height * 0.05f), width * 0.015f, eye);
        }

        using (var feet = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            // The legs start at 0.59 of the height, just inside the body, which ends at 0.61, and
            // stop at 0.97. Whoever places the bat on a chest must line up with that height.
            canvas.DrawLine(cx - (width * 0.04f), cy + (height * 0.14f), cx - (width * 0.05f), height * 0.97f, feet);
            canvas.DrawLine(cx + (width * 0.04f), cy + (height * 0.14f), cx + (width * 0.05f), height * 0.97f, feet);
        }
    }
}
