namespace Ashfall.Game.Core;

/// <summary>
/// The stored fields of the game state, in the order they are written and read: the scalars under
/// "0" to "18" ("7" and "8" are not used), then the arrays, one key per entry. The save text lists its
/// fields in the same order. Loading and saving both walk this one table, so a key can neither be
/// written and never read back nor read and never written.
/// </summary>
internal static class StateKeys
{
    /// <summary>The key of the gold, the table's first row, whose empty text means the keys were never
    /// written.</summary>
    public const string GoldKey = "0";

    private static readonly ScalarStateKey<Money> Gold = StateKey.Gold(GoldKey, nameof(DataManager.currentGold), static s => ref s.currentGold);

    public static readonly StateKey[] All =
    [
        Gold,
        StateKey.Int("1", nameof(DataManager.currentGem), static s => ref s.currentGem),
        StateKey.Int("2", nameof(DataManager.currentStage), static s => ref s.currentStage),
        StateKey.Int("3", nameof(DataManager.farthestStage), static s => ref s.farthestStage),
        StateKey.Int("4", nameof(DataManager.currentMakableNumber), static s => ref s.currentMakableNumber),
        StateKey.Float("5", nameof(DataManager.currentAutoMergeCoolTime), static s => ref s.currentAutoMergeCoolTime),
        StateKey.Float("6", nameof(DataManager.currentDoubleTimer), static s => ref s.currentDoubleTimer),
        StateKey.Float("9", nameof(DataManager.bgmVolumeScale), static s => ref s.bgmVolumeScale),
        StateKey.Float("10", nameof(DataManager.sfxVolumeScale), static s => ref s.sfxVolumeScale),
        StateKey.Float("11", nameof(DataManager.sumOfPlayTime), static s => ref s.sumOfPlayTime),
        StateKey.Bool("12", nameof(DataManager.reviewPanelOpen), static s => ref s.reviewPanelOpen),
        StateKey.Int("13", nameof(DataManager.demonLevel), static s => ref s.demonLevel),
        StateKey.Int("14", nameof(DataManager.tutorialOrder), static s => ref s.tutorialOrder),
        StateKey.Float("15", nameof(DataManager.autoMergeTimer), static s => ref s.autoMergeTimer),
        StateKey.Int("16", nameof(DataManager.currentKillMonsterCount), static s => ref s.currentKillMonsterCount),
        StateKey.Int("17", nameof(DataManager.currentUseSkillCount), static s => ref s.currentUseSkillCount),
        StateKey.Int("18", nameof(DataManager.totalMakingItemCount), static s => ref s.totalMakingItemCount),
        StateKey.Ints(nameof(DataManager.makingUpgradeLevel), static s => s.makingUpgradeLevel),
        StateKey.Ints(nameof(DataManager.upgradeLevel), static s => s.upgradeLevel),
        StateKey.Ints(nameof(DataManager.skillUpgradeLevel), static s => s.skillUpgradeLevel),
        StateKey.Ints(nameof(DataManager.equippedSkillNumber), static s => s.equippedSkillNumber),
        StateKey.Floats(nameof(DataManager.skillCoolTime), static s => s.skillCoolTime),
        StateKey.Ints(nameof(DataManager.currentBeMadeItemNumber), static s => s.currentBeMadeItemNumber),
        StateKey.Ints(nameof(DataManager.currentBeMadeWeaponInfo), static s => s.currentBeMadeWeaponInfo),
        StateKey.Ints(nameof(DataManager.currentBeMadeShieldInfo), static s => s.currentBeMadeShieldInfo),
        StateKey.Ints(nameof(DataManager.currentBeMadePortionInfo), static s => s.currentBeMadePortionInfo),
        StateKey.Ints(nameof(DataManager.currentEquippedItemNumber), static s => s.currentEquippedItemNumber),
        StateKey.Bools(nameof(DataManager.inhouseInstalled), static s => s.inhouseInstalled),
        StateKey.Ints(nameof(DataManager.achievements), static s => s.achievements),
        StateKey.Floats(nameof(DataManager.skillCoolTimeUpgrade), static s => s.skillCoolTimeUpgrade),
    ];

    /// <summary>Reads the first row, the gold; false when its text is empty (nothing was ever saved to
    /// the keys), and then nothing is read.</summary>
    public static bool ReadGold(Engine.IPreferenceStore prefs, DataManager state, ref List<string>? failures)
    {
        var text = prefs.GetString(GoldKey);
        if (text.Length == 0)
        {
            return false;
        }

        if (StoredKinds.TryReadGold(text, Gold.Key, Gold.Field, out var gold, ref failures))
        {
            Gold.Set(state, gold);
        }

        return true;
    }

    /// <summary>Every key of a state shaped like <paramref name="state"/>, in the order of the table.</summary>
    public static List<string> KeysOf(DataManager state)
    {
        var keys = new List<string>(SaveAndLoad.FieldCount(state));
        foreach (var row in All)
        {
            row.AddKeys(state, keys);
        }

        return keys;
    }
}
