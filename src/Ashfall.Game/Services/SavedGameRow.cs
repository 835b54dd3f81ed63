using Ashfall.Engine;

namespace Ashfall.Game.Services;

/// <summary>One line of the select-saved-game screen: the whole row picks the game, the bin deletes it.</summary>
public sealed class SavedGameRow
{
    public GameObject? root;
    public Button? pickButton;
    public Text? descriptionText;
    public Text? detailText;
    public Button? deleteButton;
}
