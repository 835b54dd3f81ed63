/*
 * Renders small scenes on a real graphics device and checks single pixels of the result. One test
 * clears a narrowed viewport and looks on both sides of it; the other draws one sprite in its four
 * flip states and looks for its red block. Device work goes through the fixture's Run, which hands
 * the pixels back, and the assertions come after it. CornerSprite serves as both the world's
 * sprite catalogue and the renderer's pixel source, so size and picture come from one place.
 */
using System.Numerics;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Ashfall.Desktop.Tests;

/// <summary>The renderer's fill savings must not change a pixel: the clear paints the viewport only, never
/// the letterbox bars beside it.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class FillRenderTests
{
    private readonly GraphicsFixture graphics;

    public FillRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void A_viewport_clear_leaves_the_bars_beside_it_alone()
    {
        var rgba = graphics.Run(() => FrameCapture.Capture(graphics.Device, 100, 100, () =>
        {
            var device = graphics.Device;
            device.Viewport = new Viewport(0, 0, 100, 100);
            // Paints the whole target in the bar colour first, so a clear that spills outside the
            // narrower viewport overwrites it and shows.
            device.Clear(new XColor(10, 9, 12));
            // Covers x from 25 to 74, so the probes at x = 5 and x = 95 lie in the bars and the
            // one at x = 50 lies inside.
            device.Viewport = new Viewport(25, 0, 50, 100);
            WorldRenderer.ClearViewport(device, new XColor(200, 100, 50));
            device.Viewport = new Viewport(0, 0, 100, 100);
        }));

        Assert.Equal((10, 9, 12), Pixel(rgba, 100, 5, 50));
        Assert.Equal((200, 100, 50), Pixel(rgba, 100, 50, 50));
        Assert.Equal((10, 9, 12), Pixel(rgba, 100, 95, 50));
    }

    [Fact]
    public void A_sprite_sent_only_where_its_texture_is_not_clear_keeps_its_picture_in_place_flipped_or_not()
    {
        var source = new CornerSprite();
        var world = new World(WorldServices.InMemory(seed: 1, sprites: source));
        world.Build(() =>
        {
            new GameObject(world, "Main Camera").AddComponent<Camera>().backgroundColor = Color.FromHex("#000000");
            // One sprite per quarter of the screen, each with its own pair of flips. The positions
            // match the pixel centres checked below at 100 pixels to a unit around (360, 640): x =
            // -2 gives 160 and y = 2 gives 840.
            foreach (var (x, y, flipX, flipY) in new[] { (-2f, 2f, false, false), (2f, 2f, true, false), (-2f, -2f, false, true), (2f, -2f, true, true) })
            {
                var go = new GameObject(world, "Corner");
                go.transform.position = new Vector3(x, y, 0f);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = world.Sprites.Get(CornerSprite.Id);
                sr.flipX = flipX;
                sr.flipY = flipY;
            }
        });
        world.RunFrames(1);

        var rgba = graphics.Run(() =>
        {
            using var offscreen = new OffscreenRenderer(graphics.Device, graphics.Fonts, source, backdropStillFrames: 0);
            return offscreen.Render(world);
        });
        var picture = new Picture(rgba, OffscreenRenderer.Width, OffscreenRenderer.Height);

        // The red block lies 30 px left of and above each sprite's centre, mirrored by each flip.
        foreach (var (cx, cy, flipX, flipY) in new[] { (160, 840, false, false), (560, 840, true, false), (160, 440, false, true), (560, 440, true, true) })
        {
            // For the unflipped sprite at (160, 840) the block is expected at (130, 870), so y
            // grows upwards here. Its mirror point (190, 810) must show the black background,
            // which catches a flip that is ignored or applied twice.
            var block = (X: cx + (flipX ? 30 : -30), Y: cy + (flipY ? -30 : 30));
            Assert.Equal((255, 0, 0), ((int, int, int))picture.At(block.X, block.Y));
            var mirrored = (X: cx - (block.X - cx), Y: cy - (block.Y - cy));
            Assert.Equal((0, 0, 0), ((int, int, int))picture.At(mirrored.X, mirrored.Y));
        }
    }

    /// <summary>One 100×100 sprite, clear but for a red block of 20×20 texels near its top left corner.</summary>
    private sealed class CornerSprite : ISpriteCatalog, ISpritePixelSource
    {
        public const string Id = "test/corner";

        public bool TryGetMetrics(string id, out SpriteMetrics metrics)
        {
            // The metrics are filled in for an unknown id too; only the return value says whether
            // the sprite exists. The pivot of one half each way puts the sprite's centre on its
            // object's position.
            metrics = new SpriteMetrics(100, 100, new Vector2(0.5f, 0.5f));
            return id == Id;
        }

        public bool TryGetPixels(string id, out int width, out int height, out byte[] rgba, out bool premultiplied)
        {
            (width, height, premultiplied) = (100, 100, true);
            // A new array is all zeros, so every texel outside the block is fully clear.
            rgba = new byte[100 * 100 * 4];
            for (var y = 10; y < 30; y++)
            {
                for (var x = 10; x < 30; x++)
                {
                    // Only red and alpha are set. At alpha 255 the premultiplied colour equals the
                    // plain one, so the data agrees with the premultiplied flag. Texels 10 to 29
                    // centre on 20, which is 30 short of the sprite's middle at 50.
                    rgba[((y * 100) + x) * 4] = 255;
                    rgba[(((y * 100) + x) * 4) + 3] = 255;
                }
            }

            return id == Id;
        }
    }

    private static (int R, int G, int B) Pixel(byte[] rgba, int width, int x, int y)
    {
        // Four bytes per pixel, row after row: (50, 50) at width 100 starts at byte 20200. Alpha
        // is left out of the comparison.
        var i = ((y * width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
