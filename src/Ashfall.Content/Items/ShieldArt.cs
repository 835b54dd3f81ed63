/*
 * Draws one shield icon from an ItemLook, with the tier choosing outline and decoration and the
 * step adding size and detail. Draw centres the canvas, paints wings or horns behind, fills the
 * full outline as the rim and lays a smaller copy of the same outline on it as the face. Rim
 * details and the centrepiece follow on top. ShapePath supplies the outlines from a width and
 * height, so rim, face and gilt line share one shape. Several heights, such as the strap and its
 * boss, are repeated in DrawFace and DrawCentre and must be changed together.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The 32 shields, seen from the front. Tiers climb from a plank buckler through a bronze round
/// shield, an iron-strapped heater, a steel kite shield, a silver heraldic shield and a golden
/// winged shield to a crystal aegis and a horned hellforged shield with a burning eye; each step
/// adds a boss, straps, a gem, trims or wings.
/// </summary>
internal static class ShieldArt
{
    /// <summary>
    /// Field colour of tier 2. Crimson, Royal and Regal are mid tones from which DrawFace derives a
    /// lighter top and darker bottom.
    /// </summary>
    private static readonly SKColor Crimson = new(0x9A, 0x1E, 0x2C);
    private static readonly SKColor Royal = new(0x22, 0x3C, 0x9A);
    /// <summary>
    /// Used flat, without derived tones, for the two dark quarters of the tier 4 field.
    /// </summary>
    private static readonly SKColor Navy = new(0x1C, 0x26, 0x66);
    private static readonly SKColor Regal = new(0x5A, 0x1C, 0x6E);

    private static readonly Metal Leather = new(new SKColor(0x8A, 0x52, 0x34), new SKColor(0x5E, 0x34, 0x22), new SKColor(0x32, 0x1A, 0x12));

    /// <summary>
    /// Rim tones of tier 7. They replace the look's own metal through RimMetal, so recolouring that
    /// look's metal doesn't change this rim.
    /// </summary>
    private static readonly Metal Hellforged = new(new SKColor(0xFF, 0x8A, 0x5A), new SKColor(0xB0, 0x2A, 0x2A), new SKColor(0x4A, 0x0C, 0x16));

    /// <summary>
    /// Expects a tier from 0 to 7. Size reads its tables with the tier before the canvas is saved,
    /// so a bad tier throws while the canvas state is still untouched.
    /// </summary>
    public static void Draw(SKCanvas canvas, ItemLook look)
    {
        var tier = look.Tier;
        var step = look.Step;
        var (w, h) = Size(tier, step);
        canvas.Save();
        // Tier 7 sits 8 units lower to make room for its horns. At step 3 and full scale they rise
        // about 69.6 units above the origin, which leaves 2.4 at the top; centred at 64 they would
        // be cut off.
        canvas.Translate(64f, tier == 7 ? 72f : 64f);
        // The cap keeps the largest shield in the tile: tier 6 at step 3 is 106 high, and 1.12
        // times that is about 118.7, under the 128 that a centre at 64 allows.
        canvas.Scale(MathF.Min(look.Scale, 1.12f));

        if (tier == 5 && step >= 1)
        {
            // Wings and horns come before the shield so that the outline hides their roots.
            DrawWings(canvas, look, w, h);
        }

        if (tier == 7)
        {
            DrawHorns(canvas, look, w, h);
        }

        var rimMetal = RimMetal(look);
        var rim = tier <= 1 ? 5.5f : 7f;
        using var outer = ShapePath(tier, w, h);
        // Turns a rim width into a scale for the face. A buckler 66 wide with a rim of 5.5 gets 1
        // - 5.5 / 33, about 0.833, so the face is 55 wide. The rim must stay under half the width
        // and height.
        var sx = 1f - (rim / (w * 0.5f));
        var sy = 1f - (rim / (h * 0.5f));
        // Scaling about the centre gives the full rim width at the left and right extremes of the
        // outline; along slanted or curved edges the visible rim varies.
        using var face = ShapePath(tier, w * sx, h * sy);

        if (tier == 0 && step < 2)
        {
            // The first bucklers have no metal rim, only the darker end grain of the planks.
            ItemPainter.Fill(canvas, outer, ItemPainter.Lit(outer.Bounds, new Metal(Metal.Wood.Mid, Metal.Wood.Dark, Palette.Darken(Metal.Wood.Dark, 0.3f))));
        }
        else
        {
            ItemPainter.Fill(canvas, outer, ItemPainter.Lit(outer.Bounds, rimMetal));
        }

        // Receives the full shield size, not the face's. Patterns laid out from w and h can
        // therefore run past the face, and the clip in DrawFace trims them.
        DrawFace(canvas, look, face, w, h);
        ItemPainter.Outline(canvas, face, 1.6f);
        // The rectangle spans the upper left quarter from the centre outwards, the side the light
        // comes from.
        ItemPainter.EdgeShine(canvas, outer, new SKRect(-w, -h, 0f, 0f), 0.6f, 3f);
        ItemPainter.Outline(canvas, outer);
        // Details follow the outer outline so that studs and spikes lie over its dark edge instead
        // of being crossed by it.
        DrawRimDetail(canvas, look, outer, w, h, rim, rimMetal);
        DrawCentre(canvas, look, w, h);
        canvas.Restore();
    }

    /// <summary>
    /// Gives the full outer size including the rim. Both circular tiers have equal width and
    /// height, which matters because ShapePath uses only the width for them.
    /// </summary>
    private static (float W, float H) Size(int tier, int step)
    {
        float[] widths = [66f, 74f, 70f, 66f, 76f, 76f, 84f, 84f];
        float[] heights = [66f, 74f, 82f, 92f, 92f, 94f, 100f, 90f];
        // Each step adds 2 to both measurements, so every side moves out by 1 unit. Tier 6 goes
        // from 84 by 100 to 90 by 106 at step 3.
        var grow = step * 2f;
        return (widths[tier] + grow, heights[tier] + grow);
    }

    /// <summary>
    /// Tiers 1 to 5 take the metal from the look, while the others are fixed here. The result also
    /// colours the rim studs.
    /// </summary>
    private static Metal RimMetal(ItemLook look) => look.Tier switch
    {
        0 => Metal.Iron,
        6 => Metal.Silver,
        7 => Hellforged,
        _ => look.Metal,
    };

    /// <summary>
    /// Builds a closed outline centred on the origin; the caller owns and disposes the path.
    /// Coordinates follow w and h so that the same tier can be drawn at several sizes, which is how
    /// the face and the gilt line are made.
    /// </summary>
    private static SKPath ShapePath(int tier, float w, float h) => ItemPainter.Path(b =>
    {
        var x = w * 0.5f;
        var y = h * 0.5f;
        switch (tier)
        {
            case 0:
            case 1:
                b.AddCircle(0f, 0f, x, SKPathDirection.Clockwise);
                // The circle is already a closed contour, so this leaves the lambda without
                // reaching the shared Close at its end. The height is not used for it.
                return;
            case 2: // heater
                b.MoveTo(-x, -y + 4f);
                // A quadratic curve passes halfway between its control point and the middle of its
                // ends. With the ends 4 below the top and the control 4 above, the crest touches
                // -y exactly.
                b.QuadTo(0f, -y - 4f, x, -y + 4f);
                b.LineTo(x, -h * 0.02f);
                b.CubicTo(x, h * 0.28f, w * 0.22f, h * 0.42f, 0f, y);
                b.CubicTo(-w * 0.22f, h * 0.42f, -x, h * 0.28f, -x, -h * 0.02f);
                break;
            case 3: // kite
                b.MoveTo(0f, -y);
                // The kite is widest at 20 percent of the height above the centre, where the
                // curves meet at x, and narrows from there to the point.
                b.CubicTo(w * 0.42f, -y, x, -h * 0.36f, x, -h * 0.2f);
                b.CubicTo(w * 0.48f, h * 0.06f, w * 0.22f, h * 0.3f, 0f, y);
                b.CubicTo(-w * 0.22f, h * 0.3f, -w * 0.48f, h * 0.06f, -x, -h * 0.2f);
                b.CubicTo(-x, -h * 0.36f, -w * 0.42f, -y, 0f, -y);
                break;
            case 4: // heraldic: pointed top corners
                b.MoveTo(-x, -y);
                // The control point at -0.34h pulls the top edge down to -0.42h in the middle,
                // while the corners stay at -0.5h. DrawCentre sets its crown close to that dip.
                b.QuadTo(0f, -h * 0.34f, x, -y);
                b.LineTo(x, -h * 0.05f);
                b.CubicTo(x, h * 0.3f, w * 0.2f, h * 0.42f, 0f, y);
                b.CubicTo(-w * 0.2f, h * 0.42f, -x, h * 0.3f, -x, -h * 0.05f);
                break;
            case 5: // ornate: scalloped crest with a central peak
                b.MoveTo(-x, -h * 0.36f);
                b.QuadTo(-w * 0.45f, -y, -w * 0.25f, -h * 0.43f);
                b.QuadTo(-w * 0.08f, -h * 0.42f, 0f, -y);
                b.QuadTo(w * 0.08f, -h * 0.42f, w * 0.25f, -h * 0.43f);
                b.QuadTo(w * 0.45f, -y, x, -h * 0.36f);
                b.LineTo(x, 0f);
                b.CubicTo(x, h * 0.3f, w * 0.2f, h * 0.42f, 0f, y);
                b.CubicTo(-w * 0.2f, h * 0.42f, -x, h * 0.3f, -x, 0f);
                break;
            case 6: // aegis: a cut crystal outline
                b.MoveTo(0f, -y);
                // DrawCrystalFace repeats these six corners as its facet list. Moving one here
                // without the other would leave the facet lines off the corners of the outline.
                b.LineTo(x, -h * 0.3f);
                b.LineTo(w * 0.44f, h * 0.18f);
                b.LineTo(0f, y);
                b.LineTo(-w * 0.44f, h * 0.18f);
                b.LineTo(-x, -h * 0.3f);
                break;
            default: // hellforged: crested top, jagged bottom
                b.MoveTo(-x, -h * 0.4f);
                b.LineTo(-w * 0.2f, -h * 0.34f);
                b.LineTo(0f, -y);
                b.LineTo(w * 0.2f, -h * 0.34f);
                b.LineTo(x, -h * 0.4f);
                // The sides bow in towards the bottom, and the spikes in DrawRimDetail follow this
                // with a formula of their own, so a change here needs a look there too.
                b.QuadTo(w * 0.52f, h * 0.05f, w * 0.34f, h * 0.3f);
                b.LineTo(w * 0.2f, h * 0.27f);
                b.LineTo(0f, y);
                b.LineTo(-w * 0.2f, h * 0.27f);
                b.LineTo(-w * 0.34f, h * 0.3f);
                b.QuadTo(-w * 0.52f, h * 0.05f, -x, -h * 0.4f);
                break;
        }

        b.Close();
    });

    /// <summary>
    /// Paints the field inside the rim, starting with a full base coat in each tier. The clip stays
    /// on until the end and also covers the crystal and hellforged helpers, which set none of their
    /// own.
    /// </summary>
    private static void DrawFace(SKCanvas canvas, ItemLook look, SKPath face, float w, float h)
    {
        var tier = look.Tier;
        var step = look.Step;
        // The face's own box, smaller than w by h. Base coats are shaded across it, while most
        // patterns are placed with w and h.
        var bounds = face.Bounds;
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        switch (tier)
        {
            case 0:
                {
                    ItemPainter.Fill(canvas, face, ItemPainter.Lit(bounds, Metal.Wood));
                    using var seam = ArtKit.StrokePaint(Metal.Wood.Dark, 1.8f);
                    using var grain = ArtKit.StrokePaint(Palette.WithAlpha(Metal.Wood.Dark, 0.5f), 1f);
                    for (var i = -2; i <= 2; i++)
                    {
                        var px = i * 12f;
                        // Planks are 12 wide and centred on multiples of 12, so the seams fall 6
                        // to the right of each centre: -18, -6, 6, 18 and 30. At step 0 the face
                        // is 27.5 in radius and the last one is clipped away.
                        canvas.DrawLine(px + 6f, bounds.Top, px + 6f, bounds.Bottom, seam);
                        // Adding 3 keeps the seeds at 1 to 5 for i from -2 to 2. The value varies
                        // where each grain line starts, so the planks don't look alike.
                        var wobble = look.Hash(i + 3) * 6f;
                        canvas.DrawLine(px + 1f, bounds.Top + wobble + 6f, px + 2f, bounds.Bottom - 8f, grain);
                    }

                    if (step >= 1)
                    {
                        // Cross batten nailed behind the planks shows as two rows of nails.
                        using var nail = ArtKit.FillPaint(Metal.Iron.Dark);
                        for (var i = -2; i <= 2; i++)
                        {
                            // The nails use the same multiples of 12 as the planks, which puts
                            // them in the middle of a plank and not on a seam.
                            canvas.DrawCircle(i * 12f, -h * 0.28f, 1.6f, nail);
                            canvas.DrawCircle(i * 12f, h * 0.28f, 1.6f, nail);
                        }
                    }

                    break;
                }

            case 1:
                {
                    // Hardened leather stretched in a bronze hoop, with a bronze ring round the boss.
                    ItemPainter.Fill(canvas, face, ItemPainter.Lit(bounds, Leather));
                    // Half the full width, so r reaches the outside of the rim. The bands below
                    // run out to r and are cut where the rim begins.
                    var r = w * 0.5f;
                    using (var inner = ArtKit.CirclePath(SKPoint.Empty, r * 0.5f))
                    {
                        ItemPainter.Fill(canvas, inner, ItemPainter.Lit(inner.Bounds, Metal.Bronze));
                    }

                    using var ring = ArtKit.StrokePaint(Palette.WithAlpha(Metal.Bronze.Dark, 0.9f), 2f);
                    using var ringLight = ArtKit.StrokePaint(Palette.WithAlpha(Metal.Bronze.Light, 0.8f), 1.2f);
                    canvas.DrawCircle(0f, 0f, r * 0.5f, ring);
                    // Shifted down and right and slightly larger than the dark ring, this lighter
                    // line gives the ring a raised edge.
                    canvas.DrawCircle(0.8f, 0.8f, r * 0.5f + 1.5f, ringLight);
                    if (step >= 2)
                    {
                        // Bronze bands cross the leather from the boss ring to the rim.
                        using var band = ArtKit.StrokePaint(Metal.Bronze.Mid, 3f);
                        using var bandLine = ArtKit.StrokePaint(Palette.Outline, 5f);
                        for (var i = 0; i < 4; i++)
                        {
                            // Starts at 45 degrees and turns by 90, which makes a diagonal cross.
                            // The dark line is 5 wide and the bronze 3, leaving 1 unit of edge on
                            // both sides.
                            var a = (i * MathF.PI / 2f) + (MathF.PI / 4f);
                            canvas.DrawLine(MathF.Cos(a) * r * 0.5f, MathF.Sin(a) * r * 0.5f, MathF.Cos(a) * r, MathF.Sin(a) * r, bandLine);
                            canvas.DrawLine(MathF.Cos(a) * r * 0.5f, MathF.Sin(a) * r * 0.5f, MathF.Cos(a) * r, MathF.Sin(a) * r, band);
                        }
                    }

                    if (step >= 3)
                    {
                        using var ray = ArtKit.StrokePaint(Palette.WithAlpha(Metal.Bronze.Dark, 0.6f), 1.6f);
                        for (var i = 0; i < 12; i++)
                        {
                            var a = i * MathF.PI / 6f;
                            // The rays lie on the bronze disc, which ends at 0.5r. At step 3 r is
                            // 40, so they start at 12, under the boss of radius 13 painted later,
                            // and end at 18.4.
                            canvas.DrawLine(MathF.Cos(a) * r * 0.3f, MathF.Sin(a) * r * 0.3f, MathF.Cos(a) * r * 0.46f, MathF.Sin(a) * r * 0.46f, ray);
                        }
                    }

                    break;
                }

            case 2:
                {
                    ItemPainter.Fill(canvas, face, ItemPainter.LitVertical(bounds, new Metal(Palette.Lighten(Crimson, 0.25f), Crimson, Palette.Darken(Crimson, 0.5f))));

                    // Iron straps across the boards, riveted.
                    const float Strap = 7f;
                    // The straps extend 2 units past the face so that the clip, not their rounded
                    // ends, finishes them at the rim.
                    using var vertical = ArtKit.RoundedRectPath(new SKRect(-Strap * 0.5f, bounds.Top - 2f, Strap * 0.5f, bounds.Bottom + 2f), 1f);
                    using var horizontal = ArtKit.RoundedRectPath(new SKRect(bounds.Left - 2f, -h * 0.12f - (Strap * 0.5f), bounds.Right + 2f, -h * 0.12f + (Strap * 0.5f)), 1f);
                    ItemPainter.Part(canvas, horizontal, ItemPainter.LitVertical(horizontal.Bounds, Metal.Iron), 1.5f);
                    // Painted second so that the upright strap passes over the level one.
                    ItemPainter.Part(canvas, vertical, ItemPainter.Lit(vertical.Bounds, Metal.Iron), 1.5f);
                    for (var i = -2; i <= 2; i++)
                    {
                        // The middle rivet is left out because the upright strap crosses there,
                        // and DrawCentre puts the boss on that spot from step 1.
                        if (i != 0)
                        {
                            ArtKit.Rivet(canvas, new SKPoint(i * w * 0.17f, -h * 0.12f), 1.8f, Metal.Iron.Light);
                        }
                    }

                    break;
                }

            case 3:
                {
                    ItemPainter.Fill(canvas, face, ItemPainter.LitVertical(bounds, new Metal(Palette.Lighten(Royal, 0.25f), Royal, Palette.Darken(Royal, 0.5f))));
                    // The arms reach 0.6w, past the shield's half width of 0.5w, so they meet the
                    // rim at any step. The outer peak at -0.3h is where DrawCentre sets the gem.
                    using var chevron = ArtKit.PolygonPath(
                        new SKPoint(-w * 0.6f, -h * 0.02f), new SKPoint(0f, -h * 0.3f), new SKPoint(w * 0.6f, -h * 0.02f),
                        new SKPoint(w * 0.6f, h * 0.14f), new SKPoint(0f, -h * 0.14f), new SKPoint(-w * 0.6f, h * 0.14f));
                    ItemPainter.Part(canvas, chevron, ItemPainter.Lit(chevron.Bounds, Metal.Silver), 1.5f);
                    break;
                }

            case 4:
                {
                    ItemPainter.Fill(canvas, face, ItemPainter.Lit(bounds, Metal.Silver));
                    var top = bounds.Top;
                    // Navy covers the upper left and lower right quarters, and the silver base
                    // coat shows through as the other two.
                    ArtKit.Facet(canvas, Navy, new SKPoint(bounds.Left, top), new SKPoint(0f, top), new SKPoint(0f, 0f), new SKPoint(bounds.Left, 0f));
                    ArtKit.Facet(canvas, Navy, new SKPoint(0f, 0f), new SKPoint(bounds.Right, 0f), new SKPoint(bounds.Right, bounds.Bottom), new SKPoint(0f, bounds.Bottom));
                    using var light = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(-w * 0.2f, -h * 0.25f), w * 0.7f, [Palette.WithAlpha(SKColors.White, 0.25f), Palette.WithAlpha(SKColors.White, 0f)]));
                    canvas.DrawRect(bounds, light);
                    // The light is the last use of this shader, so it is released here, separately
                    // from the paint.
                    light.Shader?.Dispose();
                    break;
                }

            case 5:
                {
                    ItemPainter.Fill(canvas, face, ItemPainter.LitVertical(bounds, new Metal(Palette.Lighten(Regal, 0.3f), Regal, Palette.Darken(Regal, 0.55f))));
                    using var filigree = ArtKit.StrokePaint(Metal.Gold.Mid, 1.8f);
                    for (var side = -1f; side <= 1f; side += 2f)
                    {
                        // Multiplying each x by s mirrors the curl. The local holds one side's
                        // value for the lambda to capture.
                        var s = side;
                        using var curl = ItemPainter.Path(b =>
                        {
                            b.MoveTo(0f, h * 0.36f);
                            b.CubicTo(s * w * 0.35f, h * 0.25f, s * w * 0.38f, -h * 0.05f, s * w * 0.2f, -h * 0.12f);
                            b.QuadTo(s * w * 0.1f, -h * 0.14f, s * w * 0.12f, -h * 0.04f);
                            // A second, open contour adds the short sprig under the crest, so one
                            // stroke draws both lines.
                            b.MoveTo(0f, -h * 0.38f);
                            b.QuadTo(s * w * 0.3f, -h * 0.34f, s * w * 0.34f, -h * 0.18f);
                        });
                        canvas.DrawPath(curl, filigree);
                    }

                    break;
                }

            case 6:
                DrawCrystalFace(canvas, look, face, w, h);
                break;
            default:
                DrawHellFace(canvas, look, face, w, h);
                break;
        }

        canvas.Restore();
    }

    /// <summary>
    /// Paints the aegis as wedges around a hub above the centre. It uses the full shield size, so
    /// the facets run under the rim, and it depends on the clip set by DrawFace to stop them there.
    /// </summary>
    private static void DrawCrystalFace(SKCanvas canvas, ItemLook look, SKPath face, float w, float h)
    {
        var m = Metal.Crystal;
        // The base coat lies under the facets so that any thin gap along a join shows crystal and
        // not the rim metal below.
        ItemPainter.Fill(canvas, face, m.Mid);
        var x = w * 0.5f;
        var y = h * 0.5f;
        SKPoint[] rim = [new(0f, -y), new(x, -h * 0.3f), new(w * 0.44f, h * 0.18f), new(0f, y), new(-w * 0.44f, h * 0.18f), new(-x, -h * 0.3f)];
        // One shade for the wedge that starts at the corner with the same index, so both arrays
        // need the same length. The brightest are at the top and the darkest is at the lower left
        // of the point.
        SKColor[] shades = [Palette.Lighten(m.Light, 0.1f), m.Mid, Palette.Mix(m.Mid, m.Dark, 0.6f), m.Dark, Palette.Mix(m.Mid, m.Dark, 0.3f), m.Light];
        // DrawCentre places the main gem at the same -0.04h, which hides the spot where all the
        // facet lines meet.
        var hub = new SKPoint(0f, -h * 0.04f);
        for (var i = 0; i < rim.Length; i++)
        {
            // The remainder wraps the last corner back to the first, which closes the ring of
            // wedges.
            ArtKit.Facet(canvas, shades[i], hub, rim[i], rim[(i + 1) % rim.Length]);
        }

        // An inner star of lighter facets, so the aegis looks cut twice.
        var innerScale = 0.5f;
        for (var i = 0; i < rim.Length; i++)
        {
            // Moves each corner halfway towards the hub. The hub is subtracted before scaling and
            // added afterwards; scaling the bare coordinates would shrink towards the origin
            // instead.
            var a = new SKPoint(hub.X + ((rim[i].X - hub.X) * innerScale), hub.Y + ((rim[i].Y - hub.Y) * innerScale));
            var b = new SKPoint(hub.X + ((rim[(i + 1) % rim.Length].X - hub.X) * innerScale), hub.Y + ((rim[(i + 1) % rim.Length].Y - hub.Y) * innerScale));
            // The strengths cycle through 0.12, 0.17 and 0.22, so neighbouring facets differ and
            // opposite ones match.
            ArtKit.Facet(canvas, Palette.WithAlpha(SKColors.White, 0.12f + (0.05f * (i % 3))), hub, a, b);
        }

        using var lines = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.55f), 1f);
        foreach (var p in rim)
        {
            canvas.DrawLine(hub, p, lines);
        }

        // Comes last so that it softens the facet lines near the hub. It rises from 0.35 to 0.65
        // over the steps.
        ArtKit.GlowCircle(canvas, hub, w * 0.45f, SKColors.White, 0.35f + (0.1f * look.Step));
    }

    /// <summary>
    /// Draws all cracks as one path and then strokes it three times, from a wide blurred glow to a
    /// thin bright core. Like the crystal face, it relies on the clip set by its caller.
    /// </summary>
    private static void DrawHellFace(SKCanvas canvas, ItemLook look, SKPath face, float w, float h)
    {
        var m = Metal.Obsidian;
        ItemPainter.Fill(canvas, face, ItemPainter.Lit(face.Bounds, m));

        // Cracks of magma run from the eye to the rim; more of them burn at every step.
        var cracks = 4 + (look.Step * 2);
        using var crackPath = ItemPainter.Path(b =>
        {
            for (var i = 0; i < cracks; i++)
            {
                // Cracks are spread evenly and then turned by up to 20 degrees for a Hash value of
                // 1. Even with 10 cracks they lie 36 apart, so that shift alone can't swap
                // neighbours.
                var angle = ((i * 360f / cracks) + (look.Hash(100 + i) * 20f)) * MathF.PI / 180f;
                var x = 0f;
                var y = 0f;
                // The cracks begin at the origin, slightly below the centre of the eye but still
                // within its lid, so their meeting point is hidden once DrawCentre has run.
                b.MoveTo(x, y);
                for (var k = 1; k <= 4; k++)
                {
                    // The fourth point lies at 0.64w, beyond the half width of 0.5w, so a crack
                    // runs on to the rim and is cut there.
                    var reach = k * w * 0.16f;
                    // Multiplying by 7 gives each crack its own seeds for its four points. The
                    // highest is 67 with 10 cracks, below the run from 100 that sets the angles.
                    // For Hash values from 0 to 1 the bend is at most 0.25 radians either way.
                    var bend = (look.Hash((i * 7) + k) - 0.5f) * 0.5f;
                    x = MathF.Cos(angle + bend) * reach;
                    // Stretching y by h / w fits the round pattern to the shield's proportions.
                    y = MathF.Sin(angle + bend) * reach * (h / w);
                    b.LineTo(x, y);
                }
            }
        });
        using (var heat = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Ember, 0.85f), 7f + look.Step))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f))
        {
            // The filter has to outlive the draw call, which is why both share one using scope.
            heat.MaskFilter = blur;
            canvas.DrawPath(crackPath, heat);
        }

        ItemPainter.Stroke(canvas, crackPath, Palette.EmberLight, 2.2f);
        ItemPainter.Stroke(canvas, crackPath, Palette.Flame, 0.7f);
    }

    /// <summary>
    /// Adds studs, the gilt line or spikes, depending on tier and step. It runs without a clip, so
    /// spikes can stand out beyond the outline.
    /// </summary>
    private static void DrawRimDetail(SKCanvas canvas, ItemLook look, SKPath outer, float w, float h, float rim, Metal metal)
    {
        var tier = look.Tier;
        var step = look.Step;
        var studs = tier switch
        {
            0 => step >= 3 ? 8 : 0,
            1 => step >= 1 ? 10 : 0,
            2 => step >= 3 ? 10 : 0,
            3 => step >= 1 ? 10 : 0,
            4 => step >= 1 ? 12 : 0,
            _ => 0,
        };
        if (studs > 0)
        {
            // Studs are spaced evenly along the rim's own outline, whatever its shape.
            using var measure = new SKPathMeasure(outer, true, 1f);
            var length = measure.Length;
            for (var i = 0; i < studs; i++)
            {
                // The half step keeps studs off the start of the path and spaces the last from the
                // first like any other pair. Ten studs sit at 5, 15, and so on up to 95 percent. A
                // position that can't be measured is skipped.
                if (measure.GetPosition((i + 0.5f) * length / studs, out var p))
                {
                    var inward = new SKPoint(-p.X, -p.Y);
                    // The distance to the centre turns the inward vector into a direction. The
                    // floor of 1 prevents a division by zero for a point at the origin.
                    var d = MathF.Max(1f, MathF.Sqrt((inward.X * inward.X) + (inward.Y * inward.Y)));
                    // The outline is the rim's outer edge, so moving in by half the rim centres
                    // the stud on it: 2.75 units for a rim of 5.5.
                    var at = new SKPoint(p.X + (inward.X / d * rim * 0.5f), p.Y + (inward.Y / d * rim * 0.5f));
                    ArtKit.Rivet(canvas, at, 2.1f, metal.Light);
                }
            }
        }

        // The golden tier has the line from the start, the heraldic one gains it at step 2 and the
        // kite at step 3.
        if ((tier == 3 && step == 3) || tier == 5 || (tier == 4 && step >= 2))
        {
            // A gilt line just inside the rim.
            var s = 1f - ((rim + 2.5f) / (w * 0.5f));
            var sy = 1f - ((rim + 2.5f) / (h * 0.5f));
            // The same reduction as for the face, with 2.5 more, so the line lies that far inside
            // the face at the left and right extremes.
            using var trim = ShapePath(tier, w * s, h * sy);
            ItemPainter.Stroke(canvas, trim, Palette.WithAlpha(Metal.Gold.Light, 0.9f), 1.2f);
        }

        if (tier == 7)
        {
            var spikes = 2 + step;
            for (var i = 0; i < spikes; i++)
            {
                // Dividing by one more than the count keeps spikes off both ends of the range. Two
                // spikes sit at 1/3 and 2/3, and step 3 has five a side.
                var t = (i + 1f) / (spikes + 1f);
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    var y = (-h * 0.32f) + (t * h * 0.55f);
                    // The squared term draws the spikes in as the shield narrows downwards. At
                    // step 0 the upper one is at about x = 41.9, y = -12.3 and the lower at x =
                    // 38.5, y = 4.2.
                    var x = side * ((w * 0.5f) + 1f - (t * t * w * 0.12f));
                    using var spike = ArtKit.PolygonPath(new SKPoint(x, y - 4f), new SKPoint(x + (side * 8f), y + 1f), new SKPoint(x, y + 4f));
                    ItemPainter.Part(canvas, spike, ItemPainter.Lit(spike.Bounds, Metal.Silver), 1.4f);
                }
            }
        }
    }

    /// <summary>
    /// Paints the last layer, over face and rim and outside the face clip. Tiers 0 to 3 show the
    /// look's stone only when HasGem is set; tiers 4 to 7 use GemColor without asking, so it must
    /// be usable for them regardless.
    /// </summary>
    private static void DrawCentre(SKCanvas canvas, ItemLook look, float w, float h)
    {
        var tier = look.Tier;
        var step = look.Step;
        var glow = look.Glow;
        switch (tier)
        {
            case 0:
                if (step >= 1)
                {
                    ItemPainter.Ball(canvas, SKPoint.Empty, 8f + step, Metal.Steel);
                }

                if (look.HasGem)
                {
                    // The gem comes after the boss and is smaller, so a ring of metal stays
                    // visible round it.
                    ItemPainter.Cabochon(canvas, SKPoint.Empty, 3.2f + (step * 0.3f), look.GemColor, 0f);
                }

                break;
            case 1:
                ItemPainter.Ball(canvas, SKPoint.Empty, 10f + step, Metal.Bronze);
                if (look.HasGem)
                {
                    ItemPainter.Cabochon(canvas, SKPoint.Empty, 4.5f + (step * 0.3f), look.GemColor, glow * 0.4f);
                }

                break;
            case 2:
                if (step >= 1)
                {
                    // Uses the -0.12h of the level strap in DrawFace, so the boss sits on the
                    // crossing. The gem below shares that height.
                    ItemPainter.Ball(canvas, new SKPoint(0f, -h * 0.12f), 7f, Metal.Iron);
                }

                if (look.HasGem)
                {
                    ItemPainter.Cabochon(canvas, new SKPoint(0f, -h * 0.12f), 4.6f, look.GemColor, glow * 0.5f);
                }

                break;
            case 3:
                if (look.HasGem)
                {
                    ItemPainter.CutGem(canvas, new SKPoint(0f, -h * 0.3f), 4.5f, 6f, look.GemColor, glow * 0.6f);
                }

                break;
            case 4:
                {
                    // The house badge: a gold star on a silver medallion.
                    ItemPainter.Ball(canvas, new SKPoint(0f, 0f), 13f, Metal.Silver);
                    using var star = StarPath(SKPoint.Empty, 10f, 4.2f, 5);
                    ItemPainter.Part(canvas, star, ItemPainter.Lit(star.Bounds, Metal.Gold), 1.4f);
                    ItemPainter.CutGem(canvas, new SKPoint(0f, -h * 0.36f), 4.5f, 6f, look.GemColor, glow * 0.6f);
                    if (step == 3)
                    {
                        // The crown's base is 0.04h above the gem's centre, near the dip in the
                        // top edge, so most of it stands clear of the shield.
                        DrawCrown(canvas, new SKPoint(0f, -h * 0.4f), 12f);
                    }

                    break;
                }

            case 5:
                {
                    ItemPainter.CutGem(canvas, new SKPoint(0f, -h * 0.02f), 10f + step, 14f + step, look.GemColor, glow * 0.7f);
                    if (step >= 3)
                    {
                        DrawCrown(canvas, new SKPoint(0f, -h * 0.45f), 13f);
                    }

                    break;
                }

            case 6:
                {
                    if (step >= 2)
                    {
                        // Shards go first so that the stones drawn afterwards lie over them.
                        DrawCrystalCrest(canvas, look, w, h);
                    }

                    if (step >= 1)
                    {
                        // Side stones at the four outer corners of the cut.
                        var stone = Palette.Lighten(new SKColor(0x34, 0x86, 0xFF), 0.2f);
                        ItemPainter.CutGem(canvas, new SKPoint(w * 0.36f, -h * 0.24f), 2.8f, 3.8f, stone, 0.3f);
                        ItemPainter.CutGem(canvas, new SKPoint(-w * 0.36f, -h * 0.24f), 2.8f, 3.8f, stone, 0.3f);
                        ItemPainter.CutGem(canvas, new SKPoint(w * 0.32f, h * 0.14f), 2.8f, 3.8f, stone, 0.3f);
                        ItemPainter.CutGem(canvas, new SKPoint(-w * 0.32f, h * 0.14f), 2.8f, 3.8f, stone, 0.3f);
                    }

                    var r = 9f + (step * 1.2f);
                    // Centred on the hub of the facets. The second size is 1.35 times the first,
                    // so step 3 gives 12.6 and about 17.
                    ItemPainter.CutGem(canvas, new SKPoint(0f, -h * 0.04f), r, r * 1.35f, look.GemColor, glow);
                    break;
                }

            default:
                DrawEye(canvas, look, new SKPoint(0f, -h * 0.06f), 15f + step);
                break;
        }
    }

    /// <summary>
    /// Draws two mirrored pairs, with each entry holding a place across the width, a sideways lean
    /// and a length. Called from step 2 on.
    /// </summary>
    private static void DrawCrystalCrest(SKCanvas canvas, ItemLook look, float w, float h)
    {
        // Shards grow out of the aegis's upper edges; the last step adds taller ones.
        var m = Metal.Crystal;
        // The last step stretches the same four shards by a fifth, so lengths of 10 and 13 become
        // 12 and 15.6.
        var tall = look.Step == 3 ? 1.2f : 1f;
        (float X, float Lean, float Length)[] shards = [(-0.3f, -0.5f, 10f), (0.3f, 0.5f, 10f), (-0.15f, -0.2f, 13f), (0.15f, 0.2f, 13f)];
        foreach (var (fx, lean, length) in shards)
        {
            var bx = w * fx;
            // Puts the root below the sloping top edge so that the shard seems to grow from the
            // crystal. At step 2 h is 104: for fx 0.15 the root is at about -39.7 while the edge
            // there is at -45.8.
            var by = (-h * 0.5f) + (MathF.Abs(fx) * h * 0.66f) + 2f;
            var tip = new SKPoint(bx + (lean * length * tall), by - (length * tall));
            using var shard = ArtKit.PolygonPath(new SKPoint(bx - 4f, by + 2f), new SKPoint(bx - 3f, by - 4f), tip, new SKPoint(bx + 3f, by - 4f), new SKPoint(bx + 4f, by + 2f));
            ItemPainter.Fill(canvas, shard, ItemPainter.Ridge(bx - 4f, bx + 4f, m));
            ItemPainter.Outline(canvas, shard, 1.6f);
        }
    }

    private static void DrawEye(SKCanvas canvas, ItemLook look, SKPoint c, float r)
    {
        ArtKit.GlowCircle(canvas, c, r * 2.2f, look.GemColor, 0.6f + (0.1f * look.Step));
        using var lid = ItemPainter.Path(b =>
        {
            b.MoveTo(c.X - r, c.Y);
            // Each curve reaches half the height of its control point, so the lid opens 0.475r up
            // and down. The pupil below reaches 0.42r and stays inside it.
            b.QuadTo(c.X, c.Y - (r * 0.95f), c.X + r, c.Y);
            b.QuadTo(c.X, c.Y + (r * 0.95f), c.X - r, c.Y);
            b.Close();
        });
        // The gradient spans the full half width r, so its dark outer stop shows towards the
        // corners of the eye, where the lid is far enough from the centre.
        ItemPainter.Fill(canvas, lid, ArtKit.RadialGradient(c, r, [Palette.Flame, Palette.EmberLight, look.GemColor, Palette.Darken(look.GemColor, 0.5f)], [0f, 0.3f, 0.7f, 1f]));
        using var pupil = ItemPainter.Path(b =>
        {
            b.MoveTo(c.X, c.Y - (r * 0.42f));
            b.QuadTo(c.X + (r * 0.16f), c.Y, c.X, c.Y + (r * 0.42f));
            b.QuadTo(c.X - (r * 0.16f), c.Y, c.X, c.Y - (r * 0.42f));
            b.Close();
        });
        ItemPainter.Fill(canvas, pupil, Palette.Outline);
        // The lid's edge is drawn after the pupil and fill, so it stays unbroken.
        ItemPainter.Outline(canvas, lid);
        ArtKit.Sparkle(canvas, new SKPoint(c.X - (r * 0.35f), c.Y - (r * 0.2f)), r * 0.5f, SKColors.White);
    }

    /// <summary>
    /// Shared by the heraldic and golden tiers. The given point is the middle of the base, and the
    /// crown rises 14 units from it whatever its half width; the outer tips lean out by 2.
    /// </summary>
    private static void DrawCrown(SKCanvas canvas, SKPoint baseCentre, float half)
    {
        var x = baseCentre.X;
        var y = baseCentre.Y;
        using var crown = ArtKit.PolygonPath(
            new SKPoint(x - half, y), new SKPoint(x - half - 2f, y - 11f), new SKPoint(x - (half * 0.5f), y - 5f), new SKPoint(x, y - 14f),
            new SKPoint(x + (half * 0.5f), y - 5f), new SKPoint(x + half + 2f, y - 11f), new SKPoint(x + half, y));
        ItemPainter.Part(canvas, crown, ItemPainter.LitVertical(crown.Bounds, Metal.Gold), 1.6f);
        ItemPainter.Cabochon(canvas, new SKPoint(x, y - 4f), 2.4f, new SKColor(0xF0, 0x2C, 0x44), 0f);
    }

    /// <summary>
    /// Returns a closed star that the caller disposes. It walks 2 * points corners, switching
    /// between the outer and inner radius; with 5 points that makes 10 corners 36 degrees apart.
    /// </summary>
    private static SKPath StarPath(SKPoint c, float outer, float inner, int points) => ItemPainter.Path(b =>
    {
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starting at minus 90 degrees puts the first outer point straight up, since y grows
            // downwards.
            var a = (-MathF.PI / 2f) + (i * MathF.PI / points);
            var p = new SKPoint(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }

        b.Close();
    });

    /// <summary>
    /// Called for tier 5 from step 1, before the shield is painted, so that the outline covers the
    /// inner ends.
    /// </summary>
    private static void DrawWings(SKCanvas canvas, ItemLook look, float w, float h)
    {
        // The tips use fixed units times spread, not the shield's width. They reach 47.6 at step 1
        // and 53.2 at step 3; at the largest scale the latter is about 59.6, still inside the 64
        // to the side.
        var spread = 0.8f + (look.Step * 0.05f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var s = side;
            // The root at 0.32w lies well inside the half width of 0.5w and moves out with the
            // shield, so no gap opens between them.
            var x0 = s * w * 0.32f;
            using var wing = ItemPainter.Path(b =>
            {
                b.MoveTo(x0, -h * 0.25f);
                b.CubicTo(s * w * 0.6f, -h * 0.5f, s * 52f * spread, -h * 0.5f, s * 56f * spread, -h * 0.42f);
                b.LineTo(s * 48f * spread, -h * 0.26f);
                b.LineTo(s * 54f * spread, -h * 0.22f);
                b.LineTo(s * 45f * spread, -h * 0.07f);
                b.LineTo(s * 50f * spread, -h * 0.02f);
                b.LineTo(s * 40f * spread, h * 0.1f);
                b.LineTo(x0, h * 0.05f);
                b.Close();
            });
            ItemPainter.Part(canvas, wing, ItemPainter.Lit(wing.Bounds, new Metal(new SKColor(0xFF, 0xFF, 0xF4), new SKColor(0xF2, 0xE6, 0xC4), new SKColor(0xB8, 0x9A, 0x62))));
            using var feather = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0xA0, 0x80, 0x50), 0.9f), 1.1f);
            canvas.DrawLine(x0, -h * 0.12f, s * 46f * spread, -h * 0.26f, feather);
            canvas.DrawLine(x0, -h * 0.02f, s * 43f * spread, -h * 0.06f, feather);
        }
    }

    /// <summary>
    /// Draws the pair of horns behind the top edge of tier 7. Their height decides how far Draw
    /// must lower this tier, so taller horns need that offset checked again.
    /// </summary>
    private static void DrawHorns(SKCanvas canvas, ItemLook look, float w, float h)
    {
        // Only the bend and the tip grow with s, up to 1.18 at step 3. The width at the base stays
        // fixed.
        var s = 1f + (look.Step * 0.06f);
        var bone = new Metal(new SKColor(0xF4, 0xE6, 0xD0), new SKColor(0xB8, 0x9C, 0x86), new SKColor(0x4A, 0x30, 0x2C));
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side;
            var bx = x * w * 0.34f;
            var by = -h * 0.34f;
            using var horn = ItemPainter.Path(b =>
            {
                // The base corners lie 4 and 6 units below by, under the shield's top edge, so the
                // shield hides the flat end once it is painted.
                b.MoveTo(bx - (x * 10f), by + 4f);
                b.CubicTo(bx + (x * 4f), by - (13f * s), bx + (x * 16f * s), by - (15f * s), bx + (x * 20f * s), by - (25f * s));
                b.CubicTo(bx + (x * 12f * s), by - (16f * s), bx + (x * 8f), by - 4f, bx + (x * 8f), by + 6f);
                b.Close();
            });
            ItemPainter.Part(canvas, horn, ItemPainter.Lit(horn.Bounds, bone));
            using var ridge = ArtKit.StrokePaint(Palette.WithAlpha(bone.Dark, 0.8f), 1.1f);
            canvas.DrawLine(bx - (x * 3f), by - 3f, bx + (x * 7f), by - 1f, ridge);
            // This upper groove scales with s like the curve it lies on, while the one above it
            // stays fixed near the root.
            canvas.DrawLine(bx + (x * 3f), by - (9f * s), bx + (x * 11f * s), by - (9f * s), ridge);
        }
    }
}
