using System.Numerics;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Demo;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders the demo scene offscreen after 100 frames, writes artifacts/desktop/demo.png
/// for people to look at, and checks what the picture must hold.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class DemoRenderTests
{
    private readonly GraphicsFixture graphics;

    public DemoRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void Demo_scene_renders_its_texts_and_sprites()
    {
        var sprites = ContentSprites.CreateDefault();
        var world = new World(WorldServices.InMemory(sprites: sprites, clips: ContentSounds.CreateDefault()));
        DemoScene.Build(world);
        world.RunFrames(100);

        var rgba = graphics.Run(() =>
        {
            using var offscreen = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites);
            return offscreen.RenderToPng(world, RepoPaths.Artifacts("desktop/demo.png"));
        });
        var picture = new Picture(rgba, OffscreenRenderer.Width, OffscreenRenderer.Height);
        var camera = world.MainCamera!;

        Assert.True(picture.CountDistinctColors() > 200, "The picture is (nearly) one flat colour.");

        // The rich line: the base colour for "의 공방 ▶ Demon's workshop ※" and the highlight for "마왕".
        var rich = Picture.ScreenRect(camera, world.Find("RichLabel")!.rectTransform);
        Assert.True(picture.Count(rich, DemoScene.TextColor, 40) > 800, "The rich line's text colour is missing.");
        Assert.True(picture.Count(rich, Color.FromHex(DemoScene.Highlight), 40) > 150, "The highlighted word of the rich line is missing.");

        // Text changed by the clock routine.
        var clock = Picture.ScreenRect(camera, world.Find("ClockLabel")!.rectTransform);
        Assert.True(picture.Count(clock, DemoScene.TextColor, 40) > 300, "The clock text is missing.");

        // The crate sprite covers its bounds with something other than the background.
        var crate = world.Find("Crate")!.GetComponent<SpriteRenderer>()!.bounds;
        var crateOnScreen = Rect.FromMinMax(ToScreen(camera, crate.Min), ToScreen(camera, crate.Max));
        var background = picture.Count(crateOnScreen, camera.backgroundColor, 6);
        Assert.True(background < picture.PixelCount(crateOnScreen) / 4, $"The crate's area is mostly background ({background} px).");
    }

    private static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
