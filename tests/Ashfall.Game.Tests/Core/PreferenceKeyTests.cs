/*
 * Checks how the game state travels through the preference store: which keys are written and read,
 * in what order, and what a load does with damaged or missing entries. A test usually starts one
 * PersistenceRig, saves, alters the store, then starts a second rig on the same store to stand for
 * the next run. SaveData writes one key per value and last the whole state as text under
 * "SaveString", which a load uses when the keys are refused. The rigs share static singletons, so
 * once a second rig starts, the first rig's Data returns the new state; anything needed from the
 * first must be taken before that.
 */
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Game.Tests.Core;

public class PreferenceKeyTests
{
    [Fact]
    public void Keys_are_written_and_read_in_the_order_of_the_key_table()
    {
        var store = new RecordingPreferenceStore();
        var saver = PersistenceRig.Start(store);
        // Starting the first rig already read the store, so those reads are dropped. Writes are
        // not cleared, which makes the next assertion also require that a start writes nothing.
        store.Reads.Clear();
        saver.Persistence.SaveData();
        var expected = ExpectedKeys(saver.Data);

        Assert.Equal([.. expected, "SaveString"], store.Writes);

        PersistenceRig.Start(store);
        // "SaveString" is absent here: the text is not read when the keys load.
        Assert.Equal(expected, store.Reads);
    }

    // One table of keys serves the load and the save: every field of the game state has its row, and
    // every key of the table is both written by a save and read by the next load, nothing else.
    [Fact]
    public void Every_field_of_the_game_state_has_one_key_row_and_every_key_is_written_and_read()
    {
        // DeclaredOnly leaves out fields inherited from the component base, which are not game
        // state.
        var fields = typeof(DataManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
            .Select(f => f.Name).ToList();
        // The keys keep their own order ("13" the demon's level before "14" the tutorial step).
        Assert.Equal(fields.Order(StringComparer.Ordinal), StateKeys.All.Select(row => row.Field).Order(StringComparer.Ordinal));
        Assert.Equal(StateKeys.All.Length, StateKeys.All.Select(row => row.Key).Distinct().Count());

        var store = new RecordingPreferenceStore();
        var saver = PersistenceRig.Start(store);
        store.Writes.Clear();
        saver.Persistence.SaveData();
        // A row for an array stands for one key per entry, so the table is expanded with the
        // lengths of this state's arrays.
        var table = StateKeys.KeysOf(saver.Data);
        store.Reads.Clear();
        PersistenceRig.Start(store);

        // Distinct row keys do not settle this alone, since the keys made for array entries could
        // still collide.
        Assert.Equal(table.Count, table.Distinct().Count());
        Assert.Equal([.. table, SaveAndLoad.SaveStringKey], store.Writes);
        Assert.Equal(table, store.Reads);
    }

    [Fact]
    public void A_full_state_saved_to_the_keys_loads_back_exactly_in_the_next_run()
    {
        var store = new InMemoryPreferenceStore();
        var first = PersistenceRig.Start(store);
        Fill(first.Data);
        // Taken before the save and before the second rig replaces the singleton.
        var written = PersistenceRig.Snapshot(first.Data);
        first.Persistence.SaveData();

        // The save text is only the fallback: the keys alone carry the state.
        store.DeleteKey("SaveString");
        var second = PersistenceRig.Start(store);

        Assert.Equal(written, PersistenceRig.Snapshot(second.Data));
        Assert.Equal(0, second.Count("load error"));
    }

    [Theory]
    [InlineData("1.5 A", 1.5, 1u)]
    [InlineData("1.2 B", 1.2, 2u)]
    [InlineData("1.234567 B", 1.234567, 2u)]
    public void Gold_stored_in_either_text_form_reads_back(string stored, double value, uint unit)
    {
        var store = new InMemoryPreferenceStore();
        store.SetString("0", stored);
        // Only gold and the demon level are stored, with no save text to fall back on, so the gold
        // must come from its key. A new player's 100 would fail each row.
        store.SetInt("13", 1);

        var rig = PersistenceRig.Start(store);

        Assert.Equal(new Money(value, unit), rig.Data.currentGold);
    }

    [Fact]
    public void Entries_an_array_gained_since_the_save_read_zero()
    {
        var store = new InMemoryPreferenceStore();
        var first = PersistenceRig.Start(store);
        Array.Fill(first.Data.achievements, 3);
        Array.Fill(first.Data.skillCoolTimeUpgrade, 0.5f);
        first.Persistence.SaveData();

        // One more entry for achievements, the skill arrays and the item levels; the store holds
        // no keys for these.
        var grown = PersistenceRig.Start(store, tuning: PersistenceRig.Lengthened(1)).Data;

        Assert.Equal([3, 3, 3, 3, 3, 3, 3, 3, 0], grown.achievements);
        Assert.Equal(0.5f, grown.skillCoolTimeUpgrade[^2]);
        // The starting value is 1, so 0 shows that the missing key was read as zero and the
        // starting value was not left in place.
        Assert.Equal(0f, grown.skillCoolTimeUpgrade[^1]);
        Assert.Equal(0, grown.currentBeMadeWeaponInfo[^1]);
    }

    /// <summary>
    /// Two single values and one array entry, so both kinds of key are covered, with NaN and both
    /// infinities.
    /// </summary>
    public static TheoryData<string, float> NonFiniteFloats() => new()
    {
        { "5", float.NaN },
        { "10", float.PositiveInfinity },
        { SaveAndLoad.EntryKey(2, "skillCoolTime"), float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(NonFiniteFloats))]
    public void A_stored_float_that_is_not_finite_is_refused_and_the_save_text_used_instead(string key, float bad)
    {
        var store = new InMemoryPreferenceStore();
        var first = PersistenceRig.Start(store);
        Fill(first.Data);
        var written = PersistenceRig.Snapshot(first.Data);
        first.Persistence.SaveData();
        // Damages the key after the save, so the save text still holds the good value.
        store.SetFloat(key, bad);

        var second = PersistenceRig.Start(store);

        Assert.Contains(second.Log, m => m.Contains($"\"{key}\"", StringComparison.Ordinal) && m.Contains("no finite number", StringComparison.Ordinal));
        // The save text keeps floats to seven significant digits, which is all the values in Fill have.
        Assert.Equal(StringsOf(written), StringsOf(PersistenceRig.Snapshot(second.Data)));
        // Falling back to the text is a successful load; "load error" is logged only when the text
        // fails as well.
        Assert.Equal(0, second.Count("load error"));
    }

    [Fact]
    public void A_state_that_became_not_finite_in_play_is_stored_as_zero_so_the_rest_stays_loadable()
    {
        var store = new InMemoryPreferenceStore();
        var first = PersistenceRig.Start(store);
        first.Data.currentGem = 31;
        // One NaN must not cost the player the rest of the state, which a load would refuse
        // because of it.
        first.Data.autoMergeTimer = float.NaN;
        first.Persistence.SaveData();

        Assert.Equal(0f, store.GetFloat("15"));
        // Loads the text into the running game state, so the next assertion sees what the text
        // held, with the timer now 0.
        Assert.True(first.Persistence.TryLoadFromString(store.GetString("SaveString")));
        Assert.Equal((31, 0f), (first.Data.currentGem, first.Data.autoMergeTimer));
    }

    public static TheoryData<string, Action<InMemoryPreferenceStore>, int, int> RecoveryChain() => new()
    {
        // What is damaged, how, the gem count of the next run (the keys and the text hold 40, a new
        // player has 0) and how often "load error" is logged.
        { "nothing", _ => { }, 40, 0 },
        { "gold key unreadable", s => s.SetString("0", "lots"), 40, 0 },
        { "keys never written", DeleteKeysExceptText, 40, 0 },
        // Nothing of a refused state is taken, not even its readable keys, when the text cannot help.
        { "gold key unreadable and text cut short", s => { s.SetString("0", "lots"); s.SetString("SaveString", "41%1%"); }, 0, 1 },
        { "stage below 0 and text cut short", s => { s.SetInt("2", -5); s.SetString("SaveString", "41%1%"); }, 0, 1 },
        { "stage below 0", s => s.SetInt("2", -5), 40, 0 },
        { "keys never written and text garbage", s => { DeleteKeysExceptText(s); s.SetString("SaveString", "41%x%"); }, 0, 1 },
        { "empty store", s => s.DeleteAll(), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(RecoveryChain))]
    public void Loading_falls_back_from_the_keys_to_the_save_text_to_the_starting_values(string damage, Action<InMemoryPreferenceStore> harm, int gems, int loadErrors)
    {
        var store = new InMemoryPreferenceStore();
        var first = PersistenceRig.Start(store);
        // 40 gems and demon level 5 both differ from a new player's 0 and 1, so the result shows
        // where the state came from.
        first.Data.currentGem = 40;
        first.Data.demonLevel = 5;
        first.Persistence.SaveData();
        harm(store);

        var next = PersistenceRig.Start(store);
        // Later frames are run too, so a load or an error repeated after the start would show in
        // the count.
        next.World.RunFrames(3);

        Assert.True(next.Data.currentGem == gems, $"{damage}: {next.Data.currentGem} gems; log: {string.Join(" | ", next.Log)}");
        // The demon level must come from the same source as the gems; a mixture of saved and
        // starting values fails.
        Assert.Equal(gems == 0 ? 1 : 5, next.Data.demonLevel);
        Assert.Equal(loadErrors, next.Count("load error"));
    }

    private static void DeleteKeysExceptText(InMemoryPreferenceStore store)
    {
        // The text must be taken out before DeleteAll, which removes it with the keys.
        var text = store.GetString("SaveString");
        store.DeleteAll();
        store.SetString("SaveString", text);
    }

    /// <summary>
    /// Spelt out by hand and not taken from StateKeys, so a renamed or reordered key, which would
    /// lose existing saves, fails the test. With the embedded lengths this gives 17 single keys and
    /// 660 array keys, 677 in all.
    /// </summary>
    private static List<string> ExpectedKeys(DataManager data)
    {
        var keys = new List<string> { "0", "1", "2", "3", "4", "5", "6", "9", "10", "11", "12", "13", "14", "15", "16", "17", "18" };
        (string Name, int Length)[] arrays =
        [
            ("makingUpgradeLevel", data.makingUpgradeLevel.Length), ("upgradeLevel", data.upgradeLevel.Length),
            ("skillUpgradeLevel", data.skillUpgradeLevel.Length), ("equippedSkillNumber", data.equippedSkillNumber.Length),
            ("skillCoolTime", data.skillCoolTime.Length), ("currentBeMadeItemNumber", 3),
            ("currentBeMadeWeaponInfo", 200), ("currentBeMadeShieldInfo", 200), ("currentBeMadePortionInfo", 200),
            ("currentEquippedItemNumber", 3), ("inhouseInstalled", 4), ("achievements", data.achievements.Length),
            ("skillCoolTimeUpgrade", data.skillCoolTimeUpgrade.Length),
        ];
        foreach (var (name, length) in arrays)
        {
            for (var i = 0; i < length; i++)
            {
                // The index comes before the name: entry 2 of skillCoolTime has the key
                // "2skillCoolTime".
                keys.Add(i + name);
            }
        }

        return keys;
    }

    /// <summary>
    /// Gives the state values that survive both stored forms: floats have at most seven significant
    /// digits, and levels and counts stay within the limits a load accepts. A value added here must
    /// keep to both, or the round-trip tests fail for the wrong reason.
    /// </summary>
    private static void Fill(DataManager data)
    {
        data.currentGold = new Money(1249999);
        (data.currentGem, data.currentStage, data.farthestStage, data.currentMakableNumber) = (25, 12, 14, 30);
        (data.currentAutoMergeCoolTime, data.currentDoubleTimer, data.bgmVolumeScale, data.sfxVolumeScale) = (1.1f, 2.2f, 0.3333333f, 0.5f);
        (data.sumOfPlayTime, data.reviewPanelOpen, data.tutorialOrder, data.demonLevel) = (12345.67f, true, 7, 4);
        (data.autoMergeTimer, data.currentKillMonsterCount, data.currentUseSkillCount, data.totalMakingItemCount) = (0.1f, 412, 17, 356);
        // Every level a different one, each within its maximum.
        var n = 1;
        // The counter runs on across the arrays (1 to 5, 6 to 12, then 13 to 20), so entries
        // swapped between keys or arrays show up.
        foreach (var array in new[] { data.makingUpgradeLevel, data.upgradeLevel, data.achievements })
        {
            for (var i = 0; i < array.Length; i++)
            {
                array[i] = n++;
            }
        }

        // Counted down, so the short skills (eight to ten levels) stay within theirs too.
        for (var i = 0; i < data.skillUpgradeLevel.Length; i++)
        {
            // With 11 skills this runs from 10 down to 0, so no skill is left at -1.
            data.skillUpgradeLevel[i] = data.skillUpgradeLevel.Length - 1 - i;
        }

        // A board play can leave: each category's count is the sum of its levels, within the storage.
        Array.Clear(data.currentBeMadeWeaponInfo);
        (data.currentBeMadeWeaponInfo[1], data.currentBeMadeWeaponInfo[5]) = (2, 3);
        (data.currentBeMadeShieldInfo[2], data.currentBeMadeShieldInfo[40]) = (4, 1);
        data.currentBeMadePortionInfo[3] = 6;
        (data.currentBeMadeItemNumber[0], data.currentBeMadeItemNumber[1], data.currentBeMadeItemNumber[2]) = (5, 5, 6);
        (data.currentEquippedItemNumber[0], data.currentEquippedItemNumber[1], data.currentEquippedItemNumber[2]) = (9, 41, 33);

        // Skill 3 is at level 7 from the loop above, so the equipped skill is a learned one.
        data.equippedSkillNumber[0] = 3;
        data.skillCoolTime[2] = 7.123457f;
        data.skillCoolTimeUpgrade[4] = 0.5f;
        data.inhouseInstalled[1] = true;
    }

    /// <summary>
    /// Joined into one string so that a failure points at the first differing character.
    /// </summary>
    private static string StringsOf(List<string> lines) => string.Join('\n', lines);
}
