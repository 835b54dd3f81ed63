using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

/// <summary>The boss-wave banner's sound and its exit, bound to the banner's animation events.</summary>
public sealed class WarningSFX : Component
{
    public void WarningSound() => SoundManager.instance?.WarningSound();

    public void DisableItself() => gameObject.SetActive(false);
}
