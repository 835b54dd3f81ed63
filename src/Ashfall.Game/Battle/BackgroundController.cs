using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Battle;

/// <summary>A scrolling landscape tile: when it has passed the left edge it jumps ahead of its twin,
/// so two tiles per depth scroll without end.</summary>
public sealed class BackgroundController : Component
{
    /// <summary>How far a tile jumps: the length of two tiles.</summary>
    public const float WrapDistance = 72f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(SceneNames.SwiperTag))
        {
            var p = transform.position;
            transform.position = new Vector3(p.X + WrapDistance, p.Y, p.Z);
        }
    }
}
