/*
 * Reads the battle tuning and refuses it unless its entries fit together. ParseBattle deserializes
 * the text, then passes one shared problem list through the checks, so that a single failure can
 * report several broken entries. CheckMonsters has to run before CheckThemes and the hero check,
 * because both look up the tag-to-kind map it returns. The Battle property runs this path on the
 * embedded file at first use and keeps the result.
 */
using System.Globalization;
using Ashfall.Game.Core;

namespace Ashfall.Game.Data;

public static partial class TuningLoader
{
    public const string BattleFile = "battle.json";

    /// <summary>Themes in a cycle of fifty stages.</summary>
    public const int ThemeCount = 5;

    /// <summary>Stat upgrades the battle reads by index: damage, hit points, regeneration, critical
    /// chance, damage reduction, gold bonus, offline bonus.</summary>
    public const int StatUpgradeCount = 7;

    /// <summary>Stages in a block that share one species range each.</summary>
    public const int StagesPerBlock = 10;

    /// <summary>
    /// Lazy runs the parse once, on first access. With this constructor it also caches an exception
    /// from the factory, so a bad file fails the same way on every later access.
    /// </summary>
    private static readonly Lazy<BattleTuning> BattleTuningValue = new(() => ParseBattle(BattleFile, ReadEmbedded(BattleFile)));

    /// <summary>The embedded <c>battle.json</c>, read and checked.</summary>
    public static BattleTuning Battle => BattleTuningValue.Value;

    /// <summary>Reads and checks a battle tuning text; <paramref name="fileName"/> only names it in messages.</summary>
    /// <exception cref="TuningDataException">The text is no valid tuning or breaks a rule.</exception>
    public static BattleTuning ParseBattle(string fileName, string json)
    {
        var tuning = Deserialize(fileName, json, TuningJsonContext.Default.BattleTuning);
        var problems = new List<string>();
        CheckDemon(tuning.Demon, problems);
        var tags = CheckMonsters(tuning.Monsters, problems);
        CheckThemes(tuning.Themes, tags, problems);
        // Themes may only name melee monsters, so these two tags are required here instead. The
        // tag must exist and its kind must be exactly "hero"; a melee monster tagged "efb0" still
        // counts as a problem.
        foreach (var hero in new[] { "efb0", "efb1" })
        {
            if (!tags.TryGetValue(hero, out var kind) || kind != "hero")
            {
                problems.Add($"entry 'monsters' has no hero with the tag '{hero}': every fiftieth stage ends with it.");
            }
        }

        AtLeast(problems, "waves.totalWaveNumber", tuning.Waves.TotalWaveNumber, 1);
        if (tuning.SpawnPoints.Length == 0)
        {
            problems.Add("entry 'spawnPoints' is empty: monsters need at least one place to enter.");
        }

        for (var i = 0; i < tuning.SpawnPoints.Length; i++)
        {
            // The length test comes first, and the finite test then covers both coordinates.
            if (tuning.SpawnPoints[i].Length != 2 || !Array.TrueForAll(tuning.SpawnPoints[i], float.IsFinite))
            {
                problems.Add($"entry 'spawnPoints[{i}]' must be two finite numbers, x and y.");
            }
        }

        if (tuning.StatUpgrades.Length != StatUpgradeCount)
        {
            problems.Add($"entry 'statUpgrades' has {Show(tuning.StatUpgrades.Length)} records: the battle reads exactly {Show(StatUpgradeCount)}.");
        }

        CheckUpgrades("statUpgrades", tuning.StatUpgrades, problems);
        // Runs only after every check has added its findings; the tuning is returned only when
        // this call does not throw.
        ThrowIfAny(fileName, problems);

        return tuning;
    }

    /// <summary>Parses "#rrggbb" into its three channels.</summary>
    public static bool TryParseColor(string text, out byte r, out byte g, out byte b)
    {
        r = g = b = 0;
        // Seven characters are the '#' and six hex digits. AllowHexSpecifier admits no sign, blank
        // or "0x" prefix, so the number fits in 24 bits. On failure the channels stay at the 0
        // assigned above.
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        // Each cast keeps the lowest eight bits: "#ff8000" parses to 0xFF8000, giving 0xFF = 255
        // for red, 0xFF80 cut to 0x80 = 128 for green, and 0 for blue.
        r = (byte)(rgb >> 16);
        g = (byte)(rgb >> 8);
        b = (byte)rgb;
        return true;
    }

    private static void CheckDemon(DemonTuning demon, List<string> problems)
    {
        foreach (var (entry, text) in new[] { ("demon.basicDamage", demon.BasicDamage), ("demon.basicHP", demon.BasicHP), ("demon.basicRegeneration", demon.BasicRegeneration) })
        {
            // Zero passes, so a demon without regeneration is a valid entry.
            if (!StoredNumber.TryParseGold(text, out var amount) || amount.value < 0)
            {
                problems.Add($"entry '{entry}' is \"{text}\": it must be a non-negative amount in the stored form.");
            }
        }

        // Written as a negated comparison because NaN fails every comparison and so lands here
        // too; the finite test then catches positive infinity.
        if (!(demon.PortionDrinkCoolTime > 0f) || !float.IsFinite(demon.PortionDrinkCoolTime))
        {
            problems.Add("entry 'demon.portionDrinkCoolTime' must be a positive number of seconds.");
        }
    }

    /// <summary>
    /// Returns the kind of each monster by its tag, for the checks that follow. Tags compare
    /// ordinally, so letter case matters.
    /// </summary>
    private static Dictionary<string, string> CheckMonsters(MonsterTuning[] monsters, List<string> problems)
    {
        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < monsters.Length; i++)
        {
            var m = monsters[i];
            var at = $"monsters[{i}]";
            // TryAdd leaves the first entry in place, so after a duplicate the later lookups still
            // see the earlier monster's kind. The remaining checks run on the duplicate as well.
            if (!tags.TryAdd(m.Tag, m.Kind))
            {
                problems.Add($"entry '{at}.tag' is '{m.Tag}', which an earlier monster has: pool tags must be unique.");
            }

            if (m.Kind is not ("melee" or "hero"))
            {
                problems.Add($"entry '{at}.kind' is '{m.Kind}': it must be \"melee\" or \"hero\".");
            }

            foreach (var (field, text) in new[] { ("maxHp", m.MaxHp), ("damage", m.Damage), ("rewardGold", m.RewardGold) })
            {
                if (!StoredNumber.TryParseGold(text, out var amount) || amount.value < 0)
                {
                    problems.Add($"entry '{at}.{field}' is \"{text}\": it must be a non-negative amount in the stored form.");
                }
            }

            // The loop above lets 0 through, which is fine for damage and gold but not for hit
            // points. Text that does not parse is skipped here, as the loop has already reported
            // it.
            if (StoredNumber.TryParseGold(m.MaxHp, out var hp) && !(hp.value > 0))
            {
                problems.Add($"entry '{at}.maxHp' is 0: a monster needs hit points to be fought.");
            }

            AtLeast(problems, $"{at}.rewardGoldNumber", m.RewardGoldNumber, 0);
            AtLeast(problems, $"{at}.rewardGem", m.RewardGem, 0);
            AtLeast(problems, $"{at}.poolSize", m.PoolSize, 0);
            // Both ends are allowed: 0 and 1 pass, and the negated form also rejects NaN.
            if (!(m.RewardGemPossibility >= 0f && m.RewardGemPossibility <= 1f))
            {
                problems.Add($"entry '{at}.rewardGemPossibility' must be a chance from 0 to 1.");
            }

            if (!(m.Scale > 0f) || !float.IsFinite(m.Scale))
            {
                problems.Add($"entry '{at}.scale' must be a positive number.");
            }

            if (!(m.BarHeight > 0f) || !float.IsFinite(m.BarHeight))
            {
                problems.Add($"entry '{at}.barHeight' must be a positive number of units above the feet.");
            }
        }

        return tags;
    }

    private static void CheckThemes(ThemeTuning[] themes, Dictionary<string, string> tags, List<string> problems)
    {
        if (themes.Length != ThemeCount)
        {
            problems.Add($"entry 'themes' has {Show(themes.Length)} records: a cycle of fifty stages has exactly {Show(ThemeCount)} themes.");
        }

        // Goes by the actual length, not ThemeCount, so a list of the wrong size still has each of
        // its records checked.
        for (var t = 0; t < themes.Length; t++)
        {
            var theme = themes[t];
            var at = $"themes[{t}]";
            if (!TryParseColor(theme.BackgroundColor, out _, out _, out _))
            {
                problems.Add($"entry '{at}.backgroundColor' is \"{theme.BackgroundColor}\": it must read #rrggbb.");
            }

            if (theme.Names.Length == 0)
            {
                problems.Add($"entry '{at}.names' is empty: every theme needs ordinary monsters.");
            }

            if (theme.MutationNames.Length == 0)
            {
                problems.Add($"entry '{at}.mutationNames' is empty: every theme needs mutated monsters.");
            }

            // Pairs every tag the theme uses with its entry path, so one loop can check bosses,
            // ordinary and mutated monsters alike and still name the exact entry.
            var named = new List<(string Entry, string Tag)> { ($"{at}.b0", theme.B0), ($"{at}.b1", theme.B1) };
            for (var i = 0; i < theme.Names.Length; i++)
            {
                named.Add(($"{at}.names[{i}]", theme.Names[i]));
            }

            for (var i = 0; i < theme.MutationNames.Length; i++)
            {
                named.Add(($"{at}.mutationNames[{i}]", theme.MutationNames[i]));
            }

            foreach (var (entry, tag) in named)
            {
                // A known tag is not enough: one that belongs to a hero is refused too.
                if (!tags.TryGetValue(tag, out var kind) || kind != "melee")
                {
                    problems.Add($"entry '{entry}' is '{tag}', which names no monster of the waves in 'monsters'.");
                }
            }

            // Both arrays must have the full length before the loop below may index them;
            // otherwise only the length is reported.
            if (theme.MinSpecies.Length != StagesPerBlock || theme.MaxSpecies.Length != StagesPerBlock)
            {
                problems.Add($"entry '{at}' must have {Show(StagesPerBlock)} entries in minSpecies and in maxSpecies, one per stage of a block of ten.");
            }
            else
            {
                for (var s = 0; s < StagesPerBlock; s++)
                {
                    var lo = theme.MinSpecies[s];
                    var hi = theme.MaxSpecies[s];
                    // Both ends are inclusive indexes into Names. With four names, 0 to 3 passes,
                    // while 2 to 4 fails because 4 is past the last name. Testing only the upper
                    // end against the length is enough, since the lower end may not exceed it. A
                    // theme with no names fails at every stage.
                    if (lo < 0 || hi < lo || hi >= theme.Names.Length)
                    {
                        problems.Add($"entry '{at}' stage {Show(s)} has the species range {Show(lo)} to {Show(hi)}: it must lie within 0 to {Show(theme.Names.Length - 1)} with the lower end first.");
                    }
                }
            }

            AtLeast(problems, $"{at}.minWaveSpawnAmount", theme.MinWaveSpawnAmount, 1);
            // The lower bound is the theme's own minimum, so equal amounts pass and give a fixed
            // size: 3 and 3 is valid, 3 and 2 is not.
            AtLeast(problems, $"{at}.maxWaveSpawnAmount", theme.MaxWaveSpawnAmount, theme.MinWaveSpawnAmount, "the most of a wave is no fewer than the fewest");
        }
    }
}
