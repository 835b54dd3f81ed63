using System.Collections;
using Ashfall.Engine;

namespace Ashfall.Demo;

/// <summary>Fires a particle burst now and then, and whenever <see cref="Burst"/> is called.</summary>
public sealed class DemoBursts : Component
{
    public ParticleEmitter? emitter;

    public float interval = 1.5f;

    public void Burst()
    {
        if (emitter != null)
        {
            emitter.Play();
        }
    }

    protected override void Start() => StartCoroutine(Repeat());

    private IEnumerator Repeat()
    {
        while (true)
        {
            Burst();
            yield return Wait.Seconds(interval);
        }
    }
}
