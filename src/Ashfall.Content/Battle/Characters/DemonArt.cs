using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The demon lord, facing right. Figure 0 is the young lord: pale, dark-haired, small ember horns,
/// a violet cape lined with red. Figure 1 is his later form: ash-violet skin, silver hair, great
/// black ram horns ringed with gold, black-and-gold armour and a crimson cape. His eyes are separate
/// sprites so the battle can swap expressions; the face is left bare where they go.
/// </summary>
internal static class DemonArt
{
    /// <summary>The floor margin between the sprite's bottom edge and his soles.</summary>
    public const float Floor = 3f;

    private sealed record Style(
        SKColor Skin,
        SKColor Hair,
        SKColor Horn,
        SKColor Cape,
        SKColor Lining,
        SKColor Tunic,
        SKColor Trim,
        SKColor Boots,
        SKColor Iris);

    private static readonly Style[] Styles =
    [
        new(
            Skin: new SKColor(0xF6, 0xDE, 0xD6),
            Hair: new SKColor(0x3C, 0x2A, 0x5E),
            Horn: new SKColor(0xD8, 0x6A, 0x2E),
            Cape: new SKColor(0x4A, 0x2C, 0x78),
            Lining: new SKColor(0xB8, 0x24, 0x3A),
            Tunic: new SKColor(0x2E, 0x24, 0x44),
            Trim: Palette.Gold,
            Boots: new SKColor(0x3A, 0x26, 0x2A),
            Iris: Palette.Ember),
        new(
            Skin: new SKColor(0xC8, 0xB4, 0xDC),
            Hair: new SKColor(0xE6, 0xE4, 0xF2),
            Horn: new SKColor(0x2C, 0x22, 0x30),
            Cape: new SKColor(0x2A, 0x16, 0x24),
            Lining: new SKColor(0xC0, 0x20, 0x36),
            Tunic: new SKColor(0x22, 0x1C, 0x28),
            Trim: Palette.Gold,
            Boots: new SKColor(0x1E, 0x18, 0x22),
            Iris: Palette.Blood),
    ];

    /// <summary>Design point (feet at the origin, y down) of a rig point given in pixels from the pivot, y up.</summary>
    private static SKPoint At(System.Numerics.Vector2 rig) => new(rig.X, Floor - rig.Y);

    public static void DrawBody(SKCanvas c, int width, int height, int figure)
    {
        var s = Styles[figure];
        var grown = figure == 1;
        const float Line = 3.6f;
        c.Translate(width * 0.5f, height - Floor);

        var weapon = At(DemonRig.WeaponHand);
        var shield = At(DemonRig.ShieldHand);
        var potion = At(DemonRig.PotionHand);

        Cape(c, s, grown, Line);

        // A little pointed tail curling out from under the cape.
        var tail = s.Horn;
        Figure.Bend(c, new SKPoint(-14f, -30f), new SKPoint(-44f, -4f), new SKPoint(-58f, -30f), 5f, tail, Line);
        Figure.Poly(c, tail, Line * 0.8f, new SKPoint(-54f, -32f), new SKPoint(-66f, -44f), new SKPoint(-66f, -26f));

        // Back arm: from the far shoulder down and forward to the shield hand.
        Figure.Bend(c, new SKPoint(-12f, -80f), new SKPoint(-26f, -72f), new SKPoint(shield.X + 2f, shield.Y - 4f), 11f, Palette.Darken(s.Tunic, 0.2f), Line);
        Hand(c, shield, Palette.Darken(s.Skin, 0.12f), Line);

        // Legs and boots.
        Figure.Limb(c, new SKPoint(8f, -38f), new SKPoint(12f, -10f), 13f, Palette.Darken(s.Tunic, 0.25f), Line);
        Figure.Limb(c, new SKPoint(-8f, -38f), new SKPoint(-12f, -10f), 14f, s.Tunic, Line);
        Boot(c, new SKPoint(14f, -2f), Palette.Darken(s.Boots, 0.15f), s.Trim, grown, Line);
        Boot(c, new SKPoint(-10f, -2f), s.Boots, s.Trim, grown, Line);

        // Tunic: a short coat flaring at the hem, trimmed, with a belt.
        using (var coat = Figure.Path(p =>
        {
            p.MoveTo(-20f, -86f);
            p.LineTo(20f, -86f);
            p.CubicTo(24f, -70f, 26f, -46f, 30f, -28f);
            p.LineTo(20f, -24f);
            p.LineTo(8f, -30f);
            p.LineTo(-6f, -24f);
            p.LineTo(-20f, -30f);
            p.LineTo(-28f, -26f);
            p.CubicTo(-26f, -46f, -24f, -70f, -20f, -86f);
            p.Close();
        }))
        {
            Figure.Fill(c, coat, s.Tunic, Line, 0.35f, 0.4f);
            c.Save();
            c.ClipPath(coat, SKClipOperation.Intersect, true);
            using (var trim = ArtKit.StrokePaint(s.Trim, 2.5f))
            {
                c.DrawLine(4f, -84f, 6f, -30f, trim);
            }

            c.Restore();
        }

        if (grown)
        {
            // A black breastplate edged in gold over the coat.
            using var plate = Figure.Path(p =>
            {
                p.MoveTo(-18f, -84f);
                p.LineTo(20f, -84f);
                p.CubicTo(24f, -70f, 20f, -56f, 14f, -50f);
                p.LineTo(-14f, -50f);
                p.CubicTo(-20f, -58f, -22f, -72f, -18f, -84f);
                p.Close();
            });
            Figure.Fill(c, plate, new SKColor(0x34, 0x2C, 0x3C), Line, 0.5f, 0.4f);
            using var edge = ArtKit.StrokePaint(s.Trim, 2f);
            c.DrawLine(2f, -82f, 2f, -52f, edge);
            ArtKit.Gem(c, new SKRect(-4f, -76f, 8f, -64f), Palette.Blood);
        }

        // Belt with a gem buckle; the potion hangs from its front.
        Figure.Box(c, new SKRect(-26f, -46f, 28f, -38f), 3f, Palette.Darken(s.Lining, 0.45f), Line * 0.8f);
        Figure.Box(c, new SKRect(-6f, -48f, 8f, -36f), 3f, s.Trim, Line * 0.8f);
        ArtKit.Gem(c, new SKRect(-3f, -46f, 5f, -38f), grown ? Palette.Blood : Palette.VioletLight);
        Figure.Limb(c, new SKPoint(potion.X - 6f, -42f), new SKPoint(potion.X + 6f, -42f), 4f, s.Trim, Line * 0.6f);
        Figure.Oval(c, potion, 6f, 5f, Palette.Darken(s.Lining, 0.3f), Line * 0.8f);

        // Collar: a high, pointed demon collar standing up behind the neck.
        Figure.Poly(c, s.Lining, Line, new SKPoint(-26f, -84f), new SKPoint(-34f, -100f), new SKPoint(-10f, -88f), new SKPoint(0f, -84f));
        Figure.Poly(c, s.Cape, Line, new SKPoint(-22f, -86f), new SKPoint(22f, -86f), new SKPoint(18f, -80f), new SKPoint(-18f, -80f));

        // Front arm: from the near shoulder, bent, the fist held forward for the weapon.
        Figure.Bend(c, new SKPoint(16f, -80f), new SKPoint(34f, -76f), new SKPoint(weapon.X - 3f, weapon.Y + 3f), 12f, Palette.Lighten(s.Tunic, 0.12f), Line);
        Figure.Limb(c, new SKPoint(weapon.X - 10f, weapon.Y + 6f), new SKPoint(weapon.X - 4f, weapon.Y + 2f), 14f, s.Trim, Line * 0.8f);
        Hand(c, weapon, s.Skin, Line);

        // The head last: the big chibi head overlaps the shoulders.
        Head(c, s, grown, Line);
    }

    private static void Cape(SKCanvas c, Style s, bool grown, float line)
    {
        // The cape streams out behind him (to the left), lined in a second colour, ragged at the hem.
        using var outer = Figure.Path(p =>
        {
            p.MoveTo(-20f, -88f);
            p.CubicTo(-44f, -80f, -64f, -50f, -72f, -8f);
            if (grown)
            {
                p.LineTo(-62f, -16f);
                p.LineTo(-54f, -2f);
                p.LineTo(-44f, -14f);
                p.LineTo(-32f, -2f);
                p.LineTo(-24f, -14f);
                p.LineTo(-14f, -4f);
            }
            else
            {
                p.QuadTo(-58f, -2f, -46f, -10f);
                p.QuadTo(-34f, -2f, -22f, -10f);
            }

            p.LineTo(10f, -30f);
            p.LineTo(20f, -88f);
            p.Close();
        });
        Figure.Fill(c, outer, s.Cape, line);

        using var lining = Figure.Path(p =>
        {
            p.MoveTo(-14f, -84f);
            p.CubicTo(-32f, -76f, -48f, -50f, -56f, -14f);
            p.QuadTo(-44f, -10f, -34f, -12f);
            p.CubicTo(-32f, -40f, -22f, -66f, -14f, -84f);
            p.Close();
        });
        Figure.Fill(c, lining, s.Lining, line * 0.8f);

        if (grown)
        {
            using var trim = ArtKit.StrokePaint(s.Trim, 2.5f);
            using var edge = Figure.Path(p =>
            {
                p.MoveTo(-22f, -86f);
                p.CubicTo(-44f, -78f, -62f, -50f, -69f, -12f);
            });
            c.DrawPath(edge, trim);
        }
    }

    private static void Head(SKCanvas c, Style s, bool grown, float line)
    {
        // Hair at the back of the head first, then horns, ear, face and fringe.
        using (var back = Figure.Path(p =>
        {
            p.MoveTo(-36f, -92f);
            p.CubicTo(-54f, -110f, -48f, -150f, -14f, -156f);
            p.LineTo(-28f, -96f);
            p.Close();
        }))
        {
            Figure.Fill(c, back, Palette.Darken(s.Hair, 0.15f), line);
        }

        if (grown)
        {
            // Great black horns sweeping out and up, banded with gold.
            GreatHorn(c, new SKPoint(-20f, -144f), new SKPoint(-52f, -190f), -0.3f, Palette.Darken(s.Horn, 0.2f), s.Trim, line);
            GreatHorn(c, new SKPoint(22f, -146f), new SKPoint(56f, -190f), 0.3f, s.Horn, s.Trim, line);
        }
        else
        {
            Figure.Horn(c, new SKPoint(-18f, -146f), new SKPoint(-32f, -178f), 14f, 0.25f, Palette.Darken(s.Horn, 0.15f), line);
            Figure.Horn(c, new SKPoint(22f, -148f), new SKPoint(34f, -182f), 15f, -0.25f, s.Horn, line);
        }

        // The pointed ear on the back of the head.
        Figure.Poly(c, s.Skin, line, new SKPoint(-36f, -118f), new SKPoint(-62f, -128f), new SKPoint(-36f, -102f));
        Figure.Poly(c, Palette.Mix(s.Skin, s.Lining, 0.3f), 0f, new SKPoint(-38f, -116f), new SKPoint(-54f, -123f), new SKPoint(-38f, -106f));

        using (var face = Figure.Path(p =>
        {
            p.MoveTo(-40f, -118f);
            p.CubicTo(-42f, -146f, -10f, -158f, 12f, -156f);
            p.CubicTo(40f, -154f, 54f, -134f, 52f, -112f);
            p.CubicTo(50f, -86f, 30f, -74f, 8f, -74f);
            p.CubicTo(-20f, -74f, -38f, -92f, -40f, -118f);
            p.Close();
        }))
        {
            Figure.Fill(c, face, s.Skin, line, 0.25f, 0.3f);
        }

        // Cheeks and a small fanged smirk under where the eyes go.
        ArtKit.GlowCircle(c, new SKPoint(-2f, -94f), 9f, Palette.WithAlpha(s.Lining, 0.5f), 0.6f);
        ArtKit.GlowCircle(c, new SKPoint(40f, -94f), 7f, Palette.WithAlpha(s.Lining, 0.5f), 0.6f);
        using (var mouth = Figure.Path(p =>
        {
            p.MoveTo(16f, -84f);
            p.QuadTo(25f, -79f, 34f, -86f);
        }))
        using (var stroke = ArtKit.StrokePaint(Palette.Outline, 2.6f))
        {
            c.DrawPath(mouth, stroke);
        }

        Figure.Fang(c, new SKPoint(29f, -83.5f), 4f, 5f, 3f);

        // Fringe: locks sweeping forward over the brow.
        using (var fringe = Figure.Path(p =>
        {
            p.MoveTo(-40f, -112f);
            p.CubicTo(-44f, -150f, -4f, -166f, 24f, -158f);
            p.CubicTo(46f, -152f, 56f, -136f, 54f, -120f);
            p.LineTo(44f, -130f);
            p.LineTo(40f, -118f);
            p.LineTo(30f, -134f);
            p.LineTo(22f, -120f);
            p.LineTo(14f, -138f);
            p.LineTo(2f, -124f);
            p.LineTo(-6f, -140f);
            p.LineTo(-18f, -126f);
            p.LineTo(-26f, -136f);
            p.LineTo(-32f, -112f);
            p.Close();
        }))
        {
            Figure.Fill(c, fringe, s.Hair, line, 0.35f, 0.35f);
        }

        Figure.Gloss(c, new SKRect(-20f, -158f, 14f, -146f), grown ? 0.6f : 0.4f, -8f);

        if (grown)
        {
            // A burning gem set in the hair above the brow.
            ArtKit.GlowCircle(c, new SKPoint(14f, -150f), 14f, Palette.Blood, 0.8f);
            ArtKit.Gem(c, new SKRect(7f, -158f, 21f, -142f), Palette.Blood);
        }
    }

    private static void GreatHorn(SKCanvas c, SKPoint root, SKPoint tip, float bend, SKColor horn, SKColor ring, float line)
    {
        Figure.Horn(c, root, tip, 17f, bend, horn, line);

        // Gold bands a third of the way up, laid across the horn.
        for (var i = 0; i < 2; i++)
        {
            var t = 0.18f + (i * 0.2f);
            var at = Figure.Lerp(root, tip, t);
            var dx = tip.X - root.X;
            var dy = tip.Y - root.Y;
            var length = MathF.Sqrt((dx * dx) + (dy * dy));
            var nx = -dy / length;
            var ny = dx / length;
            var bow = bend * length * 0.5f * MathF.Sin(t * MathF.PI);
            var centre = new SKPoint(at.X + (nx * bow), at.Y + (ny * bow));
            var half = 8.5f * (1f - (t * 0.8f));
            Figure.Limb(c, new SKPoint(centre.X - (nx * half), centre.Y - (ny * half)), new SKPoint(centre.X + (nx * half), centre.Y + (ny * half)), 3.5f, ring, line * 0.6f);
        }
    }

    private static void Hand(SKCanvas c, SKPoint at, SKColor skin, float line) => Figure.Oval(c, at, 8f, 7.5f, skin, line);

    private static void Boot(SKCanvas c, SKPoint at, SKColor leather, SKColor trim, bool grown, float line)
    {
        using (var boot = Figure.Path(p =>
        {
            // Pointed toes curling up at the front (right).
            p.MoveTo(at.X - 12f, at.Y);
            p.LineTo(at.X - 10f, at.Y - 12f);
            p.LineTo(at.X + 6f, at.Y - 12f);
            p.QuadTo(at.X + 10f, at.Y - 4f, at.X + 20f, at.Y - 8f);
            p.QuadTo(at.X + 18f, at.Y, at.X + 8f, at.Y);
            p.Close();
        }))
        {
            Figure.Fill(c, boot, leather, line);
        }

        if (grown)
        {
            Figure.Limb(c, new SKPoint(at.X - 10f, at.Y - 11f), new SKPoint(at.X + 6f, at.Y - 11f), 3f, trim, line * 0.5f);
        }
    }

    public static void DrawEyes(SKCanvas c, int width, int height, int figure, DemonEyeMood mood)
    {
        var s = Styles[figure];
        var left = new SKPoint((width * 0.5f) - 14f, height * 0.5f);
        var right = new SKPoint((width * 0.5f) + 14f, height * 0.5f);
        switch (mood)
        {
            case DemonEyeMood.Hurt:
                Squeeze(c, left, 1f);
                Squeeze(c, right, -1f);
                Tear(c, new SKPoint(left.X - 10f, left.Y + 8f));
                Tear(c, new SKPoint(right.X + 11f, right.Y + 7f));
                break;
            case DemonEyeMood.Rage:
                RageEye(c, left, 1f, figure == 1);
                RageEye(c, right, -1f, figure == 1);
                break;
            default:
                OpenEye(c, left, s.Iris, 1f);
                OpenEye(c, right, s.Iris, -1f);
                break;
        }
    }

    private static SKPath EyeShape(SKPoint centre, float rx, float ry) => ArtKit.OvalPath(new SKRect(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry));

    private static void OpenEye(SKCanvas c, SKPoint centre, SKColor iris, float inward)
    {
        // Big and bright, glancing right towards the enemy, lashes heavy on top.
        using var shape = EyeShape(centre, 10f, 12f);
        using (var white = ArtKit.FillPaint(new SKColor(0xFC, 0xF6, 0xF2)))
        {
            c.DrawPath(shape, white);
        }

        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        var irisCentre = new SKPoint(centre.X + 3f, centre.Y + 1f);
        using (var shader = ArtKit.VerticalGradient(new SKRect(irisCentre.X - 7f, irisCentre.Y - 9f, irisCentre.X + 7f, irisCentre.Y + 9f), Palette.Darken(iris, 0.45f), iris, Palette.Lighten(iris, 0.4f)))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            c.DrawOval(new SKRect(irisCentre.X - 7.5f, irisCentre.Y - 9.5f, irisCentre.X + 7.5f, irisCentre.Y + 9.5f), paint);
        }

        using (var pupil = ArtKit.FillPaint(Palette.Outline))
        {
            c.DrawOval(new SKRect(irisCentre.X - 2.5f, irisCentre.Y - 6f, irisCentre.X + 2.5f, irisCentre.Y + 6f), pupil);
        }

        c.Restore();
        using (var shine = ArtKit.FillPaint(SKColors.White))
        {
            c.DrawCircle(centre.X - 1f, centre.Y - 5f, 3.2f, shine);
            c.DrawCircle(centre.X + 6f, centre.Y + 5f, 1.5f, shine);
        }

        Figure.Outline(c, shape, 2.2f);

        // The upper lash line, thicker at the outer corner.
        using var lash = Figure.Path(p =>
        {
            p.MoveTo(centre.X - 11f, centre.Y - 2f + (inward * 1f));
            p.CubicTo(centre.X - 9f, centre.Y - 15f, centre.X + 9f, centre.Y - 15f, centre.X + 11f, centre.Y - 2f - (inward * 1f));
        });
        using var lashPaint = ArtKit.StrokePaint(Palette.Outline, 3.6f);
        c.DrawPath(lash, lashPaint);
    }

    private static void Squeeze(SKCanvas c, SKPoint centre, float opening)
    {
        // A tight chevron: ">" for the left eye, "<" for the right, pointing at the nose.
        var tip = new SKPoint(centre.X + (opening * 7f), centre.Y);
        using var path = Figure.Path(p =>
        {
            p.MoveTo(centre.X - (opening * 8f), centre.Y - 9f);
            p.LineTo(tip);
            p.LineTo(centre.X - (opening * 8f), centre.Y + 9f);
        });
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 7.5f))
        {
            c.DrawPath(path, outline);
        }

        using var ink = ArtKit.StrokePaint(new SKColor(0x3A, 0x22, 0x30), 4f);
        c.DrawPath(path, ink);
    }

    private static void Tear(SKCanvas c, SKPoint at)
    {
        using var drop = Figure.Path(p =>
        {
            p.MoveTo(at.X, at.Y - 6f);
            p.QuadTo(at.X + 5f, at.Y + 1f, at.X, at.Y + 4f);
            p.QuadTo(at.X - 5f, at.Y + 1f, at.X, at.Y - 6f);
            p.Close();
        });
        Figure.Vertical(c, drop, Palette.Lighten(Palette.Frost, 0.5f), Palette.Frost, 1.6f);
    }

    private static void RageEye(SKCanvas c, SKPoint centre, float inward, bool grown)
    {
        // Narrowed to a burning slit under a hard brow slanting down towards the nose; the grown
        // lord burns blood red where the young one burns ember orange.
        var hot = grown ? new SKColor(0xFF, 0x9A, 0x8A) : Palette.Flame;
        var mid = grown ? new SKColor(0xFF, 0x40, 0x40) : Palette.EmberLight;
        var rim = grown ? new SKColor(0x9A, 0x0C, 0x24) : Palette.Blood;
        ArtKit.GlowCircle(c, centre, 16f, grown ? Palette.Blood : Palette.Ember, 0.9f);
        var slope = inward * 4f;
        using var shape = Figure.Path(p =>
        {
            p.MoveTo(centre.X - 11f, centre.Y - 3f - slope);
            p.LineTo(centre.X + 11f, centre.Y - 3f + slope);
            p.QuadTo(centre.X + 8f, centre.Y + 9f, centre.X, centre.Y + 8f);
            p.QuadTo(centre.X - 8f, centre.Y + 8f, centre.X - 11f, centre.Y - 3f - slope);
            p.Close();
        });
        using (var shader = ArtKit.RadialGradient(new SKPoint(centre.X + 2f, centre.Y + 2f), 11f, [hot, mid, rim]))
        using (var paint = ArtKit.ShaderPaint(shader))
        {
            c.DrawPath(shape, paint);
        }

        using (var pupil = ArtKit.FillPaint(Palette.Outline))
        {
            c.DrawOval(new SKRect(centre.X + 1f, centre.Y - 2f, centre.X + 4f, centre.Y + 6f), pupil);
        }

        Figure.Outline(c, shape, 2.2f);
        using var brow = ArtKit.StrokePaint(Palette.Outline, 4.5f);
        c.DrawLine(centre.X - 12f, centre.Y - 9f - (slope * 1.4f), centre.X + 12f, centre.Y - 9f + (slope * 1.4f), brow);
    }
}
