/*
 * Checks that GamepadReader.FamilyOf turns a controller's name into a button family: the PS4,
 * DualSense and Sony names give PlayStation, the Xbox and Steam Deck names give Xbox, and an empty
 * or null name falls back to Xbox without throwing.
 */
using Ashfall.Desktop.Hosting;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

public class GamepadReaderTests
{
    /// <summary>The names SDL's controller database gives pads decide whose button names the help shows.</summary>
    [Theory]
    [InlineData("Xbox Series X Controller", GamepadFamily.Xbox)]
    [InlineData("Steam Deck", GamepadFamily.Xbox)]
    [InlineData("PS4 Controller", GamepadFamily.PlayStation)]
    [InlineData("DualSense Wireless Controller", GamepadFamily.PlayStation)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", GamepadFamily.PlayStation)]
    [InlineData("", GamepadFamily.Xbox)]
    [InlineData(null, GamepadFamily.Xbox)]
    public void A_pads_name_tells_whose_button_names_it_carries(string? name, GamepadFamily family) =>
        Assert.Equal(family, GamepadReader.FamilyOf(name));
}
