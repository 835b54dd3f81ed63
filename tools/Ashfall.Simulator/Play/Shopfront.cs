using Ashfall.Game.Core;

namespace Ashfall.Simulator.Play;

/// <summary>
/// What the progression screens offer for gold that the player would buy, as the recorder sees it: the
/// cheapest price of a useful next level on the upgrade screen, a demon level or a skill level. Nothing is offered while the game has no
/// such screen.
/// </summary>
internal sealed class Shopfront
{
    private readonly UpgradeScreen upgrades;
    private readonly SkillPage skills;
    private readonly Func<int, int, bool> useful;

    public Shopfront(UpgradeScreen upgrades, SkillPage skills, Func<int, int, bool> useful)
    {
        this.upgrades = upgrades;
        this.skills = skills;
        this.useful = useful;
    }

    /// <summary>The cheapest price of a next level on sale for gold, or null when nothing is on sale.</summary>
    public Money? CheapestOffer()
    {
        Money? best = upgrades.Exists ? upgrades.Cheapest(useful)?.Price : null;
        if (skills.Exists)
        {
            best = Min(best, skills.LevelUpPrice);
            best = Min(best, skills.CheapestSkillLevel()?.Price);
        }

        return best;
    }

    /// <summary>The gem exchange's price as its row shows it, or null.</summary>
    public int? ExchangePrice => upgrades.ExchangePrice;

    /// <summary>The cheapest thing on sale for gems: a row sold for gems, the auto-merge reload, the
    /// gem exchange; null when nothing is.</summary>
    public double? CheapestGemOffer()
    {
        double? best = upgrades.Exists && upgrades.Cheapest(useful, forGems: true) is { } row ? (double)row.Price : null;
        if (upgrades.ExchangePrice is { } exchange && (best == null || exchange < best))
        {
            best = exchange;
        }

        var reload = upgrades.ReloadPrice;
        return reload > 0 && (best == null || reload < best) ? reload : best;
    }

    private static Money? Min(Money? a, Money? b) => a == null ? b : b == null ? a : b.Value < a.Value ? b : a;
}
