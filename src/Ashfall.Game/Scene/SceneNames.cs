namespace Ashfall.Game.Scene;

/// <summary>Names and tags the game's components find each other by.</summary>
public static class SceneNames
{
    public const string MainCamera = "Main Camera";
    public const string DataManager = "DataManager";
    public const string SaveAndLoad = "SaveAndLoad";
    public const string ItemInfoManager = "ItemInfoManager";
    public const string SoundManager = "SoundManager";
    public const string OptionManager = "OptionManager";
    public const string ShopManager = "ShopManager";
    public const string MainCanvas = "MainCanvas";
    public const string Instruction = "Instruction";
    public const string GameManager = "GameManager";
    public const string AchievementManager = "AchievementManager";
    public const string AdsManager = "AdsManager";
    public const string GamesServiceManager = "GamesServiceManager";
    public const string AdChest = "AdChest";
    public const string ItemTag = "Item";

    /// <summary>Panel 2 of the upgrade screen, the demon level-up and skills; the skill shop builds into it.</summary>
    public const string SkillPanel = "SkillPanel";

    /// <summary>The bottom button that opens the upgrade screen; the craft button is the other one.</summary>
    public const string UpgradeButton = "UpgradeButton";
    public const string MakingButton = "MakingButton";
    public const string AutoMergeButton = "AutoMergeButton";

    /// <summary>The double-speed button over the battlefield, beside the options button.</summary>
    public const string DoubleSpeedButton = "DoubleSpeedButton";

    /// <summary>The workshop's category buttons and the upgrade screen's tabs, the two groups of the left column.</summary>
    public const string MakingPanelButtons = "MakingPanelButtons";
    public const string UpgradePanelButtons = "UpgradePanelButtons";
}
