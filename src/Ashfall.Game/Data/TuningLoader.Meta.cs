/*
 * Turns a meta tuning text (treasure chest, achievements, auto merge price, services) into a
 * checked MetaTuning. The first read of Meta passes the embedded text to ParseMeta, and later
 * reads return the same object. ParseMeta deserializes first, then lets the chest tests,
 * CheckAchievements and CheckServices add to one problem list, and throws only at the end, so a
 * single exception can report several broken rules. The helpers Deserialize, AtLeast, Show and
 * ThrowIfAny are shared with the other tuning files of the class.
 */
namespace Ashfall.Game.Data;

public static partial class TuningLoader
{
    public const string MetaFile = "meta.json";

    /// <summary>Achievements of the achievement list.</summary>
    public const int AchievementCount = 8;

    /// <summary>The item-level achievements (weapon, shield, potion), whose title, progress and claim
    /// rule agree only with a step of one level.</summary>
    public const int ItemAchievementCount = 3;

    /// <summary>
    /// Lazy delays the parse until Meta is first read. If the parse throws, Lazy keeps the
    /// exception and throws it again on each later read.
    /// </summary>
    private static readonly Lazy<MetaTuning> MetaTuningValue = new(() => ParseMeta(MetaFile, ReadEmbedded(MetaFile)));

    /// <summary>The embedded <c>meta.json</c>, read and checked.</summary>
    public static MetaTuning Meta => MetaTuningValue.Value;

    /// <summary>Reads and checks a meta tuning text; <paramref name="fileName"/> only names it in messages.</summary>
    /// <exception cref="TuningDataException">The text is no valid tuning or breaks a rule.</exception>
    public static MetaTuning ParseMeta(string fileName, string json)
    {
        var tuning = Deserialize(fileName, json, TuningJsonContext.Default.MetaTuning);
        var problems = new List<string>();
        var chest = tuning.TreasureChest;
        // Written as a negated range so that NaN, for which both comparisons are false, is refused
        // too. The ends 0 and 1 pass.
        if (!(chest.SpawnPossibility >= 0f && chest.SpawnPossibility <= 1f))
        {
            problems.Add("entry 'treasureChest.spawnPossibility' must be a chance from 0 to 1.");
        }

        foreach (var (entry, seconds) in new[] { ("checkSeconds", chest.CheckSeconds), ("legSeconds", chest.LegSeconds), ("turnSeconds", chest.TurnSeconds) })
        {
            // The negated test catches zero, negatives and NaN; positive infinity is above 0, so
            // it needs the separate finite test.
            if (!(seconds > 0f) || !float.IsFinite(seconds))
            {
                problems.Add($"entry 'treasureChest.{entry}' must be a positive number of seconds.");
            }
        }

        // TrueForAll holds for an empty array, so the finite test cannot stand in for the length
        // test.
        if (chest.Start.Length != 2 || !Array.TrueForAll(chest.Start, float.IsFinite))
        {
            problems.Add("entry 'treasureChest.start' must be two finite numbers, x and y.");
        }

        CheckAchievements(tuning.Achievements, problems);
        AtLeast(problems, "autoMergePrice", tuning.AutoMergePrice, 0);
        CheckServices(tuning.Services, problems);
        ThrowIfAny(fileName, problems);
        return tuning;
    }

    private static void CheckAchievements(AchievementTuning[] achievements, List<string> problems)
    {
        if (achievements.Length != AchievementCount)
        {
            problems.Add($"entry 'achievements' has {Show(achievements.Length)} records: the achievement list has exactly {Show(AchievementCount)}.");
        }

        // Runs over the actual length, so a list of the wrong size still has its records checked.
        for (var k = 0; k < achievements.Length; k++)
        {
            var a = achievements[k];
            // The position in the list decides: records 0 to 2 must step by exactly 1, while
            // record 3 may step by 5. A 0 in record 0 is reported twice, here and by the minimum
            // below.
            if (k < ItemAchievementCount && a.NeedProgress != 1)
            {
                problems.Add($"entry 'achievements[{Show(k)}].needProgress' is {Show(a.NeedProgress)}: an item-level achievement must step one level at a time (1), or its title and its claim disagree.");
            }

            AtLeast(problems, $"achievements[{Show(k)}].needProgress", a.NeedProgress, 1, "a step of 0 would pay without end");
            AtLeast(problems, $"achievements[{Show(k)}].basicRewardGemAmount", a.BasicRewardGemAmount, 0);
            AtLeast(problems, $"achievements[{Show(k)}].increaseRewardGemAmount", a.IncreaseRewardGemAmount, 0);
        }
    }

    private static void CheckServices(ServicesTuning services, List<string> problems)
    {
        if (!IsPlainName(services.LeaderboardId))
        {
            problems.Add($"entry 'services.leaderboardId' is \"{services.LeaderboardId}\": it must be 1 to 100 letters, digits, '-' or '_'.");
        }

        CheckAddress(problems, "services.reviewUrl", services.ReviewUrl);
    }

    private static void CheckAddress(List<string> problems, string entry, string address)
    {
        if (address.Length > 0 && !IsWebAddress(address))
        {
            problems.Add($"entry '{entry}' is \"{address}\": it must be empty or an http or https address.");
        }
    }

    private static bool IsPlainName(string name)
    {
        // An empty name must be refused here, because the loop below would find no bad character
        // in it.
        if (name.Length is 0 or > 100)
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }
}
