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

    private static Money? Min(Money? a, Money? b) => a == null ? b : b == null ? a : b.Value < a.Value ? b : a;
}
