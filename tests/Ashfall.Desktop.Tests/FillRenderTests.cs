using Ashfall.Desktop.Rendering;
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
            device.Clear(new XColor(10, 9, 12));
            device.Viewport = new Viewport(25, 0, 50, 100);
            WorldRenderer.ClearViewport(device, new XColor(200, 100, 50));
            device.Viewport = new Viewport(0, 0, 100, 100);
        }));

        Assert.Equal((10, 9, 12), Pixel(rgba, 100, 5, 50));
        Assert.Equal((200, 100, 50), Pixel(rgba, 100, 50, 50));
        Assert.Equal((10, 9, 12), Pixel(rgba, 100, 95, 50));
    }

    private static (int R, int G, int B) Pixel(byte[] rgba, int width, int x, int y)
    {
        var i = ((y * width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
