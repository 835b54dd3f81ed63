using Ashfall.Engine;

namespace Ashfall.Simulator.Play;

/// <summary>The story pages: a player turns each with its "next" button, as soon as the game lets him.</summary>
internal static class Story
{
    /// <summary>Taps "next" on the story page that shows; false when no story shows.</summary>
    public static bool TurnPage(Player player)
    {
        var game = player.Session.Refs.Game;
        var panel = Panels.IsOpen(game.openingCartoonPanel) ? game.openingCartoonPanel
            : Panels.IsOpen(game.endingCartoonPanel) ? game.endingCartoonPanel
            : null;
        if (panel == null)
        {
            return false;
        }

        player.Hands.Tap(panel.GetComponentInChildren<Button>());
        return true;
    }
}
