using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Battle;

/// <summary>
/// An interface effect handed out by a pool at a world position: it moves under the main canvas,
/// keeping that position, and draws just above the canvas child named <see cref="drawAbove"/> (the
/// merge flash over the workshop's items, but under the panels that open over the workshop).
/// </summary>
public sealed class CanvasEffect : Component, IPooledObject
{
    public string drawAbove = string.Empty;

    private Canvas? canvas;

    protected override void Awake() => canvas = world.Find(SceneNames.MainCanvas)?.GetComponent<Canvas>();

    public void OnObjectSpawn()
    {
        if (canvas != null)
        {
            // Only the position carries over: keeping the world scale too would blow the effect up a
            // hundredfold under the canvas (a hundredth of a unit per pixel); its size is in pixels.
            var at = transform.position;
            transform.SetParent(canvas.transform, worldPositionStays: false);
            transform.position = at;
            var below = canvas.transform.Find(drawAbove);
            if (below != null)
            {
                transform.SetSiblingIndex(below.GetSiblingIndex() + 1);
            }
            else
            {
                transform.SetAsLastSibling();
            }
        }
    }
}
