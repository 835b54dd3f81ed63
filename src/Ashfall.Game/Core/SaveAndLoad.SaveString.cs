using System.Text;

namespace Ashfall.Game.Core;

// The save text: the whole game state as one line of fields, each followed by "%", in the order of the
// stored keys. It is the fallback of the keys and the content of the cloud save. Numbers are invariant;
// gold is in its round-trip form. Array lengths are not written: the reader uses its own.
public sealed partial class SaveAndLoad
{
    /// <summary>Fields before the arrays: the 17 scalars and the two reserved positions 7 and 8.</summary>
    public const int ScalarFieldCount = 19;

    // A state brought in from the cloud, kept as it was read until the quit that follows the load. The
    // old scene plays on for that last second (an auto merge, a drag, a coin landing) and would change
    // the live state under counts it no longer matches; what is saved from then on is this copy.
    private DataManager? stateToQuitOn;

    // Why the last save text given to TryLoadFromString was refused.
    private string? lastTextRefusal;

    /// <summary>The save text of the current game state (empty when there is no game state); after a
    /// load that ends in a quit, of the state loaded.</summary>
    public string GetSaveString()
    {
        var data = stateToQuitOn ?? DataManager.instance;
        return data == null ? string.Empty : BuildSaveString(data);
    }

    /// <summary>
    /// As <see cref="TryLoadFromString"/>, for a load the game quits after (the cloud load): the state
    /// read is also kept aside, and every save until the quit writes it, whatever the scene still
    /// running does to the live state meanwhile.
    /// </summary>
    public bool TryLoadToQuitOn(string? savedData)
    {
        if (!TryLoadFromString(savedData) || DataManager.instance is not { } data)
        {
            return false;
        }

        stateToQuitOn = DataManager.CreateStage(data);
        data.CopyStateTo(stateToQuitOn);
        return true;
    }

    /// <summary>
    /// Replaces the game state with the one in <paramref name="savedData"/>. The whole text is read
    /// before anything is written: a text that is empty, has fewer or more fields than this game's
    /// layout, holds a field that does not parse or a value play never produces changes nothing and is
    /// logged as "load error" (after the reason, when there is one).
    /// </summary>
    public void LoadFromString(string? savedData) => TryLoadFromString(savedData);

    /// <summary>As <see cref="LoadFromString"/>, telling whether the state was replaced.</summary>
    public bool TryLoadFromString(string? savedData)
    {
        var data = DataManager.instance;
        lastTextRefusal = null;
        if (data == null || string.IsNullOrEmpty(savedData))
        {
            world.Log("load error");
            return false;
        }

        var stage = DataManager.CreateStage(data);
        var failure = ParseSaveString(savedData, stage, out addArrayCount);
        if (failure != null)
        {
            lastTextRefusal = failure;
            world.Log(failure);
            world.Log("load error");
            return false;
        }

        stage.CopyStateTo(data);
        return true;
    }

    /// <summary>
    /// Null when <paramref name="savedData"/> is a save text this game takes, else why it is not: the
    /// same reading and check as <see cref="TryLoadFromString"/>, without a game state (for the host's
    /// checks of backups and synced copies).
    /// </summary>
    public static string? CheckSaveText(string? savedData) =>
        string.IsNullOrEmpty(savedData)
            ? "The save text is empty."
            : ParseSaveString(savedData, DataManager.CreateStage(new DataManager()), out _);

    /// <summary>Number of fields a save text needs for game states shaped like <paramref name="data"/>.</summary>
    public static int FieldCount(DataManager data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return ScalarFieldCount
            + data.makingUpgradeLevel.Length + data.upgradeLevel.Length + data.skillUpgradeLevel.Length
            + data.equippedSkillNumber.Length + data.skillCoolTime.Length + data.currentBeMadeItemNumber.Length
            + data.currentBeMadeWeaponInfo.Length + data.currentBeMadeShieldInfo.Length + data.currentBeMadePortionInfo.Length
            + data.currentEquippedItemNumber.Length + data.inhouseInstalled.Length + data.achievements.Length
            + data.skillCoolTimeUpgrade.Length;
    }

    internal static string BuildSaveString(DataManager data)
    {
        var culture = StoredNumber.Culture;
        var text = new StringBuilder(FieldCount(data) * 4);
        text.Append(StoredNumber.FormatGold(data.currentGold)).Append('%');
        text.Append(culture, $"{data.currentGem}%{data.currentStage}%{data.farthestStage}%{data.currentMakableNumber}%");
        AppendFloat(text, data.currentAutoMergeCoolTime);
        AppendFloat(text, data.currentDoubleTimer);
        text.Append("True%0%");
        AppendFloat(text, data.bgmVolumeScale);
        AppendFloat(text, data.sfxVolumeScale);
        AppendFloat(text, data.sumOfPlayTime);
        text.Append(StoredNumber.FormatBool(data.reviewPanelOpen)).Append('%');
        text.Append(culture, $"{data.demonLevel}%{data.tutorialOrder}%");
        AppendFloat(text, data.autoMergeTimer);
        text.Append(culture, $"{data.currentKillMonsterCount}%{data.currentUseSkillCount}%{data.totalMakingItemCount}%");

        AppendInts(text, data.makingUpgradeLevel);
        AppendInts(text, data.upgradeLevel);
        AppendInts(text, data.skillUpgradeLevel);
        AppendInts(text, data.equippedSkillNumber);
        AppendFloats(text, data.skillCoolTime);
        AppendInts(text, data.currentBeMadeItemNumber);
        AppendInts(text, data.currentBeMadeWeaponInfo);
        AppendInts(text, data.currentBeMadeShieldInfo);
        AppendInts(text, data.currentBeMadePortionInfo);
        AppendInts(text, data.currentEquippedItemNumber);
        foreach (var installed in data.inhouseInstalled)
        {
            text.Append(StoredNumber.FormatBool(installed)).Append('%');
        }

        AppendInts(text, data.achievements);
        AppendFloats(text, data.skillCoolTimeUpgrade);
        return text.ToString();
    }

    // Reads the whole text into the detached stage and checks it; null when every field parsed and
    // the state keeps the rules, else the reason. The read position ends after the last field read.
    private static string? ParseSaveString(string savedData, DataManager stage, out int addArrayCount)
    {
        // Every field is followed by "%", so a text of n fields splits into n + 1 pieces, the last one
        // empty; requiring the "%" after the last field also catches a text cut off inside that field.
        // Array lengths are not written, so a text with more fields comes from arrays of other lengths
        // (a newer build): read by position, every later array would take the fields of the one before
        // it. Such a text is refused like a short one; only trailing blanks after the last "%" pass.
        addArrayCount = 0;
        var pieces = savedData.Split('%');
        var needed = FieldCount(stage);
        var complete = pieces.Length - 1;

        // Builds before the crafted item level went past the catalogue kept fewer per-level board
        // entries. A text with exactly the fields of that layout is one of theirs (a cloud save, an
        // export, the stored fallback) and is read with their board, the levels above it empty.
        var boardEntries = stage.currentBeMadeWeaponInfo.Length;
        var earlierNeeded = needed - (3 * (boardEntries - Data.StateArrayLengths.EarlierItemLevels));
        if (boardEntries > Data.StateArrayLengths.EarlierItemLevels && complete == earlierNeeded)
        {
            boardEntries = Data.StateArrayLengths.EarlierItemLevels;
            needed = earlierNeeded;
        }
        if (complete < needed)
        {
            return $"The save text has {complete} complete fields; this game needs {needed}.";
        }

        if (complete > needed || !string.IsNullOrWhiteSpace(pieces[^1]))
        {
            return $"The save text has more fields than the {needed} this game reads; it was written with arrays of other lengths.";
        }

        var reader = new SaveTextReader(pieces);
        try
        {
            stage.currentGold = reader.Gold(0, nameof(stage.currentGold));
            stage.currentGem = reader.Int(1, nameof(stage.currentGem));
            stage.currentStage = reader.Int(2, nameof(stage.currentStage));
            stage.farthestStage = reader.Int(3, nameof(stage.farthestStage));
            stage.currentMakableNumber = reader.Int(4, nameof(stage.currentMakableNumber));
            stage.currentAutoMergeCoolTime = reader.Float(5, nameof(stage.currentAutoMergeCoolTime));
            stage.currentDoubleTimer = reader.Float(6, nameof(stage.currentDoubleTimer));
            reader.Bool(7, "reserved field 7");
            reader.Int(8, "reserved field 8");
            stage.bgmVolumeScale = reader.Float(9, nameof(stage.bgmVolumeScale));
            stage.sfxVolumeScale = reader.Float(10, nameof(stage.sfxVolumeScale));
            stage.sumOfPlayTime = reader.Float(11, nameof(stage.sumOfPlayTime));
            stage.reviewPanelOpen = reader.Bool(12, nameof(stage.reviewPanelOpen));
            stage.demonLevel = reader.Int(13, nameof(stage.demonLevel));
            stage.tutorialOrder = reader.Int(14, nameof(stage.tutorialOrder));
            stage.autoMergeTimer = reader.Float(15, nameof(stage.autoMergeTimer));
            stage.currentKillMonsterCount = reader.Int(16, nameof(stage.currentKillMonsterCount));
            stage.currentUseSkillCount = reader.Int(17, nameof(stage.currentUseSkillCount));
            stage.totalMakingItemCount = reader.Int(18, nameof(stage.totalMakingItemCount));

            addArrayCount = ScalarFieldCount;
            ReadInts(reader, nameof(stage.makingUpgradeLevel), stage.makingUpgradeLevel, ref addArrayCount);
            ReadInts(reader, nameof(stage.upgradeLevel), stage.upgradeLevel, ref addArrayCount);
            ReadInts(reader, nameof(stage.skillUpgradeLevel), stage.skillUpgradeLevel, ref addArrayCount);
            ReadInts(reader, nameof(stage.equippedSkillNumber), stage.equippedSkillNumber, ref addArrayCount);
            ReadFloats(reader, nameof(stage.skillCoolTime), stage.skillCoolTime, ref addArrayCount);
            ReadInts(reader, nameof(stage.currentBeMadeItemNumber), stage.currentBeMadeItemNumber, ref addArrayCount);
            ReadInts(reader, nameof(stage.currentBeMadeWeaponInfo), stage.currentBeMadeWeaponInfo, boardEntries, ref addArrayCount);
            ReadInts(reader, nameof(stage.currentBeMadeShieldInfo), stage.currentBeMadeShieldInfo, boardEntries, ref addArrayCount);
            ReadInts(reader, nameof(stage.currentBeMadePortionInfo), stage.currentBeMadePortionInfo, boardEntries, ref addArrayCount);
            ReadInts(reader, nameof(stage.currentEquippedItemNumber), stage.currentEquippedItemNumber, ref addArrayCount);
            for (var i = 0; i < stage.inhouseInstalled.Length; i++)
            {
                stage.inhouseInstalled[i] = reader.Bool(addArrayCount + i, nameof(stage.inhouseInstalled), i);
            }

            addArrayCount += stage.inhouseInstalled.Length;
            ReadInts(reader, nameof(stage.achievements), stage.achievements, ref addArrayCount);
            ReadFloats(reader, nameof(stage.skillCoolTimeUpgrade), stage.skillCoolTimeUpgrade, ref addArrayCount);
        }
        catch (FormatException e)
        {
            return e.Message;
        }

        SaveStateRules.BringDownToMaxima(stage);
        return SaveStateRules.Refusal(stage);
    }

    private static void ReadInts(SaveTextReader reader, string arrayName, int[] into, ref int addArrayCount) =>
        ReadInts(reader, arrayName, into, into.Length, ref addArrayCount);

    // Reads the first count entries of into; the stage is new, so the rest stay 0.
    private static void ReadInts(SaveTextReader reader, string arrayName, int[] into, int count, ref int addArrayCount)
    {
        for (var i = 0; i < count; i++)
        {
            into[i] = reader.Int(addArrayCount + i, arrayName, i);
        }

        addArrayCount += count;
    }

    private static void ReadFloats(SaveTextReader reader, string arrayName, float[] into, ref int addArrayCount)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = reader.Float(addArrayCount + i, arrayName, i);
        }

        addArrayCount += into.Length;
    }

    private static void AppendFloat(StringBuilder text, float value) =>
        text.Append(StoredNumber.FormatFloat(StoredNumber.Finite(value))).Append('%');

    private static void AppendInts(StringBuilder text, int[] values)
    {
        foreach (var value in values)
        {
            text.Append(StoredNumber.Culture, $"{value}%");
        }
    }

    private static void AppendFloats(StringBuilder text, float[] values)
    {
        foreach (var value in values)
        {
            AppendFloat(text, value);
        }
    }
}
