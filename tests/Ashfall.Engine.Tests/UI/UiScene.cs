using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.UI;

/// <summary>A world with an off-centre camera and one canvas, plus helpers that drive the mouse pointer.
/// Positions are given in canvas pixels (origin at the screen centre) and converted to screen pixels.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        World = new World(WorldServices.InMemory());

        // Off the origin, so a conversion that forgets the camera misses its target.
        var cam = new GameObject(World, "Main Camera");
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(1.5f, -2f, -10f);
        Canvas = AddCanvas("Canvas", 0);
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(World, name, ui: true).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An interface object centred at <paramref name="at"/> within its parent, with an image
    /// that catches the pointer.</summary>
    public GameObject Box(string name, Vector2 at, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? Canvas.transform, ui: true);
        go.rectTransform.SetSize(size.X, size.Y);
        go.rectTransform.anchoredPosition = at;
        go.AddComponent<Image>();
        return go;
    }

    public static Vector2 Screen(Vector2 canvasPoint) => canvasPoint + new Vector2(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f);

    public void Press(Vector2 canvasPoint) => Frame(canvasPoint, pressed: true);

    public void MoveTo(Vector2 canvasPoint) => Frame(canvasPoint, pressed: true);

    public void Release(Vector2 canvasPoint) => Frame(canvasPoint, pressed: false);

    private void Frame(Vector2 canvasPoint, bool pressed)
    {
        World.Input.SetPointer(Screen(canvasPoint), pressed);
        World.Step(1.0 / 60.0);
    }
}
