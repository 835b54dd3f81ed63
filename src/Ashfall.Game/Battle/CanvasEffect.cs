using Ashfall.Engine;

namespace Ashfall.Game.Battle;

/// <summary>
/// An interface effect handed out by a pool at a world position: it moves under the main canvas,
/// keeping that position, and draws over the interface (the merge flash over the board's items).
/// </summary>
public sealed class CanvasEffect : Component, IPooledObject
{
    private Canvas? canvas;

    protected override void Awake() => canvas = world.Find("MainCanvas")?.GetComponent<Canvas>();

    public void OnObjectSpawn()
    {
        if (canvas != null)
        {
            transform.SetParent(canvas.transform, worldPositionStays: true);
            transform.SetAsLastSibling();
        }
    }
}
