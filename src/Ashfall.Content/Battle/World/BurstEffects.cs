/*
 * Paints one-off battle effects as still pictures, each public method filling the canvas it is
 * handed and keeping nothing between calls. Lengths are written in design units and multiplied by
 * a factor taken from the width, while the height mostly places the centre. Layers go down back to
 * front, so the order of draws is the picture: glow, dark outlines, coloured bodies, then white
 * cores and sparks. Death picks between Puff, Wisp and GoldBurst, and Critical builds its two
 * stars with Jagged. Random detail comes from generators started with constant seeds, so adding or
 * removing a draw shifts the later ones from that generator.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>The larger one-off effects: the critical burst, the three death puffs, the spark particle, the revival pillar and the explosion.</summary>
internal static class BurstEffects
{
    public static void Critical(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        // One design unit is a two-hundredth of the width. At width 200 the glow of 98 units stays
        // just inside the half-width of 100, and at width 100 it shrinks to 49 pixels.
        var s = width / 200f;
        ArtKit.GlowCircle(canvas, c, 98f * s, Palette.Blood, 0.75f);

        // A shock ring, then jagged red spikes behind gold ones: the shape of a shout.
        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(Palette.EmberLight, 0.8f), 4f * s))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f * s))
        {
            ring.MaskFilter = blur;
            canvas.DrawCircle(c, 70f * s, ring);
        }

        // The outline is stroked before the fill, so the fill hides the inner half of the stroke
        // and only about 2 of its 4 units show around the spikes.
        using (var red = Jagged(c, 12, 94f * s, 38f * s, 0.1f, 0.68f, 11u))
        {
            using var outline = ArtKit.StrokePaint(Palette.Outline, 4f * s);
            canvas.DrawPath(red, outline);
            using var fill = ArtKit.ShaderPaint(ArtKit.RadialGradient(c, 94f * s, [new SKColor(0xFF, 0x6A, 0x4A), Palette.Blood, new SKColor(0x7A, 0x08, 0x14)], [0f, 0.55f, 1f]));
            canvas.DrawPath(red, fill);
            // The shader is created inline and no variable holds it, so it is reached through the
            // paint and released once the last draw with it is done.
            fill.Shader?.Dispose();
        }

        // The gold star is turned 0.26 radians further than the red one. Twelve spikes lie about
        // 0.52 apart, so that is half a step, and the gold tips fall roughly over the red valleys.
        using (var gold = Jagged(c, 12, 64f * s, 26f * s, 0.36f, 0.6f, 12u))
        {
            using var outline = ArtKit.StrokePaint(new SKColor(0x6A, 0x2A, 0x08), 3f * s);
            canvas.DrawPath(gold, outline);
            using var fill = ArtKit.ShaderPaint(ArtKit.RadialGradient(c, 64f * s, [SKColors.White, Palette.GoldLight, Palette.Gold, Palette.GoldDeep], [0f, 0.3f, 0.65f, 1f]));
            canvas.DrawPath(gold, fill);
            fill.Shader?.Dispose();
        }

        ArtKit.GlowCircle(canvas, c, 30f * s, SKColors.White, 0.95f);
        HitEffects.Sparks(canvas, c, 60f * s, 98f * s, 10, Palette.GoldLight, 13u, 2.2f * s);
    }

    /// <summary>An irregular star whose spikes vary in length around <paramref name="outer"/>.</summary>
    private static SKPath Jagged(SKPoint c, int spikes, float outer, float inner, float rotation, float minor, uint seed)
    {
        // The generator is local and seeded by the caller, so the red and gold stars differ
        // through their seeds and not through the order in which they are built.
        var rng = new ArtRandom(seed);
        using var b = new SKPathBuilder();
        for (var i = 0; i < spikes * 2; i++)
        {
            // Points are spread evenly round the circle and then shifted by up to a fifth of a
            // step. With 12 spikes a step is 15 degrees and the shift at most 3, so neighbours
            // cannot swap places and the outline does not cross itself.
            var a = rotation + ((i + rng.Range(-0.2f, 0.2f)) / (spikes * 2) * MathF.PI * 2f);
            // Odd points are valleys and even points are tips, and the tips alternate between long
            // and short. With an outer radius of 94 and a minor of 0.68, long tips reach 84.6 to
            // 94 and short ones about 57.5 to 70.3. An even spike count keeps the alternation
            // going where the star closes.
            var r = (i & 1) == 1 ? inner * rng.Range(0.85f, 1.15f) : outer * ((i / 2) % 2 == 0 ? rng.Range(0.9f, 1f) : minor * rng.Range(0.9f, 1.1f));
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
        // Detach hands the finished path over before the builder is disposed, so the caller owns
        // the path and must dispose it.
        return b.Detach();
    }

    /// <summary>Death puffs: 0 grey smoke for common foes, 1 a violet soul wisp, 2 a golden burst for bosses.</summary>
    public static void Death(SKCanvas canvas, int kind, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.54f);
        var s = width / 160f;
        // Only 0 and 1 are matched by value; any other kind, negative ones included, takes the
        // golden burst.
        switch (kind)
        {
            case 0:
                Puff(canvas, c, s, new SKColor(0xC8, 0xC2, 0xC0), new SKColor(0x6A, 0x64, 0x68), 31u);
                break;
            case 1:
                ArtKit.GlowCircle(canvas, c, 76f * s, Palette.Violet, 0.55f);
                Puff(canvas, c, s, new SKColor(0xC8, 0xA0, 0xFF), new SKColor(0x4A, 0x26, 0x7A), 32u);
                Wisp(canvas, new SKPoint(c.X, c.Y - (6f * s)), s);
                break;
            default:
                GoldBurst(canvas, c, s);
                break;
        }
    }

    private static void Puff(SKCanvas canvas, SKPoint c, float s, SKColor light, SKColor dark, uint seed)
    {
        // One generator serves both the smoke balls and the loose wisps below, so changing the
        // number of balls also moves the wisps.
        var rng = new ArtRandom(seed);
        var balls = new List<(SKPoint P, float R)>();
        for (var i = 0; i < 9; i++)
        {
            // Nine balls stand 40 degrees apart, each shifted by up to 0.2 radians, about 11
            // degrees. The vertical distance is cut to 0.85 to make the cloud wider than it is
            // tall.
            var a = (i / 9f * MathF.PI * 2f) + rng.Range(-0.2f, 0.2f);
            var d = rng.Range(26f, 42f) * s;
            balls.Add((new SKPoint(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d * 0.85f)), rng.Range(20f, 28f) * s));
        }

        // The large centre ball closes the hole in the ring, and being last in the list it is
        // painted over the others.
        balls.Add((c, 34f * s));

        // All the dark discs go down before any shaded ball. Drawing each ball together with its
        // outline would leave dark rims across the inside of the cloud instead of only around its
        // silhouette.
        using (var outline = ArtKit.FillPaint(Palette.WithAlpha(Palette.Outline, 0.55f)))
        {
            foreach (var (p, r) in balls)
            {
                canvas.DrawCircle(p, r + (2.2f * s), outline);
            }
        }

        foreach (var (p, r) in balls)
        {
            // The highlight sits up and to the left, about 0.6 of a radius from the middle. The
            // far rim is then about 1.6 radii away, which is the gradient's radius, so the full
            // dark tone is met only at the lower right edge.
            using var shade = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(p.X - (r * 0.4f), p.Y - (r * 0.45f)), r * 1.6f, [Palette.Lighten(light, 0.4f), light, dark], [0f, 0.45f, 1f]));
            canvas.DrawCircle(p, r, shade);
            shade.Shader?.Dispose();
        }

        // Little wisps breaking off the edge.
        using var wisp = ArtKit.FillPaint(Palette.WithAlpha(light, 0.75f));
        // The outermost wisp reaches 72 + 8 = 80 units from the centre, exactly half the 160 unit
        // width, so larger values would be cut off at the sides.
        for (var i = 0; i < 6; i++)
        {
            var a = rng.Range(0f, MathF.PI * 2f);
            var d = rng.Range(60f, 72f) * s;
            canvas.DrawCircle(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d * 0.85f), rng.Range(4f, 8f) * s, wisp);
        }
    }

    private static void Wisp(SKCanvas canvas, SKPoint c, float s)
    {
        // A soul flame rising out of the smoke: a teardrop with a curling tail and two dim eyes.
        using var b = new SKPathBuilder();
        // The outline starts at the bottom, climbs the left side to a tip 66 units up and 8 to the
        // right, and comes back down the right side to the same point.
        b.MoveTo(c.X, c.Y + (26f * s));
        b.CubicTo(c.X - (30f * s), c.Y + (22f * s), c.X - (26f * s), c.Y - (14f * s), c.X - (6f * s), c.Y - (30f * s));
        b.CubicTo(c.X + (2f * s), c.Y - (40f * s), c.X + (14f * s), c.Y - (52f * s), c.X + (8f * s), c.Y - (66f * s));
        b.CubicTo(c.X + (26f * s), c.Y - (46f * s), c.X + (30f * s), c.Y - (10f * s), c.X + (22f * s), c.Y + (8f * s));
        b.CubicTo(c.X + (16f * s), c.Y + (22f * s), c.X + (8f * s), c.Y + (26f * s), c.X, c.Y + (26f * s));
        b.Close();
        using var path = b.Detach();
        // With no offset the shadow lies evenly around the flame, and its light violet colour
        // turns it into a halo.
        ArtKit.DropShadow(canvas, path, 10f * s, new SKPoint(0f, 0f), Palette.WithAlpha(Palette.VioletLight, 0.9f));
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(c.X - (30f * s), c.Y - (66f * s), c.X + (30f * s), c.Y + (26f * s)), Palette.WithAlpha(Palette.VioletLight, 0.3f), Palette.WithAlpha(new SKColor(0xE0, 0xD0, 0xFF), 0.95f), SKColors.White)))
        {
            canvas.DrawPath(path, fill);
            fill.Shader?.Dispose();
        }

        using (var eye = ArtKit.FillPaint(new SKColor(0x4A, 0x26, 0x7A)))
        {
            canvas.DrawOval(new SKRect(c.X - (9f * s), c.Y - (4f * s), c.X - (3f * s), c.Y + (5f * s)), eye);
            canvas.DrawOval(new SKRect(c.X + (5f * s), c.Y - (4f * s), c.X + (11f * s), c.Y + (5f * s)), eye);
        }
    }

    private static void GoldBurst(SKCanvas canvas, SKPoint c, float s)
    {
        ArtKit.GlowCircle(canvas, c, 78f * s, Palette.Gold, 0.8f);
        // The ray colour fades to zero alpha at 76 units, the same radius as the long tips, so the
        // rays dissolve instead of ending in hard points.
        using (var rays = HitEffects.StarPath(c, 12, 76f * s, 18f * s, 0.13f, 0.7f))
        using (var paint = ArtKit.ShaderPaint(ArtKit.RadialGradient(c, 76f * s, [Palette.WithAlpha(SKColors.White, 0.95f), Palette.WithAlpha(Palette.GoldLight, 0.8f), Palette.WithAlpha(Palette.Gold, 0f)], [0f, 0.4f, 1f])))
        {
            canvas.DrawPath(rays, paint);
            paint.Shader?.Dispose();
        }

        using (var ring = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.9f), 5f * s))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f * s))
        {
            ring.MaskFilter = blur;
            canvas.DrawCircle(c, 48f * s, ring);
        }

        HitEffects.Sparks(canvas, c, 24f * s, 76f * s, 14, Palette.GoldLight, 33u, 2.2f * s);
        var rng = new ArtRandom(34u);
        for (var i = 0; i < 7; i++)
        {
            var a = rng.Range(0f, MathF.PI * 2f);
            var r = rng.Range(30f, 66f) * s;
            ArtKit.Sparkle(canvas, new SKPoint(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r)), rng.Range(9f, 16f) * s, SKColors.White);
        }

        // The white core comes last so that it covers the place where rays, sparks and sparkles
        // meet.
        ArtKit.GlowCircle(canvas, c, 26f * s, SKColors.White, 1f);
    }

    public static void Spark(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        // Both radii follow the width alone. At width 64 the glow reaches 32 pixels and the solid
        // core about 9, so on a canvas lower than it is wide the glow runs past the top and
        // bottom.
        ArtKit.GlowCircle(canvas, c, width * 0.5f, SKColors.White, 1f);
        using var core = ArtKit.FillPaint(SKColors.White);
        canvas.DrawCircle(c, width * 0.14f, core);
    }

    public static void Revive(SKCanvas canvas, int width, int height)
    {
        var cx = width * 0.5f;
        var groundY = height * 0.84f;

        // A pillar of light rising from a halo on the ground, brightest at its foot.
        ArtKit.GlowCircle(canvas, new SKPoint(cx, groundY), width * 0.48f, Palette.GoldLight, 0.6f);
        var beam = new SKRect(cx - (width * 0.2f), 0f, cx + (width * 0.2f), groundY);
        // The beam starts at the very top of the canvas but with zero alpha there, so its upper
        // end does not show as a hard edge.
        using (var outer = ArtKit.ShaderPaint(ArtKit.VerticalGradient(beam, Palette.WithAlpha(Palette.GoldLight, 0f), Palette.WithAlpha(Palette.GoldLight, 0.45f), Palette.WithAlpha(Palette.GoldLight, 0.8f))))
        using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.04f))
        {
            outer.MaskFilter = soft;
            canvas.DrawRoundRect(beam, width * 0.1f, width * 0.1f, outer);
            outer.Shader?.Dispose();
        }

        var core = new SKRect(cx - (width * 0.07f), height * 0.04f, cx + (width * 0.07f), groundY);
        using (var paint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(core, Palette.WithAlpha(SKColors.White, 0f), Palette.WithAlpha(SKColors.White, 0.85f), SKColors.White)))
        using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.015f))
        {
            paint.MaskFilter = soft;
            canvas.DrawRoundRect(core, width * 0.05f, width * 0.05f, paint);
            paint.Shader?.Dispose();
        }

        // Rings: one on the ground, one hovering as a halo.
        foreach (var (y, rx, alpha) in new[] { (groundY, width * 0.36f, 0.95f), (height * 0.3f, width * 0.2f, 0.7f) })
        {
            // The ring's height is 0.28 of its width, which makes it read as a circle lying flat.
            // At width 256 the ground ring is about 92 pixels to each side and 26 up and down.
            var oval = new SKRect(cx - rx, y - (rx * 0.28f), cx + rx, y + (rx * 0.28f));
            using var glow = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Gold, alpha), width * 0.035f);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.015f);
            glow.MaskFilter = blur;
            canvas.DrawOval(oval, glow);
            using var line = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, alpha), width * 0.01f);
            canvas.DrawOval(oval, line);
        }

        // Motes of light rising up the pillar.
        var rng = new ArtRandom(55u);
        for (var i = 0; i < 22; i++)
        {
            var y = rng.Range(height * 0.08f, groundY);
            // Motes gather towards the middle as they rise. At the ground they stray up to 0.24 of
            // the width from the axis; near the top, where y is about a tenth of groundY, the
            // limit falls to about 0.11.
            var x = cx + (rng.Range(-1f, 1f) * width * 0.24f * (0.4f + (0.6f * (y / groundY))));
            var size = rng.Range(4f, 11f) * (width / 256f);
            if (rng.Chance(0.35f))
            {
                ArtKit.Sparkle(canvas, new SKPoint(x, y), size * 1.6f, SKColors.White);
            }
            else
            {
                LandKit.Ember(canvas, new SKPoint(x, y), size * 0.35f, Palette.GoldLight);
            }
        }
    }

    public static void Explosion(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.52f);
        var s = width / 192f;
        ArtKit.GlowCircle(canvas, c, 95f * s, Palette.Ember, 0.65f);

        // Smoke behind, then the fireball in rings of cooler to hotter colour.
        var rng = new ArtRandom(66u);
        using (var outline = ArtKit.FillPaint(Palette.WithAlpha(Palette.Outline, 0.6f)))
        using (var smoke = ArtKit.FillPaint(new SKColor(0x4A, 0x3A, 0x3A)))
        {
            var puffs = new List<(SKPoint, float)>();
            for (var i = 0; i < 10; i++)
            {
                var a = (i / 10f * MathF.PI * 2f) + rng.Range(-0.2f, 0.2f);
                var d = rng.Range(46f, 60f) * s;
                puffs.Add((new SKPoint(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d * 0.8f)), rng.Range(18f, 26f) * s));
            }

            // As in Puff, every outline is drawn before any shaded puff, so that the dark edge
            // surrounds the whole cloud.
            foreach (var (p, r) in puffs)
            {
                canvas.DrawCircle(p, r + (2.5f * s), outline);
            }

            foreach (var (p, r) in puffs)
            {
                using var shade = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(p.X - (r * 0.3f), p.Y - (r * 0.4f)), r * 1.5f, [new SKColor(0x8A, 0x6A, 0x62), new SKColor(0x4A, 0x3A, 0x3A), new SKColor(0x24, 0x1A, 0x1C)]));
                canvas.DrawCircle(p, r, shade);
                shade.Shader?.Dispose();
            }
        }

        SKColor[] layers = [new SKColor(0xC8, 0x2A, 0x10), Palette.Ember, Palette.EmberLight, Palette.Flame];
        for (var layer = 0; layer < layers.Length; layer++)
        {
            // The four layers shrink to 1, 0.8, 0.6 and 0.4 of full size, so each hotter colour
            // leaves a rim of the cooler one beneath it.
            var scale = 1f - (layer * 0.2f);
            using var fire = ArtKit.FillPaint(layers[layer]);
            const int Lobes = 8;
            for (var i = 0; i < Lobes; i++)
            {
                // Each layer is turned by half a lobe, 22.5 degrees, from the one before, which
                // puts its bulges over the gaps of the layer below.
                var a = (i + (layer * 0.5f)) / Lobes * MathF.PI * 2f;
                var d = 30f * scale * s;
                canvas.DrawCircle(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d * 0.85f), rng.Range(20f, 26f) * scale * s, fire);
            }

            // The lobes form a ring that may leave a small gap in the middle; this disc fills it
            // with the same colour.
            canvas.DrawCircle(c, 34f * scale * s, fire);
        }

        ArtKit.GlowCircle(canvas, c, 30f * s, SKColors.White, 0.9f);

        // Flying debris and sparks.
        HitEffects.Sparks(canvas, c, 50f * s, 94f * s, 12, Palette.EmberLight, 67u, 2.4f * s);
        using var debris = ArtKit.FillPaint(new SKColor(0x2A, 0x1A, 0x18));
        using var debrisLine = ArtKit.StrokePaint(Palette.EmberLight, 1f);
        for (var i = 0; i < 7; i++)
        {
            // The generator has already served the smoke and the fire, so changing the counts in
            // those loops also moves the debris.
            var a = rng.Range(0f, MathF.PI * 2f);
            var d = rng.Range(70f, 86f) * s;
            var p = new SKPoint(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d));
            var r = rng.Range(2.5f, 4.5f) * s;
            using var chip = ArtKit.PolygonPath(new SKPoint(p.X - r, p.Y), new SKPoint(p.X, p.Y - (r * 1.2f)), new SKPoint(p.X + r, p.Y + (r * 0.4f)));
            canvas.DrawPath(chip, debris);
            canvas.DrawPath(chip, debrisLine);
        }
    }
}
