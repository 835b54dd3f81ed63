using Ashfall.Desktop.Hosting;
using Ashfall.Engine;
using Microsoft.Xna.Framework.Input;

namespace Ashfall.Desktop.Tests;

public class KeyEventQueueTests
{
    public static TheoryData<Keys, Key> Mapped => new()
    {
        { Keys.Space, Key.Space },
        { Keys.D1, Key.Digit1 },
        { Keys.NumPad3, Key.Digit3 },
        { Keys.Tab, Key.Tab },
        { Keys.R, Key.R },
        { Keys.D, Key.D },
        { Keys.F1, Key.F1 },
        { Keys.LeftShift, Key.Shift },
        { Keys.RightShift, Key.Shift },
    };

    private static World NewWorld() => new(WorldServices.InMemory());

    /// <summary>Steps one frame with the queue's report and says whether <paramref name="key"/> went down and is held.</summary>
    private static (bool Down, bool Held) Frame(World world, KeyEventQueue queue, Key key, bool active = true)
    {
        queue.Report(world.Input, active);
        world.Step(1.0 / 60.0);
        return (world.Input.GetKeyDown(key), world.Input.GetKey(key) && !world.Input.GetKeyDown(key));
    }

    [Theory]
    [MemberData(nameof(Mapped))]
    public void A_window_key_reaches_the_game_as_its_key_only_while_the_window_is_in_front(Keys host, Key game)
    {
        var world = NewWorld();
        var queue = new KeyEventQueue();
        queue.Down(host);
        Assert.Equal((true, false), Frame(world, queue, game));
        Assert.Equal((false, true), Frame(world, queue, game));

        // Behind other windows nothing is held, and a key that went down there does not count later.
        queue.Down(Keys.Q);
        Assert.Equal((false, false), Frame(world, queue, game, active: false));
        Assert.False(world.Input.GetKey(Key.Q));
        Assert.Equal((false, false), Frame(world, queue, Key.Q));
    }

    /// <summary>
    /// The taps that a once-a-frame sample of the keyboard lost: down and up between two frames. Each
    /// press counts exactly once, a second press between the same two frames in the frame after, and the
    /// system's repeats of a held key are no presses.
    /// </summary>
    [Fact]
    public void Every_press_counts_once_however_short_and_repeats_count_none()
    {
        var world = NewWorld();
        var queue = new KeyEventQueue();

        queue.Down(Keys.D);
        queue.Up(Keys.D);
        Assert.Equal((true, false), Frame(world, queue, Key.D));
        Assert.Equal((false, false), Frame(world, queue, Key.D));

        queue.Down(Keys.D);
        queue.Up(Keys.D);
        queue.Down(Keys.D);
        queue.Up(Keys.D);
        Assert.Equal((true, false), Frame(world, queue, Key.D));
        Assert.Equal((true, false), Frame(world, queue, Key.D));
        Assert.Equal((false, false), Frame(world, queue, Key.D));

        queue.Down(Keys.Space);
        Assert.Equal((true, false), Frame(world, queue, Key.Space));
        queue.Down(Keys.Space);
        queue.Down(Keys.Space);
        Assert.Equal((false, true), Frame(world, queue, Key.Space));

        // Both shift keys are one shift: it stays held until the last of them goes up.
        queue.Down(Keys.LeftShift);
        queue.Down(Keys.RightShift);
        Assert.Equal((true, false), Frame(world, queue, Key.Shift));
        queue.Up(Keys.LeftShift);
        Assert.Equal((false, true), Frame(world, queue, Key.Shift));
        queue.Up(Keys.RightShift);
        Assert.Equal((false, false), Frame(world, queue, Key.Shift));
    }

    [Fact]
    public void Escape_is_the_back_key_once_a_press_and_f11_is_the_windows_own()
    {
        var world = NewWorld();
        var queue = new KeyEventQueue();
        queue.Down(Keys.Escape);
        queue.Up(Keys.Escape);
        queue.Down(Keys.F11);
        queue.Down(Keys.F11);
        Assert.True(queue.Report(world.Input, active: true));
        world.Step(1.0 / 60.0);
        Assert.True(world.Input.backKeyDown);

        Assert.False(queue.Report(world.Input, active: true));
        world.Step(1.0 / 60.0);
        Assert.False(world.Input.backKeyDown);

        queue.Typed('?');
        queue.Typed('/');
        queue.Report(world.Input, active: true);
        world.Step(1.0 / 60.0);
        Assert.True(world.Input.GetKeyDown(Key.QuestionMark));
    }

    /// <summary>Through the real scene: two taps of D between the same two frames switch double speed on
    /// and off again, one frame after the other; what holds the craft button back holds a tap of Space.</summary>
    [Fact]
    public void Taps_between_frames_press_the_games_buttons_and_meet_their_refusals()
    {
        var (world, _, _) = SceneRender.NewGame();
        var queue = new KeyEventQueue();
        queue.Down(Keys.D);
        queue.Up(Keys.D);
        queue.Down(Keys.D);
        queue.Up(Keys.D);
        queue.Report(world.Input, active: true);
        world.Step(1.0 / 60.0);
        Assert.Equal(2f, world.Time.timeScale);
        queue.Report(world.Input, active: true);
        world.Step(1.0 / 60.0);
        Assert.Equal(1f, world.Time.timeScale);

        var data = Ashfall.Game.Core.DataManager.instance!;
        data.currentMakableNumber = 3;
        data.tutorialOrder = 8;
        queue.Down(Keys.Space);
        queue.Up(Keys.Space);
        queue.Report(world.Input, active: true);
        world.Step(1.0 / 60.0);
        Assert.Equal(3, data.currentMakableNumber);
    }
}
