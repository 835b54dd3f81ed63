/*
 * Feeds window keyboard states through KeyMap.Report into a world's input and steps the world once
 * after each report, since the game reads its keys per step.
 */
using Ashfall.Desktop.Hosting;
using Ashfall.Engine;
using Microsoft.Xna.Framework.Input;

namespace Ashfall.Desktop.Tests;

public class KeyMapTests
{
    /// <summary>
    /// Several window keys may share one game key, as both Shift keys do.
    /// </summary>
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

    [Theory]
    [MemberData(nameof(Mapped))]
    public void A_window_key_reaches_the_game_as_its_key_only_while_the_window_is_in_front(Keys host, Key game)
    {
        var world = new World(WorldServices.InMemory());
        KeyMap.Report(new KeyboardState(host), active: true, world.Input);
        world.Step(1.0 / 60.0);
        Assert.True(world.Input.GetKeyDown(game));

        // The key is still down in this state, so only the lost focus can release it.
        KeyMap.Report(new KeyboardState(host), active: false, world.Input);
        world.Step(1.0 / 60.0);
        Assert.False(world.Input.GetKey(game));
    }
}
