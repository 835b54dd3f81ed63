using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Where the 720×1280 reference screen sits inside a window of any size: scaled to fit whole, centred,
/// with bars on the two sides that are left over. Window coordinates are pixels with the origin at the
/// upper left and y down (as the mouse reports them); screen coordinates are the game's reference pixels
/// with the origin at the lower left and y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    /// <summary>Window pixels per reference pixel across.</summary>
    public float ScaleX => Width / Canvas.ReferenceWidth;

    /// <summary>Window pixels per reference pixel down.</summary>
    public float ScaleY => Height / Canvas.ReferenceHeight;

    /// <summary>False for a window with no area (minimised), where nothing is drawn and no point maps.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Fits the reference screen into a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(0, windowWidth);
        windowHeight = Math.Max(0, windowHeight);
        var scale = Math.Min(windowWidth / (double)Canvas.ReferenceWidth, windowHeight / (double)Canvas.ReferenceHeight);

        // Round the picture to whole pixels but never past the window, so a bar is never negative.
        var width = Math.Min(windowWidth, (int)Math.Round(Canvas.ReferenceWidth * scale));
        var height = Math.Min(windowHeight, (int)Math.Round(Canvas.ReferenceHeight * scale));
        return new Letterbox(windowWidth, windowHeight, (windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Maps a window position to reference screen pixels (y up). Points on the bars map outside 0..720 × 0..1280.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        if (IsEmpty)
        {
            return Vector2.Zero;
        }

        return new Vector2((window.X - X) / ScaleX, (Y + Height - window.Y) / ScaleY);
    }

    /// <summary>Maps reference screen pixels (y up) to a window position.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(X + (screen.X * ScaleX), Y + Height - (screen.Y * ScaleY));

    /// <summary>True when a window position falls on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
