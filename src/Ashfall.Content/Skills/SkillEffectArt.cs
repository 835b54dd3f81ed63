/*
 * Paints the skills' battlefield pictures straight onto the caller's canvas, sized from the width
 * and height passed in. The public methods do not depend on one another, since the class holds
 * only two fixed colours and a method that moves, clips or layers the canvas restores it before
 * returning. Shapes come from SkillMotifs, paints and glows from ArtKit. The round blasts go
 * through Blast, which calls Rays, while the lightning flash and the fire burst call Rays
 * directly. Later draws cover earlier ones, so the order inside a method decides the look.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The skills on the battlefield. Each has its own colour and shape so a player tells them apart at a
/// glance: violet shadow orbs, a white-blue bolt from the sky, orange meteors, a wall of red flame, a
/// cyan storm ball and its blast, a green healing glow, a golden dome, a blood-red aura, a gold spray,
/// an ember ring of rising charges and a frost clock ring.
/// </summary>
internal static class SkillEffectArt
{
    private static readonly SKColor BoltBlue = new(0x7F, 0xB8, 0xFF);
    private static readonly SKColor StormBlue = new(0x3A, 0x9E, 0xE8);

    public static void ShadowMissile(SKCanvas c, int width, int height)
    {
        // The motif is drawn on a square; squeezed, it becomes the long flight shape.
        c.Save();
        // The cast matters: 80 / 200 as integers would be 0 and flatten the picture to nothing. As
        // floats it gives 0.4, so the motif's bottom at y = 200 lands on y = 80. The width must
        // not be zero.
        c.Scale(1f, height / (float)width);
        SkillMotifs.ShadowMissile(c, width);
        c.Restore();
    }

    public static void ShadowBlast(SKCanvas c, int width, int height) =>
        Blast(c, width, height, Palette.VioletLight, Palette.Violet, Palette.NightDeep, 9);

    public static void Bolt(SKCanvas c, int width, int height)
    {
        // Forked bolt from the top to the pivot at the bottom, widening as it nears the strike.
        SkillMotifs.Bolt(c, new SKRect(width * 0.1f, 0f, width * 0.9f, height * 0.55f), 1f);
        // This bolt starts at half height while the upper one ends at 0.55, so they overlap and no
        // gap shows at the join. On a canvas 400 high they share y = 200 to 220.
        SkillMotifs.Bolt(c, new SKRect(width * 0.18f, height * 0.5f, width * 0.82f, height), 1f);
    }

    public static void BoltFlash(SKCanvas c, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        // Painted from wide and blue to small and white, with the rays last, so the hot centre
        // stays on top of the glow.
        ArtKit.GlowCircle(c, centre, width * 0.5f, BoltBlue, 0.9f);
        ArtKit.GlowCircle(c, centre, width * 0.22f, SKColors.White, 1f);
        Rays(c, centre, width * 0.46f, 8, SKColors.White, 3f);
    }

    /// <summary>
    /// The height is not used: the motif is sized from the width alone, so the canvas should be
    /// square.
    /// </summary>
    public static void Meteor(SKCanvas c, int width, int height) => SkillMotifs.Meteor(c, width);

    public static void MeteorBlast(SKCanvas c, int width, int height) =>
        Blast(c, width, height, Palette.Flame, Palette.Ember, Palette.EmberDeep, 12);

    /// <summary>The ground fire's flames across the battlefield, standing on the bottom edge and fading
    /// out at both ends, so the wall has no hard edge.</summary>
    public static void GroundFlames(SKCanvas c, int width, int height)
    {
        var bounds = ArtKit.Bounds(width, height);
        // The flames go on a layer of their own so that the end fade below erases only them.
        // Without the layer, DstIn would also wipe out whatever the canvas already held at both
        // ends.
        c.SaveLayer();
        using (var glow = ArtKit.ShaderPaint(ArtKit.VerticalGradient(bounds, Palette.WithAlpha(Palette.Ember, 0f), Palette.WithAlpha(Palette.Ember, 0.3f), Palette.WithAlpha(Palette.Flame, 0.65f))))
        {
            c.DrawRect(bounds, glow);
            // Disposing the paint does not dispose its shader wrapper, so the shader is released
            // by hand, and only after the draw that uses it.
            glow.Shader?.Dispose();
        }

        SkillMotifs.Flames(c, new SKRect(0f, height * 0.08f, width, height), 14);
        using (var ends = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(
                   new SKPoint(0f, 0f), new SKPoint(width, 0f),
                   [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent],
                   [0f, 0.1f, 0.9f, 1f],
                   SKShaderTileMode.Clamp)))
        {
            // DstIn keeps what is already on the layer, multiplied by the alpha of this gradient;
            // the gradient's own colour never shows. On a width of 1000 the flames are gone at x =
            // 0, at half strength at x = 50 and whole from 100 to 900. It must therefore come
            // after the glow and the flames.
            ends.BlendMode = SKBlendMode.DstIn;
            c.DrawRect(bounds, ends);
            ends.Shader?.Dispose();
        }

        // Puts the faded layer back onto the canvas; until this call nothing drawn above has
        // reached it.
        c.Restore();
    }

    public static void FireBurst(SKCanvas c, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(c, centre, width * 0.5f, Palette.Ember, 0.8f);
        ArtKit.GlowCircle(c, centre, width * 0.25f, Palette.Flame, 0.9f);
        // The ray width here is a fixed 4 pixels, unlike in Blast, where it grows with the canvas.
        Rays(c, centre, width * 0.45f, 10, Palette.EmberLight, 4f);
    }

    public static void StormBall(SKCanvas c, int width, int height) =>
        SkillMotifs.StormBall(c, new SKPoint(width * 0.5f, height * 0.5f), width * 0.25f);

    public static void StormBlast(SKCanvas c, int width, int height)
    {
        // The blast goes down first so that the six bolts lie over its glow and rays.
        Blast(c, width, height, SKColors.White, StormBlue, new SKColor(0x12, 0x2A, 0x66), 16);
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var tip = new SKPoint(centre.X + (MathF.Cos(a) * width * 0.46f), centre.Y + (MathF.Sin(a) * width * 0.46f));
            c.Save();
            c.Translate(tip.X, tip.Y);
            // The origin now sits at the outer tip, and turning by the angle plus 90 degrees makes
            // local "down" point back at the centre. For i = 0 the tip is on the right and the
            // turn is 90 degrees, so down becomes left. The bolt thus runs inwards from 0.46 to
            // 0.14 of the width from the centre.
            c.RotateDegrees((a * 180f / MathF.PI) + 90f);
            SkillMotifs.Bolt(c, new SKRect(-20f, 0f, 20f, width * 0.32f), 0.8f);
            // Undone on each pass, or the next bolt would be moved and turned from this one's
            // position.
            c.Restore();
        }
    }

    /// <summary>A green glow with crosses rising around it.</summary>
    public static void HealGlow(SKCanvas c, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.55f);
        ArtKit.GlowCircle(c, centre, width * 0.5f, Palette.Venom, 0.7f);
        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(Palette.Venom, 0.5f), 0.8f), 4f))
        {
            // A flat oval low in the picture reads as a ring lying on the ground, seen at a slant.
            c.DrawOval(new SKRect(width * 0.12f, height * 0.78f, width * 0.88f, height * 0.96f), ring);
        }

        SkillMotifs.HealCross(c, new SKPoint(width * 0.28f, height * 0.42f), width * 0.08f);
        SkillMotifs.HealCross(c, new SKPoint(width * 0.72f, height * 0.3f), width * 0.1f);
        SkillMotifs.HealCross(c, new SKPoint(width * 0.5f, height * 0.16f), width * 0.07f);
    }

    /// <summary>A golden dome of light with a bright rim and hexagon facets.</summary>
    public static void Ward(SKCanvas c, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        var r = width * 0.46f;
        // Nearly clear in the middle and densest at the edge, so what stands inside the dome stays
        // visible.
        using (var fill = ArtKit.ShaderPaint(ArtKit.RadialGradient(centre, r, [Palette.WithAlpha(Palette.GoldLight, 0.05f), Palette.WithAlpha(Palette.GoldLight, 0.18f), Palette.WithAlpha(Palette.Gold, 0.55f)], [0f, 0.7f, 1f])))
        {
            c.DrawCircle(centre, r, fill);
            fill.Shader?.Dispose();
        }

        using (var facets = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.35f), 1.5f))
        {
            for (var ring = 1; ring <= 2; ring++)
            {
                // The two hexagons have radii of 0.42 and 0.84 of the dome, so both stay inside
                // the rim.
                var rr = r * ring * 0.42f;
                var pts = new SKPoint[6];
                for (var k = 0; k < 6; k++)
                {
                    // The extra 30 degrees puts corners at the very top and bottom and leaves the
                    // left and right sides upright.
                    var a = (k * MathF.PI / 3f) + (MathF.PI / 6f);
                    pts[k] = new SKPoint(centre.X + (MathF.Cos(a) * rr), centre.Y + (MathF.Sin(a) * rr));
                }

                using var hex = ArtKit.PolygonPath(pts);
                c.DrawPath(hex, facets);
            }
        }

        using (var rim = ArtKit.StrokePaint(Palette.GoldLight, 5f))
        {
            // A stroke is centred on its path, so pulling the radius in by half of the 5 pixel
            // width makes the rim end exactly at r, where the fill ends.
            c.DrawCircle(centre, r - 2.5f, rim);
        }

        using var shine = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.8f), 4f);
        // Angles run clockwise from the right, so 200 to 260 degrees is the upper left, where the
        // highlight sits.
        using var arc = ArtKit.ArcPath(new SKRect(centre.X - (r * 0.78f), centre.Y - (r * 0.78f), centre.X + (r * 0.78f), centre.Y + (r * 0.78f)), 200f, 60f);
        c.DrawPath(arc, shine);
    }

    /// <summary>A blood-red aura of flame standing behind the demon.</summary>
    public static void RageAura(SKCanvas c, int width, int height)
    {
        ArtKit.GlowCircle(c, new SKPoint(width * 0.5f, height * 0.62f), width * 0.46f, new SKColor(0xD0, 0x20, 0x28), 0.75f);

        // The flames rise from an oval round the demon's feet, tallest in the middle.
        c.Save();
        // The oval reaches below the canvas, to 1.3 of the height, so it is widest at about 0.66
        // of the height. It cuts the flames' upper corners to a dome but leaves them a broad base.
        // The glow is drawn before the clip and is not trimmed.
        using (var clip = ArtKit.OvalPath(new SKRect(width * 0.04f, height * 0.02f, width * 0.96f, height * 1.3f)))
        {
            c.ClipPath(clip, antialias: true);
        }

        SkillMotifs.Flames(c, new SKRect(width * 0.04f, height * 0.04f, width * 0.96f, height), 5);
        // A clip can only shrink, so restoring the saved state is the way to get the full canvas
        // back.
        c.Restore();
    }

    /// <summary>A column of golden light with coins in it, standing on the ground.</summary>
    public static void Fountain(SKCanvas c, int width, int height)
    {
        using (var column = ArtKit.ShaderPaint(ArtKit.VerticalGradient(ArtKit.Bounds(width, height), Palette.WithAlpha(Palette.GoldLight, 0f), Palette.WithAlpha(Palette.GoldLight, 0.45f), Palette.WithAlpha(Palette.Gold, 0.8f))))
        {
            using var b = new SKPathBuilder();
            // The column is 0.4 of the width at the ground and opens to 0.84 at the top, like a
            // spray.
            b.MoveTo(width * 0.3f, height);
            b.LineTo(width * 0.08f, 0f);
            b.LineTo(width * 0.92f, 0f);
            b.LineTo(width * 0.7f, height);
            b.Close();
            using var path = b.Detach();
            c.DrawPath(path, column);
            column.Shader?.Dispose();
        }

        ArtKit.GlowCircle(c, new SKPoint(width * 0.5f, height * 0.92f), width * 0.4f, Palette.GoldLight, 0.8f);
        ArtKit.Coin(c, new SKPoint(width * 0.5f, height * 0.86f), width * 0.12f);
        // The side coins are drawn after the middle one and so lie in front of it where they meet.
        ArtKit.Coin(c, new SKPoint(width * 0.34f, height * 0.9f), width * 0.1f);
        ArtKit.Coin(c, new SKPoint(width * 0.66f, height * 0.9f), width * 0.1f);
        ArtKit.Sparkle(c, new SKPoint(width * 0.4f, height * 0.4f), width * 0.14f, SKColors.White);
        ArtKit.Sparkle(c, new SKPoint(width * 0.62f, height * 0.22f), width * 0.1f, SKColors.White);
    }

    /// <summary>An ember ring with rising arrows: the forge is charged.</summary>
    public static void Charge(SKCanvas c, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(c, centre, width * 0.5f, Palette.EmberLight, 0.5f);
        using (var ring = ArtKit.StrokePaint(Palette.EmberLight, 6f))
        {
            ring.PathEffect = SKPathEffect.CreateDash([26f, 12f], 0f);
            c.DrawCircle(centre, width * 0.4f, ring);
            // As with shaders, the dash effect is released separately, once the circle has been
            // drawn.
            ring.PathEffect?.Dispose();
        }

        c.Save();
        // The forge motif is given half the width as its size, so starting at a quarter centres it
        // sideways; 0.2 of the height lifts it a little above the middle.
        c.Translate(width * 0.25f, height * 0.2f);
        SkillMotifs.Forge(c, width * 0.5f);
        c.Restore();
    }

    /// <summary>A frost ring of arrows turning back around a clock.</summary>
    public static void TimeRing(SKCanvas c, int width, int height)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        var r = width * 0.42f;
        ArtKit.GlowCircle(c, centre, width * 0.5f, Palette.Frost, 0.45f);
        using var arc = ArtKit.StrokePaint(Palette.Lighten(Palette.Frost, 0.3f), 7f);
        for (var k = 0; k < 3; k++)
        {
            // Three arcs of 90 degrees start 120 degrees apart, which leaves gaps of 30 degrees
            // for the arrow heads.
            var start = k * 120f;
            using var path = ArtKit.ArcPath(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), start, 90f);
            c.DrawPath(path, arc);
            var a = start * MathF.PI / 180f;
            var tip = new SKPoint(centre.X + (MathF.Cos(a) * r), centre.Y + (MathF.Sin(a) * r));
            // Points against the arc's clockwise sweep, so the head sits at the arc's start and
            // leads into the gap, as if turning back. For a = 0 the tip is at the far right and
            // the tangent is (0, -1), straight up, while the arc runs downwards.
            var tangent = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
            var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            using var head = ArtKit.PolygonPath(
                new SKPoint(tip.X + (tangent.X * 16f), tip.Y + (tangent.Y * 16f)),
                new SKPoint(tip.X + (normal.X * 11f), tip.Y + (normal.Y * 11f)),
                new SKPoint(tip.X - (normal.X * 11f), tip.Y - (normal.Y * 11f)));
            using var fill = ArtKit.FillPaint(Palette.Lighten(Palette.Frost, 0.3f));
            c.DrawPath(head, fill);
        }

        SkillMotifs.Clock(c, centre, width * 0.2f);
    }

    /// <summary>A round blast: glow, a bright core and <paramref name="rays"/> short rays.</summary>
    private static void Blast(SKCanvas c, int width, int height, SKColor core, SKColor mid, SKColor dark, int rays)
    {
        // Sizes here are fractions of the width. At 200 pixels the ring has radius 68, the rays
        // end at 92, the core glow has radius 44 and the dark ring radius 84.
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(c, centre, width * 0.5f, mid, 0.9f);
        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(core, 0.7f), width * 0.03f))
        {
            c.DrawCircle(centre, width * 0.34f, ring);
        }

        Rays(c, centre, width * 0.46f, rays, core, width * 0.02f);
        // Drawn after the rays so that it softens the inner ends of those that start inside it.
        ArtKit.GlowCircle(c, centre, width * 0.22f, core, 1f);
        using var smoke = ArtKit.StrokePaint(Palette.WithAlpha(dark, 0.5f), width * 0.02f);
        c.DrawCircle(centre, width * 0.42f, smoke);
    }

    /// <summary>
    /// Draws count lines evenly round the centre, each from an inner distance out to length. A
    /// count of zero draws nothing, as the division by it sits inside the loop.
    /// </summary>
    private static void Rays(SKCanvas c, SKPoint centre, float length, int count, SKColor colour, float width)
    {
        using var ray = ArtKit.StrokePaint(Palette.WithAlpha(colour, 0.85f), width);
        for (var i = 0; i < count; i++)
        {
            // The 0.2 radians, about 11 degrees, turn the whole star so that the first ray does
            // not lie level.
            var a = (i * 2f * MathF.PI / count) + 0.2f;
            // The start cycles through 0.35, 0.45 and 0.55 of the length, so the rays differ in
            // length but share one outer edge. For length 100 they start at 35, 45 and 55.
            var inner = length * (0.35f + (0.1f * (i % 3)));
            c.DrawLine(centre.X + (MathF.Cos(a) * inner), centre.Y + (MathF.Sin(a) * inner), centre.X + (MathF.Cos(a) * length), centre.Y + (MathF.Sin(a) * length), ray);
        }
    }
}
