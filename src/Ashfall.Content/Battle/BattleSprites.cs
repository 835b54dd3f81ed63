using SkiaSharp;

namespace Ashfall.Content;

/// <summary>Pictures of the battlefield in the upper half of the screen.</summary>
public static class BattleSprites
{
    /// <summary>Night sky over the battlefield, 360x320, drawn at twice its size over the upper half: a
    /// deep violet gradient, a pale moon and scattered stars above a dark horizon haze.</summary>
    public const string Sky = "battle/sky";

    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Add(Sky, 360, 320, SpritePivot.Center, DrawSky);
    }

    private static void DrawSky(SKCanvas canvas, int width, int height)
    {
        var bounds = ArtKit.Bounds(width, height);
        using (var sky = ArtKit.ShaderPaint(ArtKit.VerticalGradient(bounds, Palette.NightDeep, Palette.Night, Palette.Dusk, Palette.Mix(Palette.Dusk, Palette.EmberDeep, 0.35f))))
        {
            canvas.DrawRect(bounds, sky);
        }

        ArtKit.GlowCircle(canvas, new SKPoint(width * 0.78f, height * 0.22f), 46f, Palette.WithAlpha(Palette.VioletLight, 0.35f));
        using (var moon = ArtKit.FillPaint(Palette.Lighten(Palette.AshLight, 0.4f)))
        {
            canvas.DrawCircle(width * 0.78f, height * 0.22f, 15f, moon);
        }

        // A fixed scatter of stars: positions from a small integer hash, so the sky is the same every run.
        using var star = ArtKit.FillPaint(SKColors.White);
        var seed = 0x2545F491u;
        for (var i = 0; i < 70; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            var x = (seed % 1000) / 1000f * width;
            var y = ((seed / 1000) % 1000) / 1000f * height * 0.7f;
            var r = 0.4f + ((seed >> 24) % 10 / 10f);
            star.Color = SKColors.White.WithAlpha((byte)(80 + ((seed >> 16) % 150)));
            canvas.DrawCircle(x, y, r, star);
        }

        var haze = new SKRect(0f, height * 0.72f, width, height);
        using var hazePaint = ArtKit.ShaderPaint(ArtKit.VerticalGradient(haze, Palette.WithAlpha(Palette.EmberDeep, 0f), Palette.WithAlpha(Palette.EmberDeep, 0.35f)));
        canvas.DrawRect(haze, hazePaint);
    }
}
