using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// One thing to draw this frame. <see cref="Transform"/> maps the item's local space to screen pixels
/// (origin lower left, y up, 720×1280); <see cref="LocalRect"/> is the item's rectangle in that local space.
/// Sprites and particles use their sprite's rectangle in world units; images and texts their canvas rectangle.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Matrix3x2 Transform;
    public Rect LocalRect;
    public Sprite? Sprite;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public Image? Image;
    public Text? Text;

    /// <summary>The sprite renderer or image that made the item (none for particles and texts), so a host
    /// can tell the same item apart from frame to frame.</summary>
    public Component? Source;

    /// <summary>Whether the item is drawn only inside <see cref="Clip"/> (it lies under a <see cref="RectMask2D"/>).</summary>
    public bool Clipped;

    /// <summary>The rectangle the item is clipped to, in screen pixels (origin lower left, y up).</summary>
    public Rect Clip;
}
