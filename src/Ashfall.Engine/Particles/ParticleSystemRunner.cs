/*
 * Keeps the list of emitters that enable and disable themselves through Register and Unregister,
 * and passes them the frame's delta time in Tick.
 */
namespace Ashfall.Engine;

/// <summary>Advances every enabled particle emitter once per frame on the game clock.</summary>
public sealed class ParticleSystemRunner
{
    private readonly World world;
    private readonly List<ParticleEmitter> emitters = new(16);

    internal ParticleSystemRunner(World world)
    {
        this.world = world;
    }

    internal void Register(ParticleEmitter e)
    {
        // Guards against a double entry, which would simulate the emitter twice per frame.
        if (!emitters.Contains(e))
        {
            emitters.Add(e);
        }
    }

    internal void Unregister(ParticleEmitter e) => emitters.Remove(e);

    internal void Tick()
    {
        var dt = world.Time.deltaTime;
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Simulate(dt);
        }
    }
}
