using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareMonoGame;

/// <summary>A window of the game's default size that clears to one colour for a number of frames and exits.
/// It prints the wall-clock moment its first frame was presented, the same line the game prints under
/// <c>--frames</c>, so a script can put the two side by side.</summary>
public sealed class BareGame : Game
{
    private readonly int frames;
    private int drawn;

    public BareGame(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(10, 9, 12));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        drawn++;
        if (drawn == 1)
        {
            Console.Error.WriteLine($"first-frame-unix-ms={DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
        }

        if (drawn >= frames)
        {
            Exit();
        }
    }
}
