using System.Numerics;

namespace Ashfall.Engine;

/// <summary>
/// A named template: a factory that builds a fresh object tree each time it is instantiated.
/// Templates are code, not clones, so every copy is built the same way from tuning data.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, GameObject> build;

    public Prefab(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(World world) => build(world);

    public override string ToString() => $"Prefab '{Name}'";
}
