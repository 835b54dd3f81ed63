/*
 * Supplies tables of refused and accepted game states, and three ways to put a refused state's
 * changes in place. A change is a pair of texts, a field name and a value, so Apply can set it on
 * a live DataManager by reflection, ApplyToKeys can write it to a preference store and ApplyToText
 * can swap it into a save text. All three resolve the name through FieldOf, while the row order
 * and keys in StateKeys.All decide where a value lands in the text and under which key. Accepted
 * states are delegates instead, because they fill whole arrays from the tuning data. Nothing is
 * kept between calls.
 */
using System.Globalization;
using System.Reflection;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Data;
using Ashfall.Game.Meta;

namespace Ashfall.Testing;

/// <summary>
/// Game states that play never produces, field by field (below each field's range, above it, and
/// not-a-number and the infinities where it is a float), each with the words its refusal must use,
/// and the edges of what play does produce. Every way a state comes into the game is tested with the
/// same cases: written into the preference keys, into a save text, into a backup or a synced copy.
/// </summary>
public static class StateCases
{
    /// <summary>
    /// Values such as "-1.5" and "-1E+30" are written with a point, so parsing and formatting must
    /// not follow the machine's culture.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>One impossible state: the changes to a new player's state, by field ("currentStage",
    /// "upgradeLevel[6]") and stored value, and a part of the reason the refusal gives.</summary>
    public sealed record Case(string Name, (string Field, string Value)[] Changes, string Reason)
    {
        /// <summary>
        /// Replaces the text a record generates from its members, so a case shows as its short
        /// name, such as "currentStage = -5".
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>The refused states as rows of a table of test cases.</summary>
    public static IEnumerable<object[]> RefusedRows()
    {
        foreach (var c in Refused())
        {
            // Each row is an array of one element, the argument list for a test method that takes
            // a single Case.
            yield return [c];
        }
    }

    /// <summary>The refused states, for a game state shaped like a new player's.</summary>
    public static IReadOnlyList<Case> Refused()
    {
        // Only the array lengths of this instance are read; they give the first index or level
        // that is out of range, such as equippedSkillNumber set to the skill count.
        var shape = new DataManager();
        var skills = shape.skillUpgradeLevel.Length;
        var levels = shape.currentBeMadeWeaponInfo.Length;
        var capacity = SaveStateRules.BoardCapacity;
        var cap = SaveStateRules.StageCap;
        var last = TutorialManager.tutorialLastNumber;
        // Every field a case leaves out keeps its new-player value, and some cases rest on that:
        // currentBeMadeItemNumber[2] = 1 clashes with a board that still counts 0. The oversized
        // boards change the level count and the total together, so the two agree and the capacity
        // is what refuses them. The two auto merge timers use -1.5 because Accepted holds values
        // slightly below zero for them.
        var cases = new List<Case>
        {
            One("currentGold", "-5", "gold never goes below 0"),
            One("currentGem", "-5", "-5 for currentGem"),
            One("currentStage", "-5", "-5 for currentStage"),
            One("currentStage", Text(cap + 1), $"outside 0 to {Text(cap)}"),
            One("currentStage", Text(int.MaxValue), "currentStage"),
            One("currentStage", "500", "never behind the current one"),
            Many("currentStage and farthestStage beyond the cap", [("currentStage", Text(cap + 1)), ("farthestStage", Text(cap + 1))], "outside 0 to"),
            One("farthestStage", "-1", "farthestStage"),
            One("currentMakableNumber", "-1", "currentMakableNumber"),
            One("currentAutoMergeCoolTime", "-1E+30", "currentAutoMergeCoolTime"),
            One("currentAutoMergeCoolTime", "-1.5", "currentAutoMergeCoolTime"),
            One("currentDoubleTimer", "-1", "currentDoubleTimer"),
            One("bgmVolumeScale", "80000", "a volume lies between 0 and 1"),
            One("bgmVolumeScale", "-0.1", "bgmVolumeScale"),
            One("sfxVolumeScale", "1.5", "sfxVolumeScale"),
            One("sumOfPlayTime", "-1", "sumOfPlayTime"),
            One("demonLevel", "0", "demonLevel"),
            One("demonLevel", Text(skills + 1), "demonLevel"),
            One("tutorialOrder", "-1", "tutorialOrder"),
            One("tutorialOrder", Text(last + 1), $"outside 0 to {Text(last)}"),
            One("tutorialOrder", "99999", "tutorialOrder"),
            One("autoMergeTimer", "-1.5", "autoMergeTimer"),
            One("currentKillMonsterCount", "-1", "currentKillMonsterCount"),
            One("currentUseSkillCount", "-1", "currentUseSkillCount"),
            One("totalMakingItemCount", "-1", "totalMakingItemCount"),
            One("makingUpgradeLevel[0]", "-1", "makingUpgradeLevel[0]"),
            One("makingUpgradeLevel[2]", Text(SaveStateRules.LevelCeiling + 1), "makingUpgradeLevel[2]"),
            One("makingUpgradeLevel[4]", Text(int.MaxValue), "makingUpgradeLevel[4]"),
            One("upgradeLevel[6]", "-2", "upgradeLevel[6]"),
            One("upgradeLevel[0]", Text(SaveStateRules.LevelCeiling + 1), "upgradeLevel[0]"),
            One("skillUpgradeLevel[4]", "-2", "skillUpgradeLevel[4]"),
            One("skillUpgradeLevel[0]", Text(SaveStateRules.LevelCeiling + 1), "skillUpgradeLevel[0]"),
            One("equippedSkillNumber[1]", "-2", "equippedSkillNumber[1]"),
            One("equippedSkillNumber[3]", Text(skills), "equippedSkillNumber[3]"),
            One("skillCoolTime[2]", "-1", "skillCoolTime[2]"),
            One("currentBeMadeItemNumber[1]", "-4", "currentBeMadeItemNumber[1]"),
            One("currentBeMadeItemNumber[2]", "1", "counts 1 items in currentBeMadeItemNumber[2] but 0 in currentBeMadePortionInfo"),
            One("currentBeMadeWeaponInfo[0]", "-1", "currentBeMadeWeaponInfo[0]"),
            One("currentBeMadePortionInfo[40]", "2", "counts 0 items"),
            Many("a board of 1000 items", [("currentBeMadeShieldInfo[3]", "1000"), ("currentBeMadeItemNumber[1]", "1000")], $"outside 0 to {Text(capacity)}"),
            Many("a board of 100000 items", [("currentBeMadePortionInfo[0]", "100000"), ("currentBeMadeItemNumber[2]", "100000")], "100000"),
            One("currentEquippedItemNumber[0]", "-1", "currentEquippedItemNumber[0]"),
            One("currentEquippedItemNumber[2]", Text(levels), "currentEquippedItemNumber[2]"),
            One("currentEquippedItemNumber[1]", "9999", "currentEquippedItemNumber[1]"),
            One("achievements[3]", "-1", "achievements[3]"),
            One("skillCoolTimeUpgrade[0]", "-1", "skillCoolTimeUpgrade[0]"),
        };

        // Not a number and the infinities, for every kind of float field.
        foreach (var field in new[] { "currentAutoMergeCoolTime", "currentDoubleTimer", "bgmVolumeScale", "sfxVolumeScale", "sumOfPlayTime", "autoMergeTimer", "skillCoolTime[1]", "skillCoolTimeUpgrade[2]" })
        {
            // Eight fields with three values each add 24 cases. float.Parse reads all three
            // spellings under the invariant culture, so the values reach the state as real floats.
            // The expected reason is just the field's name.
            foreach (var value in new[] { "NaN", "Infinity", "-Infinity" })
            {
                cases.Add(One(field, value, field));
            }
        }

        return cases;
    }

    /// <summary>
    /// States at the edges of what play produces, each as the changes to a new player's state: they
    /// are all accepted, and the game runs on each.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<DataManager> Make)> Accepted() =>
    [
        ("a new player", static _ => { }),
        ("the last stage, every level at its maximum", static data =>
        {
            // Must come first: it sets every skill level and equipped slot to -1 and empties the
            // board, which would wipe out the values set below.
            PastTheTutorial.Apply(data);
            // Both stages move together, since a farthest stage behind the current one is refused.
            data.currentStage = data.farthestStage = SaveStateRules.StageCap;
            data.demonLevel = data.skillUpgradeLevel.Length;
            data.currentGem = int.MaxValue;
            data.currentGold = new Money(999.999, 26_000);
            data.currentMakableNumber = int.MaxValue;
            (data.currentKillMonsterCount, data.currentUseSkillCount, data.totalMakingItemCount) = (int.MaxValue, int.MaxValue, int.MaxValue);
            (data.bgmVolumeScale, data.sfxVolumeScale, data.sumOfPlayTime) = (1f, 0f, 3e9f);
            Top(data.makingUpgradeLevel, TuningLoader.Workshop.CraftingUpgrades);
            Top(data.upgradeLevel, TuningLoader.Battle.StatUpgrades);
            var skills = TuningLoader.Skills.Skills;
            // Indexed by the state's array without a check on the records, so the tuning needs at
            // least one skill record for each entry of skillUpgradeLevel.
            for (var i = 0; i < data.skillUpgradeLevel.Length; i++)
            {
                data.skillUpgradeLevel[i] = skills[i].MaxLevel;
                data.skillCoolTimeUpgrade[i] = 0.5f;
            }

            for (var slot = 0; slot < data.equippedSkillNumber.Length; slot++)
            {
                // Using the slot's own index gives each slot a different skill, and needs no more
                // slots than there are skills.
                data.equippedSkillNumber[slot] = slot;
                data.skillCoolTime[slot] = 1e6f;
            }

            // The highest valid level is one below the number of board levels; the refused table
            // uses that number itself as the first bad value.
            Array.Fill(data.currentEquippedItemNumber, data.currentBeMadeWeaponInfo.Length - 1);
            var achievements = TuningLoader.Meta.Achievements;
            for (var k = 0; k < data.achievements.Length; k++)
            {
                // Integer division keeps the count times NeedProgress within an int: a need of 100
                // gives 21474836, and 21474836 * 100 = 2147483600. NeedProgress must not be 0.
                data.achievements[k] = int.MaxValue / achievements[k].NeedProgress;
            }
        }),
        ("a full board of every level, auto merge running", static data =>
        {
            PastTheTutorial.Apply(data);
            var capacity = SaveStateRules.BoardCapacity;
            for (var category = 0; category < 3; category++)
            {
                var counts = Game.Workshop.BoardPlaces.CountsOf(data, category)!;
                Array.Clear(counts);
                for (var k = 0; k < capacity; k++)
                {
                    // Deals the items out level by level in turn, so the counts add up to exactly
                    // the capacity and differ by at most one: 10 items over 4 levels would give 3,
                    // 3, 2, 2.
                    counts[k % counts.Length]++;
                }

                // The total has to equal the sum of the level counts just dealt, or the state
                // would be refused for the mismatch.
                data.currentBeMadeItemNumber[category] = capacity;
            }

            (data.autoMergeTimer, data.currentAutoMergeCoolTime) = (30f, 3600f);
            data.currentStage = data.farthestStage = 49;
        }),
        ("timers a step below zero, as older builds left them", static data =>
        {
            (data.autoMergeTimer, data.currentAutoMergeCoolTime) = (-0.5f, -0.25f);
            // Only the tutorial step is moved on; the board and skills stay as a new player has
            // them.
            data.tutorialOrder = TutorialManager.tutorialLastNumber;
        }),
    ];

    /// <summary>Applies the changes of <paramref name="changes"/> to the state <paramref name="data"/>.</summary>
    public static void Apply(DataManager data, (string Field, string Value)[] changes)
    {
        // Changes are applied in order, so a later one to the same field wins, and an exception
        // leaves the earlier ones in place.
        foreach (var (field, value) in changes)
        {
            var (info, index) = FieldOf(field);
            // For an array field the text is parsed as the element type, because a change names
            // one entry and not the whole array.
            object parsed = Parse(info.FieldType.IsArray ? info.FieldType.GetElementType()! : info.FieldType, value);
            // A negative index marks a name without brackets. An array field must therefore be
            // named with an index, or SetValue throws on the type mismatch.
            if (index < 0)
            {
                info.SetValue(data, parsed);
            }
            else
            {
                ((Array)info.GetValue(data)!).SetValue(parsed, index);
            }
        }
    }

    /// <summary>Writes the changes straight into the stored keys, by each field's key and type, as an
    /// editor of the preference file (sealing its checksum again) would.</summary>
    public static void ApplyToKeys(IPreferenceStore store, (string Field, string Value)[] changes)
    {
        foreach (var (field, value) in changes)
        {
            var (info, index) = FieldOf(field);
            // A plain field's key comes from the StateKeys table, while an array entry's key is
            // built from its index and the field name.
            var key = index < 0 ? KeyOf(info.Name) : SaveAndLoad.EntryKey(index, info.Name);
            var type = info.FieldType.IsArray ? info.FieldType.GetElementType()! : info.FieldType;
            if (type == typeof(Money))
            {
                // Gold is stored as the given text without parsing, so an impossible amount such
                // as "-5" reaches the store unchanged and is left for the loading side to judge.
                store.SetString(key, value);
            }
            else if (type == typeof(int))
            {
                store.SetInt(key, int.Parse(value, Invariant));
            }
            else if (type == typeof(float))
            {
                store.SetFloat(key, float.Parse(value, Invariant));
            }
            else
            {
                // Takes every remaining type, so a field that is not Money, int or float must have
                // a value bool.Parse accepts.
                store.SetBool(key, bool.Parse(value));
            }
        }
    }

    /// <summary>The save text <paramref name="text"/> with the changes written into their fields.</summary>
    public static string ApplyToText(string text, (string Field, string Value)[] changes)
    {
        // The text must have the layout Position computes from a new state, and no value may
        // contain '%', which would shift all the fields after it.
        var fields = text.Split('%');
        foreach (var (field, value) in changes)
        {
            fields[Position(field)] = value;
        }

        return string.Join('%', fields);
    }

    /// <summary>The position of a field ("currentStage", "upgradeLevel[6]") in a save text of this game.</summary>
    public static int Position(string field)
    {
        var shape = new DataManager();
        var (info, index) = FieldOf(field);
        var position = 0;
        // Adds up the widths of the rows before the wanted one, so the order of StateKeys.All has
        // to match the order of the save text.
        foreach (var row in StateKeys.All)
        {
            if (row.Field == info.Name)
            {
                // An array's entries lie side by side: upgradeLevel[6] is 6 places after the
                // array's first. The -1 of a plain field becomes 0.
                return position + Math.Max(index, 0);
            }

            position += row.Count(shape);

            // The save text keeps two reserved fields after the double-speed timer.
            if (row.Field == nameof(DataManager.currentDoubleTimer))
            {
                // Affects only fields after the timer; the timer itself has already returned its
                // position above.
                position += 2;
            }
        }

        // Reached for a field that DataManager has but StateKeys.All does not list; an unknown
        // name already fails in FieldOf.
        throw new ArgumentException($"No field {field} in the game state.", nameof(field));
    }

    private static string KeyOf(string field)
    {
        foreach (var row in StateKeys.All)
        {
            if (row.Field == field)
            {
                return row.Key;
            }
        }

        throw new ArgumentException($"No key for {field}.", nameof(field));
    }

    /// <summary>
    /// Splits "upgradeLevel[6]" at the bracket, found at 12, into the name "upgradeLevel" and the
    /// index 6; a name without a bracket gets -1. The index is not compared with the array's
    /// length, so callers must name an existing entry.
    /// </summary>
    private static (FieldInfo Field, int Index) FieldOf(string field)
    {
        var bracket = field.IndexOf('[', StringComparison.Ordinal);
        var name = bracket < 0 ? field : field[..bracket];
        var index = bracket < 0 ? -1 : int.Parse(field[(bracket + 1)..^1], Invariant);
        // Finds public instance fields only, matched by exact case; a property of that name would
        // not be found.
        var info = typeof(DataManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"No field {name} in the game state.", nameof(field));
        return (info, index);
    }

    /// <summary>
    /// Each result is boxed as its own type, so an int stays an int and is not widened to float.
    /// Text that does not fit the type throws instead of giving a default.
    /// </summary>
    private static object Parse(Type type, string value) =>
        type == typeof(Money) ? (StoredNumber.TryParseGold(value, out var gold) ? gold : throw new FormatException(value))
        : type == typeof(int) ? int.Parse(value, Invariant)
        : type == typeof(float) ? float.Parse(value, Invariant)
        : bool.Parse(value);

    /// <summary>
    /// Raises each level to its record's maximum and stops at the shorter array, so levels without
    /// a record keep their value.
    /// </summary>
    private static void Top(int[] levels, UpgradeTuning[] records)
    {
        for (var i = 0; i < levels.Length && i < records.Length; i++)
        {
            levels[i] = records[i].MaxLevel;
        }
    }

    private static Case One(string field, string value, string reason) => new($"{field} = {value}", [(field, value)], reason);

    private static Case Many(string name, (string Field, string Value)[] changes, string reason) => new(name, changes, reason);

    private static string Text(int value) => value.ToString(Invariant);
}
