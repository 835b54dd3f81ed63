/*
 * Passes the five touch messages through one method, so each leaves a log entry and replaces the
 * last point. Recorders given the same list keep the order across objects, while the point stays
 * separate for each.
 */
using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Tests.Workshop;

/// <summary>Receives the dispatcher's messages by name and writes "Object.Message" into a shared log.</summary>
internal sealed class TouchRecorder : Component
{
    public List<string> Log { get; set; } = new();

    /// <summary>
    /// Zero until the first message arrives.
    /// </summary>
    public Vector2 LastPoint { get; private set; }

    public void OnTouchDown(Vector2 point) => Record("Down", point);

    public void OnTouchUp(Vector2 point) => Record("Up", point);

    public void OnTouchStay(Vector2 point) => Record("Stay", point);

    public void OnTouchDrag(Vector2 point) => Record("Drag", point);

    public void OnTouchExit(Vector2 point) => Record("Exit", point);

    private void Record(string message, Vector2 point)
    {
        Log.Add(name + "." + message);
        LastPoint = point;
    }
}
