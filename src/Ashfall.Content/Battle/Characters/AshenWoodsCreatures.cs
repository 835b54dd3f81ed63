/*
 * Draws the bat, the toadstool and the goblin of the first land, and bundles them with two shared
 * beasts into the theme that BattleCharacterSprites.Register reads. DrawMonster puts the origin at
 * the feet, scales the canvas and calls a creature's draw method, so heights here are negative y
 * and the figures face left. Each method paints from back to front, taking colours and line width
 * from the Look, and returns a Crest that tells where a crown would sit. A boss is drawn twice,
 * first on a canvas that paints nothing, so a draw method must give the same crest both times and
 * leave the canvas transform as it found it.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The first land: grey-green woods under falling ash. Moss slimes, dusk bats, crimson toadstools,
/// ash wolves and goblin raiders; the King Slime and the Goblin King rule it.
/// </summary>
internal static class AshenWoodsCreatures
{
    /// <summary>
    /// Order matters: the position in the list becomes the kind number in the sprite id, weakest
    /// first, and Register also draws positions 0 to 2 as the mutated kinds. The two numbers before
    /// a draw method are the width and height in design units, which size the aura, the halo and
    /// the boss fit, so change them along with the drawing. The toadstool's 0.86 shrinks its 98
    /// units to about 84. The boss scales are upper limits: DrawBoss lowers them when figure or
    /// crown would leave the picture.
    /// </summary>
    public static MonsterTheme Theme { get; } = new(
        [Beasts.Slime(Beasts.SlimeKind.Moss), new(120f, 80f, DrawBat), new(100f, 98f, DrawMushroom, 0.86f), Beasts.Wolf(Beasts.WolfKind.Ash), new(112f, 122f, DrawGoblin)],
        new BossDesign(Beasts.Slime(Beasts.SlimeKind.Moss), 2.05f),
        new BossDesign(new(112f, 122f, DrawGoblin), 1.62f));

    /// <summary>
    /// Wraps DrawBatAloft in a shift of 24 units down, which brings the claw tips from -30 to -6,
    /// just clear of the ground.
    /// </summary>
    private static Crest DrawBat(SKCanvas c, Look l)
    {
        // The bat hovers a little above the ground it is pivoted on, so its shadow sits under it.
        const float Drop = 24f;
        c.Save();
        c.Translate(0f, Drop);
        var crest = DrawBatAloft(c, l);
        c.Restore();
        // The crown is drawn after Restore has undone the shift, so the crest must carry the drop
        // itself: -75 becomes -51. Without this a crown would float 24 units above the head.
        return crest with { Top = new SKPoint(crest.Top.X, crest.Top.Y + Drop) };
    }

    /// <summary>
    /// Paints the bat at its own height and knows nothing of the drop. The tinted colours follow
    /// the look, while the mouth line and the spikes keep fixed ones.
    /// </summary>
    private static Crest DrawBatAloft(SKCanvas c, Look l)
    {
        var line = l.Line;
        var fur = l.Tint(new SKColor(0x6A, 0x4C, 0x84));
        var membrane = l.Tint(new SKColor(0x4C, 0x32, 0x66));
        var inner = l.Tint(new SKColor(0xD0, 0x86, 0xA6));

        // The far wing goes first and in a darker tone, so that the near wing and the body overlap
        // it.
        Wing(c, membrane, Palette.Darken(membrane, 0.25f), line, mirror: true);
        Wing(c, membrane, membrane, line, mirror: false);

        // Tiny hind claws dangling under the body.
        Figure.Limb(c, new SKPoint(-6f, -38f), new SKPoint(-7f, -30f), 3.5f, Palette.Darken(fur, 0.3f), line * 0.7f);
        Figure.Limb(c, new SKPoint(6f, -38f), new SKPoint(7f, -30f), 3.5f, Palette.Darken(fur, 0.3f), line * 0.7f);

        // Ears come before the body oval, whose top is at -76, so it hides their bases and only
        // the tips stand out.
        Figure.Poly(c, fur, line, new SKPoint(-18f, -64f), new SKPoint(-24f, -92f), new SKPoint(-4f, -72f));
        Figure.Poly(c, fur, line, new SKPoint(2f, -72f), new SKPoint(14f, -94f), new SKPoint(18f, -64f));
        Figure.Poly(c, inner, 0f, new SKPoint(-16f, -68f), new SKPoint(-21f, -86f), new SKPoint(-8f, -73f));
        Figure.Poly(c, inner, 0f, new SKPoint(5f, -73f), new SKPoint(13f, -88f), new SKPoint(15f, -67f));

        Figure.Oval(c, new SKPoint(0f, -56f), 21f, 20f, fur, line);

        // A fluffy chest tuft and a forelock.
        Figure.Poly(c, Palette.Lighten(fur, 0.3f), line * 0.7f, new SKPoint(-8f, -44f), new SKPoint(-4f, -38f), new SKPoint(0f, -42f), new SKPoint(4f, -37f), new SKPoint(8f, -44f), new SKPoint(0f, -47f));
        Figure.Poly(c, fur, line * 0.7f, new SKPoint(-8f, -74f), new SKPoint(-2f, -82f), new SKPoint(0f, -74f), new SKPoint(6f, -80f), new SKPoint(8f, -72f));
        Figure.Gloss(c, new SKRect(-16f, -72f, -2f, -62f), 0.45f, -25f);

        Figure.Eyes(c, l, new SKPoint(-10f, -58f), new SKPoint(4f, -59f), 6.5f, fur, 0.34f);

        using (var mouth = Figure.Path(p =>
        {
            p.MoveTo(-11f, -47f);
            p.QuadTo(-4f, -42f, 3f, -47f);
        }))
        using (var stroke = ArtKit.StrokePaint(Palette.Outline, line * 0.7f))
        {
            c.DrawPath(mouth, stroke);
        }

        Figure.Fang(c, new SKPoint(-8f, -46f), 3.5f, 5f, line);
        Figure.Fang(c, new SKPoint(0f, -46f), 3.5f, 5f, line);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-14f, -72f), new SKPoint(14f, -72f), 3, -30f, 30f, 12f, 6f, Figure.SpikeColor, line * 0.8f);
        }

        // The crest lies one unit inside the top of the body, so that a crown overlaps the fur,
        // and its x of -3 is midway between the eyes at -10 and 4.
        return new Crest(new SKPoint(-3f, -75f), 26f, -4f);
    }

    /// <summary>
    /// Draws one wing from a single left-hand outline. The tone fills it, while membrane only
    /// colours the bones, so both wings get the same bones although the far one is darker.
    /// </summary>
    private static void Wing(SKCanvas c, SKColor membrane, SKColor tone, float line, bool mirror)
    {
        // Saved before the mirror branch, so that the one Restore at the end undoes the transforms
        // of either wing.
        c.Save();
        if (mirror)
        {
            // The far wing, raised higher and turned away.
            c.Translate(0f, -6f);
            c.Scale(-0.92f, 1f);
        }

        // Canvas transforms act on points in reverse order of the calls, so this stretch about the
        // shoulder comes first and the mirroring after it. The wing tip (-62, -86) goes to (-59,
        // -90.5), and for the far wing on to about (54.3, -96.5).
        c.Scale(0.94f, 1.15f, -12f, -56f);

        using var wing = Figure.Path(p =>
        {
            p.MoveTo(-14f, -64f);
            p.CubicTo(-28f, -84f, -48f, -92f, -62f, -86f);
            p.QuadTo(-54f, -74f, -58f, -62f);
            p.QuadTo(-48f, -66f, -42f, -54f);
            p.QuadTo(-34f, -60f, -26f, -48f);
            p.QuadTo(-20f, -52f, -12f, -48f);
            p.Close();
        });
        Figure.Fill(c, wing, tone, line);
        using (var bones = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(membrane, 0.45f), 0.8f), 1.6f))
        {
            // Each bone stops two units above a point of the trailing edge, such as -64 against
            // -62, and so stays within the membrane.
            c.DrawLine(-14f, -62f, -58f, -64f, bones);
            c.DrawLine(-14f, -60f, -42f, -56f, bones);
            c.DrawLine(-14f, -58f, -26f, -50f, bones);
        }

        c.Restore();
    }

    /// <summary>
    /// The face sits on the stem, below the cap. The darker arm is painted before the body and the
    /// lighter one after it, which puts one behind and one in front.
    /// </summary>
    private static Crest DrawMushroom(SKCanvas c, Look l)
    {
        var line = l.Line;
        var cap = l.Tint(new SKColor(0xC2, 0x32, 0x44));
        var stem = l.Tint(new SKColor(0xEC, 0xDC, 0xC4));
        var spot = l.Tint(new SKColor(0xF6, 0xEA, 0xD6));

        Figure.Oval(c, new SKPoint(-14f, -4f), 11f, 5.5f, Palette.Darken(stem, 0.3f), line);
        Figure.Oval(c, new SKPoint(14f, -4f), 11f, 5.5f, Palette.Darken(stem, 0.3f), line);
        Figure.Limb(c, new SKPoint(20f, -32f), new SKPoint(32f, -22f), 8f, Palette.Darken(stem, 0.15f), line);

        using (var body = Figure.Path(p =>
        {
            p.MoveTo(-22f, -6f);
            p.CubicTo(-32f, -22f, -28f, -46f, -18f, -56f);
            p.LineTo(18f, -56f);
            p.CubicTo(28f, -46f, 32f, -22f, 22f, -6f);
            p.QuadTo(0f, 0f, -22f, -6f);
            p.Close();
        }))
        {
            Figure.Fill(c, body, stem, line);
            // The shadow of the cap falls over the top of the stem and would dull the line already
            // there, hence the second outline after it.
            Figure.Shade(c, body, new SKRect(-30f, -58f, 30f, -40f), Palette.Darken(stem, 0.5f), 0.6f);
            Figure.Outline(c, body, line);
        }

        Figure.Limb(c, new SKPoint(-24f, -26f), new SKPoint(-33f, -18f), 9f, stem, line);

        // Gills under the cap, then the cap itself.
        Figure.Oval(c, new SKPoint(0f, -54f), 46f, 9f, l.Tint(new SKColor(0xA8, 0x84, 0x70)), line);
        using (var capPath = Figure.Path(p =>
        {
            p.MoveTo(-52f, -54f);
            p.CubicTo(-56f, -84f, -28f, -100f, 2f, -100f);
            p.CubicTo(32f, -100f, 56f, -84f, 52f, -54f);
            p.QuadTo(0f, -44f, -52f, -54f);
            p.Close();
        }))
        {
            // Filled with no line width, because the outline has to wait until the spots are
            // painted.
            Figure.Fill(c, capPath, cap, 0f);
            c.Save();
            // Keeps the spots within the cap, even if one is moved to the rim. The clip must be
            // lifted before the outline is drawn, or the outer half of that line would be cut
            // away.
            c.ClipPath(capPath, SKClipOperation.Intersect, true);
            using (var spots = ArtKit.FillPaint(spot))
            {
                c.DrawCircle(-30f, -76f, 8f, spots);
                c.DrawCircle(-6f, -90f, 6f, spots);
                c.DrawCircle(20f, -80f, 9f, spots);
                c.DrawCircle(42f, -62f, 5f, spots);
                c.DrawCircle(-46f, -58f, 4f, spots);
                c.DrawCircle(2f, -66f, 4f, spots);
            }

            c.Restore();
            Figure.Outline(c, capPath, line);
        }

        Figure.Gloss(c, new SKRect(-40f, -94f, -12f, -80f), 0.5f, -20f);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-44f, -74f), new SKPoint(44f, -74f), 5, -60f, 60f, 14f, 8f, Figure.SpikeColor, line * 0.8f);
        }

        // The colour handed over is that of the surface around the eyes, here the stem and not the
        // cap.
        Figure.Eyes(c, l, new SKPoint(-14f, -36f), new SKPoint(2f, -37f), 6.5f, stem, 0.42f);
        using (var mouth = Figure.Path(p =>
        {
            // Both curves bend upwards, the upper to -23 and the lower to -21 at the middle, which
            // leaves a thin crescent with its corners down.
            p.MoveTo(-14f, -20f);
            p.QuadTo(-6f, -26f, 2f, -20f);
            p.QuadTo(-6f, -22f, -14f, -20f);
            p.Close();
        }))
        {
            Figure.Flat(c, mouth, new SKColor(0x5A, 0x14, 0x22), line * 0.8f);
        }

        return new Crest(new SKPoint(2f, -96f), 38f, 3f);
    }

    /// <summary>
    /// Serves both the raider and the Goblin King. A rank above 0 selects the king, who gains a
    /// cape and richer metals and loses the helmet; pose and proportions are shared, so moving a
    /// part moves it for both.
    /// </summary>
    private static Crest DrawGoblin(SKCanvas c, Look l)
    {
        var line = l.Line;
        var skin = l.Tint(new SKColor(0x84, 0xB4, 0x4C));
        var leather = l.Tint(new SKColor(0x86, 0x56, 0x32));
        var cloth = l.Tint(new SKColor(0x4E, 0x3C, 0x36));
        var iron = l.Tint(Palette.Iron);
        var king = l.Rank > 0;

        if (king)
        {
            // A royal cape of blood-red cloth hangs behind, trimmed with white fur.
            using var cape = Figure.Path(p =>
            {
                p.MoveTo(-16f, -64f);
                p.CubicTo(10f, -70f, 34f, -60f, 44f, -30f);
                p.LineTo(48f, -4f);
                p.LineTo(34f, -10f);
                p.LineTo(22f, -2f);
                p.LineTo(10f, -10f);
                p.LineTo(0f, -24f);
                p.Close();
            });
            Figure.Fill(c, cape, Palette.Blood, line);
        }

        // The club, held in the back hand and resting against the shoulder.
        using (var club = ArtKit.PolygonPath(new SKPoint(22f, -38f), new SKPoint(28f, -40f), new SKPoint(52f, -104f), new SKPoint(38f, -110f)))
        {
            Figure.Fill(c, club, l.Tint(king ? Palette.Bronze : Palette.Wood), line);
        }

        // Iron has already been tinted by the look, whereas the king's gold is used as it is.
        var band = king ? Palette.Gold : iron;
        Figure.Limb(c, new SKPoint(34f, -78f), new SKPoint(46f, -82f), 4f, band, line * 0.7f);
        Figure.Limb(c, new SKPoint(38f, -92f), new SKPoint(50f, -96f), 4f, band, line * 0.7f);
        Figure.Spike(c, new SKPoint(36f, -100f), -70f, 9f, 5f, Palette.IronLight, line * 0.7f);
        Figure.Spike(c, new SKPoint(50f, -100f), 60f, 9f, 5f, Palette.IronLight, line * 0.7f);
        Figure.Spike(c, new SKPoint(44f, -108f), -5f, 9f, 5f, Palette.IronLight, line * 0.7f);
        // Painted after the club, so the hand closes over the lower end of the shaft; the darker
        // skin sets this arm behind the body.
        Figure.Limb(c, new SKPoint(14f, -56f), new SKPoint(26f, -42f), 10f, Palette.Darken(skin, 0.2f), line);

        // The legs start at -30, above the torso's lower edge at -24, so the torso painted later
        // covers the joints.
        Figure.Limb(c, new SKPoint(-8f, -30f), new SKPoint(-10f, -8f), 12f, cloth, line);
        Figure.Limb(c, new SKPoint(10f, -30f), new SKPoint(12f, -8f), 12f, cloth, line);
        Figure.Oval(c, new SKPoint(-16f, -5f), 12f, 6f, leather, line);
        Figure.Oval(c, new SKPoint(10f, -5f), 11f, 6f, Palette.Darken(leather, 0.15f), line);

        using (var torso = Figure.Path(p =>
        {
            p.MoveTo(-18f, -62f);
            p.LineTo(18f, -62f);
            p.CubicTo(24f, -48f, 24f, -34f, 20f, -24f);
            p.LineTo(-20f, -24f);
            p.CubicTo(-24f, -34f, -24f, -48f, -18f, -62f);
            p.Close();
        }))
        {
            Figure.Fill(c, torso, leather, line);
        }

        // Shoulder strap and belt.
        Figure.Limb(c, new SKPoint(-14f, -60f), new SKPoint(16f, -32f), 4f, Palette.Darken(leather, 0.4f), line * 0.6f);
        Figure.Box(c, new SKRect(-22f, -34f, 22f, -26f), 2f, Palette.Darken(leather, 0.45f), line * 0.8f);
        Figure.Box(c, new SKRect(-6f, -35f, 4f, -25f), 2f, king ? Palette.Gold : Palette.IronLight, line * 0.7f);

        // Ears, then the big head.
        Figure.Poly(c, skin, line, new SKPoint(-26f, -88f), new SKPoint(-58f, -100f), new SKPoint(-26f, -74f));
        Figure.Poly(c, skin, line, new SKPoint(16f, -90f), new SKPoint(46f, -106f), new SKPoint(22f, -76f));
        Figure.Poly(c, Palette.Mix(skin, Palette.Blood, 0.35f), 0f, new SKPoint(-30f, -86f), new SKPoint(-50f, -97f), new SKPoint(-30f, -78f));
        Figure.Poly(c, Palette.Mix(skin, Palette.Blood, 0.35f), 0f, new SKPoint(20f, -87f), new SKPoint(40f, -101f), new SKPoint(23f, -80f));
        Figure.Oval(c, new SKPoint(-4f, -82f), 28f, 24f, skin, line);

        // The king goes bareheaded because DrawMonster puts a crown on figures of his rank once
        // this method returns.
        if (!king)
        {
            // A dented iron helmet with a rivet band.
            using var helm = Figure.Path(p =>
            {
                p.MoveTo(-30f, -88f);
                p.CubicTo(-30f, -110f, 24f, -114f, 24f, -90f);
                p.QuadTo(-2f, -94f, -30f, -88f);
                p.Close();
            });
            Figure.Fill(c, helm, iron, line, 0.5f, 0.4f);
            ArtKit.Rivet(c, new SKPoint(-16f, -94f), 2.2f, Palette.IronLight);
            ArtKit.Rivet(c, new SKPoint(-2f, -95f), 2.2f, Palette.IronLight);
            ArtKit.Rivet(c, new SKPoint(12f, -94f), 2.2f, Palette.IronLight);
            Figure.Gloss(c, new SKRect(-20f, -108f, 0f, -100f), 0.5f, -10f);
        }

        Figure.Eyes(c, l, new SKPoint(-18f, -82f), new SKPoint(0f, -83f), 7f, skin, 0.45f);

        // Hooked nose pointing left, a wide toothy grin and two tusks.
        using (var nose = Figure.Path(p =>
        {
            p.MoveTo(-12f, -78f);
            p.QuadTo(-30f, -78f, -36f, -68f);
            p.QuadTo(-24f, -66f, -10f, -70f);
            p.Close();
        }))
        {
            Figure.Fill(c, nose, Palette.Darken(skin, 0.1f), line);
        }

        using (var mouth = Figure.Path(p =>
        {
            p.MoveTo(-22f, -64f);
            p.QuadTo(-6f, -52f, 10f, -66f);
            p.QuadTo(-6f, -60f, -22f, -64f);
            p.Close();
        }))
        {
            Figure.Flat(c, mouth, new SKColor(0x4A, 0x10, 0x1C), line * 0.8f);
        }

        // The tusks follow the mouth so that they rise out of it, from about -60 to -70, with
        // opposite bends that mirror each other.
        Figure.Horn(c, new SKPoint(-16f, -60f), new SKPoint(-18f, -70f), 4f, 0.1f, new SKColor(0xF4, 0xEA, 0xD6), line * 0.7f);
        Figure.Horn(c, new SKPoint(4f, -61f), new SKPoint(5f, -71f), 4f, -0.1f, new SKColor(0xF4, 0xEA, 0xD6), line * 0.7f);

        // The front hand holds a round wooden buckler.
        Figure.Limb(c, new SKPoint(-16f, -56f), new SKPoint(-28f, -44f), 10f, skin, line);
        // The shield is centred near the end of the front arm and painted over it, so it hides the
        // hand. Its rim, 3 wide at radius 12.5, covers 11 to 14 and leaves a ring of the face
        // colour inside the edge at 16.
        var shieldCentre = new SKPoint(-30f, -40f);
        Figure.Oval(c, shieldCentre, 16f, 16f, l.Tint(king ? Palette.Gold : Palette.Wood), line);
        using (var rim = ArtKit.StrokePaint(king ? Palette.GoldDeep : iron, 3f))
        {
            c.DrawCircle(shieldCentre, 12.5f, rim);
        }

        ArtKit.Rivet(c, shieldCentre, 4f, king ? Palette.GoldLight : Palette.IronLight);

        if (l.Mutated)
        {
            Figure.SpikeRow(c, new SKPoint(-22f, -98f), new SKPoint(18f, -100f), 3, -40f, 40f, 13f, 7f, Figure.SpikeColor, line * 0.8f);
        }

        // Four units below the top of the head at -106, so the crown sits on the skull. DrawBoss
        // reads this point and the width of 34 in its dry run to work out how large the king may
        // be, so a change here can alter his size.
        return new Crest(new SKPoint(-4f, -102f), 34f, -3f);
    }
}
