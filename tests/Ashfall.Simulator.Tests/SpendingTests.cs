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
        var (session, player, policy) = PastTheTutorial.Play(seed: 5);

        // A pile of gems, as a long day of achievements leaves (a test may write the state; a run never does).
        session.Data.currentGem = 200_000;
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
        var spent = 200_000 + earned - data.currentGem;
        Assert.True(spent - onRows >= exchange, $"{spent} gems spent, {onRows} of them on rows");
        Assert.True(policy.Spending.GemsSpare(player) < exchange, $"{data.currentGem} gems left, {policy.Spending.GemsSpare(player)} of them spare");
    }

    [Fact]
    public void One_visit_of_the_upgrade_screen_reaches_every_stat_row_however_often_the_list_is_scrolled_between_them()
    {
        var (session, player, _) = PastTheTutorial.Play(seed: 3);

        // Gold for every level wanted (a test may write the state; a run never does). The rows are
        // bought top, bottom, top, bottom… in one visit, so the list is dragged across its length
        // again and again, as a long visit of a rich player does.
        session.Data.currentGold = new Ashfall.Game.Core.Money(1, 20);
        var screen = player.Upgrades;
        var rows = session.Refs.Shop.upgradePro;
        int[] order = [0, 6, 1, 5, 2, 6, 0, 5, 1, 6, 2, 5, 0, 6, 1, 5, 0, 6, 1, 5, 2, 6, 0, 5, 1, 6, 2, 5, 0, 6, 1, 5];
        var bought = 0;
        foreach (var row in order)
        {
            if (!rows[row].goldPrice)
            {
                continue;
            }

            var before = session.Data.upgradeLevel[row];
            for (var frames = 0; frames < 60 * 120 && session.Data.upgradeLevel[row] == before; frames++)
            {
                if (!session.Hands.Busy)
                {
                    var step = screen.StepTowardsBuying(1, row);
                    Assert.NotEqual(BuyStep.RowOutOfReach, step);
                }

                session.Step();
            }

            Assert.True(session.Data.upgradeLevel[row] > before, $"row {row} was not bought");
            bought++;
        }

        Assert.Equal(order.Length, bought);
        Assert.Empty(screen.EverOutOfReach);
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
