using Ashfall.Engine;
using Ashfall.Game.Data;

namespace Ashfall.Game.Core;

/// <summary>
/// The whole persistent state of the player. Every other component reads and writes these fields
/// directly and keeps no copy; <see cref="SaveAndLoad"/> stores them and reads them back. The field
/// order is the order of the stored keys and of the save text.
/// </summary>
/// <remarks>
/// The arrays are created once with the lengths of <c>newplayer.json</c> and never replaced, only their
/// entries written. Create this object before <see cref="SaveAndLoad"/>, which loads into it.
/// </remarks>
public sealed class DataManager : Component
{
    /// <summary>The one game-state object, or null before it exists. Cleared when a world is created.</summary>
    public static DataManager? instance;

    public Money currentGold;
    public int currentGem;

    /// <summary>Stage fought now, counted from 0 (shown as one more).</summary>
    public int currentStage;
    public int farthestStage;

    /// <summary>Crafting charges ready now, one item each.</summary>
    public int currentMakableNumber;
    public float currentAutoMergeCoolTime;
    public float currentDoubleTimer;
    public float bgmVolumeScale = 0.7f;
    public float sfxVolumeScale = 1.0f;
    public float sumOfPlayTime;
    public bool reviewPanelOpen;

    /// <summary>Tutorial step; 0 is a new player, 11 the finished tutorial.</summary>
    public int tutorialOrder;
    public int demonLevel;
    public float autoMergeTimer;
    public int currentKillMonsterCount;
    public int currentUseSkillCount;
    public int totalMakingItemCount;

    /// <summary>Per achievement: rewards already claimed.</summary>
    public readonly int[] achievements;

    /// <summary>Per crafting upgrade: 0 making time, 1 maximum makable count, 2 storage limit per
    /// category, 3 minimum item level, 4 auto-merge time.</summary>
    public readonly int[] makingUpgradeLevel;

    /// <summary>Per stat upgrade: 0 damage, 1 hit points, 2 regeneration, 3 critical chance, 4 damage
    /// reduction, 5 gold bonus, 6 offline reward.</summary>
    public readonly int[] upgradeLevel;

    /// <summary>Per skill number: its level; below 0 the skill is not learned yet.</summary>
    public readonly int[] skillUpgradeLevel;

    /// <summary>Per skill slot: the skill number in it, −1 for an empty slot.</summary>
    public readonly int[] equippedSkillNumber;

    /// <summary>Per skill slot: remaining cooldown in seconds.</summary>
    public readonly float[] skillCoolTime;

    /// <summary>Per item category (0 weapon, 1 shield, 2 potion): items of it on the board.</summary>
    public readonly int[] currentBeMadeItemNumber;

    /// <summary>Per weapon level: weapons of that level on the board.</summary>
    public readonly int[] currentBeMadeWeaponInfo;

    /// <summary>Per shield level: shields of that level on the board.</summary>
    public readonly int[] currentBeMadeShieldInfo;

    /// <summary>Per potion level: potions of that level on the board.</summary>
    public readonly int[] currentBeMadePortionInfo;

    /// <summary>Per item category: the level of the equipped item.</summary>
    public readonly int[] currentEquippedItemNumber;

    /// <summary>Per cross-promotion button: its one-time gem reward has been granted.</summary>
    public readonly bool[] inhouseInstalled;

    /// <summary>Per skill number: cooldown factor, 1 normally and 0.5 once the cooldown upgrade is bought.</summary>
    public readonly float[] skillCoolTimeUpgrade;

    /// <summary>A new player as configured in the embedded <c>newplayer.json</c>.</summary>
    public DataManager()
        : this(TuningLoader.NewPlayer)
    {
    }

    /// <summary>A new player as configured in <paramref name="tuning"/>.</summary>
    public DataManager(NewPlayerTuning tuning)
        : this(LengthsOf(tuning))
    {
        var start = tuning.StartingValues;

        // The loader has checked the gold text, so it parses.
        StoredNumber.TryParseGold(start.CurrentGold, out currentGold);
        currentGem = start.CurrentGem;
        currentMakableNumber = start.CurrentMakableNumber;
        tutorialOrder = start.TutorialOrder;
        demonLevel = start.DemonLevel;
        currentBeMadeItemNumber[0] = start.BoardWeapons;
        currentBeMadeWeaponInfo[0] = start.BoardWeapons;
        Array.Fill(skillUpgradeLevel, start.SkillUpgradeLevel);
        Array.Fill(equippedSkillNumber, start.EquippedSkillNumber);
        if (start.FirstSkill >= 0 && start.FirstSkill < skillUpgradeLevel.Length && equippedSkillNumber.Length > 0)
        {
            skillUpgradeLevel[start.FirstSkill] = 0;
            equippedSkillNumber[0] = start.FirstSkill;
        }
        Array.Fill(skillCoolTimeUpgrade, start.SkillCoolTimeUpgrade);
        var equipped = start.CurrentEquippedItemNumber;
        equipped.AsSpan(0, Math.Min(equipped.Length, currentEquippedItemNumber.Length)).CopyTo(currentEquippedItemNumber);
    }

    private DataManager(StateArrayLengths lengths)
    {
        achievements = new int[lengths.Achievements];
        makingUpgradeLevel = new int[lengths.CraftingUpgrades];
        upgradeLevel = new int[lengths.StatUpgrades];
        skillUpgradeLevel = new int[lengths.Skills];
        equippedSkillNumber = new int[lengths.SkillSlots];
        skillCoolTime = new float[lengths.SkillSlots];
        currentBeMadeItemNumber = new int[StateArrayLengths.ItemCategories];
        currentBeMadeWeaponInfo = new int[lengths.ItemLevels];
        currentBeMadeShieldInfo = new int[lengths.ItemLevels];
        currentBeMadePortionInfo = new int[lengths.ItemLevels];
        currentEquippedItemNumber = new int[StateArrayLengths.ItemCategories];
        inhouseInstalled = new bool[StateArrayLengths.CrossPromotions];
        skillCoolTimeUpgrade = new float[lengths.Skills];
    }

    /// <summary>The one game-state object, or null before it exists.</summary>
    public static DataManager? GetInstance() => instance;

    protected override void Awake()
    {
        var device = world.Device;
        device.LogEnabled = false;
        device.ScreenNeverSleeps = true;
        device.TargetFrameRate = 60;

        // A second copy (the scene built again) destroys itself: the first keeps the state.
        Singleton.Claim(ref instance, this);
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>A detached state with the same array lengths as <paramref name="shape"/>, to read a
    /// save into before anything of the live state is written.</summary>
    internal static DataManager CreateStage(DataManager shape) => new(new StateArrayLengths
    {
        Achievements = shape.achievements.Length,
        CraftingUpgrades = shape.makingUpgradeLevel.Length,
        StatUpgrades = shape.upgradeLevel.Length,
        Skills = shape.skillUpgradeLevel.Length,
        SkillSlots = shape.equippedSkillNumber.Length,
        ItemLevels = shape.currentBeMadeWeaponInfo.Length,
    });

    /// <summary>Writes every persistent value of this state into <paramref name="target"/>, whose arrays
    /// have the same lengths; the target keeps its own arrays.</summary>
    internal void CopyStateTo(DataManager target)
    {
        target.currentGold = currentGold;
        target.currentGem = currentGem;
        target.currentStage = currentStage;
        target.farthestStage = farthestStage;
        target.currentMakableNumber = currentMakableNumber;
        target.currentAutoMergeCoolTime = currentAutoMergeCoolTime;
        target.currentDoubleTimer = currentDoubleTimer;
        target.bgmVolumeScale = bgmVolumeScale;
        target.sfxVolumeScale = sfxVolumeScale;
        target.sumOfPlayTime = sumOfPlayTime;
        target.reviewPanelOpen = reviewPanelOpen;
        target.tutorialOrder = tutorialOrder;
        target.demonLevel = demonLevel;
        target.autoMergeTimer = autoMergeTimer;
        target.currentKillMonsterCount = currentKillMonsterCount;
        target.currentUseSkillCount = currentUseSkillCount;
        target.totalMakingItemCount = totalMakingItemCount;
        achievements.CopyTo(target.achievements, 0);
        makingUpgradeLevel.CopyTo(target.makingUpgradeLevel, 0);
        upgradeLevel.CopyTo(target.upgradeLevel, 0);
        skillUpgradeLevel.CopyTo(target.skillUpgradeLevel, 0);
        equippedSkillNumber.CopyTo(target.equippedSkillNumber, 0);
        skillCoolTime.CopyTo(target.skillCoolTime, 0);
        currentBeMadeItemNumber.CopyTo(target.currentBeMadeItemNumber, 0);
        currentBeMadeWeaponInfo.CopyTo(target.currentBeMadeWeaponInfo, 0);
        currentBeMadeShieldInfo.CopyTo(target.currentBeMadeShieldInfo, 0);
        currentBeMadePortionInfo.CopyTo(target.currentBeMadePortionInfo, 0);
        currentEquippedItemNumber.CopyTo(target.currentEquippedItemNumber, 0);
        inhouseInstalled.CopyTo(target.inhouseInstalled, 0);
        skillCoolTimeUpgrade.CopyTo(target.skillCoolTimeUpgrade, 0);
    }

    private static StateArrayLengths LengthsOf(NewPlayerTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        return tuning.ArrayLengths;
    }
}
