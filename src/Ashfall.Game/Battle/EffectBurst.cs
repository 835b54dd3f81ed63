using Ashfall.Engine;

namespace Ashfall.Game.Battle;

/// <summary>Fires the object's particle burst each time the effect is shown, so a pooled effect
/// looks fresh every time it is handed out.</summary>
public sealed class EffectBurst : Component
{
    private ParticleEmitter? emitter;

    protected override void Awake() => emitter = GetComponent<ParticleEmitter>();

    protected override void OnEnable()
    {
        if (emitter != null)
        {
            emitter.Clear();
            emitter.Play();
        }
    }
}
