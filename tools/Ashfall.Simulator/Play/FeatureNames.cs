namespace Ashfall.Simulator.Play;

/// <summary>
/// Scene names by which the policies find the game's screens and buttons. A feature counts as offered
/// once its object exists in the scene; until then its action is reported as not offered.
/// </summary>
internal static class FeatureNames
{
    public const string CraftButton = "MakingButton";
    public const string NewItemConfirmButton = "InfoConfirmButton";

    public const string UpgradeButton = "UpgradeButton";
    public const string MakingUpgradePanel = "MakingUpgradePanel";
    public const string StatUpgradePanel = "StatUpgradePanel";
    public const string MakingUpgradeTab = "MakingUpgradeTab";
    public const string StatUpgradeTab = "StatUpgradeTab";
    public const string UpgradeRow = "UpgradeRow";
    public const string PurchaseButton = "PurchaseButton";
    public const string AutoMergeButton = "AutoMergeButton";
    public const string AutoMergeReloadPanel = "AutoMergeReloadPanel";
    public const string AutoMergeReloadYes = "AutoMergeReloadYes";
    public const string ShopListPanel = "ShopListPanel";
    public const string ShopTab = "ShopTab";

    /// <summary>Rows of the shop list, by their shop numbers (1 is the gem exchange).</summary>
    public const string ShopRow = "ShopRow";

    public const string SkillManager = "SkillManager";

    /// <summary>Skill slot buttons on the battlefield, numbered from 0.</summary>
    public const string SkillSlot = "SkillSlot";

    /// <summary>The dim screen while a slot is chosen for a skill.</summary>
    public const string SkillSlotChoice = "SkillBackgroundPanel";
    public const string SkillPanel = "SkillPanel";
    public const string SkillTab = "SkillTab";
    public const string SkillPage = "SkillPage";
    public const string DemonLevelUpRow = "DemonLevelUpRow";
    public const string SkillRow = "SkillRow";
    public const string SkillBuyButton = "BuyButton";
    public const string SkillEquipButton = "EquipButton";
    public const string SkillPrice = "Price";
    public const string SkillLock = "Lock";
    public const string AchievementManager = "AchievementManager";
    public const string OptionButton = "OptionButton";
    public const string OptionPanel = "OptionPanel";
    public const string AchievementEntry = "AchievementEntry";
    public const string AchievementPanel = "AchievementPanel";
    public const string AchievementClaimButton = "GetGemButton";
    public const string TutorialManager = "TutorialManager";

    public const string Chest = "AdChest";
    public const string ChestPanel = "AdChestPanel";

    /// <summary>The multiplied reward: the reward dispatcher grants it at once, so a player takes it.</summary>
    public const string ChestPanelButton = "AdChestPanelAdsButton";
    public const string OfflineRewardPanel = "InitGetGoldPanel";
    public const string OfflineRewardButton = "InitGetGoldPanelAdsButton";
}
