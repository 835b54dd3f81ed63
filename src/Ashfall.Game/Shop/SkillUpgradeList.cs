using Ashfall.Engine;

namespace Ashfall.Game.Shop;

/// <summary>One skill's entry on the skill page: what it shows and the buttons it has.</summary>
public sealed class SkillUpgradeList
{
    public Image? upgradeIconImage;

    /// <summary>The evolved badge on the icon.</summary>
    public GameObject? skillUpgradeIconImage;
    public Text? upgradeCurrentLevel;
    public Text? upgradeTitleText;
    public Text? upgradeExplanationText;
    public Button? purchaseButton;
    public Text? upgradePriceText;

    /// <summary>The evolve button.</summary>
    public GameObject? skillLevelupButton;

    /// <summary>The lock cover of a skill not learned yet; its parent is the entry's root in the list.</summary>
    public GameObject? upgradeLockObject;
}
