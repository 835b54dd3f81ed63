namespace Ashfall.Game.Scene;

/// <summary>Names and tags the game's components find each other by. The scene builds an object (or a
/// tagged object) for each; a scene test proves every one resolves.</summary>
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
    public const string EnemySpawner = "EnemySpawner";
    public const string TouchInput = "TouchInput";
    public const string ParticleObjectPooler = "ParticleObjectPooler";
    public const string DropsObjectPooler = "DropsObjectPooler";
    public const string EnemyObjectPooler = "EnemyObjectPooler";

    /// <summary>Where charging monsters start and where they step back to before the next blow.</summary>
    public const string StartPosX = "StartPosX";
    public const string ReAttackPosX = "ReAttackPosX";

    /// <summary>The counters' icons, which pulse when a drop lands in them.</summary>
    public const string GoldImageUI = "goldImageUI";
    public const string GemImageUI = "gemImageUI";

    /// <summary>The tutorial controller; the board asks for it and works without it until the tutorial exists.</summary>
    public const string TutorialManager = "TutorialManager";

    public const string AchievementManager = "AchievementManager";
    public const string AdsManager = "AdsManager";
    public const string GamesServiceManager = "GamesServiceManager";
    public const string AdChest = "AdChest";

    /// <summary>The games service's own screens, drawn by the game: saved games and the leaderboard.</summary>
    public const string SavedGameScreen = "SavedGameScreen";
    public const string LeaderboardScreen = "LeaderboardScreen";

    public const string ItemTag = "Item";

    /// <summary>The demon's root: the one figure monsters clash with.</summary>
    public const string PlayerTag = "Player";

    /// <summary>A monster's contact area (its moving body).</summary>
    public const string EnemyTag = "Enemy";

    /// <summary>The sweeper that moves a passed landscape set to the front again.</summary>
    public const string SwiperTag = "Swiper";

    /// <summary>The skills' controller, and the points its missiles fly to and its meteors fall from.</summary>
    public const string SkillManager = "SkillManager";
    public const string MissileDestinationPos = "MissileDestinationPos";
    public const string SkillSpawnPos = "SkillSpawnPos";

    /// <summary>The lines a missile ends at: the far edge takes it away unexploded, on the ground it bursts.</summary>
    public const string SkillDestroyColliderTag = "SkillDestroyCollider";
    public const string SkillGroundColliderTag = "SkillGroundCollider";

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

    /// <summary>The options button over the battlefield; it and the double-speed button hide during the tutorial.</summary>
    public const string OptionButton = "OptionButton";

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
}
