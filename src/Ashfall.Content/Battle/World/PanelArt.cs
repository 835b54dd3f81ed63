using SkiaSharp;

namespace Ashfall.Content;

/// <summary>Popup furniture: the ornate panel, the gold button, the light rays behind a new item, plain white, and the drops.</summary>
internal static class PanelArt
{
    /// <summary>The panel's nine-slice inset; every ornament stays inside it so stretching never distorts one.</summary>
    public const int PanelSlice = 64;

    public static void Panel(SKCanvas canvas, int width, int height)
    {
        var outer = ArtKit.Inset(ArtKit.Bounds(width, height), 6f);
        const float Radius = 26f;
        using (var shadow = ArtKit.RoundedRectPath(outer, Radius))
        {
            ArtKit.DropShadow(canvas, shadow, 10f, new SKPoint(0f, 4f), Palette.WithAlpha(SKColors.Black, 0.6f));
        }

        // The frame: dark bronze with an ember-gold trim line on either side of it.
        ArtKit.RoundedPanel(canvas, outer, Radius, Palette.Darken(Palette.Bronze, 0.2f), Palette.Darken(Palette.Bronze, 0.6f), Palette.Outline, 3f);
        var field = ArtKit.Inset(outer, 18f);
        using (var goldRim = ArtKit.StrokePaint(Palette.Gold, 3f))
        {
            goldRim.Shader = ArtKit.VerticalGradient(outer, Palette.GoldLight, Palette.GoldDeep);
            var trim = ArtKit.Inset(outer, 7f);
            canvas.DrawRoundRect(trim, Radius - 7f, Radius - 7f, goldRim);
            goldRim.Shader.Dispose();
        }

        ArtKit.RoundedPanel(canvas, field, Radius - 14f, new SKColor(0x24, 0x18, 0x2E), new SKColor(0x12, 0x0C, 0x18), Palette.Outline, 2.5f);

        // Firelight rising from the bottom of the field, and a darker rim within it.
        using (var warm = ArtKit.ShaderPaint(ArtKit.VerticalGradient(field, Palette.WithAlpha(Palette.Ember, 0f), Palette.WithAlpha(Palette.Ember, 0f), Palette.WithAlpha(Palette.Ember, 0.12f))))
        {
            var f = ArtKit.Inset(field, 2f);
            canvas.DrawRoundRect(f, Radius - 16f, Radius - 16f, warm);
            warm.Shader?.Dispose();
        }

        using (var inner = ArtKit.StrokePaint(Palette.WithAlpha(Palette.Gold, 0.55f), 1.5f))
        {
            var f = ArtKit.Inset(field, 5f);
            canvas.DrawRoundRect(f, Radius - 19f, Radius - 19f, inner);
        }

        foreach (var (x, y, sx, sy) in new[] { (0f, 0f, 1f, 1f), (width, 0f, -1f, 1f), (0f, height, 1f, -1f), (width, height, -1f, -1f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(sx, sy);
            Corner(canvas);
            canvas.Restore();
        }
    }

    /// <summary>A gilt corner bracket set with an ember stone, drawn for the top-left corner.</summary>
    private static void Corner(SKCanvas canvas)
    {
        // An L-shaped bracket along both edges, its arms tapering to points before the slice ends.
        using var b = new SKPathBuilder();
        b.MoveTo(9f, 58f);
        b.LineTo(5f, 44f);
        b.LineTo(5f, 12f);
        b.QuadTo(5f, 5f, 12f, 5f);
        b.LineTo(44f, 5f);
        b.LineTo(58f, 9f);
        b.LineTo(44f, 13f);
        b.LineTo(20f, 13f);
        b.QuadTo(13f, 13f, 13f, 20f);
        b.LineTo(13f, 44f);
        b.Close();
        using var bracket = b.Detach();
        using (var outline = ArtKit.StrokePaint(Palette.Outline, 3f))
        {
            canvas.DrawPath(bracket, outline);
        }

        using (var gold = ArtKit.ShaderPaint(SKShader.CreateLinearGradient(new SKPoint(4f, 4f), new SKPoint(40f, 40f), [Palette.GoldLight, Palette.Gold, Palette.GoldDeep], SKShaderTileMode.Clamp)))
        {
            canvas.DrawPath(bracket, gold);
            gold.Shader?.Dispose();
        }

        // A setting for the stone where the arms meet, and the stone glowing in it.
        var c = new SKPoint(20f, 20f);
        ArtKit.GlowCircle(canvas, c, 20f, Palette.Ember, 0.6f);
        using (var setting = ArtKit.ShaderPaint(ArtKit.VerticalGradient(new SKRect(9f, 9f, 31f, 31f), Palette.GoldLight, Palette.GoldDeep)))
        {
            canvas.DrawCircle(c, 11f, setting);
            setting.Shader?.Dispose();
        }

        using (var outline = ArtKit.StrokePaint(Palette.Outline, 2f))
        {
            canvas.DrawCircle(c, 11f, outline);
        }

        ArtKit.Gem(canvas, new SKRect(c.X - 8f, c.Y - 8f, c.X + 8f, c.Y + 8f), Palette.Ember);
    }

    public static void Button(SKCanvas canvas, int width, int height) =>
        ArtKit.Button(canvas, ArtKit.Inset(ArtKit.Bounds(width, height), 3f), Palette.Mix(Palette.Gold, Palette.Ember, 0.28f), 24f);

    public static void Ray(SKCanvas canvas, int width, int height)
    {
        // White wedges fading outwards, alternately long and short, so the tinted sprite turns smoothly.
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = (width * 0.5f) - 1f;
        using var shader = ArtKit.RadialGradient(c, r, [SKColors.White, Palette.WithAlpha(SKColors.White, 0.7f), Palette.WithAlpha(SKColors.White, 0.25f), Palette.WithAlpha(SKColors.White, 0f)], [0f, 0.25f, 0.65f, 1f]);
        using var paint = ArtKit.ShaderPaint(shader);
        const int Rays = 16;
        for (var i = 0; i < Rays; i++)
        {
            var a = i / (float)Rays * MathF.PI * 2f;
            var half = (i & 1) == 0 ? 0.11f : 0.07f;
            var len = (i & 1) == 0 ? r : r * 0.78f;
            using var b = new SKPathBuilder();
            b.MoveTo(c);
            b.LineTo(c.X + (MathF.Cos(a - half) * len), c.Y + (MathF.Sin(a - half) * len));
            b.LineTo(c.X + (MathF.Cos(a + half) * len), c.Y + (MathF.Sin(a + half) * len));
            b.Close();
            using var wedge = b.Detach();
            canvas.DrawPath(wedge, paint);
        }

        ArtKit.GlowCircle(canvas, c, r * 0.45f, SKColors.White, 0.9f);
    }

    public static void White(SKCanvas canvas, int width, int height)
    {
        using var paint = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Fill, BlendMode = SKBlendMode.Src };
        canvas.DrawRect(0f, 0f, width, height, paint);
    }

    public static void DropCoin(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(canvas, c, width * 0.5f, Palette.GoldLight, 0.45f);
        ArtKit.Coin(canvas, c, width * 0.38f);
    }

    public static void DropGem(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        ArtKit.GlowCircle(canvas, c, width * 0.55f, HudArt.GemViolet, 0.5f);
        HudArt.Crystal(canvas, new SKRect(width * 0.17f, height * 0.08f, width * 0.83f, height * 0.92f), HudArt.GemViolet, HudArt.GemCrimson);
    }
}
