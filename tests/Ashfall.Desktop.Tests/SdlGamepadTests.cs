/*
 * Drives a virtual SDL joystick through raw SDL function pointers and checks what the game's input
 * reports. Each step sets a button or axis, pumps SDL's events so that the change is seen, then
 * runs a frame in which GamepadReader reports to the world's input. Presses shorter than a frame
 * reach the reader through the latch that SdlEventWatch fills, so the watch is installed before
 * the joystick is attached.
 */
using Ashfall.Desktop.Hosting;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

/// <summary>
/// A controller plugged into SDL as its virtual joystick, with the button order of SDL's game-controller
/// layer, read back through MonoGame's pads as the game's window reads a real one.
/// </summary>
[Collection(GraphicsCollection.Name)]
public sealed unsafe class SdlGamepadTests(GraphicsFixture graphics)
{
    /// <summary>
    /// These numbers follow SDL's own enumerations and have to match them, since the calls below
    /// pass plain integers.
    /// </summary>
    private const int GameControllerType = 1;
    private const int SdlButtonA = 0;
    private const int SdlButtonDPadDown = 12;
    private const int SdlAxisLeftTrigger = 4;

    [Fact]
    public void A_controller_plugged_in_while_the_game_runs_is_read_and_one_unplugged_is_gone()
    {
        if (!SdlLibrary.TryGet("SDL_JoystickAttachVirtual", out var attach)
            || !SdlLibrary.TryGet("SDL_JoystickDetachVirtual", out var detach)
            || !SdlLibrary.TryGet("SDL_JoystickOpen", out var open)
            || !SdlLibrary.TryGet("SDL_JoystickSetVirtualButton", out var setButton)
            || !SdlLibrary.TryGet("SDL_JoystickSetVirtualAxis", out var setAxis)
            || !SdlLibrary.TryGet("SDL_JoystickClose", out var close))
        {
            // A missing function fails the test instead of skipping it. The return after it is
            // needed because the compiler takes the pointers as assigned only when all the lookups
            // succeeded.
            Assert.Fail("This SDL has no virtual joystick.");
            return;
        }

        var reader = new GamepadReader(_ => { });
        SdlEventWatch.Install(new MouseLatch(), reader.PressLatch);
        var world = new World(WorldServices.InMemory());
        // The report comes before the step, so the frame being stepped already sees the new input.
        void Frame()
        {
            reader.Report(world.Input, active: true);
            world.Step(1.0 / 60.0);
        }

        graphics.Run(() =>
        {
            // Asks for 6 axes, 21 buttons and no hats; a negative result means failure.
            var index = ((delegate* unmanaged[Cdecl]<int, int, int, int, int>)attach)(GameControllerType, 6, 21, 0);
            Assert.True(index >= 0, "SDL refused the virtual joystick.");
            // Two identifiers are in use: the handle for setting state and closing, the index for
            // opening and detaching.
            var joystick = ((delegate* unmanaged[Cdecl]<int, nint>)open)(index);
            var set = (delegate* unmanaged[Cdecl]<nint, int, byte, int>)setButton;
            try
            {
                graphics.PumpEvents();
                Frame();
                Assert.True(world.Input.gamepadConnected);
                Assert.False(world.Input.anyGamepadButtonDown);

                // A tap of A over between two frames still counts, once.
                set(joystick, SdlButtonA, 1);
                // Pumping between press and release lets SDL report both; with one pump at the
                // end, the button would merely look unpressed.
                graphics.PumpEvents();
                set(joystick, SdlButtonA, 0);
                graphics.PumpEvents();
                Frame();
                Assert.True(world.Input.GetGamepadButtonDown(GamepadButton.A));
                // The second frame shows that the latched tap was used up and does not stay held.
                Frame();
                Assert.False(world.Input.GetGamepadButton(GamepadButton.A));

                // So does a quick pull of a trigger, which SDL reports as an axis.
                var axis = (delegate* unmanaged[Cdecl]<nint, int, short, int>)setAxis;
                // The axis goes from one end of its range to the other, short.MinValue being the
                // released trigger.
                axis(joystick, SdlAxisLeftTrigger, short.MaxValue);
                graphics.PumpEvents();
                axis(joystick, SdlAxisLeftTrigger, short.MinValue);
                graphics.PumpEvents();
                Frame();
                Assert.True(world.Input.GetGamepadButtonDown(GamepadButton.LeftTrigger));
                Frame();
                Assert.False(world.Input.GetGamepadButton(GamepadButton.LeftTrigger));

                set(joystick, SdlButtonDPadDown, 1);
                graphics.PumpEvents();
                // The first frame has the press itself; by the second the button is only held, so
                // the "down" check must be false.
                Frame();
                Frame();
                Assert.True(world.Input.GetGamepadButton(GamepadButton.DPadDown));
                Assert.False(world.Input.GetGamepadButtonDown(GamepadButton.DPadDown));
            }
            finally
            {
                ((delegate* unmanaged[Cdecl]<nint, void>)close)(joystick);
                ((delegate* unmanaged[Cdecl]<int, int>)detach)(index);
                // Lets SDL deliver the removal before the next frame reads the pads.
                graphics.PumpEvents();
            }

            // The pad was unplugged with the D-pad still pressed, so this also shows that a held
            // button is let go.
            Frame();
            Assert.False(world.Input.gamepadConnected);
            Assert.False(world.Input.GetGamepadButton(GamepadButton.DPadDown));
            return 0;
        });
    }
}
