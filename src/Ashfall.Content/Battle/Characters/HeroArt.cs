/*
 * Paints two human champions as layered vector shapes on a SkiaSharp canvas, with the body and the
 * head as separate pictures. DrawBody and DrawHead move the canvas origin, then hand over to one
 * champion's painter, whose coordinates are fixed numbers around that origin with y growing
 * downwards. Layers go from back to front, so the order of calls decides what hides what: cape and
 * far arm first, near arm and its pauldron last. The two champions share Pauldron and HeroEyes,
 * while sword, shield, sun and crystal blade have their own helpers. No state is kept between
 * calls except what is left on the canvas, and paths and paints are released as soon as they are
 * drawn.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The human champions the demon meets every fifty stages, facing left. Champion 0 is a paladin in
/// white-gold plate with a kite shield and a raised longsword; champion 1 a sorceress-knight in
/// blue and silver with a crystal blade and a frost orb. Bodies are drawn without heads; the heads
/// are separate sprites centred on <see cref="HeroRig.Head"/>.
/// </summary>
internal static class HeroArt
{
    /// <summary>
    /// Gap in pixels between the bottom of the canvas and y 0, where the soles stand. It leaves
    /// room for the part of the outline that falls below the feet.
    /// </summary>
    private const float Floor = 3f;
    /// <summary>
    /// Base outline width. Small parts multiply it by 0.6 to 0.9 so that their outlines don't
    /// swallow them, and body and head share it so that they match once put together.
    /// </summary>
    private const float Line = 3.6f;

    private static readonly SKColor PlateWhite = new(0xEE, 0xF0, 0xF6);
    private static readonly SKColor PaladinBlue = new(0x2E, 0x5C, 0xC0);
    private static readonly SKColor Silver = new(0xC8, 0xD0, 0xDE);
    private static readonly SKColor SorceressBlue = new(0x2A, 0x44, 0x9C);
    private static readonly SKColor SkinTone = new(0xF8, 0xDC, 0xC8);

    /// <summary>
    /// Puts the origin between the feet, so the painters work at negative y. The translation is not
    /// undone here, so a caller that goes on using the canvas must save and restore it around the
    /// call. The art has a fixed size and does not scale with width and height: the longsword's tip
    /// is at y -186, the crystal blade's at x -82, and the orb's glow is centred at x 58 with
    /// radius 30, so a smaller canvas cuts them off.
    /// </summary>
    public static void DrawBody(SKCanvas c, int width, int height, int hero)
    {
        c.Translate(width * 0.5f, height - Floor);
        // Only 0 selects the paladin; any other number, negative ones included, draws the
        // sorceress.
        if (hero == 0)
        {
            Paladin(c);
        }
        else
        {
            Sorceress(c);
        }
    }

    /// <summary>
    /// Puts the origin at the middle of the sprite, the point that HeroRig.Head places on the body.
    /// That is (-2, -137) in body coordinates, so the helm's lower edge at y 36 lands at -101, just
    /// inside the gorget that starts at -104, and the neck shows no gap. As in DrawBody, the
    /// translation stays on the canvas.
    /// </summary>
    public static void DrawHead(SKCanvas c, int width, int height, int hero)
    {
        c.Translate(width * 0.5f, height * 0.5f);
        if (hero == 0)
        {
            PaladinHead(c);
        }
        else
        {
            SorceressHead(c);
        }
    }

    private static void Paladin(SKCanvas c)
    {
        var gold = Palette.Gold;

        // A long blue cape behind, trimmed in gold, falling to the right.
        using (var cape = Figure.Path(p =>
        {
            p.MoveTo(-16f, -96f);
            p.CubicTo(14f, -100f, 44f, -70f, 58f, -6f);
            p.LineTo(8f, -8f);
            p.LineTo(-8f, -60f);
            p.Close();
        }))
        {
            Figure.Fill(c, cape, PaladinBlue, Line);
            using var trim = ArtKit.StrokePaint(gold, 3f);
            // An open path that follows the cape's outer curve a few units inside it. Closing it
            // would stroke a gold line straight back across the cape. It repeats the cape's
            // numbers with small offsets, so a change to one curve needs the same change in the
            // other.
            using var edge = Figure.Path(p =>
            {
                p.MoveTo(-12f, -94f);
                p.CubicTo(16f, -96f, 42f, -68f, 55f, -9f);
            });
            c.DrawPath(edge, trim);
        }

        // The sword arm, raised behind: the blade stands up to the right of the head.
        Figure.Bend(c, new SKPoint(14f, -86f), new SKPoint(34f, -84f), new SKPoint(38f, -104f), 12f, Palette.Darken(PlateWhite, 0.15f), Line);
        Longsword(c, new SKPoint(40f, -106f), new SKPoint(60f, -186f));
        // The hand comes after the sword, so it closes over the grip at the hilt point.
        Figure.Oval(c, new SKPoint(39f, -106f), 8f, 7.5f, Palette.Darken(PlateWhite, 0.1f), Line);

        // Legs in plate, gold knee caps, pointed sabatons.
        Greave(c, 10f, Palette.Darken(PlateWhite, 0.2f), gold);
        Greave(c, -10f, PlateWhite, gold);

        // Blue tabard over the plate, with a golden sun.
        using (var tabard = ArtKit.PolygonPath(new SKPoint(-16f, -60f), new SKPoint(16f, -60f), new SKPoint(20f, -20f), new SKPoint(0f, -14f), new SKPoint(-20f, -20f)))
        {
            Figure.Fill(c, tabard, PaladinBlue, Line);
        }

        using (var chest = Figure.Path(p =>
        {
            p.MoveTo(-22f, -96f);
            p.LineTo(22f, -96f);
            p.CubicTo(28f, -80f, 26f, -62f, 20f, -52f);
            p.LineTo(-20f, -52f);
            p.CubicTo(-26f, -62f, -28f, -80f, -22f, -96f);
            p.Close();
        }))
        {
            Figure.Fill(c, chest, PlateWhite, Line, 0.4f, 0.35f);
        }

        using (var ridge = ArtKit.StrokePaint(gold, 2.5f))
        {
            c.DrawLine(0f, -94f, 0f, -54f, ridge);
        }

        Sun(c, new SKPoint(0f, -74f), 9f);
        Figure.Box(c, new SKRect(-24f, -56f, 24f, -48f), 3f, Palette.Darken(gold, 0.2f), Line * 0.8f);
        Figure.Box(c, new SKRect(-5f, -57f, 5f, -47f), 2f, Palette.GoldLight, Line * 0.6f);

        // Gorget and pauldrons.
        Figure.Box(c, new SKRect(-16f, -104f, 14f, -92f), 5f, Palette.Darken(PlateWhite, 0.08f), Line);
        using (var band = ArtKit.StrokePaint(gold, 2f))
        {
            c.DrawLine(-12f, -96f, 10f, -96f, band);
        }

        Pauldron(c, new SKPoint(18f, -92f), Palette.Darken(PlateWhite, 0.1f), gold);

        // The shield arm and the kite shield held before him.
        Figure.Limb(c, new SKPoint(-16f, -86f), new SKPoint(-26f, -62f), 12f, PlateWhite, Line);
        KiteShield(c, new SKPoint(-38f, -58f));
        Pauldron(c, new SKPoint(-20f, -90f), PlateWhite, gold);
    }

    /// <summary>
    /// Draws a sword of any direction and length from two points. The hilt point is where the hand
    /// holds it, not the end of the weapon: the pommel lies 12 units behind it. The points must
    /// differ, since a zero length makes the direction NaN, and the fuller needs a length above 34
    /// to run forwards.
    /// </summary>
    private static void Longsword(SKCanvas c, SKPoint hilt, SKPoint tip)
    {
        var dx = tip.X - hilt.X;
        var dy = tip.Y - hilt.Y;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        var ux = dx / length;
        var uy = dy / length;
        // The unit direction turned by a quarter gives the sideways axis. For the paladin's sword,
        // (40, -106) to (60, -186), the length is about 82.5, the direction (0.24, -0.97) and the
        // side axis (0.97, 0.24), so positive side values lie to the right of the blade.
        var nx = -uy;
        var ny = ux;
        // Turns a distance along the blade and an offset across it into canvas coordinates, so
        // every part below turns with the sword without rotating the canvas.
        SKPoint Along(float t, float side) => new(hilt.X + (ux * t) + (nx * side), hilt.Y + (uy * t) + (ny * side));

        using (var blade = ArtKit.PolygonPath(Along(8f, -5f), Along(length - 14f, -5f), tip, Along(length - 14f, 5f), Along(8f, 5f)))
        {
            // The gradient runs across the blade, from one edge to the other, not along it. For
            // the upright sword the left edge is white and the right edge dark iron.
            using var shader = SKShader.CreateLinearGradient(Along(0f, -5f), Along(0f, 5f), [SKColors.White, Palette.IronLight, Palette.Iron], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            using var paint = ArtKit.ShaderPaint(shader);
            c.DrawPath(blade, paint);
            Figure.Outline(c, blade, Line * 0.9f);
        }

        using (var fuller = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Iron, 0.8f), 1.6f))
        {
            c.DrawLine(Along(12f, 0f), Along(length - 22f, 0f), fuller);
        }

        ArtKit.Sparkle(c, Along(length - 28f, -3f), 12f, SKColors.White);
        // The crossguard is painted after the blade and sits at 6 along it, covering the blunt
        // root that starts at 8.
        Figure.Limb(c, Along(6f, -13f), Along(6f, 13f), 5f, Palette.Gold, Line * 0.8f);
        Figure.Limb(c, Along(-10f, 0f), Along(4f, 0f), 5f, Palette.WoodDark, Line * 0.8f);
        ArtKit.Rivet(c, Along(-12f, 0f), 4f, Palette.GoldLight);
    }

    /// <summary>
    /// Draws a whole lower leg around x: shin, knee cap and boot. The toe reaches 20 units to the
    /// left and the heel only 10 to the right, which makes the figure face left. The sole lies at y
    /// 0.
    /// </summary>
    private static void Greave(SKCanvas c, float x, SKColor plate, SKColor gold)
    {
        Figure.Box(c, new SKRect(x - 8f, -50f, x + 8f, -10f), 5f, plate, Line);
        Figure.Oval(c, new SKPoint(x, -30f), 6f, 5f, gold, Line * 0.8f);
        using var boot = Figure.Path(p =>
        {
            p.MoveTo(x + 10f, 0f);
            p.LineTo(x + 9f, -12f);
            p.LineTo(x - 6f, -12f);
            p.QuadTo(x - 10f, -5f, x - 20f, -3f);
            p.QuadTo(x - 18f, 0f, x - 8f, 0f);
            p.Close();
        });
        Figure.Fill(c, boot, Palette.Darken(plate, 0.1f), Line);
    }

    /// <summary>
    /// Draws a shoulder plate about 28 wide around the given point. The parameter named gold is
    /// simply the trim colour; the sorceress passes her blue.
    /// </summary>
    private static void Pauldron(SKCanvas c, SKPoint at, SKColor plate, SKColor gold)
    {
        using var shape = Figure.Path(p =>
        {
            p.MoveTo(at.X - 14f, at.Y + 6f);
            p.CubicTo(at.X - 16f, at.Y - 12f, at.X + 16f, at.Y - 12f, at.X + 14f, at.Y + 6f);
            p.QuadTo(at.X, at.Y + 2f, at.X - 14f, at.Y + 6f);
            p.Close();
        });
        Figure.Fill(c, shape, plate, Line, 0.45f, 0.35f);
        using var trim = ArtKit.StrokePaint(gold, 2.5f);
        // The trim keeps 3 units above the plate's lower edge: at the ends y + 3 against y + 6,
        // and in the middle y + 1 against y + 4.
        using var arc = Figure.Path(p =>
        {
            p.MoveTo(at.X - 12f, at.Y + 3f);
            p.QuadTo(at.X, at.Y - 1f, at.X + 12f, at.Y + 3f);
        });
        c.DrawPath(arc, trim);
        Figure.Gloss(c, new SKRect(at.X - 10f, at.Y - 8f, at.X, at.Y - 2f), 0.6f);
    }

    private static void KiteShield(SKCanvas c, SKPoint centre)
    {
        using var shape = Figure.Path(p =>
        {
            p.MoveTo(centre.X, centre.Y - 34f);
            p.CubicTo(centre.X + 16f, centre.Y - 34f, centre.X + 24f, centre.Y - 30f, centre.X + 24f, centre.Y - 22f);
            p.CubicTo(centre.X + 24f, centre.Y + 6f, centre.X + 12f, centre.Y + 26f, centre.X, centre.Y + 38f);
            p.CubicTo(centre.X - 12f, centre.Y + 26f, centre.X - 24f, centre.Y + 6f, centre.X - 24f, centre.Y - 22f);
            p.CubicTo(centre.X - 24f, centre.Y - 30f, centre.X - 16f, centre.Y - 34f, centre.X, centre.Y - 34f);
            p.Close();
        });
        // The shadow must come before the fill, which then hides all of it but the part that
        // sticks out beyond the shield.
        ArtKit.DropShadow(c, shape, 6f, new SKPoint(3f, 3f), Palette.WithAlpha(SKColors.Black, 0.4f));
        Figure.Fill(c, shape, Palette.Gold, Line);

        // The inner field, a gold rim's width inside.
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.Scale(0.8f, 0.84f);
        c.Translate(-centre.X, -centre.Y + 1f);
        using (var field = ArtKit.ShaderPaint(ArtKit.VerticalGradient(shape.Bounds, Palette.Lighten(PaladinBlue, 0.3f), PaladinBlue, Palette.Darken(PaladinBlue, 0.35f))))
        {
            c.DrawPath(shape, field);
            // The gradient was created inside the call and has no variable of its own, so it is
            // fetched back from the paint and released once the drawing is done.
            field.Shader?.Dispose();
        }

        // Undoes the shrinking before the cross and sun, whose coordinates are in full-size units.
        c.Restore();
        using (var cross = ArtKit.StrokePaint(PlateWhite, 5f))
        {
            c.DrawLine(centre.X, centre.Y - 22f, centre.X, centre.Y + 24f, cross);
            c.DrawLine(centre.X - 14f, centre.Y - 8f, centre.X + 14f, centre.Y - 8f, cross);
        }

        Sun(c, new SKPoint(centre.X, centre.Y - 8f), 8f);
        Figure.Gloss(c, new SKRect(centre.X - 18f, centre.Y - 30f, centre.X - 2f, centre.Y - 16f), 0.55f, -15f);
    }

    /// <summary>
    /// Draws eight triangular rays, 45 degrees apart, then a ball over their bases. The bases lie
    /// at 0.55 r and the ball reaches 0.6 r, so no gap shows. With r = 9 the ball ends at 5.4 and
    /// the rays at 11.25, which means the sun is wider than r.
    /// </summary>
    private static void Sun(SKCanvas c, SKPoint centre, float r)
    {
        using (var rays = ArtKit.FillPaint(Palette.Gold))
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                using var ray = ArtKit.PolygonPath(
                    new SKPoint(centre.X + (MathF.Cos(a - 0.3f) * r * 0.55f), centre.Y + (MathF.Sin(a - 0.3f) * r * 0.55f)),
                    new SKPoint(centre.X + (MathF.Cos(a) * r * 1.25f), centre.Y + (MathF.Sin(a) * r * 1.25f)),
                    new SKPoint(centre.X + (MathF.Cos(a + 0.3f) * r * 0.55f), centre.Y + (MathF.Sin(a + 0.3f) * r * 0.55f)));
                c.DrawPath(ray, rays);
            }
        }

        ArtKit.Sphere(c, centre, r * 0.6f, Palette.GoldLight, Palette.Gold, Palette.GoldDeep);
        using var ring = ArtKit.StrokePaint(Palette.Outline, 1.4f);
        c.DrawCircle(centre, r * 0.6f, ring);
    }

    private static void Sorceress(SKCanvas c)
    {
        var silver = Silver;
        var blue = SorceressBlue;

        // A star-flecked cape falling behind.
        using (var cape = Figure.Path(p =>
        {
            p.MoveTo(-14f, -96f);
            p.CubicTo(16f, -98f, 46f, -64f, 60f, -4f);
            p.QuadTo(40f, -10f, 24f, -4f);
            p.LineTo(0f, -50f);
            p.Close();
        }))
        {
            Figure.Fill(c, cape, Palette.Darken(blue, 0.2f), Line);
            // The clip keeps the sparkles within the cape. It is lifted again before the silver
            // trim is stroked.
            c.Save();
            c.ClipPath(cape, SKClipOperation.Intersect, true);
            ArtKit.Sparkle(c, new SKPoint(30f, -52f), 8f, Palette.Lighten(Palette.Frost, 0.5f));
            ArtKit.Sparkle(c, new SKPoint(44f, -24f), 6f, Palette.Lighten(Palette.Frost, 0.5f));
            ArtKit.Sparkle(c, new SKPoint(20f, -76f), 5f, Palette.Lighten(Palette.Frost, 0.5f));
            c.Restore();
            using var trim = ArtKit.StrokePaint(silver, 3f);
            using var edge = Figure.Path(p =>
            {
                p.MoveTo(-10f, -94f);
                p.CubicTo(18f, -96f, 44f, -62f, 57f, -7f);
            });
            c.DrawPath(edge, trim);
        }

        // The back hand holds up a frost orb.
        Figure.Bend(c, new SKPoint(14f, -86f), new SKPoint(36f, -76f), new SKPoint(50f, -88f), 10f, Palette.Darken(silver, 0.2f), Line);
        var orb = new SKPoint(58f, -104f);
        // The glow goes under the orb, and the hand is painted after both, so it appears to hold
        // the orb from the front.
        ArtKit.GlowCircle(c, orb, 30f, Palette.Frost, 0.9f);
        ArtKit.Sphere(c, orb, 11f, Palette.Lighten(Palette.Frost, 0.7f), Palette.Frost, Palette.Darken(Palette.Frost, 0.5f));
        using (var ring = ArtKit.StrokePaint(Palette.Outline, Line * 0.7f))
        {
            c.DrawCircle(orb, 11f, ring);
        }

        ArtKit.Sparkle(c, new SKPoint(orb.X + 14f, orb.Y - 12f), 10f, SKColors.White);
        Figure.Oval(c, new SKPoint(52f, -90f), 7f, 6.5f, SkinTone, Line);

        // Silver boots under a long split skirt.
        Figure.Box(c, new SKRect(2f, -30f, 16f, -8f), 4f, Palette.Darken(silver, 0.2f), Line);
        Figure.Box(c, new SKRect(-16f, -30f, -2f, -8f), 4f, silver, Line);
        Figure.Oval(c, new SKPoint(6f, -4f), 11f, 5f, Palette.Darken(silver, 0.25f), Line);
        Figure.Oval(c, new SKPoint(-14f, -4f), 11f, 5f, silver, Line);
        using (var skirt = Figure.Path(p =>
        {
            p.MoveTo(-18f, -58f);
            p.LineTo(18f, -58f);
            p.CubicTo(24f, -42f, 30f, -30f, 34f, -18f);
            p.QuadTo(20f, -24f, 10f, -18f);
            p.QuadTo(0f, -24f, -10f, -18f);
            p.QuadTo(-20f, -24f, -32f, -18f);
            p.CubicTo(-28f, -30f, -24f, -42f, -18f, -58f);
            p.Close();
        }))
        {
            Figure.Fill(c, skirt, blue, Line);
            c.Save();
            // Folds and hem are cut off at the skirt's edge by this clip. The translation further
            // down is also inside this save, so one restore ends both.
            c.ClipPath(skirt, SKClipOperation.Intersect, true);
            using (var fold = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(blue, 0.45f), 0.7f), 2f))
            {
                c.DrawLine(-4f, -54f, -10f, -22f, fold);
                c.DrawLine(8f, -54f, 14f, -22f, fold);
            }

            // The hem repeats the three lower curves of the skirt and must change with them.
            // Shifted up by 2 with a width of 3, it covers a band from 0.5 to 3.5 units above the
            // edge.
            using (var hem = ArtKit.StrokePaint(silver, 3f))
            using (var edge = Figure.Path(p =>
            {
                p.MoveTo(34f, -18f);
                p.QuadTo(20f, -24f, 10f, -18f);
                p.QuadTo(0f, -24f, -10f, -18f);
                p.QuadTo(-20f, -24f, -32f, -18f);
            }))
            {
                c.Translate(0f, -2f);
                c.DrawPath(edge, hem);
            }

            c.Restore();
            // The outline is drawn a second time because the folds and the hem have painted over
            // its inner half.
            Figure.Outline(c, skirt, Line);
        }

        // Silver cuirass, a frost gem at the heart.
        using (var chest = Figure.Path(p =>
        {
            p.MoveTo(-20f, -96f);
            p.LineTo(20f, -96f);
            p.CubicTo(24f, -80f, 20f, -66f, 16f, -56f);
            p.LineTo(-16f, -56f);
            p.CubicTo(-22f, -66f, -24f, -80f, -20f, -96f);
            p.Close();
        }))
        {
            Figure.Fill(c, chest, silver, Line, 0.45f, 0.35f);
        }

        using (var edge = ArtKit.StrokePaint(blue, 2.5f))
        {
            c.DrawLine(-16f, -58f, 16f, -58f, edge);
        }

        ArtKit.GlowCircle(c, new SKPoint(0f, -78f), 12f, Palette.Frost, 0.7f);
        ArtKit.Gem(c, new SKRect(-6f, -85f, 6f, -71f), Palette.Frost);
        Figure.Box(c, new SKRect(-14f, -104f, 12f, -92f), 5f, Palette.Darken(silver, 0.08f), Line);
        Pauldron(c, new SKPoint(16f, -92f), Palette.Darken(silver, 0.12f), blue);

        // The front hand points a crystal blade at the enemy.
        Figure.Limb(c, new SKPoint(-14f, -86f), new SKPoint(-30f, -68f), 10f, silver, Line);
        CrystalBlade(c, new SKPoint(-34f, -66f), new SKPoint(-82f, -118f));
        Figure.Oval(c, new SKPoint(-33f, -66f), 7f, 6.5f, SkinTone, Line);
        Pauldron(c, new SKPoint(-18f, -90f), silver, blue);
    }

    /// <summary>
    /// Uses the same two-point scheme as Longsword, and the points must differ here too. Most parts
    /// follow the length instead of fixed distances: the blade widens from 4 to 6 units on each
    /// side at three quarters of the length, then narrows to the tip. For the sorceress that length
    /// is about 70.8, so the widest place is about 53 along.
    /// </summary>
    private static void CrystalBlade(SKCanvas c, SKPoint hilt, SKPoint tip)
    {
        var dx = tip.X - hilt.X;
        var dy = tip.Y - hilt.Y;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        var ux = dx / length;
        var uy = dy / length;
        var nx = -uy;
        var ny = ux;
        SKPoint Along(float t, float side) => new(hilt.X + (ux * t) + (nx * side), hilt.Y + (uy * t) + (ny * side));

        ArtKit.GlowCircle(c, Along(length * 0.6f, 0f), length * 0.45f, Palette.Frost, 0.35f);
        using (var blade = ArtKit.PolygonPath(Along(8f, -4f), Along(length * 0.75f, -6f), tip, Along(length * 0.75f, 6f), Along(8f, 4f)))
        {
            using var shader = SKShader.CreateLinearGradient(Along(0f, -6f), Along(0f, 6f), [SKColors.White, Palette.Lighten(Palette.Frost, 0.4f), Palette.Darken(Palette.Frost, 0.2f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            using var paint = ArtKit.ShaderPaint(shader);
            c.DrawPath(blade, paint);
            Figure.Outline(c, blade, Line * 0.9f);
        }

        using (var facet = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.8f), 1.4f))
        {
            c.DrawLine(Along(10f, 0f), tip, facet);
        }

        Figure.Limb(c, Along(6f, -11f), Along(6f, 11f), 5f, Silver, Line * 0.8f);
        // The gem's box is centred on the guard but stays upright, as only its centre follows the
        // blade's direction.
        ArtKit.Gem(c, new SKRect(Along(6f, 0f).X - 5f, Along(6f, 0f).Y - 5f, Along(6f, 0f).X + 5f, Along(6f, 0f).Y + 5f), Palette.Frost);
        ArtKit.Sparkle(c, Along(length * 0.7f, -4f), 12f, SKColors.White);
    }

    private static void PaladinHead(SKCanvas c)
    {
        // Blue plume sweeping back from the crest.
        Figure.Bend(c, new SKPoint(4f, -36f), new SKPoint(30f, -44f), new SKPoint(40f, -18f), 11f, PaladinBlue, Line);
        Figure.Bend(c, new SKPoint(8f, -34f), new SKPoint(28f, -36f), new SKPoint(34f, -14f), 5f, Palette.Lighten(PaladinBlue, 0.35f), 0f);

        // The helm: a rounded dome with cheek guards leaving the face open.
        using (var helm = Figure.Path(p =>
        {
            p.MoveTo(-36f, 6f);
            p.CubicTo(-42f, -38f, 36f, -44f, 36f, 0f);
            p.CubicTo(36f, 20f, 26f, 34f, 12f, 36f);
            p.LineTo(-20f, 36f);
            p.CubicTo(-30f, 30f, -36f, 20f, -36f, 6f);
            p.Close();
        }))
        {
            Figure.Fill(c, helm, PlateWhite, Line, 0.4f, 0.35f);
        }

        // The face opening runs from about x -30 to 16 on a helm that spans about -36 to 36. This
        // shift to the left, which the eyes and mouth follow, turns the head towards the enemy.
        using (var face = Figure.Path(p =>
        {
            p.MoveTo(-30f, -6f);
            p.CubicTo(-30f, -14f, 14f, -16f, 16f, -6f);
            p.CubicTo(18f, 12f, 8f, 28f, -8f, 28f);
            p.CubicTo(-24f, 28f, -32f, 12f, -30f, -6f);
            p.Close();
        }))
        {
            Figure.Fill(c, face, SkinTone, Line, 0.2f, 0.25f);
        }

        // Gold trim: brow band, crest ridge and a rivet at the temple.
        using (var brow = Figure.Path(p =>
        {
            p.MoveTo(-32f, -8f);
            p.CubicTo(-28f, -18f, 14f, -20f, 18f, -8f);
        }))
        using (var band = ArtKit.StrokePaint(Palette.Gold, 5f))
        using (var bandLine = ArtKit.StrokePaint(Palette.Outline, 8f))
        {
            // The wider dark stroke goes first and the gold one over it, leaving 1.5 units of
            // outline on either side.
            c.DrawPath(brow, bandLine);
            c.DrawPath(brow, band);
        }

        using (var ridge = ArtKit.StrokePaint(Palette.Gold, 4f))
        {
            // Skia counts degrees clockwise from the right, so the sweep from 205 to 285 starts at
            // the upper left, about (-27, -21), and ends just past the top, about (8, -37).
            c.DrawArc(new SKRect(-30f, -38f, 30f, 20f), 205f, 80f, false, ridge);
        }

        ArtKit.Rivet(c, new SKPoint(24f, 6f), 4f, Palette.GoldLight);
        Figure.Gloss(c, new SKRect(-26f, -36f, -4f, -24f), 0.65f, -15f);
        HeroEyes(c, new SKPoint(-20f, 4f), new SKPoint(-2f, 4f), new SKColor(0x3A, 0x78, 0xD8));
        using var mouth = ArtKit.StrokePaint(Palette.Outline, 2.4f);
        c.DrawLine(-16f, 18f, -6f, 17f, mouth);
    }

    private static void SorceressHead(SKCanvas c)
    {
        var hair = new SKColor(0xE4, 0xE6, 0xF4);

        // Long silver hair falling behind to the shoulders.
        using (var back = Figure.Path(p =>
        {
            p.MoveTo(-30f, -8f);
            p.CubicTo(-36f, -40f, 30f, -46f, 36f, -8f);
            p.CubicTo(42f, 14f, 44f, 32f, 40f, 46f);
            p.LineTo(30f, 38f);
            p.LineTo(22f, 46f);
            p.LineTo(14f, 30f);
            p.LineTo(-12f, 30f);
            p.Close();
        }))
        {
            Figure.Fill(c, back, Palette.Darken(hair, 0.12f), Line, 0.3f, 0.3f);
        }

        using (var face = Figure.Path(p =>
        {
            p.MoveTo(-32f, -4f);
            p.CubicTo(-32f, -30f, 20f, -32f, 22f, -4f);
            p.CubicTo(24f, 18f, 10f, 32f, -6f, 32f);
            p.CubicTo(-24f, 32f, -34f, 16f, -32f, -4f);
            p.Close();
        }))
        {
            Figure.Fill(c, face, SkinTone, Line, 0.2f, 0.25f);
        }

        // Fringe swept to the side, with a long lock in front of the ear.
        using (var fringe = Figure.Path(p =>
        {
            p.MoveTo(-34f, 2f);
            p.CubicTo(-40f, -36f, 24f, -44f, 30f, -6f);
            p.CubicTo(32f, 10f, 30f, 26f, 26f, 36f);
            p.CubicTo(20f, 22f, 18f, 6f, 16f, -4f);
            p.QuadTo(4f, -10f, -4f, -20f);
            p.QuadTo(-12f, -6f, -26f, -8f);
            p.QuadTo(-30f, -2f, -34f, 2f);
            p.Close();
        }))
        {
            Figure.Fill(c, fringe, hair, Line, 0.35f, 0.3f);
        }

        Figure.Gloss(c, new SKRect(-20f, -34f, 8f, -24f), 0.7f, -8f);

        // A silver circlet with a frost crystal at the brow.
        using (var band = ArtKit.StrokePaint(Silver, 3.5f))
        using (var bandLine = ArtKit.StrokePaint(Palette.Outline, 6.5f))
        {
            // The arc from 200 to 340 degrees is centred on 270, the top of the oval, so both ends
            // sit at the same height. The gem painted next covers its highest point.
            c.DrawArc(new SKRect(-34f, -30f, 30f, 10f), 200f, 140f, false, bandLine);
            c.DrawArc(new SKRect(-34f, -30f, 30f, 10f), 200f, 140f, false, band);
        }

        ArtKit.GlowCircle(c, new SKPoint(-4f, -26f), 12f, Palette.Frost, 0.8f);
        ArtKit.Gem(c, new SKRect(-11f, -34f, 3f, -18f), Palette.Frost);
        HeroEyes(c, new SKPoint(-20f, 6f), new SKPoint(-2f, 6f), new SKColor(0x4E, 0xB8, 0xE8));
        using var mouth = ArtKit.StrokePaint(Palette.Outline, 2.2f);
        c.DrawLine(-16f, 21f, -8f, 20f, mouth);
    }

    /// <summary>
    /// Draws both eyes with the gaze to the left. The first point must be the left eye, because the
    /// slant of the brows depends on the order.
    /// </summary>
    private static void HeroEyes(SKCanvas c, SKPoint first, SKPoint second, SKColor iris)
    {
        // The sign tilts the brow. With 1 it falls from 12 above the eye's centre on the left to 8
        // on the right, and with -1 it mirrors that, so both brows are lowest at the nose.
        foreach (var (at, inward) in new[] { (first, 1f), (second, -1f) })
        {
            using var shape = ArtKit.OvalPath(new SKRect(at.X - 6f, at.Y - 7.5f, at.X + 6f, at.Y + 7.5f));
            using (var white = ArtKit.FillPaint(new SKColor(0xFC, 0xF8, 0xF4)))
            {
                c.DrawPath(shape, white);
            }

            c.Save();
            // The iris is centred 2 units left of the eye and reaches 6.5 where the white ends at
            // 6, so without this clip it would spill onto the cheek.
            c.ClipPath(shape, SKClipOperation.Intersect, true);
            using (var paint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(at.X - 6f, at.Y - 6f, at.X + 3f, at.Y + 7f), Palette.Darken(iris, 0.4f), Palette.Lighten(iris, 0.3f))))
            {
                c.DrawOval(new SKRect(at.X - 6.5f, at.Y - 5.5f, at.X + 2.5f, at.Y + 6.5f), paint);
                paint.Shader?.Dispose();
            }

            using (var pupil = ArtKit.FillPaint(Palette.Outline))
            {
                c.DrawCircle(at.X - 2.5f, at.Y + 1f, 2.5f, pupil);
            }

            c.Restore();
            using (var shine = ArtKit.FillPaint(SKColors.White))
            {
                c.DrawCircle(at.X - 3.5f, at.Y - 2.5f, 1.8f, shine);
            }

            // Stroked last around the eye, so that the line covers the clipped edge of the iris.
            Figure.Outline(c, shape, 1.8f);

            // A stern brow slanting towards the nose.
            using var brow = ArtKit.StrokePaint(Palette.Outline, 3f);
            c.DrawLine(at.X - 7f, at.Y - 10f - (inward * 2f), at.X + 7f, at.Y - 10f + (inward * 2f), brow);
        }
    }
}
