using Ashfall.Game.Core;
using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Policies;

/// <summary>
/// How every policy spends, in one place, as a sensible player does with every sink the game offers:
/// gold on the cheapest useful thing on sale (a demon level first, since it teaches a skill and raises
/// every stat; then the cheapest of the upgrade rows and skill levels); gems on the cheapest row sold
/// for gems, and what is left above that row's price on the gem exchange, or on the auto-merge reload
/// when the board has filled up while the player was away.
/// </summary>
internal sealed class SpendingRule
{
    /// <summary>Seconds a purchase the game refused is left alone.</summary>
    public const double RefusalPause = 60;

    /// <summary>The stat upgrade that pays only for time away.</summary>
    public const int OfflineBonusUpgrade = 6;

    private readonly Dictionary<Purchase, double> refusedUntil = new();
    private Func<int, int, bool>? usefulFilter;
    private Func<int, int, bool>? wantedFilter;
    private Purchase? lastPress;
    private Money goldAtLastPress;
    private int gemsAtLastPress;

    /// <summary>Whether the offline bonus is worth its price: only to a player who leaves the game,
    /// which every schedule does.</summary>
    public bool BuysOfflineBonus { get; init; } = true;

    /// <summary>Which rows (list, row) of the upgrade screen this player would buy.</summary>
    public Func<int, int, bool> Useful => usefulFilter ??= (list, row) => BuysOfflineBonus || list != 1 || row != OfflineBonusUpgrade;

    /// <summary>Whether anything is due: a purchase the gold or the gems pay for now.</summary>
    public bool AnythingDue(Player player) =>
        AffordableUpgrade(player) != null || AffordableSkillBuy(player) != null || ExchangeDue(player);

    /// <summary>One tap towards the next purchase the rule makes; false when nothing is due.</summary>
    public bool BuyNext(Player player)
    {
        var upgrade = AffordableUpgrade(player);
        var skill = AffordableSkillBuy(player);
        // Gold first: a level bought with gems is only weighed when no gold purchase is due.
        if (skill is { } s && (s.Skill < 0 || upgrade == null || player.Upgrades.ForGems(upgrade.Value.List, upgrade.Value.Row) || s.Price < upgrade.Value.Price))
        {
            var key = s.Skill < 0 ? Purchase.Demon : Purchase.Skill(s.Skill);
            return Pressing(player, key, s.Skill < 0 ? player.Skills.StepTowardsLevelUp() : player.Skills.StepTowardsSkillLevel(s.Skill));
        }

        // A row found out of reach drops out of the choice, and the next cheapest is tried.
        while (AffordableUpgrade(player) is { } target)
        {
            var step = player.Upgrades.StepTowardsBuying(target.List, target.Row);
            if (step != BuyStep.RowOutOfReach)
            {
                return Pressing(player, Purchase.Upgrade(target.List, target.Row), step);
            }
        }

        return ExchangeDue(player) && Pressing(player, Purchase.Exchange, player.Upgrades.StepTowardsExchange());
    }

    /// <summary>Gems the player keeps for the next row sold for gems; what lies above is free to spend
    /// elsewhere.</summary>
    public int GemsSpare(Player player)
    {
        var data = player.Session.Data;
        var keep = player.Upgrades.Exists && player.Upgrades.Cheapest(Useful, forGems: true) is { } next ? (int)Math.Ceiling((double)next.Price) : 0;
        return data.currentGem - keep;
    }

    /// <summary>Whether the auto-merge reload is worth its gems now: the cool-down runs, a board is
    /// full of pairs the player would otherwise merge one by one, and the gems are spare.</summary>
    public bool ReloadDue(Player player, int price)
    {
        var data = player.Session.Data;
        if (data.currentAutoMergeCoolTime <= 0f || data.autoMergeTimer > 0f || GemsSpare(player) < price || Refused(player, Purchase.Reload))
        {
            return false;
        }

        var bench = player.Workbench;
        for (var c = 0; c < 3; c++)
        {
            if (bench.StoredItems(c) >= bench.StorageLimit && bench.HasPair(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Notes a reload the game refused, so it is not tried again at once.</summary>
    public void ReloadRefused(Player player) => refusedUntil[Purchase.Reload] = player.Now + RefusalPause;

    /// <summary>The exchange, once the spare gems pay for it and no gold purchase is due.</summary>
    private bool ExchangeDue(Player player) =>
        player.Offers("exchange gems for gold", FeatureNames.ShopListPanel)
        && player.Upgrades.ExchangePrice is { } price && price > 0
        && !Refused(player, Purchase.Exchange)
        && GemsSpare(player) >= price;

    /// <summary>
    /// Notes a press of a purchase button. A second press of the same one that took neither gold nor
    /// gems means the game refuses it (it shows a price it will not sell at, say): that purchase is left
    /// alone for a minute, so the player does not hammer it.
    /// </summary>
    private bool Pressing(Player player, Purchase key, BuyStep step)
    {
        if (step == BuyStep.Pressed)
        {
            var data = player.Session.Data;
            if (key == lastPress && data.currentGold >= goldAtLastPress && data.currentGem >= gemsAtLastPress)
            {
                refusedUntil[key] = player.Now + RefusalPause;
            }

            lastPress = key;
            goldAtLastPress = data.currentGold;
            gemsAtLastPress = data.currentGem;
        }

        return step is BuyStep.Tapped or BuyStep.Pressed;
    }

    private bool Refused(Player player, Purchase key) => refusedUntil.TryGetValue(key, out var until) && player.Now < until;

    /// <summary>The cheapest useful next level the gold pays for, else the cheapest the gems pay for, or null.</summary>
    private (int List, int Row, Money Price)? AffordableUpgrade(Player player)
    {
        if (!player.Offers("buy the cheapest useful upgrade", FeatureNames.MakingUpgradePanel))
        {
            return null;
        }

        var data = player.Session.Data;
        var wanted = wantedFilter ??= (list, row) => Useful(list, row) && !Refused(player, Purchase.Upgrade(list, row));
        if (player.Upgrades.Cheapest(wanted) is { } c && c.Price <= data.currentGold)
        {
            return c;
        }

        return player.Upgrades.Cheapest(wanted, forGems: true) is { } g && g.Price <= (Money)data.currentGem ? g : null;
    }

    /// <summary>The demon level-up when the gold pays for it, else the cheapest skill level the gold pays
    /// for (skill −1 is the level-up), or null.</summary>
    private (int Skill, Money Price)? AffordableSkillBuy(Player player)
    {
        if (!player.Offers("level up the demon and skills", FeatureNames.SkillPage))
        {
            return null;
        }

        var gold = player.Session.Data.currentGold;
        if (player.Skills.LevelUpPrice is { } up && !Refused(player, Purchase.Demon) && up <= gold)
        {
            return (-1, up);
        }

        return player.Skills.CheapestSkillLevel() is { } level && !Refused(player, Purchase.Skill(level.Skill)) && level.Price <= gold
            ? level
            : null;
    }
}
