using SkiaSharp;

namespace Ashfall.Content;

/// <summary>
/// What every item picture has round its body: a halo in the item's colour behind it and a soft
/// drop shadow under it, so it reads on the dark board, and from the upper tiers light rays,
/// sparkles and (at the top) embers. All of it strengthens with the level.
/// </summary>
internal static class ItemFrame
{
    public static void Draw(SKCanvas canvas, int width, int height, ItemLook look, Action<SKCanvas, ItemLook> body)
    {
        var centre = new SKPoint(width * 0.5f, height * 0.5f);
        DrawBackLight(canvas, centre, look);

        // The body is recorded once and replayed through a filter that lays one soft shadow under
        // the whole silhouette, so overlapping parts do not each cast their own. Every part has its
        // own dark outline already; a second, filtered silhouette line was tried and cost a third
        // of the render time for a barely visible gain.
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(new SKRect(0f, 0f, width, height));
        body(recording, look);
        using var picture = recorder.EndRecording();
        using var shadow = SKImageFilter.CreateDropShadow(0f, 4f, 2.6f, 2.6f, Palette.WithAlpha(SKColors.Black, 0.65f));
        using var paint = new SKPaint { ImageFilter = shadow };
        canvas.DrawPicture(picture, paint);

        DrawFrontLight(canvas, centre, look);
    }

    private static void DrawBackLight(SKCanvas canvas, SKPoint centre, ItemLook look)
    {
        var glow = look.Glow;
        var color = look.AuraColor;

        // A warm pool of light even at the first level, so the smallest item is not lost on the
        // board; the halo takes on the tier colour and grows as the item climbs.
        var neutral = Palette.Mix(Palette.AshLight, color, 0.35f + (0.65f * MathF.Min(1f, glow * 3f)));
        ArtKit.GlowCircle(canvas, centre, 46f + (16f * glow), neutral, 0.36f + (0.45f * glow));

        if (look.Tier >= 4)
        {
            DrawRays(canvas, centre, look, color, glow);
        }

        if (look.Tier >= 6)
        {
            ArtKit.GlowCircle(canvas, centre, 36f, Palette.Lighten(color, 0.5f), 0.45f * glow);
        }
    }

    private static void DrawRays(SKCanvas canvas, SKPoint centre, ItemLook look, SKColor color, float glow)
    {
        var count = look.Tier >= 7 ? 12 : look.Tier >= 6 ? 10 : 8;
        var spin = look.Hash(1) * 360f / count;
        var length = 50f + (10f * glow);
        var alpha = 0.12f + (0.28f * glow);
        using var shader = ArtKit.RadialGradient(
            centre,
            length,
            [Palette.WithAlpha(Palette.Lighten(color, 0.45f), alpha), Palette.WithAlpha(color, alpha * 0.6f), Palette.WithAlpha(color, 0f)],
            [0f, 0.55f, 1f]);
        using var paint = ArtKit.ShaderPaint(shader);
        using var rays = ItemPainter.Path(b =>
        {
            for (var i = 0; i < count; i++)
            {
                var angle = (spin + (i * 360f / count)) * MathF.PI / 180f;
                var spread = (i % 2 == 0 ? 0.11f : 0.07f) * (1f + (0.4f * glow));
                var reach = i % 2 == 0 ? length : length * 0.82f;
                b.MoveTo(centre);
                b.LineTo(centre.X + (MathF.Cos(angle - spread) * reach), centre.Y + (MathF.Sin(angle - spread) * reach));
                b.LineTo(centre.X + (MathF.Cos(angle + spread) * reach), centre.Y + (MathF.Sin(angle + spread) * reach));
                b.Close();
            }
        });
        canvas.DrawPath(rays, paint);
    }

    private static void DrawFrontLight(SKCanvas canvas, SKPoint centre, ItemLook look)
    {
        // Sparkles from tier 3: one more for every step, placed round the item on a hashed ring.
        var sparkles = look.Tier switch
        {
            < 3 => 0,
            7 => 3,
            _ => Math.Clamp(((look.Level - 12) / 3) + 1, 1, 6),
        };
        var white = Palette.Lighten(look.AuraColor, 0.7f);
        for (var i = 0; i < sparkles; i++)
        {
            var angle = ((i * 137.5f) + (look.Hash(10 + i) * 40f)) * MathF.PI / 180f;
            var radius = 38f + (look.Hash(20 + i) * 12f);
            var size = 9f + (look.Hash(30 + i) * 6f) + (look.Glow * 5f);
            ItemPainter.Twinkle(canvas, new SKPoint(centre.X + (MathF.Cos(angle) * radius), centre.Y + (MathF.Sin(angle) * radius)), size, i % 2 == 0 ? SKColors.White : white);
        }

        if (look.Tier < 7)
        {
            return;
        }

        // Embers drift up from the top tier, more of them at every step.
        var embers = 6 + (look.Step * 3);
        for (var i = 0; i < embers; i++)
        {
            var x = 16f + (look.Hash(40 + i) * 96f);
            var y = 14f + (look.Hash(60 + i) * 96f);
            var dx = x - centre.X;
            var dy = y - centre.Y;
            if ((dx * dx) + (dy * dy) < 30f * 30f)
            {
                continue;
            }

            var r = 1.4f + (look.Hash(80 + i) * 1.8f);
            var ember = i % 3 == 0 ? Palette.Flame : i % 3 == 1 ? Palette.Ember : look.AuraColor;
            ArtKit.GlowCircle(canvas, new SKPoint(x, y), r * 3.2f, ember, 0.7f);
            using var core = ArtKit.FillPaint(Palette.Lighten(ember, 0.5f));
            canvas.DrawCircle(x, y, r * 0.7f, core);
        }
    }
}
