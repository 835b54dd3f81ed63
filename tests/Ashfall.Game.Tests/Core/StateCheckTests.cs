/*
 * Sends good and bad game states through preference keys, save text and cloud bytes, and compares
 * snapshots of the data before and after. A refused case is a list of field edits that StateCases
 * lays over a good save, in its keys or its text. An accepted case is only a name: Make builds the
 * state for it, and Fill or Stored writes that state as a save would. Two further tests make
 * random edits to a good save instead. SaveStateRules.Refusal, CheckStore and CheckSaveText share
 * one convention: null means the state is acceptable, anything else is the reason it is not.
 */
using System.Text;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Services;
using Ashfall.Testing;
using CsCheck;

namespace Ashfall.Game.Tests.Core;

/// <summary>Every way a game state comes in holds it against one check: a state play never produces is
/// never taken, not in part either, and says which field and why.</summary>
public class StateCheckTests
{
    /// <summary>
    /// Passes on the names alone and drops the builders; each test gets its state back by handing
    /// the name to Make. Names must therefore be unique: with a duplicate, Make would build the
    /// first case twice and the second would go untested.
    /// </summary>
    public static TheoryData<string> Accepted()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in StateCases.Accepted())
        {
            data.Add(name);
        }

        return data;
    }

    /// <summary>
    /// Damages the two stored copies one after the other. While only the keys are bad, the load
    /// must give back the saved state from the text; once the text has the same damage, only a new
    /// game's values are left.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateCases.RefusedRows), MemberType = typeof(StateCases))]
    public void A_refused_state_in_the_stored_keys_gives_way_to_the_save_text_and_then_to_the_starting_values(StateCases.Case refused)
    {
        var store = new InMemoryPreferenceStore();
        var first = PersistenceRig.Start(store);
        first.Data.currentGem = 40;
        first.Data.currentStage = first.Data.farthestStage = 3;
        first.Persistence.SaveData();
        var saved = PersistenceRig.Snapshot(first.Data);
        var text = store.GetString(SaveAndLoad.SaveStringKey);
        // Started without the shared store, so this snapshot shows what a game with no save begins
        // with.
        var fresh = PersistenceRig.Snapshot(PersistenceRig.Start().Data);

        // Only the keys are edited here. The text under SaveStringKey stays good, and that is what
        // the next start has to fall back on.
        StateCases.ApplyToKeys(store, refused.Changes);
        var fromText = PersistenceRig.Start(store);

        Assert.Equal(saved, PersistenceRig.Snapshot(fromText.Data));
        Assert.Contains(refused.Reason, fromText.Persistence.loadRefusal, StringComparison.Ordinal);
        Assert.Contains(fromText.Log, m => m.Contains(refused.Reason, StringComparison.Ordinal));
        Assert.Null(SaveAndLoad.CheckSaveText(text));

        store.SetString(SaveAndLoad.SaveStringKey, StateCases.ApplyToText(text, refused.Changes));
        var neither = PersistenceRig.Start(store);

        Assert.Equal(fresh, PersistenceRig.Snapshot(neither.Data));
        Assert.Equal(1, neither.Count("load error"));
        // Still refused after two starts, so loading has not repaired or overwritten the bad keys;
        // recovered is false because the text can no longer stand in for them.
        Assert.NotNull(SaveAndLoad.CheckStore(store, out var recovered));
        Assert.False(recovered);
    }

    [Theory]
    [MemberData(nameof(StateCases.RefusedRows), MemberType = typeof(StateCases))]
    public void A_refused_save_text_changes_nothing_and_says_which_field_and_why(StateCases.Case refused)
    {
        var rig = PersistenceRig.Start();
        var text = StateCases.ApplyToText(rig.Persistence.GetSaveString(), refused.Changes);
        // Set after the text was built, so the live gem count no longer comes from the same moment
        // as the text. A load that applied some fields before refusing would show up in the
        // snapshot comparison.
        rig.Data.currentGem = 7;
        var before = PersistenceRig.Snapshot(rig.Data);

        Assert.False(rig.Persistence.TryLoadFromString(text));

        Assert.Equal(before, PersistenceRig.Snapshot(rig.Data));
        Assert.Contains(refused.Reason, SaveAndLoad.CheckSaveText(text), StringComparison.Ordinal);
        Assert.Equal("load error", rig.Log[^1]);
    }

    [Theory]
    [MemberData(nameof(StateCases.RefusedRows), MemberType = typeof(StateCases))]
    public void A_refused_cloud_save_changes_nothing_says_so_and_does_not_quit(StateCases.Case refused)
    {
        var rig = new GameRig();
        rig.Data.currentGem = 9;
        var text = StateCases.ApplyToText(SaveAndLoad.instance!.GetSaveString(), refused.Changes);
        var before = PersistenceRig.Snapshot(rig.Data);

        GamesServiceManager.instance!.SavedGameLoaded(GamesServiceStatus.Success, Encoding.ASCII.GetBytes(text));

        Assert.Equal(before, PersistenceRig.Snapshot(rig.Data));
        // Lets game time run on before the quit count is read, so a quit that was scheduled rather
        // than immediate would be counted too.
        rig.Seconds(1.5);
        Assert.Equal(0, rig.Device.QuitCount);
        Assert.Contains(rig.Device.Messages, m => m.Contains(refused.Reason, StringComparison.Ordinal));
    }

    // A tuning pass lowered a few rows' maxima: a game saved before it keeps every such row at its new
    // end, through the keys and through the save text, while a level no row ever had is refused.
    [Theory]
    [InlineData("skillUpgradeLevel[6]", 25)]
    [InlineData("skillUpgradeLevel[9]", 20)]
    [InlineData("upgradeLevel[0]", 1)]
    [InlineData("makingUpgradeLevel[1]", SaveStateRules.LevelCeiling)]
    public void A_level_above_its_row_s_lowered_maximum_loads_at_the_maximum(string field, int above)
    {
        // Splits a field such as "skillUpgradeLevel[6]": the bracket is at index 17, the text
        // before it names the array, and the characters between the brackets parse to row 6.
        var bracket = field.IndexOf('[', StringComparison.Ordinal);
        var row = int.Parse(field[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        var store = new InMemoryPreferenceStore();
        var first = PersistenceRig.Start(store);
        var most = MaxLevel(field[..bracket], row);
        first.Persistence.SaveData();
        var text = store.GetString(SaveAndLoad.SaveStringKey);
        // Keeps the level above the row's maximum even if tuning later raises it. For
        // upgradeLevel[0], given as 1, a maximum of 5 would make this 6.
        var value = Math.Max(above, most + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        StateCases.ApplyToKeys(store, [(field, value)]);
        store.SetString(SaveAndLoad.SaveStringKey, StateCases.ApplyToText(text, [(field, value)]));
        var loaded = PersistenceRig.Start(store);
        // No refusal means the keys themselves were accepted and the level was lowered, rather
        // than the load falling back to the text.
        Assert.Null(loaded.Persistence.loadRefusal);
        Assert.Equal(most, Levels(loaded.Data, field[..bracket])[row]);

        Assert.True(loaded.Persistence.TryLoadFromString(StateCases.ApplyToText(text, [(field, value)])));
        Assert.Equal(most, Levels(loaded.Data, field[..bracket])[row]);
        // One past LevelCeiling is the first level that must be refused outright; the
        // makingUpgradeLevel row above tests the ceiling itself, which is still lowered to the
        // maximum.
        var beyond = (SaveStateRules.LevelCeiling + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.False(loaded.Persistence.TryLoadFromString(StateCases.ApplyToText(text, [(field, beyond)])));
    }

    /// <summary>
    /// Returns the live array, not a copy, so it must be called again after each load. Names
    /// without an arm fall through to makingUpgradeLevel, so a new array needs an arm both here and
    /// in MaxLevel.
    /// </summary>
    private static int[] Levels(DataManager data, string array) => array switch
    {
        "skillUpgradeLevel" => data.skillUpgradeLevel,
        "upgradeLevel" => data.upgradeLevel,
        _ => data.makingUpgradeLevel,
    };

    /// <summary>
    /// Pairs each array with the tuning table that limits it; the arms must match those of Levels,
    /// or a level would be compared with another table's maximum.
    /// </summary>
    private static int MaxLevel(string array, int row) => array switch
    {
        "skillUpgradeLevel" => Ashfall.Game.Data.TuningLoader.Skills.Skills[row].MaxLevel,
        "upgradeLevel" => Ashfall.Game.Data.TuningLoader.Battle.StatUpgrades[row].MaxLevel,
        _ => Ashfall.Game.Data.TuningLoader.Workshop.CraftingUpgrades[row].MaxLevel,
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Every_state_at_the_edges_of_play_passes_through_the_keys_and_the_save_text_unchanged(string name)
    {
        var state = Make(name);
        Assert.Null(SaveStateRules.Refusal(state));
        var store = Stored(state);
        var written = PersistenceRig.Snapshot(state);

        Assert.Null(SaveAndLoad.CheckStore(store, out _));
        var loaded = PersistenceRig.Start(store);
        Assert.Equal(written, PersistenceRig.Snapshot(loaded.Data));
        Assert.Null(loaded.Persistence.loadRefusal);
        Assert.Null(SaveAndLoad.CheckSaveText(SaveAndLoad.BuildSaveString(state)));
    }

    // The work of a frame is bounded by the state, not by the wall clock: the board holds at most the
    // storage of each category, so the scene's objects stay few, whatever the state.
    [Theory]
    [MemberData(nameof(Accepted))]
    public void The_scene_runs_six_hundred_frames_on_every_state_at_the_edges_of_play(string name)
    {
        var state = Make(name);
        var rig = new GameRig(store => Fill(store, state));
        var before = rig.World.Objects.Count;
        // Proves the scene started from the stored state. Had the load fallen back to a new game,
        // the frames below would run without testing the edge case at all.
        Assert.Equal((state.farthestStage, state.upgradeLevel[0], state.currentBeMadeItemNumber[2]), (rig.Data.farthestStage, rig.Data.upgradeLevel[0], rig.Data.currentBeMadeItemNumber[2]));

        rig.Frames(600);

        var items = rig.World.FindGameObjectsWithTag("Item").Length;
        Assert.InRange(items, 0, 3 * SaveStateRules.BoardCapacity);
        // Allows a full board in all three categories plus 500 other objects over the starting
        // count, so objects that pile up frame after frame break the bound.
        Assert.InRange(rig.World.Objects.Count, 0, before + (3 * SaveStateRules.BoardCapacity) + 500);
        Assert.Null(SaveStateRules.Refusal(rig.Data));
    }

    // Every writer holds what it wrote against its own import: the keys of a save, the save text kept
    // beside them (also what the export writes) and the cloud save, after real play from a new player's
    // start through the story and the first crafts, merges and fights.
    [Fact]
    public void What_every_writer_writes_after_play_passes_the_check_of_its_own_way_in()
    {
        var rig = new GameRig(tutorialOrder: null);
        var service = (InMemoryGamesService)rig.World.GamesService;
        service.IsSignedIn = true;
        rig.Data.currentMakableNumber = 3;
        // Three rounds of 60 seconds give 180 seconds of game time, which is why the play time
        // checked at the end must exceed 100.
        for (var minute = 0; minute < 3; minute++)
        {
            rig.Refs.Shop.ChangePanel(true);
            rig.Seconds(60);
        }

        // Both saves must come before the checks: the first fills the keys and the text in the
        // preferences, the second fills the cloud entry that is read back below.
        SaveAndLoad.instance!.SaveData();
        GamesServiceManager.instance!.SaveCloud();

        Assert.Null(SaveAndLoad.CheckStore(rig.World.Preferences, out _));
        Assert.Null(SaveAndLoad.CheckSaveText(rig.World.Preferences.GetString(SaveAndLoad.SaveStringKey)));
        Assert.Null(SaveAndLoad.CheckSaveText(Encoding.ASCII.GetString(service.Games[GamesServiceManager.SavedGameName].Data)));
        Assert.Null(SaveStateRules.Refusal(rig.Data));
        Assert.True(rig.Data.sumOfPlayTime > 100f);
    }

    // Random keys and values, as an edited or damaged store holds them (the in-memory store stands for
    // a preference file whose checksum was sealed again): the load never throws, never takes a state
    // play could not produce, and always ends.
    [Fact]
    public void Any_stored_keys_load_without_an_error_and_never_leave_an_impossible_state()
    {
        var shape = new DataManager();
        var keys = StateKeys.KeysOf(shape);
        keys.Add(SaveAndLoad.SaveStringKey);
        keys.Add(SaveAndLoad.TimeKey);
        var good = Stored(shape);
        // Boxing to object lets one generator mix types, so a key may receive a value of a kind
        // the game does not store there. The range -3 to 70 stays close to plausible levels and
        // counts, while the unbounded generators reach the extremes.
        var value = Gen.OneOf(
            Gen.Int[-3, 70].Select(static object (i) => i),
            Gen.Int.Select(static object (i) => i),
            Gen.Float.Select(static object (f) => f),
            Gen.Float[-2f, 2f].Select(static object (f) => f),
            Gen.Bool.Select(static object (b) => b),
            Gen.String.Select(static object (s) => s),
            Gen.Const((object)"1.5 A"),
            Gen.Const((object)"-0"));
        // Both bounds are inclusive, hence Count - 1. An index may come up twice in one sample,
        // and the later value then wins.
        var edits = Gen.Select(Gen.Int[0, keys.Count - 1], value).Array[1, 12];
        var junk = Gen.Select(Gen.String, value).Array[0, 3];

        Gen.Select(edits, junk, Gen.Bool).Sample((changes, extra, fromScratch) =>
        {
            // Each sample fills a store of its own from good, so edits do not leak into the next
            // one. With fromScratch the good values are left out, and the load meets a store where
            // most keys are missing.
            var store = new InMemoryPreferenceStore();
            if (!fromScratch)
            {
                foreach (var (key, v) in good.Values)
                {
                    Put(store, key, v);
                }
            }

            foreach (var (index, v) in changes)
            {
                Put(store, keys[index], v);
            }

            foreach (var (key, v) in extra)
            {
                if (key.Length > 0)
                {
                    Put(store, key, v);
                }
            }

            var rig = PersistenceRig.Start(store);
            rig.World.RunFrames(2);

            Assert.True(SaveStateRules.Refusal(rig.Data) == null, string.Join(" | ", rig.Log));
            // The refusal recorded by the load and the verdict of a separate check on the same
            // store must agree, in both directions.
            Assert.Equal(rig.Persistence.loadRefusal == null, SaveAndLoad.CheckStore(store, out _) == null);
        }, iter: 1_500, threads: 1);
    }

    // The same for save texts (an import, the cloud): fields of a good text replaced by any token a
    // hand or a damaged file may leave there. A text that loads leaves a state play produces; one that
    // does not changes nothing.
    [Fact]
    public void Any_save_text_either_loads_a_state_play_produces_or_changes_nothing()
    {
        // One rig serves all samples, so a text that loads becomes the starting state of the next
        // sample. That is why the snapshot is taken again inside the loop and the samples run on a
        // single thread.
        var rig = PersistenceRig.Start();
        var good = rig.Persistence.GetSaveString().Split('%');
        var token = Gen.OneOf(
            Gen.Int[-3, 70].Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Int.Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Float.Select(static f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Const("-0"), Gen.Const("+5"), Gen.Const(" 1"), Gen.Const("1e3"), Gen.Const("True"), Gen.Const("NaN"),
            Gen.String);
        // The text ends with '%', so Split leaves an empty last piece; "a%b%" gives three pieces,
        // and index 3 - 2 = 1 is the last real field. A random string may itself contain '%',
        // which shifts the fields after it.
        Gen.Select(Gen.Int[0, good.Length - 2], token).Array[1, 6].Sample(edits =>
        {
            // Edits a copy, because good is the base for every sample and changes would otherwise
            // add up.
            var fields = (string[])good.Clone();
            foreach (var (at, value) in edits)
            {
                fields[at] = value;
            }

            var before = PersistenceRig.Snapshot(rig.Data);
            if (rig.Persistence.TryLoadFromString(string.Join('%', fields)))
            {
                Assert.Null(SaveStateRules.Refusal(rig.Data));
            }
            else
            {
                Assert.Equal(before, PersistenceRig.Snapshot(rig.Data));
            }
        }, iter: 3_000, threads: 1);
    }

    /// <summary>
    /// Applies the named case to a new DataManager, so every call returns a separate state. An
    /// unknown name throws instead of quietly testing the default state.
    /// </summary>
    private static DataManager Make(string name)
    {
        var state = new DataManager();
        foreach (var (caseName, make) in StateCases.Accepted())
        {
            if (caseName == name)
            {
                make(state);
                return state;
            }
        }

        throw new ArgumentException($"No accepted state named {name}.", nameof(name));
    }

    private static InMemoryPreferenceStore Stored(DataManager state)
    {
        var store = new InMemoryPreferenceStore();
        Fill(store, state);
        return store;
    }

    // What a save writes: every key of the table, then the save text.
    private static void Fill(IPreferenceStore store, DataManager state)
    {
        foreach (var row in StateKeys.All)
        {
            row.Write(store, state);
        }

        store.SetString(SaveAndLoad.SaveStringKey, SaveAndLoad.BuildSaveString(state));
    }

    /// <summary>
    /// Chooses the setter by the runtime type of the boxed value, so the store keeps the kind as
    /// well as the value. A value of any other type would be dropped without an error; a new
    /// generator type needs a case here.
    /// </summary>
    private static void Put(InMemoryPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case bool b: store.SetBool(key, b); break;
            case string s: store.SetString(key, s); break;
        }
    }
}
