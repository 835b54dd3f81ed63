/*
 * Tests the save text, in which the whole game state is written as fields that each end with '%':
 * the scalars first, then the arrays entry by entry. GetSaveString writes it and TryLoadFromString
 * reads it back, either taking the whole text or changing nothing and logging "load error". Most
 * tests snapshot the state, write the text, disturb the state or the text, load, and compare
 * snapshots. The helpers at the end build states the loader accepts, damage texts, and find a
 * field's position; they repeat the field order by hand, so a change of layout has to be carried
 * into them as well.
 */
using System.Globalization;
using Ashfall.Game.Core;
using CsCheck;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Core;

public class SaveStringTests
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Floats of every magnitude the state holds, from tiny remainders to long play times.
    private static readonly Gen<float> AnyFloat = Gen.OneOf(
        Gen.Float[0f, 1f],
        Gen.Float[-1e4f, 1e6f],
        Gen.Float.Where(float.IsFinite));

    /// <summary>
    /// The first source makes a mantissa with a unit step, the second a plain whole amount, so both
    /// ways of constructing Money go through the text.
    /// </summary>
    private static readonly Gen<Money> AnyGold = Gen.OneOf(
        Gen.Select(Gen.Double[0.0, 1000.0], Gen.UInt[0, 60], (value, unit) => new Money(value, unit)),
        Gen.Select(Gen.Long[0, long.MaxValue], amount => new Money(amount)));

    [Fact]
    public void Any_state_written_and_read_back_keeps_integers_booleans_and_gold_exactly_and_floats_to_seven_digits()
    {
        var rig = PersistenceRig.Start();
        var data = rig.Data;
        // Reflection picks up public int and float fields by type, so a new one is filled here
        // without an edit. It may still need a range in Playable and, if it is a float, a name in
        // IsFloatLine.
        var intFields = typeof(DataManager).GetFields().Where(f => f.FieldType == typeof(int)).ToArray();
        var floatFields = typeof(DataManager).GetFields().Where(f => f.FieldType == typeof(float)).ToArray();
        // Counters from 1 up keep every counter's floor (the demon's level starts at 1).
        var states = Gen.Select(
            Gen.Int[1, int.MaxValue].Array[intFields.Length],
            AnyFloat.Array[floatFields.Length],
            Gen.Bool,
            AnyGold,
            Gen.Select(Gen.Int[0, int.MaxValue].Array[300], AnyFloat.Array[40], Gen.Bool.Array[4], Gen.Float[0f, 1f].Array[2]));

        // One game state is shared, so the samples run one after another.
        states.Sample((ints, floats, review, gold, arrays) =>
        {
            var (entries, entryFloats, installed, volumes) = arrays;
            for (var i = 0; i < intFields.Length; i++)
            {
                intFields[i].SetValue(data, ints[i]);
            }

            // This also puts arbitrary floats into the two volumes; the assignment after the loop
            // replaces them with values from 0 to 1, which is what a load accepts.
            for (var i = 0; i < floatFields.Length; i++)
            {
                floatFields[i].SetValue(data, floats[i]);
            }

            (data.bgmVolumeScale, data.sfxVolumeScale) = (volumes[0], volumes[1]);
            data.reviewPanelOpen = review;
            data.currentGold = gold;
            var next = 0;
            foreach (var array in IntArrays(data))
            {
                for (var i = 0; i < array.Length; i++)
                {
                    // The index wraps round, so the 300 generated entries are reused from the
                    // start if the arrays together hold more than that.
                    array[i] = entries[next++ % entries.Length];
                }
            }

            // Replaces the random board and slot values just written with counts that agree with
            // each other. It has to come before Playable, which raises the level of the skills it
            // finds in the slots.
            FillBoardAndSlots(data, entries);

            data.skillCoolTime.AsSpan().Fill(entryFloats[0]);
            // Entry 0 was used for skillCoolTime above, so this copy begins at 1; with 40
            // generated floats the array may have up to 39 entries.
            entryFloats.AsSpan(1, data.skillCoolTimeUpgrade.Length).CopyTo(data.skillCoolTimeUpgrade);
            installed.CopyTo(data.inhouseInstalled, 0);
            Playable(data);

            // The snapshot is taken after all folding and before scrambling, so it describes
            // exactly the state that the text carries.
            var written = PersistenceRig.Snapshot(data);
            var text = rig.Persistence.GetSaveString();
            ScrambleState(data);
            Assert.True(rig.Persistence.TryLoadFromString(text), text);

            Assert.Equal(Expected(written), PersistenceRig.Snapshot(data));
        }, iter: 2_000, threads: 1);
    }

    [Fact]
    public void The_text_lists_the_fields_in_order_with_invariant_numbers()
    {
        var rig = PersistenceRig.Start();
        var data = rig.Data;
        (data.currentGold, data.currentGem, data.currentStage, data.farthestStage, data.currentMakableNumber) = (1500, 25, 12, 12, 30);
        (data.bgmVolumeScale, data.sfxVolumeScale, data.sumOfPlayTime, data.reviewPanelOpen) = (0.7f, 1f, 5321f, false);
        (data.demonLevel, data.tutorialOrder, data.currentKillMonsterCount, data.currentUseSkillCount, data.totalMakingItemCount) = (3, 9, 412, 17, 356);
        // Has eight digits on purpose: the seven-digit form rounds it to 1.234568E+07, which the
        // expected text shows.
        data.autoMergeTimer = 12345678f;
        // A negative level is written as it stands, since writing does not apply the range rules
        // that loading does.
        data.makingUpgradeLevel[0] = -4;

        // German formatting uses a decimal comma, so a number written with the current culture
        // would appear as 0,7 and break the expected text.
        var text = WithCulture("de-DE", rig.Persistence.GetSaveString);

        Assert.StartsWith("1.5 A%25%12%12%30%0%0%True%0%0.7%1%5321%False%3%9%1.234568E+07%412%17%356%-4%0%", text, StringComparison.Ordinal);
        Assert.EndsWith("%", text, StringComparison.Ordinal);
        // Each field closes with its own separator, the last one included, so the separators count
        // the fields.
        Assert.Equal(SaveAndLoad.FieldCount(data), text.Count(c => c == '%'));
    }

    /// <summary>
    /// Each unit letter stands for another factor of 1000: 1249999 is 1.249999 times 1000 squared,
    /// hence B, 1260000000 is 1.26 times 1000 cubed, hence C, and 999.6 stays below the first step
    /// and has no letter.
    /// </summary>
    [Theory]
    [InlineData(1249999.0, "1.249999 B")]
    [InlineData(999.6, "999.6")]
    [InlineData(1260000000.0, "1.26 C")]
    public void Gold_is_stored_exactly_in_the_mantissa_and_unit_form(double gold, string stored)
    {
        var rig = PersistenceRig.Start();
        rig.Data.currentGold = gold;

        var text = rig.Persistence.GetSaveString();
        // Clearing the gold first means the final comparison can only hold if the load restored
        // it.
        rig.Data.currentGold = 0;
        rig.Persistence.LoadFromString(text);

        Assert.StartsWith(stored + "%", text, StringComparison.Ordinal);
        Assert.Equal(new Money(gold), rig.Data.currentGold);
    }

    /// <summary>
    /// The plain "1000" row shows that an amount without a unit is normalised on reading, to 1.0
    /// with unit 1.
    /// </summary>
    [Theory]
    [InlineData("1.5 A", 1.5, 1u)]
    [InlineData("1.2 B", 1.2, 2u)]
    [InlineData("1000", 1.0, 1u)]
    public void Texts_with_gold_in_the_one_decimal_display_form_still_load(string gold, double value, uint unit)
    {
        var rig = PersistenceRig.Start();
        var text = rig.Persistence.GetSaveString();
        // Replaces everything before the first separator, which is the gold field, and keeps the
        // separator itself.
        text = gold + text[text.IndexOf('%', StringComparison.Ordinal)..];

        Assert.True(rig.Persistence.TryLoadFromString(text));
        Assert.Equal(new Money(value, unit), rig.Data.currentGold);
    }

    [Theory]
    [InlineData("true", "FALSE")]
    [InlineData("True", "false")]
    public void Booleans_read_in_any_letter_case(string review, string installed)
    {
        var rig = PersistenceRig.Start();
        rig.Data.inhouseInstalled[0] = true;
        // The text ends with '%', so Split yields a last empty piece, and joining the pieces again
        // restores the closing separator.
        var fields = rig.Persistence.GetSaveString().Split('%');
        // Field 12 is reviewPanelOpen, counted from 0 in the scalar order that Position lists.
        fields[12] = review;
        fields[InstalledPosition(rig.Data)] = installed;

        Assert.True(rig.Persistence.TryLoadFromString(string.Join('%', fields)));
        Assert.Equal((true, false), (rig.Data.reviewPanelOpen, rig.Data.inhouseInstalled[0]));
    }

    [Fact]
    public void Blanks_after_the_last_field_are_no_field()
    {
        var rig = PersistenceRig.Start();
        rig.Data.currentGem = 3;
        var text = rig.Persistence.GetSaveString() + "\r\n";
        rig.Data.currentGem = 0;

        Assert.True(rig.Persistence.TryLoadFromString(text));
        Assert.Equal(3, rig.Data.currentGem);
    }

    /// <summary>
    /// Each row holds a label, a damage instruction for the Damage method, and part of the reason
    /// expected in the log. A null reason means that only "load error" is logged, as for the empty
    /// text. The value 1e39 is there because it exceeds the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string?> BadTexts()
    {
        var data = new TheoryData<string, string, string?>
        {
            { "empty", string.Empty, null },
            { "garbage in the middle", "field 40=x", "Save text field 40" },
            { "a gold amount that is no amount", "field 0=12 a?", "Save text field 0 (currentGold)" },
            { "not a number", "field 9=NaN", "Save text field 9 (bgmVolumeScale) holds \"NaN\", which is not a finite number." },
            { "an infinity", "field 11=Infinity", "sumOfPlayTime" },
            { "an overflowing float", "field 15=1e39", "autoMergeTimer" },
            { "a locale decimal comma", "field 10=0,5", "sfxVolumeScale" },
            { "a float where an integer belongs", "field 2=1.5", "Save text field 2 (currentStage)" },
            { "an empty piece", "field 30=", "Save text field 30" },
            { "too few pieces", "cut 25", "The save text has 25 complete fields; this game needs" },
            { "the last field cut off", "cut last", "complete fields; this game needs" },
            { "fields after the last one", "add 7%junk%", "more fields than the" },
            { "one more field", "add 0%", "more fields than the" },
            { "an unfinished field after the last", "add 7", "more fields than the" },
        };
        return data;
    }

    // Values the text can hold but play never produces, by field name: each is refused whole.
    public static TheoryData<string, string, string> ImpossibleValues() => new()
    {
        { "currentGold", "-5", "gold never goes below 0" },
        { "currentGem", "-1", "-1 for currentGem" },
        { "currentStage", "-3", "currentStage" },
        { "currentMakableNumber", "-1", "currentMakableNumber" },
        { "bgmVolumeScale", "80000", "80000 for bgmVolumeScale; a volume lies between 0 and 1" },
        { "sfxVolumeScale", "-0.1", "sfxVolumeScale" },
        { "demonLevel", "0", "demonLevel" },
        { "upgradeLevel[6]", "-2", "upgradeLevel[6]" },
        { "skillUpgradeLevel[4]", "-2", "skillUpgradeLevel[4]" },
        { "equippedSkillNumber[1]", "-2", "equippedSkillNumber[1]" },
        { "equippedSkillNumber[3]", "SKILLS", "equippedSkillNumber[3]" },
        { "currentEquippedItemNumber[0]", "-1", "currentEquippedItemNumber[0]" },
        { "currentEquippedItemNumber[2]", "LEVELS", "currentEquippedItemNumber[2]" },
        { "currentBeMadeWeaponInfo[0]", "-1", "currentBeMadeWeaponInfo[0]" },
        { "currentBeMadeItemNumber[1]", "-4", "currentBeMadeItemNumber[1]" },
        { "currentBeMadeShieldInfo[3]", "2000000", "2000000 for currentBeMadeShieldInfo[3]" },
        { "currentBeMadeItemNumber[2]", "1", "counts 1 items in currentBeMadeItemNumber[2] but 0 in currentBeMadePortionInfo" },
        { "currentBeMadePortionInfo[40]", "2", "counts 0 items" },
    };

    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void A_value_play_never_produces_is_refused_whole(string field, string value, string reason)
    {
        var rig = PersistenceRig.Start();
        var data = rig.Data;
        var good = rig.Persistence.GetSaveString();
        // Makes the live state differ from the text, so even a load that stopped halfway at the
        // bad field would change the snapshot.
        data.currentGem = 1;
        var before = PersistenceRig.Snapshot(data);
        var logged = rig.Log.Count;

        var fields = good.Split('%');
        // SKILLS and LEVELS become the array's length, which is the first index past its end: with
        // n entries the last valid index is n - 1, so n must be refused.
        fields[Position(data, field)] = value
            .Replace("SKILLS", data.skillUpgradeLevel.Length.ToString(Invariant), StringComparison.Ordinal)
            .Replace("LEVELS", data.currentBeMadeWeaponInfo.Length.ToString(Invariant), StringComparison.Ordinal);

        Assert.False(rig.Persistence.TryLoadFromString(string.Join('%', fields)));
        Assert.Equal(before, PersistenceRig.Snapshot(data));
        // Exactly two lines may be added: the reason at index logged, checked below, and this
        // "load error" after it.
        Assert.Equal(["load error"], rig.Log.Skip(logged + 1));
        Assert.Contains(reason, rig.Log[logged], StringComparison.Ordinal);
    }

    /// <summary>The board lengths of earlier builds, each a layout whose save texts must still load.</summary>
    public static TheoryData<int> EarlierBoards()
    {
        var boards = new TheoryData<int>();
        // The lengths come from the game's own list, so a length added there is tested here
        // without further change.
        foreach (var earlier in Ashfall.Game.Data.StateArrayLengths.EarlierItemLevels)
        {
            boards.Add(earlier);
        }

        return boards;
    }

    // A cloud save or an export from the builds whose board had fewer entries a category is still the
    // player's game: it loads with its items where they were and the levels above empty, while a text
    // one field off any layout is still refused.
    [Theory]
    [MemberData(nameof(EarlierBoards))]
    public void A_save_text_written_with_an_earlier_board_loads_with_every_item_in_its_place(int earlier)
    {
        var rig = PersistenceRig.Start();
        var data = rig.Data;
        Assert.True(data.currentBeMadeWeaponInfo.Length > earlier, "every earlier board is shorter than today's");
        data.currentGem = 12;
        (data.currentBeMadeWeaponInfo[5], data.currentBeMadeShieldInfo[0], data.currentBeMadePortionInfo[earlier - 1]) = (2, 1, 1);
        // The item counts rise by the same numbers as the boards, 2 weapons, 1 shield and 1
        // portion, because a load refuses a category whose count is not the sum of its levels.
        // Adding, not assigning, keeps whatever the starting state already counts.
        data.currentBeMadeItemNumber[0] += 2;
        data.currentBeMadeItemNumber[1] += 1;
        data.currentBeMadeItemNumber[2] += 1;
        // Achievements come after the boards in the text, so this value shows that the fields
        // behind the shortened arrays are still read from the right place.
        data.achievements[1] = 3;
        var written = PersistenceRig.Snapshot(data);
        var fields = rig.Persistence.GetSaveString().Split('%').ToList();
        // Goes from the last board in the layout to the first. Position works with today's
        // lengths, so removing an earlier board first would shift the later ones and cut the wrong
        // fields.
        foreach (var board in new[] { "currentBeMadePortionInfo", "currentBeMadeShieldInfo", "currentBeMadeWeaponInfo" })
        {
            // Cuts the entries from index earlier to the end of the board, leaving the first
            // earlier entries, as a text with that shorter board would have them.
            fields.RemoveRange(Position(data, $"{board}[{earlier}]"), data.currentBeMadeWeaponInfo.Length - earlier);
        }

        var text = string.Join('%', fields);
        ScrambleState(data);
        Assert.True(rig.Persistence.TryLoadFromString(text), SaveAndLoad.CheckSaveText(text));
        Assert.Equal(written, PersistenceRig.Snapshot(data));

        // CheckSaveText returns null for a text it accepts and a reason otherwise. One field too
        // many here and one too few below match neither today's layout nor an earlier one.
        Assert.NotNull(SaveAndLoad.CheckSaveText("0%" + text));
        Assert.NotNull(SaveAndLoad.CheckSaveText(text[(text.IndexOf('%', StringComparison.Ordinal) + 1)..]));
    }

    [Fact]
    public void The_edges_of_what_play_produces_load()
    {
        var rig = PersistenceRig.Start();
        var data = rig.Data;
        // The shield board is filled to exactly this capacity, with full - 1 items on the lowest
        // level and 1 on the highest, so the sum equals the count set for category 1.
        var full = SaveStateRulesCapacity();
        (data.bgmVolumeScale, data.sfxVolumeScale, data.demonLevel, data.currentGold) = (0f, 1f, 1, 0);
        data.equippedSkillNumber[0] = -1;
        // Equips the last skill. The line below gives that skill level 0, since Playable likewise
        // keeps equipped skills at 0 or above.
        data.equippedSkillNumber[1] = data.skillUpgradeLevel.Length - 1;
        data.skillUpgradeLevel[^1] = 0;
        data.currentEquippedItemNumber[0] = data.currentBeMadeWeaponInfo.Length - 1;
        data.currentBeMadeShieldInfo[0] = full - 1;
        data.currentBeMadeShieldInfo[^1] = 1;
        data.currentBeMadeItemNumber[1] = full;
        var written = PersistenceRig.Snapshot(data);
        var text = rig.Persistence.GetSaveString();
        ScrambleState(data);

        Assert.True(rig.Persistence.TryLoadFromString(text), rig.Log.LastOrDefault());
        Assert.Equal(written, PersistenceRig.Snapshot(data));
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_bad_text_changes_nothing_and_logs_the_reason_then_load_error(string what, string damage, string? reason)
    {
        var rig = PersistenceRig.Start();
        var data = rig.Data;
        data.currentGem = 500;
        // The text is taken with 500 gems, and then the gems and an upgrade level are changed, so
        // any field applied from the damaged text would show in the snapshot.
        var good = rig.Persistence.GetSaveString();
        data.currentGem = 1;
        data.upgradeLevel[3] = 9;
        var before = PersistenceRig.Snapshot(data);
        var logged = rig.Log.Count;

        var accepted = rig.Persistence.TryLoadFromString(Damage(good, damage));

        Assert.False(accepted, what);
        Assert.Equal(before, PersistenceRig.Snapshot(data));
        var newLines = rig.Log.Skip(logged).ToList();
        Assert.Equal("load error", newLines[^1]);
        if (reason == null)
        {
            Assert.Single(newLines);
        }
        else
        {
            Assert.Equal(2, newLines.Count);
            Assert.Contains(reason, newLines[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_text_saved_under_one_culture_reads_back_under_another()
    {
        var rig = PersistenceRig.Start();
        rig.Data.bgmVolumeScale = 0.25f;
        rig.Data.currentGold = new Money(1.75, 3);
        rig.Data.skillCoolTime[1] = 12.5f;
        var written = PersistenceRig.Snapshot(rig.Data);

        // Written under a culture with a decimal comma and read under one with a point; 0.25, 1.75
        // and 12.5 would be misread or refused if either side followed the current culture.
        var text = WithCulture("de-DE", rig.Persistence.GetSaveString);
        ScrambleState(rig.Data);
        var loaded = WithCulture("en-US", () => rig.Persistence.TryLoadFromString(text));

        Assert.True(loaded);
        Assert.Equal(written, PersistenceRig.Snapshot(rig.Data));
    }

    [Fact]
    public void A_text_from_longer_arrays_is_refused_whole()
    {
        // Lengthened tuning makes arrays longer than the default ones, so the text has more fields
        // than the second rig's layout and must be refused rather than cut to fit.
        var longer = PersistenceRig.Start(tuning: PersistenceRig.Lengthened(1));
        longer.Data.currentGem = 12;
        var text = longer.Persistence.GetSaveString();

        var shorter = PersistenceRig.Start();
        var before = PersistenceRig.Snapshot(shorter.Data);

        Assert.False(shorter.Persistence.TryLoadFromString(text));
        Assert.Equal(before, PersistenceRig.Snapshot(shorter.Data));
        Assert.Equal("load error", shorter.Log[^1]);
    }

    [Fact]
    public void A_text_from_shorter_arrays_is_refused_whole()
    {
        var shorter = PersistenceRig.Start();
        shorter.Data.currentGem = 12;
        var text = shorter.Persistence.GetSaveString();

        var longer = PersistenceRig.Start(tuning: PersistenceRig.Lengthened(1));
        var before = PersistenceRig.Snapshot(longer.Data);

        Assert.False(longer.Persistence.TryLoadFromString(text));
        Assert.Equal(before, PersistenceRig.Snapshot(longer.Data));
    }

    /// <summary>
    /// Carries out one instruction from BadTexts. An empty one gives an empty text, "add X" appends
    /// X, "cut N" keeps the first N fields, "cut last" trims the end, and "field N=V" puts V in
    /// place of field N.
    /// </summary>
    private static string Damage(string text, string damage)
    {
        var fields = text.Split('%');
        if (damage.Length == 0)
        {
            return string.Empty;
        }

        if (damage == "cut last")
        {
            // Removes the closing separator and the character before it, so the last field is no
            // longer complete.
            return text[..^2];
        }

        if (damage.StartsWith("add ", StringComparison.Ordinal))
        {
            return text + damage[4..];
        }

        if (damage.StartsWith("cut ", StringComparison.Ordinal))
        {
            // The added separator closes the last kept field, so "cut 25" leaves 25 complete
            // fields and the refusal is about their number.
            return string.Join('%', fields.Take(int.Parse(damage[4..], Invariant))) + "%";
        }

        var at = damage.IndexOf('=', StringComparison.Ordinal);
        // The number starts at index 6, just after "field ". In "field 40=x" the equals sign is at
        // 8, so characters 6 and 7 give 40 and the rest gives x; "field 30=" gives an empty value.
        fields[int.Parse(damage[6..at], Invariant)] = damage[(at + 1)..];
        return string.Join('%', fields);
    }

    // Board counts a player can hold: up to the full storage per category, each category's count the
    // sum of its levels; skill slots empty or holding a skill; equipped levels inside the arrays.
    private static void FillBoardAndSlots(DataManager data, int[] entries)
    {
        var capacity = SaveStateRulesCapacity();
        for (var category = 0; category < 3; category++)
        {
            var counts = BoardPlaces.CountsOf(data, category)!;
            // The counts are cleared and refilled in place, which relies on CountsOf handing back
            // the state's own array.
            Array.Clear(counts);
            // The remainder by capacity + 1 allows every count from 0 up to a full board.
            var items = entries[category] % (capacity + 1);
            for (var k = 0; k < items; k++)
            {
                // Adds one item at a time to a random level, so the levels add up to items.
                // Category 2 starts at entry 100, so the 300 entries suffice for a capacity of up
                // to 200.
                counts[entries[(category * 50) + k] % counts.Length]++;
            }

            data.currentBeMadeItemNumber[category] = items;
            data.currentEquippedItemNumber[category] = entries[200 + category] % counts.Length;
        }

        for (var slot = 0; slot < data.equippedSkillNumber.Length; slot++)
        {
            // Maps to the range -1 to the last skill index, where -1 is an empty slot: with 5
            // skills the remainder runs from 0 to 5 and the result from -1 to 4.
            data.equippedSkillNumber[slot] = (entries[210 + slot] % (data.skillUpgradeLevel.Length + 1)) - 1;
        }
    }

    private static int SaveStateRulesCapacity() => SaveStateRules.BoardCapacity;

    // Folds random values into the ranges play produces, keeping as much of their spread as each range
    // allows: only such states are accepted, so only they can be carried through a text and back.
    private static void Playable(DataManager data)
    {
        // One more than the cap, so that the remainder can still reach the cap itself.
        var cap = SaveStateRules.StageCap + 1;
        data.currentStage %= cap;
        // The farthest stage must not lie behind the current one, so the current stage is folded
        // first and then serves as its lower bound.
        data.farthestStage = Math.Max(data.farthestStage % cap, data.currentStage);
        data.demonLevel = 1 + (data.demonLevel % data.skillUpgradeLevel.Length);
        data.tutorialOrder %= Game.Meta.TutorialManager.tutorialLastNumber + 1;
        data.currentAutoMergeCoolTime = MathF.Abs(data.currentAutoMergeCoolTime);
        data.currentDoubleTimer = MathF.Abs(data.currentDoubleTimer);
        data.sumOfPlayTime = MathF.Abs(data.sumOfPlayTime);
        data.autoMergeTimer = MathF.Abs(data.autoMergeTimer);
        Fold(data.makingUpgradeLevel, Game.Data.TuningLoader.Workshop.CraftingUpgrades);
        Fold(data.upgradeLevel, Game.Data.TuningLoader.Battle.StatUpgrades);
        var skills = Game.Data.TuningLoader.Skills.Skills;
        for (var i = 0; i < data.skillUpgradeLevel.Length; i++)
        {
            // Levels run from -1 to MaxLevel, which is MaxLevel + 2 values: with a maximum of 5,
            // the remainder by 7 gives 0 to 6, and subtracting 1 gives -1 to 5.
            data.skillUpgradeLevel[i] = (data.skillUpgradeLevel[i] % (skills[i].MaxLevel + 2)) - 1;
        }

        // An equipped skill needs a level of at least 0. This runs after the fold above, which
        // could otherwise set it back to -1.
        foreach (var skill in data.equippedSkillNumber)
        {
            if (skill >= 0)
            {
                data.skillUpgradeLevel[skill] = Math.Max(data.skillUpgradeLevel[skill], 0);
            }
        }

        var achievements = Game.Data.TuningLoader.Meta.Achievements;
        for (var k = 0; k < data.achievements.Length; k++)
        {
            // Keeps the level times NeedProgress within an int: with NeedProgress 100 the highest
            // level left is 21474836, and the product is 2147483600.
            data.achievements[k] %= (int.MaxValue / achievements[k].NeedProgress) + 1;
        }

        for (var i = 0; i < data.skillCoolTime.Length; i++)
        {
            data.skillCoolTime[i] = MathF.Abs(data.skillCoolTime[i]);
        }

        for (var i = 0; i < data.skillCoolTimeUpgrade.Length; i++)
        {
            data.skillCoolTimeUpgrade[i] = MathF.Abs(data.skillCoolTimeUpgrade[i]);
        }
    }

    /// <summary>
    /// Brings each level into 0 to MaxLevel: with a maximum of 10, level 25 becomes 25 % 11 = 3. A
    /// C# remainder keeps the sign, so this depends on the levels being non-negative, as the
    /// generators make them.
    /// </summary>
    private static void Fold(int[] levels, Game.Data.UpgradeTuning[] records)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] %= records[i].MaxLevel + 1;
        }
    }

    // The position of a field in the text, by the name of a scalar or "array[index]".
    private static int Position(DataManager data, string field)
    {
        // The index in this list is the position in the text, so the order must match what
        // GetSaveString writes; the two reserved entries keep places 7 and 8 occupied.
        string[] scalars =
        [
            "currentGold", "currentGem", "currentStage", "farthestStage", "currentMakableNumber",
            "currentAutoMergeCoolTime", "currentDoubleTimer", "reserved", "reserved", "bgmVolumeScale",
            "sfxVolumeScale", "sumOfPlayTime", "reviewPanelOpen", "demonLevel", "tutorialOrder",
            "autoMergeTimer", "currentKillMonsterCount", "currentUseSkillCount", "totalMakingItemCount",
        ];
        var bracket = field.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            return Array.IndexOf(scalars, field);
        }

        var name = field[..bracket];
        var index = int.Parse(field[(bracket + 1)..^1], Invariant);
        (string Name, int Length)[] arrays =
        [
            ("makingUpgradeLevel", data.makingUpgradeLevel.Length), ("upgradeLevel", data.upgradeLevel.Length),
            ("skillUpgradeLevel", data.skillUpgradeLevel.Length), ("equippedSkillNumber", data.equippedSkillNumber.Length),
            ("skillCoolTime", data.skillCoolTime.Length), ("currentBeMadeItemNumber", data.currentBeMadeItemNumber.Length),
            ("currentBeMadeWeaponInfo", data.currentBeMadeWeaponInfo.Length), ("currentBeMadeShieldInfo", data.currentBeMadeShieldInfo.Length),
            ("currentBeMadePortionInfo", data.currentBeMadePortionInfo.Length), ("currentEquippedItemNumber", data.currentEquippedItemNumber.Length),
        ];
        // Arrays follow the scalars back to back, so the start of one is the sum of the lengths
        // before it: upgradeLevel[6] sits at ScalarFieldCount + makingUpgradeLevel.Length + 6.
        var position = SaveAndLoad.ScalarFieldCount;
        foreach (var (arrayName, length) in arrays)
        {
            if (arrayName == name)
            {
                return position + index;
            }

            position += length;
        }

        throw new ArgumentException($"No field {field} in the layout.", nameof(field));
    }

    private static List<string> Expected(List<string> written)
    {
        // Floats come back as their seven-digit general form reads; everything else exactly.
        var expected = new List<string>(written.Count);
        foreach (var line in written)
        {
            var split = line.IndexOf(" = ", StringComparison.Ordinal);
            var value = line[(split + 3)..];
            if (IsFloatLine(line) && float.TryParse(value, NumberStyles.Float, Invariant, out var f))
            {
                // Sends the value through the same seven digits as the text, so 12345678 becomes
                // 12345680, and prints it in the round-trip form to compare with the snapshot of
                // the loaded state.
                value = float.Parse(f.ToString("G7", Invariant), Invariant).ToString("R", Invariant);
            }

            expected.Add(line[..(split + 3)] + value);
        }

        return expected;
    }

    /// <summary>
    /// Only these lines may be rounded; a large integer sent through a float would lose digits and
    /// the exactness check with it. The open bracket in "skillCoolTime[" keeps it apart from
    /// skillCoolTimeUpgrade.
    /// </summary>
    private static bool IsFloatLine(string line)
    {
        foreach (var name in new[] { "currentAutoMergeCoolTime", "currentDoubleTimer", "bgmVolumeScale", "sfxVolumeScale", "sumOfPlayTime", "autoMergeTimer", "skillCoolTime[", "skillCoolTimeUpgrade[" })
        {
            if (line.StartsWith(name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns the state's own arrays, not copies, so callers that write into them change the game
    /// state directly.
    /// </summary>
    private static int[][] IntArrays(DataManager data) =>
    [
        data.makingUpgradeLevel, data.upgradeLevel, data.skillUpgradeLevel, data.equippedSkillNumber,
        data.currentBeMadeItemNumber, data.currentBeMadeWeaponInfo, data.currentBeMadeShieldInfo,
        data.currentBeMadePortionInfo, data.currentEquippedItemNumber, data.achievements,
    ];

    /// <summary>
    /// Counts back from the end of the text, where the installed flags are followed by the
    /// achievements and the upgrade cool times, arrays that Position does not list.
    /// </summary>
    private static int InstalledPosition(DataManager data) =>
        SaveAndLoad.FieldCount(data) - data.skillCoolTimeUpgrade.Length - data.achievements.Length - data.inhouseInstalled.Length;

    /// <summary>
    /// Puts values into the state that the tests' texts do not hold there, so a field the load left
    /// out stays visibly wrong. Booleans are flipped because both of their values are legal and
    /// neither would stand out by itself.
    /// </summary>
    private static void ScrambleState(DataManager data)
    {
        data.currentGold = 3;
        data.currentGem = data.currentStage = data.farthestStage = data.currentMakableNumber = -7;
        data.bgmVolumeScale = data.sfxVolumeScale = data.sumOfPlayTime = data.autoMergeTimer = -0.5f;
        data.currentAutoMergeCoolTime = data.currentDoubleTimer = -0.5f;
        data.reviewPanelOpen = !data.reviewPanelOpen;
        foreach (var array in IntArrays(data))
        {
            Array.Fill(array, -7);
        }

        Array.Fill(data.skillCoolTime, -0.5f);
        Array.Fill(data.skillCoolTimeUpgrade, -0.5f);
        for (var i = 0; i < data.inhouseInstalled.Length; i++)
        {
            data.inhouseInstalled[i] = !data.inhouseInstalled[i];
        }
    }

    /// <summary>
    /// Runs the action on the current thread under the given culture and restores the old one even
    /// if the action throws, so later tests do not inherit it.
    /// </summary>
    private static T WithCulture<T>(string culture, Func<T> action)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
