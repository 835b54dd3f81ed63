namespace Ashfall.Engine;

/// <summary>The world's 2D physics: rigid bodies, the overlap pass that sends trigger contacts, and queries.</summary>
public sealed class Physics2D
{
    private readonly World world;

    internal Physics2D(World world)
    {
        this.world = world;
    }

    internal World World => world;

    internal void Step()
    {
    }

    internal void RemoveDead()
    {
    }
}
