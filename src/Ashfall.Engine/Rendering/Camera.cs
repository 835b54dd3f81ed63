using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// An orthographic camera over the portrait screen. With the default size of 6.4 the view is 7.2 × 12.8
/// world units, so one world unit is 100 screen pixels of the 720×1280 reference screen.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 6.4f;

    public Color backgroundColor { get; set; } = new(0.08f, 0.07f, 0.1f, 1f);

    public static float aspect => Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    /// <summary>World units per screen pixel.</summary>
    public float unitsPerPixel => 2f * orthographicSize / Canvas.ReferenceHeight;

    /// <summary>Converts a screen position (pixels, origin lower left) to world space; z is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        var k = unitsPerPixel;
        return new Vector3(c.X + ((screen.X - (Canvas.ReferenceWidth * 0.5f)) * k), c.Y + ((screen.Y - (Canvas.ReferenceHeight * 0.5f)) * k), screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var c = transform.position;
        var k = unitsPerPixel;
        return new Vector3(((worldPoint.X - c.X) / k) + (Canvas.ReferenceWidth * 0.5f), ((worldPoint.Y - c.Y) / k) + (Canvas.ReferenceHeight * 0.5f), worldPoint.Z);
    }

    /// <summary>The map from world space to screen pixels (origin lower left, y up).</summary>
    public Matrix3x2 WorldToScreenMatrix()
    {
        var c = transform.position;
        var k = 1f / unitsPerPixel;
        return Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f);
    }
}
