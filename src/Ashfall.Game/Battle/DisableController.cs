using Ashfall.Engine;

namespace Ashfall.Game.Battle;

/// <summary>Takes its own object off the screen; bound to the end of an effect's animation.</summary>
public sealed class DisableController : Component
{
    public void DisableObject() => gameObject.SetActive(false);
}
