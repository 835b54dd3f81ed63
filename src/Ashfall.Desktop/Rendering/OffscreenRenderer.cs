using Ashfall.Desktop.Typography;
using Ashfall.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Ashfall.Desktop.Rendering;

/// <summary>Draws a world at the reference resolution into an offscreen target and hands back the
/// picture, for tests and tools that run without a window.</summary>
public sealed class OffscreenRenderer : IDisposable
{
    public const int Width = (int)Canvas.ReferenceWidth;
    public const int Height = (int)Canvas.ReferenceHeight;

    private readonly GraphicsDevice device;
    private readonly WorldRenderer renderer;

    /// <param name="backdropStillFrames">As for <see cref="WorldRenderer"/>: when the still part of repeated pictures is kept.</param>
    public OffscreenRenderer(GraphicsDevice device, FontSet fonts, ISpritePixelSource pixels, Action<string>? log = null, int backdropStillFrames = BackdropCache.DefaultStillFrames)
    {
        this.device = device;
        renderer = new WorldRenderer(device, fonts, pixels, log ?? Console.Error.WriteLine, backdropStillFrames);
    }

    /// <summary>The still part of the picture kept between renders, when the renderer keeps one.</summary>
    public BackdropCache? Backdrop => renderer.Backdrop;

    /// <summary>The world's current frame as 720×1280 RGBA bytes, top row first.</summary>
    public byte[] Render(World world) => FrameCapture.Capture(device, Width, Height, () => renderer.Draw(world, 1f));

    /// <summary>The world's current frame as a game window of <paramref name="width"/> × <paramref name="height"/>
    /// shows it, letterboxed, as RGBA bytes, top row first.</summary>
    public byte[] RenderWindow(World world, int width, int height) =>
        FrameCapture.Capture(device, width, height, () => renderer.DrawWindow(world, width, height, Hosting.DesktopGame.BarColor));

    /// <summary>Renders the world and writes the picture to <paramref name="path"/>; returns the pixels.</summary>
    public byte[] RenderToPng(World world, string path)
    {
        var rgba = Render(world);
        PngWriter.Write(path, Width, Height, rgba);
        return rgba;
    }

    public void Dispose() => renderer.Dispose();
}
