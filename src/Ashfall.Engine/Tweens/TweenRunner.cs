namespace Ashfall.Engine;

/// <summary>Runs the world's tweens once per frame, after routines.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world)
    {
        this.world = world;
    }

    internal World World => world;

    internal void Tick()
    {
    }

    internal void RemoveDead()
    {
    }
}
