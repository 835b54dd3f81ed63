/*
 * Gives compile-time names to the strings that Texts.Get looks up in the loaded text table. There
 * is no state or logic here: a caller passes a constant, and Texts.Get returns the Korean or
 * English side of its entry, or the key itself when the table has none. Each value is its
 * constant's name with the first letter in lower case, and it must change together with its table
 * line. For a text holding "{0}" the caller uses the overload that takes a number; on a text
 * without that mark the number is silently dropped.
 */
namespace Ashfall.Game.Meta;

/// <summary>
/// The key of every text of <c>Data/texts.json</c>, one constant per line of the table, grouped as the
/// table is. Code names texts only through these constants (<c>Texts.Get(TextKeys.Confirm)</c>), and a
/// test checks that each constant has its line in the table and each line its constant.
/// </summary>
public static class TextKeys
{
    // Workshop
    public const string Craft = "craft";
    public const string StorageFull = "storageFull";

    // Item information panel
    public const string NewItemTitle = "newItemTitle";
    public const string NewItemGuide = "newItemGuide";
    public const string DamagePlus = "damagePlus";
    public const string HpPlus = "hpPlus";
    public const string RegenerationPlus = "regenerationPlus";
    public const string Confirm = "confirm";

    // Upgrade screen
    public const string UpgradeButton = "upgradeButton";
    /// <summary>
    /// The four UpgradeTab keys and the four UpgradeHeading keys match by suffix: Crafting, Stats,
    /// Demon and Shop.
    /// </summary>
    public const string UpgradeTabCrafting = "upgradeTabCrafting";
    public const string UpgradeTabStats = "upgradeTabStats";
    public const string UpgradeTabDemon = "upgradeTabDemon";
    public const string UpgradeTabShop = "upgradeTabShop";
    public const string UpgradeHeadingCrafting = "upgradeHeadingCrafting";
    public const string UpgradeHeadingStats = "upgradeHeadingStats";
    public const string UpgradeHeadingDemon = "upgradeHeadingDemon";
    public const string UpgradeHeadingShop = "upgradeHeadingShop";
    public const string UpgradeMax = "upgradeMax";
    public const string UpgradeLevel = "upgradeLevel";
    public const string UpgradeSeconds = "upgradeSeconds";
    public const string UpgradeItemLevel = "upgradeItemLevel";

    // Shop list
    public const string ShopExchangeGet = "shopExchangeGet";
    public const string ShopPromotionGet = "shopPromotionGet";

    // Battlefield
    public const string BossIncoming = "bossIncoming";

    // Options menu and its panels
    public const string Achievement = "achievement";
    /// <summary>
    /// SetOptionText reaches this key through OptionManager.MenuLabels, which ties a key to its
    /// OptionMenuRow. The row decides which label gets the text, so the order of the constants here
    /// has no effect on the menu. A label keeps the string it was given, so after a change of
    /// language SetOptionText has to run again. The Achievement key is used twice there, for its
    /// menu row and for the title of the achievement panel.
    /// </summary>
    public const string Ranking = "ranking";
    public const string Collections = "collections";
    public const string CloudSave = "cloudSave";
    /// <summary>
    /// Goes with OptionMenuRow.Exit, the last of the five labelled rows. Exit is 4 and passes
    /// MenuText's bound of 5; Statistics is 5 and gets null, so a key meant for that row needs more
    /// than a constant here.
    /// </summary>
    public const string ExitGame = "exitGame";
    public const string ItemInfo = "itemInfo";
    public const string AutoMergeTitle = "autoMergeTitle";
    public const string AutoMergeContent = "autoMergeContent";
    public const string No = "no";
    public const string Yes = "yes";
    public const string TreasureTitle = "treasureTitle";
    public const string TreasureContent = "treasureContent";
    public const string OfflineTitle = "offlineTitle";
    public const string OfflineContent = "offlineContent";
    public const string GetTimes = "getTimes";
    public const string Get = "get";
    public const string ReviewTitle = "reviewTitle";
    public const string ReviewExplanation = "reviewExplanation";
    public const string CloudContent = "cloudContent";
    public const string Save = "save";
    public const string Load = "load";

    // Achievements
    public const string AchievementWeapon = "achievementWeapon";
    public const string AchievementShield = "achievementShield";
    public const string AchievementPotion = "achievementPotion";
    public const string AchievementStage = "achievementStage";
    public const string AchievementKill = "achievementKill";
    public const string AchievementSkill = "achievementSkill";
    public const string AchievementCraft = "achievementCraft";
    public const string AchievementDemon = "achievementDemon";
    public const string GetGems = "getGems";

    // Games service
    public const string SavedSuccessfully = "savedSuccessfully";
    public const string SaveFailed = "saveFailed";
    public const string LoadedSuccessfully = "loadedSuccessfully";
    public const string LoadFailed = "loadFailed";
    public const string SelectSavedGame = "selectSavedGame";
    public const string NoSavedGame = "noSavedGame";
    public const string PlayedTime = "playedTime";
    public const string NoScore = "noScore";
    public const string You = "you";

    // Skill page and skill slots
    public const string DemonLevelUpTitle = "demonLevelUpTitle";
    public const string DemonLevelUpExplanation = "demonLevelUpExplanation";
    public const string SkillDamageLabel = "skillDamageLabel";
    public const string SkillHpLabel = "skillHpLabel";
    public const string SecondsUnit = "secondsUnit";
    public const string SkillCoolTimeClose = "skillCoolTimeClose";
    public const string SkillEquip = "skillEquip";
    public const string SkillEvolve = "skillEvolve";
    public const string SkillLocked = "skillLocked";
    public const string SkillsAllCooling = "skillsAllCooling";

    // Skill evolution panel
    public const string SkillEvolutionTitle = "skillEvolutionTitle";
    public const string SkillEvolutionExplanation = "skillEvolutionExplanation";
    public const string SkillEvolutionYes = "skillEvolutionYes";
    public const string SkillEvolutionNo = "skillEvolutionNo";

    // Story cartoons
    public const string Cartoon0 = "cartoon0";
    /// <summary>
    /// The digit is part of the name, so code that goes by cartoon number has to map it to a
    /// constant or build the key string. The compiler does not check a built string: a number
    /// beyond 8 would show as raw key text.
    /// </summary>
    public const string Cartoon1 = "cartoon1";
    public const string Cartoon2 = "cartoon2";
    public const string Cartoon3 = "cartoon3";
    public const string Cartoon4 = "cartoon4";
    public const string Cartoon5 = "cartoon5";
    public const string Cartoon6 = "cartoon6";
    public const string Cartoon7 = "cartoon7";
    public const string Cartoon8 = "cartoon8";
    public const string CartoonNext = "cartoonNext";

    // Tutorial
    public const string TutorialProduce = "tutorialProduce";
    /// <summary>
    /// Shown one game second after the craft step is done. ProduceTutorialEnd hides the finger but
    /// does not take the guide down, so the craft text is left standing for that second.
    /// </summary>
    public const string TutorialMerge = "tutorialMerge";
    public const string TutorialWeapon = "tutorialWeapon";
    /// <summary>
    /// Set while the saved order still stands at the weapon step, because Done starts the shield
    /// guide before it calls MoveOn. Both happen in the same call, and the potion text follows the
    /// same pattern.
    /// </summary>
    public const string TutorialShield = "tutorialShield";
    public const string TutorialPotion = "tutorialPotion";
    /// <summary>
    /// Belongs to no step of its own. PotionTutorialEnd shows it with the order still at Potion,
    /// and it stands for the five game seconds until the skill step replaces it.
    /// </summary>
    public const string TutorialBattle = "tutorialBattle";
    /// <summary>
    /// Reached in two ways: after the delay in the first fight, or from Start when a game was left
    /// before the skill step. SkillUseTutorialStart moves the order on by one, so Start first sets
    /// it to Potion; a game left at Merge thus lands on SkillUse too.
    /// </summary>
    public const string TutorialSkillUse = "tutorialSkillUse";
    /// <summary>
    /// The order moves to UpgradeScreen before this text is set. The button's colour depends on
    /// IsBefore(UpgradeScreen), so starting the step first would leave the button dim.
    /// </summary>
    public const string TutorialUpgrade = "tutorialUpgrade";
    public const string TutorialDemonLevelUp = "tutorialDemonLevelUp";
    /// <summary>
    /// The text changes at once, while the finger takes 0.4 game seconds to glide to the equip
    /// button.
    /// </summary>
    public const string TutorialSkillEquip = "tutorialSkillEquip";
    /// <summary>
    /// The guide of the CraftingUpgrades step. It follows the equip step, and Start also shows it
    /// directly when a game was left at the skill step or later but before the end.
    /// </summary>
    public const string TutorialMakingUpgrade = "tutorialMakingUpgrade";
    /// <summary>
    /// The guide of the StatUpgrades step; despite the name, the step that buys a demon level uses
    /// TutorialDemonLevelUp.
    /// </summary>
    public const string TutorialUpgradeDemon = "tutorialUpgradeDemon";
    /// <summary>
    /// Shown after the order has moved past the last step, and taken down four game seconds later.
    /// No player action is awaited while it stands.
    /// </summary>
    public const string TutorialEnd = "tutorialEnd";
    public const string TutorialSkillEvolution = "tutorialSkillEvolution";

    // Saving that keeps failing (the desktop's standing notice)
    public const string SaveTroubleTitle = "saveTroubleTitle";
    public const string SaveTroubleDiskFull = "saveTroubleDiskFull";
    public const string SaveTroubleReadOnly = "saveTroubleReadOnly";
    public const string SaveTroubleNoPermission = "saveTroubleNoPermission";
    public const string SaveTroubleUnreadable = "saveTroubleUnreadable";
    public const string RecoveryTitle = "recoveryTitle";
    public const string RecoveryFromText = "recoveryFromText";
    public const string RecoveryFromPrevious = "recoveryFromPrevious";
    public const string RecoveryFromBackup = "recoveryFromBackup";
    public const string RecoveryNewGame = "recoveryNewGame";
    public const string RecoveryKept = "recoveryKept";

    // Keys of the desktop: the help card's title, each row's key and what it does
    public const string KeyHelpTitle = "keyHelpTitle";
    public const string KeyCapSpace = "keyCapSpace";
    public const string KeyCapDigits = "keyCapDigits";
    public const string KeyCapTab = "keyCapTab";
    public const string KeyCapSkills = "keyCapSkills";
    public const string KeyCapAutoMerge = "keyCapAutoMerge";
    public const string KeyCapSpeed = "keyCapSpeed";
    public const string KeyCapEscape = "keyCapEscape";
    public const string KeyCapFullscreen = "keyCapFullscreen";
    public const string KeyCapShiftClick = "keyCapShiftClick";
    public const string KeyCapHelp = "keyCapHelp";
    /// <summary>
    /// The ten KeyAction keys stand in the same order as the ten KeyCap keys above. Pair them by
    /// place, not by suffix: KeyCapSpace lines up with KeyActionCraft, and KeyCapEscape with
    /// KeyActionOptions.
    /// </summary>
    public const string KeyActionCraft = "keyActionCraft";
    public const string KeyActionCategories = "keyActionCategories";
    public const string KeyActionScreens = "keyActionScreens";
    public const string KeyActionSkills = "keyActionSkills";
    public const string KeyActionAutoMerge = "keyActionAutoMerge";
    public const string KeyActionSpeed = "keyActionSpeed";
    public const string KeyActionOptions = "keyActionOptions";
    public const string KeyActionFullscreen = "keyActionFullscreen";
    public const string KeyActionBuyAll = "keyActionBuyAll";
    public const string KeyActionHelp = "keyActionHelp";

    // A game controller's help card: its title, each row's buttons (by pad family) and what they do
    public const string PadHelpTitle = "padHelpTitle";
    public const string PadCapMove = "padCapMove";
    /// <summary>
    /// From here each cap has an Xbox and a PlayStation key, so code choosing one must know the pad
    /// family. PadCapMove has a single key for both.
    /// </summary>
    public const string PadCapPressXbox = "padCapPressXbox";
    public const string PadCapPressPlayStation = "padCapPressPlayStation";
    public const string PadCapBackXbox = "padCapBackXbox";
    public const string PadCapBackPlayStation = "padCapBackPlayStation";
    public const string PadCapBumpersXbox = "padCapBumpersXbox";
    public const string PadCapBumpersPlayStation = "padCapBumpersPlayStation";
    public const string PadCapSlotsXbox = "padCapSlotsXbox";
    public const string PadCapSlotsPlayStation = "padCapSlotsPlayStation";
    public const string PadCapStartXbox = "padCapStartXbox";
    public const string PadCapStartPlayStation = "padCapStartPlayStation";
    public const string PadCapHelpXbox = "padCapHelpXbox";
    public const string PadCapHelpPlayStation = "padCapHelpPlayStation";
    /// <summary>
    /// Action texts carry no pad family. Their suffixes do not cover all the caps: Slots and Help
    /// have no PadAction key, and Start has no namesake, so an action key cannot be made by
    /// swapping the prefix.
    /// </summary>
    public const string PadActionMove = "padActionMove";
    public const string PadActionPress = "padActionPress";
    public const string PadActionBack = "padActionBack";
    public const string PadActionBumpers = "padActionBumpers";
    public const string PadActionOptions = "padActionOptions";
    public const string PadHelpNoteXbox = "padHelpNoteXbox";
    public const string PadHelpNotePlayStation = "padHelpNotePlayStation";

    // Big amounts: the notice that explains the unit letters, once
    public const string UnitLettersExplained = "unitLettersExplained";

    // Statistics panel
    public const string StatisticsTitle = "statisticsTitle";
    public const string StatPlayTime = "statPlayTime";
    public const string StatItemsCrafted = "statItemsCrafted";
    public const string StatMerges = "statMerges";
    public const string StatBestItems = "statBestItems";
    public const string StatMonstersKilled = "statMonstersKilled";
    public const string StatDeaths = "statDeaths";
    public const string StatFarthestStage = "statFarthestStage";
    public const string StatFinalBattles = "statFinalBattles";
    public const string StatSkillsCast = "statSkillsCast";
    public const string StatGoldEarned = "statGoldEarned";
    public const string StatGoldPerMinute = "statGoldPerMinute";

    // Display settings
    public const string DisplayTitle = "displayTitle";
    public const string DisplayNumbers = "displayNumbers";
    public const string DisplayTextSize = "displayTextSize";
    public const string DisplayReduceFlashes = "displayReduceFlashes";
    /// <summary>
    /// Only the two Reduce settings have a Note key beside their label; the numbers and text-size
    /// settings have a label alone.
    /// </summary>
    public const string DisplayReduceFlashesNote = "displayReduceFlashesNote";
    public const string DisplayReduceShaking = "displayReduceShaking";
    public const string DisplayReduceShakingNote = "displayReduceShakingNote";
    public const string DisplayOn = "displayOn";
    public const string DisplayOff = "displayOff";
}
