using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Workshop;

/// <summary>
/// A receiver of the world-space touch messages of <see cref="TouchInput"/>. The game acts on touches
/// through its buttons and board items, so these handlers deliberately leave everything as it is; the
/// panel gives the messages a home, and a touch that exits it has nothing to undo.
/// </summary>
public sealed class TouchPanel : Component
{
    /// <summary>The battle controller's object; kept for scenes that wire it, read by no handler.</summary>
    public GameObject? gameManager;

    public void OnTouchDown()
    {
    }

    public void OnTouchUp(Vector2 pos)
    {
    }

    public void OnTouchStay(Vector2 pos)
    {
    }

    public void OnTouchDrag(Vector2 pos)
    {
    }
}
