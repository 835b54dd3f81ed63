using Ashfall.Desktop.Hosting;
using Ashfall.Engine;
using Microsoft.Xna.Framework.Input;

namespace Ashfall.Desktop.Tests;

/// <summary>Key events pushed into the real window system's queue, as a keyboard would send them.</summary>
[Collection(GraphicsCollection.Name)]
public sealed unsafe class SdlKeyEventTests(GraphicsFixture graphics)
{
    private const uint KeyDownEvent = 0x300;
    private const uint KeyUpEvent = 0x301;
    private const int KeycodeD = 'd';
    private const int ScancodeD = 7;

    /// <summary>
    /// A tap of D that goes down and up between two frames: a once-a-frame sample of the keyboard sees
    /// nothing of it, the window's key events hand it to the game as one press.
    /// </summary>
    [Fact]
    public void A_tap_between_two_frames_reaches_the_game_from_the_window_events_which_a_sample_misses()
    {
        Assert.True(SdlLibrary.TryGet("SDL_PushEvent", out var push), "SDL_PushEvent not found");
        var world = new World(WorldServices.InMemory());
        var queue = new KeyEventQueue();
        var sampled = graphics.Run(() =>
        {
            EventHandler<Microsoft.Xna.Framework.InputKeyEventArgs> down = (_, e) => queue.Down(e.Key);
            EventHandler<Microsoft.Xna.Framework.InputKeyEventArgs> up = (_, e) => queue.Up(e.Key);
            graphics.Window.KeyDown += down;
            graphics.Window.KeyUp += up;
            try
            {
                Push(push, KeyDownEvent);
                Push(push, KeyUpEvent);
                graphics.PumpEvents();
                return Keyboard.GetState().IsKeyDown(Keys.D);
            }
            finally
            {
                graphics.Window.KeyDown -= down;
                graphics.Window.KeyUp -= up;
            }
        });

        Assert.False(sampled);
        queue.Report(world.Input, active: true);
        world.Step(1.0 / 60.0);
        Assert.True(world.Input.GetKeyDown(Key.D));
        queue.Report(world.Input, active: true);
        world.Step(1.0 / 60.0);
        Assert.False(world.Input.GetKey(Key.D));
    }

    // SDL_KeyboardEvent: type, timestamp, windowID (u32 each), state, repeat, 2 padding (u8 each), then
    // the keysym: scancode (s32), sym (s32), mod (u16); an SDL_Event is 56 bytes.
    private static void Push(nint push, uint type)
    {
        var e = stackalloc byte[56];
        new Span<byte>(e, 56).Clear();
        *(uint*)e = type;
        e[12] = type == KeyDownEvent ? (byte)1 : (byte)0;
        *(int*)(e + 16) = ScancodeD;
        *(int*)(e + 20) = KeycodeD;
        var result = ((delegate* unmanaged[Cdecl]<byte*, int>)push)(e);
        Assert.Equal(1, result);
    }
}
