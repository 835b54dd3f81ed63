/*
 * Turns the embedded JSON tuning texts into typed records and refuses a text that breaks a rule.
 * The first read of a tuning property runs its lazy value: the resource is read, deserialized,
 * then passed through check methods that append to one shared problem list, which is thrown as a
 * single exception if it holds anything. A syntax error stops the load at once, while broken rules
 * are gathered so that one run reports them together. The workshop checks read `NewPlayer`, so the
 * new-player checks must not read `Workshop`: the two lazy values would then wait on each other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ashfall.Game.Core;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Data;

/// <summary>
/// Reads the tuning files embedded in the game assembly and checks them. The files never change while
/// the game runs, so each is read once per process.
/// </summary>
public static partial class TuningLoader
{
    public const string NewPlayerFile = "newplayer.json";

    /// <summary>
    /// Runs at the first read of `NewPlayer`, not at startup. `Lazy` also keeps an exception its
    /// factory throws, so after a failed load each later read throws the same one again without
    /// retrying.
    /// </summary>
    private static readonly Lazy<NewPlayerTuning> NewPlayerTuning = new(() => ParseNewPlayer(NewPlayerFile, ReadEmbedded(NewPlayerFile)));

    /// <summary>The embedded <c>newplayer.json</c>, read and checked.</summary>
    public static NewPlayerTuning NewPlayer => NewPlayerTuning.Value;

    /// <summary>Reads the text of an embedded tuning file.</summary>
    public static string ReadEmbedded(string fileName)
    {
        // Resource names are matched by exact case: "newplayer.json" becomes
        // "Ashfall.Data.newplayer.json". A name that isn't found gives a null stream, which the
        // next statement turns into a tuning error.
        var resource = "Ashfall.Data." + fileName;
        using var stream = typeof(TuningLoader).Assembly.GetManifestResourceStream(resource)
            ?? throw new TuningDataException($"{fileName}: the file is not embedded in the game (resource '{resource}').");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Reads and checks a new-player tuning text; <paramref name="fileName"/> only names it in
    /// messages.</summary>
    /// <exception cref="TuningDataException">The text is no valid tuning or breaks a rule.</exception>
    public static NewPlayerTuning ParseNewPlayer(string fileName, string json)
    {
        var tuning = Deserialize(fileName, json, TuningJsonContext.Default.NewPlayerTuning);
        var problems = new List<string>();
        // Both checks run before anything is thrown, so the second also sees lengths the first has
        // just refused and must cope with them.
        CheckLengths(tuning.ArrayLengths, problems);
        CheckStartingValues(tuning.StartingValues, tuning.ArrayLengths, problems);
        ThrowIfAny(fileName, problems);
        return tuning;
    }

    /// <summary>Reads a tuning text into its record, naming the file and the place of a syntax error.</summary>
    private static T Deserialize<T>(string fileName, string json, JsonTypeInfo<T> type)
        where T : class
    {
        T? tuning;
        try
        {
            tuning = JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException e)
        {
            // The serializer's path starts at the root sign: "$.startingValues.demonLevel" is cut
            // to "startingValues.demonLevel", the same form the rule messages use.
            var where = e.Path is null ? string.Empty : $" at '{e.Path.TrimStart('$', '.')}'";
            throw new TuningDataException($"{fileName}{where}: {e.Message}", e);
        }

        // The JSON text `null` is valid syntax and raises no `JsonException`, so it has to be
        // caught here.
        return tuning ?? throw new TuningDataException($"{fileName}: the file holds null instead of an object.");
    }

    /// <summary>Refuses a tuning file with every rule it breaks, one per line.</summary>
    private static void ThrowIfAny(string fileName, List<string> problems)
    {
        if (problems.Count > 0)
        {
            // The join puts the file name before the second and later problems only; the first
            // gets it from the prefix.
            throw new TuningDataException($"{fileName}: " + string.Join(Environment.NewLine + fileName + ": ", problems));
        }
    }

    private static void CheckLengths(StateArrayLengths lengths, List<string> problems)
    {
        AtLeast(problems, "arrayLengths.achievements", lengths.Achievements, 1);
        AtLeast(problems, "arrayLengths.craftingUpgrades", lengths.CraftingUpgrades, 5, "the crafting screen reads upgrades 0 to 4");
        AtLeast(problems, "arrayLengths.statUpgrades", lengths.StatUpgrades, 7, "the battle reads stat upgrades 0 to 6");
        AtLeast(problems, "arrayLengths.skills", lengths.Skills, 1);
        AtLeast(problems, "arrayLengths.skillSlots", lengths.SkillSlots, 1);
        // A fixed floor only. `CheckCrafting` separately compares this length with the highest
        // crafted level plus the merge climb, so raising the crafting cap can require a larger
        // value here.
        AtLeast(
            problems,
            "arrayLengths.itemLevels",
            lengths.ItemLevels,
            StateArrayLengths.MinimumItemLevels,
            "every level a player can reach, up to 61, needs a board entry");
    }

    private static void CheckStartingValues(StartingValues start, StateArrayLengths lengths, List<string> problems)
    {
        var goldValid = StoredNumber.TryParseGold(start.CurrentGold, out var gold);
        // The sign is looked at only after a successful parse.
        if (!goldValid || gold.value < 0)
        {
            problems.Add($"entry 'startingValues.currentGold' is \"{start.CurrentGold}\": it must be a non-negative amount in the stored form (\"100\", \"1.5 A\").");
        }

        AtLeast(problems, "startingValues.currentGem", start.CurrentGem, 0);
        AtLeast(problems, "startingValues.currentMakableNumber", start.CurrentMakableNumber, 0);
        Within(problems, "startingValues.tutorialOrder", start.TutorialOrder, 0, 11, "the tutorial has steps 0 to 11");
        AtLeast(problems, "startingValues.demonLevel", start.DemonLevel, 1, "the demon starts at level 1 or above");
        Within(problems, "startingValues.boardWeapons", start.BoardWeapons, 0, 10, "a new player's board holds at most 10 items a category");
        AtLeast(problems, "startingValues.skillUpgradeLevel", start.SkillUpgradeLevel, -1, "-1 for a skill not learned yet, else its level");
        // Skill numbers count from 0: with 6 skills, -1 to 5 pass. With 0 skills the upper bound
        // is -1, so only "none" passes.
        Within(problems, "startingValues.firstSkill", start.FirstSkill, -1, lengths.Skills - 1, "-1 for none, else a skill number");
        // Checked apart from the range, since a number inside the range can still be the
        // tutorial's skill.
        if (start.FirstSkill == SkillShop.TutorialSkill)
        {
            problems.Add($"entry 'startingValues.firstSkill' is {Show(start.FirstSkill)}: it must not be skill {Show(SkillShop.TutorialSkill)}, which the tutorial's demon level-up teaches.");
        }

        Within(problems, "startingValues.equippedSkillNumber", start.EquippedSkillNumber, -1, lengths.Skills - 1, "-1 for an empty slot, else a skill number");

        // The skill shop turns anything but 0.5 into 1; only the two meaningful factors are accepted here.
        if (start.SkillCoolTimeUpgrade is not (1f or 0.5f))
        {
            // Exact comparison works because 1 and 0.5 have exact float forms; 0.75 or NaN ends up
            // here.
            problems.Add($"entry 'startingValues.skillCoolTimeUpgrade' is {Show(start.SkillCoolTimeUpgrade)}: it must be 1 or 0.5.");
        }

        var equipped = start.CurrentEquippedItemNumber;
        if (equipped.Length != StateArrayLengths.ItemCategories)
        {
            problems.Add($"entry 'startingValues.currentEquippedItemNumber' has {equipped.Length} levels: it must have one per item category ({StateArrayLengths.ItemCategories}).");
            // Leaves the whole method, so a check added after this block would be skipped when the
            // length is wrong.
            return;
        }

        for (var i = 0; i < equipped.Length; i++)
        {
            Within(problems, $"startingValues.currentEquippedItemNumber[{i}]", equipped[i], 0, StateArrayLengths.CatalogueItemLevels - 1, "a catalogue item level");
        }
    }

    /// <summary>
    /// The minimum itself passes. A failure is only recorded, and the caller carries on with the
    /// bad value.
    /// </summary>
    private static void AtLeast(List<string> problems, string entry, int value, int minimum, string? why = null)
    {
        if (value < minimum)
        {
            problems.Add($"entry '{entry}' is {Show(value)}: it must be at least {Show(minimum)}{Because(why)}.");
        }
    }

    /// <summary>
    /// Both ends pass. If the maximum lies below the minimum, every value is refused.
    /// </summary>
    private static void Within(List<string> problems, string entry, int value, int minimum, int maximum, string why)
    {
        if (value < minimum || value > maximum)
        {
            problems.Add($"entry '{entry}' is {Show(value)}: it must be from {Show(minimum)} to {Show(maximum)}{Because(why)}.");
        }
    }

    private static string Because(string? why) => why is null ? string.Empty : " (" + why + ")";

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Invariant culture keeps the decimal point as JSON writes it: 0.5 never shows as "0,5" on a
    /// machine with other regional settings.
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
