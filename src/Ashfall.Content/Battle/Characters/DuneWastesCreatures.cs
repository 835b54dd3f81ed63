/*
 * Draws five desert monsters with SkiaSharp and lists them, together with two bosses, in Theme.
 * Theme hands over the draw methods as delegates, so a figure is painted only when one of them is
 * called with a canvas and a Look. A draw method takes line width and tint from the Look, paints
 * from back to front so that later shapes hide earlier joints, and returns a Crest placed near the
 * top of the figure's head. Figures stand with their feet close to y = 0, up is negative y, and
 * the enemy is to the left. Canvas transform and clip are the only state passed between helpers,
 * so a Save must be matched by its Restore.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The second land: bleached dunes and buried tombs. Walking cacti, sand scorpions, jackal raiders,
/// cursed mummies and great sand worms; the Scorpion Emperor and the Pharaoh rule it.
/// </summary>
internal static class DuneWastesCreatures
{
    /// <summary>
    /// Base colour before tinting. DrawWorm passes it through l.Tint, so the dune changes colour
    /// together with the worm.
    /// </summary>
    private static readonly SKColor Sand = new(0xE2, 0xC0, 0x82);

    /// <summary>
    /// Built once, when the type is initialised. The bosses reuse DrawScorpion and DrawMummy with
    /// the same first, second and fourth numbers as their ordinary entries, so change both places
    /// together. What sets a boss apart inside those methods is l.Rank. The worm's entry leaves out
    /// the last argument and takes the default.
    /// </summary>
    public static MonsterTheme Theme { get; } = new(
        [new(70f, 76f, DrawCactus, 0.88f), new(126f, 92f, DrawScorpion, 0.95f), new(96f, 118f, DrawJackal, 0.92f), new(100f, 110f, DrawMummy, 1.06f), new(120f, 122f, DrawWorm)],
        new BossDesign(new(126f, 92f, DrawScorpion, 0.95f), 1.82f),
        new BossDesign(new(100f, 110f, DrawMummy, 1.06f), 1.72f));

    /// <summary>
    /// Paints feet, arms, body, spines, bloom and face in that order. The arm roots at x = 18 and x
    /// = -16 lie inside the body, which spans -22 to 22, so the body painted over them hides the
    /// joints.
    /// </summary>
    private static Crest DrawCactus(SKCanvas c, Look l)
    {
        var line = l.Line;
        var green = l.Tint(new SKColor(0x5E, 0xA2, 0x4C));
        // Derived from the tinted green, not from the raw colour, so the ribs follow any tint
        // without a second l.Tint call.
        var rib = Palette.Darken(green, 0.35f);

        Figure.Oval(c, new SKPoint(-12f, -4f), 10f, 5f, l.Tint(Palette.Wood), line);
        Figure.Oval(c, new SKPoint(12f, -4f), 10f, 5f, l.Tint(Palette.WoodDark), line);

        // Arms: a raised elbow on each side, the front one higher, like a cactus flexing.
        Arm(c, new SKPoint(18f, -30f), new SKPoint(32f, -32f), new SKPoint(32f, -48f), green, line);
        Arm(c, new SKPoint(-16f, -36f), new SKPoint(-34f, -38f), new SKPoint(-34f, -58f), green, line);
        using (var body = ArtKit.RoundedRectPath(new SKRect(-22f, -72f, 22f, -6f), 20f))
        {
            Figure.Fill(c, body, green, line);
            c.Save();
            // The clip trims ribs that overrun the rounded corners. At x = -13 the body ends near
            // y = -9.3, while the rib runs on to -8. Skia can only narrow a clip, so the Restore
            // below is what lifts it again.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (var ribs = ArtKit.StrokePaint(Palette.WithAlpha(rib, 0.7f), 2f))
            {
                c.DrawLine(-11f, -70f, -13f, -8f, ribs);
                c.DrawLine(11f, -70f, 13f, -8f, ribs);
            }

            c.Restore();
            // Stroked again after the ribs, because they are painted over the inner half of the
            // edge. It has to come after Restore, or the clip would cut off the outer half of the
            // stroke.
            Figure.Outline(c, body, line);
        }

        // The first seven anchors sit on the body, several of them right on its edges at x = -22
        // and 22. The last two sit 6 units above the arm tips, at (-34, -58) and (32, -48), and
        // must be moved along with the arms.
        Spines(c, [(-22f, -56f), (-22f, -26f), (22f, -60f), (22f, -20f), (-6f, -70f), (14f, -12f), (-16f, -10f), (-34f, -64f), (32f, -54f)], l);
        Figure.Gloss(c, new SKRect(-16f, -68f, -4f, -48f), 0.45f);

        // A desert bloom on top.
        var bloom = l.Tint(new SKColor(0xF0, 0x6A, 0x9A));
        for (var i = 0; i < 5; i++)
        {
            // Gives -90, -18, 54, 126 and 198 degrees, so the first petal points straight up and
            // the five are evenly spaced. The canvas is moved to the flower's centre before it is
            // turned, which makes the petals pivot there. Without the Save and Restore in each
            // pass the turns would add up.
            var a = (i * 72f) - 90f;
            c.Save();
            c.Translate(4f, -74f);
            c.RotateDegrees(a);
            Figure.Oval(c, new SKPoint(6f, 0f), 6f, 3.6f, bloom, line * 0.6f);
            c.Restore();
        }

        // Painted after the petals to cover the point where their inner ends meet. It repeats the
        // centre used in the loop, (4, -74), so the two must stay equal.
        Figure.Oval(c, new SKPoint(4f, -74f), 3.5f, 3.5f, l.Tint(Palette.Gold), line * 0.6f);

        if (l.Mutated)
        {
            // The spike rows run down both flanks, over the body's outline, and are painted before
            // the face so that the eyes and mouth stay on top.
            Figure.SpikeRow(c, new SKPoint(-22f, -60f), new SKPoint(-22f, -20f), 3, -80f, -100f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
            Figure.SpikeRow(c, new SKPoint(22f, -56f), new SKPoint(22f, -16f), 3, 80f, 100f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        Figure.Eyes(c, l, new SKPoint(-10f, -46f), new SKPoint(6f, -47f), 6.5f, green, 0.42f);
        using (var mouth = Figure.Path(p =>
        {
            // Both curves share their end points at y = -30. The upper one peaks at -33 and the
            // lower one at -31.5, which leaves a sliver 1.5 units thick whose middle is higher
            // than its corners: a frown.
            p.MoveTo(-12f, -30f);
            p.QuadTo(-4f, -36f, 4f, -30f);
            p.QuadTo(-4f, -33f, -12f, -30f);
            p.Close();
        }))
        {
            Figure.Flat(c, mouth, new SKColor(0x4A, 0x10, 0x1C), line * 0.8f);
        }

        // The point lies 2 units inside the top of the body at y = -72. It ignores the bloom,
        // which rises higher.
        return new Crest(new SKPoint(0f, -70f), 34f, 0f);
    }

    /// <summary>
    /// Strokes one bent path twice, first wide in the outline colour and then narrower in the arm
    /// colour. With a line of 3 the widths are 19 and 13, leaving a 3 unit rim on both sides.
    /// Keeping the two segments in a single path avoids an outline seam across the elbow.
    /// </summary>
    private static void Arm(SKCanvas c, SKPoint root, SKPoint elbow, SKPoint tip, SKColor color, float line)
    {
        using var path = Figure.Path(p =>
        {
            p.MoveTo(root);
            p.LineTo(elbow);
            p.LineTo(tip);
        });
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 13f + (line * 2f)))
        {
            c.DrawPath(path, outline);
        }

        using (var body = ArtKit.StrokePaint(color, 13f))
        {
            c.DrawPath(path, body);
        }

        using var shine = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.45f), 0.6f), 2.5f);
        // The highlight runs 3 units left of the upper arm's middle and stops 2 units short of
        // both ends. This expects the tip to be above the elbow, and it only runs parallel to the
        // arm when both have the same x, as in the two calls from DrawCactus.
        c.DrawLine(tip.X - 3f, tip.Y + 2f, elbow.X - 3f, elbow.Y - 2f, shine);
    }

    /// <summary>
    /// Draws a tuft of three short strokes from each anchor: up and left, up and right, and
    /// straight up. An empty array draws nothing.
    /// </summary>
    private static void Spines(SKCanvas c, (float X, float Y)[] at, Look l)
    {
        using var spine = ArtKit.StrokePaint(l.Tint(new SKColor(0xFA, 0xF0, 0xD8)), 1.4f);
        foreach (var (x, y) in at)
        {
            c.DrawLine(x, y, x - 4f, y - 3f, spine);
            c.DrawLine(x, y, x + 4f, y - 3f, spine);
            c.DrawLine(x, y, x, y - 5f, spine);
        }
    }

    /// <summary>
    /// Moves the canvas, lets DrawScorpionAt paint in its own coordinates, then restores. The
    /// returned Crest is plain data that the canvas transform does not touch, so the same shift is
    /// added to it by hand.
    /// </summary>
    private static Crest DrawScorpion(SKCanvas c, Look l)
    {
        // The claws reach further forward than the tail reaches back: centre the whole animal.
        const float Shift = 5f;
        c.Save();
        c.Translate(Shift, 0f);
        var crest = DrawScorpionAt(c, l);
        c.Restore();
        // Only Top.X changes, here from -12 to -7; the other Crest values are carried over by the
        // with expression.
        return crest with { Top = new SKPoint(crest.Top.X + Shift, crest.Top.Y) };
    }

    /// <summary>
    /// Paints the far legs and claw, the tail, the near legs, the body and finally the raised near
    /// claw. The far side uses a darkened shell colour, which separates it from the near side.
    /// </summary>
    private static Crest DrawScorpionAt(SKCanvas c, Look l)
    {
        var line = l.Line;
        // The rank picks the base colour and the tint is applied afterwards, so both variants
        // react to the Look. The joint and far shades below are derived from this result.
        var shell = l.Tint(l.Rank > 0 ? new SKColor(0xB4, 0x3C, 0x30) : new SKColor(0xD6, 0x8E, 0x3E));
        var joint = Palette.Darken(shell, 0.35f);
        var far = Palette.Darken(shell, 0.3f);

        // Far legs and the far claw.
        for (var i = 0; i < 3; i++)
        {
            // Hips at x = -6, 6 and 18. The feet land 12 units to the right of them, while the
            // near legs further down reach 10 units to the left, so the two rows do not cover each
            // other.
            var x = -6f + (i * 12f);
            Figure.Bend(c, new SKPoint(x, -24f), new SKPoint(x + 4f, -40f), new SKPoint(x + 12f, -2f), 4f, far, line * 0.8f);
        }

        Figure.Limb(c, new SKPoint(-22f, -26f), new SKPoint(-36f, -20f), 6f, far, line);
        Claw(c, new SKPoint(-36f, -20f), 0.85f, far, line, 8f);

        // Tail: segments arching up and over, shrinking towards the sting.
        (float X, float Y, float R)[] tail = [(28f, -28f, 12f), (40f, -42f, 11f), (44f, -60f, 10f), (38f, -76f, 9f), (26f, -86f, 8f)];
        // Runs from the root to the end, so each segment overlaps the one before it. The highlight
        // scales with the radius: for the first segment, at (28, -28) with radius 12, it spans x
        // from 19.6 to 28 and y from -37.6 to -30.4.
        foreach (var (x, y, r) in tail)
        {
            Figure.Oval(c, new SKPoint(x, y), r, r * 0.9f, shell, line);
            Figure.Gloss(c, new SKRect(x - (r * 0.7f), y - (r * 0.8f), x, y - (r * 0.2f)), 0.45f);
        }

        using (var sting = Figure.Path(p =>
        {
            // The starting point lies just inside the last tail segment, centred at (26, -86), so
            // the sting joins the tail without a gap. If the segment moves, this path and the glow
            // at its tip must move too.
            p.MoveTo(22f, -92f);
            p.CubicTo(12f, -96f, 4f, -90f, 4f, -78f);
            p.CubicTo(8f, -84f, 14f, -84f, 20f, -80f);
            p.Close();
        }))
        {
            Figure.Fill(c, sting, l.Tint(new SKColor(0x5A, 0x2A, 0x3A)), line);
        }

        // A mutated scorpion's sting glows in the colour of its eyes, which ties the two together;
        // otherwise it glows in the venom colour.
        ArtKit.GlowCircle(c, new SKPoint(5f, -79f), 7f, l.Mutated ? l.EyeGlow : Palette.Venom, 0.9f);

        // Near legs.
        for (var i = 0; i < 3; i++)
        {
            var x = -4f + (i * 12f);
            Figure.Bend(c, new SKPoint(x, -20f), new SKPoint(x - 6f, -32f), new SKPoint(x - 10f, -2f), 4.5f, shell, line * 0.8f);
        }

        // Body: abdomen plates then the head shield.
        Figure.Oval(c, new SKPoint(12f, -24f), 20f, 13f, shell, line);
        using (var plates = ArtKit.StrokePaint(joint, 2f))
        {
            // The seams need no clip, because the abdomen spans at least -36.4 to -11.6 at both x
            // positions. The head shield painted next covers part of the left seam.
            c.DrawLine(6f, -36f, 6f, -14f, plates);
            c.DrawLine(16f, -36f, 16f, -14f, plates);
        }

        Figure.Oval(c, new SKPoint(-12f, -26f), 20f, 15f, shell, line);
        Figure.Gloss(c, new SKRect(-26f, -38f, -10f, -30f), 0.5f, -10f);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-18f, -38f), new SKPoint(20f, -36f), 4, -20f, 30f, 11f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        Figure.Eyes(c, l, new SKPoint(-22f, -30f), new SKPoint(-9f, -31f), 5.5f, shell, 0.4f);

        // The near claw, raised and open.
        Figure.Limb(c, new SKPoint(-24f, -24f), new SKPoint(-32f, -40f), 7f, shell, line);
        Figure.Limb(c, new SKPoint(-32f, -40f), new SKPoint(-40f, -42f), 7f, shell, line);
        // Placed over the end of the forearm, so the palm hides the wrist. The negative angle
        // turns the tongs slightly downwards, while the far claw's positive angle lifts them.
        Claw(c, new SKPoint(-38f, -44f), 1f, shell, line, -12f);

        return new Crest(new SKPoint(-12f, -40f), 28f, -4f);
    }

    /// <summary>
    /// Paints in local coordinates with the palm near the origin, then undoes the transform. Calls
    /// on the canvas apply to points in reverse order: scaled, turned, then moved, so the size does
    /// not affect the position. Outlines are scaled as well: a line of 3 becomes 2.55 at size 0.85.
    /// </summary>
    private static void Claw(SKCanvas c, SKPoint at, float size, SKColor shell, float line, float angle)
    {
        // Opening towards the enemy (left): a big curved upper tong, a smaller lower one, a round palm.
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateDegrees(angle);
        c.Scale(size);
        using (var upper = Figure.Path(p =>
        {
            // The tongs end 4 units apart, at y = -2 and y = 2, which keeps the claw open. Their
            // inner corners at x = -4 are covered by the palm painted last.
            p.MoveTo(-1f, -9f);
            p.CubicTo(-10f, -18f, -24f, -15f, -26f, -2f);
            p.CubicTo(-20f, -4f, -12f, -3f, -4f, 0f);
            p.Close();
        }))
        {
            Figure.Fill(c, upper, shell, line);
        }

        using (var lower = Figure.Path(p =>
        {
            p.MoveTo(-1f, 7f);
            p.CubicTo(-10f, 13f, -20f, 10f, -22f, 2f);
            p.CubicTo(-16f, 3f, -10f, 3f, -4f, 1f);
            p.Close();
        }))
        {
            Figure.Fill(c, lower, Palette.Darken(shell, 0.12f), line);
        }

        Figure.Oval(c, new SKPoint(2f, 0f), 9f, 7.5f, shell, line);
        Figure.Gloss(c, new SKRect(-3f, -6f, 5f, -2f), 0.5f);
        c.Restore();
    }

    /// <summary>
    /// Paints from the tail forward to the spear. The spear and front arm come last because they
    /// pass in front of the body, and the fist must lie over the shaft.
    /// </summary>
    private static Crest DrawJackal(SKCanvas c, Look l)
    {
        var line = l.Line;
        var fur = l.Tint(new SKColor(0xC4, 0x8E, 0x52));
        var dark = l.Tint(new SKColor(0x7A, 0x4E, 0x2C));
        var cloth = l.Tint(new SKColor(0x2E, 0x9C, 0x9A));
        var gold = l.Tint(Palette.Gold);

        // Tail and the back arm with its shield-hand.
        using (var tail = Figure.Path(p =>
        {
            p.MoveTo(12f, -38f);
            p.CubicTo(30f, -40f, 40f, -28f, 36f, -12f);
            p.CubicTo(30f, -22f, 22f, -28f, 12f, -30f);
            p.Close();
        }))
        {
            Figure.Fill(c, tail, dark, line);
        }

        Figure.Limb(c, new SKPoint(12f, -62f), new SKPoint(22f, -44f), 9f, Palette.Darken(fur, 0.25f), line);

        // Digitigrade legs.
        Figure.Bend(c, new SKPoint(6f, -34f), new SKPoint(14f, -18f), new SKPoint(8f, -6f), 10f, Palette.Darken(fur, 0.2f), line);
        Figure.Bend(c, new SKPoint(-8f, -34f), new SKPoint(0f, -18f), new SKPoint(-8f, -6f), 11f, fur, line);
        Figure.Oval(c, new SKPoint(4f, -4f), 9f, 4.5f, dark, line);
        Figure.Oval(c, new SKPoint(-12f, -4f), 9f, 4.5f, dark, line);

        // Kilt, chest and the banded collar.
        Figure.Poly(c, cloth, line, new SKPoint(-18f, -42f), new SKPoint(16f, -42f), new SKPoint(20f, -22f), new SKPoint(-22f, -22f));
        Figure.Limb(c, new SKPoint(-18f, -40f), new SKPoint(16f, -40f), 5f, gold, line * 0.7f);
        Figure.Poly(c, gold, line * 0.7f, new SKPoint(-5f, -38f), new SKPoint(1f, -38f), new SKPoint(0f, -24f), new SKPoint(-4f, -24f));
        // The chest's lower edge runs along the middle of the belt at y = -40, so the chest covers
        // the belt's upper half.
        Figure.Box(c, new SKRect(-16f, -68f, 14f, -40f), 10f, fur, line);
        using (var collar = Figure.Path(p =>
        {
            p.MoveTo(-18f, -66f);
            p.QuadTo(-2f, -50f, 16f, -66f);
            p.LineTo(14f, -70f);
            p.QuadTo(-2f, -60f, -16f, -70f);
            p.Close();
        }))
        {
            Figure.Fill(c, collar, gold, line * 0.8f);
        }

        using (var band = ArtKit.StrokePaint(cloth, 2.2f))
        using (var arc = Figure.Path(p =>
        {
            // The band stays within the collar without a clip: halfway across, the collar spans y
            // = -65 to -58 and the band is centred on -60. Reshaping the collar means reshaping
            // this curve.
            p.MoveTo(-16f, -66f);
            p.QuadTo(-2f, -54f, 14f, -66f);
        }))
        {
            c.DrawPath(arc, band);
        }

        // Head: tall ears, a long muzzle to the left.
        Figure.Poly(c, dark, line, new SKPoint(-14f, -88f), new SKPoint(-16f, -116f), new SKPoint(-2f, -92f));
        Figure.Poly(c, dark, line, new SKPoint(0f, -90f), new SKPoint(8f, -118f), new SKPoint(12f, -86f));
        Figure.Poly(c, l.Tint(new SKColor(0xE8, 0xB8, 0x8A)), 0f, new SKPoint(-12f, -92f), new SKPoint(-14f, -110f), new SKPoint(-5f, -93f));
        Figure.Poly(c, l.Tint(new SKColor(0xE8, 0xB8, 0x8A)), 0f, new SKPoint(2f, -92f), new SKPoint(7f, -111f), new SKPoint(9f, -88f));
        // The skull is painted after the ears to cover their bases, and before the muzzle, which
        // overlaps its left side.
        Figure.Oval(c, new SKPoint(-4f, -80f), 18f, 15f, fur, line);
        using (var muzzle = Figure.Path(p =>
        {
            p.MoveTo(-14f, -88f);
            p.CubicTo(-26f, -88f, -40f, -82f, -44f, -76f);
            p.CubicTo(-44f, -70f, -36f, -68f, -24f, -68f);
            p.CubicTo(-16f, -68f, -12f, -72f, -12f, -76f);
            p.Close();
        }))
        {
            Figure.Fill(c, muzzle, fur, line);
        }

        Figure.Oval(c, new SKPoint(-43f, -78f), 4f, 3.5f, Palette.Outline, 0f);
        using (var mouth = ArtKit.StrokePaint(Palette.Outline, line * 0.7f))
        {
            c.DrawLine(-40f, -72f, -22f, -71f, mouth);
        }

        Figure.Fang(c, new SKPoint(-34f, -72f), 3.5f, 4.5f, line);
        // Comes after the muzzle, since the left eye at (-16, -84) lies on the muzzle's root and
        // would otherwise be covered.
        Figure.Eyes(c, l, new SKPoint(-16f, -84f), new SKPoint(-3f, -85f), 5f, fur, 0.45f);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-10f, -94f), new SKPoint(10f, -88f), 3, -20f, 40f, 11f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // Front hand grips a bronze-tipped spear.
        Figure.Limb(c, new SKPoint(-42f, -4f), new SKPoint(-52f, -102f), 3.5f, l.Tint(Palette.Wood), line);
        Figure.Poly(c, l.Tint(new SKColor(0xE6, 0xB0, 0x5C)), line, new SKPoint(-53.5f, -120f), new SKPoint(-58f, -106f), new SKPoint(-52f, -98f), new SKPoint(-47f, -106f));
        Figure.Bend(c, new SKPoint(-52f, -98f), new SKPoint(-58f, -92f), new SKPoint(-58f, -84f), 3f, cloth, line * 0.6f);
        Figure.Limb(c, new SKPoint(-12f, -62f), new SKPoint(-42f, -50f), 9f, fur, line);
        // At this height the slanted shaft is at about x = -46.6, so a fist centred on -46 closes
        // over it. Moving either end of the spear shifts that crossing.
        Figure.Oval(c, new SKPoint(-46f, -49f), 5f, 5f, fur, line);

        return new Crest(new SKPoint(-4f, -94f), 26f, -4f);
    }

    /// <summary>
    /// A rank above zero turns the mummy into the pharaoh by adding a staff, a collar and a
    /// headcloth around the same body. These are separate if blocks because each piece belongs at a
    /// different depth.
    /// </summary>
    private static Crest DrawMummy(SKCanvas c, Look l)
    {
        var line = l.Line;
        var wrap = l.Tint(new SKColor(0xE2, 0xD4, 0xB2));
        var gap = l.Tint(new SKColor(0x8C, 0x78, 0x5A));
        var pharaoh = l.Rank > 0;
        // Mutation takes precedence over rank: a mutated pharaoh uses the eye glow colour, and
        // only an unmutated one uses the ember colour.
        var curse = l.Mutated ? l.EyeGlow : (pharaoh ? Palette.EmberLight : Palette.Venom);

        if (pharaoh)
        {
            // The crook staff of the tomb's king, planted behind him.
            Figure.Limb(c, new SKPoint(34f, -4f), new SKPoint(30f, -112f), 5f, Palette.Gold, line);
            Figure.Bend(c, new SKPoint(30f, -110f), new SKPoint(32f, -126f), new SKPoint(44f, -116f), 5f, Palette.Gold, line);
            ArtKit.Gem(c, new SKRect(24f, -104f, 36f, -92f), Palette.Frost);
        }

        // Legs, shuffling.
        Figure.Limb(c, new SKPoint(6f, -34f), new SKPoint(10f, -6f), 13f, Palette.Darken(wrap, 0.2f), line);
        Figure.Limb(c, new SKPoint(-10f, -34f), new SKPoint(-12f, -6f), 14f, wrap, line);
        Figure.Oval(c, new SKPoint(8f, -4f), 10f, 5f, Palette.Darken(wrap, 0.25f), line);
        Figure.Oval(c, new SKPoint(-16f, -4f), 10f, 5f, Palette.Darken(wrap, 0.1f), line);

        // Back arm reaching forward behind the body.
        Figure.Limb(c, new SKPoint(8f, -66f), new SKPoint(-34f, -62f), 11f, Palette.Darken(wrap, 0.2f), line);

        using (var torso = Figure.Path(p =>
        {
            p.MoveTo(-22f, -74f);
            p.CubicTo(-6f, -80f, 18f, -78f, 22f, -66f);
            p.CubicTo(26f, -52f, 22f, -34f, 16f, -28f);
            p.LineTo(-20f, -28f);
            p.CubicTo(-26f, -40f, -28f, -62f, -22f, -74f);
            p.Close();
        }))
        {
            Figure.Fill(c, torso, wrap, line);
            // Wraps paints over the inner half of the edge, so the torso is outlined again
            // afterwards. The head below follows the same three steps.
            Wraps(c, torso, gap);
            Figure.Outline(c, torso, line);
        }

        if (pharaoh)
        {
            using var collar = Figure.Path(p =>
            {
                p.MoveTo(-24f, -72f);
                p.QuadTo(-2f, -50f, 22f, -70f);
                p.LineTo(18f, -78f);
                p.QuadTo(-2f, -66f, -20f, -78f);
                p.Close();
            });
            Figure.Fill(c, collar, Palette.Gold, line);
            using var stripe = ArtKit.StrokePaint(Palette.Frost, 2.5f);
            using var arc = Figure.Path(p =>
            {
                p.MoveTo(-21f, -73f);
                p.QuadTo(-2f, -57f, 19f, -72f);
            });
            c.DrawPath(arc, stripe);
        }

        // Head, wrapped, with one burning eye peeking through.
        using (var head = ArtKit.OvalPath(new SKRect(-30f, -108f, 10f, -72f)))
        {
            Figure.Fill(c, head, wrap, line);
            Wraps(c, head, gap);
            Figure.Outline(c, head, line);
        }

        if (pharaoh)
        {
            // A striped royal headcloth framing the face.
            using var cloth = Figure.Path(p =>
            {
                p.MoveTo(-28f, -96f);
                p.CubicTo(-28f, -116f, 10f, -118f, 12f, -96f);
                p.LineTo(18f, -66f);
                p.LineTo(6f, -70f);
                p.LineTo(4f, -92f);
                // The inner edge arches to y = -96 in the middle, just above the eye, whose centre
                // is at -90 with radius 5. Lowering this curve would bring the cloth down into the
                // eye's place.
                p.QuadTo(-10f, -100f, -24f, -92f);
                p.Close();
            });
            Figure.Fill(c, cloth, Palette.Gold, line);
            c.Save();
            c.ClipPath(cloth, SKClipOperation.Intersect, true);
            using (var stripes = ArtKit.StrokePaint(new SKColor(0x2A, 0x5C, 0xA8), 3f))
            {
                // Draws eight stripes, from y = -114 to -65, each dropping 6 units to the right.
                // They are wider than the cloth, and the clip cuts them to its shape.
                for (var y = -114f; y < -60f; y += 7f)
                {
                    c.DrawLine(-30f, y, 20f, y + 6f, stripes);
                }
            }

            c.Restore();
            Figure.Outline(c, cloth, line);
        }

        // The glow goes under the eye and after the headcloth, so its light also falls on the
        // cloth's edge.
        ArtKit.GlowCircle(c, new SKPoint(-18f, -90f), 14f, curse, 0.8f);
        Figure.GlowEye(c, new SKPoint(-18f, -90f), 5f, curse, line, 1f);
        using (var slit = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.85f), 2.5f))
        {
            c.DrawLine(-8f, -91f, 2f, -92f, slit);
        }

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-16f, -78f), new SKPoint(20f, -72f), 4, -20f, 50f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // Front arm stretched out towards the enemy, a loose end dangling.
        Figure.Limb(c, new SKPoint(-10f, -60f), new SKPoint(-44f, -56f), 12f, wrap, line);
        Figure.Bend(c, new SKPoint(-30f, -52f), new SKPoint(-32f, -44f), new SKPoint(-26f, -38f), 4f, Palette.Darken(wrap, 0.1f), line * 0.7f);
        using (var bands = ArtKit.StrokePaint(gap, 1.6f))
        {
            // Each band is 12 units tall, the same as the arm's width, and is centred on the arm
            // at that point, so no clip is needed. A change in arm width must be matched here.
            c.DrawLine(-22f, -64f, -20f, -52f, bands);
            c.DrawLine(-32f, -63f, -30f, -51f, bands);
        }

        return new Crest(new SKPoint(-10f, -106f), 34f, -2f);
    }

    /// <summary>
    /// Draws nine slanted bandage lines across the bounds of the given shape and clips them to it.
    /// The caller fills the shape first and outlines it afterwards.
    /// </summary>
    private static void Wraps(SKCanvas c, SKPath clip, SKColor gap)
    {
        // Bounds also takes in the control points of curves, so it can be larger than the visible
        // shape. That only makes the lines longer, and the clip trims them.
        var b = clip.Bounds;
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = ArtKit.StrokePaint(Palette.WithAlpha(gap, 0.85f), 1.6f);
        for (var i = 0; i < 9; i++)
        {
            // The lines are an eighth of the height apart. For the head, with top -108 and height
            // 36, they run from -104 to -68 in steps of 4.5; the last one falls below the bottom
            // at -72 and is clipped away.
            var y = b.Top + 4f + (i * b.Height / 8f);
            // Even lines drop by 6 units from left to right and odd lines rise by as much, so
            // neighbours converge instead of running parallel.
            var tilt = (i % 2 == 0 ? 1f : -1f) * 3f;
            c.DrawLine(b.Left, y - tilt, b.Right, y + tilt, paint);
        }

        c.Restore();
    }

    /// <summary>
    /// Builds the worm from the lowest segment up to the head, then paints the dune over its base.
    /// Unlike the other creatures here it has no spike row for a mutation; its Look shows in tint,
    /// line and eyes.
    /// </summary>
    private static Crest DrawWorm(SKCanvas c, Look l)
    {
        var line = l.Line;
        var hide = l.Tint(new SKColor(0xC2, 0x7C, 0x5A));
        var plate = l.Tint(new SKColor(0xE0, 0xA4, 0x6A));
        var sand = l.Tint(Sand);

        // Segments rise out of the dune in an arch, each ringed with a lighter plate.
        (float X, float Y, float R)[] body = [(20f, -14f, 23f), (18f, -36f, 22f), (12f, -56f, 21f), (2f, -74f, 20f)];
        foreach (var (x, y, r) in body)
        {
            Figure.Oval(c, new SKPoint(x, y), r, r * 0.82f, hide, line);
            using var band = ArtKit.StrokePaint(plate, 4f);
            // Skia measures angles clockwise from the right, so 200 to 340 degrees is the upper
            // arc. The plate therefore curves over the top of each segment and stops 20 degrees
            // above the horizontal on both sides.
            c.DrawArc(new SKRect(x - (r * 0.9f), y - (r * 0.72f), x + (r * 0.9f), y + (r * 0.72f)), 200f, 140f, false, band);
            Figure.Gloss(c, new SKRect(x - (r * 0.6f), y - (r * 0.7f), x - (r * 0.05f), y - (r * 0.25f)), 0.4f);
        }

        // The head: a wide maw of teeth turned towards the enemy.
        var mouth = new SKPoint(-16f, -92f);
        Figure.Oval(c, new SKPoint(-8f, -92f), 28f, 26f, hide, line);
        Figure.Gloss(c, new SKRect(-26f, -114f, -6f, -104f), 0.45f);
        using (var maw = ArtKit.OvalPath(new SKRect(mouth.X - 18f, mouth.Y - 16f, mouth.X + 12f, mouth.Y + 16f)))
        {
            Figure.Fill(c, maw, new SKColor(0x5A, 0x10, 0x20), line);
            using var throat = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(mouth.X - 2f, mouth.Y), 14f, [new SKColor(0x16, 0x04, 0x0A), new SKColor(0x5A, 0x10, 0x20)]));
            c.DrawOval(new SKRect(mouth.X - 11f, mouth.Y - 10f, mouth.X + 7f, mouth.Y + 10f), throat);
            // The shader is created inline and has no variable of its own, so it is released
            // through the paint. This must come after DrawOval, which still needs it.
            throat.Shader?.Dispose();
        }

        // A ring of teeth around the maw, pointing inwards.
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 10f;
            // The maw's real centre is 3 units left of the mouth point, at (-19, -92). Roots lie
            // just inside its rim and tips halfway to the centre: the first tooth runs from (-5,
            // -92) to (-12, -92), with the rim at x = -4.
            var root = new SKPoint(mouth.X - 3f + (MathF.Cos(a) * 14f), mouth.Y + (MathF.Sin(a) * 15f));
            var tip = new SKPoint(mouth.X - 3f + (MathF.Cos(a) * 7f), mouth.Y + (MathF.Sin(a) * 7.5f));
            Figure.Horn(c, root, tip, 5f, 0f, new SKColor(0xF6, 0xEE, 0xDC), line * 0.5f);
        }

        // Beady eyes above the maw.
        if (l.GlowingEyes)
        {
            // The two eyes differ in size, so they are drawn one by one, and the choice between
            // glowing and plain eyes is made here.
            Figure.GlowEye(c, new SKPoint(-4f, -114f), 4f, l.EyeGlow, line, 1f);
            Figure.GlowEye(c, new SKPoint(10f, -108f), 3.5f, l.EyeGlow, line, -1f);
        }
        else
        {
            Figure.Eye(c, l, new SKPoint(-2f, -113f), 4.5f, hide, 0.4f, 1f);
            Figure.Eye(c, l, new SKPoint(11f, -106f), 4f, hide, 0.4f, -1f);
        }

        // The dune it bursts from, with ripples and a spray of grains.
        using (var dune = Figure.Path(p =>
        {
            p.MoveTo(-54f, 0f);
            p.CubicTo(-46f, -14f, -24f, -20f, 0f, -20f);
            p.CubicTo(26f, -22f, 48f, -14f, 56f, 0f);
            p.Close();
        }))
        {
            // Comes after the body so that the sand covers the front of the lowest segment and the
            // worm seems to rise out of it.
            Figure.Fill(c, dune, sand, line);
            using var ripple = ArtKit.StrokePaint(Palette.Darken(sand, 0.25f), 1.6f);
            c.DrawArc(new SKRect(-40f, -14f, -8f, 0f), 200f, 100f, false, ripple);
            c.DrawArc(new SKRect(14f, -14f, 46f, 0f), 220f, 100f, false, ripple);
        }

        using (var grains = ArtKit.FillPaint(Palette.Lighten(sand, 0.2f)))
        {
            c.DrawCircle(-40f, -26f, 2.5f, grains);
            c.DrawCircle(-30f, -34f, 1.8f, grains);
            c.DrawCircle(44f, -24f, 2.2f, grains);
            c.DrawCircle(36f, -36f, 1.6f, grains);
        }

        // The point is 2 units below the top of the head at y = -118, and not centred on the head,
        // whose middle is at x = -8.
        return new Crest(new SKPoint(0f, -116f), 30f, 10f);
    }
}
