using Ashfall.Game.Meta;
using Ashfall.Simulator.Play;
using Ashfall.Simulator.Policies;
using Ashfall.Simulator.Recording;

namespace Ashfall.Simulator.Tests;

public class SpendingTests
{
    [Fact]
    public void Gems_above_what_the_next_gem_row_needs_go_to_the_gem_exchange_through_its_row()
    {
        var session = new GameSession(seed: 5);
        var player = new Player(session, new RunRecord(), endsAt: 24 * 3600);
        var policy = new ActivePolicy();
        while (session.Data.tutorialOrder < TutorialManager.tutorialLastNumber)
        {
            policy.Act(player);
            session.Step();
        }

        // A pile of gems, as a long day of achievements leaves (a test may write the state; a run never does).
        session.Data.currentGem = 100_000;
        var exchange = player.Upgrades.ExchangePrice!.Value;
        var end = session.Elapsed + 600;
        var earned = 0;
        var last = session.Data.currentGem;
        while (session.Elapsed < end)
        {
            policy.Act(player);
            session.Step();
            earned += Math.Max(0, session.Data.currentGem - last);
            last = session.Data.currentGem;
        }

        // The gem rows got their levels, and what was left above the next row's price was exchanged: the
        // gems gone are more than the rows' levels cost (the gold it paid is spent at once).
        var data = session.Data;
        Assert.True(data.upgradeLevel[3] > 0 && data.upgradeLevel[4] > 0, "the gem rows were not bought");
        var onRows = RowsCost(session.Refs.Shop.upgradePro, data.upgradeLevel) + RowsCost(session.Refs.Shop.makingUpgradePro, data.makingUpgradeLevel);
        var spent = 100_000 + earned - data.currentGem;
        Assert.True(spent - onRows >= exchange, $"{spent} gems spent, {onRows} of them on rows");
        Assert.True(policy.Spending.GemsSpare(player) < exchange, $"{data.currentGem} gems left, {policy.Spending.GemsSpare(player)} of them spare");
    }

    /// <summary>Gems paid for the levels of the gem rows bought so far.</summary>
    private static int RowsCost(Ashfall.Game.Shop.Upgrade[] rows, int[] levels)
    {
        var gems = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            for (var level = 0; level < levels[i] && !rows[i].goldPrice; level++)
            {
                gems += (int)(double)Ashfall.Game.Workshop.ShopManager.CalculateUpgradePriceByIncrementFunc(rows[i].basicPrice, rows[i].increasePriceAmount, level);
            }
        }

        return gems;
    }
}
