/*
 * Paints the workshop's backdrop sprites straight onto the caller's canvas, back to front, so
 * later strokes cover the edges of earlier ones and the order of calls inside a method matters.
 * DrawBoard starts from DrawIronFrame, which hands back the inner field for the planks and grid
 * and the outer rectangle for DrawCornerPlates; DrawPanelBackground lays bricks and light, then
 * finishes with DrawBeam. The badges and the notice box stand alone. No mutable state is shared,
 * so the entry points can run in any order. Most sizes are fixed pixels rather than scaled to the
 * sprite, and the variation in wood and stone comes from ItemPainter.Hash keyed on plank, row and
 * column numbers.
 */
using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The flat pieces of the workshop: the workbench, the stone wall behind it, the notice box and
/// the two small badges. Details that must not stretch (rivets, corner plates) sit inside the
/// nine-slice corners declared for each sprite.
/// </summary>
internal static class WorkshopPanels
{
    private static readonly SKColor Walnut = new(0x4E, 0x30, 0x1E);
    private static readonly SKColor WalnutDark = new(0x2C, 0x1A, 0x12);
    private static readonly SKColor Stone = new(0x2E, 0x26, 0x36);
    /// <summary>
    /// Fills the whole wall before the bricks go on, so it shows as the joints between them, and is
    /// reused for the cracks.
    /// </summary>
    private static readonly SKColor Mortar = new(0x12, 0x0C, 0x16);

    /// <summary>Radius of the field inside <see cref="DrawIronFrame"/>.</summary>
    internal const float FieldRadius = 14f;

    /// <summary>Room left round the iron frame for its shadow, and the width of the frame's band.</summary>
    internal const float FrameMargin = 3f;
    /// <summary>
    /// Added to the margin, this puts the field 20 px in from the sprite's edge. The corner plates
    /// are 13 px deep from the frame's edge, so a band narrower than that would let them spill onto
    /// the field.
    /// </summary>
    internal const float FrameBand = 17f;

    public static void DrawBoard(SKCanvas canvas, int width, int height)
    {
        // The field comes back as the return value and drives everything on the bench; the frame's
        // rectangle is kept for the corner plates at the end.
        var top = DrawIronFrame(canvas, width, height, out var outer);
        const float TopRadius = FieldRadius;
        using var topPath = ArtKit.RoundedRectPath(top, TopRadius);

        canvas.Save();
        // Planks, grain and grid lines are drawn as plain rectangles and overlong strokes, and
        // rely on this clip to stop at the rounded corners. It must stay paired with the Restore
        // below.
        canvas.ClipPath(topPath, SKClipOperation.Intersect, true);
        DrawPlanks(canvas, top);
        DrawGrid(canvas, top);

        // Lamp light pooled in the middle of the bench, dark towards the frame.
        using (var vignette = ArtKit.ShaderPaint(ArtKit.RadialGradient(
                   new SKPoint(top.MidX, top.MidY - 20f),
                   MathF.Max(top.Width, top.Height) * 0.72f,
                   [Palette.WithAlpha(Palette.EmberLight, 0.1f), Palette.WithAlpha(SKColors.Black, 0f), Palette.WithAlpha(SKColors.Black, 0.55f)],
                   [0f, 0.55f, 1f])))
        {
            canvas.DrawRect(top, vignette);
            // The shader was created inline and has no variable of its own, so it is released
            // through the paint, after the draw that needs it. The other gradient paints here do
            // the same.
            vignette.Shader?.Dispose();
        }

        // The frame casts a soft shadow onto the bench.
        using (var inner = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.7f), 10f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f))
        {
            inner.MaskFilter = blur;
            // The stroke is centred on the field's edge, so the clip cuts away its outer half and
            // only about 5 px plus the blur falls on the bench. Drawn after the Restore, it would
            // smear over the iron too.
            canvas.DrawRoundRect(top, TopRadius, TopRadius, inner);
        }

        // The clip has to end here because the outline straddles the field's edge and the bevel
        // and plates lie wholly outside it.
        canvas.Restore();
        ItemPainter.Outline(canvas, topPath, 2.5f);

        using (var bevel = ArtKit.StrokePaint(Palette.WithAlpha(Palette.IronLight, 0.5f), 1.5f))
        {
            // A negative inset grows the rectangle 3 px onto the iron; the radius grows by the
            // same 3 px so the bevel stays parallel to the field's corners.
            var lip = ArtKit.Inset(top, -3f);
            canvas.DrawRoundRect(lip, TopRadius + 3f, TopRadius + 3f, bevel);
        }

        DrawCornerPlates(canvas, outer);
    }

    private static void DrawPlanks(SKCanvas canvas, SKRect top)
    {
        using (var wood = ArtKit.ShaderPaint(ArtKit.VerticalGradient(top, Palette.Lighten(Walnut, 0.05f), Walnut, WalnutDark)))
        {
            canvas.DrawRect(top, wood);
            wood.Shader?.Dispose();
        }

        // Planks share the height equally: a 472 px field gives planks of about 52 px.
        const int Planks = 9;
        var plankHeight = top.Height / Planks;
        using var groove = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.9f), 2.5f);
        using var edge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Lighten(Walnut, 0.35f), 0.35f), 1.2f);
        using var grain = ArtKit.StrokePaint(Palette.WithAlpha(WalnutDark, 0.55f), 1.2f);
        using var knot = ArtKit.StrokePaint(Palette.WithAlpha(WalnutDark, 0.7f), 1.4f);
        for (var i = 0; i < Planks; i++)
        {
            var y = top.Top + (i * plankHeight);

            // Every plank has its own shade so the bench does not read as one slab.
            var shade = (ItemPainter.Hash(i, 1) - 0.5f) * 0.14f;
            // Darkening is twice as strong as lightening. A hash of 0.8 gives a shade of 0.042 and
            // white at alpha 0.021, while 0.2 gives -0.042 and black at the full 0.042.
            using (var tint = ArtKit.FillPaint(shade > 0f ? Palette.WithAlpha(SKColors.White, shade * 0.5f) : Palette.WithAlpha(SKColors.Black, -shade)))
            {
                canvas.DrawRect(top.Left, y, top.Width, plankHeight, tint);
            }

            for (var g = 0; g < 4; g++)
            {
                // Four streaks sit at 20, 40, 60 and 80 per cent of the plank's height, and the
                // hash nudges them: 0 moves a streak up 2 px, 1 moves it down 2 px. The second
                // hash argument differs for each kind of detail (1, 10 to 13, 20 to 23, 30, 40),
                // so they do not vary in step; a new detail needs a number of its own.
                var gy = y + (plankHeight * (0.2f + (0.2f * g))) + ((ItemPainter.Hash(i, 10 + g) - 0.5f) * 4f);
                var x0 = top.Left + (ItemPainter.Hash(i, 20 + g) * 80f);
                using var streak = ItemPainter.Path(b =>
                {
                    b.MoveTo(x0, gy);
                    // Streaks have a fixed run of 520 px whatever the bench's width, and the
                    // caller's clip trims the excess.
                    b.CubicTo(x0 + 160f, gy - 3f, x0 + 300f, gy + 4f, x0 + 520f, gy - 1f);
                });
                canvas.DrawPath(streak, grain);
            }

            // A knot or two, and a butt joint at a different place on every plank.
            var kx = top.Left + 60f + (ItemPainter.Hash(i, 30) * (top.Width - 120f));
            var ky = y + (plankHeight * 0.5f);
            // Two nested ovals make up a single knot.
            canvas.DrawOval(new SKRect(kx - 9f, ky - 4f, kx + 9f, ky + 4f), knot);
            canvas.DrawOval(new SKRect(kx - 4f, ky - 1.8f, kx + 4f, ky + 1.8f), knot);
            var jx = top.Left + 40f + (ItemPainter.Hash(i, 40) * (top.Width - 80f));
            canvas.DrawLine(jx, y, jx, y + plankHeight, groove);

            // The first plank's top is the field's own edge, which gets an outline later. The seam
            // goes on a plank's top rather than its bottom because the next plank's tint would
            // cover the lower half of a bottom seam.
            if (i > 0)
            {
                canvas.DrawLine(top.Left, y, top.Right, y, groove);
                canvas.DrawLine(top.Left, y + 2f, top.Right, y + 2f, edge);
            }
        }
    }

    private static void DrawGrid(SKCanvas canvas, SKRect top)
    {
        // A faint scored grid, the kind a smith chalks onto the bench to lay pieces out.
        const float Cell = 64f;
        using var score = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.22f), 1.5f);
        using var lit = ArtKit.StrokePaint(Palette.WithAlpha(Palette.EmberLight, 0.06f), 1f);
        // Counting from the middle keeps a line on the centre whatever the width. In a 472 px
        // field the first line falls at -20 and is skipped, then seven follow from 44 to 428.
        for (var x = top.MidX - (Cell * 4f); x <= top.Right; x += Cell)
        {
            if (x > top.Left)
            {
                canvas.DrawLine(x, top.Top, x, top.Bottom, score);
                canvas.DrawLine(x + 1.5f, top.Top, x + 1.5f, top.Bottom, lit);
            }
        }

        // Rows start three cells above the middle, so the grid reaches the top only while the
        // field is no more than 512 px tall.
        for (var y = top.MidY - (Cell * 3f); y <= top.Bottom; y += Cell)
        {
            if (y > top.Top)
            {
                canvas.DrawLine(top.Left, y, top.Right, y, score);
                canvas.DrawLine(top.Left, y + 1.5f, top.Right, y + 1.5f, lit);
            }
        }
    }

    /// <summary>The iron-bound frame with its shadow that the bench and the upgrade panels share; returns
    /// the field inside it, <paramref name="outer"/> is the frame's own rectangle.</summary>
    internal static SKRect DrawIronFrame(SKCanvas canvas, int width, int height, out SKRect outer)
    {
        // A 512 px sprite gives a frame from 3 to 509 and a field from 20 to 492.
        outer = ArtKit.Inset(ArtKit.Bounds(width, height), FrameMargin);
        const float Radius = 28f;
        using (var shadow = ArtKit.RoundedRectPath(outer, Radius))
        {
            // Goes down before the panel, which then hides the part of the shadow beneath it.
            ArtKit.DropShadow(canvas, shadow, 8f, new SKPoint(0f, 4f), Palette.WithAlpha(SKColors.Black, 0.6f));
        }

        ArtKit.RoundedPanel(canvas, outer, Radius, Palette.Lighten(Palette.Iron, 0.15f), Palette.Darken(Palette.Iron, 0.5f), Palette.Outline, 3f);
        return ArtKit.Inset(outer, FrameBand);
    }

    /// <summary>
    /// Draws one L-shaped plate, mirrored into the four corners, with a rivet at its elbow. It
    /// takes the frame's rectangle, not the field's, and must follow the frame or the iron would
    /// cover it.
    /// </summary>
    internal static void DrawCornerPlates(SKCanvas canvas, SKRect outer)
    {
        var metal = new Metal(Palette.Lighten(Palette.Bronze, 0.45f), Palette.Bronze, Palette.Darken(Palette.Bronze, 0.5f));
        const float Arm = 38f;
        const float Thick = 13f;
        (float X, float Y, float Sx, float Sy)[] corners =
        [
            (outer.Left, outer.Top, 1f, 1f), (outer.Right, outer.Top, -1f, 1f),
            (outer.Left, outer.Bottom, 1f, -1f), (outer.Right, outer.Bottom, -1f, -1f),
        ];
        foreach (var (x, y, sx, sy) in corners)
        {
            // The arms run from 4 to 38 px along the edges and are 9 px thick; stopping the inner
            // side 6 px short gives their ends a slanted cut.
            using var plate = ArtKit.PolygonPath(
                new SKPoint(x + (sx * 4f), y + (sy * 4f)), new SKPoint(x + (sx * Arm), y + (sy * 4f)), new SKPoint(x + (sx * (Arm - 6f)), y + (sy * Thick)),
                new SKPoint(x + (sx * Thick), y + (sy * Thick)), new SKPoint(x + (sx * Thick), y + (sy * (Arm - 6f))), new SKPoint(x + (sx * 4f), y + (sy * Arm)));
            ItemPainter.Part(canvas, plate, ItemPainter.Lit(plate.Bounds, metal));
            ArtKit.Rivet(canvas, new SKPoint(x + (sx * 9.5f), y + (sy * 9.5f)), 3.5f, Palette.Lighten(Palette.Bronze, 0.3f));
        }
    }

    public static void DrawPanelBackground(SKCanvas canvas, int width, int height)
    {
        var bounds = ArtKit.Bounds(width, height);
        using (var mortar = ArtKit.FillPaint(Mortar))
        {
            canvas.DrawRect(bounds, mortar);
        }

        // Dressed stone courses, each brick a little different in tone.
        const float Course = 46f;
        const float Brick = 104f;
        const float Joint = 4f;
        var row = 0;
        // Half a joint is taken off the brick's top, so the first faces begin at 38, exactly where
        // the beam ends. Changing the beam's height means changing this start as well.
        for (var y = 36f; y < height; y += Course, row++)
        {
            // Odd rows start half a brick, 52 px, off the left edge, which staggers the joints and
            // leaves no gap at the side.
            var offset = row % 2 == 0 ? 0f : -Brick * 0.5f;
            var col = 0;
            for (var x = offset; x < width; x += Brick, col++)
            {
                var rect = new SKRect(x + (Joint * 0.5f), y + (Joint * 0.5f), x + Brick - (Joint * 0.5f), y + Course - (Joint * 0.5f));
                // The key is unique per brick while a row holds at most 31 of them, roughly 3200
                // px; past that, column 31 would repeat the tone of the next row's first brick.
                // Tone runs from -0.11 to 0.11 for hashes from 0 to 1.
                var tone = (ItemPainter.Hash((row * 31) + col, 3) - 0.5f) * 0.22f;
                var color = tone > 0f ? Palette.Lighten(Stone, tone) : Palette.Darken(Stone, -tone);
                using (var face = ArtKit.ShaderPaint(ArtKit.VerticalGradient(rect, Palette.Lighten(color, 0.08f), color, Palette.Darken(color, 0.25f))))
                {
                    canvas.DrawRoundRect(rect, 4f, 4f, face);
                    face.Shader?.Dispose();
                }

                using var lit = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.07f), 1.5f);
                canvas.DrawLine(rect.Left + 4f, rect.Top + 1.5f, rect.Right - 4f, rect.Top + 1.5f, lit);
                // The same brick key with another second argument, so whether a brick is cracked
                // does not follow from its tone.
                if (ItemPainter.Hash((row * 31) + col, 7) > 0.7f)
                {
                    // An occasional chip or crack keeps the wall from looking printed.
                    using var crack = ArtKit.StrokePaint(Palette.WithAlpha(Mortar, 0.8f), 1.2f);
                    // Keeps the crack's top between 20 and 80 per cent of the brick's width, so
                    // its 6 px sideways kink stays on the face.
                    var cx = rect.Left + (rect.Width * (0.2f + (0.6f * ItemPainter.Hash(row, col))));
                    canvas.DrawLine(cx, rect.Top + 3f, cx + 6f, rect.MidY, crack);
                    canvas.DrawLine(cx + 6f, rect.MidY, cx + 2f, rect.Bottom - 4f, crack);
                }
            }
        }

        // Forge light rising from below, and the wall fading into shadow towards the top.
        using (var forge = ArtKit.ShaderPaint(ArtKit.RadialGradient(
                   new SKPoint(width * 0.5f, height + 60f),
                   height * 0.95f,
                   [Palette.WithAlpha(Palette.Ember, 0.32f), Palette.WithAlpha(Palette.EmberDeep, 0.12f), Palette.WithAlpha(Palette.EmberDeep, 0f)],
                   [0f, 0.5f, 1f])))
        {
            canvas.DrawRect(bounds, forge);
            forge.Shader?.Dispose();
        }

        // The last two colours are both fully transparent, so only the upper part of the wall is
        // darkened.
        using (var dusk = ArtKit.ShaderPaint(ArtKit.VerticalGradient(bounds, Palette.WithAlpha(Palette.NightDeep, 0.55f), Palette.WithAlpha(Palette.NightDeep, 0f), Palette.WithAlpha(Palette.NightDeep, 0f))))
        {
            canvas.DrawRect(bounds, dusk);
            dusk.Shader?.Dispose();
        }

        // Comes after both light passes so that neither tints the beam, and so its shadow falls on
        // the finished wall.
        DrawBeam(canvas, new SKRect(0f, 0f, width, 38f));
    }

    private static void DrawBeam(SKCanvas canvas, SKRect beam)
    {
        // The oak beam that separates the workshop from the battlefield above, iron-strapped.
        using (var shadow = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.6f), 8f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f))
        {
            shadow.MaskFilter = blur;
            // The 8 px line is centred 3 px below the beam, so its upper part overlaps the beam's
            // area and is hidden when the wood is painted next.
            canvas.DrawLine(beam.Left, beam.Bottom + 3f, beam.Right, beam.Bottom + 3f, shadow);
        }

        using (var wood = ArtKit.ShaderPaint(ArtKit.VerticalGradient(beam, Palette.Lighten(Palette.Wood, 0.1f), Palette.Wood, Palette.WoodDark)))
        {
            canvas.DrawRect(beam, wood);
            wood.Shader?.Dispose();
        }

        using (var grain = ArtKit.StrokePaint(Palette.WithAlpha(Palette.WoodDark, 0.6f), 1.2f))
        {
            canvas.DrawLine(beam.Left, beam.Top + 11f, beam.Right, beam.Top + 12f, grain);
            canvas.DrawLine(beam.Left, beam.Top + 24f, beam.Right, beam.Top + 23f, grain);
        }

        const float Strap = 26f;
        // Straps keep a fixed pitch from the left (60, 210, 360 and so on), so a wider wall gets
        // more of them rather than wider gaps.
        for (var x = 60f; x < beam.Right; x += 150f)
        {
            var strap = new SKRect(x - (Strap * 0.5f), beam.Top, x + (Strap * 0.5f), beam.Bottom);
            using var path = ArtKit.RoundedRectPath(strap, 2f);
            ItemPainter.Part(canvas, path, ItemPainter.LitVertical(strap, Metal.Iron), 2f);
            ArtKit.Rivet(canvas, new SKPoint(x, beam.Top + 10f), 3.2f, Palette.IronLight);
            ArtKit.Rivet(canvas, new SKPoint(x, beam.Bottom - 10f), 3.2f, Palette.IronLight);
        }

        // The edge lines come after the straps so they run unbroken across wood and iron.
        using var outline = ArtKit.StrokePaint(Palette.Outline, 3f);
        canvas.DrawLine(beam.Left, beam.Bottom - 1f, beam.Right, beam.Bottom - 1f, outline);
        using var lit = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Flame, 0.35f), 1.5f);
        canvas.DrawLine(beam.Left, beam.Top + 2f, beam.Right, beam.Top + 2f, lit);
    }

    public static void DrawLevelLabel(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 2f);
        using (var shadow = ArtKit.RoundedRectPath(rect, rect.Height * 0.5f))
        {
            ArtKit.DropShadow(canvas, shadow, 3f, new SKPoint(0f, 1.5f), Palette.WithAlpha(SKColors.Black, 0.6f));
        }

        ArtKit.Pill(canvas, rect, Palette.Lighten(Palette.Blood, 0.1f), Palette.Darken(Palette.Blood, 0.55f), Palette.Outline, 2.5f);
        using var trim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.9f), 1.5f);
        var inner = ArtKit.Inset(rect, 3.5f);
        // The radius is taken from the inset rectangle's own height, which keeps the gap to the
        // rim even. A 40 px label has a 36 px pill with radius 18 and a trim 29 px high with
        // radius 14.5.
        canvas.DrawRoundRect(inner, inner.Height * 0.5f, inner.Height * 0.5f, trim);
    }

    public static void DrawStorageBadge(SKCanvas canvas, int width, int height)
    {
        var rect = ArtKit.Inset(ArtKit.Bounds(width, height), 2f);
        var radius = rect.Height * 0.5f;
        using (var shadow = ArtKit.RoundedRectPath(rect, radius))
        {
            ArtKit.DropShadow(canvas, shadow, 4f, new SKPoint(0f, 2f), Palette.WithAlpha(SKColors.Black, 0.55f));
        }

        // A bronze rim round a sunken dark field, so light count text reads on it.
        ArtKit.Pill(canvas, rect, Palette.Lighten(Palette.Bronze, 0.3f), Palette.Darken(Palette.Bronze, 0.4f), Palette.Outline, 2.5f);
        // The inset sets the rim's visible width, as the second pill covers all but the outer 5 px
        // of the first.
        var field = ArtKit.Inset(rect, 5f);
        ArtKit.Pill(canvas, field, Palette.NightDeep, Palette.Dusk, Palette.WithAlpha(Palette.Outline, 0.9f), 1.5f);
        using var sunk = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.Black, 0.55f), 2f);
        // Starting and ending half the field's height from its ends keeps the shade on the
        // straight part of the top edge. On a square badge both ends meet and the line has no
        // length.
        canvas.DrawLine(field.Left + (field.Height * 0.5f), field.Top + 2.5f, field.Right - (field.Height * 0.5f), field.Top + 2.5f, sunk);
    }

    public static void DrawNoticeBox(SKCanvas canvas, int width, int height)
    {
        var outer = ArtKit.Inset(ArtKit.Bounds(width, height), 4f);
        const float Radius = 24f;
        using (var shadow = ArtKit.RoundedRectPath(outer, Radius))
        {
            ArtKit.DropShadow(canvas, shadow, 6f, new SKPoint(0f, 3f), Palette.WithAlpha(SKColors.Black, 0.65f));
        }

        ArtKit.RoundedPanel(canvas, outer, Radius, Palette.GoldLight, Palette.GoldDeep, Palette.Outline, 3f);
        // Radii shrink with the insets, 24 to 18 to 12 for steps of 6 px, so the gold rim, field
        // and trim line keep concentric corners; change an inset and its radius together.
        var field = ArtKit.Inset(outer, 6f);
        ArtKit.RoundedPanel(canvas, field, Radius - 6f, Palette.Lighten(Palette.Dusk, 0.05f), Palette.Night, Palette.Darken(Palette.GoldDeep, 0.4f), 2f);

        using (var line = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Gold, 0.55f), 1.2f))
        {
            var trim = ArtKit.Inset(field, 6f);
            canvas.DrawRoundRect(trim, Radius - 12f, Radius - 12f, line);
        }

        // Small ember stones in the corners, inside the slice so they never stretch.
        (float X, float Y)[] corners = [(outer.Left + 17f, outer.Top + 17f), (outer.Right - 17f, outer.Top + 17f), (outer.Left + 17f, outer.Bottom - 17f), (outer.Right - 17f, outer.Bottom - 17f)];
        foreach (var (x, y) in corners)
        {
            ItemPainter.CutGem(canvas, new SKPoint(x, y), 5f, 6.5f, Palette.Ember, 0.2f);
        }
    }
}
