namespace Ashfall.Desktop.Hosting;

/// <summary>The usable area of one screen in desktop coordinates (pixels, y down).</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
