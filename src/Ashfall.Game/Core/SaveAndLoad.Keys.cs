using Ashfall.Engine;

namespace Ashfall.Game.Core;

// The game state as preference keys: scalars under "0" to "18" (7 and 8 unused), then one key per
// array entry, named by its index and the array ("0upgradeLevel"), then the save text under
// "SaveString". The keys are one table (StateKeys) that loading and saving both walk. Numbers go
// through the store's typed values; gold is text in its round-trip form.
public sealed partial class SaveAndLoad
{
    /// <summary>Key of the save text, the fallback of the keys.</summary>
    public const string SaveStringKey = "SaveString";

    /// <summary>
    /// Why the state stored at the last <see cref="LoadData"/> was not taken as it stood (its keys or
    /// its save text held no state play can produce), or null when it was, or nothing was stored.
    /// </summary>
    public string? loadRefusal;

    /// <summary>
    /// Fills the game state from the preference keys. With nothing stored under "0" the save text is
    /// read instead. The keys are read into a detached state and checked as a whole first: keys that
    /// hold no valid value (gold that is no amount, a float that is not finite) or a state play never
    /// produces are logged, and the save text is read instead, which replaces everything if it passes
    /// the same check; otherwise the game keeps its starting values. Nothing of a refused state is used.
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

        loadRefusal = null;
        var prefs = world.Preferences;
        var stage = DataManager.CreateStage(data);
        var refusal = ReadKeys(prefs, stage, out var failures, out var neverWritten);
        if (neverWritten)
        {
            var text = prefs.GetString(SaveStringKey);
            if (!TryLoadFromString(text) && text.Length > 0)
            {
                loadRefusal = lastTextRefusal;
            }

            return;
        }

        if (refusal == null)
        {
            stage.CopyStateTo(data);
            return;
        }

        foreach (var failure in failures)
        {
            world.Log(failure);
        }

        loadRefusal = refusal;
        if (TryLoadFromString(prefs.GetString(SaveStringKey)))
        {
            world.Log("Recovered the game state from the save text.");
        }
        else
        {
            world.Log("Nothing of the stored state was taken: the game starts from its starting values.");
        }
    }

    /// <summary>Writes every key from the game state, then the save text, then flushes the store.</summary>
    public void SaveData()
    {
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
        foreach (var row in StateKeys.All)
        {
            row.Write(prefs, data);
        }

        SaveDataByString();
        prefs.Save();
    }

    /// <summary>Stores the save text of the current state under "SaveString" (written to disk with the
    /// next flush of the store).</summary>
    public void SaveDataByString() => world.Preferences.SetString(SaveStringKey, GetSaveString());

    /// <summary>Reads the game state from the save text stored under "SaveString".</summary>
    public void LoadDataByString() => LoadFromString(world.Preferences.GetString(SaveStringKey));

    /// <summary>The key of entry <paramref name="index"/> of the array <paramref name="arrayName"/>.</summary>
    public static string EntryKey(int index, string arrayName) => StateKey.EntryKey(index, arrayName);

    /// <summary>
    /// What <see cref="LoadData"/> would make of <paramref name="prefs"/>, without a game running:
    /// null when it would take a state from it (its keys, or its save text when the keys were never
    /// written) or when nothing is stored; otherwise why the stored state is refused. The host asks
    /// before it starts the game, to fall back to an older copy while one is at hand. When the keys are
    /// refused but the save text beside them passes, <paramref name="recoveredFromText"/> is set: the
    /// game would start from the text, and the refusal is still returned, as the keys' state is lost.
    /// </summary>
    public static string? CheckStore(IPreferenceStore prefs, out bool recoveredFromText)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        recoveredFromText = false;
        var shape = new DataManager();
        var refusal = ReadKeys(prefs, DataManager.CreateStage(shape), out _, out var neverWritten);
        var text = prefs.GetString(SaveStringKey);
        if (neverWritten)
        {
            return text.Length == 0 ? null : ParseSaveString(text, DataManager.CreateStage(shape), out _);
        }

        if (refusal != null && text.Length > 0 && ParseSaveString(text, DataManager.CreateStage(shape), out _) == null)
        {
            recoveredFromText = true;
        }

        return refusal;
    }

    /// <summary>Whether <paramref name="prefs"/> holds a saved game at all: its keys or its save text
    /// (a store written before the first save holds a time stamp at most).</summary>
    public static bool HoldsState(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetString(StateKeys.GoldKey).Length > 0 || prefs.GetString(SaveStringKey).Length > 0;
    }

    /// <summary>Reads every key into the detached <paramref name="stage"/> and checks the result: null
    /// when it is a state play produces, else the first reason it is not (every unreadable key is in
    /// <paramref name="failures"/>). An empty gold text means the keys were never written
    /// (<paramref name="neverWritten"/>), and nothing more is read.</summary>
    private static string? ReadKeys(IPreferenceStore prefs, DataManager stage, out List<string> failures, out bool neverWritten)
    {
        List<string>? unreadable = null;
        neverWritten = !StateKeys.ReadGold(prefs, stage, ref unreadable);
        if (neverWritten)
        {
            failures = [];
            return null;
        }

        for (var i = 1; i < StateKeys.All.Length; i++)
        {
            StateKeys.All[i].Read(prefs, stage, ref unreadable);
        }

        failures = unreadable ?? [];
        if (failures.Count > 0)
        {
            return failures[0];
        }

        SaveStateRules.BringDownToMaxima(stage);
        var refusal = SaveStateRules.Refusal(stage, "The stored state");
        if (refusal != null)
        {
            failures.Add(refusal);
        }

        return refusal;
    }
}
