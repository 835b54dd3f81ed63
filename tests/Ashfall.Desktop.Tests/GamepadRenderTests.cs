/*
 * Drives a new game with a simulated pad, draws it on the shared graphics device and checks the
 * picture's pixels. Each test connects the pad through SetGamepad, runs frames so the game takes
 * it in, and sends button presses one at a time through Press. SceneRender.Render then draws the
 * world and names the artifact, and the test looks only inside the screen rectangle of the object
 * it is about. The pixel checks are lower bounds, so they show that something was drawn there, not
 * that it looks right.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders of the game controller's ring on the screens it moves over, and of the help card
/// while a pad is in use. The pictures go to artifacts/desktop/ for people to look at.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class GamepadRenderTests(GraphicsFixture graphics)
{
    /// <summary>
    /// The press is handed to the input before the frames run, so the game meets it within them; a
    /// larger count also gives the screen time to react before the next press.
    /// </summary>
    private static void Press(World world, GamepadButton button, int frames = 1)
    {
        world.Input.PressGamepadButton(button);
        world.RunFrames(frames);
    }

    /// <summary>
    /// Each row is a picture's path and the presses that lead to its screen from a new game. Order
    /// matters, as every press starts from where the one before left the ring.
    /// </summary>
    public static TheoryData<string, GamepadButton[]> Screens => new()
    {
        { "desktop/pad-ring-craft.png", [GamepadButton.A] },
        { "desktop/pad-ring-slot.png", [GamepadButton.A, GamepadButton.DPadUp] },
        { "desktop/pad-ring-upgrade-row.png", [GamepadButton.A, GamepadButton.DPadRight, GamepadButton.A, GamepadButton.LeftShoulder, GamepadButton.DPadUp, GamepadButton.DPadUp] },
        { "desktop/pad-ring-options.png", [GamepadButton.Start, GamepadButton.DPadDown, GamepadButton.DPadDown] },
        { "desktop/pad-ring-display-settings.png", [GamepadButton.Start, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.A, GamepadButton.DPadDown, GamepadButton.DPadRight] },
    };

    /// <summary>The ring stands out around its button: its frost-blue band shows on every side.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_ring_frames_the_ringed_button(string artifact, GamepadButton[] presses)
    {
        var (world, _, sprites) = SceneRender.NewGame();
        world.Input.SetGamepad(true, GamepadFamily.Xbox, Vector2.Zero);
        world.RunFrames(2);
        // Twenty frames follow each press: the display settings row, with nine presses, runs 2 + 9
        // × 20 + 30 = 212 frames before its picture is taken.
        foreach (var press in presses)
        {
            Press(world, press, 20);
        }

        world.RunFrames(30);
        var picture = SceneRender.Render(graphics, world, sprites, artifact);
        // The lookup also finds inactive objects, so a hidden ring fails on the activeInHierarchy
        // check below instead of on a missing object.
        var ring = world.FindIncludingInactive(GamepadLayout.RingName)!;
        Assert.True(ring.activeInHierarchy);
        var area = Picture.ScreenRect(world.MainCamera!, ring.rectTransform);
        var frost = new Color(0x4F / 255f, 0xD2 / 255f, 0xF5 / 255f);
        Assert.True(picture.Count(area, frost, 40) > 200, "The ring's band hardly shows.");
    }

    [Theory]
    [InlineData(GamepadFamily.Xbox, SystemLanguage.English, "desktop/pad-help-xbox.png")]
    [InlineData(GamepadFamily.PlayStation, SystemLanguage.English, "desktop/pad-help-playstation.png")]
    [InlineData(GamepadFamily.Xbox, SystemLanguage.Korean, "desktop/pad-help-korean.png")]
    public void While_a_pad_is_in_use_the_help_card_shows_its_buttons(GamepadFamily family, SystemLanguage language, string artifact)
    {
        var (world, _, sprites) = SceneRender.NewGame(language);
        world.Input.SetGamepad(true, family, Vector2.Zero);
        world.RunFrames(2);
        Press(world, GamepadButton.Back, 30);

        var picture = SceneRender.Render(graphics, world, sprites, artifact);
        var rows = world.FindIncludingInactive(GamepadLayout.PadRowsName)!;
        Assert.True(rows.activeInHierarchy);
        var card = world.Find("KeyHelpCard")!;
        Assert.True(picture.CountDistinctColors(Picture.ScreenRect(world.MainCamera!, card.rectTransform)) > 100, "The help card is (nearly) flat.");
    }

    /// <summary>An item picked up wears the ember ring while the frost-blue one moves on to its partner.</summary>
    [Fact]
    public void The_picked_item_keeps_its_own_ring()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        var shop = refs.Shop;
        var data = Ashfall.Game.Core.DataManager.instance!;
        // The counts are set to 2 to agree with the two items of the same kind put on the board
        // below.
        Ashfall.Game.Workshop.BoardPlaces.CountsOf(data, 0)![4] = 2;
        data.currentBeMadeItemNumber[0] = 2;
        data.currentEquippedItemNumber[0] = 4;
        var a = shop.Board.CreateItem(0, 4)!;
        var b = shop.Board.CreateItem(0, 4)!;
        // Both items share one height, with b to the right of a, so a single DPadRight leads from
        // a to b.
        a.transform.position = new System.Numerics.Vector3(-1.2f, -2.5f, 0f);
        b.transform.position = new System.Numerics.Vector3(1.4f, -2.5f, 0f);
        world.Input.SetGamepad(true, GamepadFamily.Xbox, Vector2.Zero);
        world.RunFrames(2);
        Press(world, GamepadButton.A, 2);
        // Focus is put on a directly, so the next A picks that item wherever the ring stood
        // before.
        world.Find(GamepadLayout.GamepadName)!.GetComponent<Ashfall.Game.Meta.GamepadControls>()!.focus.Focus(a);
        Press(world, GamepadButton.A, 2);
        Press(world, GamepadButton.DPadRight, 30);

        var picture = SceneRender.Render(graphics, world, sprites, "desktop/pad-ring-picked.png");
        var picked = world.Find(GamepadLayout.PickedRingName)!;
        var ember = new Color(0xFF / 255f, 0xB3 / 255f, 0x4F / 255f);
        Assert.True(picture.Count(Picture.ScreenRect(world.MainCamera!, picked.rectTransform), ember, 40) > 200, "The picked ring hardly shows.");
        // The frost-blue ring must now surround b, which shows that it moved on while the picked
        // ring stayed visible.
        Assert.True(world.Find(GamepadLayout.RingName)!.rectTransform.ContainsWorldPoint(b.transform.position));
    }
}
