using Ashfall.Game.Core;

namespace Ashfall.Game.Data;

public static partial class TuningLoader
{
    public const string WorkshopFile = "workshop.json";

    /// <summary>Crafting upgrades the workshop reads by index: making time, charges, storage, item level, auto merge.</summary>
    public const int CraftingUpgradeCount = 5;

    /// <summary>Highest sound number of a weapon's blow; the sound catalogue has one clip per number.</summary>
    public const int MaxWeaponSfxNumber = 19;

    private static readonly Lazy<WorkshopTuning> WorkshopTuningValue = new(() => ParseWorkshop(WorkshopFile, ReadEmbedded(WorkshopFile)));

    /// <summary>The embedded <c>workshop.json</c>, read and checked.</summary>
    public static WorkshopTuning Workshop => WorkshopTuningValue.Value;

    /// <summary>Reads and checks a workshop tuning text; <paramref name="fileName"/> only names it in messages.</summary>
    /// <exception cref="TuningDataException">The text is no valid tuning or breaks a rule.</exception>
    public static WorkshopTuning ParseWorkshop(string fileName, string json)
    {
        var tuning = Deserialize(fileName, json, TuningJsonContext.Default.WorkshopTuning);
        var problems = new List<string>();
        CheckItems("items.weapons", tuning.Items.Weapons, weapons: true, problems);
        CheckItems("items.shields", tuning.Items.Shields, weapons: false, problems);
        CheckItems("items.potions", tuning.Items.Potions, weapons: false, problems);
        CheckCrafting(tuning, problems);
        ThrowIfAny(fileName, problems);

        return tuning;
    }

    private static void CheckItems(string list, ItemTuning[] items, bool weapons, List<string> problems)
    {
        if (items.Length != StateArrayLengths.CatalogueItemLevels)
        {
            problems.Add($"entry '{list}' has {Show(items.Length)} records: it must have one per catalogue level ({Show(StateArrayLengths.CatalogueItemLevels)}).");
            return;
        }

        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!StoredNumber.TryParseGold(item.Ability, out var ability) || ability.value < 0)
            {
                problems.Add($"entry '{list}[{i}].ability' is \"{item.Ability}\": it must be a non-negative amount in the stored form (\"40\", \"1.5 A\").");
            }

            if (string.IsNullOrWhiteSpace(item.Sprite))
            {
                problems.Add($"entry '{list}[{i}].sprite' is empty: every item needs a picture.");
            }

            if (weapons)
            {
                if (string.IsNullOrWhiteSpace(item.EffectName))
                {
                    problems.Add($"entry '{list}[{i}].effectName' is empty: the demon's blow needs a hit effect.");
                }

                Within(problems, $"{list}[{i}].sfxNumber", item.SfxNumber, 0, MaxWeaponSfxNumber, "one attack sound per number");
            }
        }
    }

    private static void CheckCrafting(WorkshopTuning tuning, List<string> problems)
    {
        var basics = tuning.Crafting;
        if (!(basics.BasicMakingTime > 0f))
        {
            problems.Add($"entry 'crafting.basicMakingTime' is {Show(basics.BasicMakingTime)}: it must be above 0.");
        }

        AtLeast(problems, "crafting.basicMakingMaxNumber", basics.BasicMakingMaxNumber, 1);
        AtLeast(problems, "crafting.basicPossessMaxNumber", basics.BasicPossessMaxNumber, 1);

        var ups = tuning.CraftingUpgrades;
        if (ups.Length != CraftingUpgradeCount)
        {
            problems.Add($"entry 'craftingUpgrades' has {Show(ups.Length)} records: the workshop reads exactly {Show(CraftingUpgradeCount)}.");
            return;
        }

        CheckUpgrades("craftingUpgrades", ups, problems);

        // The making time has no lower bound in the formula, so the cap of upgrade 0 must keep it positive.
        var fastest = basics.BasicMakingTime - (ups[0].IncreaseAmount * ups[0].MaxLevel);
        if (!(fastest > 0f))
        {
            problems.Add($"entry 'craftingUpgrades[0]' reaches a making time of {Show(fastest)} s at its maximum level: it must stay above 0.");
        }

        // Every level a board item can reach needs a board entry: the highest crafted level, and the
        // merges that climb from it.
        var highest = (int)(ups[3].IncreaseAmount * ups[3].MaxLevel);
        var entries = NewPlayer.ArrayLengths.ItemLevels;
        if (highest + StateArrayLengths.MergeClimb >= entries)
        {
            problems.Add($"entry 'craftingUpgrades[3]' crafts items of level {Show(highest)} at its maximum level: merges climb {Show(StateArrayLengths.MergeClimb)} levels above it, and the board has entries for levels below {Show(entries)} (arrayLengths.itemLevels).");
        }
    }

    /// <summary>Rules every upgrade record keeps, stat or crafting.</summary>
    private static void CheckUpgrades(string list, UpgradeTuning[] ups, List<string> problems)
    {
        for (var i = 0; i < ups.Length; i++)
        {
            var u = ups[i];
            AtLeast(problems, $"{list}[{i}].maxLevel", u.MaxLevel, 0);
            if (!StoredNumber.TryParseGold(u.BasicPrice, out var price) || price.value < 0)
            {
                problems.Add($"entry '{list}[{i}].basicPrice' is \"{u.BasicPrice}\": it must be a non-negative amount in the stored form.");
            }

            if (!float.IsFinite(u.IncreaseAmount) || !float.IsFinite(u.IncreasePriceAmount))
            {
                problems.Add($"entry '{list}[{i}]' has a non-finite amount.");
            }
        }
    }
}
