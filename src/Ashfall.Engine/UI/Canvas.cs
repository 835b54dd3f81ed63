using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// The root of an interface tree: a 720×1280 rectangle laid exactly over the main camera's view, scaled
/// so that one canvas pixel is one screen pixel. World and canvas positions therefore convert exactly,
/// which lets board items be interface objects that live at world positions.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    /// <summary>Canvases draw after world sprites of a lower or equal order, and among each other by order.</summary>
    public int sortingOrder { get; set; }

    protected internal override void Awake()
    {
        if (transform is not RectTransform rt)
        {
            throw new InvalidOperationException($"Canvas '{name}' needs an interface object (create it with ui: true).");
        }

        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
        world.RegisterCanvas(this);
        FollowCamera();
    }

    protected internal override void OnDestroy() => world.Canvases.Remove(this);

    /// <summary>Keeps the canvas over the camera's view (the camera may shake or move).</summary>
    internal void FollowCamera()
    {
        var cam = world.MainCamera;
        var k = cam?.unitsPerPixel ?? 0.01f;
        var p = cam != null ? cam.transform.position : Vector3.Zero;
        if (transform.parent == null)
        {
            transform.localScale = new Vector3(k, k, 1f);
            transform.position = new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>Converts a screen position to a point in canvas space (origin at the canvas centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - (ReferenceWidth * 0.5f), screen.Y - (ReferenceHeight * 0.5f));
}
