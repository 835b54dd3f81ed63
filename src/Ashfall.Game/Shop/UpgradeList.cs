using Ashfall.Engine;

namespace Ashfall.Game.Shop;

/// <summary>One row of an upgrade list on screen: the interface objects a refresh writes into. The scene
/// fills it; nothing is set here.</summary>
public sealed class UpgradeList
{
    public Image? upgradeIconImage;
    public Text? upgradeCurrentLevel;
    public Text? upgradeTitleText;
    public Text? upgradeExplanationText;
    public Button? purchaseButton;
    public Text? upgradePriceText;
    public Image? upgradePriceImage;
}
