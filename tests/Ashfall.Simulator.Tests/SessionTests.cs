/*
 * Drives a live game session through the simulated player and checks leaving and returning, what
 * taps can reach, and recovery from an unknown panel. Each test starts with Played, which finishes
 * the tutorial and then plays a little longer. Time moves through session.Step, so actions are
 * followed by steps before their outcome is checked.
 */
using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Simulator.Play;
using Ashfall.Simulator.Policies;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Tests;

public class SessionTests
{
    /// <summary>A new game played through its story and tutorial, then <paramref name="seconds"/> more.</summary>
    private static (GameSession Session, Player Player) Played(double seconds)
    {
        var (session, player, policy) = PastTheTutorial.Play(seed: 3);

        // The end is measured from where the tutorial stopped, so its length does not eat into the
        // requested seconds.
        var end = session.Elapsed + seconds;
        while (session.Elapsed < end)
        {
            policy.Act(player);
            session.Step();
        }

        return (session, player);
    }

    [Fact]
    public void Time_away_passes_on_the_unbiased_clock_and_the_game_comes_back_from_its_store_as_it_was_left()
    {
        var (session, player) = Played(120);
        var data = session.Data;
        var gold = data.currentGold;
        // ToArray takes copies, so the later comparison is against the state at leaving and not
        // against a list the game may have changed since.
        var equipped = data.currentEquippedItemNumber.ToArray();
        var weapons = data.currentBeMadeWeaponInfo.ToArray();
        var stage = data.farthestStage;
        var worldBefore = session.World;
        var before = session.Elapsed;

        player.LeaveFor(3 * 3600);

        // A new World object and a second start show that the game was really closed and opened
        // again, not just paused.
        Assert.NotSame(worldBefore, session.World);
        Assert.Equal(2, session.Starts);
        Assert.InRange(session.Elapsed - before, (3 * 3600) - 0.1, (3 * 3600) + 0.1);
        session.Step();
        // Data is fetched again because the session now runs a new world; the earlier reference
        // belongs to the game that was closed.
        data = session.Data;
        // Gold may have grown during the absence, so it only must not shrink; equipment, weapons
        // and stage must match exactly.
        Assert.True(data.currentGold >= gold, $"gold {data.currentGold} after leaving with {gold}");
        Assert.Equal(equipped, data.currentEquippedItemNumber);
        Assert.Equal(weapons, data.currentBeMadeWeaponInfo);
        Assert.Equal(stage, data.farthestStage);
    }

    [Fact]
    public void Taps_reach_only_what_shows_on_top_and_a_panel_over_the_workshop_is_closed_through_its_button()
    {
        var (session, player) = Played(10);
        var craft = session.World.Find("MakingButton")!.GetComponent<Button>();
        Assert.True(session.Hands.CanReach(craft));

        var shop = session.Refs.Shop;
        // Lets any gesture left over from Played finish, so that the refused tap below can only be
        // due to the panel.
        while (session.Hands.Busy)
        {
            session.Step();
        }

        shop.itemInfoPanel.OpenPanel();
        session.Step();
        Assert.True(player.Workbench.NewItemPanelOpen);
        Assert.False(session.Hands.CanReach(craft));
        Assert.False(session.Hands.Tap(craft));

        Assert.True(player.Workbench.CloseNewItemPanel());
        // The close is carried out over several frames, so 60 steps pass before the panel is
        // checked.
        for (var i = 0; i < 60; i++)
        {
            session.Step();
        }

        Assert.False(player.Workbench.NewItemPanelOpen);
        Assert.False(shop.itemInfoPanel!.activeSelf);
        Assert.True(session.Hands.CanReach(craft));
    }

    [Fact]
    public void A_panel_the_player_does_not_know_is_closed_with_the_back_key_and_play_goes_on()
    {
        var (session, player) = Played(10);
        var world = session.World;
        var stray = new GameObject(world, "StrayPanel", session.Refs.Canvas.transform, ui: true);
        ((RectTransform)stray.transform).sizeDelta = new System.Numerics.Vector2(720f, 1280f);
        stray.AddComponent<Image>();
        var panel = ModalPanel.Attach(stray, null, stopsClock: false);
        panel.Open();

        var policy = new ActivePolicy();
        // Counted while the panel is open, so a higher number at the end proves that crafting
        // resumed.
        var crafts = session.Data.totalMakingItemCount;
        // The 600 steps bound the wait: a policy that stays stuck fails the assertions instead of
        // looping forever.
        for (var i = 0; i < 600; i++)
        {
            policy.Act(player);
            session.Step();
        }

        Assert.False(panel.isOpen);
        Assert.True(session.Data.totalMakingItemCount > crafts);
    }
}
