using System.Collections.Concurrent;
using Ashfall.Desktop.Typography;
using Microsoft.Xna.Framework.Graphics;

namespace Ashfall.Desktop.Tests;

/// <summary>
/// One graphics device for the whole test run, on a thread of its own: an OpenGL context belongs to the
/// thread that made it, and a second device in one process is asking for trouble. Without a display it
/// runs on SDL's offscreen driver over Mesa's software renderer, as scripts/test.sh sets up; the
/// variables are set here too, in the native environment SDL reads, when a runner started the tests
/// without them.
/// </summary>
public sealed class GraphicsFixture : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private HeadlessGame? game;

    public GraphicsFixture()
    {
        NativeEnvironment.SetIfMissing("SDL_VIDEODRIVER", "offscreen");
        NativeEnvironment.SetIfMissing("ALSOFT_DRIVERS", "null");
        NativeEnvironment.SetIfMissing("LIBGL_ALWAYS_SOFTWARE", "1");
        thread = new Thread(Loop) { IsBackground = true, Name = "graphics" };
        thread.Start();
        ready.Task.GetAwaiter().GetResult();
    }

    public GraphicsDevice Device => game!.GraphicsDevice;

    public FontSet Fonts { get; private set; } = null!;

    /// <summary>The fixture's window; use it on the graphics thread only (<see cref="Run{T}"/>).</summary>
    public Microsoft.Xna.Framework.GameWindow Window => game!.Window;

    /// <summary>Hands the window system's pending events to the window, as each turn of MonoGame's run loop
    /// does before it updates (its SDL platform's event loop, which a test cannot reach otherwise); on the
    /// graphics thread only.</summary>
    public void PumpEvents()
    {
        const System.Reflection.BindingFlags Inside = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
        var platform = typeof(Microsoft.Xna.Framework.Game).GetField("Platform", Inside)?.GetValue(game)
            ?? throw new InvalidOperationException("MonoGame's game has no platform field.");
        var loop = platform.GetType().GetMethod("SdlRunLoop", Inside)
            ?? throw new InvalidOperationException("MonoGame's platform has no SDL event loop.");
        loop.Invoke(platform, null);
    }

    /// <summary>Runs <paramref name="action"/> on the graphics thread and waits for it.</summary>
    public T Run<T>(Func<T> action)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                done.SetResult(action());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        work.Add(() =>
        {
            Fonts?.Dispose();
            game?.Dispose();
        });
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(30));
    }

    private void Loop()
    {
        try
        {
            game = new HeadlessGame();
            game.RunOneFrame();
            Fonts = FontSet.Discover();
            ready.SetResult();
        }
        catch (Exception e)
        {
            ready.SetException(e);
            return;
        }

        foreach (var action in work.GetConsumingEnumerable())
        {
            action();
        }
    }

    private sealed class HeadlessGame : Microsoft.Xna.Framework.Game
    {
        public HeadlessGame()
        {
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 64,
                PreferredBackBufferHeight = 64,
                GraphicsProfile = GraphicsProfile.Reach,
            };
        }
    }
}
