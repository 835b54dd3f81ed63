using System.Numerics;
using Ashfall.Engine;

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

    protected override void Awake() => canvas = world.Find("MainCanvas")?.GetComponent<Canvas>();

    public void OnObjectSpawn()
    {
        if (canvas != null)
        {
            // Keeping the world position would keep the world scale too, which under the canvas (a
            // hundredth of a unit per pixel) blows the effect up a hundredfold; its size is in pixels.
            transform.SetParent(canvas.transform, worldPositionStays: true);
            transform.localScale = Vector3.One;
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
