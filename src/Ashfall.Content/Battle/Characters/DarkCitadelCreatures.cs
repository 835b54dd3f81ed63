/*
 * Paints the five creatures of one land and gathers them, with two bosses, in a MonsterTheme.
 * Theme stores references to the draw methods, so painting waits until one is called with a canvas
 * and a Look, whose tint, mutation, eye glow and rank vary the result. The mage and knight methods
 * serve both as ordinary creatures and as bosses. Drawings stand on y = 0 with negative y upwards,
 * face negative x and are layered back to front, so call order decides what covers what. A draw
 * method returns a Crest near the top of its head, and StoneWing and Claws supply repeated parts
 * of the gargoyle.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The fifth land: the black halls where the champions' order once ruled. Ghosts, skeleton knights,
/// gargoyles, dark mages and armoured knights; the Archmage and the Black King rule it.
/// </summary>
internal static class DarkCitadelCreatures
{
    /// <summary>
    /// Built once, when the class is initialised. The mage's and knight's size numbers are written
    /// out both in the list and in their BossDesign, so a change to either drawing's extents has to
    /// be made in two places. Each boss adds only one further number; any other difference comes
    /// from the Look it is painted with.
    /// </summary>
    public static MonsterTheme Theme { get; } = new(
        [new(66f, 82f, DrawGhost), new(84f, 100f, DrawSkeleton), new(116f, 100f, DrawGargoyle, 0.86f), new(100f, 116f, DrawMage, 0.94f), new(116f, 122f, DrawKnight)],
        new BossDesign(new(100f, 116f, DrawMage, 0.94f), 1.76f),
        new BossDesign(new(116f, 122f, DrawKnight), 1.84f));

    /// <summary>
    /// The sheet is painted by hand instead of through Figure.Fill, because it needs a gradient
    /// that turns translucent. That is why its highlight and outline are separate steps here.
    /// </summary>
    private static Crest DrawGhost(SKCanvas c, Look l)
    {
        var line = l.Line;
        var mist = l.Tint(new SKColor(0xDC, 0xD6, 0xF6));
        var deep = l.Tint(new SKColor(0x8E, 0x84, 0xC8));

        // Laid down first so it shines from behind the sheet, and faintly through its translucent
        // hem.
        ArtKit.GlowCircle(c, new SKPoint(0f, -44f), 48f, l.Mutated ? Palette.Violet : Palette.VioletLight, 0.35f);
        // One path serves the gradient's bounds, the fill, the clip and the outline. The scalloped
        // hem ends between y = -8 and -2 and never reaches 0, which leaves the ghost hanging just
        // off the ground.
        using var sheet = Figure.Path(p =>
        {
            p.MoveTo(-28f, -48f);
            p.CubicTo(-30f, -86f, 28f, -88f, 28f, -48f);
            p.CubicTo(28f, -32f, 32f, -18f, 38f, -8f);
            p.QuadTo(28f, -12f, 22f, -4f);
            p.QuadTo(14f, -12f, 6f, -2f);
            p.QuadTo(-2f, -12f, -10f, -4f);
            p.QuadTo(-18f, -12f, -26f, -6f);
            p.CubicTo(-30f, -18f, -28f, -32f, -28f, -48f);
            p.Close();
        });
        // The last stop has an alpha of 0.85, so the sheet thins out towards the hem. Holding the
        // shader in its own using releases it after the paint that refers to it.
        using (var shader = ArtKit.VerticalGradient(sheet.Bounds, Palette.Lighten(mist, 0.4f), mist, Palette.WithAlpha(deep, 0.85f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            c.DrawPath(sheet, paint);
        }

        c.Save();
        // The clip confines the highlight to the sheet, and it is lifted again before the outline,
        // which would otherwise lose its outer half.
        c.ClipPath(sheet, SKClipOperation.Intersect, true);
        Figure.Gloss(c, new SKRect(-22f, -76f, -8f, -64f), 0.7f, -25f);
        c.Restore();
        Figure.Outline(c, sheet, line);

        // A little arm reaching for the enemy.
        using (var arm = Figure.Path(p =>
        {
            p.MoveTo(-24f, -46f);
            p.CubicTo(-34f, -46f, -42f, -40f, -42f, -32f);
            p.CubicTo(-36f, -30f, -30f, -34f, -24f, -36f);
            p.Close();
        }))
        {
            // The arm's root at x = -24 is inside the sheet's left edge, and painting it after the
            // outline covers that stretch of edge, so the arm appears in front of the body.
            Figure.Fill(c, arm, mist, line);
        }

        if (l.GlowingEyes)
        {
            // The glowing eyes are centred on the same points as the hollow pits in the other
            // branch, (-14, -58) and (2, -59), so switching between them doesn't shift the face.
            Figure.GlowEye(c, new SKPoint(-14f, -58f), 6f, l.EyeGlow, line, 1f);
            Figure.GlowEye(c, new SKPoint(2f, -59f), 6f, l.EyeGlow, line, -1f);
        }
        else
        {
            // Hollow eyes: dark pits with a faint cold glint.
            using var pit = ArtKit.FillPaint(new SKColor(0x24, 0x16, 0x3A));
            using var glint = ArtKit.FillPaint(Palette.Lighten(Palette.Frost, 0.4f));
            c.DrawOval(new SKRect(-20f, -66f, -8f, -50f), pit);
            c.DrawOval(new SKRect(-4f, -67f, 8f, -51f), pit);
            // Both glints are offset from the middle of their pit by the same 2 units left and 3
            // up, which makes the two eyes catch one light.
            c.DrawCircle(-16f, -61f, 2f, glint);
            c.DrawCircle(0f, -62f, 2f, glint);
        }

        using (var mouth = ArtKit.FillPaint(new SKColor(0x24, 0x16, 0x3A)))
        {
            c.DrawOval(new SKRect(-12f, -46f, -2f, -34f), mouth);
        }

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-18f, -76f), new SKPoint(18f, -76f), 3, -40f, 40f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        ArtKit.Sparkle(c, new SKPoint(30f, -70f), 8f, Palette.Lighten(Palette.VioletLight, 0.5f));
        ArtKit.Sparkle(c, new SKPoint(-32f, -22f), 6f, Palette.Lighten(Palette.VioletLight, 0.5f));

        // The sheet's top is lower than its control points suggest: the curve from y = -48 through
        // controls at -86 and -88 peaks at about -77. The Crest is therefore 3 units above the
        // head.
        return new Crest(new SKPoint(0f, -80f), 30f, 0f);
    }

    /// <summary>
    /// The shield arm goes down first and the sword arm last, with legs, ribs, skull and helm
    /// between, so the body stands between its two weapons.
    /// </summary>
    private static Crest DrawSkeleton(SKCanvas c, Look l)
    {
        var line = l.Line;
        var bone = l.Tint(new SKColor(0xEC, 0xE4, 0xD0));
        var rust = l.Tint(new SKColor(0x7A, 0x62, 0x58));
        // The darker bone is kept for the limbs on the far side, which separates them from the
        // near ones where they overlap.
        var dim = Palette.Darken(bone, 0.25f);

        // Back arm with a battered round shield.
        Figure.Limb(c, new SKPoint(10f, -60f), new SKPoint(22f, -46f), 5f, dim, line);
        var shield = new SKPoint(26f, -44f);
        Figure.Oval(c, shield, 15f, 16f, rust, line);
        using (var boss = ArtKit.StrokePaint(Palette.Darken(rust, 0.4f), 2.5f))
        {
            // A ring of radius 11 inside the shield's 15 by 16 marks off its rim, and the rivet
            // after it covers the centre.
            c.DrawCircle(shield, 11f, boss);
        }

        ArtKit.Rivet(c, shield, 3.5f, l.Tint(Palette.IronLight));

        // Legs: bones with knobbly knees.
        Figure.Limb(c, new SKPoint(6f, -30f), new SKPoint(8f, -6f), 5.5f, dim, line);
        Figure.Limb(c, new SKPoint(-6f, -30f), new SKPoint(-8f, -6f), 6f, bone, line);
        // The knees are centred halfway down the leg bones, which run from y = -30 to -6, and come
        // after them so the knob lies over the shaft.
        Figure.Oval(c, new SKPoint(7f, -18f), 4.5f, 4f, dim, line * 0.8f);
        Figure.Oval(c, new SKPoint(-7f, -18f), 4.5f, 4f, bone, line * 0.8f);
        // Feet are 4 units high either side of y = -4, so their soles touch the ground at exactly
        // 0.
        Figure.Oval(c, new SKPoint(6f, -4f), 8f, 4f, dim, line);
        Figure.Oval(c, new SKPoint(-12f, -4f), 8f, 4f, bone, line);

        // Pelvis, spine and ribcage.
        Figure.Oval(c, new SKPoint(0f, -32f), 12f, 6f, bone, line);
        Figure.Limb(c, new SKPoint(0f, -36f), new SKPoint(0f, -52f), 4f, bone, line);
        using (var ribs = ArtKit.OvalPath(new SKRect(-15f, -62f, 13f, -40f)))
        {
            // The dark oval is the hollow of the chest. It has to be filled before the ribs, which
            // are bare strokes and would otherwise show whatever lies behind.
            Figure.Flat(c, ribs, new SKColor(0x2A, 0x1C, 0x30), line);
            using var rib = ArtKit.StrokePaint(bone, 3.5f);
            for (var i = 0; i < 3; i++)
            {
                // Gives y = -58, -52 and -46. The arc starts at 180 degrees and sweeps 180
                // clockwise, so only the upper half of the oval is drawn: the first rib rises to y
                // = -60 and its ends come down to -56.
                var y = -58f + (i * 6f);
                c.DrawArc(new SKRect(-14f, y - 2f, 12f, y + 6f), 180f, 180f, false, rib);
            }

            c.DrawLine(-1f, -60f, -1f, -42f, rib);
        }

        // Skull: dark sockets holding cold sparks, a grinning jaw.
        Figure.Oval(c, new SKPoint(-4f, -64f), 11f, 6f, bone, line);
        using (var teeth = ArtKit.StrokePaint(Palette.Outline, 1.2f))
        {
            // Draws five lines, at x = -12, -8, -4, 0 and 4. Whole steps of 4 are exact in a
            // float, so the last one is reliably included.
            for (var x = -12f; x <= 4f; x += 4f)
            {
                c.DrawLine(x, -66f, x, -61f, teeth);
            }
        }

        // The cranium comes after the jaw and reaches down to y = -63, hiding the upper part of
        // the teeth so that they seem to grow from under it.
        Figure.Oval(c, new SKPoint(-4f, -78f), 18f, 15f, bone, line);
        Figure.Gloss(c, new SKRect(-16f, -92f, -4f, -84f), 0.5f);
        using (var sockets = ArtKit.FillPaint(new SKColor(0x22, 0x14, 0x2A)))
        {
            c.DrawOval(new SKRect(-18f, -82f, -8f, -72f), sockets);
            c.DrawOval(new SKRect(-4f, -83f, 6f, -73f), sockets);
            // The third, smaller oval is the nose hole, set between the sockets and above the
            // teeth.
            c.DrawOval(new SKRect(-10f, -70f, -6f, -66f), sockets);
        }

        // The sockets are lit whatever the Look; its eye glow only replaces the frost colour. The
        // soft glow goes first and the hard, paler dot on top, both centred in the socket.
        var spark = l.GlowingEyes ? l.EyeGlow : Palette.Frost;
        ArtKit.GlowCircle(c, new SKPoint(-13f, -77f), 7f, spark, 0.9f);
        ArtKit.GlowCircle(c, new SKPoint(1f, -78f), 7f, spark, 0.9f);
        using (var core = ArtKit.FillPaint(Palette.Lighten(spark, 0.6f)))
        {
            c.DrawCircle(-13f, -77f, 2f, core);
            c.DrawCircle(1f, -78f, 2f, core);
        }

        // A rusty half-helm with a ragged red crest.
        Figure.Bend(c, new SKPoint(-6f, -96f), new SKPoint(14f, -104f), new SKPoint(24f, -92f), 5f, l.Tint(Palette.Blood), line);
        using (var helm = Figure.Path(p =>
        {
            p.MoveTo(-24f, -82f);
            p.CubicTo(-24f, -102f, 16f, -104f, 16f, -82f);
            p.LineTo(10f, -84f);
            p.QuadTo(-4f, -90f, -18f, -84f);
            p.Close();
        }))
        {
            Figure.Fill(c, helm, rust, line, 0.45f, 0.4f);
        }

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-16f, -96f), new SKPoint(10f, -96f), 3, -35f, 35f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // Front arm raising a notched sword.
        Figure.Poly(c, l.Tint(Palette.IronLight), line, new SKPoint(-30f, -52f), new SKPoint(-34f, -56f), new SKPoint(-52f, -96f), new SKPoint(-46f, -94f), new SKPoint(-41f, -84f), new SKPoint(-44f, -80f), new SKPoint(-26f, -54f));
        // The grip is built up in order, from blade and crossguard to forearm and then hand, so
        // the fist closes over the hilt.
        Figure.Limb(c, new SKPoint(-36f, -48f), new SKPoint(-24f, -58f), 3.5f, l.Tint(Palette.Bronze), line * 0.7f);
        Figure.Limb(c, new SKPoint(-10f, -60f), new SKPoint(-26f, -50f), 5f, bone, line);
        Figure.Oval(c, new SKPoint(-28f, -50f), 4.5f, 4.5f, bone, line);

        // This is the very top of the helm: its curve between y = -82 and -82 with controls at
        // -102 and -104 peaks at about (-4, -98).
        return new Crest(new SKPoint(-4f, -98f), 28f, -3f);
    }

    /// <summary>
    /// The beast crouches on a plinth, so its own ground is the slab's top at y = -22 and not 0.
    /// Claws and paws are placed against that height, and moving the slab means moving them too.
    /// </summary>
    private static Crest DrawGargoyle(SKCanvas c, Look l)
    {
        var line = l.Line;
        var stone = l.Tint(new SKColor(0x8C, 0x8E, 0xA0));
        var dark = l.Tint(new SKColor(0x5C, 0x5E, 0x70));
        var moss = l.Tint(new SKColor(0x6A, 0x8A, 0x4E));
        var plinth = l.Tint(new SKColor(0x6E, 0x66, 0x72));

        // Stone wings raised high behind.
        StoneWing(c, new SKPoint(12f, -70f), 1f, dark, line);
        // The second wing is the same shape mirrored by side = -1, lightened a little to tell it
        // from the first.
        StoneWing(c, new SKPoint(-2f, -72f), -1f, Palette.Lighten(dark, 0.1f), line);

        // The plinth it crouches on, chipped at the corner.
        Figure.Box(c, new SKRect(-36f, -18f, 36f, 0f), 3f, plinth, line);
        // The slab is 4 units wider than the block on either side and overlaps its top, so it
        // forms a projecting ledge.
        Figure.Box(c, new SKRect(-40f, -22f, 40f, -14f), 3f, Palette.Lighten(plinth, 0.15f), line);
        using (var chip = ArtKit.StrokePaint(Palette.Darken(plinth, 0.4f), 1.5f))
        {
            c.DrawLine(22f, -12f, 28f, -6f, chip);
            c.DrawLine(28f, -6f, 26f, -2f, chip);
            c.DrawLine(-20f, -10f, -24f, -4f, chip);
        }

        // Tail curling down over the plinth's side.
        Figure.Bend(c, new SKPoint(20f, -30f), new SKPoint(48f, -30f), new SKPoint(44f, -6f), 5f, dark, line);
        // The barb is drawn round (44, -6), where the tail's bend ends, and hides the blunt tip.
        Figure.Poly(c, dark, line * 0.8f, new SKPoint(38f, -6f), new SKPoint(44f, 2f), new SKPoint(52f, -6f), new SKPoint(45f, -12f));

        // Crouched body: haunches either side, the chest between.
        Figure.Oval(c, new SKPoint(20f, -36f), 13f, 14f, dark, line);
        Claws(c, new SKPoint(16f, -22f), line);
        // The chest comes between the two haunches in the paint order, covering part of the far
        // one and being covered by the near one.
        Figure.Oval(c, new SKPoint(4f, -48f), 22f, 22f, stone, line);
        using (var moss1 = ArtKit.FillPaint(Palette.WithAlpha(moss, 0.8f)))
        {
            c.DrawOval(new SKRect(12f, -66f, 22f, -58f), moss1);
        }

        using (var crack = ArtKit.StrokePaint(Palette.Darken(stone, 0.45f), 1.5f))
        {
            c.DrawLine(16f, -50f, 22f, -42f, crack);
            c.DrawLine(22f, -42f, 20f, -34f, crack);
        }

        Figure.Oval(c, new SKPoint(-12f, -34f), 13f, 14f, stone, line);
        Claws(c, new SKPoint(-18f, -22f), line);

        if (l.Mutated)
        {
            // The spikes run down the back, to the right of the head, and are painted before it so
            // that the horns and ear stay in front.
            Figure.SpikeRow(c, new SKPoint(10f, -70f), new SKPoint(26f, -50f), 3, 20f, 70f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // Head: swept-back horns, a pointed ear, heavy brow, a wide fanged grin.
        Figure.Horn(c, new SKPoint(-4f, -90f), new SKPoint(16f, -112f), 8f, 0.2f, Palette.Darken(dark, 0.1f), line);
        // Horns and ear all precede the head so that its outline closes over their roots.
        Figure.Horn(c, new SKPoint(-22f, -90f), new SKPoint(-12f, -116f), 8f, 0.25f, dark, line);
        Figure.Poly(c, stone, line, new SKPoint(-2f, -84f), new SKPoint(14f, -94f), new SKPoint(2f, -74f));
        using (var head = Figure.Path(p =>
        {
            p.MoveTo(-30f, -80f);
            p.CubicTo(-32f, -96f, -2f, -98f, 4f, -84f);
            p.CubicTo(8f, -74f, 2f, -62f, -10f, -60f);
            p.LineTo(-30f, -62f);
            p.CubicTo(-38f, -64f, -40f, -72f, -36f, -76f);
            p.Close();
        }))
        {
            Figure.Fill(c, head, Palette.Lighten(stone, 0.08f), line, 0.35f, 0.35f);
        }

        Figure.Gloss(c, new SKRect(-26f, -92f, -10f, -86f), 0.4f);
        using (var brow = ArtKit.StrokePaint(Palette.Outline, line * 1.1f))
        {
            // The two strokes meet at (-14, -79), lower than their outer ends, and that shallow V
            // between the eyes makes the scowl.
            c.DrawLine(-30f, -83f, -14f, -79f, brow);
            c.DrawLine(-14f, -79f, -2f, -84f, brow);
        }

        // Its eyes are lit from within, like lamps in the gatehouse.
        var lamp = l.GlowingEyes ? l.EyeGlow : Palette.Gold;
        // The eyes glow under any Look: gold by default, or the Look's colour when it asks for
        // glowing eyes.
        Figure.GlowEye(c, new SKPoint(-22f, -77f), 4f, lamp, line, 1f);
        Figure.GlowEye(c, new SKPoint(-8f, -78f), 4f, lamp, line, -1f);
        using (var mouth = Figure.Path(p =>
        {
            p.MoveTo(-36f, -70f);
            // The mouth is a crescent between two curves that share their end points. Their
            // controls are 6 units apart in height, which opens it by 3 units in the middle.
            p.QuadTo(-22f, -58f, -6f, -68f);
            p.QuadTo(-22f, -64f, -36f, -70f);
            p.Close();
        }))
        {
            Figure.Flat(c, mouth, new SKColor(0x22, 0x14, 0x24), line * 0.8f);
        }

        Figure.Fang(c, new SKPoint(-30f, -68f), 3.5f, 5f, line);
        Figure.Fang(c, new SKPoint(-14f, -67f), 3.5f, 5f, line);

        // Front arm braced on the plinth's edge, talons over the rim.
        Figure.Bend(c, new SKPoint(-10f, -56f), new SKPoint(-34f, -50f), new SKPoint(-30f, -26f), 9f, stone, line);
        // The front arm is painted last so it passes over the chest and the slab; its talons start
        // at the slab's top and hang over the edge.
        Figure.Oval(c, new SKPoint(-31f, -24f), 7f, 5f, stone, line);
        Claws(c, new SKPoint(-37f, -20f), line);

        return new Crest(new SKPoint(-14f, -94f), 28f, -4f);
    }

    /// <summary>
    /// Every horizontal offset is multiplied by side, so 1 opens the wing to the right and -1
    /// mirrors it about the root. From (12, -70) the tip is at (62, -110), and from (-2, -72) with
    /// -1 it is at (-52, -112).
    /// </summary>
    private static void StoneWing(SKCanvas c, SKPoint root, float side, SKColor color, float line)
    {
        using var wing = Figure.Path(p =>
        {
            p.MoveTo(root);
            p.CubicTo(root.X + (side * 10f), root.Y - 30f, root.X + (side * 30f), root.Y - 42f, root.X + (side * 50f), root.Y - 40f);
            // The quadratic curves cut the scallops of the trailing edge, and their ends are the
            // points between them.
            p.QuadTo(root.X + (side * 42f), root.Y - 28f, root.X + (side * 46f), root.Y - 16f);
            p.QuadTo(root.X + (side * 36f), root.Y - 20f, root.X + (side * 32f), root.Y - 6f);
            p.QuadTo(root.X + (side * 22f), root.Y - 12f, root.X + (side * 16f), root.Y + 4f);
            p.QuadTo(root.X + (side * 8f), root.Y - 2f, root.X, root.Y + 12f);
            p.Close();
        });
        Figure.Fill(c, wing, color, line);
        using var rib = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(color, 0.35f), 0.9f), 1.8f);
        // The ribs end on the scallop points of the outline above, at offsets 46, 32 and 16. The
        // numbers are repeated, not shared, so both places must change together.
        c.DrawLine(root.X, root.Y, root.X + (side * 46f), root.Y - 16f, rib);
        c.DrawLine(root.X, root.Y, root.X + (side * 32f), root.Y - 6f, rib);
        c.DrawLine(root.X, root.Y, root.X + (side * 16f), root.Y + 4f, rib);
    }

    private static void Claws(SKCanvas c, SKPoint at, float line)
    {
        // Sets three talons 4 units apart, each slanting down and to the left. From (-37, -20) the
        // roots are at x = -37, -33 and -29 and the tips at -41, -37 and -33, so a tip falls below
        // the root before it. The colour is fixed and takes no tint.
        for (var i = 0; i < 3; i++)
        {
            Figure.Horn(c, new SKPoint(at.X + (i * 4f), at.Y - 2f), new SKPoint(at.X - 4f + (i * 4f), at.Y + 3f), 3f, 0f, new SKColor(0x30, 0x2C, 0x36), line * 0.5f);
        }
    }

    private static Crest DrawMage(SKCanvas c, Look l)
    {
        var line = l.Line;
        var robe = l.Tint(new SKColor(0x4C, 0x32, 0x74));
        var trim = l.Tint(Palette.Gold);
        // The orb follows mutation while the eyes follow the glowing-eyes flag, so a Look with
        // glowing eyes but no mutation changes the eyes and leaves the orb violet.
        var orb = l.Mutated ? l.EyeGlow : Palette.VioletLight;
        var eyes = l.GlowingEyes ? l.EyeGlow : Palette.Frost;

        // Back sleeve.
        Figure.Limb(c, new SKPoint(14f, -70f), new SKPoint(26f, -50f), 12f, Palette.Darken(robe, 0.3f), line);

        // The robe: a bell spreading to the floor, trimmed in gold, with a front panel.
        using (var gown = Figure.Path(p =>
        {
            p.MoveTo(-16f, -78f);
            p.LineTo(14f, -78f);
            p.CubicTo(22f, -50f, 32f, -20f, 36f, -2f);
            p.LineTo(-34f, -2f);
            p.CubicTo(-30f, -20f, -24f, -50f, -16f, -78f);
            p.Close();
        }))
        {
            // The fill draws an outline, the trimmings then run over it inside the clip, and the
            // outline is drawn again once the clip is gone.
            Figure.Fill(c, gown, robe, line);
            c.Save();
            c.ClipPath(gown, SKClipOperation.Intersect, true);
            using (var hem = ArtKit.FillPaint(trim))
            {
                // The band is a plain rectangle wider than the gown, and the clip shapes its ends
                // to the flare.
                c.DrawRect(-40f, -9f, 80f, 5f, hem);
            }

            using (var panel = ArtKit.FillPaint(Palette.Darken(robe, 0.35f)))
            using (var front = ArtKit.PolygonPath(new SKPoint(-6f, -70f), new SKPoint(4f, -70f), new SKPoint(10f, -9f), new SKPoint(-14f, -9f)))
            {
                // The panel stops at y = -9, where the hem band begins, and the gold edges after
                // it repeat its side coordinates exactly.
                c.DrawPath(front, panel);
            }

            using (var edge = ArtKit.StrokePaint(trim, 2f))
            {
                c.DrawLine(-6f, -70f, -14f, -9f, edge);
                c.DrawLine(4f, -70f, 10f, -9f, edge);
            }

            c.Restore();
            Figure.Outline(c, gown, line);
        }

        // Sash with a rune-stone.
        Figure.Box(c, new SKRect(-20f, -54f, 18f, -47f), 2f, l.Tint(Palette.Blood), line * 0.8f);
        // Uses the orb's colour, so the stone at the waist changes together with the staff.
        ArtKit.Gem(c, new SKRect(-6f, -57f, 4f, -45f), orb);

        // The hood: a pointed cowl sweeping back, its mouth a well of shadow with two cold eyes.
        using (var hood = Figure.Path(p =>
        {
            p.MoveTo(-24f, -70f);
            p.CubicTo(-30f, -98f, -6f, -108f, 10f, -104f);
            p.QuadTo(26f, -108f, 36f, -118f);
            p.QuadTo(30f, -100f, 22f, -90f);
            p.CubicTo(24f, -80f, 20f, -72f, 16f, -68f);
            p.Close();
        }))
        {
            // Reaches down to about y = -68, past the gown's top at -78, and so covers the
            // neckline.
            Figure.Fill(c, hood, robe, line);
        }

        using (var face = ArtKit.OvalPath(new SKRect(-22f, -96f, 8f, -72f)))
        {
            using var shadow = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(-8f, -82f), 16f, [new SKColor(0x08, 0x04, 0x10), new SKColor(0x1E, 0x12, 0x2C)]));
            c.DrawPath(face, shadow);
            // As the shader was made inline, it has to be disposed through the paint before the
            // paint itself goes.
            shadow.Shader?.Dispose();
            Figure.Outline(c, face, line * 0.8f);
        }

        Figure.GlowEye(c, new SKPoint(-14f, -84f), 4f, eyes, line, 1f);
        Figure.GlowEye(c, new SKPoint(-2f, -85f), 4f, eyes, line, -1f);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-14f, -100f), new SKPoint(20f, -102f), 3, -40f, 30f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // The staff in the front hand, an orb of violet fire at its head.
        Figure.Limb(c, new SKPoint(-38f, -2f), new SKPoint(-42f, -92f), 4.5f, l.Tint(Palette.WoodDark), line);
        // The two prongs mirror each other about x = -42 and curl in at the top, leaving a cradle
        // for the orb centred at y = -104.
        Figure.Bend(c, new SKPoint(-42f, -92f), new SKPoint(-52f, -100f), new SKPoint(-46f, -110f), 4f, l.Tint(Palette.WoodDark), line);
        Figure.Bend(c, new SKPoint(-42f, -92f), new SKPoint(-32f, -100f), new SKPoint(-38f, -110f), 4f, l.Tint(Palette.WoodDark), line);
        var orbCentre = new SKPoint(-42f, -104f);
        // The glow, sphere and ring share one centre and must stay in this order, or the glow
        // would blur the sphere's edge.
        ArtKit.GlowCircle(c, orbCentre, 22f, orb, 0.9f);
        ArtKit.Sphere(c, orbCentre, 7f, Palette.Lighten(orb, 0.6f), orb, Palette.Darken(orb, 0.5f));
        using (var ring = ArtKit.StrokePaint(Palette.Outline, line * 0.7f))
        {
            c.DrawCircle(orbCentre, 7f, ring);
        }

        Figure.Limb(c, new SKPoint(-14f, -70f), new SKPoint(-36f, -58f), 12f, robe, line);
        // At y = -58 the slanting staff passes through about x = -40.5, so the hand is centred
        // almost on it. Painting it after the staff makes it a grip.
        Figure.Oval(c, new SKPoint(-40f, -58f), 5.5f, 5f, l.Tint(new SKColor(0xB8, 0xB0, 0xC8)), line);

        ArtKit.Sparkle(c, new SKPoint(-54f, -80f), 8f, Palette.Lighten(orb, 0.5f));
        ArtKit.Sparkle(c, new SKPoint(-28f, -116f), 6f, Palette.Lighten(orb, 0.5f));

        return new Crest(new SKPoint(-4f, -102f), 28f, -6f);
    }

    /// <summary>
    /// Rank is the one switch in this drawing: it changes the visor, adds the chest gem and gilds
    /// the crossguard. Mutation and glowing eyes aren't tested here, so they can show only through
    /// the tint and the eye-glow colour.
    /// </summary>
    private static Crest DrawKnight(SKCanvas c, Look l)
    {
        var line = l.Line;
        var steel = l.Tint(new SKColor(0x4A, 0x4E, 0x60));
        var edge = l.Tint(new SKColor(0x9A, 0x7C, 0xD8));
        var cape = l.Tint(new SKColor(0x6E, 0x16, 0x2A));
        var king = l.Rank > 0;
        var visor = l.Rank > 0 ? l.EyeGlow : new SKColor(0xFF, 0x3A, 0x4E);

        // A tattered cape behind.
        using (var cloak = Figure.Path(p =>
        {
            p.MoveTo(-14f, -86f);
            // The hem zigzags between about y = -2 and -12 to look torn. The cape's inner edge is
            // a straight closing line, which the legs and breastplate painted later largely cover.
            p.CubicTo(18f, -90f, 44f, -64f, 50f, -30f);
            p.LineTo(54f, -4f);
            p.LineTo(44f, -12f);
            p.LineTo(36f, -2f);
            p.LineTo(26f, -12f);
            p.LineTo(16f, -4f);
            p.LineTo(6f, -40f);
            p.Close();
        }))
        {
            Figure.Fill(c, cloak, cape, line);
        }

        // Armoured legs.
        Figure.Box(c, new SKRect(2f, -36f, 18f, -6f), 4f, Palette.Darken(steel, 0.25f), line);
        // The near leg follows the darker far one, and the boots come after both to cover the
        // shins' lower ends.
        Figure.Box(c, new SKRect(-18f, -36f, -2f, -6f), 4f, steel, line);
        Figure.Box(c, new SKRect(2f, -10f, 24f, 0f), 3f, Palette.Darken(steel, 0.3f), line);
        Figure.Box(c, new SKRect(-26f, -10f, -2f, 0f), 3f, steel, line);

        // Breastplate with a ridge and a skirt of plates.
        Figure.Poly(c, Palette.Darken(steel, 0.1f), line, new SKPoint(-22f, -44f), new SKPoint(22f, -44f), new SKPoint(26f, -28f), new SKPoint(-26f, -28f));
        using (var chest = Figure.Path(p =>
        {
            p.MoveTo(-24f, -80f);
            p.LineTo(22f, -80f);
            p.CubicTo(26f, -66f, 24f, -52f, 18f, -42f);
            p.LineTo(-20f, -42f);
            p.CubicTo(-26f, -52f, -28f, -66f, -24f, -80f);
            p.Close();
        }))
        {
            // The breastplate ends at y = -42, 2 units below the top of the skirt, so no gap opens
            // at the waist.
            Figure.Fill(c, chest, steel, line, 0.45f, 0.45f);
        }

        using (var ridge = ArtKit.StrokePaint(edge, 2.2f))
        {
            c.DrawLine(-2f, -78f, -2f, -44f, ridge);
            c.DrawLine(-20f, -44f, 18f, -44f, ridge);
        }

        if (king)
        {
            // Centred on x = -2, the line of the ridge, and painted over it, so the ridge seems to
            // run behind the stone.
            ArtKit.Gem(c, new SKRect(-9f, -70f, 5f, -56f), Palette.Blood);
        }

        // Great helm with horns and a burning visor slit.
        Figure.Horn(c, new SKPoint(-20f, -104f), new SKPoint(-34f, -124f), 8f, 0.3f, l.Tint(new SKColor(0x2A, 0x24, 0x30)), line);
        Figure.Horn(c, new SKPoint(8f, -106f), new SKPoint(26f, -122f), 8f, -0.3f, l.Tint(new SKColor(0x22, 0x1C, 0x28)), line);
        using (var helm = Figure.Path(p =>
        {
            p.MoveTo(-24f, -82f);
            p.LineTo(-26f, -100f);
            p.CubicTo(-24f, -114f, 12f, -116f, 14f, -100f);
            p.LineTo(12f, -82f);
            p.QuadTo(-6f, -76f, -24f, -82f);
            p.Close();
        }))
        {
            // Painted after the horns so that their roots vanish under the helm's rim.
            Figure.Fill(c, helm, steel, line, 0.5f, 0.4f);
        }

        ArtKit.GlowCircle(c, new SKPoint(-8f, -96f), 18f, visor, 0.7f);
        // The slit is built from the halo, this bar and a white core. The bar spans y = -99 to -93
        // and the core -97 to -95, both centred on -96, so the light looks hottest along the
        // middle.
        Figure.Box(c, new SKRect(-24f, -99f, 8f, -93f), 2.5f, visor, line * 0.8f);
        using (var core = ArtKit.FillPaint(Palette.WithAlpha(SKColors.White, 0.8f)))
        {
            c.DrawRect(-20f, -97f, 22f, 2f, core);
        }

        using (var helmRidge = ArtKit.StrokePaint(edge, 2f))
        {
            c.DrawLine(-6f, -112f, -6f, -100f, helmRidge);
        }

        Figure.Gloss(c, new SKRect(-20f, -112f, -6f, -104f), 0.45f);

        // Spiked pauldrons.
        Figure.Spike(c, new SKPoint(20f, -86f), 30f, 12f, 7f, Palette.Darken(steel, 0.2f), line);
        // The far pauldron belongs before the sword and near arm, and it covers the foot of the
        // spike just drawn.
        Figure.Oval(c, new SKPoint(18f, -78f), 12f, 9f, Palette.Darken(steel, 0.15f), line);

        // The greatsword held in both hands before him, point up.
        Figure.Blade(c, new SKPoint(-34f, -52f), new SKPoint(-54f, -120f), 10f, l.Tint(new SKColor(0x9C, 0xA2, 0xB4)), line);

        Figure.Limb(c, new SKPoint(-44f, -50f), new SKPoint(-24f, -58f), 5f, king ? Palette.Gold : edge, line);
        Figure.Limb(c, new SKPoint(-32f, -48f), new SKPoint(-28f, -36f), 4f, l.Tint(Palette.WoodDark), line);
        Figure.Limb(c, new SKPoint(-16f, -72f), new SKPoint(-30f, -46f), 11f, steel, line);
        // The gauntlet goes on after the hilt and the sleeve, closing over the grip where it
        // passes y = -44.
        Figure.Oval(c, new SKPoint(-30f, -44f), 7f, 6f, Palette.Darken(steel, 0.1f), line);
        Figure.Oval(c, new SKPoint(-20f, -78f), 13f, 10f, steel, line);
        // On the near shoulder the spike is painted over the pauldron, not under it, so its whole
        // base shows.
        Figure.Spike(c, new SKPoint(-22f, -86f), -20f, 12f, 7f, steel, line);

        // The helm's curve peaks at about (-6, -111), so this point is just clear of the metal,
        // midway between the horns.
        return new Crest(new SKPoint(-6f, -112f), 30f, -2f);
    }
}
