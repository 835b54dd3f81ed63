/*
 * Draws one potion icon from an ItemLook, with the tier choosing the bottle family and the step
 * enlarging and enriching it. Draw moves the canvas origin to the middle of the tile, builds the
 * body path plus the neck and lip rectangles for the tier, and then paints from back to front:
 * wings, neck, body, ornament, lip, stopper. The helpers work in that shifted and scaled space and
 * take their positions from the body's bounds or the lip rectangle, so a change to a bottle's
 * geometry carries its details along. The class keeps no state between calls apart from fixed
 * colours.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The 32 potions. Tiers climb from a corked vial through a round flask, a conical flask, a
/// capped round bottle, a long-necked bottle and a heart-shaped decanter to a cut-crystal decanter
/// and a winged orb of prismatic liquid. The liquid follows the loot ladder (red, orange, green,
/// blue, purple, gold, starlight, prismatic); within a tier it rises, bubbles more and glows brighter.
/// </summary>
internal static class PotionArt
{
    /// <summary>
    /// The three tones run light, mid, dark, the order in which the Metal values in this class are
    /// built. DrawStopper shades the cork with them and uses the dark one for the pores.
    /// </summary>
    private static readonly Metal Cork = new(new SKColor(0xE2, 0xB4, 0x78), new SKColor(0xB0, 0x7C, 0x46), new SKColor(0x6A, 0x44, 0x22));
    /// <summary>
    /// Mid tone of the seal on tier 2. DrawStopper derives the light and dark tones from it, so
    /// changing this one value recolours the whole seal.
    /// </summary>
    private static readonly SKColor Wax = new(0xB8, 0x1E, 0x2A);

    /// <summary>
    /// Colour stops for the tier 7 liquid, in band order. LiquidShader passes no positions with
    /// them, so the seven stops lie evenly, one sixth of the gradient apart, and adding a colour
    /// narrows every band.
    /// </summary>
    private static readonly SKColor[] Prism =
    [
        new(0xFF, 0x4E, 0x6A), new(0xFF, 0xA4, 0x2E), new(0xFF, 0xEE, 0x5A), new(0x5A, 0xF0, 0x8A),
        new(0x4E, 0xC8, 0xFF), new(0x8A, 0x6E, 0xFF), new(0xFF, 0x5E, 0xE4),
    ];

    /// <summary>
    /// Expects a tier from 0 to 7, since the tier indexes an eight-entry table. The canvas is saved
    /// first and restored at the end, so the caller's transform comes back unchanged.
    /// </summary>
    public static void Draw(SKCanvas canvas, ItemLook look)
    {
        var tier = look.Tier;
        var step = look.Step;
        canvas.Save();
        // Each bottle family is shifted so that stopper and foot sit evenly in the tile.
        float[] lift = [2f, -2f, -2f, -2f, -1f, -3f, 0f, -2f];
        // From here on (0, 0) is near the middle of the tile, negative y is up, and left and right
        // mirror around x = 0. The coordinates below depend on this.
        canvas.Translate(64f, 64f + lift[tier]);
        // The cap limits growth from the look's own scale to 2 percent, because the bottles
        // already grow through their measurements at each step.
        canvas.Scale(MathF.Min(look.Scale, 1.02f));

        // Growth in drawing units: steps 0 to 3 give 0, 1.2, 2.4 and 3.6. Most families add it to
        // a radius or half width, so the bottle widens by twice that amount.
        var s = step * 1.2f;
        SKRect neck;
        SKRect lip;
        SKPath body;
        switch (tier)
        {
            case 0:
                {
                    // The vial widens at a slower rate than it lengthens. At step 3 s is 3.6, so
                    // half is 14.66 while the glass runs from -33.6 to 45.6.
                    var half = 12.5f + (s * 0.6f);
                    var top = -30f - s;
                    var bottom = 42f + s;
                    body = ItemPainter.Path(b =>
                    {
                        b.MoveTo(-half, top);
                        b.LineTo(-half, bottom - half);
                        // Skia angles grow clockwise from the right, so starting at 180 and
                        // sweeping -180 passes through the lowest point and ends on the right
                        // wall. A positive sweep would bulge upwards into the vial.
                        b.ArcTo(new SKRect(-half, bottom - (2f * half), half, bottom), 180f, -180f, false);
                        b.LineTo(half, top);
                        b.Close();
                    });
                    // The vial is one straight tube, so it has no separate neck. The empty
                    // rectangle makes the neck pass below skip it.
                    neck = SKRect.Empty;
                    lip = new SKRect(-half - 3f, top - 5f, half + 3f, top + 1f);
                    break;
                }

            case 1:
                {
                    var r = 25f + s;
                    body = ArtKit.CirclePath(new SKPoint(0f, 18f), r);
                    // The neck ends 5 units below the top of the circle, which hides the join
                    // where the round shoulder falls away. With r at 25 the circle starts at -7
                    // and the neck ends at -2; a larger r shortens the neck to match.
                    neck = new SKRect(-7f, -26f, 7f, 18f - r + 5f);
                    lip = new SKRect(-10.5f, -31f, 10.5f, -25f);
                    break;
                }

            case 2:
                {
                    // Only the base widens with the step. The mouth stays at 8 units either side,
                    // so the fixed neck and lip keep fitting.
                    var half = 31f + s;
                    body = ItemPainter.Path(b =>
                    {
                        b.MoveTo(-8f, -6f);
                        b.LineTo(8f, -6f);
                        b.LineTo(half - 4f, 40f);
                        b.QuadTo(half + 1f, 46f, half - 6f, 47f);
                        b.LineTo(-half + 6f, 47f);
                        b.QuadTo(-half - 1f, 46f, -half + 4f, 40f);
                        b.Close();
                    });
                    neck = new SKRect(-8f, -24f, 8f, -4f);
                    lip = new SKRect(-11.5f, -29f, 11.5f, -23f);
                    break;
                }

            case 3:
                {
                    var r = 31f + s;
                    body = ArtKit.CirclePath(new SKPoint(0f, 17f), r);
                    neck = new SKRect(-8f, -30f, 8f, 17f - r + 5f);
                    lip = new SKRect(-11.5f, -35f, 11.5f, -29f);
                    break;
                }

            case 4:
                {
                    var rx = 28f + s;
                    var ry = 27f + s;
                    // Both radii grow by the same amount around a fixed centre at y = 20, so the
                    // oval rises towards the lip and sinks towards the foot equally.
                    body = ArtKit.OvalPath(new SKRect(-rx, 20f - ry, rx, 20f + ry));
                    neck = new SKRect(-6.5f, -32f, 6.5f, 20f - ry + 4f);
                    lip = new SKRect(-10f, -37f, 10f, -31f);
                    break;
                }

            case 5:
                {
                    var half = 34f + s;
                    body = ItemPainter.Path(b =>
                    {
                        // The outline starts in the notch between the lobes, runs down the right
                        // side to the point at y = 48 and returns up the left. Heights are fixed,
                        // so steps only make the heart wider.
                        b.MoveTo(0f, -4f);
                        b.CubicTo(half * 0.35f, -16f, half * 1.05f, -14f, half, 8f);
                        b.CubicTo(half * 0.95f, 24f, half * 0.4f, 36f, 0f, 48f);
                        b.CubicTo(-half * 0.4f, 36f, -half * 0.95f, 24f, -half, 8f);
                        b.CubicTo(-half * 1.05f, -14f, -half * 0.35f, -16f, 0f, -4f);
                        b.Close();
                    });
                    neck = new SKRect(-7f, -24f, 7f, -2f);
                    lip = new SKRect(-10.5f, -29f, 10.5f, -23f);
                    break;
                }

            case 6:
                {
                    // The top edge stays 28 units wide while the shoulders and base follow half.
                    // DrawBodyOrnament repeats the shoulder height of 8 and the top corners at 14
                    // in its cut lines, so change them together.
                    var half = 33f + s;
                    body = ArtKit.PolygonPath(
                        new SKPoint(-14f, -10f), new SKPoint(14f, -10f), new SKPoint(half, 8f), new SKPoint(half * 0.68f, 46f),
                        new SKPoint(-half * 0.68f, 46f), new SKPoint(-half, 8f));
                    neck = new SKRect(-7f, -26f, 7f, -8f);
                    lip = new SKRect(-11f, -31f, 11f, -25f);
                    break;
                }

            default:
                {
                    // The range check made by the lift table leaves only tier 7 for this branch.
                    // DrawWings relies on this orb being at least 30 in radius to cover the wing
                    // roots.
                    var r = 30f + s;
                    body = ArtKit.CirclePath(new SKPoint(0f, 18f), r);
                    neck = new SKRect(-7f, -26f, 7f, 18f - r + 5f);
                    lip = new SKRect(-11f, -31f, 11f, -25f);
                    break;
                }
        }

        // Draw owns the body path. The helpers only borrow it, and it is released once the last of
        // them has finished.
        using (body)
        {
            if (tier == 7)
            {
                // Wings go first so that the orb, painted later, covers their inner ends.
                DrawWings(canvas, look);
            }

            if (!neck.IsEmpty)
            {
                // The neck is painted before the body so that its lower end disappears under the
                // shoulder of the bottle.
                DrawNeck(canvas, look, neck);
            }

            DrawBody(canvas, look, body);
            DrawBodyOrnament(canvas, look, body);
            // The lip follows the body and neck to cover the top of the glass, and the stopper
            // follows the lip because its lower edge reaches slightly over it.
            DrawLip(canvas, look, lip);
            DrawStopper(canvas, look, lip);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Returns a new shader that the caller must release; DrawBody does so after filling the
    /// liquid. The area should be the liquid's rectangle and not the bottle's, so that the gradient
    /// starts at the surface.
    /// </summary>
    private static SKShader LiquidShader(ItemLook look, SKRect area)
    {
        if (look.Tier == 7)
        {
            // Prismatic: the bands lean diagonally and shift with the step, so every level differs.
            var shift = look.Step * 6f;
            // The gradient line runs from corner to corner and is pushed out by shift at both
            // ends. At step 3 that is 18 units a side, which widens the bands and moves them
            // across the orb.
            return SKShader.CreateLinearGradient(
                new SKPoint(area.Left - shift, area.Top),
                new SKPoint(area.Right + shift, area.Bottom),
                Prism,
                null,
                SKShaderTileMode.Mirror);
        }

        var c = look.LiquidColor;
        // A vertical gradient, lighter at the surface and darkest at the bottom. The pure liquid
        // colour sits at 40 percent of the depth, which leaves more room for the darkening below
        // it.
        return SKShader.CreateLinearGradient(
            new SKPoint(area.MidX, area.Top),
            new SKPoint(area.MidX, area.Bottom),
            [Palette.Lighten(c, 0.35f), c, Palette.Darken(c, 0.5f)],
            [0f, 0.4f, 1f],
            SKShaderTileMode.Clamp);
    }

    /// <summary>
    /// Builds the filled bottle in layers: empty glass, liquid, inner light, surface, bubbles,
    /// reflections, outline. Everything between Save and Restore is clipped to the body, so those
    /// layers can use plain rectangles and ovals that overshoot the glass.
    /// </summary>
    private static void DrawBody(SKCanvas canvas, ItemLook look, SKPath body)
    {
        // Bounds also takes in the control points of curves, so it can be larger than the visible
        // shape. For the heart at step 0 it spans 35.7 either side although half is 34, and its
        // top is -16.
        var bounds = body.Bounds;
        var liquid = look.LiquidColor;
        // The fill level runs from 0.55 at step 0 to 0.82 at step 3, with 0.05 more from tier 5
        // up. That peaks at 0.87, so the 0.9 cap is a guard that keeps some empty glass above the
        // liquid.
        var fill = Math.Min(0.9f, 0.55f + (0.09f * look.Step) + (look.Tier >= 5 ? 0.05f : 0f));
        // Measured up from the bottom, since y grows downwards. The round flask at step 0 spans -7
        // to 43, so a fill of 0.55 puts the surface at 43 - 27.5 = 15.5.
        var surface = bounds.Bottom - (bounds.Height * fill);

        // Empty glass: dark enough to frame the liquid, with a cool sheen of what it holds.
        ItemPainter.Fill(canvas, body, Palette.WithAlpha(Palette.Dusk, 0.75f));
        ItemPainter.Fill(canvas, body, SKShader.CreateLinearGradient(
            new SKPoint(bounds.Left, bounds.Top),
            new SKPoint(bounds.Right, bounds.Bottom),
            [Palette.WithAlpha(Palette.Lighten(liquid, 0.6f), 0.35f), Palette.WithAlpha(liquid, 0.12f), Palette.WithAlpha(liquid, 0.05f)],
            null,
            SKShaderTileMode.Clamp));

        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        // The rectangle overshoots the glass by 2 units at the sides and bottom so that the soft
        // edge of the clip, not the rectangle, decides where the liquid ends.
        var liquidRect = new SKRect(bounds.Left - 2f, surface, bounds.Right + 2f, bounds.Bottom + 2f);
        using (var liquidPaint = ArtKit.ShaderPaint(LiquidShader(look, liquidRect)))
        {
            canvas.DrawRect(liquidRect, liquidPaint);
            // The shader made for this fill is released by hand, and only after the draw that
            // needs it.
            liquidPaint.Shader?.Dispose();
        }

        // Light inside the liquid, stronger as the potion grows more potent.
        var core = new SKPoint(bounds.MidX, (surface + bounds.Bottom) * 0.5f);
        ArtKit.GlowCircle(canvas, core, bounds.Width * 0.45f, Palette.Lighten(liquid, 0.6f), 0.25f + (0.6f * look.Glow));

        // The surface: a lighter band with a thin bright meniscus.
        var band = new SKRect(bounds.Left - 2f, surface - 2.5f, bounds.Right + 2f, surface + 2.5f);
        // Tier 7 uses the flame colour here because its liquid is painted from the prism stops,
        // and a tint of LiquidColor would not match them.
        using (var surfacePaint = ArtKit.FillPaint(Palette.WithAlpha(Palette.Lighten(look.Tier == 7 ? Palette.Flame : liquid, 0.55f), 0.8f)))
        {
            canvas.DrawOval(band, surfacePaint);
        }

        // The bubble area keeps clear of the surface band and the glass walls. It is still a box,
        // so in round bottles the clip, active until Restore, trims bubbles that land in its
        // corners.
        DrawBubbles(canvas, look, new SKRect(bounds.Left + 4f, surface + 5f, bounds.Right - 4f, bounds.Bottom - 4f));
        if (look.Tier == 6)
        {
            for (var i = 0; i < 3 + look.Step; i++)
            {
                // Seeds 200, 210 and 220 start separate runs for x, y and size. At most six
                // twinkles are drawn, so the runs don't meet; more than ten would reuse values.
                var p = new SKPoint(bounds.Left + 8f + (look.Hash(200 + i) * (bounds.Width - 16f)), surface + 6f + (look.Hash(210 + i) * (bounds.Bottom - surface - 12f)));
                ItemPainter.Twinkle(canvas, p, 6f + (look.Hash(220 + i) * 5f), SKColors.White);
            }
        }

        // Glass: a curved highlight on the lit side and a faint rim on the shaded side.
        using (var highlight = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.7f), MathF.Max(2.5f, bounds.Width * 0.07f)))
        using (var arc = ArtKit.ArcPath(ArtKit.Inset(bounds, bounds.Width * 0.14f), 195f, 55f))
        {
            // The arc starts at 195 degrees and sweeps 55, which puts it on the upper left. The
            // width floor matters for the vial: 25 units wide would give 1.75, so 2.5 is used,
            // while a flask 50 wide gets 3.5.
            canvas.DrawPath(arc, highlight);
        }

        using (var rim = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.3f), 2f))
        using (var rimArc = ArtKit.ArcPath(ArtKit.Inset(bounds, 3f), 20f, 70f))
        {
            // From 20 to 90 degrees is the lower right, opposite the highlight, so both marks
            // agree on light from the upper left.
            canvas.DrawPath(rimArc, rim);
        }

        // The clip must end before the outline: a stroke is centred on its path, and clipping to
        // the body would cut away its outer half.
        canvas.Restore();
        using (var glint = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.85f)))
        {
            canvas.DrawCircle(bounds.Left + (bounds.Width * 0.28f), bounds.Top + (bounds.Height * 0.24f), MathF.Max(1.8f, bounds.Width * 0.045f), glint);
        }

        ItemPainter.Outline(canvas, body);
    }

    /// <summary>
    /// Scatters bubbles inside the given area, which DrawBody has already placed below the surface.
    /// It sets no clip itself and relies on the caller's.
    /// </summary>
    private static void DrawBubbles(SKCanvas canvas, ItemLook look, SKRect area)
    {
        // The area is 9 units shorter than the liquid is deep, so liquid less than 13 deep gets no
        // bubbles. The test also stops a negative height from placing them above the surface.
        if (area.Height < 4f)
        {
            return;
        }

        // Integer division makes the tier count in pairs: tiers 6 and 7 both add 3. The range is 2
        // bubbles for tier 0 at step 0 up to 8 for tier 7 at step 3.
        var count = 2 + look.Step + (look.Tier / 2);
        using var ring = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.7f), 1.1f);
        using var fill = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.22f));
        using var dot = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.9f));
        for (var i = 0; i < count; i++)
        {
            // Position and size draw on seed runs 20 apart, enough for the largest count of 8.
            // Raising the count past 20 would tie one bubble's height to another's x.
            var x = area.Left + (look.Hash(300 + i) * area.Width);
            var y = area.Top + (look.Hash(320 + i) * area.Height);
            var r = 1.4f + (look.Hash(340 + i) * 2.4f);
            canvas.DrawCircle(x, y, r, fill);
            canvas.DrawCircle(x, y, r, ring);
            // The bright dot is offset up and left in proportion to the radius, so it stays inside
            // the bubble at any size.
            canvas.DrawCircle(x - (r * 0.35f), y - (r * 0.35f), r * 0.3f, dot);
        }
    }

    private static void DrawNeck(SKCanvas canvas, ItemLook look, SKRect neck)
    {
        using var path = ArtKit.RoundedRectPath(neck, 2f);
        // Both points have y = 0, so the shade changes only from left to right and the flat
        // rectangle reads as a lit tube. The middle stop carries 30 percent of the liquid colour.
        ItemPainter.Fill(canvas, path, SKShader.CreateLinearGradient(
            new SKPoint(neck.Left, 0f),
            new SKPoint(neck.Right, 0f),
            [Palette.WithAlpha(SKColors.White, 0.55f), Palette.WithAlpha(Palette.Mix(Palette.Dusk, look.LiquidColor, 0.3f), 0.85f), Palette.WithAlpha(Palette.Night, 0.9f)],
            [0f, 0.35f, 1f],
            SKShaderTileMode.Clamp));
        ItemPainter.Outline(canvas, path);
    }

    private static void DrawLip(SKCanvas canvas, ItemLook look, SKRect lip)
    {
        // A corner radius of half the height gives fully rounded ends; the lips are 6 high, so the
        // radius is 3.
        using var path = ArtKit.RoundedRectPath(lip, lip.Height * 0.5f);
        if (look.Tier >= 3)
        {
            // From the capped bottle on, the lip is a metal collar of the tier's trim.
            ItemPainter.Part(canvas, path, ItemPainter.LitVertical(lip, CollarMetal(look)));
        }
        else
        {
            ItemPainter.Part(canvas, path, SKShader.CreateLinearGradient(
                new SKPoint(0f, lip.Top),
                new SKPoint(0f, lip.Bottom),
                [Palette.WithAlpha(SKColors.White, 0.75f), Palette.WithAlpha(Palette.AshLight, 0.6f), Palette.WithAlpha(Palette.Ash, 0.7f)],
                null,
                SKShaderTileMode.Clamp));
        }
    }

    /// <summary>
    /// Covers tiers 3 to 7, since DrawLip asks for a collar from tier 3 up. Tiers 5 and 7 take gold
    /// through the last arm, as would any lower tier if it were passed in.
    /// </summary>
    private static Metal CollarMetal(ItemLook look) => look.Tier switch
    {
        3 => Metal.Bronze,
        4 => Metal.Silver,
        6 => Metal.Silver,
        _ => Metal.Gold,
    };

    /// <summary>
    /// Places each stopper relative to the top of the lip, with a small overlap so that no gap
    /// opens between them. It depends on Draw having painted the lip already.
    /// </summary>
    private static void DrawStopper(SKCanvas canvas, ItemLook look, SKRect lip)
    {
        var tier = look.Tier;
        var step = look.Step;
        // Leaves 3 units of lip showing on each side. For the vial this equals the glass width,
        // because its lip was made 3 wider than the glass on both sides.
        var w = lip.Width - 6f;
        switch (tier)
        {
            case 0:
            case 1:
            case 2:
                {
                    var h = 12f + step;
                    // Extra height from the step goes upwards; the lower edge stays 2 units below
                    // the top of the lip so the cork looks pushed in.
                    var cork = new SKRect(-w * 0.5f, lip.Top - h, w * 0.5f, lip.Top + 2f);
                    using var corkPath = ItemPainter.Path(b =>
                    {
                        b.MoveTo(cork.Left + 1.5f, cork.Bottom);
                        b.LineTo(cork.Left, cork.Top + 2f);
                        b.QuadTo(cork.MidX, cork.Top - 2f, cork.Right, cork.Top + 2f);
                        b.LineTo(cork.Right - 1.5f, cork.Bottom);
                        b.Close();
                    });
                    ItemPainter.Part(canvas, corkPath, ItemPainter.Lit(cork, Cork));
                    using var pore = ArtKit.FillPaint(Palette.WithAlpha(Cork.Dark, 0.8f));
                    canvas.DrawCircle(cork.MidX - 2f, cork.MidY - 1f, 1f, pore);
                    canvas.DrawCircle(cork.MidX + 2.5f, cork.MidY + 2f, 0.9f, pore);
                    // The flask has twine at every step, and the vial gains it at step 2.
                    if (tier == 1 || (tier == 0 && step >= 2))
                    {
                        // Twine round the neck, tied off in a loop.
                        using var twine = ArtKit.StrokePaint(new SKColor(0xE8, 0xD8, 0xB0), 1.6f);
                        canvas.DrawLine(lip.Left - 1f, lip.Bottom + 3f, lip.Right + 1f, lip.Bottom + 1f, twine);
                        canvas.DrawOval(new SKRect(lip.Right - 1f, lip.Bottom - 1f, lip.Right + 6f, lip.Bottom + 5f), twine);
                    }

                    if (tier == 2)
                    {
                        // A wax seal over the cork, dripping down the lip.
                        using var wax = ItemPainter.Path(b =>
                        {
                            b.MoveTo(cork.Left - 1.5f, cork.Top + 4f);
                            b.QuadTo(cork.MidX, cork.Top - 4f, cork.Right + 1.5f, cork.Top + 4f);
                            // Only the drip on the right lengthens with the step; the left one is
                            // fixed. Both hang from the top of the cork, so they move up with a
                            // taller one.
                            b.LineTo(cork.Right + 1.5f, cork.Top + 7f + step);
                            b.QuadTo(cork.Right - 1f, cork.Top + 11f + step, cork.Right - 3f, cork.Top + 7f);
                            b.LineTo(cork.Left + 2f, cork.Top + 7f);
                            b.QuadTo(cork.Left, cork.Top + 13f, cork.Left - 1.5f, cork.Top + 8f);
                            b.Close();
                        });
                        ItemPainter.Part(canvas, wax, ItemPainter.LitVertical(wax.Bounds, new Metal(Palette.Lighten(Wax, 0.35f), Wax, Palette.Darken(Wax, 0.5f))), 1.5f);
                    }

                    break;
                }

            case 3:
                {
                    var cap = new SKRect(-w * 0.5f - 1f, lip.Top - 9f, w * 0.5f + 1f, lip.Top + 1f);
                    using var capPath = ArtKit.RoundedRectPath(cap, 3f);
                    ItemPainter.Part(canvas, capPath, ItemPainter.LitVertical(cap, Metal.Bronze));
                    // The ball's centre is 3 above the cap and its radius at least 4, so it sinks
                    // into the cap by 1 unit at step 0 and 2.2 at step 3.
                    ItemPainter.Ball(canvas, new SKPoint(0f, cap.Top - 3f), 4f + (step * 0.4f), Metal.Bronze);
                    if (look.HasGem)
                    {
                        ItemPainter.Cabochon(canvas, new SKPoint(0f, cap.MidY), 2.6f, look.LiquidColor, 0f);
                    }

                    break;
                }

            case 4:
                {
                    var r = 7f + (step * 0.5f);
                    // The centre rises with the radius, which keeps the bottom of the sphere 1
                    // unit inside the lip at every step.
                    var c = new SKPoint(0f, lip.Top - r + 1f);
                    ArtKit.Sphere(canvas, c, r, Palette.Lighten(look.LiquidColor, 0.7f), Palette.Lighten(look.LiquidColor, 0.2f), Palette.Darken(look.LiquidColor, 0.4f));
                    using var ringOutline = ArtKit.StrokePaint(Palette.Outline, 2f);
                    canvas.DrawCircle(c, r, ringOutline);
                    DrawRibbon(canvas, look, lip);
                    break;
                }

            case 5:
                {
                    using var cone = ArtKit.PolygonPath(new SKPoint(-w * 0.5f, lip.Top + 1f), new SKPoint(w * 0.5f, lip.Top + 1f), new SKPoint(3f, lip.Top - 12f), new SKPoint(-3f, lip.Top - 12f));
                    ItemPainter.Part(canvas, cone, ItemPainter.Lit(cone.Bounds, Metal.Gold));
                    // With a radius of 5 or more, 15 above the lip, the stone reaches at least 2
                    // units below the narrow top of the cone and hides its flat end.
                    ItemPainter.Cabochon(canvas, new SKPoint(0f, lip.Top - 15f), 5f + (step * 0.4f), new SKColor(0xF0, 0x2C, 0x44), look.Glow * 0.4f);
                    break;
                }

            case 6:
                ItemPainter.CutGem(canvas, new SKPoint(0f, lip.Top - 11f), 8f + (step * 0.5f), 12f + (step * 0.6f), Palette.Lighten(Metal.Crystal.Mid, 0.15f), look.Glow * 0.6f);
                break;
            default:
                {
                    var y = lip.Top + 1f;
                    // Half the width of the tier 7 lip, so the base of the crown matches the
                    // collar. It must change together with that lip.
                    var half = 11f;
                    using var crown = ArtKit.PolygonPath(
                        new SKPoint(-half, y), new SKPoint(-half - 3f, y - 13f), new SKPoint(-half * 0.45f, y - 7f), new SKPoint(0f, y - 17f),
                        new SKPoint(half * 0.45f, y - 7f), new SKPoint(half + 3f, y - 13f), new SKPoint(half, y));
                    ItemPainter.Part(canvas, crown, ItemPainter.LitVertical(crown.Bounds, Metal.Gold));
                    ItemPainter.CutGem(canvas, new SKPoint(0f, y - 6f), 3.6f + (step * 0.3f), 4.8f + (step * 0.3f), new SKColor(0xFF, 0x5E, 0xE4), look.Glow * 0.6f);
                    break;
                }
        }
    }

    /// <summary>
    /// Ties a bow round the long neck of tier 4. It hangs from the lip's lower edge, at y = -25 for
    /// the lip set in Draw, and reaches 15 units below that.
    /// </summary>
    private static void DrawRibbon(SKCanvas canvas, ItemLook look, SKRect lip)
    {
        var ribbon = new Metal(new SKColor(0xFF, 0x8A, 0xA0), new SKColor(0xD8, 0x2E, 0x56), new SKColor(0x7A, 0x10, 0x2C));
        var y = lip.Bottom + 6f;
        var scale = 1f + (look.Step * 0.1f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // The sign mirrors the loop and its size widens it, by 10 percent a step. Heights
            // don't use s, so the bow grows sideways only.
            var s = side * scale;
            using var loop = ItemPainter.Path(b =>
            {
                b.MoveTo(0f, y);
                b.CubicTo(s * 6f, y - 8f, s * 14f, y - 6f, s * 12f, y + 1f);
                b.CubicTo(s * 11f, y + 5f, s * 5f, y + 3f, 0f, y);
                b.Close();
                // A second closed contour adds the hanging tail, so that loop and tail are shaded
                // and edged as one piece.
                b.MoveTo(0f, y);
                b.LineTo(s * 9f, y + 14f);
                b.LineTo(s * 5f, y + 13f);
                b.LineTo(s * 2.5f, y + 15f);
                b.Close();
            });
            ItemPainter.Part(canvas, loop, ItemPainter.Lit(loop.Bounds, ribbon), 1.5f);
        }

        // Both halves meet in a point at (0, y), and the knot goes on last to cover it.
        using var knot = ArtKit.CirclePath(new SKPoint(0f, y), 3f);
        ItemPainter.Part(canvas, knot, ItemPainter.Lit(knot.Bounds, ribbon), 1.5f);
    }

    /// <summary>
    /// Adds decoration over the finished body. Tiers 0 to 2 get none, and tiers 3 and 4 fall
    /// through without drawing until step 2. Must run after DrawBody, which would otherwise paint
    /// over it.
    /// </summary>
    private static void DrawBodyOrnament(SKCanvas canvas, ItemLook look, SKPath body)
    {
        var tier = look.Tier;
        var step = look.Step;
        var b = body.Bounds;
        switch (tier)
        {
            case 3 when step >= 2:
            case 4 when step >= 2:
                {
                    // A metal band round the belly of the bottle with a set stone.
                    var metal = tier == 3 ? Metal.Bronze : Metal.Silver;
                    canvas.Save();
                    // The band is a straight bar wider than the bottle, and the clip gives its
                    // ends the curve of the glass. It is lifted again before the stone so that the
                    // stone and its glow stay whole.
                    canvas.ClipPath(body, SKClipOperation.Intersect, true);
                    var y = b.MidY + 4f;
                    using var band = ArtKit.RoundedRectPath(new SKRect(b.Left - 2f, y - 3.5f, b.Right + 2f, y + 3.5f), 1f);
                    ItemPainter.Part(canvas, band, ItemPainter.LitVertical(band.Bounds, metal), 1.5f);
                    canvas.Restore();
                    ItemPainter.Cabochon(canvas, new SKPoint(b.MidX, y), 3.6f + (step * 0.3f), Palette.Lighten(look.LiquidColor, 0.2f), look.Glow * 0.4f);
                    break;
                }

            case 5:
                {
                    // Gold filigree cradles the heart from below, growing richer at each step.
                    using var filigree = ArtKit.StrokePaint(Metal.Gold.Mid, 2.2f);
                    using var under = ArtKit.StrokePaint(Palette.Outline, 4.2f);
                    using var cradle = ItemPainter.Path(p =>
                    {
                        p.MoveTo(b.Left + 4f, b.MidY + 4f);
                        p.QuadTo(b.Left + 6f, b.Bottom - 6f, b.MidX, b.Bottom + 2f);
                        p.QuadTo(b.Right - 6f, b.Bottom - 6f, b.Right - 4f, b.MidY + 4f);
                        if (step >= 2)
                        {
                            p.MoveTo(b.Left + 10f, b.MidY - 6f);
                            p.QuadTo(b.MidX - 10f, b.MidY + 6f, b.MidX, b.MidY + 2f);
                            p.QuadTo(b.MidX + 10f, b.MidY + 6f, b.Right - 10f, b.MidY - 6f);
                        }
                    });
                    // The dark stroke is 4.2 wide and the gold one 2.2, so drawing the dark one
                    // first leaves an edge of 1 unit on both sides of the gold.
                    canvas.DrawPath(cradle, under);
                    canvas.DrawPath(cradle, filigree);
                    using var foot = ArtKit.RoundedRectPath(new SKRect(b.MidX - 12f, b.Bottom - 2f, b.MidX + 12f, b.Bottom + 5f), 3f);
                    ItemPainter.Part(canvas, foot, ItemPainter.LitVertical(foot.Bounds, Metal.Gold));
                    break;
                }

            case 6:
                {
                    // Cut lines on the crystal and a silver foot.
                    using var cut = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.5f), 1.2f);
                    // The crystal body starts at y = -10, so 18 below its top is y = 8, where the
                    // shoulders are widest. The slanted lines start from the top corners at 14
                    // either side of the middle.
                    canvas.DrawLine(b.Left + 1f, b.Top + 18f, b.Right - 1f, b.Top + 18f, cut);
                    canvas.DrawLine(b.MidX - 14f, b.Top, b.MidX - 20f, b.Top + 18f, cut);
                    canvas.DrawLine(b.MidX + 14f, b.Top, b.MidX + 20f, b.Top + 18f, cut);
                    canvas.DrawLine(b.MidX - 20f, b.Top + 18f, b.MidX - 14f, b.Bottom, cut);
                    canvas.DrawLine(b.MidX + 20f, b.Top + 18f, b.MidX + 14f, b.Bottom, cut);
                    using var foot = ArtKit.RoundedRectPath(new SKRect(b.MidX - 18f, b.Bottom - 1f, b.MidX + 18f, b.Bottom + 5f), 2f);
                    ItemPainter.Part(canvas, foot, ItemPainter.LitVertical(foot.Bounds, Metal.Silver));
                    if (look.HasGem)
                    {
                        ItemPainter.CutGem(canvas, new SKPoint(b.MidX, b.Top + 18f), 4f, 5f, new SKColor(0x9C, 0xF6, 0xFF), look.Glow * 0.5f);
                    }

                    break;
                }

            case 7:
                {
                    // A gold band rings the orb; the set stone grows with the steps.
                    using var ring = ArtKit.StrokePaint(Palette.Outline, 7f);
                    using var gold = ArtKit.StrokePaint(Metal.Gold.Mid, 4f);
                    // Sweeping 180 degrees from the right draws the lower half of a flat ellipse.
                    // That is the front of the ring; leaving out the rear half makes it seem to
                    // pass behind the orb.
                    using var band = ArtKit.ArcPath(new SKRect(b.Left, b.MidY - 8f, b.Right, b.MidY + 8f), 0f, 180f);
                    canvas.DrawPath(band, ring);
                    canvas.DrawPath(band, gold);
                    // The ellipse is 8 units high either side of the middle, so this point is the
                    // lowest on the band and the stone sits right on it.
                    ItemPainter.CutGem(canvas, new SKPoint(b.MidX, b.MidY + 8f), 4.5f + (step * 0.4f), 6f + (step * 0.4f), new SKColor(0xFF, 0xF2, 0x9A), look.Glow * 0.6f);
                    break;
                }
        }
    }

    private static void DrawWings(SKCanvas canvas, ItemLook look)
    {
        // Runs from 0.84 at step 0 to 0.96 at step 3. The farthest tip moves from about 48.7 to
        // 55.7 units, short of the 64 between the centre and the side of the tile.
        var spread = 0.84f + (look.Step * 0.04f);
        var feathers = new Metal(new SKColor(0xFF, 0xFF, 0xF4), new SKColor(0xF2, 0xE6, 0xC4), new SKColor(0xB8, 0x9A, 0x62));
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var s = side;
            using var wing = ItemPainter.Path(b =>
            {
                // The roots at 22 and 24 don't use spread, so they stay under the orb while the
                // feathers grow. At y = 0 the smallest orb reaches x = 24, just past the root.
                b.MoveTo(s * 22f, 0f);
                b.CubicTo(s * 36f, -22f, s * 50f * spread, -34f, s * 58f * spread, -36f);
                b.LineTo(s * 53f * spread, -22f);
                b.LineTo(s * 58f * spread, -18f);
                b.LineTo(s * 52f * spread, -6f);
                b.LineTo(s * 56f * spread, -1f);
                b.LineTo(s * 44f * spread, 10f);
                b.LineTo(s * 24f, 18f);
                b.Close();
            });
            ItemPainter.Part(canvas, wing, ItemPainter.Lit(wing.Bounds, feathers));
            using var line = ArtKit.StrokePaint(Palette.WithAlpha(feathers.Dark, 0.9f), 1.1f);
            canvas.DrawLine(s * 26f, 4f, s * 54f * spread, -20f, line);
            canvas.DrawLine(s * 26f, 10f, s * 50f * spread, -4f, line);
        }
    }
}
