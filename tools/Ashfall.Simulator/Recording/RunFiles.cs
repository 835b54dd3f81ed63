/*
 * Saves a run as a CSV and a JSON file under one shared base name, and loads it back from the JSON
 * alone. `Write` and `Read` both build the path through `Name`, so a run is found again by its
 * policy and seed. They also share the serializer options, which the round trip depends on.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashfall.Simulator.Recording;

/// <summary>A run's files: its minute rows as CSV for people and spreadsheets, its whole record as JSON
/// for the tool's own report.</summary>
internal static class RunFiles
{
    /// <summary>
    /// Column order must match the appends in `Csv`, since nothing checks the two against each
    /// other.
    /// </summary>
    public const string CsvHeader = "minute,open,play_minutes,stage,farthest_stage,gold,gems,weapon_level,shield_level,potion_level,demon_level,skill_levels,skills_learnt,skills_equipped,skills_cast,deaths,crafts,merges,purchases,next_price,final_battles_won,achievements_claimed,gems_earned,gold_earned,cheapest_gem_price,exchange_gold,rows_maxed";

    /// <summary>
    /// `Populate` lets `Read` fill the get-only lists and dictionaries of `RunRecord`, which would
    /// otherwise stay empty. Named literals let NaN and infinity through, which plain JSON numbers
    /// cannot hold.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
    };

    public static string Name(string policy, int seed) => $"{policy}-seed{seed}";

    public static void Write(string folder, RunRecord record)
    {
        Directory.CreateDirectory(folder);
        var name = Name(record.Policy, record.Seed);
        File.WriteAllText(Path.Combine(folder, name + ".csv"), Csv(record));
        File.WriteAllText(Path.Combine(folder, name + ".json"), JsonSerializer.Serialize(record, Json));
    }

    public static RunRecord Read(string folder, string policy, int seed)
    {
        var path = Path.Combine(folder, Name(policy, seed) + ".json");
        // Only a file holding the JSON literal null reaches this throw; a missing file already
        // fails in `ReadAllText`.
        return JsonSerializer.Deserialize<RunRecord>(File.ReadAllText(path), Json)
            ?? throw new InvalidDataException($"{path} holds no run record");
    }

    public static string Csv(RunRecord record)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(CsvHeader).Append('\n');
        foreach (var r in record.Rows)
        {
            // Stages are stored from 0 and written from 1. A NaN price becomes an empty cell, so
            // the column count holds.
            sb.Append(c, $"{r.Minute},{(r.Open ? 1 : 0)},{r.PlaySeconds / 60:0.##},{r.Stage + 1},{r.FarthestStage + 1},{r.Gold:G6},{r.Gems},{r.WeaponLevel},{r.ShieldLevel},{r.PotionLevel},{r.DemonLevel},{r.SkillLevels},{r.SkillsLearnt},{r.SkillsEquipped},{r.SkillsCast},{r.Deaths},{r.Crafts},{r.Merges},{r.Purchases},")
              .Append(double.IsNaN(r.NextPrice) ? string.Empty : r.NextPrice.ToString("G6", c))
              .Append(c, $",{r.FinalBattlesWon},{r.AchievementsClaimed},{r.GemsEarned},{r.GoldEarned:G6},")
              .Append(double.IsNaN(r.CheapestGemPrice) ? string.Empty : r.CheapestGemPrice.ToString("G6", c))
              .Append(c, $",{r.ExchangeGold:G6},{r.UpgradeRowsMaxed}\n");
        }

        return sb.ToString();
    }
}
