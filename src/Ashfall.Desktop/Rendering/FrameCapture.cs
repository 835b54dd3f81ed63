using Microsoft.Xna.Framework.Graphics;

namespace Ashfall.Desktop.Rendering;

/// <summary>Draws into an offscreen render target and reads the pixels back, so a picture can be taken
/// with no window at all (SDL's offscreen driver over Mesa) as well as of a real window.</summary>
public static class FrameCapture
{
    /// <summary>Runs <paramref name="draw"/> with a <paramref name="width"/> × <paramref name="height"/>
    /// render target set, and returns its RGBA bytes, top row first, fully opaque.</summary>
    public static byte[] Capture(GraphicsDevice device, int width, int height, Action draw)
    {
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        try
        {
            draw();
        }
        finally
        {
            device.SetRenderTargets(previous);
        }

        var rgba = new byte[width * height * 4];
        target.GetData(rgba);

        // A screen is opaque: whatever alpha the blending left in the target is not part of the picture.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
        }

        return rgba;
    }
}
