/*
 * Checks the rows of the shop that are bought with gems or earn them: the exchange of gems for
 * gold, and the cross promotions that open a store page and pay gems once. The tests set stage and
 * purse directly, buy through ShopManager and read back the row texts, the purse, the sounds and
 * the opened pages. The exchange amount follows the current stage, so several tests check that the
 * row is redrawn when the stage changes. The last one feeds altered tuning text to the loader and
 * expects it to be refused.
 */
using Ashfall.Content;
using Ashfall.Game.Core;
using Ashfall.Game.Data;
using Ashfall.Game.Workshop;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Tests.Shop;

public class InappTests
{
    /// <summary>A stage whose standard reward gold is exactly 2 A: no growth per stage but 199 times
    /// the stage added, at stage 1.</summary>
    private static GameRig AtTwoAStandardGold()
    {
        var rig = new GameRig();
        rig.Game.enemyGetGoldExponentialIncreaseRatio = 1f;
        rig.Game.enemyGetGoldIncrementIncreaseRatio = 199f;
        rig.Data.currentStage = 1;
        return rig;
    }

    [Fact]
    public void The_exchange_pays_fifteen_thousand_standard_golds_and_says_so()
    {
        var rig = AtTwoAStandardGold();
        var shop = rig.Refs.Shop;
        // 15,000 times the standard 2 A makes 30,000 A. A thousand of one unit make one of the
        // next, so the row below reads "30 B".
        Assert.Equal(new Money(30000, 1), shop.CalculateInappPurchaseGoldAmount());

        shop.SetInappListText();
        var row = shop.inappList[GemExchange.GemExchangeIndex]!;
        var entry = shop.inappPro[GemExchange.GemExchangeIndex]!;
        Assert.Equal("Get 30 B" + entry.engExplanation, row.inappExplanationText!.text);
        Assert.Equal(entry.engPrice, row.inappPriceText!.text);
    }

    /// <summary>
    /// The purse holds the price plus the spare. At 0 the purchase goes through and leaves 0 gems;
    /// at -1 it is one gem short, so gems and gold stay as they were and the error sound plays
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_exchange_takes_exactly_its_price_or_nothing(int spare)
    {
        var rig = AtTwoAStandardGold();
        var shop = rig.Refs.Shop;
        // The price is read from the same text the row shows, so the test stays right when the
        // tuning changes it.
        Assert.True(TuningLoader.TryParseGems(shop.inappPro[GemExchange.GemExchangeIndex]!.engPrice, out var price));
        rig.Data.currentGem = price + spare;
        rig.Data.currentGold = 100;

        shop.BuyInappItems(GemExchange.GemExchangeIndex);

        var bought = spare >= 0;
        Assert.Equal(bought ? spare : price + spare, rig.Data.currentGem);
        Assert.Equal(bought ? (Money)100 + new Money(30000, 1) : (Money)100, rig.Data.currentGold);
        Assert.Contains(rig.Audio.Events, e => e.Clip == (bought ? GameSounds.Buy : GameSounds.Error));
    }

    [Fact]
    public void After_a_stage_clear_the_exchange_row_shows_the_new_amount()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var text = shop.inappList[GemExchange.GemExchangeIndex]!.inappExplanationText!;
        var before = text.text;

        // With the last wave set and one enemy left, this single count clears the stage and moves
        // it from 0 to 1.
        rig.AtWave(rig.Refs.Spawner.totalWaveNumber - 1, 1).ReduceEnemyCount();

        Assert.Equal(1, rig.Data.currentStage);
        Assert.NotEqual(before, text.text);
        Assert.Contains(shop.CalculateInappPurchaseGoldAmount().ToString("0.###"), text.text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_s_fall_and_a_defeat_leave_no_stale_stage_amount(bool defeat)
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var text = shop.inappList[GemExchange.GemExchangeIndex]!.inappExplanationText!;
        rig.Data.currentStage = rig.Data.farthestStage = defeat ? 13 : 49;
        // Redraws the row for the stage just set, so that the text kept below is that stage's
        // amount. Otherwise it could still be the starting stage's, and differing from it would
        // prove nothing about the change that follows.
        shop.HaveToChangeTextByTheme();
        var before = text.text;

        if (defeat)
        {
            // Twice the full hit points, so one blow is enough. The stage drops from 13 to 12 only
            // after the restart delay, hence the wait; the ending takes 49 to 50 within the call.
            // Labels count from one, so 12 reads "STAGE 13".
            rig.Game.TakeDamage(rig.Game.finalHP * (Money)2);
            rig.Seconds(Game.Battle.GameManager.RestartDelay + 1.2);
        }
        else
        {
            rig.Game.ShowLastEnding();
        }

        Assert.Equal(defeat ? 12 : 50, rig.Data.currentStage);
        Assert.Equal(defeat ? "STAGE 13" : "STAGE 51", rig.Game.stageText!.text);
        Assert.NotEqual(before, text.text);
        Assert.Contains(shop.CalculateInappPurchaseGoldAmount().ToString("0.###"), text.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cross_promotion_row_shows_only_with_a_store_page_and_pays_its_gems_once()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        for (var n = 6; n <= 9; n++)
        {
            Assert.False(shop.inappList[n]!.purchaseButtonGB!.activeSelf);
        }

        shop.inappPro[7]!.storeAddress = "https://store.example/next-game";
        shop.SetInappListText();
        var row = shop.inappList[7]!;
        Assert.True(row.purchaseButtonGB!.activeSelf);
        Assert.Equal("Get " + shop.inappPro[7]!.engPrice, row.inappPriceText!.text);
        Assert.False(shop.inappList[6]!.purchaseButtonGB!.activeSelf);

        var gems = rig.Data.currentGem;
        shop.BuyInappItems(7);
        // The second purchase must neither open the page again nor pay again: one address and one
        // payment are expected from the two calls.
        shop.BuyInappItems(7);
        shop.SetInappListText();

        Assert.Equal(new[] { "https://store.example/next-game" }, rig.Device.OpenedUrls);
        Assert.Equal(gems + int.Parse(shop.inappPro[7]!.engPrice, System.Globalization.CultureInfo.InvariantCulture), rig.Data.currentGem);
        // The promotion rows start at 6, so row 7 is entry 1 of the installed flags.
        Assert.True(rig.Data.inhouseInstalled[1]);
        Assert.False(row.purchaseButtonGB.activeSelf);

        // A row without a page opens nothing.
        shop.BuyInappItems(6);
        Assert.Single(rig.Device.OpenedUrls);
    }

    /// <summary>
    /// Each case swaps one piece of the game's own shop tuning for a bad value and expects a
    /// refusal that names the entry and the rule. "1e2" is a number but not plain digits, "0" is
    /// below the least price, and a file address is neither http nor https.
    /// </summary>
    [Theory]
    [InlineData("\"engPrice\": \"40000\"", "\"engPrice\": \"1e2\"", "gemExchange.engPrice", "decimal digits")]
    [InlineData("\"engPrice\": \"40000\"", "\"engPrice\": \"0\"", "gemExchange.engPrice", "at least 1")]
    [InlineData("\"storeAddress\": \"\"}", "\"storeAddress\": \"file:///etc/passwd\"}", "crossPromotions[0].storeAddress", "http or https")]
    public void The_shop_tuning_is_refused_with_the_rule_it_breaks(string find, string replace, string entry, string rule)
    {
        TuningAssert.Refused((f, j) => TuningLoader.ParseShop(f, j), TuningLoader.ShopFile, TuningLoader.ReadEmbedded(TuningLoader.ShopFile), find, replace, entry, rule);
    }
}
