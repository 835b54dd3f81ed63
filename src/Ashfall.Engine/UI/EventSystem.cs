namespace Ashfall.Engine;

/// <summary>Turns the frame's pointer input into interface events.</summary>
public sealed class EventSystem
{
    private readonly World world;

    internal EventSystem(World world)
    {
        this.world = world;
    }

    internal World World => world;

    internal void Process()
    {
    }
}
