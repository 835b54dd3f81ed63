/*
 * Copies the game state between the live DataManager and the preference store, one key per value,
 * and keeps the save text beside the keys as a second copy. Awake runs LoadData once per process;
 * pausing, quitting and the autosave reach SaveData through SaveOnLeaving, which has already set
 * the time of leaving in the same store. Loading assigns straight into the live fields, collects
 * unreadable gold and floats as it goes, and turns to the save text only after the last key.
 * LoadData and SaveData must agree on every key number and array name, so a new field has to be
 * added to both, and to the save text's own field order.
 */
using System.Globalization;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

// The game state as preference keys: scalars under "0" to "18" (7 and 8 unused), then one key per
// array entry, named by its index and the array ("0upgradeLevel"), then the save text under
// "SaveString". Numbers go through the store's typed values; gold is text in its round-trip form.
public sealed partial class SaveAndLoad
{
    /// <summary>Key of the save text, the fallback of the keys.</summary>
    public const string SaveStringKey = "SaveString";

    // Entry key names per array, built once: a save writes some three hundred of them.
    private static readonly Dictionary<string, string[]> EntryKeyCache = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills the game state from the preference keys. With nothing stored under "0" the save text is
    /// read instead. A key that holds no valid value (gold that is no amount, a float that is not
    /// finite) is logged and leaves its field as it was; the save text is then read, and replaces
    /// everything if it is whole.
    /// </summary>
    public void LoadData()
    {
        if (!load)
        {
            return;
        }

        var data = DataManager.instance;
        if (data == null)
        {
            world.Log("No game state to load into: the DataManager must exist before SaveAndLoad.");
            return;
        }

        var prefs = world.Preferences;
        // Gold doubles as the sign that keyed values exist: every full save sets "0", so an empty
        // text here sends the whole load to the save text and no other key is looked at.
        var goldText = prefs.GetString("0");
        if (goldText.Length == 0)
        {
            LoadDataByString();
            return;
        }

        // Stays null while everything is readable, so the list is created only on the first
        // failure and null later means a clean load.
        List<string>? failures = null;
        if (StoredNumber.TryParseGold(goldText, out var gold))
        {
            data.currentGold = gold;
        }
        else
        {
            (failures ??= new()).Add($"Stored key \"0\" holds \"{goldText}\", which is no amount of gold.");
        }

        // Int and bool keys are taken as the store returns them; only gold and floats can add to
        // the failures.
        data.currentGem = prefs.GetInt("1");
        data.currentStage = prefs.GetInt("2");
        data.farthestStage = prefs.GetInt("3");
        data.currentMakableNumber = prefs.GetInt("4");
        ReadFloat(prefs, "5", ref data.currentAutoMergeCoolTime, ref failures);
        ReadFloat(prefs, "6", ref data.currentDoubleTimer, ref failures);
        // The numbers jump from 6 to 9 because the save text has reserved fields at 7 and 8; this
        // way scalar key n is also field n of that text.
        ReadFloat(prefs, "9", ref data.bgmVolumeScale, ref failures);
        ReadFloat(prefs, "10", ref data.sfxVolumeScale, ref failures);
        ReadFloat(prefs, "11", ref data.sumOfPlayTime, ref failures);
        data.reviewPanelOpen = prefs.GetBool("12");
        data.demonLevel = prefs.GetInt("13");
        data.tutorialOrder = prefs.GetInt("14");
        ReadFloat(prefs, "15", ref data.autoMergeTimer, ref failures);
        data.currentKillMonsterCount = prefs.GetInt("16");
        data.currentUseSkillCount = prefs.GetInt("17");
        data.totalMakingItemCount = prefs.GetInt("18");

        // The field's name is part of the stored key, so renaming one of these arrays in
        // DataManager would make its existing entries unreachable. The order of these calls is
        // free here, unlike in the save text, which is read by position.
        ReadInts(prefs, nameof(data.makingUpgradeLevel), data.makingUpgradeLevel);
        ReadInts(prefs, nameof(data.upgradeLevel), data.upgradeLevel);
        ReadInts(prefs, nameof(data.skillUpgradeLevel), data.skillUpgradeLevel);
        ReadInts(prefs, nameof(data.equippedSkillNumber), data.equippedSkillNumber);
        ReadFloats(prefs, nameof(data.skillCoolTime), data.skillCoolTime, ref failures);
        ReadInts(prefs, nameof(data.currentBeMadeItemNumber), data.currentBeMadeItemNumber);
        ReadInts(prefs, nameof(data.currentBeMadeWeaponInfo), data.currentBeMadeWeaponInfo);
        ReadInts(prefs, nameof(data.currentBeMadeShieldInfo), data.currentBeMadeShieldInfo);
        ReadInts(prefs, nameof(data.currentBeMadePortionInfo), data.currentBeMadePortionInfo);
        ReadInts(prefs, nameof(data.currentEquippedItemNumber), data.currentEquippedItemNumber);
        ReadBools(prefs, nameof(data.inhouseInstalled), data.inhouseInstalled);
        ReadInts(prefs, nameof(data.achievements), data.achievements);
        ReadFloats(prefs, nameof(data.skillCoolTimeUpgrade), data.skillCoolTimeUpgrade, ref failures);

        if (failures == null)
        {
            return;
        }

        // Each reason is logged before the save text is tried, so the log shows what was
        // unreadable even when the recovery succeeds.
        foreach (var failure in failures)
        {
            world.Log(failure);
        }

        // The text is parsed into a detached stage and copied over only when all of it is
        // accepted. Success therefore also replaces the fields that were read well from their
        // keys, so that the state comes from one copy; failure leaves the mix of fresh and
        // previous values untouched.
        if (TryLoadFromString(prefs.GetString(SaveStringKey)))
        {
            world.Log("Recovered the game state from the save text.");
        }
        else
        {
            world.Log("Kept the readable stored keys; the unreadable ones keep their previous values.");
        }
    }

    /// <summary>Writes every key from the game state, then the save text, then flushes the store.</summary>
    public void SaveData()
    {
        // Returns without flushing the store, which is why SaveOnLeaving tests the same flag and
        // flushes by itself when saving is off; otherwise its time stamp would not be written out.
        if (!save)
        {
            return;
        }

        var data = DataManager.instance;
        if (data == null)
        {
            world.Log("No game state to save: the DataManager does not exist.");
            return;
        }

        var prefs = world.Preferences;
        prefs.SetString("0", StoredNumber.FormatGold(data.currentGold));
        prefs.SetInt("1", data.currentGem);
        prefs.SetInt("2", data.currentStage);
        prefs.SetInt("3", data.farthestStage);
        prefs.SetInt("4", data.currentMakableNumber);
        // Floats pass through StoredNumber.Finite, here and in the save text, because ReadFloat
        // reports a stored value that is not finite as a failure.
        prefs.SetFloat("5", StoredNumber.Finite(data.currentAutoMergeCoolTime));
        prefs.SetFloat("6", StoredNumber.Finite(data.currentDoubleTimer));
        prefs.SetFloat("9", StoredNumber.Finite(data.bgmVolumeScale));
        prefs.SetFloat("10", StoredNumber.Finite(data.sfxVolumeScale));
        prefs.SetFloat("11", StoredNumber.Finite(data.sumOfPlayTime));
        prefs.SetBool("12", data.reviewPanelOpen);
        prefs.SetInt("13", data.demonLevel);
        prefs.SetInt("14", data.tutorialOrder);
        prefs.SetFloat("15", StoredNumber.Finite(data.autoMergeTimer));
        prefs.SetInt("16", data.currentKillMonsterCount);
        prefs.SetInt("17", data.currentUseSkillCount);
        prefs.SetInt("18", data.totalMakingItemCount);

        WriteInts(prefs, nameof(data.makingUpgradeLevel), data.makingUpgradeLevel);
        WriteInts(prefs, nameof(data.upgradeLevel), data.upgradeLevel);
        WriteInts(prefs, nameof(data.skillUpgradeLevel), data.skillUpgradeLevel);
        WriteInts(prefs, nameof(data.equippedSkillNumber), data.equippedSkillNumber);
        WriteFloats(prefs, nameof(data.skillCoolTime), data.skillCoolTime);
        WriteInts(prefs, nameof(data.currentBeMadeItemNumber), data.currentBeMadeItemNumber);
        WriteInts(prefs, nameof(data.currentBeMadeWeaponInfo), data.currentBeMadeWeaponInfo);
        WriteInts(prefs, nameof(data.currentBeMadeShieldInfo), data.currentBeMadeShieldInfo);
        WriteInts(prefs, nameof(data.currentBeMadePortionInfo), data.currentBeMadePortionInfo);
        WriteInts(prefs, nameof(data.currentEquippedItemNumber), data.currentEquippedItemNumber);
        WriteBools(prefs, nameof(data.inhouseInstalled), data.inhouseInstalled);
        WriteInts(prefs, nameof(data.achievements), data.achievements);
        WriteFloats(prefs, nameof(data.skillCoolTimeUpgrade), data.skillCoolTimeUpgrade);

        // Must come before the flush, so that the keys, the save text and a time stamp set just
        // before go out together and the fallback describes the same state as the keys.
        SaveDataByString();
        prefs.Save();
    }

    /// <summary>Stores the save text of the current state under "SaveString" (written to disk with the
    /// next flush of the store).</summary>
    public void SaveDataByString() => world.Preferences.SetString(SaveStringKey, GetSaveString());

    /// <summary>Reads the game state from the save text stored under "SaveString".</summary>
    public void LoadDataByString() => LoadFromString(world.Preferences.GetString(SaveStringKey));

    /// <summary>The key of entry <paramref name="index"/> of the array <paramref name="arrayName"/>.</summary>
    public static string EntryKey(int index, string arrayName) => EntryKeys(arrayName, index + 1)[index];

    /// <summary>
    /// Returns a shared array that may be longer than asked for, so callers loop to the length of
    /// their own data and must not change the keys. For example, EntryKey(2, "upgradeLevel") asks
    /// for 3 keys and picks "2upgradeLevel"; a later request for 2 gets the same 3-entry array,
    /// while one for 5 builds a new array of 5 that takes its place.
    /// </summary>
    private static string[] EntryKeys(string arrayName, int length)
    {
        // The cache is static and reachable through the public EntryKey, and a Dictionary does not
        // support a write alongside other access.
        lock (EntryKeyCache)
        {
            if (!EntryKeyCache.TryGetValue(arrayName, out var keys) || keys.Length < length)
            {
                keys = new string[length];
                for (var i = 0; i < length; i++)
                {
                    keys[i] = i.ToString(CultureInfo.InvariantCulture) + arrayName;
                }

                EntryKeyCache[arrayName] = keys;
            }

            return keys;
        }
    }

    /// <summary>
    /// The field is passed by reference so that a NaN or an infinity leaves its previous value in
    /// place; the list is too, because the first failure creates it.
    /// </summary>
    private static void ReadFloat(IPreferenceStore prefs, string key, ref float field, ref List<string>? failures)
    {
        var value = prefs.GetFloat(key);
        if (float.IsFinite(value))
        {
            field = value;
        }
        else
        {
            (failures ??= new()).Add($"Stored key \"{key}\" holds {value.ToString(CultureInfo.InvariantCulture)}, which is no finite number.");
        }
    }

    /// <summary>
    /// The game's own array decides how many keys are read, and it is filled in place. The overload
    /// of the same name that takes a SaveTextReader reads by position instead and moves
    /// addArrayCount on.
    /// </summary>
    private static void ReadInts(IPreferenceStore prefs, string arrayName, int[] into)
    {
        var keys = EntryKeys(arrayName, into.Length);
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = prefs.GetInt(keys[i]);
        }
    }

    private static void ReadFloats(IPreferenceStore prefs, string arrayName, float[] into, ref List<string>? failures)
    {
        var keys = EntryKeys(arrayName, into.Length);
        for (var i = 0; i < into.Length; i++)
        {
            // Each entry is judged alone: if entry 3 is not finite, only that entry keeps its
            // previous value and the rest are still read.
            ReadFloat(prefs, keys[i], ref into[i], ref failures);
        }
    }

    private static void ReadBools(IPreferenceStore prefs, string arrayName, bool[] into)
    {
        var keys = EntryKeys(arrayName, into.Length);
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = prefs.GetBool(keys[i]);
        }
    }

    /// <summary>
    /// Writes entries 0 to Length - 1 and removes nothing: if an array shrinks from 5 entries to 4,
    /// the key of entry 4 stays in the store but is no longer read.
    /// </summary>
    private static void WriteInts(IPreferenceStore prefs, string arrayName, int[] values)
    {
        var keys = EntryKeys(arrayName, values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            prefs.SetInt(keys[i], values[i]);
        }
    }

    private static void WriteFloats(IPreferenceStore prefs, string arrayName, float[] values)
    {
        var keys = EntryKeys(arrayName, values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            // Applied per entry, so that one bad timer does not make the next load report a
            // failure and turn to the save text.
            prefs.SetFloat(keys[i], StoredNumber.Finite(values[i]));
        }
    }

    private static void WriteBools(IPreferenceStore prefs, string arrayName, bool[] values)
    {
        var keys = EntryKeys(arrayName, values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            prefs.SetBool(keys[i], values[i]);
        }
    }
}
