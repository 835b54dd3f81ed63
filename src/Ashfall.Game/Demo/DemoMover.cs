using System.Numerics;
using Ashfall.Engine;

namespace Ashfall.Game.Demo;

/// <summary>Moves its object back and forth along x on the game clock, easing at both ends.</summary>
public sealed class DemoMover : Component
{
    public float from = -2.2f;

    public float to = 2.2f;

    /// <summary>Seconds for one way.</summary>
    public float duration = 2f;

    protected override void Update()
    {
        var t = world.Time.time / duration;
        var leg = (int)MathF.Floor(t);
        var f = t - leg;
        var eased = f * f * (3f - (2f * f));
        var x = (leg & 1) == 0 ? Mathf.LerpUnclamped(from, to, eased) : Mathf.LerpUnclamped(to, from, eased);
        var p = transform.position;
        transform.position = new Vector3(x, p.Y, p.Z);
    }
}
