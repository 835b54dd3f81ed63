using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Demo;
using BenchmarkDotNet.Attributes;

namespace Ashfall.Benchmarks;

/// <summary>
/// One frame of the demo scene stepped headlessly (its mover, routines, particles, physics contacts and
/// interface controls), and the same frame with the render queue collected as the host does before
/// drawing, against a frame of a world holding only a camera and a canvas. A steady frame should
/// allocate nothing; the memory columns show it.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private const double Frame = 1.0 / 60.0;

    private readonly RenderQueue queue = new();
    private World empty = null!;
    private World demo = null!;

    [GlobalSetup]
    public void Setup()
    {
        var sprites = ContentSprites.CreateDefault();
        var sounds = ContentSounds.CreateDefault();

        empty = BenchWorlds.Empty(sprites, sounds);

        demo = new World(BenchWorlds.Services(sprites, sounds));
        DemoScene.Build(demo);

        // Past start-up: every routine, clip and particle buffer is made, the orb has met the crate.
        empty.RunFrames(600, Frame);
        demo.RunFrames(600, Frame);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorldFrame() => empty.Step(Frame);

    [Benchmark]
    public void DemoFrame() => demo.Step(Frame);

    [Benchmark]
    public int DemoFrameWithRenderQueue()
    {
        demo.Step(Frame);
        queue.Collect(demo);
        return queue.Items.Count;
    }
}
