using Ashfall.Engine;

namespace Ashfall.Game.Tests.Shop;

/// <summary>
/// A level bought must show: on every row of the crafting upgrades, the stat upgrades and the skills,
/// the value after the arrow differs from the value before it at every level below the maximum, so no
/// purchase reads "2 ▶ 2". The tuning data decides this, so the test walks the game's own rows.
/// </summary>
public class RowProgressTests
{
    public static TheoryData<string> Lists => new() { "crafting", "stat", "skill" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_level_below_the_maximum_shows_a_different_value_after_its_arrow(string list)
    {
        var rig = new GameRig();
        var data = rig.Data;
        var shop = rig.Refs.Shop;
        var (count, levels, max, refresh, text) = list switch
        {
            "crafting" => (shop.makingUpgradePro.Length, data.makingUpgradeLevel, (Func<int, int>)(i => shop.makingUpgradePro[i].maxLevel), (Action)shop.SetMakingUpgradeProperty, (Func<int, Text?>)(i => shop.makingUpgradeList[i].upgradeExplanationText)),
            "stat" => (shop.upgradePro.Length, data.upgradeLevel, i => shop.upgradePro[i].maxLevel, shop.SetUpgradeProperty, i => shop.upgradeList[i].upgradeExplanationText),
            _ => (shop.skillUpgradePro.Length, data.skillUpgradeLevel, i => shop.skillUpgradePro[i].maxLevel, shop.SetSkillUpgradeProperty, i => shop.skillUpgradeList[i].upgradeExplanationText),
        };

        var unchanged = new List<string>();
        for (var row = 0; row < count; row++)
        {
            for (var level = 0; level < max(row); level++)
            {
                levels[row] = level;
                refresh();
                var shown = text(row)?.text ?? string.Empty;
                var line = shown[(shown.LastIndexOf('\n') + 1)..];
                var arrow = line.IndexOf(" ▶ ", StringComparison.Ordinal);
                if (arrow < 0)
                {
                    // Rows without an effect number (none today) have nothing to compare.
                    break;
                }

                // The part before the arrow is the label (if any), the value and its unit; the part after
                // is the next value and its unit. An unchanged value leaves the first ending in the second.
                var now = line[..arrow];
                var next = line[(arrow + 3)..];
                if (now.EndsWith(next, StringComparison.Ordinal) || (now + "%").EndsWith(next, StringComparison.Ordinal) || now.EndsWith(next.TrimEnd('%', 's'), StringComparison.Ordinal))
                {
                    unchanged.Add($"row {row} at level {level}: \"{line}\"");
                }
            }

            levels[row] = list == "skill" ? -1 : 0;
        }

        Assert.True(unchanged.Count == 0, $"{list} rows whose next level shows no change:\n" + string.Join("\n", unchanged));
    }
}
