using System.Globalization;
using System.Numerics;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Tests;

/// <summary>
/// One sliced sprite drawn as a large panel and again as the plates of the rows of a masked, scrolled list
/// inside it, with other sprites drawn before, between and after. Every texture is new to the renderer in
/// that frame, as in the first frame a screen is shown, so textures are made between the batch's draws.
/// Each visible plate must hold the sprite's own pixels, as the same sprite drawn unclipped at the same
/// place and size shows them.
/// </summary>
[Collection(GraphicsCollection.Name)]
public sealed class SlicedListRenderTests
{
    private const string Plate = "ui/panel";
    private const float RowHeight = 110f;
    private const float Scrolled = 150f;

    private readonly GraphicsFixture graphics;

    public SlicedListRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void Rows_of_a_masked_list_show_the_sliced_sprite_of_the_panel_around_them()
    {
        var sprites = ContentSprites.CreateDefault();
        var (world, canvas) = NewCanvas(sprites);
        Ui.Image(world, "Header", canvas, new Vector2(360f, 1200f), new Vector2(300f, 84f), "ui/button");
        var panel = Ui.Image(world, "Panel", canvas, new Vector2(360f, 620f), new Vector2(640f, 1000f), Plate);
        var list = Ui.ScrollList(world, "List", panel.transform, new Vector2(320f, 500f), new Vector2(560f, 600f), RowHeight);
        var rows = new RectTransform[8];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = Ui.Row(world, "Row" + i.ToString(CultureInfo.InvariantCulture), list);
            Ui.AddImage(world, rows[i], Plate);
            Ui.Image(world, "Icon", rows[i], new Vector2(480f, RowHeight / 2f), new Vector2(80f, 80f), "item/weapon/" + (i * 3).ToString("00", CultureInfo.InvariantCulture));
        }

        Ui.Image(world, "Coin", canvas, new Vector2(360f, 60f), new Vector2(64f, 64f), "ui/gold");
        world.RunFrames(2);
        list.SetOffset(Scrolled);
        world.RunFrames(2);

        var camera = world.MainCamera!;
        var viewport = Picture.ScreenRect(camera, list.viewport!);
        var rects = new List<Rect>();
        foreach (var row in rows)
        {
            var r = Picture.ScreenRect(camera, row);
            if (r.YMax > viewport.YMin && r.YMin < viewport.YMax)
            {
                rects.Add(r);
            }
        }

        var picture = SceneRender.Render(graphics, world, sprites, "desktop/sliced-list.png");

        // The reference: the same sprite at each row's place and size, alone and unclipped.
        var (reference, referenceCanvas) = NewCanvas(sprites);
        foreach (var r in rects)
        {
            Ui.Image(reference, "Plate", referenceCanvas, r.Center, r.Size, Plate);
        }

        reference.RunFrames(1);
        var expected = SceneRender.Render(graphics, reference, sprites, "desktop/sliced-list-reference.png");

        Assert.True(rects.Count >= 4, $"Only {rects.Count} rows lie in the viewport.");
        Assert.True(rects[0].YMax > viewport.YMax, "The top row is not cut by the mask.");
        for (var i = 0; i < rects.Count; i++)
        {
            // The plate's left half, left of the icon, where the list shows it.
            var r = rects[i];
            var area = Rect.FromMinMax(new Vector2(r.XMin + 2f, MathF.Max(r.YMin, viewport.YMin) + 2f), new Vector2(r.XMin + (r.Width * 0.45f), MathF.Min(r.YMax, viewport.YMax) - 2f));
            var difference = MeanDifference(picture, expected, area);
            Assert.True(difference < 3.0, $"Visible row {i} differs from its sprite by {difference:0.0} per channel.");
        }
    }

    private static (World World, Transform Canvas) NewCanvas(ContentSprites sprites)
    {
        var world = new World(WorldServices.InMemory(seed: 5, sprites: sprites));
        Transform? canvas = null;
        world.Build(() =>
        {
            new GameObject(world, "Main Camera").AddComponent<Camera>().backgroundColor = Color.FromHex("#1b1524");
            var canvasObject = new GameObject(world, "Canvas", ui: true);
            canvasObject.AddComponent<Canvas>();
            canvas = canvasObject.transform;
        });
        return (world, canvas!);
    }

    private static double MeanDifference(Picture a, Picture b, Rect area)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.XMin; x < (int)area.XMax; x++)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                n++;
            }
        }

        return n == 0 ? double.MaxValue : sum / (3.0 * n);
    }
}
