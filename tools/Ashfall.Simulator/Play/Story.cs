using Ashfall.Engine;

namespace Ashfall.Simulator.Play;

/// <summary>
/// The story pages: a player reads each page (3 to 4 seconds) and then turns it with its "next"
/// button, as soon as the game lets him.
/// </summary>
internal sealed class Story
{
    public const double MinPageSeconds = 3.0;
    public const double MaxPageSeconds = 4.0;

    private GameObject? readingPanel;
    private int readingPage = -1;
    private double readUntil;

    /// <summary>Reads or turns the story page that shows; false when no story shows.</summary>
    public bool TurnPage(Player player)
    {
        var game = player.Session.Refs.Game;
        var panel = Panels.IsOpen(game.openingCartoonPanel) ? game.openingCartoonPanel
            : Panels.IsOpen(game.endingCartoonPanel) ? game.endingCartoonPanel
            : null;
        if (panel == null)
        {
            readingPanel = null;
            return false;
        }

        if (panel != readingPanel || game.cartoonNumber != readingPage)
        {
            readingPanel = panel;
            readingPage = game.cartoonNumber;
            readUntil = player.Now + player.Hands.Between(MinPageSeconds, MaxPageSeconds);
        }

        if (player.Now >= readUntil)
        {
            player.Hands.Tap(panel.GetComponentInChildren<Button>());
        }

        return true;
    }
}
