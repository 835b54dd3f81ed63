using Ashfall.Game.Core;

namespace Ashfall.Game.Data;

public static partial class TuningLoader
{
    public const string SkillsFile = "skills.json";

    /// <summary>Skills the battle knows by number, 0 to 10: each has its own effect.</summary>
    public const int SkillCount = 11;

    /// <summary>Skill numbers whose amount is a duration in seconds: invincibility and rage.</summary>
    private static readonly int[] DurationSkills = [6, 7];

    /// <summary>The skill that gives crafting charges.</summary>
    private const int ChargingSkill = 9;

    /// <summary>The skill that cuts the other slots' cool times by a fraction.</summary>
    private const int CoolTimeCutSkill = 10;

    private static readonly Lazy<SkillsTuning> SkillsTuningValue = new(() => ParseSkills(SkillsFile, ReadEmbedded(SkillsFile)));

    /// <summary>The embedded <c>skills.json</c>, read and checked.</summary>
    public static SkillsTuning Skills => SkillsTuningValue.Value;

    /// <summary>Reads and checks a skill tuning text; <paramref name="fileName"/> only names it in messages.</summary>
    /// <exception cref="TuningDataException">The text is no valid tuning or breaks a rule.</exception>
    public static SkillsTuning ParseSkills(string fileName, string json)
    {
        var tuning = Deserialize(fileName, json, TuningJsonContext.Default.SkillsTuning);
        var problems = new List<string>();
        var up = tuning.DemonLevelUp;
        if (!StoredNumber.TryParseGold(up.BasicPrice, out var price) || price.value < 0)
        {
            problems.Add($"entry 'demonLevelUp.basicPrice' is \"{up.BasicPrice}\": it must be a non-negative amount in the stored form.");
        }

        if (!(up.IncreaseAmount > 0f) || !float.IsFinite(up.IncreaseAmount))
        {
            problems.Add($"entry 'demonLevelUp.increaseAmount' is {Show(up.IncreaseAmount)}: it must be a positive price factor.");
        }

        var skills = tuning.Skills;
        if (skills.Length != SkillCount)
        {
            problems.Add($"entry 'skills' has {Show(skills.Length)} records: the battle knows exactly {Show(SkillCount)} skills, numbers 0 to {Show(SkillCount - 1)}.");
        }

        for (var i = 0; i < skills.Length; i++)
        {
            CheckSkill(i, skills[i], problems);
        }

        ThrowIfAny(fileName, problems);
        return tuning;
    }

    private static void CheckSkill(int i, SkillTuning s, List<string> problems)
    {
        var at = $"skills[{i}]";
        if (string.IsNullOrWhiteSpace(s.EngTitle) || string.IsNullOrWhiteSpace(s.KorTitle))
        {
            problems.Add($"entry '{at}' has an empty title: the skill page names every skill in both languages.");
        }

        if (string.IsNullOrWhiteSpace(s.Sprite))
        {
            problems.Add($"entry '{at}.sprite' is empty: every skill needs an icon.");
        }

        AtLeast(problems, $"{at}.maxLevel", s.MaxLevel, 0);
        if (!StoredNumber.TryParseGold(s.BasicPrice, out var price) || price.value < 0)
        {
            problems.Add($"entry '{at}.basicPrice' is \"{s.BasicPrice}\": it must be a non-negative amount in the stored form.");
        }

        if (!float.IsFinite(s.BasicAmount) || !float.IsFinite(s.IncreaseAmount))
        {
            problems.Add($"entry '{at}' has a non-finite amount.");
            return;
        }

        if (!(s.IncreasePriceAmount > 0f) || !float.IsFinite(s.IncreasePriceAmount))
        {
            problems.Add($"entry '{at}.increasePriceAmount' is {Show(s.IncreasePriceAmount)}: it must be a positive price factor.");
        }

        if (!(s.CoolTime > 0f) || !float.IsFinite(s.CoolTime))
        {
            problems.Add($"entry '{at}.coolTime' is {Show(s.CoolTime)}: it must be a positive number of seconds.");
        }

        var linearAtZero = s.BasicAmount;
        var linearAtMax = (s.IncreaseAmount * s.MaxLevel) + s.BasicAmount;
        if (Array.IndexOf(DurationSkills, i) >= 0 && !(Math.Min(linearAtZero, linearAtMax) > 0f))
        {
            problems.Add($"entry '{at}' lasts {Show(Math.Min(linearAtZero, linearAtMax))} s at some level: the effect must last above 0 seconds at every level.");
        }

        if (i == ChargingSkill && !(Math.Min(linearAtZero, linearAtMax) >= 0f))
        {
            problems.Add($"entry '{at}' gives {Show(Math.Min(linearAtZero, linearAtMax))} charges at some level: it must never take charges away.");
        }

        if (i == CoolTimeCutSkill)
        {
            // The cut is a share of each slot's full cool time; above 1 it would only waste, below 0 it
            // would lengthen the other slots.
            var atZero = s.BasicAmount;
            var atMax = s.BasicAmount * ((s.IncreaseAmount * s.MaxLevel) + 1f);
            if (!(Math.Min(atZero, atMax) >= 0f && Math.Max(atZero, atMax) <= 1f))
            {
                problems.Add($"entry '{at}' cuts {Show(Math.Max(atZero, atMax))} of a cool time at some level: the share must stay from 0 to 1 at every level.");
            }
        }
    }
}
