using Ashfall.Simulator.Play;
using Ashfall.Simulator.Policies;
using Ashfall.Simulator.Recording;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Ashfall.Benchmarks;

/// <summary>
/// How fast the balance simulator plays: one game minute (3,600 frames) of the real scene with nobody at
/// the controls, against the same minute played by the active player with the recorder watching. The
/// "Game s / wall s" column is the speed against real time; the simulator's target is 500 or more.
/// </summary>
[Config(typeof(GameSpeedConfig))]
public class SimulationSpeedBenchmarks
{
    private const int FramesPerMinute = 3600;

    private GameSession bare = null!;
    private GameSession played = null!;
    private Player player = null!;
    private Recorder recorder = null!;
    private readonly ActivePolicy policy = new();

    [GlobalSetup(Target = nameof(BareSceneMinute))]
    public void SetupBare()
    {
        // A new game: a player reads the story and follows the tutorial first, then leaves the scene alone.
        bare = new GameSession(seed: 5);
        var guide = new Player(bare, new RunRecord(), endsAt: double.MaxValue);
        while (bare.Data.tutorialOrder < Ashfall.Game.Meta.TutorialManager.tutorialLastNumber)
        {
            policy.Act(guide);
            bare.Step();
        }

        Step(bare, 5 * FramesPerMinute);
    }

    [GlobalSetup(Target = nameof(ActivePlayerMinute))]
    public void SetupPlayed()
    {
        played = new GameSession(seed: 5);
        var record = new RunRecord();
        player = new Player(played, record, endsAt: double.MaxValue);
        recorder = new Recorder(played, player.Shopfront, record, memoryEveryMinutes: 0, expectedSeconds: 3600);

        // Past the first stages: the board is busy, the pools are full.
        ActivePlayerMinute();
        for (var i = 0; i < 4; i++)
        {
            ActivePlayerMinute();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareSceneMinute() => Step(bare, FramesPerMinute);

    [Benchmark]
    public void ActivePlayerMinute()
    {
        for (var i = 0; i < FramesPerMinute; i++)
        {
            policy.Act(player);
            played.Step();
            recorder.Observe();
        }
    }

    private static void Step(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            session.Step();
        }
    }

    private sealed class GameSpeedConfig : ManualConfig
    {
        public GameSpeedConfig() => AddColumn(new GameSpeedColumn(60.0));
    }
}
