using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// The game's icon for desktop launchers: a rounded dusk tile with an ember glow, the demon's best blade
/// crossed over a flaming shield, drawn with the same item art the game shows.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    /// <summary>The icon as a sprite definition, drawn at <see cref="Size"/> pixels square.</summary>
    public static SpriteDef Sprite { get; } = new(new SpriteInfo("app/icon", Size, Size, 0.5f, 0.5f, 100f), Draw);

    private static void Draw(SKCanvas canvas, int width, int height)
    {
        var tile = new SKRect(8, 8, width - 8, height - 8);
        using var shape = ArtKit.RoundedRectPath(tile, width * 0.2f);
        using (var fill = ArtKit.ShaderPaint(ArtKit.VerticalGradient(tile, Palette.Dusk, Palette.Night, Palette.NightDeep)))
        {
            canvas.DrawPath(shape, fill);
        }

        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        var centre = new SKPoint(width * 0.5f, height * 0.62f);
        using (var glow = ArtKit.ShaderPaint(ArtKit.RadialGradient(centre, width * 0.55f, [Palette.Ember.WithAlpha(200), Palette.Ember.WithAlpha(60), SKColors.Transparent], [0f, 0.45f, 1f])))
        {
            canvas.DrawRect(tile, glow);
        }

        canvas.Restore();
        using (var rim = ArtKit.StrokePaint(Palette.EmberLight.WithAlpha(170), 5f))
        {
            canvas.DrawPath(shape, rim);
        }

        DrawItem(canvas, new ItemLook(ItemSprites.Shield, 27), width * 0.5f, height * 0.55f, width * 0.62f, 0f);
        DrawItem(canvas, new ItemLook(ItemSprites.Weapon, 27), width * 0.5f, height * 0.47f, width * 0.78f, -35f);
    }

    private static void DrawItem(SKCanvas canvas, ItemLook look, float x, float y, float size, float degrees)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Translate(-size / 2f, -size / 2f);
        canvas.Scale(size / ItemSprites.Size);
        ItemSprites.Draw(canvas, ItemSprites.Size, ItemSprites.Size, look);
        canvas.Restore();
    }
}
