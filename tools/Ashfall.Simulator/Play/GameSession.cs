using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;

namespace Ashfall.Simulator.Play;

/// <summary>
/// One player's game: the real scene in a headless world over an in-memory store and a manual unbiased
/// clock, stepped at the game's own 1/60 s frames. Leaving and coming back go through the game's own
/// offline path: the pause and quit notifications save, the clock moves on by the time away, and a
/// fresh scene starts over the same store, as when the player opens the game again.
/// </summary>
internal sealed class GameSession
{
    public const double Frame = 1.0 / 60.0;

    private static readonly DateTime FirstStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly int seed;
    private readonly InMemoryPreferenceStore store = new();
    private readonly ManualUnbiasedClock clock = new(FirstStart);
    private readonly InMemoryGamesService games = new();
    private readonly Dictionary<string, bool> present = new(StringComparer.Ordinal);
    private long frames;

    /// <summary>A new game: an empty store, so the story and the tutorial come first, as for every
    /// player. Nothing here writes the game state; only the game does.</summary>
    public GameSession(int seed)
    {
        this.seed = seed;
        Hands = new Hands(this, seed);
        Start();
    }

    /// <summary>Called just before the game is put away, while its state can still be read.</summary>
    public event Action? Leaving;

    /// <summary>Whether the window has the player's attention (false: in the background, still running).</summary>
    public bool Focused { get; private set; } = true;

    public World World { get; private set; } = null!;

    public SceneRefs Refs { get; private set; } = null!;

    public QuietDevice Device { get; private set; } = null!;

    public Hands Hands { get; }

    /// <summary>The game state of the running scene.</summary>
    public DataManager Data => DataManager.instance ?? throw new InvalidOperationException("The scene has no game state.");

    /// <summary>Seconds of the player's day since the first start: frames played plus time away.</summary>
    public double Elapsed => (clock.UtcNow - FirstStart).TotalSeconds;

    /// <summary>Frames stepped in all the starts of this game.</summary>
    public long Frames => frames;

    /// <summary>Times the scene was started (1 for a player who never left).</summary>
    public int Starts { get; private set; }

    /// <summary>Whether the scene was built with an object of this name, shown or not. The scene builds
    /// its screens once, so the answer holds until the next start.</summary>
    public bool Has(string sceneName)
    {
        if (!present.TryGetValue(sceneName, out var has))
        {
            has = World.FindIncludingInactive(sceneName) != null;
            present[sceneName] = has;
        }

        return has;
    }

    /// <summary>One frame: the hands put their pointer for it, then the world steps and the clock moves on.</summary>
    public void Step()
    {
        Hands.BeforeFrame();
        World.Step(Frame);

        // A sixtieth of a second is no whole number of ticks: the remainder is carried, so the clock
        // keeps step with the frames over hours.
        clock.Advance(TimeSpan.FromTicks(((frames + 1) * TimeSpan.TicksPerSecond / 60) - (frames * TimeSpan.TicksPerSecond / 60)));
        frames++;
    }

    /// <summary>The player puts the game away for <paramref name="seconds"/> and opens it again.</summary>
    public void LeaveFor(double seconds)
    {
        Leaving?.Invoke();
        Hands.Release();
        var farthest = Data.farthestStage;
        World.NotifyApplicationPause(true);
        World.NotifyApplicationQuit();
        clock.Advance(TimeSpan.FromSeconds(seconds));
        Start();
        if (Data.farthestStage < farthest)
        {
            LostState ??= $"the game came back at stage {Data.farthestStage + 1} after leaving at {farthest + 1}: {SaveAndLoad.instance?.loadRefusal ?? "no reason given"}";
        }
    }

    /// <summary>Set when a return found less than was left: what the game logged around it.</summary>
    public string? LostState { get; private set; }

    /// <summary>The window loses or regains the focus, as the desktop host reports it: the game pauses
    /// (and saves) or resumes, and goes on running either way.</summary>
    public void Focus(bool focused)
    {
        if (focused == Focused)
        {
            return;
        }

        Hands.Release();
        Focused = focused;
        World.NotifyApplicationPause(!focused);
        if (!focused)
        {
            World.Preferences.Save();
        }
    }

    private void Start()
    {
        Device = new QuietDevice();
        var services = new WorldServices
        {
            Preferences = store,
            UnbiasedClock = clock,
            Device = Device,
            GamesService = games,
            Audio = new SilentAudio(),
            Sprites = ContentSpriteCatalog.Default,
            Clips = ContentClipCatalog.Default,
            Seed = unchecked((seed * 7919) + Starts),
        };
        World = new World(services);
        present.Clear();
        Refs = GameScene.Build(World);
        Focused = true;
        Starts++;
    }
}
