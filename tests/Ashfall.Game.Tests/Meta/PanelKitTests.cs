/*
 * Checks that modal panels give the clock back however they close, and that the back key stops at
 * the topmost panel. A panel built with stopsClock adds one to timeScaleZeroNumber while it is
 * open, and the game runs again only when that count is back at zero. The tests open panels, close
 * them in different ways, wait for Settle and compare the count with the time scale.
 */
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests.Meta;

public class PanelKitTests
{
    /// <summary>Seconds that outlast any entry or exit.</summary>
    private const double Settle = 0.5;

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void Panels_that_stop_the_game_leave_the_stop_counter_where_it_was_whichever_way_they_close(bool doubleSpeed, float running)
    {
        var rig = new GameRig();
        var persistence = SaveAndLoad.instance!;
        // Set straight on the static flag; the running argument is the speed expected once no stop
        // is left.
        Game.Meta.OptionManager.doubleSpeed = doubleSpeed;
        var first = new ListPanel(rig.World, rows: 3, stopsClock: true).Panel;
        var second = PanelLayout.Modal(rig.World, "Second", rig.Refs.Canvas.transform, "SecondCard", new Vector2(360f, 640f), new Vector2(400f, 300f), stopsClock: true);

        // Opened and closed by every path in turn: its close button, the back key, replaced by another
        // panel, its exit trigger fired straight on its animator, and deactivated by other code.
        var paths = new Action[]
        {
            () => Ui.Button(rig.World, "Close", first.content!, new Vector2(300f, 60f), new Vector2(160f, 60f), "ui/button", first.Close),
            () => rig.World.Input.PressBack(),
            () => first.ReplaceWith(second),
            () => first.GetComponent<Animator>()!.SetTrigger(ModalPanel.ExitTrigger),
            () => first.gameObject.SetActive(false),
        };
        var time = rig.World.Time;
        // The same panel is reopened for each path, so a stop that one path failed to release
        // would show as a count of 2 in the next round.
        for (var i = 0; i < paths.Length; i++)
        {
            first.Open();
            rig.Seconds(Settle);
            Assert.Equal((1, 0f), (persistence.timeScaleZeroNumber, time.timeScale));
            // Game time must stand still while a real second passes.
            var gameTime = time.time;
            rig.Seconds(1);
            Assert.Equal(gameTime, time.time);

            paths[i]();
            // The first path only creates the button, so its click is made here with a press and a
            // release in separate frames.
            if (i == 0)
            {
                var close = rig.World.Find("Close")!.transform;
                rig.Pointer(close.position, pressed: true);
                rig.Frames(1);
                rig.Pointer(close.position, pressed: false);
            }

            rig.Seconds(Settle);
            Assert.False(first.gameObject.activeSelf);
            // Replacing hands the stop over: the count stays at 1 with the second panel open,
            // which must be closed before the shared check below.
            if (i == 2)
            {
                Assert.True(second.isOpen);
                Assert.Equal((1, 0f), (persistence.timeScaleZeroNumber, time.timeScale));
                second.Close();
                rig.Seconds(Settle);
            }

            Assert.Equal((0, running), (persistence.timeScaleZeroNumber, time.timeScale));
        }
    }

    [Fact]
    public void A_panel_closing_under_a_cartoon_s_stop_keeps_the_game_stopped()
    {
        var rig = new GameRig();
        var persistence = SaveAndLoad.instance!;
        var panel = new ListPanel(rig.World, rows: 3, stopsClock: true).Panel;
        // This stop is taken before the panel's own. Closing the panel must bring the count back
        // to 1, not 0, and only the matching restore sets the game running.
        persistence.TimeScaleStopController();

        panel.Open();
        rig.World.Input.PressBack();
        rig.Seconds(Settle);
        Assert.Equal((1, 0f), (persistence.timeScaleZeroNumber, rig.World.Time.timeScale));
        persistence.TimeScaleRestoreController();
        Assert.Equal(1f, rig.World.Time.timeScale);
    }

    [Fact]
    public void The_back_key_closes_the_item_info_panel_as_its_button_does_and_goes_no_further()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        // The panel is filled before it opens; the particle expected below belongs to this
        // new-item variant.
        shop.SetItemInfoPanel(0, 3, Texts.Get(TextKeys.NewItemTitle), true, false);
        shop.itemInfoPanel.OpenPanel();
        rig.Seconds(Settle);
        Assert.True(shop.newItemParticle!.activeSelf);
        Assert.Same(shop.itemInfoPanel!.GetComponent<ModalPanel>(), rig.World.Panels.Top);
        rig.Audio.Clear();

        rig.World.Input.PressBack();
        rig.Frames(1);
        // One frame after the key the particle is already off, while the panel itself goes
        // inactive only when its exit has ended.
        Assert.False(shop.newItemParticle.activeSelf);
        Assert.Contains(rig.Audio.Events, e => e.Clip == GameSounds.Click);
        rig.Seconds(Settle);
        Assert.False(shop.itemInfoPanel.activeSelf);
        // An empty stack shows that the same key press did not go on to open the options menu.
        Assert.Null(rig.World.Panels.Top);
        Assert.Equal(0, SaveAndLoad.instance!.timeScaleZeroNumber);
    }
}
