using Ashfall.Desktop.Audio;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Demo;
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

        empty = new World(Services(sprites, sounds));
        empty.Build(() =>
        {
            new GameObject(empty, "Main Camera").AddComponent<Camera>();
            new GameObject(empty, "MainCanvas", ui: true).AddComponent<Canvas>();
        });

        demo = new World(Services(sprites, sounds));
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

    private static WorldServices Services(ContentSprites sprites, ContentSounds sounds) => new()
    {
        Preferences = new InMemoryPreferenceStore(),
        UnbiasedClock = new ManualUnbiasedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
        Device = new InMemoryDeviceServices { LogEnabled = false },
        GamesService = new InMemoryGamesService(),

        // The desktop backend without a device: the voice bookkeeping the host really does, and no sound.
        Audio = new DesktopAudioBackend(sounds, static () => throw new InvalidOperationException("benchmarks play no sound"), static () => 0.0, static _ => { }),
        Sprites = sprites,
        Clips = sounds,
        Seed = 7,
    };
}
