/*
 * Paints the skill pictures as layered vector shapes straight onto the caller's canvas, which it
 * neither clears, transforms nor disposes. Draw picks a motif by skill number and scales it to a
 * square of side s with its corner at the origin; the motifs that take a rectangle, or a centre
 * and radius, can also be placed elsewhere. Each motif paints from back to front, so the order of
 * its calls is its layering. RageFace builds on Flames; the others stand alone and share only the
 * ArtKit and Palette helpers. No state is kept between calls and nothing here is random. The
 * motifs don't read Colors but name their own colours, so recolouring a skill means changing both
 * places.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The picture of each skill, drawn into a square of a given size: the same motif makes the skill's
/// icon and, larger, parts of its effect on the battlefield, so a player links the two at a glance.
/// Each skill has its own colour: violet shadow, white-blue lightning, orange meteor, red fire, cyan
/// storm, green heal, gold shield, blood rage, gold coins, ember forge and frost time.
/// </summary>
internal static class SkillMotifs
{
    /// <summary>The colour that marks each skill, by skill number.</summary>
    public static readonly SKColor[] Colors =
    [
        Palette.Violet, new(0x7F, 0xB8, 0xFF), Palette.Ember, Palette.Blood, new(0x3A, 0x9E, 0xE8), Palette.Venom,
        Palette.Gold, new(0xD0, 0x20, 0x28), Palette.GoldLight, Palette.EmberLight, Palette.Frost,
    ];

    /// <summary>
    /// The skill number is also the index into Colors, so a new skill needs a case here and an
    /// entry there at the same position. SkillSprites registers icons for 0 to 10, the same range
    /// as these cases. Another number matches no case and leaves the canvas untouched, without an
    /// error.
    /// </summary>
    public static void Draw(SKCanvas c, int skill, float s)
    {
        switch (skill)
        {
            case 0: ShadowMissile(c, s); break;
            // Bolt stretches to whatever rectangle it gets, so the margins are set here: 0.22 s at
            // the sides and 0.08 s above and below give a bolt 0.56 s wide and 0.84 s high.
            case 1: Bolt(c, new SKRect(s * 0.22f, s * 0.08f, s * 0.78f, s * 0.92f), 1f); break;
            case 2: Meteor(c, s); break;
            case 3: Flames(c, new SKRect(s * 0.1f, s * 0.12f, s * 0.9f, s * 0.9f), 3); break;
            case 4: StormBall(c, new SKPoint(s * 0.5f, s * 0.5f), s * 0.34f); break;
            case 5: HealCross(c, new SKPoint(s * 0.5f, s * 0.5f), s * 0.36f); break;
            case 6: Ward(c, s); break;
            case 7: RageFace(c, s); break;
            case 8: Fountain(c, s); break;
            case 9: Forge(c, s); break;
            case 10: Clock(c, new SKPoint(s * 0.5f, s * 0.5f), s * 0.34f); break;
        }
    }

    /// <summary>A dark orb with a violet rim and a smoky tail behind it, flying right.</summary>
    public static void ShadowMissile(SKCanvas c, float s)
    {
        // The orb sits right of the middle to leave room for the tail on its left; with r at 0.2 s
        // it spans 0.46 s to 0.86 s across.
        var head = new SKPoint(s * 0.66f, s * 0.5f);
        var r = s * 0.2f;
        using (var tail = new SKPathBuilder())
        {
            // The outline runs from the top of the orb to a point at the far left and back to the
            // bottom of the orb, mirrored about head.Y. Its blunt right end lies at the orb's
            // centre line, so the orb must be drawn afterwards to cover it.
            tail.MoveTo(head.X, head.Y - r);
            tail.CubicTo(s * 0.4f, head.Y - (r * 1.1f), s * 0.2f, head.Y - (r * 0.3f), s * 0.04f, head.Y);
            tail.CubicTo(s * 0.2f, head.Y + (r * 0.3f), s * 0.4f, head.Y + (r * 1.1f), head.X, head.Y + r);
            tail.Close();
            using var path = tail.Detach();
            using var paint = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(new SKPoint(s * 0.04f, 0f), head, [Palette.WithAlpha(Palette.Violet, 0f), Palette.WithAlpha(Palette.Violet, 0.9f)], SKShaderTileMode.Clamp));
            c.DrawPath(path, paint);
            // The shader is created inline and reached again only through the paint, so it is
            // released here, after the draw that needs it and before the using disposes the paint.
            // The other motifs with gradients follow the same order.
            paint.Shader?.Dispose();
        }

        ArtKit.GlowCircle(c, head, r * 2f, Palette.VioletLight, 0.7f);
        ArtKit.Sphere(c, head, r, Palette.VioletLight, Palette.Violet, Palette.NightDeep);
        // The dark core has half the orb's radius and sits slightly right and down, so its far
        // edge stays about 0.61 r from the centre and the violet sphere remains visible as a rim
        // all round.
        using var core = ArtKit.FillPaint(Palette.WithAlpha(Palette.NightDeep, 0.85f));
        c.DrawCircle(head.X + (r * 0.1f), head.Y + (r * 0.05f), r * 0.5f, core);
    }

    /// <summary>A jagged bolt from the top of <paramref name="rect"/> to its bottom, in a blue-white glow.</summary>
    public static void Bolt(SKCanvas c, SKRect rect, float brightness)
    {
        var w = rect.Width;
        var h = rect.Height;
        // Maps fractions of the rectangle to canvas points, with (0, 0) at the top left and (1, 1)
        // at the bottom right. The bolt therefore keeps its zigzag but stretches with the
        // rectangle's proportions.
        SKPoint P(float x, float y) => new(rect.Left + (x * w), rect.Top + (y * h));
        // The points go down the left side to the tip at (0.3, 1) and back up the right side. The
        // flat top edge from 0.62 to 0.78 comes from closing the polygon.
        var points = new[] { P(0.62f, 0f), P(0.18f, 0.5f), P(0.48f, 0.52f), P(0.3f, 1f), P(0.86f, 0.38f), P(0.54f, 0.36f), P(0.78f, 0f) };
        using var bolt = ArtKit.PolygonPath(points);
        // Brightness scales the opacity of this disc and of the blurred copy below, but not the
        // fill or outline. At 0 the bolt itself is still drawn in full, only without its glow.
        ArtKit.GlowCircle(c, new SKPoint(rect.MidX, rect.MidY), Math.Min(w, h) * 0.6f, new SKColor(0x7F, 0xB8, 0xFF), 0.55f * brightness);
        using (var glow = ArtKit.FillPaint(Palette.WithAlpha(new SKColor(0x9F, 0xD0, 0xFF), 0.8f * brightness)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.05f))
        {
            // The same path is drawn blurred first and sharp afterwards, so only the soft spill
            // beyond the edges shows as a halo. The blur grows with the width, which keeps the
            // halo in proportion at any size.
            glow.MaskFilter = blur;
            c.DrawPath(bolt, glow);
        }

        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(rect, SKColors.White, new SKColor(0xD8, 0xEC, 0xFF), new SKColor(0x8F, 0xC4, 0xFF))))
        {
            c.DrawPath(bolt, fill);
            fill.Shader?.Dispose();
        }

        // The width has a floor so that small pictures keep a visible edge: at w = 40 the scaled
        // width would be 1, so 1.5 is used, and from w = 60 upwards the scaled value takes over.
        using var outline = ArtKit.StrokePaint(Palette.WithAlpha(new SKColor(0x2A, 0x4C, 0x9C), 0.9f), Math.Max(1.5f, w * 0.025f));
        c.DrawPath(bolt, outline);
    }

    /// <summary>A burning rock falling to the lower right with a flame tail.</summary>
    public static void Meteor(SKCanvas c, float s)
    {
        var head = new SKPoint(s * 0.64f, s * 0.64f);
        var r = s * 0.17f;
        using (var tail = new SKPathBuilder())
        {
            // The tail joins the rock at two points 0.7 r right and up, and 0.7 r left and down,
            // of its centre. That is about 0.99 r away, just inside the rim and square to the
            // diagonal of flight, so the rock drawn later hides the joins.
            tail.MoveTo(head.X + (r * 0.7f), head.Y - (r * 0.7f));
            tail.QuadTo(s * 0.4f, s * 0.2f, s * 0.06f, s * 0.06f);
            tail.QuadTo(s * 0.2f, s * 0.4f, head.X - (r * 0.7f), head.Y + (r * 0.7f));
            tail.Close();
            using var path = tail.Detach();
            // The gradient follows the flight diagonal: transparent at the tail's tip, full Ember
            // halfway and Flame at the rock's centre.
            using var paint = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(new SKPoint(s * 0.06f, s * 0.06f), head, [Palette.WithAlpha(Palette.Ember, 0f), Palette.Ember, Palette.Flame], SKShaderTileMode.Clamp));
            c.DrawPath(path, paint);
            paint.Shader?.Dispose();
        }

        ArtKit.GlowCircle(c, head, r * 2.1f, Palette.EmberLight, 0.8f);
        ArtKit.Sphere(c, head, r, new SKColor(0xA8, 0x7A, 0x5C), new SKColor(0x5A, 0x3A, 0x2C), new SKColor(0x24, 0x16, 0x12));
        using var crack = ArtKit.StrokePaint(Palette.EmberLight, Math.Max(1f, r * 0.14f));
        // The two lines share the point (0.1 r, 0.2 r) from the centre, so they read as one bent
        // crack.
        c.DrawLine(head.X - (r * 0.5f), head.Y - (r * 0.1f), head.X + (r * 0.1f), head.Y + (r * 0.2f), crack);
        c.DrawLine(head.X + (r * 0.1f), head.Y + (r * 0.2f), head.X + (r * 0.3f), head.Y - (r * 0.45f), crack);
    }

    /// <summary>A row of <paramref name="tongues"/> flame tongues standing on the bottom of <paramref name="rect"/>.</summary>
    public static void Flames(SKCanvas c, SKRect rect, int tongues)
    {
        // Each tongue gets an equal share of the width. A count of zero or less draws nothing,
        // because the inner loop never runs.
        var step = rect.Width / tongues;
        for (var layer = 0; layer < 3; layer++)
        {
            var colour = layer switch { 0 => Palette.Blood, 1 => Palette.Ember, _ => Palette.Flame };
            // Each layer is smaller than the one behind it, at 1, 0.72 and 0.44 of full size. All
            // stand on the same bottom edge, so the darker layers stay visible around the brighter
            // ones.
            var shrink = 1f - (layer * 0.28f);
            for (var i = 0; i < tongues; i++)
            {
                var baseX = rect.Left + (step * (i + 0.5f));
                // The remainder gives a fixed, uneven pattern of heights instead of a random one.
                // For i = 0 to 3 it is 3, 0, 2 and 4, giving factors of 0.945, 0.78, 0.89 and 1.
                // The factor never exceeds 1, so no tip rises above the rectangle.
                var height = rect.Height * shrink * (0.78f + (0.22f * (((i * 7) + 3) % 5) / 4f));
                // A half width of 0.62 of a step makes neighbours in the back layer overlap. It
                // also lets the outermost tongues reach 0.12 of a step beyond the rectangle's
                // sides.
                var half = step * 0.62f * shrink;
                // Even tongues lean right and odd ones left.
                var tip = new SKPoint(baseX + (step * 0.12f * ((i % 2 == 0) ? 1f : -1f)), rect.Bottom - height);
                using var b = new SKPathBuilder();
                b.MoveTo(baseX - half, rect.Bottom);
                b.CubicTo(baseX - half, rect.Bottom - (height * 0.45f), tip.X - (half * 0.2f), tip.Y + (height * 0.3f), tip.X, tip.Y);
                b.CubicTo(tip.X + (half * 0.3f), tip.Y + (height * 0.35f), baseX + half, rect.Bottom - (height * 0.4f), baseX + half, rect.Bottom);
                b.Close();
                using var path = b.Detach();
                using var paint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(rect.Left, tip.Y, rect.Right, rect.Bottom), Palette.WithAlpha(colour, 0.2f), colour, Palette.Lighten(colour, 0.2f)));
                c.DrawPath(path, paint);
                paint.Shader?.Dispose();
            }
        }
    }

    /// <summary>A crackling ball of storm: a blue sphere wrapped in bright arcs.</summary>
    public static void StormBall(SKCanvas c, SKPoint centre, float r)
    {
        // The halo reaches 1.55 r from the centre, well beyond the ball radius the caller passes.
        ArtKit.GlowCircle(c, centre, r * 1.55f, new SKColor(0x6A, 0xC8, 0xFF), 0.85f);
        ArtKit.Sphere(c, centre, r, new SKColor(0xE6, 0xF6, 0xFF), new SKColor(0x3A, 0x9E, 0xE8), new SKColor(0x12, 0x2A, 0x66));
        // Crackling veins over the ball's face, each a short zigzag from near the centre to the rim.
        using var arc = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.9f), Math.Max(1.2f, r * 0.06f));
        for (var i = 0; i < 6; i++)
        {
            // Six veins start 60 degrees apart, turned by 0.4 radians so that none starts exactly
            // on an axis.
            var a0 = (i * MathF.PI / 3f) + 0.4f;
            using var b = new SKPathBuilder();
            b.MoveTo(centre.X + (MathF.Cos(a0) * r * 0.2f), centre.Y + (MathF.Sin(a0) * r * 0.2f));
            for (var k = 1; k <= 4; k++)
            {
                // The angle swings to alternate sides, and wider at each step: +0.18, -0.36, +0.54
                // and -0.72 radians. Meanwhile the distance grows through 0.4, 0.6, 0.8 and 1 r,
                // so the zigzag ends on the rim.
                var a = a0 + (k * 0.18f * ((k % 2 == 0) ? -1f : 1f));
                var d = r * (0.2f + (k * 0.2f));
                b.LineTo(centre.X + (MathF.Cos(a) * d), centre.Y + (MathF.Sin(a) * d));
            }

            using var path = b.Detach();
            c.DrawPath(path, arc);
        }
    }

    /// <summary>A glowing green cross with a white core.</summary>
    public static void HealCross(SKCanvas c, SKPoint centre, float r)
    {
        ArtKit.GlowCircle(c, centre, r * 1.6f, Palette.Venom, 0.75f);
        var arm = r * 0.36f;
        using var b = new SKPathBuilder();
        // Both bars must run in the same direction. Under the default winding fill the overlap in
        // the middle then counts as inside; opposite directions would cancel there and leave a
        // hole.
        b.AddRoundRect(new SKRect(centre.X - arm, centre.Y - r, centre.X + arm, centre.Y + r), arm * 0.5f, arm * 0.5f, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(centre.X - r, centre.Y - arm, centre.X + r, centre.Y + arm), arm * 0.5f, arm * 0.5f, SKPathDirection.Clockwise);
        using var cross = b.Detach();
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, centre.Y - r, 1f, centre.Y + r), Palette.Lighten(Palette.Venom, 0.6f), Palette.Venom, Palette.Darken(Palette.Venom, 0.35f))))
        {
            c.DrawPath(cross, fill);
            fill.Shader?.Dispose();
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, Math.Max(1.5f, r * 0.08f));
        c.DrawPath(cross, outline);
    }

    /// <summary>A golden heater shield with a bright boss.</summary>
    public static void Ward(SKCanvas c, float s)
    {
        var rect = new SKRect(s * 0.2f, s * 0.14f, s * 0.8f, s * 0.88f);
        ArtKit.GlowCircle(c, new SKPoint(s * 0.5f, s * 0.5f), s * 0.48f, Palette.GoldLight, 0.55f);
        using var b = new SKPathBuilder();
        b.MoveTo(rect.Left, rect.Top + (rect.Height * 0.1f));
        // The control point lies above the rectangle, but a quadratic curve only goes halfway
        // towards it: the crown ends up 0.02 of the height below rect.Top, so the shield stays
        // within the rectangle.
        b.QuadTo(rect.MidX, rect.Top - (rect.Height * 0.06f), rect.Right, rect.Top + (rect.Height * 0.1f));
        b.LineTo(rect.Right, rect.Top + (rect.Height * 0.45f));
        b.QuadTo(rect.Right, rect.Bottom - (rect.Height * 0.18f), rect.MidX, rect.Bottom);
        b.QuadTo(rect.Left, rect.Bottom - (rect.Height * 0.18f), rect.Left, rect.Top + (rect.Height * 0.45f));
        b.Close();
        using var shield = b.Detach();
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(rect, Palette.GoldLight, Palette.Gold, Palette.GoldDeep)))
        {
            c.DrawPath(shield, fill);
            fill.Shader?.Dispose();
        }

        using (var band = ArtKit.StrokePaint(Palette.Darken(Palette.Gold, 0.35f), s * 0.05f))
        {
            // The centre band stops short of both ends of the shield so that it stays inside the
            // shape. The boss is drawn after it and covers part of it.
            c.DrawLine(rect.MidX, rect.Top + (s * 0.05f), rect.MidX, rect.Bottom - (s * 0.06f), band);
        }

        ArtKit.Rivet(c, new SKPoint(rect.MidX, rect.Top + (rect.Height * 0.42f)), s * 0.08f, Palette.GoldLight);
        using var outline = ArtKit.StrokePaint(Palette.Outline, Math.Max(1.5f, s * 0.03f));
        c.DrawPath(shield, outline);
    }

    /// <summary>Two slanted, burning red eyes over a dark brow of flame.</summary>
    public static void RageFace(SKCanvas c, float s)
    {
        // The flames come first because the dark oval, which starts at 0.34 s, then covers their
        // bases and leaves the tips showing above the brow.
        Flames(c, new SKRect(s * 0.08f, s * 0.06f, s * 0.92f, s * 0.7f), 4);
        using var face = ArtKit.FillPaint(Palette.WithAlpha(Palette.NightDeep, 0.9f));
        c.DrawOval(new SKRect(s * 0.14f, s * 0.34f, s * 0.86f, s * 0.92f), face);
        // Side takes only the values -1 and 1 and mirrors each x offset about the middle. The
        // right eye has corners at x = 0.54, 0.79 and 0.61 s, the left at 0.46, 0.21 and 0.39 s.
        for (var side = -1; side <= 1; side += 2)
        {
            var cx = (s * 0.5f) + (side * s * 0.17f);
            using var eye = ArtKit.PolygonPath(
                new SKPoint(cx - (side * s * 0.13f), s * 0.55f),
                new SKPoint(cx + (side * s * 0.12f), s * 0.6f),
                new SKPoint(cx - (side * s * 0.06f), s * 0.68f));
            ArtKit.GlowCircle(c, new SKPoint(cx, s * 0.61f), s * 0.14f, new SKColor(0xFF, 0x30, 0x20), 0.9f);
            using var red = ArtKit.FillPaint(new SKColor(0xFF, 0x4A, 0x2A));
            c.DrawPath(eye, red);
        }
    }

    /// <summary>A spray of gold coins rising from a heap.</summary>
    public static void Fountain(SKCanvas c, float s)
    {
        ArtKit.GlowCircle(c, new SKPoint(s * 0.5f, s * 0.5f), s * 0.5f, Palette.GoldLight, 0.5f);
        ArtKit.Coin(c, new SKPoint(s * 0.3f, s * 0.72f), s * 0.14f);
        ArtKit.Coin(c, new SKPoint(s * 0.7f, s * 0.72f), s * 0.14f);
        // The middle coin of the heap spans 0.35 s to 0.65 s and overlaps both neighbours, so it
        // is drawn after them to lie in front.
        ArtKit.Coin(c, new SKPoint(s * 0.5f, s * 0.76f), s * 0.15f);
        ArtKit.Coin(c, new SKPoint(s * 0.5f, s * 0.3f), s * 0.13f);
        ArtKit.Coin(c, new SKPoint(s * 0.26f, s * 0.4f), s * 0.1f);
        ArtKit.Coin(c, new SKPoint(s * 0.74f, s * 0.4f), s * 0.1f);
    }

    /// <summary>An anvil with a hammer above it and a rising arrow of charges.</summary>
    public static void Forge(SKCanvas c, float s)
    {
        ArtKit.GlowCircle(c, new SKPoint(s * 0.5f, s * 0.6f), s * 0.45f, Palette.EmberLight, 0.55f);
        // The anvil's top is at 0.6 s and the arrow's shaft ends at 0.52 s, so the two shapes stay
        // apart and neither needs to cover the other.
        using (var anvil = ArtKit.PolygonPath(
                   new SKPoint(s * 0.14f, s * 0.6f), new SKPoint(s * 0.86f, s * 0.6f), new SKPoint(s * 0.74f, s * 0.7f),
                   new SKPoint(s * 0.64f, s * 0.7f), new SKPoint(s * 0.7f, s * 0.86f), new SKPoint(s * 0.3f, s * 0.86f),
                   new SKPoint(s * 0.36f, s * 0.7f), new SKPoint(s * 0.2f, s * 0.68f)))
        {
            using var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, s * 0.6f, 1f, s * 0.86f), Palette.IronLight, Palette.Iron, Palette.Darken(Palette.Iron, 0.5f)));
            c.DrawPath(anvil, fill);
            fill.Shader?.Dispose();
            using var outline = ArtKit.StrokePaint(Palette.Outline, Math.Max(1.5f, s * 0.03f));
            c.DrawPath(anvil, outline);
        }

        using var arrow = ArtKit.PolygonPath(
            new SKPoint(s * 0.5f, s * 0.08f), new SKPoint(s * 0.72f, s * 0.32f), new SKPoint(s * 0.58f, s * 0.32f),
            new SKPoint(s * 0.58f, s * 0.52f), new SKPoint(s * 0.42f, s * 0.52f), new SKPoint(s * 0.42f, s * 0.32f), new SKPoint(s * 0.28f, s * 0.32f));
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(0f, s * 0.08f, 1f, s * 0.52f), Palette.Flame, Palette.EmberLight, Palette.Ember)))
        {
            c.DrawPath(arrow, fill);
            fill.Shader?.Dispose();
        }

        using var edge = ArtKit.StrokePaint(Palette.Outline, Math.Max(1.5f, s * 0.03f));
        c.DrawPath(arrow, edge);
    }

    /// <summary>A frost-blue clock face with its hands turning back and a swept arc.</summary>
    public static void Clock(SKCanvas c, SKPoint centre, float r)
    {
        ArtKit.GlowCircle(c, centre, r * 1.6f, Palette.Frost, 0.6f);
        ArtKit.Sphere(c, centre, r, Palette.Lighten(Palette.Frost, 0.7f), Palette.Frost, Palette.Darken(Palette.Frost, 0.55f));
        using (var face = ArtKit.FillPaint(Palette.WithAlpha(Palette.NightDeep, 0.75f)))
        {
            // The dark face stops at 0.74 r, leaving the frosty sphere visible as a rim around it.
            c.DrawCircle(centre, r * 0.74f, face);
        }

        using (var tick = ArtKit.StrokePaint(Palette.Lighten(Palette.Frost, 0.5f), r * 0.08f))
        {
            for (var k = 0; k < 12; k++)
            {
                var a = k * MathF.PI / 6f;
                // Every third tick marks a quarter and starts nearer the centre, making it 0.16 r
                // long against 0.08 r for the rest. All of them end at 0.68 r, inside the dark
                // face.
                var inner = k % 3 == 0 ? 0.52f : 0.6f;
                c.DrawLine(centre.X + (MathF.Cos(a) * r * inner), centre.Y + (MathF.Sin(a) * r * inner), centre.X + (MathF.Cos(a) * r * 0.68f), centre.Y + (MathF.Sin(a) * r * 0.68f), tick);
            }
        }

        using var hand = ArtKit.StrokePaint(SKColors.White, r * 0.12f);
        // The hands are 0.5 r and about 0.37 r long, so both end before the quarter ticks begin at
        // 0.52 r. The pin is drawn after them to cover the joint.
        c.DrawLine(centre.X, centre.Y, centre.X, centre.Y - (r * 0.5f), hand);
        c.DrawLine(centre.X, centre.Y, centre.X + (r * 0.36f), centre.Y + (r * 0.1f), hand);
        using (var pin = ArtKit.FillPaint(Palette.Frost))
        {
            c.DrawCircle(centre, r * 0.1f, pin);
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, Math.Max(1.5f, r * 0.07f));
        c.DrawCircle(centre, r, outline);
    }
}
