using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;

namespace Ashfall.Game.Tests.Core;

/// <summary>
/// The stored forms pinned to the byte: a save text and the preference keys as this game has written
/// them, for one fixed state. Players' saves, cloud copies and exports hold exactly these texts, so a
/// rework of the readers and writers must read them back to the same state and write them again
/// unchanged. The arrays have lengths of their own here, so a tuning pass that lengthens one does not
/// move the fixtures.
/// </summary>
public class StoredFormatTests
{
    // Six board entries a category: two above the 64 that the earlier builds kept.
    private const int BoardEntries = 66;

    private static readonly NewPlayerTuning Shape = TuningLoader.NewPlayer with
    {
        ArrayLengths = new StateArrayLengths { Achievements = 8, CraftingUpgrades = 5, StatUpgrades = 7, Skills = 11, SkillSlots = 4, ItemLevels = BoardEntries },
    };

    // The fixed state's save text, as this game writes it: the scalars with the two reserved fields
    // after the double-speed timer, then the arrays entry by entry.
    private static readonly string Written =
        Scalars + "5%6%1%" + "0%2%0%0%0%3%" + Zeros(60) + "0%0%4%1%" + Zeros(61) + "1%" + Zeros(64) + "1%0%"
        + Tail;

    // The same state without its two items above level 63, as the earlier builds wrote it (64 board
    // entries a category), and as this game writes it back.
    private static readonly string WrittenByEarlierBoard =
        Scalars + "5%5%0%" + "0%2%0%0%0%3%" + Zeros(58) + "0%0%4%1%" + Zeros(60) + Zeros(64) + Tail;

    private static readonly string EarlierBoardWrittenBack =
        Scalars + "5%5%0%" + "0%2%0%0%0%3%" + Zeros(60) + "0%0%4%1%" + Zeros(62) + Zeros(66) + Tail;

    // The fixed state's preference keys, a line a field (see KeyLines).
    private static readonly string[] WrittenKeys =
    [
        "0 text 1.234567 B", "1 int 25", "2 int 12", "3 int 14", "4 int 30", "5 float 1.1", "6 float 2.2",
        "9 float 0.3333333", "10 float 0.5", "11 float 12345.67", "12 bool True", "13 int 4", "14 int 7",
        "15 float -0.5", "16 int 412", "17 int 17", "18 int 356",
        "makingUpgradeLevel int 1 2 3 0 1",
        "upgradeLevel int 3 1 0 2 1 0 3",
        "skillUpgradeLevel int 2 -1 1 0 3 1 -1 0 2 1 -1",
        "equippedSkillNumber int -1 4 2 0",
        "skillCoolTime float 0 1.5 1.5E-05 3.402823E+38",
        "currentBeMadeItemNumber int 5 6 1",
        "currentBeMadeWeaponInfo int 0 2 0 0 0 3" + Spaced(60),
        "currentBeMadeShieldInfo int 0 0 4 1" + Spaced(61) + " 1",
        "currentBeMadePortionInfo int" + Spaced(64) + " 1 0",
        "currentEquippedItemNumber int 9 41 33",
        "inhouseInstalled bool False True False True",
        "achievements int 0 3 1 0 2 0 0 5",
        "skillCoolTimeUpgrade float 0.5 1 1 1 1 1 1 1 1 1 0.5",
    ];

    private static string Scalars =>
        "1.234567 B%25%12%14%30%1.1%2.2%True%0%0.3333333%0.5%12345.67%True%4%7%-0.5%412%17%356%"
        + "1%2%3%0%1%" + "3%1%0%2%1%0%3%" + "2%-1%1%0%3%1%-1%0%2%1%-1%" + "-1%4%2%0%" + "0%1.5%1.5E-05%3.402823E+38%";

    private static string Tail => "9%41%33%" + "False%True%False%True%" + "0%3%1%0%2%0%0%5%" + "0.5%1%1%1%1%1%1%1%1%1%0.5%";

    public static TheoryData<string, string, bool, string> Texts() => new()
    {
        // What wrote the text, the text, whether the state holds its items above level 63, and the text
        // this game writes for the state read.
        { "this game", Written, true, Written },
        { "a build with the earlier board", WrittenByEarlierBoard, false, EarlierBoardWrittenBack },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_stored_save_text_reads_to_its_state_and_is_written_back_unchanged(string writer, string text, bool highItems, string writtenBack)
    {
        var rig = Rig();

        Assert.True(rig.Persistence.TryLoadFromString(text), $"{writer}: {SaveAndLoad.CheckSaveText(text)}");

        Assert.Equal(PersistenceRig.Snapshot(FixedState(highItems)), PersistenceRig.Snapshot(rig.Data));
        Assert.Equal(writtenBack, rig.Persistence.GetSaveString());
    }

    [Fact]
    public void The_stored_keys_are_written_unchanged_and_read_to_their_state()
    {
        var store = new RecordingPreferenceStore();
        var saver = Rig(store);
        FixedState(highItems: true).CopyStateTo(saver.Data);
        saver.Persistence.SaveData();

        Assert.Equal(WrittenKeys, KeyLines(store));
        Assert.Equal(Written, store.GetString(SaveAndLoad.SaveStringKey));

        // The keys alone carry the state: the save text is only their fallback.
        store.Inner.DeleteKey(SaveAndLoad.SaveStringKey);
        var loaded = Rig(store);
        Assert.Null(loaded.Persistence.loadRefusal);
        Assert.Equal(PersistenceRig.Snapshot(FixedState(highItems: true)), PersistenceRig.Snapshot(loaded.Data));
    }

    private static PersistenceRig Rig(IPreferenceStore? store = null) => PersistenceRig.Start(store, tuning: Shape);

    // Every kind of field with values of its own: gold with a unit, floats that take the exponent form
    // and that lie below 0, unlearned skills and empty slots, items on the board above the earlier 64
    // entries, and booleans both ways.
    private static DataManager FixedState(bool highItems)
    {
        var data = new DataManager(Shape);
        data.currentGold = new Money(1.234567, 2);
        (data.currentGem, data.currentStage, data.farthestStage, data.currentMakableNumber) = (25, 12, 14, 30);
        (data.currentAutoMergeCoolTime, data.currentDoubleTimer, data.bgmVolumeScale, data.sfxVolumeScale) = (1.1f, 2.2f, 0.3333333f, 0.5f);
        (data.sumOfPlayTime, data.reviewPanelOpen, data.demonLevel, data.tutorialOrder) = (12345.67f, true, 4, 7);
        (data.autoMergeTimer, data.currentKillMonsterCount, data.currentUseSkillCount, data.totalMakingItemCount) = (-0.5f, 412, 17, 356);
        int[] making = [1, 2, 3, 0, 1];
        int[] stats = [3, 1, 0, 2, 1, 0, 3];
        int[] skills = [2, -1, 1, 0, 3, 1, -1, 0, 2, 1, -1];
        int[] slots = [-1, 4, 2, 0];
        float[] coolTimes = [0f, 1.5f, 1.5E-05f, 3.402823E+38f];
        making.CopyTo(data.makingUpgradeLevel, 0);
        stats.CopyTo(data.upgradeLevel, 0);
        skills.CopyTo(data.skillUpgradeLevel, 0);
        slots.CopyTo(data.equippedSkillNumber, 0);
        coolTimes.CopyTo(data.skillCoolTime, 0);
        Array.Clear(data.currentBeMadeWeaponInfo);
        (data.currentBeMadeWeaponInfo[1], data.currentBeMadeWeaponInfo[5]) = (2, 3);
        (data.currentBeMadeShieldInfo[2], data.currentBeMadeShieldInfo[3]) = (4, 1);
        (data.currentBeMadeItemNumber[0], data.currentBeMadeItemNumber[1], data.currentBeMadeItemNumber[2]) = (5, 5, 0);
        if (highItems)
        {
            (data.currentBeMadeShieldInfo[BoardEntries - 1], data.currentBeMadePortionInfo[BoardEntries - 2]) = (1, 1);
            (data.currentBeMadeItemNumber[1], data.currentBeMadeItemNumber[2]) = (6, 1);
        }

        (data.currentEquippedItemNumber[0], data.currentEquippedItemNumber[1], data.currentEquippedItemNumber[2]) = (9, 41, 33);
        (data.inhouseInstalled[0], data.inhouseInstalled[1], data.inhouseInstalled[2], data.inhouseInstalled[3]) = (false, true, false, true);
        int[] claimed = [0, 3, 1, 0, 2, 0, 0, 5];
        claimed.CopyTo(data.achievements, 0);
        Array.Fill(data.skillCoolTimeUpgrade, 1f);
        (data.skillCoolTimeUpgrade[0], data.skillCoolTimeUpgrade[^1]) = (0.5f, 0.5f);
        return data;
    }

    private static string Zeros(int count) => string.Concat(Enumerable.Repeat("0%", count));

    private static string Spaced(int zeros) => string.Concat(Enumerable.Repeat(" 0", zeros));

    // The keys as one line a field, in the order they were written: the scalar's key, or the array's
    // name (its entries are one key each, "0name", "1name", ...), the kind of value stored, the values.
    private static List<string> KeyLines(RecordingPreferenceStore store)
    {
        var lines = new List<string>();
        string? array = null;
        foreach (var key in store.Writes)
        {
            if (key == SaveAndLoad.SaveStringKey)
            {
                continue;
            }

            var digits = 0;
            while (digits < key.Length && char.IsAsciiDigit(key[digits]))
            {
                digits++;
            }

            var name = digits == key.Length ? null : key[digits..];
            var (kind, value) = store.Inner.Values[key] switch
            {
                float f => ("float", f.ToString("R", CultureInfo.InvariantCulture)),
                int i => ("int", i.ToString(CultureInfo.InvariantCulture)),
                bool b => ("bool", b.ToString()),
                var other => ("text", other.ToString()),
            };
            if (name != null && name == array)
            {
                lines[^1] += " " + value;
                continue;
            }

            array = name;
            lines.Add($"{name ?? key} {kind} {value}");
        }

        return lines;
    }
}
