/*
 * Draws the imp and the salamander, and lists them in Theme beside a slime, a wolf and a golem
 * obtained from Beasts. Both draw methods take line width and tint from the Look, paint from back
 * to front so that later shapes hide earlier joints, and return a Crest placed near the top of the
 * head. The figures face left, with feet close to y = 0 and up as negative y. ImpWing is a helper
 * for the imp alone, while the shared shapes come from Figure and ArtKit.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The fourth land: caverns of black rock over rivers of lava. Lava slimes, fire imps,
/// salamanders, hell hounds and magma golems; the Hellhound Alpha and the Magma Titan rule it.
/// </summary>
internal static class EmberDepthsCreatures
{
    /// <summary>
    /// Evaluated once, when the type is initialised, and that is also when the Beasts calls run.
    /// The Hell wolf and Magma golem are requested a second time for the bosses, so the kinds in
    /// both places must be kept in step.
    /// </summary>
    public static MonsterTheme Theme { get; } = new(
        [Beasts.Slime(Beasts.SlimeKind.Lava), new(92f, 94f, DrawImp, 0.9f), new(126f, 92f, DrawSalamander, 0.96f), Beasts.Wolf(Beasts.WolfKind.Hell), Beasts.Golem(Beasts.GolemKind.Magma)],
        new BossDesign(Beasts.Wolf(Beasts.WolfKind.Hell), 1.75f),
        new BossDesign(Beasts.Golem(Beasts.GolemKind.Magma), 1.78f));

    /// <summary>
    /// Wings, trident and tail come first, then legs, trunk and head, with the front arm last. The
    /// back arm is painted after the trident, so it overlaps the shaft it holds.
    /// </summary>
    private static Crest DrawImp(SKCanvas c, Look l)
    {
        var line = l.Line;
        var skin = l.Tint(new SKColor(0xDC, 0x40, 0x2C));
        var wing = l.Tint(new SKColor(0x7A, 0x1E, 0x24));
        var horn = l.Tint(new SKColor(0x3A, 0x26, 0x2A));

        // Little bat wings behind, the far one darker.
        ImpWing(c, new SKPoint(10f, -56f), 1f, Palette.Darken(wing, 0.2f), line);
        // The same wing mirrored by a side of -1, with its root moved a little to the left. The
        // far wing is painted first and darker, so this one reads as nearer.
        ImpWing(c, new SKPoint(2f, -58f), -1f, wing, line);

        // The trident, held upright in the back hand.
        Figure.Limb(c, new SKPoint(28f, -4f), new SKPoint(28f, -86f), 4f, l.Tint(Palette.Iron), line);
        using (var fork = Figure.Path(p =>
        {
            // Traces the three prongs as one closed shape, the middle one tallest at y = -100. The
            // lower edge dips to about -79, so the fork covers the shaft's end at -86.
            p.MoveTo(18f, -96f);
            p.LineTo(20f, -82f);
            p.QuadTo(28f, -76f, 36f, -82f);
            p.LineTo(38f, -96f);
            p.LineTo(33f, -86f);
            p.LineTo(28f, -100f);
            p.LineTo(23f, -86f);
            p.Close();
        }))
        {
            Figure.Fill(c, fork, l.Tint(Palette.IronLight), line);
        }

        // Tail with an arrowhead tip.
        Figure.Bend(c, new SKPoint(8f, -20f), new SKPoint(30f, -10f), new SKPoint(40f, -28f), 4f, skin, line * 0.8f);
        // The arrowhead is painted over the end of the tail at (40, -28), which lies just inside
        // the triangle, so the joint does not show.
        Figure.Poly(c, skin, line * 0.8f, new SKPoint(36f, -30f), new SKPoint(46f, -38f), new SKPoint(44f, -24f));

        Figure.Limb(c, new SKPoint(6f, -24f), new SKPoint(8f, -6f), 9f, Palette.Darken(skin, 0.25f), line);
        Figure.Limb(c, new SKPoint(-6f, -24f), new SKPoint(-8f, -6f), 9f, skin, line);
        Figure.Oval(c, new SKPoint(8f, -4f), 7f, 4f, horn, line);
        Figure.Oval(c, new SKPoint(-11f, -4f), 7f, 4f, horn, line);

        Figure.Oval(c, new SKPoint(0f, -32f), 15f, 13f, skin, line);
        Figure.Oval(c, new SKPoint(-2f, -30f), 9f, 8f, l.Tint(new SKColor(0xF2, 0x8A, 0x4A)), 0f);
        Figure.Limb(c, new SKPoint(10f, -38f), new SKPoint(26f, -46f), 7f, Palette.Darken(skin, 0.15f), line);

        // Head with horns, pointed ears and a flame for hair.
        Figure.Flame(c, new SKPoint(-2f, -76f), 22f, 16f, 0.15f, line);
        Figure.Poly(c, skin, line, new SKPoint(-22f, -62f), new SKPoint(-38f, -68f), new SKPoint(-22f, -54f));
        Figure.Poly(c, skin, line, new SKPoint(18f, -62f), new SKPoint(32f, -70f), new SKPoint(20f, -54f));
        // Painted after the flame and the ears so that the head covers their bases, and before the
        // horns, whose roots stay visible on top of it.
        Figure.Oval(c, new SKPoint(-2f, -58f), 22f, 19f, skin, line);
        Figure.Horn(c, new SKPoint(-14f, -72f), new SKPoint(-22f, -90f), 7f, 0.2f, horn, line);
        Figure.Horn(c, new SKPoint(8f, -74f), new SKPoint(14f, -92f), 7f, -0.2f, horn, line);
        Figure.Gloss(c, new SKRect(-16f, -74f, -2f, -66f), 0.45f);

        Figure.Eyes(c, l, new SKPoint(-12f, -60f), new SKPoint(3f, -61f), 6f, skin, 0.45f);

        // A wide grin full of little fangs.
        using (var mouth = Figure.Path(p =>
        {
            // Both edges hang from corners at y = -50. The lower one sags to -44 and the upper one
            // to -48, so the grin is 4 units deep in the middle. The fangs below start near the
            // upper lip, which is at about -48.7 at x = -12 and x = 4.
            p.MoveTo(-18f, -50f);
            p.QuadTo(-4f, -38f, 10f, -50f);
            p.QuadTo(-4f, -46f, -18f, -50f);
            p.Close();
        }))
        {
            Figure.Flat(c, mouth, new SKColor(0x3A, 0x08, 0x12), line * 0.8f);
        }

        Figure.Fang(c, new SKPoint(-12f, -49f), 3f, 4f, line);
        Figure.Fang(c, new SKPoint(4f, -49f), 3f, 4f, line);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-16f, -42f), new SKPoint(14f, -42f), 3, -60f, 60f, 9f, 5f, Figure.SpikeColor, line * 0.7f);
        }

        Figure.Limb(c, new SKPoint(-12f, -38f), new SKPoint(-26f, -34f), 7f, skin, line);
        Figure.Oval(c, new SKPoint(-28f, -34f), 4.5f, 4.5f, skin, line);

        return new Crest(new SKPoint(-2f, -74f), 28f, -4f);
    }

    /// <summary>
    /// Builds a scalloped wing outwards from its root. Only horizontal offsets are multiplied by
    /// side, so 1 opens it to the right and -1 to the left; any other size would stretch or squeeze
    /// it. With root (2, -58) and side -1 the outer tip lands at (-38, -80).
    /// </summary>
    private static void ImpWing(SKCanvas c, SKPoint root, float side, SKColor color, float line)
    {
        using var wing = Figure.Path(p =>
        {
            p.MoveTo(root);
            p.CubicTo(root.X + (side * 16f), root.Y - 18f, root.X + (side * 30f), root.Y - 24f, root.X + (side * 40f), root.Y - 22f);
            p.QuadTo(root.X + (side * 34f), root.Y - 12f, root.X + (side * 36f), root.Y - 4f);
            p.QuadTo(root.X + (side * 28f), root.Y - 8f, root.X + (side * 24f), root.Y + 2f);
            p.QuadTo(root.X + (side * 14f), root.Y - 4f, root.X + (side * 4f), root.Y + 8f);
            p.Close();
        });
        Figure.Fill(c, wing, color, line);
        using var bone = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.4f), 0.8f), 1.5f);
        // The bones end exactly on two of the scallop points in the path above, at offsets (36,
        // -4) and (24, 2). Change both together, or the bones will miss the wing's edge.
        c.DrawLine(root.X, root.Y, root.X + (side * 36f), root.Y - 4f, bone);
        c.DrawLine(root.X, root.Y, root.X + (side * 24f), root.Y + 2f, bone);
    }

    /// <summary>
    /// Paints the far legs and tail, then the body, back flames, near legs and head. The darkened
    /// skin colour for the far legs is taken from the tinted one, so it follows the Look.
    /// </summary>
    private static Crest DrawSalamander(SKCanvas c, Look l)
    {
        var line = l.Line;
        var skin = l.Tint(new SKColor(0xEA, 0x5E, 0x26));
        var belly = l.Tint(new SKColor(0xFF, 0xC4, 0x5A));
        var spot = l.Tint(new SKColor(0x5A, 0x1C, 0x1A));
        var far = Palette.Darken(skin, 0.3f);

        // Far legs.
        Figure.Bend(c, new SKPoint(24f, -24f), new SKPoint(34f, -18f), new SKPoint(32f, -4f), 8f, far, line);
        Figure.Bend(c, new SKPoint(-16f, -26f), new SKPoint(-8f, -18f), new SKPoint(-10f, -4f), 8f, far, line);

        // The tail curls up behind and ends in a flame.
        using (var tail = Figure.Path(p =>
        {
            p.MoveTo(28f, -38f);
            p.CubicTo(50f, -36f, 62f, -46f, 56f, -64f);
            p.CubicTo(54f, -52f, 44f, -46f, 26f, -20f);
            p.Close();
        }))
        {
            Figure.Fill(c, tail, skin, line);
        }

        // Starts 2 units below the tail's tip at (56, -64) and is painted over it, so the flame
        // seems to grow from the tail.
        Figure.Flame(c, new SKPoint(56f, -62f), 22f, 12f, -0.15f, line);

        // Long low body with a pale belly and dark spots.
        using (var body = Figure.Path(p =>
        {
            p.MoveTo(-30f, -46f);
            p.CubicTo(-10f, -58f, 22f, -56f, 36f, -42f);
            p.CubicTo(44f, -30f, 36f, -16f, 20f, -13f);
            p.CubicTo(0f, -10f, -24f, -13f, -34f, -22f);
            p.Close();
        }))
        {
            Figure.Fill(c, body, skin, line);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (var under = ArtKit.FillPaint(belly))
            {
                // The belly oval reaches down to y = -8, past the body's lower edge at about -13,
                // and relies on the clip to give it the body's curve.
                c.DrawOval(new SKRect(-32f, -28f, 32f, -8f), under);
            }

            using (var spots = ArtKit.FillPaint(spot))
            {
                c.DrawCircle(-8f, -46f, 3.5f, spots);
                c.DrawCircle(8f, -44f, 3f, spots);
                c.DrawCircle(22f, -38f, 3.5f, spots);
                c.DrawCircle(-18f, -38f, 2.5f, spots);
            }

            c.Restore();
            // Belly and spots are painted over the edge's inner half, so it is stroked again,
            // after Restore, to show at full width.
            Figure.Outline(c, body, line);
        }

        // A crest of flames along the back.
        Figure.Flame(c, new SKPoint(-14f, -52f), 20f, 11f, 0.25f, line, glow: false);
        // The back flames turn the glow off, unlike the flame on the tail. They lean a little more
        // towards the tail end of the row, with values of 0.25, 0.3 and 0.35.
        Figure.Flame(c, new SKPoint(2f, -54f), 24f, 12f, 0.3f, line, glow: false);
        Figure.Flame(c, new SKPoint(20f, -49f), 18f, 10f, 0.35f, line, glow: false);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-22f, -50f), new SKPoint(30f, -44f), 4, -10f, 40f, 10f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // Near legs, splayed like a lizard's.
        Figure.Bend(c, new SKPoint(18f, -24f), new SKPoint(28f, -14f), new SKPoint(22f, -4f), 9f, skin, line);
        Figure.Bend(c, new SKPoint(-22f, -26f), new SKPoint(-14f, -14f), new SKPoint(-24f, -4f), 9f, skin, line);
        Figure.Oval(c, new SKPoint(20f, -3f), 7f, 3.5f, skin, line);
        Figure.Oval(c, new SKPoint(-27f, -3f), 7f, 3.5f, skin, line);

        // Head: a broad flat skull, the jaw slightly open with a flicker of tongue.
        Figure.Bend(c, new SKPoint(-52f, -34f), new SKPoint(-60f, -34f), new SKPoint(-62f, -28f), 2.5f, Palette.Blood, line * 0.5f);
        // Painted after the tongue, whose root at (-52, -34) lies just inside this shape, so only
        // the part beyond the snout can be seen.
        using (var head = Figure.Path(p =>
        {
            p.MoveTo(-22f, -50f);
            p.CubicTo(-32f, -60f, -54f, -54f, -58f, -42f);
            p.CubicTo(-60f, -36f, -54f, -32f, -44f, -32f);
            p.LineTo(-24f, -28f);
            p.CubicTo(-16f, -34f, -16f, -44f, -22f, -50f);
            p.Close();
        }))
        {
            Figure.Fill(c, head, skin, line);
        }

        using (var jaw = ArtKit.StrokePaint(Palette.Outline, line * 0.7f))
        {
            c.DrawLine(-54f, -37f, -34f, -35f, jaw);
        }

        Figure.Gloss(c, new SKRect(-44f, -54f, -30f, -48f), 0.45f);
        Figure.Eyes(c, l, new SKPoint(-40f, -48f), new SKPoint(-28f, -49f), 5.5f, skin, 0.42f);

        // The head is far forward of the body, so the point is at x = -36 and not near the middle
        // as it is for the imp.
        return new Crest(new SKPoint(-36f, -56f), 24f, -6f);
    }
}
