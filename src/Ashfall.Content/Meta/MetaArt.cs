/*
 * Paints the buttons, plates, bars, badges and icons of the menu screens with Skia calls, straight
 * onto the canvas it is given. Each public method takes the picture's size in pixels, places its
 * shapes mainly as fractions of that size and paints from back to front, so the order of the draw
 * calls is the layering. Plates go through TrimmedPlate, round buttons through RoundFace and the
 * two controller rings through Ring, so a change in one of these helpers reaches all its callers.
 * Nothing is remembered between calls; the two row colours are constant. Insets, corner radii and
 * many line widths are fixed pixel counts, so they look heavier in a smaller picture.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The furniture of the options and reward screens, in the panels' bronze, gold and night colours:
/// the round options and speed buttons, the menu's entry icons, slider parts, list rows and progress
/// bars, the alert dot, the close cross, the book's item tiles and tabs, and the screen icons.
/// </summary>
internal static class MetaArt
{
    /// <summary>
    /// The two ends of the list row's gradient, the lighter one at the top; Row hands them to
    /// TrimmedPlate in that order.
    /// </summary>
    private static readonly SKColor RowTop = new(0x3A, 0x2B, 0x44);
    private static readonly SKColor RowBottom = new(0x22, 0x18, 0x2C);

    /// <summary>A framed plate with a thin trim line inset along its edge: the shape of rows, entries,
    /// tiles and sheets.</summary>
    private static void TrimmedPlate(SKCanvas canvas, int width, int height, float radius, SKColor top, SKColor bottom, SKColor trim, float trimWidth)
    {
        // The 3 pixel margin leaves room for the outline, which would otherwise be cut by the
        // picture's edge.
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 3f);
        ArtKit.RoundedPanel(canvas, rect, radius, top, bottom, Palette.Outline, 3f);
        using var line = ArtKit.StrokePaint(trim, trimWidth);
        // The trim sits 6 pixels inside the plate, 9 from the picture's edge, and its corners are
        // 5 pixels tighter so that they roughly follow the plate's own. The callers pass radii of
        // 12 to 16, which leaves 7 to 11 here; a radius of 5 or less would leave nothing to round.
        canvas.DrawRoundRect(ArtKit.Inset(rect, 6f), radius - 5f, radius - 5f, line);
    }

    /// <summary>A round bronze button face with a gold rim, for the small buttons over the battlefield.</summary>
    private static void RoundFace(SKCanvas canvas, int width, int height, SKColor face)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        // The shorter side sets the radius, so the face stays a circle in a picture that is not
        // square. A 64 pixel picture gives 32 - 3 = 29, and the 3 spare pixels hold the outer half
        // of the outline.
        var r = (MathF.Min(width, height) * 0.5f) - 3f;
        using (var shadow = ArtKit.CirclePath(new SKPoint(c.X, c.Y + 2f), r))
        {
            ArtKit.DropShadow(canvas, shadow, 4f, new SKPoint(0f, 2f), Palette.WithAlpha(SKColors.Black, 0.5f));
        }

        // The rim is a full gold disc, not a ring: the body drawn next covers its middle, and what
        // stays visible is the outer 16 percent of the radius.
        using (var rim = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), Palette.GoldLight, Palette.GoldDeep)))
        {
            canvas.DrawCircle(c, r, rim);
            // The shader is a separate object holding native memory, so it is released by hand,
            // and only after the last draw that uses it. The other gradient paints in this class
            // follow the same order.
            rim.Shader?.Dispose();
        }

        var inner = r * 0.84f;
        // The gradient's centre lies up and to the left, which makes the face look domed and lit
        // from there. That centre is about 0.46 of the inner radius off the middle, so the
        // farthest point of the disc is 1.46 radii away; the gradient's 1.5 therefore reaches
        // almost its darkest colour at the lower right edge.
        using (var body = ArtKit.ShaderPaint(ArtKit.RadialGradient(new SKPoint(c.X - (inner * 0.3f), c.Y - (inner * 0.35f)), inner * 1.5f, [Palette.Lighten(face, 0.25f), face, Palette.Darken(face, 0.5f)])))
        {
            canvas.DrawCircle(c, inner, body);
            body.Shader?.Dispose();
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
        // The outline comes last and runs along the outer radius, so it lies over the edge of the
        // gold rim.
        canvas.DrawCircle(c, r, outline);
    }

    /// <summary>The options button: a gear on a round face.</summary>
    public static void OptionButton(SKCanvas canvas, int width, int height)
    {
        // SpeedIcon mixes the same face colour for normal speed, so change both together if the
        // two buttons are to keep matching.
        RoundFace(canvas, width, height, Palette.Mix(Palette.Dusk, Palette.Violet, 0.4f));
        Gear(canvas, new SKPoint(width * 0.5f, height * 0.5f), width * 0.26f);
    }

    /// <summary>
    /// Builds the gear as one closed path around the given centre, with r as the distance to the
    /// tips of the teeth. It draws no background, so the caller paints the button face first.
    /// </summary>
    private static void Gear(SKCanvas canvas, SKPoint c, float r)
    {
        using var b = new SKPathBuilder();
        const int Teeth = 8;
        // Eight teeth and eight gaps make 16 steps of 22.5 degrees. Even steps run at the full
        // radius and odd ones at 0.78 of it: with r = 30 a tooth stands at 30 and a gap at 23.4.
        // Each step adds its two end points, and the line to the next step's first point becomes
        // the flank of a tooth.
        for (var i = 0; i < Teeth * 2; i++)
        {
            var a0 = (i / (float)(Teeth * 2)) * MathF.PI * 2f;
            var a1 = ((i + 1) / (float)(Teeth * 2)) * MathF.PI * 2f;
            var rr = (i & 1) == 0 ? r : r * 0.78f;
            var p0 = new SKPoint(c.X + (MathF.Cos(a0) * rr), c.Y + (MathF.Sin(a0) * rr));
            var p1 = new SKPoint(c.X + (MathF.Cos(a1) * rr), c.Y + (MathF.Sin(a1) * rr));
            if (i == 0)
            {
                b.MoveTo(p0);
            }
            else
            {
                b.LineTo(p0);
            }

            b.LineTo(p1);
        }

        // The last step ends at the gap radius on the starting angle, so closing the path draws
        // the one flank still missing.
        b.Close();
        b.AddCircle(c.X, c.Y, r * 0.36f, SKPathDirection.CounterClockwise);
        using var gear = b.Detach();
        // The even-odd rule turns the circle inside the gear into a hole through which the button
        // face shows. The outline drawn later follows the hole as well, because it belongs to the
        // same path.
        gear.FillType = SKPathFillType.EvenOdd;
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), Palette.AshLight, Palette.Ash)))
        {
            canvas.DrawPath(gear, fill);
            fill.Shader?.Dispose();
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 2f);
        canvas.DrawPath(gear, outline);
    }

    /// <summary>The double-speed button at normal speed (one arrow) or double speed (two, glowing).</summary>
    public static void SpeedIcon(SKCanvas canvas, int width, int height, bool fast)
    {
        RoundFace(canvas, width, height, fast ? Palette.EmberDeep : Palette.Mix(Palette.Dusk, Palette.Violet, 0.4f));
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var s = width * 0.17f;
        // The offsets count in units of 1.4 times s, so the two arrows stand 1.54 s apart while
        // each is 2 s long. At a width of 100, s is 17 and they span about 20 to 54 and 46 to 80;
        // the right arrow is drawn second and covers the left one's tip. A single arrow has offset
        // 0 and sits in the middle.
        var arrows = fast ? new[] { -0.55f, 0.55f } : new[] { 0f };
        foreach (var dx in arrows)
        {
            var x = c.X + (dx * s * 1.4f);
            using var arrow = ArtKit.PolygonPath(new SKPoint(x - s, c.Y - s), new SKPoint(x + s, c.Y), new SKPoint(x - s, c.Y + s));
            using (var fill = ArtKit.FillPaint(fast ? Palette.Flame : Palette.AshLight))
            {
                canvas.DrawPath(arrow, fill);
            }

            using var outline = ArtKit.StrokePaint(Palette.Outline, 2f);
            canvas.DrawPath(arrow, outline);
        }

        if (fast)
        {
            // Drawn after the arrows, so the glow brightens them and the face together.
            ArtKit.GlowCircle(canvas, c, width * 0.4f, Palette.EmberLight, 0.35f);
        }
    }

    /// <summary>A menu entry's bar: a bronze plate with a socket on the left for its icon.</summary>
    public static void MenuEntry(SKCanvas canvas, int width, int height) =>
        TrimmedPlate(canvas, width, height, 16f, Palette.Darken(Palette.Bronze, 0.1f), Palette.Darken(Palette.Bronze, 0.55f), Palette.WithAlpha(Palette.Gold, 0.7f), 2f);

    /// <summary>A list row: a dark violet plate with a gold hairline.</summary>
    public static void Row(SKCanvas canvas, int width, int height) =>
        TrimmedPlate(canvas, width, height, 14f, RowTop, RowBottom, Palette.WithAlpha(Palette.Gold, 0.45f), 1.5f);

    /// <summary>The groove of a progress bar or slider.</summary>
    public static void Track(SKCanvas canvas, int width, int height) =>
        ArtKit.Pill(canvas, ArtKit.Inset(ArtKit.Bounds(width, height), 1.5f), Palette.NightDeep, Palette.Night, Palette.Outline, 2f);

    /// <summary>The fill of a progress bar or slider: warm gold.</summary>
    public static void Fill(SKCanvas canvas, int width, int height)
    {
        // At the same picture size as Track this inset of 3 stays clear of the groove's outline,
        // which is 2 pixels wide around an inset of 1.5.
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 3f);
        // No edge is wanted here. Skia treats a stroke width of 0 as a hairline and not as
        // nothing, so the outline colour is fully transparent too.
        ArtKit.Pill(canvas, rect, Palette.GoldLight, Palette.Mix(Palette.Gold, Palette.Ember, 0.4f), Palette.WithAlpha(Palette.Outline, 0f), 0f);
    }

    /// <summary>A slider's knob: a gold disc with an ember stone.</summary>
    public static void Knob(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        // Only the width counts, so the picture must be at least as tall as it is wide or the disc
        // runs over the top and bottom.
        var r = (width * 0.5f) - 3f;
        ArtKit.Sphere(canvas, c, r, Palette.GoldLight, Palette.Gold, Palette.GoldDeep);
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawCircle(c, r, outline);
        }

        // The stone goes on last, in a square 0.8 r wide around the centre: for a 40 pixel knob r
        // is 17 and the stone 13.6 pixels.
        ArtKit.Gem(canvas, new SKRect(c.X - (r * 0.4f), c.Y - (r * 0.4f), c.X + (r * 0.4f), c.Y + (r * 0.4f)), Palette.Ember);
    }

    /// <summary>The alert dot: a bright red drop with a white exclamation mark.</summary>
    public static void Alert(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = (width * 0.5f) - 3f;
        ArtKit.GlowCircle(canvas, c, width * 0.5f, Palette.Blood, 0.6f);
        // The drop takes only 0.8 of the radius, which leaves a band around it where the glow
        // painted before it can show.
        ArtKit.Sphere(canvas, c, r * 0.8f, Palette.Lighten(Palette.Blood, 0.45f), Palette.Blood, Palette.Darken(Palette.Blood, 0.5f));
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            canvas.DrawCircle(c, r * 0.8f, outline);
        }

        using var mark = ArtKit.FillPaint(SKColors.White);
        // The bar runs from 0.5 r above the centre to 0.12 r below it, and the dot starts at 0.24
        // r, so a gap of 0.12 r parts them. The dot ends at 0.48 r, well within the drop's 0.8 r.
        canvas.DrawRoundRect(new SKRect(c.X - (r * 0.12f), c.Y - (r * 0.5f), c.X + (r * 0.12f), c.Y + (r * 0.12f)), 2f, 2f, mark);
        canvas.DrawCircle(c.X, c.Y + (r * 0.36f), r * 0.12f, mark);
    }

    /// <summary>The close button: a cross on a dark red disc.</summary>
    public static void Close(SKCanvas canvas, int width, int height)
    {
        RoundFace(canvas, width, height, Palette.Darken(Palette.Blood, 0.2f));
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var s = width * 0.17f;
        // Both dark strokes are laid down before either bright one. Finishing one arm first would
        // let the other arm's dark edge cut across it. The widths of 0.16 and 0.09 leave a dark
        // border of 0.035 of the width on each side.
        using (var shadow = ArtKit.StrokePaint(Palette.Outline, width * 0.16f))
        {
            canvas.DrawLine(c.X - s, c.Y - s, c.X + s, c.Y + s, shadow);
            canvas.DrawLine(c.X + s, c.Y - s, c.X - s, c.Y + s, shadow);
        }

        using var cross = ArtKit.StrokePaint(Palette.Flame, width * 0.09f);
        canvas.DrawLine(c.X - s, c.Y - s, c.X + s, c.Y + s, cross);
        canvas.DrawLine(c.X + s, c.Y - s, c.X - s, c.Y + s, cross);
    }

    /// <summary>A tile of the collections book: a square socket the item picture sits in.</summary>
    public static void Tile(SKCanvas canvas, int width, int height) =>
        TrimmedPlate(canvas, width, height, 12f, new SKColor(0x4A, 0x38, 0x56), new SKColor(0x1E, 0x15, 0x26), Palette.WithAlpha(Palette.Gold, 0.5f), 1.5f);

    /// <summary>A level not reached yet: a question mark drawn as a hook and a dot.</summary>
    public static void UnknownItem(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        ArtKit.GlowCircle(canvas, new SKPoint(w * 0.5f, h * 0.5f), w * 0.45f, Palette.Violet, 0.3f);
        using var hook = new SKPathBuilder();
        // The arc starts at the left of its oval, at 180 degrees, and turns 270 degrees clockwise
        // over the top and the right side to the bottom, where the stem carries on downwards. The
        // last argument starts a new contour there instead of joining from an earlier point.
        hook.ArcTo(new SKRect(w * 0.32f, h * 0.18f, w * 0.68f, h * 0.5f), 180f, 270f, true);
        hook.QuadTo(w * 0.5f, h * 0.52f, w * 0.5f, h * 0.64f);
        using var path = hook.Detach();
        using (var outline = ArtKit.StrokePaint(Palette.Outline, w * 0.16f))
        {
            canvas.DrawPath(path, outline);
            // The stroke is twice as wide as the circle's radius, so it fills the circle
            // completely and makes a dark disc of radius 0.16 w. In a square picture that disc
            // just reaches the end of the stem at 0.64 h.
            canvas.DrawCircle(w * 0.5f, h * 0.8f, w * 0.08f, outline);
        }

        using var stroke = ArtKit.StrokePaint(Palette.AshLight, w * 0.09f);
        canvas.DrawPath(path, stroke);
        using var dot = ArtKit.FillPaint(Palette.AshLight);
        canvas.DrawCircle(w * 0.5f, h * 0.8f, w * 0.055f, dot);
    }

    /// <summary>A book tab: a near-white plate so a tint marks the selected one.</summary>
    public static void Tab(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 3f);
        // Calls RoundedPanel directly instead of TrimmedPlate, so a tab has no trim line.
        ArtKit.RoundedPanel(canvas, rect, 14f, new SKColor(0xF2, 0xEC, 0xE4), new SKColor(0xB8, 0xAE, 0xA4), Palette.Outline, 3f);
    }

    /// <summary>A sheet of warm parchment for long texts, so that the dark red of a warning reads well.</summary>
    public static void Parchment(SKCanvas canvas, int width, int height) =>
        TrimmedPlate(canvas, width, height, 14f, new SKColor(0xF4, 0xE6, 0xC8), new SKColor(0xD9, 0xC2, 0x98), Palette.WithAlpha(Palette.WoodDark, 0.35f), 2f);

    /// <summary>Five gold stars in a gentle arc, for the review request.</summary>
    public static void Stars(SKCanvas canvas, int width, int height)
    {
        for (var i = 0; i < 5; i++)
        {
            // The centres lie at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width, while the star size
            // follows the height. The picture must therefore be nearly three times as wide as it
            // is tall, or the outer stars run past its sides.
            var cx = width * (0.1f + (i * 0.2f));
            // Half a sine wave lifts the row in the middle: the centres lie at 0.55, 0.44, 0.4,
            // 0.44 and 0.55 of the height. The division by 4f must stay in floating point, since
            // whole numbers would give 0 for the first four stars.
            var cy = height * (0.55f - (MathF.Sin((i / 4f) * MathF.PI) * 0.15f));
            var r = height * (i == 2 ? 0.36f : 0.3f);
            var points = new SKPoint[10];
            for (var k = 0; k < 10; k++)
            {
                // Ten corners 36 degrees apart, starting straight up because y grows downwards.
                // Even corners are the points at r and odd ones the notches at 0.45 r.
                var a = (-MathF.PI / 2f) + (k * MathF.PI / 5f);
                var rr = (k & 1) == 0 ? r : r * 0.45f;
                points[k] = new SKPoint(cx + (MathF.Cos(a) * rr), cy + (MathF.Sin(a) * rr));
            }

            using var star = ArtKit.PolygonPath(points);
            using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(star.Bounds, Palette.GoldLight, Palette.Gold, Palette.GoldDeep)))
            {
                canvas.DrawPath(star, fill);
                fill.Shader?.Dispose();
            }

            using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
            canvas.DrawPath(star, outline);
        }
    }

    /// <summary>A trophy cup, the achievement icon.</summary>
    public static void Trophy(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        using var cup = new SKPathBuilder();
        cup.MoveTo(w * 0.22f, h * 0.14f);
        cup.LineTo(w * 0.78f, h * 0.14f);
        cup.QuadTo(w * 0.78f, h * 0.58f, w * 0.5f, h * 0.62f);
        cup.QuadTo(w * 0.22f, h * 0.58f, w * 0.22f, h * 0.14f);
        cup.Close();
        using var path = cup.Detach();
        // The handles are whole ovals centred on the cup's upper corners, at 0.22 and 0.78 of the
        // width. They must come before the cup, which covers their inner parts and leaves the
        // outer loops.
        using (var handles = ArtKit.StrokePaint(Palette.GoldDeep, w * 0.07f))
        {
            canvas.DrawOval(new SKRect(w * 0.1f, h * 0.18f, w * 0.34f, h * 0.42f), handles);
            canvas.DrawOval(new SKRect(w * 0.66f, h * 0.18f, w * 0.9f, h * 0.42f), handles);
        }

        using (var gold = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(path.Bounds, Palette.GoldDeep, Palette.GoldLight, Palette.Gold)))
        {
            canvas.DrawPath(path, gold);
            // The stem starts at 0.6 h, slightly above the bottom of the bowl at 0.62 h, and ends
            // where the foot begins, so no gap opens. Stem and foot lie within the cup's width and
            // share its gradient, so the shine lines up over all three.
            canvas.DrawRect(new SKRect(w * 0.44f, h * 0.6f, w * 0.56f, h * 0.76f), gold);
            canvas.DrawRoundRect(new SKRect(w * 0.28f, h * 0.76f, w * 0.72f, h * 0.88f), 4f, 4f, gold);
            gold.Shader?.Dispose();
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
        canvas.DrawPath(path, outline);
        canvas.DrawRoundRect(new SKRect(w * 0.28f, h * 0.76f, w * 0.72f, h * 0.88f), 4f, 4f, outline);
        ArtKit.Sparkle(canvas, new SKPoint(w * 0.38f, h * 0.3f), w * 0.12f, SKColors.White);
    }

    /// <summary>A podium of three steps, the ranking icon.</summary>
    public static void Podium(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        (SKRect Rect, SKColor Color)[] steps =
        [
            (new SKRect(w * 0.36f, h * 0.3f, w * 0.64f, h * 0.86f), Palette.Gold),
            (new SKRect(w * 0.1f, h * 0.48f, w * 0.36f, h * 0.86f), Palette.IronLight),
            (new SKRect(w * 0.64f, h * 0.6f, w * 0.9f, h * 0.86f), Palette.Bronze),
        ];
        // The middle step is painted first and the side steps touch it at 0.36 and 0.64 of the
        // width, so their outlines lie on top at the shared edges. All three stand on 0.86 h and
        // differ in height alone.
        foreach (var (rect, color) in steps)
        {
            ArtKit.RoundedPanel(canvas, rect, 4f, Palette.Lighten(color, 0.2f), Palette.Darken(color, 0.3f), Palette.Outline, 2.5f);
        }

        ArtKit.Sparkle(canvas, new SKPoint(w * 0.5f, h * 0.16f), w * 0.16f, Palette.GoldLight);
    }

    /// <summary>An open book, the collections icon.</summary>
    public static void Book(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        // The sign mirrors one page around the spine at half the width: the outer edge lands at
        // 0.1 w for -1 and at 0.9 w for 1.
        foreach (var side in new[] { -1f, 1f })
        {
            using var page = ArtKit.PolygonPath(
                new SKPoint(w * 0.5f, h * 0.26f), new SKPoint(w * (0.5f + (side * 0.4f)), h * 0.2f),
                new SKPoint(w * (0.5f + (side * 0.4f)), h * 0.76f), new SKPoint(w * 0.5f, h * 0.82f));
            using (var paper = ArtKit.ShaderPaint(ArtKit.VerticalGradient(page.Bounds, new SKColor(0xF6, 0xEA, 0xD0), new SKColor(0xC9, 0xB3, 0x8A))))
            {
                canvas.DrawPath(page, paper);
                paper.Shader?.Dispose();
            }

            using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
            canvas.DrawPath(page, outline);
            using var lines = ArtKit.StrokePaint(Palette.WithAlpha(Palette.WoodDark, 0.5f), 1.5f);
            for (var i = 0; i < 4; i++)
            {
                var y = h * (0.36f + (i * 0.1f));
                // Each line rises a little towards the outer edge, in the direction the page
                // itself tilts.
                canvas.DrawLine(w * (0.5f + (side * 0.08f)), y, w * (0.5f + (side * 0.32f)), y - (h * 0.015f), lines);
            }
        }

        using var ribbon = ArtKit.FillPaint(Palette.Blood);
        // Painted after both pages, so the ribbon hides the seam where their outlines meet. It
        // ends at 0.92 h, a tenth of the height below the pages at the spine.
        canvas.DrawRect(new SKRect(w * 0.47f, h * 0.24f, w * 0.53f, h * 0.92f), ribbon);
    }

    /// <summary>A cloud with an arrow, the cloud-save icon.</summary>
    public static void Cloud(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        using var b = new SKPathBuilder();
        b.AddCircle(w * 0.34f, h * 0.56f, w * 0.18f);
        b.AddCircle(w * 0.54f, h * 0.44f, w * 0.22f);
        b.AddCircle(w * 0.72f, h * 0.58f, w * 0.16f);
        // The bar closes the gaps under the puffs, and its radius of half its own height gives it
        // round ends. In a square picture the two outer puffs also end at 0.74 h, level with the
        // bar, which makes the flat underside.
        b.AddRoundRect(new SKRect(w * 0.2f, h * 0.56f, w * 0.86f, h * 0.74f), h * 0.09f, h * 0.09f);
        using var cloud = b.Detach();
        // Merging the shapes leaves only the outer contour; otherwise the outline would also trace
        // the arcs inside the cloud. If the merge yields null the raw path is used, and the inner
        // arcs show. Both variables then hold the same object, and its second Dispose does
        // nothing.
        using var union = cloud.Simplify() ?? cloud;
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(union.Bounds, SKColors.White, Palette.Frost)))
        {
            canvas.DrawPath(union, fill);
            fill.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f))
        {
            canvas.DrawPath(union, outline);
        }

        using var arrow = ArtKit.PolygonPath(new SKPoint(w * 0.52f, h * 0.34f), new SKPoint(w * 0.64f, h * 0.48f), new SKPoint(w * 0.57f, h * 0.48f), new SKPoint(w * 0.57f, h * 0.66f), new SKPoint(w * 0.47f, h * 0.66f), new SKPoint(w * 0.47f, h * 0.48f), new SKPoint(w * 0.4f, h * 0.48f));
        using var arrowFill = ArtKit.FillPaint(Palette.Violet);
        canvas.DrawPath(arrow, arrowFill);
    }

    /// <summary>An open door, the exit icon.</summary>
    public static void Exit(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        var frame = new SKRect(w * 0.24f, h * 0.14f, w * 0.7f, h * 0.88f);
        ArtKit.RoundedPanel(canvas, frame, 4f, Palette.NightDeep, Palette.Night, Palette.Outline, 3f);
        // The leaf shares its left edge with the frame, as if hinged there, and its free edge is
        // set lower, down to 0.94 h against the frame's 0.88, so it seems to swing towards the
        // viewer. It ends at 0.54 w, which leaves the dark opening visible up to 0.7 w.
        using (var door = ArtKit.PolygonPath(new SKPoint(w * 0.24f, h * 0.14f), new SKPoint(w * 0.54f, h * 0.22f), new SKPoint(w * 0.54f, h * 0.94f), new SKPoint(w * 0.24f, h * 0.88f)))
        {
            using (var wood = ArtKit.ShaderPaint(ArtKit.HorizontalGradient(door.Bounds, Palette.WoodDark, Palette.Wood)))
            {
                canvas.DrawPath(door, wood);
                wood.Shader?.Dispose();
            }

            using var outline = ArtKit.StrokePaint(Palette.Outline, 2.5f);
            canvas.DrawPath(door, outline);
        }

        using var knob = ArtKit.FillPaint(Palette.Gold);
        canvas.DrawCircle(w * 0.48f, h * 0.56f, w * 0.035f, knob);
        using var arrow = ArtKit.StrokePaint(Palette.EmberLight, w * 0.07f);
        // The arrow starts inside the dark opening and ends outside the frame, and both strokes of
        // its head meet at that end.
        canvas.DrawLine(w * 0.62f, h * 0.52f, w * 0.9f, h * 0.52f, arrow);
        canvas.DrawLine(w * 0.8f, h * 0.42f, w * 0.9f, h * 0.52f, arrow);
        canvas.DrawLine(w * 0.8f, h * 0.62f, w * 0.9f, h * 0.52f, arrow);
    }

    /// <summary>A speaker with sound waves, for the volume sliders (music when <paramref name="music"/>,
    /// a note; else effects, waves).</summary>
    public static void Volume(SKCanvas canvas, int width, int height, bool music)
    {
        var w = (float)width;
        var h = (float)height;
        if (music)
        {
            using var note = ArtKit.FillPaint(Palette.GoldLight);
            using var stem = ArtKit.StrokePaint(Palette.GoldLight, w * 0.08f);
            // The second note is the first moved by 0.38 w and up by 0.08 h, stem included, so the
            // beam between the stem tops has the same slant. Move the parts together to keep them
            // joined.
            canvas.DrawOval(new SKRect(w * 0.18f, h * 0.6f, w * 0.46f, h * 0.82f), note);
            canvas.DrawOval(new SKRect(w * 0.56f, h * 0.52f, w * 0.84f, h * 0.74f), note);
            canvas.DrawLine(w * 0.43f, h * 0.7f, w * 0.43f, h * 0.22f, stem);
            canvas.DrawLine(w * 0.81f, h * 0.62f, w * 0.81f, h * 0.14f, stem);
            canvas.DrawLine(w * 0.43f, h * 0.22f, w * 0.81f, h * 0.14f, stem);
            return;
        }

        using (var speaker = ArtKit.PolygonPath(new SKPoint(w * 0.14f, h * 0.38f), new SKPoint(w * 0.3f, h * 0.38f), new SKPoint(w * 0.5f, h * 0.2f), new SKPoint(w * 0.5f, h * 0.8f), new SKPoint(w * 0.3f, h * 0.62f), new SKPoint(w * 0.14f, h * 0.62f)))
        using (var fill = ArtKit.FillPaint(Palette.GoldLight))
        {
            canvas.DrawPath(speaker, fill);
        }

        using var wave = ArtKit.StrokePaint(Palette.GoldLight, w * 0.06f);
        // Skia measures from the right and turns clockwise, so -50 with a sweep of 100 covers
        // equal parts above and below the horizontal and the waves open away from the speaker.
        // Both ovals are centred on 0.5 h, like the speaker.
        canvas.DrawArc(new SKRect(w * 0.44f, h * 0.32f, w * 0.7f, h * 0.68f), -50f, 100f, false, wave);
        canvas.DrawArc(new SKRect(w * 0.4f, h * 0.18f, w * 0.86f, h * 0.82f), -50f, 100f, false, wave);
    }

    /// <summary>A saved-game slot: a floppy-like save card.</summary>
    public static void SaveSlot(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        var body = new SKRect(w * 0.16f, h * 0.14f, w * 0.84f, h * 0.86f);
        ArtKit.RoundedPanel(canvas, body, 6f, Palette.Violet, Palette.Darken(Palette.Violet, 0.5f), Palette.Outline, 2.5f);
        // The shutter begins on the card's own top edge at 0.14 h, and the label below stays
        // inside the card. Both need the body painted first.
        ArtKit.RoundedPanel(canvas, new SKRect(w * 0.3f, h * 0.14f, w * 0.7f, h * 0.4f), 3f, Palette.IronLight, Palette.Iron, Palette.Outline, 2f);
        ArtKit.RoundedPanel(canvas, new SKRect(w * 0.26f, h * 0.54f, w * 0.74f, h * 0.8f), 3f, new SKColor(0xF6, 0xEA, 0xD0), new SKColor(0xC9, 0xB3, 0x8A), Palette.Outline, 2f);
    }

    /// <summary>A small rubbish bin, the delete button of a saved game.</summary>
    public static void Delete(SKCanvas canvas, int width, int height)
    {
        RoundFace(canvas, width, height, Palette.Darken(Palette.Blood, 0.25f));
        var w = (float)width;
        var h = (float)height;
        using var fill = ArtKit.FillPaint(Palette.AshLight);
        using var outline = ArtKit.StrokePaint(Palette.Outline, 2f);
        var bin = new SKRect(w * 0.34f, h * 0.38f, w * 0.66f, h * 0.72f);
        canvas.DrawRoundRect(bin, 3f, 3f, fill);
        canvas.DrawRoundRect(bin, 3f, 3f, outline);
        // The lid is wider than the bin by 0.06 w on each side and ends 0.03 h above it. In a 64
        // pixel picture that gap is 1.9 pixels, which the two outlines fill as a dark seam.
        var lid = new SKRect(w * 0.28f, h * 0.28f, w * 0.72f, h * 0.35f);
        canvas.DrawRoundRect(lid, 2f, 2f, fill);
        canvas.DrawRoundRect(lid, 2f, 2f, outline);
    }

    /// <summary>
    /// The controller's focus ring: a frost-blue band with a white core between dark edges and a soft glow,
    /// a colour no plate of the game uses, so it reads on gold, wood, night and parchment alike.
    /// </summary>
    public static void FocusRing(SKCanvas canvas, int width, int height) => Ring(canvas, width, height, Palette.Frost);

    /// <summary>The ring that marks the item a controller picked up, in ember, beside the frost-blue focus ring.</summary>
    public static void PickedRing(SKCanvas canvas, int width, int height) => Ring(canvas, width, height, Palette.EmberLight);

    /// <summary>
    /// Strokes one rounded path four times, from the widest line to the thinnest, so every layer
    /// leaves a strip of the one below on both sides. Nothing is filled, so whatever the ring
    /// surrounds stays visible.
    /// </summary>
    private static void Ring(SKCanvas canvas, int width, int height, SKColor colour)
    {
        // The glow reaches 5 pixels out from the path before blurring, so an inset of 8 leaves 3
        // more for it to fade in. A wider glow or stronger blur needs a larger inset, or it ends
        // in a hard edge.
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 8f);
        using var path = ArtKit.RoundedRectPath(rect, 20f);
        using (var glow = ArtKit.StrokePaint(Palette.WithAlpha(colour, 0.55f), 10f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            canvas.DrawPath(path, glow);
        }

        // The widths of 9, 6 and 2 give, from the outside in, 1.5 pixels of dark edge, 2 of colour
        // and a white core of 2, then the same in reverse. These are fixed pixels, so the ring
        // keeps its thickness at any picture size.
        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.9f), 9f))
        {
            canvas.DrawPath(path, edge);
        }

        using (var band = ArtKit.StrokePaint(colour, 6f))
        {
            canvas.DrawPath(path, band);
        }

        using var core = ArtKit.StrokePaint(SKColors.White, 2f);
        canvas.DrawPath(path, core);
    }
}
