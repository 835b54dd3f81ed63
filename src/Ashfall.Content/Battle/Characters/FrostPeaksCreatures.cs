/*
 * Builds one monster theme whose penguin and yeti are drawn here, while the slime, wolf and golem
 * come from Beasts. Theme holds DrawPenguin and DrawYeti as delegates, so creating it paints
 * nothing; a drawer paints when it is invoked with a canvas and a Look. Both work in local units
 * with the feet near y = 0, up as negative y and the front towards negative x. They paint from
 * back to front through Figure and ArtKit, so the order of calls decides what hides what. Each
 * returns a Crest, the position, width and tilt on which Figure.Crown can stand a crown.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The third land: wind-cut peaks of snow and blue ice. Ice slimes, penguin knights, frost wolves,
/// yetis and ice golems; the Yeti King and the Glacier Colossus rule it.
/// </summary>
internal static class FrostPeaksCreatures
{
    /// <summary>
    /// DrawYeti serves both the ordinary yeti and the first boss, so a change to its shapes shows
    /// in both. The golem boss likewise uses the same Beasts.Golem call as the ordinary golem.
    /// </summary>
    public static MonsterTheme Theme { get; } = new(
        [Beasts.Slime(Beasts.SlimeKind.Ice), new(80f, 90f, DrawPenguin), Beasts.Wolf(Beasts.WolfKind.Frost), new(116f, 108f, DrawYeti), Beasts.Golem(Beasts.GolemKind.Ice)],
        new BossDesign(new(116f, 108f, DrawYeti), 1.7f),
        new BossDesign(Beasts.Golem(Beasts.GolemKind.Ice), 1.78f));

    private static Crest DrawPenguin(SKCanvas c, Look l)
    {
        var line = l.Line;
        var coat = l.Tint(new SKColor(0x34, 0x3C, 0x56));
        var belly = l.Tint(new SKColor(0xF2, 0xF6, 0xFA));
        var beak = l.Tint(new SKColor(0xF5, 0xA0, 0x2C));
        var steel = l.Tint(Palette.IronLight);

        // The back flipper holds a round shield with a snowflake boss.
        Figure.Limb(c, new SKPoint(16f, -44f), new SKPoint(28f, -30f), 9f, Palette.Darken(coat, 0.2f), line);
        var shield = new SKPoint(28f, -36f);
        Figure.Oval(c, shield, 16f, 17f, l.Tint(new SKColor(0x4A, 0x8E, 0xD0)), line);
        using (var rim = ArtKit.StrokePaint(steel, 3f))
        {
            c.DrawCircle(shield, 13f, rim);
        }

        using (var flake = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.9f), 2f))
        {
            // Three full-length strokes at 0, 60 and 120 degrees make six arms. Save and Restore
            // keep the turns separate; without them the angles would add up to 0, 60 and 180, and
            // the third stroke would cover the first.
            for (var i = 0; i < 3; i++)
            {
                c.Save();
                c.RotateDegrees(i * 60f, shield.X, shield.Y);
                c.DrawLine(shield.X, shield.Y - 8f, shield.X, shield.Y + 8f, flake);
                c.Restore();
            }
        }

        Figure.Oval(c, new SKPoint(-10f, -4f), 10f, 4.5f, beak, line);
        Figure.Oval(c, new SKPoint(10f, -4f), 10f, 4.5f, Palette.Darken(beak, 0.15f), line);

        using (var body = Figure.Path(p =>
        {
            p.MoveTo(0f, -76f);
            p.CubicTo(24f, -76f, 30f, -40f, 26f, -18f);
            p.CubicTo(22f, -4f, -22f, -4f, -26f, -18f);
            p.CubicTo(-30f, -40f, -24f, -76f, 0f, -76f);
            p.Close();
        }))
        {
            Figure.Fill(c, body, coat, line);
        }

        using (var front = Figure.Path(p =>
        {
            p.MoveTo(-6f, -62f);
            p.CubicTo(10f, -62f, 16f, -36f, 12f, -18f);
            p.CubicTo(8f, -8f, -16f, -8f, -20f, -18f);
            p.CubicTo(-24f, -36f, -20f, -62f, -6f, -62f);
            p.Close();
        }))
        {
            Figure.Fill(c, front, belly, line * 0.8f);
        }

        // A steel cap with a brim and a frosty plume.
        Figure.Bend(c, new SKPoint(2f, -88f), new SKPoint(20f, -100f), new SKPoint(30f, -84f), 7f, l.Tint(Palette.Frost), line);
        // Painted after the plume so that it hides the root at (2, -88). The curve peaks at y =
        // -90, a quarter of -72 plus three quarters of the control height -96.
        using (var helm = Figure.Path(p =>
        {
            p.MoveTo(-21f, -72f);
            p.CubicTo(-22f, -96f, 22f, -96f, 21f, -72f);
            p.Close();
        }))
        {
            Figure.Fill(c, helm, steel, line, 0.5f, 0.4f);
        }

        Figure.Box(c, new SKRect(-24f, -75f, 24f, -69f), 3f, Palette.Darken(steel, 0.15f), line * 0.9f);
        ArtKit.Rivet(c, new SKPoint(-1f, -82f), 2.6f, l.Tint(Palette.Gold));
        Figure.Gloss(c, new SKRect(-15f, -90f, -3f, -82f), 0.6f);

        Figure.Eyes(c, l, new SKPoint(-12f, -59f), new SKPoint(2f, -60f), 5.5f, coat, 0.3f);
        Figure.Poly(c, beak, line, new SKPoint(-10f, -52f), new SKPoint(-28f, -48f), new SKPoint(-8f, -44f));

        if (l.Mutated)
        {
            // The three spikes lean -35, 0 and 35 degrees from upright, and SpikeRow's sizing
            // makes them 8.8, 13.2 and 8.8 long.
            Figure.SpikeRow(c, new SKPoint(-14f, -86f), new SKPoint(14f, -86f), 3, -35f, 35f, 11f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // The front flipper thrusts a short sword forward.
        Figure.Blade(c, new SKPoint(-34f, -44f), new SKPoint(-60f, -70f), 7f, steel, line);
        Figure.Limb(c, new SKPoint(-28f, -38f), new SKPoint(-38f, -50f), 4f, l.Tint(Palette.Gold), line * 0.7f);
        using (var flipper = Figure.Path(p =>
        {
            p.MoveTo(-18f, -50f);
            p.CubicTo(-26f, -50f, -34f, -46f, -34f, -40f);
            p.CubicTo(-28f, -38f, -20f, -38f, -16f, -40f);
            p.Close();
        }))
        {
            Figure.Fill(c, flipper, coat, line);
        }

        // The crest lies 2 units below the helm's peak at -90, so a crown's band overlaps the
        // steel instead of floating above it.
        return new Crest(new SKPoint(0f, -88f), 30f, 0f);
    }

    private static Crest DrawYeti(SKCanvas c, Look l)
    {
        var line = l.Line;
        var fur = l.Tint(new SKColor(0xEC, 0xF2, 0xF8));
        var shade = l.Tint(new SKColor(0xA8, 0xBC, 0xD6));
        var skin = l.Tint(new SKColor(0x9C, 0xB8, 0xDC));
        var horn = l.Tint(new SKColor(0xD8, 0xCC, 0xB4));

        // Back arm hanging with a huge fist.
        Figure.Limb(c, new SKPoint(26f, -70f), new SKPoint(40f, -36f), 18f, shade, line);
        Figure.Oval(c, new SKPoint(40f, -28f), 12f, 11f, Palette.Darken(skin, 0.15f), line);

        Figure.Limb(c, new SKPoint(14f, -30f), new SKPoint(16f, -8f), 17f, shade, line);
        Figure.Limb(c, new SKPoint(-12f, -30f), new SKPoint(-14f, -8f), 18f, fur, line);
        Figure.Oval(c, new SKPoint(14f, -5f), 13f, 6f, Palette.Darken(skin, 0.2f), line);
        Figure.Oval(c, new SKPoint(-18f, -5f), 13f, 6f, skin, line);

        // A shaggy body: a round mass fringed with tufts.
        using (var body = Shag(new SKPoint(0f, -54f), 38f, 36f, 14, 5f))
        {
            Figure.Fill(c, body, fur, line, 0.25f, 0.35f);
        }

        using (var chest = ArtKit.OvalPath(new SKRect(-22f, -66f, 10f, -36f)))
        {
            Figure.Fill(c, chest, Palette.Lighten(skin, 0.25f), line * 0.6f);
        }

        // Head sunk into the shoulders: curling horns, a shaggy crown, a broad pale-blue face.
        Figure.Horn(c, new SKPoint(10f, -104f), new SKPoint(30f, -122f), 9f, -0.25f, Palette.Darken(horn, 0.15f), line);
        // The bend signs differ because Figure.Horn bows along a normal that turns with the
        // root-to-tip direction; with these signs both horns bow upwards and towards the middle.
        // The head is painted next and hides both roots.
        Figure.Horn(c, new SKPoint(-24f, -102f), new SKPoint(-44f, -118f), 9f, 0.25f, horn, line);
        using (var head = Shag(new SKPoint(-8f, -92f), 27f, 23f, 12, 4.5f))
        {
            Figure.Fill(c, head, fur, line, 0.3f, 0.3f);
        }

        using (var face = Figure.Path(p =>
        {
            p.MoveTo(-31f, -91f);
            p.CubicTo(-31f, -104f, 10f, -104f, 10f, -91f);
            p.CubicTo(12f, -74f, -31f, -72f, -31f, -91f);
            p.Close();
        }))
        {
            Figure.Fill(c, face, Palette.Lighten(skin, 0.15f), line * 0.8f);
        }

        Figure.Eyes(c, l, new SKPoint(-20f, -90f), new SKPoint(-3f, -91f), 5.5f, Palette.Lighten(skin, 0.15f), 0.22f);
        using (var brow = Figure.Path(p =>
        {
            p.MoveTo(-34f, -100f);
            p.LineTo(-26f, -95f);
            p.LineTo(-20f, -99f);
            p.LineTo(-12f, -96f);
            p.LineTo(-6f, -100f);
            p.LineTo(2f, -96f);
            p.LineTo(12f, -100f);
            p.LineTo(10f, -108f);
            p.LineTo(-32f, -108f);
            p.Close();
        }))
        {
            // A line width of 0 makes Figure.Outline return early, so the fringe joins the head
            // fur without a dark seam. It also covers the top edge of the face, which peaks near y
            // = -100.8.
            Figure.Fill(c, brow, fur, 0f, 0.3f, 0.2f);
        }

        using (var mouth = Figure.Path(p =>
        {
            p.MoveTo(-24f, -82f);
            p.QuadTo(-11f, -68f, 3f, -82f);
            p.QuadTo(-11f, -78f, -24f, -82f);
            p.Close();
        }))
        {
            Figure.Flat(c, mouth, new SKColor(0x3A, 0x0E, 0x20), line * 0.7f);
        }

        Figure.Fang(c, new SKPoint(-19f, -81f), 4f, 6f, line);
        Figure.Fang(c, new SKPoint(-2f, -81f), 4f, 6f, line);

        // Front arm raised, fist clenched.
        Figure.Limb(c, new SKPoint(-26f, -64f), new SKPoint(-40f, -48f), 18f, fur, line);
        Figure.Oval(c, new SKPoint(-44f, -42f), 13f, 12f, skin, line);
        using (var knuckles = ArtKit.StrokePaint(Palette.Darken(skin, 0.4f), 1.5f))
        {
            c.DrawLine(-52f, -46f, -48f, -38f, knuckles);
            c.DrawLine(-46f, -50f, -42f, -40f, knuckles);
        }

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(10f, -86f), new SKPoint(34f, -58f), 4, 20f, 80f, 13f, 7f, Figure.SpikeColor, line * 0.8f);
        }

        // The crest sits inside the head, whose highest fur tip reaches y = -119.5, so a crown
        // sinks into the fur. The negative tilt turns it slightly anticlockwise.
        return new Crest(new SKPoint(-8f, -104f), 30f, -2f);
    }

    /// <summary>A shaggy oval: its rim broken into <paramref name="tufts"/> pointed locks of fur.</summary>
    private static SKPath Shag(SKPoint centre, float rx, float ry, int tufts, float depth) => Figure.Path(p =>
    {
        // Runs to i = tufts inclusive, because the last step curves back to the starting tip;
        // stopping one short would let Close finish the rim with a straight line.
        for (var i = 0; i <= tufts; i++)
        {
            var a = i * MathF.PI * 2f / tufts;
            // Half a step back, midway between the previous tip and this one: with 12 tufts the
            // tips are 30 degrees apart and mid trails by 15.
            var mid = a - (MathF.PI / tufts);
            var outer = new SKPoint(centre.X + (MathF.Cos(a) * (rx + depth)), centre.Y + (MathF.Sin(a) * (ry + depth)));
            // The notch between two locks is pulled inwards by 0.3 of the depth. For the yeti's
            // body, horizontal radii are 43 at the tips and 36.5 at the control points, which the
            // curve bends towards without reaching.
            var inner = new SKPoint(centre.X + (MathF.Cos(mid) * (rx - (depth * 0.3f))), centre.Y + (MathF.Sin(mid) * (ry - (depth * 0.3f))));
            if (i == 0)
            {
                p.MoveTo(outer);
            }
            else
            {
                p.QuadTo(inner, outer);
            }
        }

        p.Close();
    });
}
