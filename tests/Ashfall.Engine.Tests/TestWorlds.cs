using Ashfall.Engine;

namespace Ashfall.Engine.Tests;

/// <summary>Headless worlds for tests: in-memory services, fixed seed, 60 fps frames.</summary>
internal static class TestWorlds
{
    public const double Frame = 1.0 / 60.0;

    public static World Create(int seed = 7) => new(WorldServices.InMemory(seed));

    public static InMemoryDeviceServices DeviceOf(World world) => (InMemoryDeviceServices)world.Device;
}
