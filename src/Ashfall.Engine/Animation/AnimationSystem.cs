namespace Ashfall.Engine;

/// <summary>Advances every enabled animator once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly World world;

    internal AnimationSystem(World world)
    {
        this.world = world;
    }

    internal World World => world;

    internal void Tick()
    {
    }
}
