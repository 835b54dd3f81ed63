using System.Globalization;
using Ashfall.Game.Data;

namespace Ashfall.Game.Core;

/// <summary>
/// The bounds every state that play produces keeps, checked on a save text after it parsed and before
/// anything of it is used. A text that breaks one was made by hand or by a broken build: taken as it is,
/// a negative or huge board count would build (millions of) items, a volume of 80,000 would deafen, and
/// an equipped level outside the per-level arrays would be read past their end.
/// </summary>
internal static class SaveStateRules
{
    /// <summary>The crafting upgrade that raises the storage limit of each category.</summary>
    private const int StorageUpgrade = 2;

    /// <summary>Items of one category the board holds at the storage upgrade's top level: crafting
    /// stops at the limit and merging only lowers the count.</summary>
    public static int BoardCapacity { get; } = TopStorageLimit(TuningLoader.Workshop);

    /// <summary>Null when <paramref name="state"/> keeps every bound, else the first one it breaks.</summary>
    public static string? Refusal(DataManager state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return NotNegative(state.currentGold)
            ?? AtLeast(nameof(state.currentGem), state.currentGem, 0)
            ?? AtLeast(nameof(state.currentStage), state.currentStage, 0)
            ?? AtLeast(nameof(state.farthestStage), state.farthestStage, 0)
            ?? AtLeast(nameof(state.currentMakableNumber), state.currentMakableNumber, 0)
            ?? Volume(nameof(state.bgmVolumeScale), state.bgmVolumeScale)
            ?? Volume(nameof(state.sfxVolumeScale), state.sfxVolumeScale)
            ?? AtLeast(nameof(state.demonLevel), state.demonLevel, 1)
            ?? AtLeast(nameof(state.tutorialOrder), state.tutorialOrder, 0)
            ?? AtLeast(nameof(state.currentKillMonsterCount), state.currentKillMonsterCount, 0)
            ?? AtLeast(nameof(state.currentUseSkillCount), state.currentUseSkillCount, 0)
            ?? AtLeast(nameof(state.totalMakingItemCount), state.totalMakingItemCount, 0)
            ?? AllAtLeast(nameof(state.makingUpgradeLevel), state.makingUpgradeLevel, 0)
            ?? AllAtLeast(nameof(state.upgradeLevel), state.upgradeLevel, 0)
            ?? AllAtLeast(nameof(state.skillUpgradeLevel), state.skillUpgradeLevel, -1)
            ?? AllAtLeast(nameof(state.achievements), state.achievements, 0)
            ?? AllWithin(nameof(state.equippedSkillNumber), state.equippedSkillNumber, -1, state.skillUpgradeLevel.Length - 1)
            ?? AllWithin(nameof(state.currentEquippedItemNumber), state.currentEquippedItemNumber, 0, state.currentBeMadeWeaponInfo.Length - 1)
            ?? Board(state, 0, nameof(state.currentBeMadeWeaponInfo), state.currentBeMadeWeaponInfo)
            ?? Board(state, 1, nameof(state.currentBeMadeShieldInfo), state.currentBeMadeShieldInfo)
            ?? Board(state, 2, nameof(state.currentBeMadePortionInfo), state.currentBeMadePortionInfo);
    }

    private static int TopStorageLimit(WorkshopTuning tuning)
    {
        var ups = tuning.CraftingUpgrades;
        var top = ups.Length > StorageUpgrade ? (int)(ups[StorageUpgrade].IncreaseAmount * ups[StorageUpgrade].MaxLevel) : 0;
        return tuning.Crafting.BasicPossessMaxNumber + Math.Max(top, 0);
    }

    // A category's count is the sum of its per-level counts (both change together on every craft and
    // merge), and neither goes below 0 nor past what the storage ever holds.
    private static string? Board(DataManager state, int category, string name, int[] perLevel)
    {
        var total = 0L;
        for (var level = 0; level < perLevel.Length; level++)
        {
            if (Within(name, level, perLevel[level], 0, BoardCapacity) is { } refusal)
            {
                return refusal;
            }

            total += perLevel[level];
        }

        var count = state.currentBeMadeItemNumber[category];
        if (Within(nameof(state.currentBeMadeItemNumber), category, count, 0, BoardCapacity) is { } outside)
        {
            return outside;
        }

        return total == count
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"The save text counts {count} items in {nameof(state.currentBeMadeItemNumber)}[{category}] but {total} in {name}.");
    }

    private static string? NotNegative(Money gold) =>
        gold < (Money)0 ? $"The save text holds {gold} gold; gold never goes below 0." : null;

    private static string? Volume(string field, float value) =>
        value is >= 0f and <= 1f
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"The save text holds {value} for {field}; a volume lies between 0 and 1.");

    private static string? AtLeast(string field, int value, int least) =>
        value >= least
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"The save text holds {value} for {field}; play never takes it below {least}.");

    private static string? AllAtLeast(string field, int[] values, int least)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] < least)
            {
                return string.Create(CultureInfo.InvariantCulture, $"The save text holds {values[i]} for {field}[{i}]; play never takes it below {least}.");
            }
        }

        return null;
    }

    private static string? AllWithin(string field, int[] values, int least, int most)
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (Within(field, i, values[i], least, most) is { } refusal)
            {
                return refusal;
            }
        }

        return null;
    }

    private static string? Within(string field, int index, int value, int least, int most) =>
        value >= least && value <= most
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"The save text holds {value} for {field}[{index}], outside {least} to {most}.");
}
