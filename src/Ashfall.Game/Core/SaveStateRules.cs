using System.Globalization;
using Ashfall.Game.Data;

namespace Ashfall.Game.Core;

/// <summary>
/// The bounds every state that play produces keeps. Every way a state comes in (the stored keys at
/// start, the save text, an import, a restored backup, the cloud, a synced copy) is held against them
/// before anything of it is used. A state that breaks one was made by hand or by a broken build: taken
/// as it is, a negative stage indexes the wave tables before their start, a huge board count builds
/// (millions of) items, a volume of 80,000 deafens, a level past its maximum overflows the prices, and
/// an equipped level outside the per-level arrays is read past their end.
/// </summary>
internal static class SaveStateRules
{
    /// <summary>The highest stage (counted from 0) a state may stand at: far beyond any stage play
    /// reaches (at a stage a minute, two years without a pause), and low enough that the stage-scaled
    /// amounts, the stage text and the leaderboard score stay far from overflowing.</summary>
    public const int StageCap = 999_999;

    /// <summary>Auto merge counts its running time down in whole seconds and its cool-down in half
    /// seconds, and stops once it is at or below 0, so a stored timer may lie up to this far below 0.</summary>
    public const float TimerUndershoot = -1f;

    /// <summary>More levels than any row has ever had. A level above its row's maximum but not above
    /// this comes from a build whose tuning let the row go further (a tuning pass lowered a few skill
    /// maxima); <see cref="BringDownToMaxima"/> keeps such a player's game at the new maximum instead
    /// of refusing it. A level beyond this can come from nothing but an edit.</summary>
    public const int LevelCeiling = 1_000;

    /// <summary>The crafting upgrade that raises the storage limit of each category.</summary>
    private const int StorageUpgrade = 2;

    /// <summary>Items of one category the board holds at the storage upgrade's top level: crafting
    /// stops at the limit and merging only lowers the count.</summary>
    public static int BoardCapacity { get; } = TopStorageLimit(TuningLoader.Workshop);

    /// <summary>Null when <paramref name="state"/> keeps every bound, else the first one it breaks,
    /// as a sentence that starts with <paramref name="subject"/> ("The save text holds -5 for
    /// currentStage; …").</summary>
    public static string? Refusal(DataManager state, string subject = "The save text")
    {
        ArgumentNullException.ThrowIfNull(state);
        var s = subject;
        return Gold(s, state.currentGold)
            ?? Within(s, nameof(state.currentGem), -1, state.currentGem, 0, int.MaxValue)
            ?? Within(s, nameof(state.currentStage), -1, state.currentStage, 0, StageCap)
            ?? Within(s, nameof(state.farthestStage), -1, state.farthestStage, 0, StageCap)
            ?? Farthest(s, state)
            ?? Within(s, nameof(state.currentMakableNumber), -1, state.currentMakableNumber, 0, int.MaxValue)
            ?? Time(s, nameof(state.currentAutoMergeCoolTime), -1, state.currentAutoMergeCoolTime, TimerUndershoot)
            ?? Time(s, nameof(state.currentDoubleTimer), -1, state.currentDoubleTimer, 0f)
            ?? Volume(s, nameof(state.bgmVolumeScale), state.bgmVolumeScale)
            ?? Volume(s, nameof(state.sfxVolumeScale), state.sfxVolumeScale)
            ?? Time(s, nameof(state.sumOfPlayTime), -1, state.sumOfPlayTime, 0f)
            ?? Within(s, nameof(state.demonLevel), -1, state.demonLevel, 1, Math.Max(state.skillUpgradeLevel.Length, 1))
            ?? Within(s, nameof(state.tutorialOrder), -1, state.tutorialOrder, 0, Meta.TutorialManager.tutorialLastNumber)
            ?? Time(s, nameof(state.autoMergeTimer), -1, state.autoMergeTimer, TimerUndershoot)
            ?? Within(s, nameof(state.currentKillMonsterCount), -1, state.currentKillMonsterCount, 0, int.MaxValue)
            ?? Within(s, nameof(state.currentUseSkillCount), -1, state.currentUseSkillCount, 0, int.MaxValue)
            ?? Within(s, nameof(state.totalMakingItemCount), -1, state.totalMakingItemCount, 0, int.MaxValue)
            ?? Levels(s, nameof(state.makingUpgradeLevel), state.makingUpgradeLevel, 0, TuningLoader.Workshop.CraftingUpgrades)
            ?? Levels(s, nameof(state.upgradeLevel), state.upgradeLevel, 0, TuningLoader.Battle.StatUpgrades)
            ?? Levels(s, nameof(state.skillUpgradeLevel), state.skillUpgradeLevel, -1, TuningLoader.Skills.Skills)
            ?? AllWithin(s, nameof(state.equippedSkillNumber), state.equippedSkillNumber, -1, state.skillUpgradeLevel.Length - 1)
            ?? CoolTimes(s, nameof(state.skillCoolTime), state.skillCoolTime)
            ?? AllWithin(s, nameof(state.currentEquippedItemNumber), state.currentEquippedItemNumber, 0, state.currentBeMadeWeaponInfo.Length - 1)
            ?? Board(s, state, 0, nameof(state.currentBeMadeWeaponInfo), state.currentBeMadeWeaponInfo)
            ?? Board(s, state, 1, nameof(state.currentBeMadeShieldInfo), state.currentBeMadeShieldInfo)
            ?? Board(s, state, 2, nameof(state.currentBeMadePortionInfo), state.currentBeMadePortionInfo)
            ?? Achievements(s, state.achievements)
            ?? CoolTimes(s, nameof(state.skillCoolTimeUpgrade), state.skillCoolTimeUpgrade);
    }

    /// <summary>
    /// Brings every crafting, stat and skill level that stands above its row's maximum, by no more than
    /// <see cref="LevelCeiling"/>, down to the maximum. Every reader calls it on the state it read,
    /// before <see cref="Refusal"/>: a game saved before a row's maximum was lowered is the player's
    /// real game and loads at the row's new end, where refusing it would send the player back to a
    /// backup, or to a new game, for a change that is ours.
    /// </summary>
    public static void BringDownToMaxima(DataManager state)
    {
        ArgumentNullException.ThrowIfNull(state);
        BringDown(state.makingUpgradeLevel, TuningLoader.Workshop.CraftingUpgrades);
        BringDown(state.upgradeLevel, TuningLoader.Battle.StatUpgrades);
        BringDown(state.skillUpgradeLevel, TuningLoader.Skills.Skills);
    }

    private static void BringDown(int[] levels, IReadOnlyList<ILevelRecordTuning> records)
    {
        for (var i = 0; i < levels.Length && i < records.Count; i++)
        {
            if (levels[i] > records[i].MaxLevel && levels[i] <= LevelCeiling)
            {
                levels[i] = records[i].MaxLevel;
            }
        }
    }

    private static int TopStorageLimit(WorkshopTuning tuning)
    {
        var ups = tuning.CraftingUpgrades;
        var top = ups.Length > StorageUpgrade ? (int)(ups[StorageUpgrade].IncreaseAmount * ups[StorageUpgrade].MaxLevel) : 0;
        return tuning.Crafting.BasicPossessMaxNumber + Math.Max(top, 0);
    }

    // A category's count is the sum of its per-level counts (both change together on every craft and
    // merge), and neither goes below 0 nor past what the storage ever holds.
    private static string? Board(string subject, DataManager state, int category, string name, int[] perLevel)
    {
        var total = 0L;
        for (var level = 0; level < perLevel.Length; level++)
        {
            if (Within(subject, name, level, perLevel[level], 0, BoardCapacity) is { } refusal)
            {
                return refusal;
            }

            total += perLevel[level];
        }

        var count = state.currentBeMadeItemNumber[category];
        if (Within(subject, nameof(state.currentBeMadeItemNumber), category, count, 0, BoardCapacity) is { } outside)
        {
            return outside;
        }

        return total == count
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{subject} counts {count} items in {nameof(state.currentBeMadeItemNumber)}[{category}] but {total} in {name}.");
    }

    // Stage clears raise both together and a defeat only lowers the current stage.
    private static string? Farthest(string subject, DataManager state) =>
        state.farthestStage >= state.currentStage
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{subject} holds {state.farthestStage} for farthestStage, below the current stage {state.currentStage}; the farthest stage is never behind the current one.");

    // A level is bought only while it is below its record's maximum (a skill not learned yet stands at
    // -1); entries past the catalogue (an array configured longer than its records) have no maximum.
    private static string? Levels(string subject, string field, int[] levels, int least, IReadOnlyList<ILevelRecordTuning> records)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            var most = i < records.Count ? records[i].MaxLevel : int.MaxValue;
            if (Within(subject, field, i, levels[i], least, most) is { } refusal)
            {
                return refusal;
            }
        }

        return null;
    }

    // Claims count the rewards taken, one per step of progress; a count whose steps would overflow the
    // progress sum can come from nothing but an edit.
    private static string? Achievements(string subject, int[] claimed)
    {
        var records = TuningLoader.Meta.Achievements;
        for (var k = 0; k < claimed.Length; k++)
        {
            var most = k < records.Length && records[k].NeedProgress > 0 ? int.MaxValue / records[k].NeedProgress : int.MaxValue;
            if (Within(subject, nameof(DataManager.achievements), k, claimed[k], 0, most) is { } refusal)
            {
                return refusal;
            }
        }

        return null;
    }

    private static string? CoolTimes(string subject, string field, float[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (Time(subject, field, i, values[i], 0f) is { } refusal)
            {
                return refusal;
            }
        }

        return null;
    }

    private static string? Gold(string subject, Money gold) =>
        !double.IsFinite(gold.value) ? $"{subject} holds gold that is no finite amount."
        : gold < (Money)0 ? $"{subject} holds {gold} gold; gold never goes below 0."
        : null;

    private static string? Volume(string subject, string field, float value) =>
        value is >= 0f and <= 1f
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{subject} holds {value} for {field}; a volume lies between 0 and 1.");

    // Times are finite and count down to 0 (the auto-merge timers a step below, see TimerUndershoot).
    private static string? Time(string subject, string field, int index, float value, float least)
    {
        if (float.IsFinite(value) && value >= least)
        {
            return null;
        }

        var name = index < 0 ? field : string.Create(CultureInfo.InvariantCulture, $"{field}[{index}]");
        return float.IsFinite(value)
            ? string.Create(CultureInfo.InvariantCulture, $"{subject} holds {value} for {name}; play never takes it below {least}.")
            : string.Create(CultureInfo.InvariantCulture, $"{subject} holds {value} for {name}, which is no finite number.");
    }

    private static string? AllWithin(string subject, string field, int[] values, int least, int most)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (Within(subject, field, i, values[i], least, most) is { } refusal)
            {
                return refusal;
            }
        }

        return null;
    }

    private static string? Within(string subject, string field, int index, int value, int least, int most)
    {
        if (value >= least && value <= most)
        {
            return null;
        }

        var name = index < 0 ? field : string.Create(CultureInfo.InvariantCulture, $"{field}[{index}]");
        return value < least
            ? string.Create(CultureInfo.InvariantCulture, $"{subject} holds {value} for {name}; play never takes it below {least}.")
            : string.Create(CultureInfo.InvariantCulture, $"{subject} holds {value} for {name}, outside {least} to {most}.");
    }
}
