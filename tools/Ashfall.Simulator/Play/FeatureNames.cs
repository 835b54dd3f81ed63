namespace Ashfall.Simulator.Play;

/// <summary>
/// Scene names by which the policies find the game's screens and buttons. A feature counts as offered
/// once its object exists in the scene; until then its action is reported as not offered.
/// </summary>
internal static class FeatureNames
{
    public const string UpgradeScreen = "UpgradePanel";
    public const string SkillManager = "SkillManager";
    public const string AchievementManager = "AchievementManager";
    public const string TutorialManager = "TutorialManager";
    public const string AutoMergeButton = "AutoMergeButton";
    public const string OfflineRewardPanel = "InitGetGoldPanel";
    public const string OfflineRewardButton = "InitGetGoldNormalButton";
    public const string ChestPanel = "AdChestPanel";
    public const string ChestPanelButton = "AdChestNormalButton";
}
