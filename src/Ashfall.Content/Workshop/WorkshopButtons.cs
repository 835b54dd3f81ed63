using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The workshop's controls: the three category icons, the light base they sit on, the big craft
/// button and the smith's hammer that swings while an item is made. Buttons keep every detail that
/// must not stretch inside their nine-slice borders; their stretched middles are uniform.
/// </summary>
internal static class WorkshopButtons
{
    /// <summary>The sliced inset of <see cref="WorkshopSprites.CategoryButton"/>.</summary>
    public const int CategoryButtonBorder = 32;

    /// <summary>The sliced inset of <see cref="WorkshopSprites.CraftButton"/> on the left and right.</summary>
    public const int CraftButtonBorder = 44;

    /// <summary>The hammer's grip end, as a fraction of its height from the bottom; the sprite swings round it.</summary>
    public const float HammerPivotY = 0.08f;

    /// <summary>Icons are drawn on a 96 px grid and scaled to the size asked for.</summary>
    private const float IconGrid = 96f;

    /// <summary>The icon outline: thick enough to stay a clear line when the icon is shown at 60 px.</summary>
    private const float IconLine = 3f;

    private static readonly SKColor Leather = new(0x5A, 0x1C, 0x1E);
    private static readonly SKColor LeatherLight = new(0x94, 0x3A, 0x2E);

    /// <summary>Near-white greys of the category base; the runtime tint gives it its colour.</summary>
    private static readonly SKColor BaseLight = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor BaseFace = new(0xEC, 0xE9, 0xE8);
    private static readonly SKColor BaseShade = new(0xC9, 0xC4, 0xC4);
    private static readonly SKColor BaseLip = new(0x8E, 0x88, 0x8C);

    /// <summary>The icon of a category: crossed swords, a heater shield or a round flask.</summary>
    /// <param name="category"><see cref="ItemSprites.Weapon"/>, <see cref="ItemSprites.Shield"/> or <see cref="ItemSprites.Potion"/>.</param>
    /// <exception cref="ArgumentOutOfRangeException">The category has no icon.</exception>
    public static void DrawCategoryIcon(SKCanvas canvas, int width, int height, int category)
    {
        Action<SKCanvas> body = category switch
        {
            ItemSprites.Weapon => DrawCrossedSwords,
            ItemSprites.Shield => DrawHeaterShield,
            ItemSprites.Potion => DrawRoundFlask,
            _ => throw new ArgumentOutOfRangeException(nameof(category), category, $"Category icons exist for {ItemSprites.Weapon} (weapon), {ItemSprites.Shield} (shield) and {ItemSprites.Potion} (potion)."),
        };

        canvas.Save();
        var scale = Math.Min(width, height) / IconGrid;
        canvas.Translate((width - (IconGrid * scale)) * 0.5f, (height - (IconGrid * scale)) * 0.5f);
        canvas.Scale(scale);

        // A warm pool of forge light behind the icon ties it to the item pictures' halos.
        ArtKit.GlowCircle(canvas, new SKPoint(48f, 50f), 46f, Palette.Ember, 0.4f);
        ArtKit.GlowCircle(canvas, new SKPoint(48f, 50f), 28f, Palette.Flame, 0.25f);

        ArtKit.WithDropShadow(canvas, IconGrid, body, 3f, 2.2f);
        canvas.Restore();
    }

    private static void DrawCrossedSwords(SKCanvas canvas)
    {
        // The blades cross a third of the way down from their points, which keeps both hilts clear
        // of each other; the sword leaning right lies on top.
        var crossing = new SKPoint(48f, 42f);
        foreach (var angle in new[] { -45f, 45f })
        {
            canvas.Save();
            canvas.Translate(crossing.X, crossing.Y);
            canvas.Scale(1.1f);
            canvas.RotateDegrees(angle);
            DrawSword(canvas);
            canvas.Restore();
        }
    }

    /// <summary>One broad sword pointing along -y, the crossing point at the origin.</summary>
    private static void DrawSword(SKCanvas canvas)
    {
        const float Tip = -36f;
        const float Half = 6f;
        const float GuardTop = 22f;

        using var blade = ItemPainter.Path(b =>
        {
            b.MoveTo(-Half, GuardTop + 1f);
            b.LineTo(-Half, Tip + 11f);
            b.LineTo(0f, Tip);
            b.LineTo(Half, Tip + 11f);
            b.LineTo(Half, GuardTop + 1f);
            b.Close();
        });
        ItemPainter.Fill(canvas, blade, ItemPainter.Ridge(-Half, Half, Metal.Steel));

        // A fuller and a bright edge keep the blade reading as steel at icon size.
        using (var fuller = ArtKit.RoundedRectPath(new SKRect(-1.4f, Tip + 15f, 1.4f, GuardTop - 3f), 1.4f))
        {
            ItemPainter.Fill(canvas, fuller, Palette.Darken(Metal.Steel.Mid, 0.35f));
        }

        using (var edge = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.85f), 1.3f))
        {
            canvas.DrawLine(-Half + 1.6f, GuardTop - 1f, -Half + 1.6f, Tip + 11.5f, edge);
        }

        ItemPainter.Outline(canvas, blade, IconLine);

        var grip = new SKRect(-3.6f, GuardTop + 5f, 3.6f, GuardTop + 17f);
        using (var gripPath = ArtKit.RoundedRectPath(grip, 2f))
        {
            ItemPainter.Fill(canvas, gripPath, SKShader.CreateLinearGradient(
                new SKPoint(grip.Left, 0f), new SKPoint(grip.Right, 0f), [LeatherLight, Leather, Palette.Darken(Leather, 0.4f)], SKShaderTileMode.Clamp));
            using var wrap = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.75f), 1.2f);
            for (var y = grip.Top + 3.5f; y < grip.Bottom - 1f; y += 4f)
            {
                canvas.DrawLine(grip.Left + 0.5f, y + 1.5f, grip.Right - 0.5f, y - 1.5f, wrap);
            }

            ItemPainter.Outline(canvas, gripPath, IconLine * 0.8f);
        }

        // A gold crossguard, its quillons turned a little towards the blade, and a gold pommel.
        using (var guard = ItemPainter.Path(b =>
        {
            b.MoveTo(-13.5f, GuardTop - 1.5f);
            b.QuadTo(0f, GuardTop - 0.5f, 13.5f, GuardTop - 1.5f);
            b.LineTo(13.5f, GuardTop + 4.5f);
            b.QuadTo(0f, GuardTop + 6.5f, -13.5f, GuardTop + 4.5f);
            b.Close();
        }))
        {
            ItemPainter.Part(canvas, guard, ItemPainter.LitVertical(guard.Bounds, Metal.Gold), IconLine * 0.8f);
        }

        ItemPainter.Ball(canvas, new SKPoint(-14.5f, GuardTop + 1f), 3.4f, Metal.Gold);
        ItemPainter.Ball(canvas, new SKPoint(14.5f, GuardTop + 1f), 3.4f, Metal.Gold);
        ItemPainter.Ball(canvas, new SKPoint(0f, GuardTop + 21f), 5f, Metal.Gold);
        using var pommelLine = ArtKit.StrokePaint(Palette.Outline, IconLine * 0.8f);
        canvas.DrawCircle(0f, GuardTop + 21f, 5f, pommelLine);
    }

    private static void DrawHeaterShield(SKCanvas canvas)
    {
        const float Half = 32f;
        const float Top = 12f;
        const float Bottom = 88f;
        SKPath Outline(float inset) => ItemPainter.Path(b =>
        {
            var x = Half - inset;
            var top = Top + inset;
            var bottom = Bottom - (inset * 1.35f);
            b.MoveTo(48f - x, top + 5f);
            b.QuadTo(48f, top - 4f, 48f + x, top + 5f);
            b.LineTo(48f + x, top + 30f);
            b.CubicTo(48f + x, top + 52f, 48f + (x * 0.45f), bottom - 10f, 48f, bottom);
            b.CubicTo(48f - (x * 0.45f), bottom - 10f, 48f - x, top + 52f, 48f - x, top + 30f);
            b.Close();
        });

        // A gold rim round a deep red field.
        using var rim = Outline(0f);
        ItemPainter.Fill(canvas, rim, ItemPainter.Lit(rim.Bounds, Metal.Gold));
        using var field = Outline(6.5f);
        ItemPainter.Fill(canvas, field, SKShader.CreateLinearGradient(
            new SKPoint(field.Bounds.Left, field.Bounds.Top),
            new SKPoint(field.Bounds.Right, field.Bounds.Bottom),
            [Palette.Lighten(Palette.Blood, 0.12f), Palette.Darken(Palette.Blood, 0.3f), Palette.Darken(Palette.Blood, 0.65f)],
            [0f, 0.5f, 1f],
            SKShaderTileMode.Clamp));

        // A darker right half, the way heraldic fields are often parted, gives the face some depth.
        canvas.Save();
        canvas.ClipPath(field, SKClipOperation.Intersect, true);
        using (var parted = ArtKit.FillPaint(Palette.WithAlpha(SKColors.Black, 0.18f)))
        {
            canvas.DrawRect(48f, 0f, 48f, 96f, parted);
        }

        canvas.Restore();
        ItemPainter.Stroke(canvas, field, Palette.Darken(Palette.GoldDeep, 0.35f), 2f);

        // The emblem: the ember flame the smithy is named for.
        DrawFlameEmblem(canvas, new SKPoint(48f, 66f), 36f, 24f);

        ItemPainter.EdgeShine(canvas, rim, new SKRect(0f, 0f, 48f, 48f), 0.75f, 3f);
        ItemPainter.Outline(canvas, rim, IconLine);
        ArtKit.Rivet(canvas, new SKPoint(48f - Half + 6f, Top + 8f), 2.6f, Palette.GoldLight);
        ArtKit.Rivet(canvas, new SKPoint(48f + Half - 6f, Top + 8f), 2.6f, Palette.GoldLight);
        ArtKit.Rivet(canvas, new SKPoint(48f, Bottom - 6.5f), 2.6f, Palette.GoldLight);
    }

    /// <summary>A solid flame standing on <paramref name="basePoint"/>, outlined, with a hot core.</summary>
    private static void DrawFlameEmblem(SKCanvas canvas, SKPoint basePoint, float height, float width)
    {
        SKPath Tongue(float h, float w, float lean) => ItemPainter.Path(b =>
        {
            var x = basePoint.X;
            var y = basePoint.Y;
            b.MoveTo(x + lean, y - h);
            b.CubicTo(x + (w * 0.15f), y - (h * 0.6f), x + (w * 0.62f), y - (h * 0.45f), x + (w * 0.5f), y - (h * 0.12f));
            b.CubicTo(x + (w * 0.42f), y + (w * 0.12f), x - (w * 0.42f), y + (w * 0.12f), x - (w * 0.5f), y - (h * 0.12f));
            b.CubicTo(x - (w * 0.6f), y - (h * 0.42f), x - (w * 0.1f), y - (h * 0.55f), x + lean, y - h);
            b.Close();
        });

        using var outer = Tongue(height, width, 2f);
        ItemPainter.Fill(canvas, outer, SKShader.CreateLinearGradient(
            new SKPoint(0f, basePoint.Y - height), new SKPoint(0f, basePoint.Y), [Palette.EmberLight, Palette.Ember, Palette.EmberDeep], SKShaderTileMode.Clamp));
        ItemPainter.Outline(canvas, outer, IconLine * 0.8f);
        using var inner = Tongue(height * 0.58f, width * 0.5f, -1f);
        ItemPainter.Fill(canvas, inner, SKShader.CreateLinearGradient(
            new SKPoint(0f, basePoint.Y - (height * 0.58f)), new SKPoint(0f, basePoint.Y), [SKColors.White, Palette.Flame, Palette.EmberLight], SKShaderTileMode.Clamp));
    }

    private static void DrawRoundFlask(SKCanvas canvas)
    {
        var centre = new SKPoint(48f, 60f);
        const float Radius = 27f;
        using var bulb = ItemPainter.Path(b =>
        {
            // The bulb flows into the neck instead of meeting it at a seam.
            b.AddCircle(centre.X, centre.Y, Radius, SKPathDirection.Clockwise);
            b.AddRect(new SKRect(41f, 22f, 55f, centre.Y - Radius + 6f), SKPathDirection.Clockwise);
        });
        using var glass = bulb.Simplify() ?? ItemPainter.Path(b => b.AddCircle(centre.X, centre.Y, Radius, SKPathDirection.Clockwise));

        ItemPainter.Fill(canvas, glass, Palette.WithAlpha(Palette.Dusk, 0.85f));
        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);

        // Glowing ember liquid filling the bulb to a little above its middle.
        var surface = centre.Y - 8f;
        var liquid = new SKRect(centre.X - Radius - 2f, surface, centre.X + Radius + 2f, centre.Y + Radius + 2f);
        using (var paint = ArtKit.ShaderPaint(ArtKit.RadialGradient(
                   new SKPoint(centre.X - 6f, centre.Y + 2f),
                   Radius * 1.25f,
                   [Palette.Flame, Palette.EmberLight, Palette.Ember, Palette.EmberDeep],
                   [0f, 0.3f, 0.62f, 1f])))
        {
            canvas.DrawRect(liquid, paint);
            paint.Shader?.Dispose();
        }

        using (var meniscus = ArtKit.FillPaint(Palette.WithAlpha(Palette.Flame, 0.9f)))
        {
            canvas.DrawOval(new SKRect(centre.X - Radius, surface - 2.5f, centre.X + Radius, surface + 2.5f), meniscus);
        }

        using (var bubble = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.8f), 1.3f))
        {
            canvas.DrawCircle(centre.X + 10f, centre.Y + 6f, 3.2f, bubble);
            canvas.DrawCircle(centre.X + 4f, centre.Y + 15f, 2.2f, bubble);
            canvas.DrawCircle(centre.X - 12f, centre.Y + 12f, 1.8f, bubble);
        }

        // Glass: a bold curved highlight on the lit side and a faint one opposite.
        using (var highlight = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.8f), 4f))
        using (var arc = ArtKit.ArcPath(new SKRect(centre.X - Radius + 6f, centre.Y - Radius + 6f, centre.X + Radius - 6f, centre.Y + Radius - 6f), 195f, 60f))
        {
            canvas.DrawPath(arc, highlight);
        }

        using (var rim = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.35f), 2f))
        using (var rimArc = ArtKit.ArcPath(new SKRect(centre.X - Radius + 4f, centre.Y - Radius + 4f, centre.X + Radius - 4f, centre.Y + Radius - 4f), 20f, 70f))
        {
            canvas.DrawPath(rimArc, rim);
        }

        using (var neckShine = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.6f), 2f))
        {
            canvas.DrawLine(44.5f, 25f, 44.5f, centre.Y - Radius + 4f, neckShine);
        }

        canvas.Restore();
        using (var glint = ArtKit.FillPaint(SKColors.White))
        {
            canvas.DrawCircle(centre.X - 13f, centre.Y - 14f, 2.6f, glint);
        }

        ItemPainter.Outline(canvas, glass, IconLine);

        // A gold collar and a cork stopper.
        var lip = new SKRect(37f, 17f, 59f, 24f);
        using (var lipPath = ArtKit.RoundedRectPath(lip, 3.5f))
        {
            ItemPainter.Part(canvas, lipPath, ItemPainter.LitVertical(lip, Metal.Gold), IconLine * 0.8f);
        }

        var cork = new SKRect(41.5f, 6f, 54.5f, 17.5f);
        using (var corkPath = ArtKit.RoundedRectPath(cork, 3f))
        {
            ItemPainter.Fill(canvas, corkPath, SKShader.CreateLinearGradient(
                new SKPoint(cork.Left, 0f), new SKPoint(cork.Right, 0f), [Metal.Wood.Light, Metal.Wood.Mid, Metal.Wood.Dark], SKShaderTileMode.Clamp));
            using var grain = ArtKit.StrokePaint(Palette.WithAlpha(Metal.Wood.Dark, 0.8f), 1.1f);
            canvas.DrawLine(cork.Left + 3f, cork.Top + 4f, cork.Right - 4f, cork.Top + 4.5f, grain);
            canvas.DrawLine(cork.Left + 4.5f, cork.Top + 8f, cork.Right - 3f, cork.Top + 7.5f, grain);
            ItemPainter.Outline(canvas, corkPath, IconLine * 0.8f);
        }

        ItemPainter.Twinkle(canvas, new SKPoint(centre.X + 15f, centre.Y + 12f), 10f, Palette.Flame);
    }

    /// <summary>
    /// The base of a category button: a near-white tile, lit at the top and shaded at the bottom,
    /// on a darker lip. The face between the slice borders is flat so the tile stretches cleanly.
    /// </summary>
    public static void DrawCategoryButton(SKCanvas canvas, int width, int height)
    {
        var outer = ArtKit.Inset(ArtKit.Bounds(width, height), 3f);
        const float Radius = 20f;
        const float Depth = 7f;

        // Colour stops in pixels, so every shade change stays inside the top and bottom borders.
        float[] Stops(SKRect rect, params float[] pixels) => [.. pixels.Select(p => Math.Clamp((p - rect.Top) / rect.Height, 0f, 1f))];

        using (var shadow = ArtKit.RoundedRectPath(outer, Radius))
        {
            ArtKit.DropShadow(canvas, shadow, 5f, new SKPoint(0f, 3f), Palette.WithAlpha(SKColors.Black, 0.55f));
        }

        using (var lip = ArtKit.FillPaint(BaseLip))
        {
            canvas.DrawRoundRect(outer, Radius, Radius, lip);
        }

        var face = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - Depth);
        var border = (float)CategoryButtonBorder;
        var bottomBorder = height - border;
        using (var fill = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(
                   new SKPoint(0f, face.Top),
                   new SKPoint(0f, face.Bottom),
                   [BaseLight, BaseFace, BaseFace, BaseShade],
                   Stops(face, face.Top + 2f, border - 2f, bottomBorder, face.Bottom - 2f),
                   SKShaderTileMode.Clamp)))
        {
            canvas.DrawRoundRect(face, Radius, Radius, fill);
            fill.Shader?.Dispose();
        }

        // Bevel: a bright inner edge along the top, a soft shaded one along the bottom.
        var bevel = ArtKit.Inset(face, 3.5f);
        using (var bevelPaint = ArtKit.StrokePaint(SKColors.White, 3f))
        using (var bevelShader = SKShader.CreateLinearGradient(
                   new SKPoint(0f, bevel.Top),
                   new SKPoint(0f, bevel.Bottom),
                   [SKColors.White, Palette.WithAlpha(SKColors.White, 0.35f), Palette.WithAlpha(SKColors.White, 0.35f), Palette.WithAlpha(BaseLip, 0.7f)],
                   Stops(bevel, bevel.Top, border - 4f, bottomBorder, bevel.Bottom),
                   SKShaderTileMode.Clamp))
        {
            bevelPaint.Shader = bevelShader;
            canvas.DrawRoundRect(bevel, Radius - 3.5f, Radius - 3.5f, bevelPaint);
        }

        // A fine scored frame inside the bevel, like the edge of a pressed tile.
        using (var score = ArtKit.StrokePaint(Palette.WithAlpha(BaseLip, 0.45f), 1.2f))
        {
            var frame = ArtKit.Inset(face, 8.5f);
            canvas.DrawRoundRect(frame, Radius - 8f, Radius - 8f, score);
        }

        using (var seam = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(BaseLip, 0.4f), 0.8f), 1.5f))
        {
            canvas.DrawLine(face.Left + Radius, face.Bottom, face.Right - Radius, face.Bottom, seam);
        }

        using var outline = ArtKit.StrokePaint(Palette.Outline, 3f);
        canvas.DrawRoundRect(ArtKit.Inset(outer, 1.5f), Radius - 1.5f, Radius - 1.5f, outline);
    }

    /// <summary>
    /// The craft button: a raised ember slab on a burnt lip, glossy on top, with a gold trim and a
    /// gold stud at each end. Only vertical gradients cross the stretched middle.
    /// </summary>
    public static void DrawCraftButton(SKCanvas canvas, int width, int height)
    {
        var outer = ArtKit.Inset(ArtKit.Bounds(width, height), 4f);
        const float Radius = 34f;
        const float Depth = 10f;

        using (var shadow = ArtKit.RoundedRectPath(outer, Radius))
        {
            ArtKit.DropShadow(canvas, shadow, 7f, new SKPoint(0f, 4f), Palette.WithAlpha(SKColors.Black, 0.6f));
        }

        using (var lip = ArtKit.ShaderPaint(ArtKit.VerticalGradient(outer, Palette.EmberDeep, Palette.Darken(Palette.EmberDeep, 0.55f))))
        {
            canvas.DrawRoundRect(outer, Radius, Radius, lip);
            lip.Shader?.Dispose();
        }

        var face = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - Depth);
        using (var fill = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(
                   new SKPoint(0f, face.Top),
                   new SKPoint(0f, face.Bottom),
                   [Palette.Lighten(Palette.EmberLight, 0.25f), Palette.EmberLight, Palette.Ember, Palette.Mix(Palette.Ember, Palette.EmberDeep, 0.55f)],
                   [0f, 0.22f, 0.6f, 1f],
                   SKShaderTileMode.Clamp)))
        {
            canvas.DrawRoundRect(face, Radius, Radius, fill);
            fill.Shader?.Dispose();
        }

        // Heat glowing up from the bottom of the face, as if lit by the forge.
        using (var heat = ArtKit.ShaderPaint(ArtKit.VerticalGradient(face, Palette.WithAlpha(Palette.Flame, 0f), Palette.WithAlpha(Palette.Flame, 0f), Palette.WithAlpha(Palette.Flame, 0.28f))))
        {
            var inner = ArtKit.Inset(face, 4f);
            canvas.DrawRoundRect(inner, Radius - 4f, Radius - 4f, heat);
            heat.Shader?.Dispose();
        }

        var border = (float)CraftButtonBorder;
        var gloss = new SKRect(face.Left + 14f, face.Top + 5f, face.Right - 14f, face.MidY - 4f);
        using (var glossPaint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(gloss, Palette.WithAlpha(SKColors.White, 0.55f), Palette.WithAlpha(SKColors.White, 0.05f))))
        {
            canvas.DrawRoundRect(gloss, gloss.Height * 0.5f, gloss.Height * 0.5f, glossPaint);
            glossPaint.Shader?.Dispose();
        }

        using (var trim = ArtKit.StrokePaint(Palette.WithAlpha(Palette.GoldLight, 0.85f), 2f))
        {
            var inner = ArtKit.Inset(face, 7f);
            canvas.DrawRoundRect(inner, Radius - 7f, Radius - 7f, trim);
        }

        using (var trimShade = ArtKit.StrokePaint(Palette.WithAlpha(Palette.EmberDeep, 0.7f), 1.2f))
        {
            var inner = ArtKit.Inset(face, 9f);
            canvas.DrawRoundRect(inner, Radius - 9f, Radius - 9f, trimShade);
        }

        using (var seam = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Darken(Palette.EmberDeep, 0.5f), 0.8f), 2f))
        {
            canvas.DrawLine(face.Left + Radius, face.Bottom, face.Right - Radius, face.Bottom, seam);
        }

        // The studs sit in the left and right borders, so stretching never moves them apart unevenly.
        var studY = face.MidY + 1f;
        ArtKit.Rivet(canvas, new SKPoint(border * 0.5f + 2f, studY), 4.5f, Palette.Gold);
        ArtKit.Rivet(canvas, new SKPoint(width - (border * 0.5f) - 2f, studY), 4.5f, Palette.Gold);

        using var outline = ArtKit.StrokePaint(Palette.Outline, 3.5f);
        canvas.DrawRoundRect(ArtKit.Inset(outer, 1.75f), Radius - 1.75f, Radius - 1.75f, outline);
    }

    /// <summary>
    /// A smith's cross-peen hammer standing upright: iron head at the top, ash-wood handle with a
    /// leather grip, and the end of the handle on the sprite's pivot so it swings round the grip.
    /// </summary>
    public static void DrawHammer(SKCanvas canvas, int width, int height)
    {
        var s = Math.Min(width, height) / 96f;
        var pivot = new SKPoint(width * 0.5f, height * (1f - HammerPivotY));
        canvas.Save();

        // Drawn on a 96 px grid with the grip end at the origin.
        canvas.Translate(pivot.X, pivot.Y);
        canvas.Scale(s);
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(new SKRect(-48f, -96f, 48f, 12f));
        DrawHammerBody(recording);
        using var picture = recorder.EndRecording();
        using var shadow = SKImageFilter.CreateDropShadow(0f, 3f, 2f, 2f, Palette.WithAlpha(SKColors.Black, 0.65f));
        using var paint = new SKPaint { ImageFilter = shadow };
        canvas.DrawPicture(picture, paint);
        canvas.Restore();
    }

    private static void DrawHammerBody(SKCanvas canvas)
    {
        // Handle: slightly swelling towards the grip, the way a hand-shaped haft does.
        using var handle = ItemPainter.Path(b =>
        {
            b.MoveTo(-4.6f, -60f);
            b.LineTo(4.6f, -60f);
            b.CubicTo(5f, -40f, 5.8f, -20f, 5.8f, -4f);
            b.LineTo(-5.8f, -4f);
            b.CubicTo(-5.8f, -20f, -5f, -40f, -4.6f, -60f);
            b.Close();
        });
        ItemPainter.Fill(canvas, handle, SKShader.CreateLinearGradient(
            new SKPoint(-5.5f, 0f), new SKPoint(5.5f, 0f), [Metal.Wood.Light, Metal.Wood.Mid, Metal.Wood.Dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp));
        using (var grain = ArtKit.StrokePaint(Palette.WithAlpha(Metal.Wood.Dark, 0.7f), 1f))
        {
            canvas.DrawLine(-1.5f, -55f, -1.8f, -32f, grain);
            canvas.DrawLine(2f, -50f, 2.4f, -29f, grain);
        }

        ItemPainter.Outline(canvas, handle, IconLine * 0.8f);

        // Leather grip wound round the lower handle.
        var grip = new SKRect(-6.8f, -28f, 6.8f, -5f);
        using (var gripPath = ArtKit.RoundedRectPath(grip, 2.5f))
        {
            ItemPainter.Fill(canvas, gripPath, SKShader.CreateLinearGradient(
                new SKPoint(grip.Left, 0f), new SKPoint(grip.Right, 0f), [LeatherLight, Leather, Palette.Darken(Leather, 0.45f)], SKShaderTileMode.Clamp));
            using var wrap = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.8f), 1.2f);
            for (var y = grip.Top + 4f; y < grip.Bottom - 1f; y += 4.5f)
            {
                canvas.DrawLine(grip.Left + 0.5f, y + 2f, grip.Right - 0.5f, y - 2f, wrap);
            }

            ItemPainter.Outline(canvas, gripPath, IconLine * 0.8f);
        }

        // An iron cap on the end of the handle: the point the hammer swings round.
        var cap = new SKRect(-7.2f, -6.5f, 7.2f, 0f);
        using (var capPath = ArtKit.RoundedRectPath(cap, 2.5f))
        {
            ItemPainter.Part(canvas, capPath, ItemPainter.LitVertical(cap, Metal.Iron), IconLine * 0.8f);
        }

        // Head: a heavy square striking face on the left, the body round the eye, and a peen
        // tapering to a rounded edge on the right.
        const float Top = -84f;
        const float Bottom = -56f;
        using var head = ItemPainter.Path(b =>
        {
            b.MoveTo(-31f, Top + 1f);
            b.QuadTo(-31f, Top, -30f, Top);
            b.LineTo(-19f, Top);
            b.LineTo(-17f, Top + 3f);
            b.LineTo(8f, Top + 3f);
            b.LineTo(29f, Top + 9f);
            b.QuadTo(34f, (Top + Bottom) * 0.5f, 29f, Bottom - 9f);
            b.LineTo(8f, Bottom - 3f);
            b.LineTo(-17f, Bottom - 3f);
            b.LineTo(-19f, Bottom);
            b.LineTo(-30f, Bottom);
            b.QuadTo(-31f, Bottom, -31f, Bottom - 1f);
            b.Close();
        });
        ItemPainter.Fill(canvas, head, ItemPainter.LitVertical(head.Bounds, Metal.Iron.Brighter(0.1f)));

        // A dark band along the underside and a bright edge along the top give the head its bevels.
        canvas.Save();
        canvas.ClipPath(head, SKClipOperation.Intersect, true);
        using (var underside = ArtKit.FillPaint(Palette.WithAlpha(Metal.Iron.Dark, 0.8f)))
        {
            canvas.DrawRect(-40f, Bottom - 8f, 80f, 10f, underside);
        }

        using (var topEdge = ArtKit.StrokePaint(Palette.WithAlpha(SKColors.White, 0.85f), 2f))
        {
            canvas.DrawLine(-30f, Top + 1.6f, -19.5f, Top + 1.6f, topEdge);
            canvas.DrawLine(-16f, Top + 4.6f, 8f, Top + 4.6f, topEdge);
            canvas.DrawLine(9f, Top + 4.8f, 28f, Top + 10.3f, topEdge);
        }

        // Forge light from below catches the underside.
        using (var forge = ArtKit.StrokePaint(Palette.WithAlpha(Palette.EmberLight, 0.55f), 1.6f))
        {
            canvas.DrawLine(-30f, Bottom - 1.6f, -19.5f, Bottom - 1.6f, forge);
            canvas.DrawLine(-16f, Bottom - 4.6f, 8f, Bottom - 4.6f, forge);
            canvas.DrawLine(9f, Bottom - 4.8f, 28f, Bottom - 10.3f, forge);
        }

        // The striking face is polished bright from use.
        using (var struck = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(
                   new SKPoint(-31f, 0f), new SKPoint(-24f, 0f), [Metal.Steel.Light, Palette.WithAlpha(Metal.Steel.Light, 0f)], SKShaderTileMode.Clamp)))
        {
            canvas.DrawRect(-31f, Top, 7f, Bottom - Top, struck);
            struck.Shader?.Dispose();
        }

        // The haft's wedge shows in the top of the eye.
        using (var wedge = ArtKit.FillPaint(Metal.Wood.Mid))
        using (var wedgeLine = ArtKit.StrokePaint(Palette.Outline, 1.4f))
        {
            var slot = new SKRect(-4.6f, Top + 2.2f, 4.6f, Top + 6f);
            canvas.DrawRect(slot, wedge);
            canvas.DrawRect(slot, wedgeLine);
            canvas.DrawLine(0f, slot.Top, 0f, slot.Bottom, wedgeLine);
        }

        canvas.Restore();
        using (var shoulder = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Outline, 0.8f), 1.5f))
        {
            canvas.DrawLine(-17.5f, Top + 3.5f, -17.5f, Bottom - 3.5f, shoulder);
        }

        ItemPainter.Outline(canvas, head, IconLine);
    }
}
