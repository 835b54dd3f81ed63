/*
 * Draws a weapon icon as layered vector shapes, with the look's tier choosing shapes and metals
 * and its step enlarging and enriching them. Draw works out the main sizes, sets up a tilted
 * coordinate system and then calls the part painters from back to front, so later parts hide the
 * joints of earlier ones. The parts share one local space: the guard sits near y = 0, the blade
 * rises into negative y and the grip and pommel hang into positive y. BladePath supplies the blade
 * outline both for the blade itself and for the top tier's glow behind it. Apart from the fixed
 * tables there is no shared state, as sizes travel as arguments and ItemPainter and ArtKit do the
 * painting.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The 32 weapons, drawn pointing to the upper right. Tiers climb from a wooden dagger through a
/// bronze leaf blade, an iron broadsword, a steel sabre, a silver longsword and a golden winged
/// greatsword to a crystal blade and a flaming hellforged sword; each step within a tier lengthens
/// the blade and adds a fuller, a gem, runes or flames.
/// </summary>
internal static class WeaponArt
{
    /// <summary>
    /// Base sizes at step 0, in local units before scaling. This table and the ones below are
    /// indexed by tier and hold eight entries, so a tier outside 0 to 7 throws before anything is
    /// drawn, and a new tier needs an entry in each of them.
    /// </summary>
    private static readonly float[] BladeLength = [44f, 56f, 62f, 68f, 74f, 76f, 80f, 78f];
    /// <summary>
    /// Half the nominal blade width. Outlines are built from multiples of it, and some reach beyond
    /// it, so it is not a strict bound.
    /// </summary>
    private static readonly float[] HalfWidth = [6.5f, 7.5f, 9.5f, 8.5f, 8f, 11.5f, 11f, 13.5f];
    private static readonly float[] GripLength = [19f, 20f, 21f, 22f, 23f, 24f, 24f, 25f];
    private static readonly float[] PommelRadius = [4.5f, 5f, 5.5f, 5.5f, 6f, 6.5f, 6f, 6.5f];

    /// <summary>Leather of the grip per tier: plain hide first, dyed and finally black wraps later.</summary>
    private static readonly SKColor[] GripColors =
    [
        new(0x86, 0x56, 0x30), new(0x6E, 0x3E, 0x24), new(0x4E, 0x3C, 0x36), new(0x2E, 0x40, 0x66),
        new(0x2C, 0x2C, 0x7A), new(0x8A, 0x1E, 0x2E), new(0xE6, 0xF2, 0xFF), new(0x24, 0x10, 0x1A),
    ];

    /// <summary>Blades of the sun-gold tier: a paler gold than the guard so the two parts separate.</summary>
    private static readonly Metal PaleGold = new(new SKColor(0xFF, 0xFA, 0xDC), new SKColor(0xF6, 0xD8, 0x7A), new SKColor(0xB0, 0x7C, 0x2A));

    /// <summary>The red-black metal of the top tier's guard.</summary>
    private static readonly Metal Hellforged = new(new SKColor(0xB8, 0x3C, 0x44), new SKColor(0x4E, 0x12, 0x1E), new SKColor(0x1A, 0x04, 0x0A));

    /// <summary>The top tier's blade: black with a violet sheen, so its molten edges stand out.</summary>
    private static readonly Metal NightSteel = new(new SKColor(0x4C, 0x36, 0x60), new SKColor(0x22, 0x14, 0x2E), new SKColor(0x0C, 0x05, 0x10));

    /// <summary>
    /// Blade and guard metals are separate tables because some tiers pair different ones: tier 5
    /// sets a pale blade against a gold guard, and tier 6 a crystal blade against silver.
    /// </summary>
    private static readonly Metal[] BladeMetals = [Metal.Wood, Metal.Bronze, Metal.Iron, Metal.Steel, Metal.Silver, PaleGold, Metal.Crystal, NightSteel];
    /// <summary>
    /// Used beyond the guard as well: the grip takes its wire colour from here, and DrawPommel its
    /// metal for the ball or spike.
    /// </summary>
    private static readonly Metal[] GuardMetals = [Metal.Wood, Metal.Bronze, Metal.Iron, Metal.Steel, Metal.Silver, Metal.Gold, Metal.Silver, Hellforged];

    /// <summary>
    /// Paints the weapon around the point (64, 64) and leaves the canvas transform as it found it.
    /// The look must carry a tier that the tables cover.
    /// </summary>
    public static void Draw(SKCanvas canvas, ItemLook look)
    {
        var tier = look.Tier;
        var step = look.Step;
        // Steps add to the tier's base size. A tier 0 blade at step 3 is 44 + 10.5 = 54.5 long,
        // just under the 56 of the first tier 1 blade, but later tiers overlap: tier 1 at step 3
        // reaches 66.5 while tier 2 starts at 62.
        var lb = BladeLength[tier] + (step * 3.5f);
        var hw = HalfWidth[tier] + (step * 0.35f);
        var lh = GripLength[tier] + (step * 0.5f);
        var pr = PommelRadius[tier] + (step * 0.2f);

        // The weapon is centred on its length, then turned so the blade points to the upper right.
        var mid = (-lb + lh + (pr * 2f)) * 0.5f;
        // Canvas transforms apply to points in reverse order of the calls: a point is first
        // shifted by -mid, then turned, scaled and moved to (64, 64). For tier 0 at step 0, mid is
        // (-44 + 19 + 9) / 2 = -8, so the point 8 units up the blade lands on the centre.
        // Reordering these calls would make the weapon swing or scale around the wrong point.
        canvas.Save();
        canvas.Translate(64f, 64f);
        // The scale shrinks as the blades grow: a Progress of 0 gives 1.26 and a Progress of 1
        // gives 1.0, which keeps short early weapons from looking tiny in the icon.
        canvas.Scale(1.26f - (0.26f * look.Progress));
        canvas.RotateDegrees(45f);
        canvas.Translate(0f, -mid);

        // The glow goes down first so that the blade covers its inner half and leaves just a halo
        // outside the outline.
        if (tier == 7)
        {
            DrawHellGlow(canvas, look, lb, hw);
        }

        // This order hides the seams. The blade starts at y = 2 and overlaps the top of the grip,
        // the guard then covers that joint, and the pommel covers the grip's lower end.
        DrawGrip(canvas, look, lh);
        DrawBlade(canvas, look, lb, hw);
        DrawGuard(canvas, look, lh, hw);
        DrawPommel(canvas, look, lh, pr);
        canvas.Restore();
    }

    /// <summary>
    /// Builds the closed outline for a tier, starting at y = 2 so that its base is tucked under the
    /// guard. The point lies at (0, -lb), except on the sabre, where it is carried out to 1.6 * hw.
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath BladePath(int tier, float lb, float hw) => ItemPainter.Path(b =>
    {
        switch (tier)
        {
            case 0: // rounded wooden training blade
                b.MoveTo(-hw, 2f);
                b.LineTo(-hw, -lb * 0.7f);
                b.QuadTo(-hw, -lb, 0f, -lb);
                b.QuadTo(hw, -lb, hw, -lb * 0.7f);
                b.LineTo(hw, 2f);
                break;
            case 1: // leaf blade, widest two thirds of the way up
                b.MoveTo(-hw * 0.75f, 2f);
                // The control points lie at 1.25 and 1.3 times hw, but the curve does not touch
                // them: the edge bulges to about 1.08 * hw, roughly 0.4 of the way up.
                b.CubicTo(-hw * 1.25f, -lb * 0.35f, -hw * 1.3f, -lb * 0.68f, 0f, -lb);
                b.CubicTo(hw * 1.3f, -lb * 0.68f, hw * 1.25f, -lb * 0.35f, hw * 0.75f, 2f);
                break;
            case 2: // broadsword: parallel edges, short angular point
                b.MoveTo(-hw, 2f);
                b.LineTo(-hw, -lb * 0.8f);
                b.LineTo(0f, -lb);
                b.LineTo(hw, -lb * 0.8f);
                b.LineTo(hw, 2f);
                break;
            case 3: // sabre curving to the right
                b.MoveTo(-hw, 2f);
                // The left edge bows outwards and then crosses over to the point on the right,
                // while the right edge returns by a tighter curve, which gives the blade its
                // sweep.
                b.QuadTo(-hw * 1.35f, -lb * 0.62f, hw * 1.6f, -lb);
                b.QuadTo(hw * 1.15f, -lb * 0.55f, hw, 2f);
                break;
            case 4: // longsword: slightly tapering, long point
                b.MoveTo(-hw, 2f);
                b.LineTo(-hw * 0.82f, -lb * 0.76f);
                b.LineTo(0f, -lb);
                b.LineTo(hw * 0.82f, -lb * 0.76f);
                b.LineTo(hw, 2f);
                break;
            case 5: // greatsword: broad, with flukes above the guard
                b.MoveTo(-hw * 0.7f, 2f);
                b.LineTo(-hw * 0.7f, -7f);
                b.LineTo(-hw * 1.2f, -10f);
                b.LineTo(-hw, -14f);
                b.LineTo(-hw, -lb * 0.84f);
                b.QuadTo(-hw * 0.55f, -lb * 0.96f, 0f, -lb);
                b.QuadTo(hw * 0.55f, -lb * 0.96f, hw, -lb * 0.84f);
                b.LineTo(hw, -14f);
                b.LineTo(hw * 1.2f, -10f);
                b.LineTo(hw * 0.7f, -7f);
                b.LineTo(hw * 0.7f, 2f);
                break;
            case 6: // crystal: a long hexagonal shard
                b.MoveTo(-hw * 0.7f, 2f);
                b.LineTo(-hw * 1.15f, -lb * 0.22f);
                b.LineTo(-hw * 0.72f, -lb * 0.78f);
                b.LineTo(0f, -lb);
                b.LineTo(hw * 0.72f, -lb * 0.78f);
                b.LineTo(hw * 1.15f, -lb * 0.22f);
                b.LineTo(hw * 0.7f, 2f);
                break;
            // Takes tier 7 and any other value without a case. The outline climbs the left edge in
            // 28 segments, goes to the point and comes back down the right edge.
            default: // flamberge: the whole blade snakes while it narrows
                const int Samples = 28;
                for (var i = 0; i <= Samples; i++)
                {
                    var u = i / (float)Samples;
                    // Runs from y = 2 at u = 0 to -0.86 * lb at u = 1, leaving the last 14 percent
                    // of the length for the straight-sided point.
                    var y = 2f - (u * (lb * 0.86f + 2f));
                    var w = hw * (1f - (0.45f * u));
                    // Two and a half waves along the blade: the centre is 2.4 to the right at u =
                    // 0.1 and 2.4 to the left at u = 0.3. At u = 1 the sine is back at zero, so
                    // the point sits centred. DrawMagmaCore and DrawHellGlow repeat this formula,
                    // so a change here must be made there too.
                    var sway = 2.4f * MathF.Sin(u * MathF.PI * 5f);
                    if (i == 0)
                    {
                        b.MoveTo(sway - w, y);
                    }
                    else
                    {
                        b.LineTo(sway - w, y);
                    }
                }

                b.LineTo(0f, -lb);
                // Walks the same samples backwards so the two edges form a single loop; going
                // upwards again would make the outline cross itself. Both edges share the same
                // sway, so the blade bends without changing its width.
                for (var i = Samples; i >= 0; i--)
                {
                    var u = i / (float)Samples;
                    var y = 2f - (u * (lb * 0.86f + 2f));
                    var w = hw * (1f - (0.45f * u));
                    var sway = 2.4f * MathF.Sin(u * MathF.PI * 5f);
                    b.LineTo(sway + w, y);
                }

                break;
        }

        b.Close();
    });

    /// <summary>
    /// Layers the blade from the inside out: body, groove and inlay or fire, runes, edge shine,
    /// then the outline, which covers the ragged borders of what lies below. The glint comes last
    /// so that no other blade layer dulls it.
    /// </summary>
    private static void DrawBlade(SKCanvas canvas, ItemLook look, float lb, float hw)
    {
        var tier = look.Tier;
        var metal = BladeMetals[tier];
        using var blade = BladePath(tier, lb, hw);
        // Wider than hw because some outlines reach past it; the greatsword's flukes, for example,
        // stand out to 1.2 * hw.
        var span = hw * 1.3f;

        if (tier == 0)
        {
            ItemPainter.Fill(canvas, blade, SKShader.CreateLinearGradient(new SKPoint(-hw, 0f), new SKPoint(hw, 0f), [metal.Light, metal.Mid, metal.Dark], SKShaderTileMode.Clamp));
            using var grain = ArtKit.StrokePaint(Palette.WithAlpha(metal.Dark, 0.7f), 1.1f);
            canvas.DrawLine(-hw * 0.45f, -2f, -hw * 0.4f, -lb * 0.72f, grain);
            canvas.DrawLine(hw * 0.3f, -4f, hw * 0.35f, -lb * 0.55f, grain);
            canvas.DrawLine(hw * 0.05f, -lb * 0.35f, 0f, -lb * 0.82f, grain);
        }
        else if (tier == 6)
        {
            DrawCrystalBlade(canvas, look, blade, lb, hw);
        }
        else
        {
            ItemPainter.Fill(canvas, blade, ItemPainter.Ridge(-span, span, metal));
        }

        // Leaves out just the first bronze blade among tiers 1 to 5. Wood, crystal and the top
        // tier have their own surface detail instead.
        if (tier is >= 1 and <= 5 && (look.Step >= 1 || tier >= 2))
        {
            // The fuller: a groove down the middle that lightens the blade, longer on later steps.
            var top = -lb * (0.45f + (0.06f * look.Step));
            using var fuller = ArtKit.RoundedRectPath(new SKRect(-hw * 0.2f, top, hw * 0.2f, -5f), hw * 0.2f);
            ItemPainter.Fill(canvas, fuller, Palette.Darken(metal.Mid, 0.3f));
            ItemPainter.Stroke(canvas, fuller, Palette.WithAlpha(metal.Dark, 0.9f), 1f);
            using var lit = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.55f), 1f);
            canvas.DrawLine(-hw * 0.12f, top + 3f, -hw * 0.12f, -7f, lit);
        }

        if (tier == 5)
        {
            // Sun-gold inlay along the fuller edges.
            using var inlay = ArtKit.StrokePaint(Metal.Gold.Mid, 1.2f);
            // The lines run outside the groove, at 0.55 of the half width. They start at -16, just
            // above the flukes that end at -14, and stop at 0.78 of the length, before the edges
            // curve in at 0.84.
            canvas.DrawLine(-hw * 0.55f, -16f, -hw * 0.55f, -lb * 0.78f, inlay);
            canvas.DrawLine(hw * 0.55f, -16f, hw * 0.55f, -lb * 0.78f, inlay);
        }

        if (tier == 7)
        {
            DrawMagmaCore(canvas, look, blade, lb, hw);
        }

        // The top tier is left out because its vein of fire already fills the middle of the blade.
        if (look.HasRunes && tier != 7)
        {
            var runeColor = tier == 6 ? Palette.Lighten(look.GemColor, 0.2f) : look.GemColor;
            // The expression 3 + (tier - 4) gives 3 at tier 4, 4 at tier 5 and 5 at tier 6. It is
            // written for tiers from 4 up, as lower ones would yield less than 3.
            ItemPainter.Runes(canvas, new SKPoint(0f, -lb * 0.2f), new SKPoint(0f, -lb * 0.62f), 3 + (tier - 4), 6f, runeColor, look.Level);
        }

        if (tier != 7)
        {
            // The rectangle ends at x = 0 and so takes in the left half of the blade, the side the
            // crystal facets also treat as lit. Wood gets a much weaker shine than metal.
            ItemPainter.EdgeShine(canvas, blade, new SKRect(-hw * 2f, -lb - 4f, 0f, 4f), tier == 0 ? 0.25f : 0.7f, 3f);
        }

        ItemPainter.Outline(canvas, blade);

        if (tier >= 2)
        {
            // A glint near the point; later tiers are more polished and shine harder.
            var glint = 9f + (tier * 1.1f) + (look.Step * 0.6f);
            ItemPainter.Twinkle(canvas, new SKPoint(-hw * 0.35f, -lb * 0.7f), glint, SKColors.White);
        }
    }

    /// <summary>
    /// Paints the body of the tier 6 blade into the path it is given, which stays owned by
    /// DrawBlade and is used again there for the shine and the outline.
    /// </summary>
    private static void DrawCrystalBlade(SKCanvas canvas, ItemLook look, SKPath blade, float lb, float hw)
    {
        var metal = Metal.Crystal;
        ItemPainter.Fill(canvas, blade, metal.Mid);
        canvas.Save();
        // The facets and the light are drawn out to 2 * hw, well beyond the shard, so this clip is
        // what cuts them to the blade's shape.
        canvas.ClipPath(blade, SKClipOperation.Intersect, true);

        // Facets: light on the left, deep on the right, a bright band where the shard turns.
        ArtKit.Facet(canvas, metal.Light, new SKPoint(-hw * 2f, 4f), new SKPoint(0f, 4f), new SKPoint(0f, -lb), new SKPoint(-hw * 2f, -lb * 0.5f));
        // Paint order matters here: this facet goes over the upper part of the light one before
        // it, which leaves that one showing just below the slanted line.
        ArtKit.Facet(canvas, Palette.Mix(metal.Light, metal.Mid, 0.5f), new SKPoint(-hw * 2f, -lb * 0.22f), new SKPoint(0f, -lb * 0.4f), new SKPoint(0f, -lb), new SKPoint(-hw * 2f, -lb));
        ArtKit.Facet(canvas, metal.Dark, new SKPoint(0f, 4f), new SKPoint(hw * 2f, 4f), new SKPoint(hw * 2f, -lb * 0.22f), new SKPoint(0f, -lb * 0.4f));
        ArtKit.Facet(canvas, Palette.Mix(metal.Mid, metal.Dark, 0.3f), new SKPoint(0f, -lb * 0.4f), new SKPoint(hw * 2f, -lb * 0.22f), new SKPoint(hw * 2f, -lb), new SKPoint(0f, -lb));
        var core = new SKPoint(0f, -lb * 0.45f);
        using (var light = ArtKit.ShaderPaint(ArtKit.RadialGradient(core, lb * 0.5f, [Palette.WithAlpha(SKColors.White, 0.65f), Palette.WithAlpha(SKColors.White, 0f)])))
        {
            canvas.DrawRect(-hw * 2f, -lb, hw * 4f, lb + 4f, light);
            // Disposing the paint does not dispose the shader object it was given, so the shader
            // is released here, after the draw that needs it.
            light.Shader?.Dispose();
        }

        using (var facetLines = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.6f), 1f))
        {
            canvas.DrawLine(0f, 2f, 0f, -lb, facetLines);
            // These two lines start at the outline's widest corners, 1.15 * hw out at 0.22 of the
            // length, and meet on the centre line. They repeat numbers from BladePath case 6 and
            // must move with them.
            canvas.DrawLine(-hw * 1.15f, -lb * 0.22f, 0f, -lb * 0.4f, facetLines);
            canvas.DrawLine(hw * 1.15f, -lb * 0.22f, 0f, -lb * 0.4f, facetLines);
        }

        canvas.Restore();
        // Drawn after the clip is lifted, so the rays of the twinkle can reach beyond the narrow
        // blade.
        ItemPainter.Twinkle(canvas, new SKPoint(hw * 0.2f, -lb * 0.4f), 12f + (look.Step * 2f), SKColors.White);
    }

    /// <summary>
    /// Paints the fire inside the top tier's blade, over its dark fill and under its outline. The
    /// path belongs to DrawBlade and is not disposed here.
    /// </summary>
    private static void DrawMagmaCore(SKCanvas canvas, ItemLook look, SKPath blade, float lb, float hw)
    {
        canvas.Save();
        canvas.ClipPath(blade, SKClipOperation.Intersect, true);

        // Molten edges: the black blade glows from its rim inwards, hotter at every step.
        var heat = 0.65f + (0.1f * look.Step);
        using (var rim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Ember, heat), 9f + look.Step))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f))
        {
            rim.MaskFilter = blur;
            canvas.DrawPath(blade, rim);
        }

        // The clip keeps only the inner half of the stroke, and the outline covers a pixel of that.
        ItemPainter.Stroke(canvas, blade, Palette.Lighten(Palette.EmberLight, 0.2f), 4.6f);

        // A thin vein of fire follows the blade's sway down its middle.
        using var vein = ItemPainter.Path(b =>
        {
            const int Samples = 20;
            for (var i = 0; i <= Samples; i++)
            {
                var u = i / (float)Samples;
                // The vein starts at -4 and ends at -4 - 0.8 * lb, close to the top of the waving
                // part of the outline. With lb = 78 that is -66.4 against -67.1, so its bends stay
                // nearly in step with the edges.
                var y = -4f - (u * lb * 0.8f);
                var x = 2.4f * MathF.Sin(u * MathF.PI * 5f);
                if (i == 0)
                {
                    b.MoveTo(x, y);
                }
                else
                {
                    b.LineTo(x, y);
                }
            }
        });
        using (var glow = ArtKit.StrokePaint(Palette.WithAlpha(look.GemColor, 0.7f), 3.5f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f))
        {
            glow.MaskFilter = blur;
            canvas.DrawPath(vein, glow);
        }

        ItemPainter.Stroke(canvas, vein, Palette.Lighten(Palette.Flame, 0.3f), 1.1f + (look.Step * 0.2f));
        canvas.Restore();
    }

    /// <summary>
    /// Paints the halo and flames behind the top tier's weapon. It must run before the other parts,
    /// since they hide the inner half of the shimmer and the roots of the flames.
    /// </summary>
    private static void DrawHellGlow(SKCanvas canvas, ItemLook look, float lb, float hw)
    {
        // Heat shimmer round the blade, then tongues of fire licking up its edges from the second step.
        using (var blade = BladePath(7, lb, hw))
        using (var shimmer = ArtKit.StrokePaint(Palette.WithAlpha(look.GemColor, 0.55f + (0.1f * look.Step)), 7f + (look.Step * 2.5f)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f + look.Step))
        {
            shimmer.MaskFilter = blur;
            canvas.DrawPath(blade, shimmer);
        }

        // Two flames per step. At step 0 the loop does not run, so the division by count below is
        // never reached with zero.
        var count = look.Step * 2;
        for (var i = 0; i < count; i++)
        {
            // Spreads the flames evenly between 0.18 and 0.80 of the waving part. Two flames land
            // at u = 0.335 and u = 0.645, on alternating sides.
            var u = 0.18f + (0.62f * (i + 0.5f) / count);
            var side = i % 2 == 0 ? -1f : 1f;
            var w = hw * (1f - (0.45f * u));
            // Follows the edge with the same sway and taper as BladePath, less one unit, so that
            // each flame is rooted just inside the outline and seems to grow out of the blade.
            var x = (2.4f * MathF.Sin(u * MathF.PI * 5f)) + (side * (w - 1f));
            var y = -u * lb * 0.86f;
            // The hash varies the height from flame to flame, and the last factor makes flames
            // nearer the point shorter.
            var height = (10f + (look.Hash(90 + i) * 7f)) * (1f - (u * 0.35f));
            ItemPainter.Flame(canvas, new SKPoint(x, y), height, 6f, Palette.Ember, Palette.Flame);
        }
    }

    private static void DrawGrip(SKCanvas canvas, ItemLook look, float lh)
    {
        var tier = look.Tier;
        var color = GripColors[tier];
        var half = tier >= 5 ? 4.5f : 4f;
        // Reaches 2 units past lh, where the top of the pommel ball, at lh + 2 - 0.2 * pr,
        // overlaps it and hides the end.
        var rect = new SKRect(-half, 0f, half, lh + 2f);
        using var grip = ArtKit.RoundedRectPath(rect, 2f);
        ItemPainter.Fill(canvas, grip, SKShader.CreateLinearGradient(new SKPoint(-half, 0f), new SKPoint(half, 0f), [Palette.Lighten(color, 0.3f), color, Palette.Darken(color, 0.45f)], SKShaderTileMode.Clamp));

        // Diagonal wraps; from the iron tier on the wrap is bound with thin wire.
        canvas.Save();
        canvas.ClipPath(grip, SKClipOperation.Intersect, true);
        using (var wrap = ArtKit.StrokePaint(Palette.Darken(color, 0.55f), 1.3f))
        {
            // Each line rises 3 units from left to right, so the loop has to run past the end of
            // the grip at lh + 2 to cover its lower right corner. The clip trims the excess.
            for (var y = 1f; y < lh + 6f; y += 4f)
            {
                canvas.DrawLine(-half, y, half, y - 3f, wrap);
            }
        }

        if (tier >= 2)
        {
            using var wire = ArtKit.StrokePaint(Palette.WithAlpha(GuardMetals[tier].Light, 0.85f), 0.9f);
            // Starting at 3 instead of 1, with the same spacing of 4, puts each wire midway
            // between two wraps.
            for (var y = 3f; y < lh + 6f; y += 4f)
            {
                canvas.DrawLine(-half, y, half, y - 3f, wire);
            }
        }

        canvas.Restore();
        ItemPainter.Outline(canvas, grip);
    }

    /// <summary>
    /// Paints the guard over the joint of blade and grip, with a shape per tier, and then sets the
    /// gem on top of it. Guards made of several pieces draw the arms first and the centre block
    /// after, so that the block hides where they meet.
    /// </summary>
    private static void DrawGuard(SKCanvas canvas, ItemLook look, float lh, float hw)
    {
        var tier = look.Tier;
        var step = look.Step;
        var metal = GuardMetals[tier];
        var gemR = 2.8f + (tier * 0.35f) + (step * 0.15f);

        switch (tier)
        {
            case 0:
                if (step == 0)
                {
                    // The first dagger has only a cord binding where blade meets grip.
                    using var cord = ArtKit.RoundedRectPath(new SKRect(-hw - 1f, -2.5f, hw + 1f, 3f), 2f);
                    ItemPainter.Part(canvas, cord, ItemPainter.LitVertical(cord.Bounds, new Metal(new SKColor(0xE8, 0xD0, 0xA0), new SKColor(0xB8, 0x98, 0x62), new SKColor(0x6E, 0x56, 0x34))));
                }
                else
                {
                    var gw = 11f + (step * 1.5f);
                    using var bar = ArtKit.RoundedRectPath(new SKRect(-gw, -3f, gw, 3.5f), 3f);
                    ItemPainter.Part(canvas, bar, ItemPainter.LitVertical(bar.Bounds, Metal.Wood));
                }

                break;
            case 1:
                {
                    var gw = 15f + step;
                    // Just a line from end to end: Bar is handed a centre line and a thickness,
                    // whereas Part is handed a closed outline.
                    using var bar = ItemPainter.Path(b =>
                    {
                        b.MoveTo(-gw, 0f);
                        b.LineTo(gw, 0f);
                    });
                    ItemPainter.Bar(canvas, bar, 5.5f, metal);
                    ItemPainter.Ball(canvas, new SKPoint(-gw - 1.5f, 0f), 3.6f, metal);
                    ItemPainter.Ball(canvas, new SKPoint(gw + 1.5f, 0f), 3.6f, metal);
                    break;
                }

            case 2:
                {
                    var gw = 19f + (step * 1.2f);
                    using var bar = ItemPainter.Path(b =>
                    {
                        b.MoveTo(-gw, -5f);
                        b.QuadTo(0f, 7f, gw, -5f);
                    });
                    ItemPainter.Bar(canvas, bar, 6f, metal);
                    using var block = ArtKit.RoundedRectPath(new SKRect(-hw - 1f, -3f, hw + 1f, 4.5f), 2f);
                    ItemPainter.Part(canvas, block, ItemPainter.LitVertical(block.Bounds, metal));
                    break;
                }

            case 3:
                {
                    // A D-guard: the bow sweeps round the knuckles to the pommel.
                    var gw = 16f + step;
                    using var bow = ItemPainter.Path(b =>
                    {
                        b.MoveTo(hw + 4f, 0f);
                        // The bow ends at (2, lh + 3), inside the circle of the pommel ball, which
                        // is drawn later and covers the loose end.
                        b.CubicTo(hw + 12f, lh * 0.3f, hw + 10f, lh * 0.9f, 2f, lh + 3f);
                    });
                    ItemPainter.Bar(canvas, bow, 3.2f, metal);
                    using var bar = ItemPainter.Path(b =>
                    {
                        b.MoveTo(-gw, -8f);
                        b.QuadTo(-gw * 0.6f, 2f, 0f, 1f);
                        b.LineTo(hw + 5f, 0f);
                    });
                    ItemPainter.Bar(canvas, bar, 5.5f, metal);
                    ItemPainter.Ball(canvas, new SKPoint(-gw, -8.5f), 3.2f, metal);
                    break;
                }

            case 4:
                {
                    var gw = 20f + step;
                    for (var side = -1f; side <= 1f; side += 2f)
                    {
                        // A for loop has a single variable for all its rounds, so the copy gives
                        // the lambda a value that belongs to this arm. The sign mirrors the arm to
                        // the left or right.
                        var s = side;
                        using var arm = ItemPainter.Path(b =>
                        {
                            b.MoveTo(0f, 1f);
                            b.QuadTo(s * gw * 0.6f, 5f, s * gw, -3f);
                            b.QuadTo(s * (gw + 3f), -9f, s * (gw - 4f), -9f);
                        });
                        ItemPainter.Bar(canvas, arm, 4.6f, metal);
                    }

                    using var block = ArtKit.PolygonPath(new SKPoint(0f, -9f), new SKPoint(7.5f, 0f), new SKPoint(0f, 8f), new SKPoint(-7.5f, 0f));
                    ItemPainter.Part(canvas, block, ItemPainter.Lit(block.Bounds, metal));
                    break;
                }

            case 5:
                DrawWings(canvas, metal, 1f + (step * 0.06f));
                using (var block = ArtKit.RoundedRectPath(new SKRect(-hw * 0.8f, -4f, hw * 0.8f, 5f), 3f))
                {
                    ItemPainter.Part(canvas, block, ItemPainter.LitVertical(block.Bounds, metal));
                }

                break;
            case 6:
                {
                    // Step 3 gives a scale of 1.21. It stretches the crown sideways and lifts its
                    // spikes, while the points without the factor in y keep the lower edge and the
                    // valleys at fixed heights around the grip.
                    var s = 1f + (step * 0.07f);
                    using var crown = ArtKit.PolygonPath(
                        new SKPoint(-26f * s, -12f * s), new SKPoint(-15f * s, -2f), new SKPoint(-8f * s, -9f * s), new SKPoint(0f, -3f),
                        new SKPoint(8f * s, -9f * s), new SKPoint(15f * s, -2f), new SKPoint(26f * s, -12f * s), new SKPoint(19f * s, 4f),
                        new SKPoint(0f, 7f), new SKPoint(-19f * s, 4f));
                    ItemPainter.Part(canvas, crown, ItemPainter.LitVertical(crown.Bounds, metal));
                    using var trim = ArtKit.StrokePaint(Palette.WithAlpha(Metal.Crystal.Mid, 0.9f), 1.4f);
                    canvas.DrawLine(-18f * s, 2f, 0f, 4.5f, trim);
                    canvas.DrawLine(18f * s, 2f, 0f, 4.5f, trim);
                    ItemPainter.CutGem(canvas, new SKPoint(-20f * s, -6f * s), 2.6f, 4f, Metal.Crystal.Mid, 0.3f);
                    ItemPainter.CutGem(canvas, new SKPoint(20f * s, -6f * s), 2.6f, 4f, Metal.Crystal.Mid, 0.3f);
                    break;
                }

            default:
                DrawHorns(canvas, look, metal);
                break;
        }

        if (look.HasGem)
        {
            // The iron guard's block spans -3 to 4.5 with its middle at 0.75, so its gem sits
            // slightly lower than the others.
            var centre = new SKPoint(0f, tier == 2 ? 0.8f : 0.5f);
            var glow = look.Glow;
            // From tier 4 on the gem is cut and taller than wide, while lower tiers get a round
            // one with a weaker glow.
            if (tier >= 4)
            {
                ItemPainter.CutGem(canvas, centre, gemR * 0.95f, gemR * 1.3f, look.GemColor, glow);
            }
            else
            {
                ItemPainter.Cabochon(canvas, centre, gemR, look.GemColor, glow * 0.6f);
            }
        }
    }

    private static void DrawWings(SKCanvas canvas, Metal metal, float scale)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            // Carries both the side and the scale, and is applied to x alone, so later steps
            // spread the wings wider without making them taller. The roots at 5 * s stay beneath
            // the centre block that DrawGuard paints afterwards.
            var s = side * scale;
            using var wing = ItemPainter.Path(b =>
            {
                b.MoveTo(s * 5f, -2f);
                b.CubicTo(s * 14f, -6f, s * 24f, -15f, s * 31f, -27f);
                b.LineTo(s * 27f, -15f);
                b.LineTo(s * 32f, -13f);
                b.LineTo(s * 23f, -6f);
                b.LineTo(s * 28f, -3f);
                b.LineTo(s * 17f, 2f);
                b.LineTo(s * 18f, 5f);
                b.LineTo(s * 5f, 4.5f);
                b.Close();
            });
            ItemPainter.Part(canvas, wing, ItemPainter.Lit(wing.Bounds, metal));
            using var feather = ArtKit.StrokePaint(Palette.WithAlpha(metal.Dark, 0.9f), 1.1f);
            canvas.DrawLine(s * 8f, 0f, s * 25f, -14f, feather);
            canvas.DrawLine(s * 8f, 2f, s * 21f, -5f, feather);
        }
    }

    private static void DrawHorns(SKCanvas canvas, ItemLook look, Metal metal)
    {
        // Bat wings of hellforged metal sweep up towards the point, wider at every step.
        var s = 1f + (look.Step * 0.07f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side;
            using var wing = ItemPainter.Path(b =>
            {
                b.MoveTo(x * 5f, -3f);
                // Here the outer points scale in both directions, unlike in DrawWings, while the
                // root at x * 5 stays fixed so that the wing remains attached behind the plate.
                b.CubicTo(x * 14f * s, -6f * s, x * 26f * s, -14f * s, x * 31f * s, -28f * s);
                b.QuadTo(x * 25f * s, -19f * s, x * 30f * s, -12f * s);
                b.QuadTo(x * 22f * s, -10f * s, x * 25f * s, -3f * s);
                b.QuadTo(x * 17f * s, -3f, x * 16f * s, 3f);
                b.QuadTo(x * 10f, 1f, x * 5f, 5f);
                b.Close();
            });
            ItemPainter.Part(canvas, wing, ItemPainter.Lit(wing.Bounds, metal));
            using var bone = ArtKit.StrokePaint(Palette.WithAlpha(metal.Light, 0.9f), 1.3f);
            canvas.DrawLine(x * 6f, 0f, x * 30f * s, -26f * s, bone);
            canvas.DrawLine(x * 7f, 1f, x * 28f * s, -12f * s, bone);
            canvas.DrawLine(x * 7f, 2f, x * 24f * s, -4f * s, bone);
        }

        // Drawn after both wings to cover their roots. Its size does not depend on the step, so it
        // must stay wider than the roots at 5 units from the middle.
        using var plate = ArtKit.PolygonPath(new SKPoint(-9f, -5f), new SKPoint(0f, -10f), new SKPoint(9f, -5f), new SKPoint(7f, 5f), new SKPoint(0f, 9f), new SKPoint(-7f, 5f));
        ItemPainter.Part(canvas, plate, ItemPainter.Lit(plate.Bounds, metal));
    }

    /// <summary>
    /// Closes the lower end of the weapon with a gem, a spike or a ball. Draw's centring allows 2 *
    /// pr below the grip whatever shape is chosen here, so a much longer pommel would call for a
    /// change there.
    /// </summary>
    private static void DrawPommel(SKCanvas canvas, ItemLook look, float lh, float pr)
    {
        var tier = look.Tier;
        var metal = GuardMetals[tier];
        // Placed 0.8 of a radius below the grip's end, so a ball overlaps the grip by a fifth of
        // its radius and no gap shows.
        var centre = new SKPoint(0f, lh + 2f + (pr * 0.8f));
        switch (tier)
        {
            case 6:
                ItemPainter.CutGem(canvas, new SKPoint(centre.X, centre.Y + 1f), pr * 0.9f, pr * 1.4f, Metal.Crystal.Mid, look.Glow * 0.5f);
                return;
            case 7:
                {
                    using var spike = ArtKit.PolygonPath(new SKPoint(-pr, centre.Y - 2f), new SKPoint(pr, centre.Y - 2f), new SKPoint(0f, centre.Y + (pr * 2.2f)));
                    ItemPainter.Part(canvas, spike, ItemPainter.Lit(spike.Bounds, metal));
                    ItemPainter.Cabochon(canvas, new SKPoint(0f, centre.Y), pr * 0.6f, look.GemColor, look.Glow * 0.5f);
                    return;
                }

            default:
                ItemPainter.Ball(canvas, centre, pr, metal);
                // Tiers 6 and 7 have already returned, so this adds a small stone to tiers 4 and 5
                // alone, with a glow of zero to leave the guard's gem as the brighter one.
                if (tier >= 4 && look.HasGem)
                {
                    ItemPainter.Cabochon(canvas, centre, pr * 0.55f, look.GemColor, 0f);
                }

                return;
        }
    }
}
