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

    public const string TutorialManager = "TutorialManager";

    /// <summary>The options and double-speed buttons over the battlefield, hidden during the tutorial.</summary>
    public const string OptionButton = "OptionButton";
    public const string DoubleSpeedButton = "DoubleSpeedButton";
    public const string InstructionFinger = "InstructionFinger";
    public const string OpeningCartoonPanel = "OpeningCartoonPanel";
    public const string EndingCartoonPanel = "EndingCartoonPanel";
    public const string CartoonInstruction = "CartoonInstruction";

    /// <summary>The buttons the tutorial's finger points at.</summary>
    public const string WeaponButton = "WeaponButton";
    public const string ShieldButton = "ShieldButton";
    public const string PortionButton = "PortionButton";
    public const string MakingUpgradeTab = "MakingUpgradeTab";
    public const string StatUpgradeTab = "StatUpgradeTab";
    public const string SkillSlot0 = "SkillSlot0";
    public const string SkillSlot1 = "SkillSlot1";
}
