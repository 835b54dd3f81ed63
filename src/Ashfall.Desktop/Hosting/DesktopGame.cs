using System.Diagnostics;
using Ashfall.Desktop.Audio;
using Ashfall.Desktop.Persistence;
using Ashfall.Desktop.Rendering;
using Ashfall.Desktop.Services;
using Ashfall.Desktop.Typography;
using Ashfall.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Color = Microsoft.Xna.Framework.Color;
using NVector2 = System.Numerics.Vector2;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// The game's window: a resizable MonoGame window showing the 720×1280 reference screen letterboxed,
/// stepping the world sixty times a second with the real time elapsed, the mouse as touch 0 and the
/// primary pointer, Escape as the back key, the game's other keys (<see cref="KeyMap"/>, from the
/// window's key events: <see cref="KeyEventQueue"/>), game controllers (<see cref="GamepadReader"/>), F11 as fullscreen, focus changes as pause and resume, and closing the window
/// (or the game asking to quit) through the world's quit notification so the game saves first. The
/// preference store is written after the pause and quit notifications, as a phone platform does.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    /// <summary>The bars beside the picture: darker than any scene's background.</summary>
    public static readonly Color BarColor = new(10, 9, 12);

    /// <summary>Longest real time one frame may advance, so a stalled frame (a dragged window, a breakpoint) does not jump.</summary>
    public const double MaxFrameSeconds = 0.1;

    private readonly HostOptions options;
    private readonly Task<FontSet> fonts;
    private readonly HostContent content;
    private readonly Action<World> buildScene;
    private readonly TextWriter log;
    private readonly WindowKeeper? windowKeeper;
    private readonly GraphicsDeviceManager graphics;
    private readonly FocusTracker focus = new();
    private readonly BackgroundPacing pacing = new();
    private readonly MouseLatch mouseEvents = new();
    private readonly KeyEventQueue keyEvents = new();
    private readonly GamepadReader gamepads;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Task worldBuild;
    private FilePreferenceStore store = null!;
    private DesktopDeviceServices device = null!;
    private LocalGamesService games = null!;
    private DesktopAudioBackend audio = null!;
    private WorldRenderer renderer = null!;
    private World world = null!;
    private double lastStep;
    private Point windowedSize;
    private int lastWheel;
    private bool quitNotified;
    private volatile bool quitAsked;
    private int framesDrawn;

    /// <param name="log">Where the host and the game log (standard error and the log file).</param>
    /// <param name="fonts">The fonts being looked for; the game runs only once they were found.</param>
    public DesktopGame(HostOptions options, Task<FontSet> fonts, HostContent content, Action<World> buildScene, TextWriter log)
    {
        this.log = log;
        gamepads = new GamepadReader(log.WriteLine);
        this.options = options;
        this.fonts = fonts;
        this.content = content;
        this.buildScene = buildScene;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.Reach,

            // Everything is drawn in order in 2D: a depth buffer would only be memory and clears.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // A screenshot or a size given on the command line is a fixed window: nothing to remember.
        if (options.ScreenshotPath == null && !options.SizeGiven)
        {
            windowKeeper = new WindowKeeper(Path.Combine(UserDataFolder.Resolve(), WindowSettings.FileName), log.WriteLine);
            windowKeeper.ApplySize(graphics);
        }

        Window.Title = "Ashfall";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);

        // The host paces itself behind other windows (BackgroundPacing); MonoGame's own sleep would come on top.
        InactiveSleepTime = TimeSpan.Zero;
        Exiting += (_, _) => NotifyQuit();

        // The world needs no window: it is built on a worker while the window and its graphics device
        // are made, and the first frame's sprites start drawing there too. Nothing else touches the
        // world until Initialize has waited for it.
        worldBuild = Task.Run(BuildWorld);
    }

    /// <summary>The process exit code: 0, or 1 when a requested screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    public World World => world;

    /// <summary>Asks the game to quit after the current frame, saving as the window's close button does;
    /// safe from any thread (the host calls it when the system asks the process to end).</summary>
    public void RequestQuit() => quitAsked = true;

    protected override void Initialize()
    {
        base.Initialize();
        windowKeeper?.ApplyPlace(Window);
        Window.ClientSizeChanged += (_, _) => ApplyWindowSize();

        // Keys from the window's events, so that a tap between two frames still counts; "?" sits on a
        // different key in each layout: take it from the typed text.
        Window.KeyDown += (_, e) => keyEvents.Down(e.Key);
        Window.KeyUp += (_, e) => keyEvents.Up(e.Key);
        Window.TextInput += (_, e) => keyEvents.Typed(e.Character);
        if (!SdlEventWatch.Install(mouseEvents, gamepads.PressLatch))
        {
            log.WriteLine("Ashfall: mouse and controller events are not available; they are only sampled once a frame.");
        }
        worldBuild.GetAwaiter().GetResult();
        renderer = new WorldRenderer(GraphicsDevice, fonts.Result, content.Pixels, device.Log);
        lastStep = clock.Elapsed.TotalSeconds;
    }

    private void BuildWorld()
    {
        device = new DesktopDeviceServices(DesktopDeviceServices.DetectLanguage(), log);
        games = new LocalGamesService(LocalGamesService.ResolveFolder(options.SavedGamesFolder, Environment.GetEnvironmentVariable, UserDataFolder.Resolve()), log.WriteLine, SaveTextStage.Of, refusal: SaveTextStage.Refusal);
        audio = new DesktopAudioBackend(content.Sounds, () => new MonoGameAudioOutput(log.WriteLine), () => clock.Elapsed.TotalSeconds, log.WriteLine, loadInBackground: true);
        store = new FilePreferenceStore(log.WriteLine);
        var backups = new BackupShelf(Path.Combine(Path.GetDirectoryName(store.FilePath)!, BackupShelf.FolderName), log.WriteLine);
        store.Written = bytes => backups.Keep(bytes, store.GetFloat(Backup.PlayTimeKey), DateTime.Now);

        // A stored state the game refuses is never started on: fall back to an earlier copy first.
        var recovery = options.Demo ? null : StartupRecovery.Choose(store, backups, log.WriteLine);
        world = new World(new WorldServices
        {
            Preferences = store,
            UnbiasedClock = new SystemUnbiasedClock(),
            Device = device,
            GamesService = games,
            Statistics = new SideFile(Path.Combine(Path.GetDirectoryName(store.FilePath)!, SideFile.StatisticsFileName), "statistics", log.WriteLine),
            Settings = new SideFile(Path.Combine(Path.GetDirectoryName(store.FilePath)!, SideFile.SettingsFileName), "settings", log.WriteLine),
            Audio = audio,
            Sprites = content.Sprites,
            Clips = content.Clips,
            Seed = Environment.TickCount,
        });
        world.Build(() => buildScene(world));
        SaveTroubleNotice.Attach(world, () => store.WriteFailure);
        if (recovery != null)
        {
            RecoveryNotice.Attach(world, recovery);
        }

        // What the built scene shows already (most of the interface) is drawn now; the first frame
        // takes those pixels and draws only the rest.
        content.Pixels.DrawAhead(WorldRenderer.SpriteIds(world));
    }

    protected override void Update(GameTime gameTime)
    {
        base.Update(gameTime);
        if (world.IsQuitting)
        {
            return;
        }

        games.DeliverPending();
        var state = CurrentWindowState();
        var pause = focus.Update(state == WindowState.Focused);
        if (pause != null)
        {
            world.NotifyApplicationPause(pause.Value);
            if (pause.Value)
            {
                // A phone writes the preference store when the app goes to the background; so does this host.
                world.Preferences.Save();
            }
        }

        ReadInput();
        if (windowKeeper != null && gameTime.TotalGameTime.Seconds != gameTime.TotalGameTime.Subtract(gameTime.ElapsedGameTime).Seconds)
        {
            windowKeeper.Follow(Window, graphics.IsFullScreen);
        }

        var paced = pacing.PaceBy(state, clock.Elapsed.TotalSeconds);
        FollowWindowState(paced);
        var now = clock.Elapsed.TotalSeconds;
        var elapsed = Math.Clamp(now - lastStep, 0.0, paced == WindowState.Focused ? MaxFrameSeconds : BackgroundPacing.MaxBackgroundSeconds);
        lastStep = now;

        // In the background one update makes up for a whole sleep: the same one-frame steps, in a burst.
        var steps = paced == WindowState.Focused ? 1 : BackgroundPacing.Steps(elapsed, TargetElapsedTime.TotalSeconds);
        for (var i = 0; i < steps && !world.IsQuitting; i++)
        {
            world.Step(elapsed / steps);
        }

        audio.Update();
        FollowFrameRate();
        if (!pacing.ShouldDraw(paced, now))
        {
            SuppressDraw();
        }

        if (device.QuitRequested || quitAsked)
        {
            NotifyQuit();
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (framesDrawn == 0)
        {
            // The sprites of the first frame (known once the first step has started the scene) are
            // drawn on every core at once instead of one by one as the draw meets them.
            renderer.Prepare(world);
            content.Pixels.DropAhead();

            // The sprites' pixels are on the GPU now and their arrays garbage; a background collection
            // gives them back while the first frame's shaders are compiled, rather than both at once
            // setting the process's peak. It runs beside the main thread, so the first frame does not wait.
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }

        DrawFrame(pp.BackBufferWidth, pp.BackBufferHeight);
        base.Draw(gameTime);

        framesDrawn++;
        if (options.ScreenshotPath != null && framesDrawn == options.Frames)
        {
            SaveScreenshot(options.ScreenshotPath, pp.BackBufferWidth, pp.BackBufferHeight);
            NotifyQuit();
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (options.TimingFrames == 0)
        {
            return;
        }

        // A timing run: the moment the first picture reached the window, in the clock a script can
        // compare with its own launch time; then the same quit path as a player's.
        if (framesDrawn == 1)
        {
            Console.Error.WriteLine($"first-frame-unix-ms={DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
        }

        if (framesDrawn >= options.TimingFrames)
        {
            NotifyQuit();
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        // A game left before it ran (no fonts) still has its world being built: let that end first.
        if (disposing)
        {
            try
            {
                worldBuild.Wait();
            }
            catch (AggregateException)
            {
            }
        }

        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        audio?.Dispose();
        base.UnloadContent();
    }

    private void DrawFrame(int width, int height) => renderer.DrawWindow(world, width, height, BarColor);

    private void SaveScreenshot(string path, int width, int height)
    {
        try
        {
            var rgba = FrameCapture.Capture(GraphicsDevice, width, height, () => DrawFrame(width, height));
            PngWriter.Write(path, width, height, rgba);
            log.WriteLine($"Screenshot of {width}x{height} after {framesDrawn} frames written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"Could not write the screenshot {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    private void ReadInput()
    {
        var box = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        var mouse = Mouse.GetState();
        var (pressed, at) = mouseEvents.Frame(mouse.LeftButton == ButtonState.Pressed, new NVector2(mouse.X, mouse.Y));
        world.Input.SetPointer(box.WindowToScreen(at), IsActive && pressed);

        // The wheel value is cumulative, 120 to a notch.
        var wheel = mouse.ScrollWheelValue;
        if (IsActive && wheel != lastWheel)
        {
            world.Input.AddScroll((wheel - lastWheel) / 120f);
        }

        lastWheel = wheel;

        gamepads.Report(world.Input, IsActive);

        // Fullscreen belongs to the window, not to the game: F11 works over any panel.
        if (keyEvents.Report(world.Input, IsActive))
        {
            ToggleFullscreen();
        }
    }

    private void ToggleFullscreen()
    {
        // A borderless window over the screen, not a mode switch: the desktop keeps its resolution.
        graphics.HardwareModeSwitch = false;
        if (!graphics.IsFullScreen)
        {
            windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        }
        else if (windowedSize.X > 0)
        {
            // Back to the window's own size, not the screen's that fullscreen gave the back buffer.
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }

        graphics.IsFullScreen = !graphics.IsFullScreen;
        graphics.ApplyChanges();
        windowKeeper?.Follow(Window, graphics.IsFullScreen);
    }

    private WindowState CurrentWindowState()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || SdlWindowState.IsMinimized(Window.Handle))
        {
            return WindowState.Minimized;
        }

        return IsActive ? WindowState.Focused : WindowState.Unfocused;
    }

    // Frame pacing by the window's state: a fixed step of one frame in front; behind other windows a
    // sleep between bursts (a fixed step would try to catch the sleep up update by update).
    private void FollowWindowState(WindowState state)
    {
        var background = state != WindowState.Focused;
        IsFixedTimeStep = !background;
        if (background)
        {
            Thread.Sleep(BackgroundPacing.BackgroundSleep);
        }
    }

    private void FollowFrameRate()
    {
        var fps = device.TargetFrameRate;
        if (fps is >= 15 and <= 240)
        {
            var step = TimeSpan.FromSeconds(1.0 / fps);
            if (step != TargetElapsedTime)
            {
                TargetElapsedTime = step;
            }
        }
    }

    private void ApplyWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
    }

    private void NotifyQuit()
    {
        if (quitNotified || world == null)
        {
            return;
        }

        quitNotified = true;
        if (windowKeeper != null)
        {
            windowKeeper.Follow(Window, graphics.IsFullScreen);
            windowKeeper.Save();
        }

        world.NotifyApplicationQuit();

        // Whatever the game stored on its way out reaches the disk, as the platform guarantees on quit.
        world.Preferences.Save();
    }
}
