using System.Numerics;
using Ashfall.Engine;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// The contact pass alone, for a column of trigger circles marching past one another as a wave does
/// (each touching its neighbours, not everyone): a frame with 6, 50 and 200 of them. With the sweep the
/// time should grow about as the count, where testing every pair grew as its square.
/// </summary>
public class ContactCrowdBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private World world = null!;
    private Transform[] marchers = null!;
    private float phase;

    [Params(6, 50, 200)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(WorldServices.InMemory());
        marchers = new Transform[Colliders];
        for (var i = 0; i < Colliders; i++)
        {
            var go = new GameObject(world, "m" + i);
            var circle = go.AddComponent<CircleCollider2D>();
            circle.radius = 0.5f;
            circle.isTrigger = true;
            marchers[i] = go.transform;
        }

        world.RunFrames(10);
    }

    [Benchmark]
    public void ContactFrame()
    {
        // Every second marcher moves the other way, so overlaps begin and end all along the column.
        phase += 0.05f;
        for (var i = 0; i < marchers.Length; i++)
        {
            var drift = (i % 2 == 0 ? 1f : -1f) * MathF.Sin(phase) * 0.4f;
            marchers[i].position = new Vector3((i * 0.7f) + drift, 0f, 0f);
        }

        world.Step(Frame);
    }
}
