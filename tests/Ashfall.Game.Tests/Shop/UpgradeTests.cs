/*
 * Checks the shop's stat and crafting upgrades, from the price formulas up to the rows on screen.
 * Two tests call the static formulas directly; the others build a rig, overwrite one upgrade's
 * tuning to get round numbers, and have the shop recalculate its rows before reading them. That
 * recalculation must follow changes to levels or tuning, as texts and current prices are derived
 * from them.
 */
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Tests.Shop;

public class UpgradeTests
{
    [Fact]
    public void Exponential_prices_multiply_chunks_of_thirty_levels_in_single_precision()
    {
        // At level 0 no factor applies, so the price is the basic price itself.
        Assert.Equal((Money)100, ShopManager.CalculateUpgradePriceByExponentialFunc(100, 1.1f, 0));

        // Level 35: one factor of 1.1^30 and one of 1.1^5, each a float, multiplied as money.
        var expected = (Money)100 * (Money)MathF.Pow(1.1f, 30) * (Money)MathF.Pow(1.1f, 5);
        Assert.Equal(expected, ShopManager.CalculateUpgradePriceByExponentialFunc(100, 1.1f, 35));

        // A factor a float cannot hold as one power (1.5^250 is far past float range) still prices.
        var high = ShopManager.CalculateUpgradePriceByExponentialFunc(100, 1.5f, 250);
        // 1.5^250 is about 1e44, so the price is near 1e46; the bound of 1e40 only has to show
        // that it went past what a float can hold.
        Assert.True(double.IsFinite(high.value) && high > (Money)1e40, high.ToString());
    }

    /// <summary>
    /// The price is basic + step × level: 100 + 50 × 3 = 250. In the last case 1.5 A is 1500, and
    /// 0.5 × 5 adds 2.5.
    /// </summary>
    [Theory]
    [InlineData("100", 50f, 3, "250")]
    [InlineData("20", 10f, 0, "20")]
    [InlineData("1.5 A", 0.5f, 5, "1502.5")]
    public void Increment_prices_add_a_single_precision_product(string basic, float step, int level, string expected)
    {
        StoredNumber.TryParseGold(basic, out var price);
        StoredNumber.TryParseGold(expected, out var want);
        var got = ShopManager.CalculateUpgradePriceByIncrementFunc(price, step, level);
        Assert.Equal((double)want, (double)got, 6);
    }

    [Fact]
    public void A_stat_row_shows_the_effect_now_and_after_the_next_level_and_MAX_at_the_cap()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var u = shop.upgradePro[0];
        // With 5% a level, level 2 shows 10% now and 15% next, and the cap of 10 gives 50% with no
        // arrow.
        u.increaseAmount = 0.05f;
        u.maxLevel = 10;
        rig.Data.upgradeLevel[0] = 2;
        shop.SetUpgradeProperty();

        var row = shop.upgradeList[0];
        Assert.Equal(u.engExplanation + "\n10% ▶ 15%", row.upgradeExplanationText!.text);
        Assert.Equal("Lv. 2", row.upgradeCurrentLevel!.text);
        Assert.Equal(u.currentPrice.ToString("0.##"), row.upgradePriceText!.text);
        Assert.True(row.purchaseButton!.interactable);

        rig.Data.upgradeLevel[0] = 10;
        shop.SetUpgradeProperty();
        Assert.Equal(u.engExplanation + "\n50%", row.upgradeExplanationText.text);
        Assert.Equal("MAX", row.upgradePriceText.text);
        Assert.False(row.purchaseButton.interactable);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "11s ▶ 10s", "\nLv.1 ▶ Lv.2")]
    [InlineData(SystemLanguage.Korean, "11초 ▶ 10초", "\nLv.1 ▶ Lv.2")]
    public void Crafting_rows_show_their_values_now_and_next(SystemLanguage language, string time, string level)
    {
        var rig = new GameRig(language: language);
        var shop = rig.Refs.Shop;
        // Crafting time shrinks: 15 s less 4 levels of 1 s is 11 s, and the next level makes it 10
        // s.
        shop.basicMakingTime = 15f;
        shop.makingUpgradePro[0].increaseAmount = 1f;
        rig.Data.makingUpgradeLevel[0] = 4;
        rig.Data.makingUpgradeLevel[3] = 1;
        shop.SetMakingUpgradeProperty();

        var u = shop.makingUpgradePro[0];
        var explanation = language == SystemLanguage.Korean ? u.korExplanation : u.engExplanation;
        Assert.Equal(explanation + "\n" + time, shop.makingUpgradeList[0].upgradeExplanationText!.text);
        Assert.EndsWith(level, shop.makingUpgradeList[3].upgradeExplanationText!.text, StringComparison.Ordinal);
        // Row 1 keeps its starting level, so this is what a new player sees.
        Assert.EndsWith("3 ▶ 4", shop.makingUpgradeList[1].upgradeExplanationText!.text, StringComparison.Ordinal);
    }

    public static TheoryData<bool, int, int, bool> Purchases => new()
    {
        // gold price?, gold or gems held (the price is 30), bought level (cap 5), whether it is bought
        { false, 30, 0, true },
        { false, 29, 0, false },
        { true, 30, 0, true },
        { true, 29, 0, false },
        { false, 30, 5, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_pays_in_its_currency_or_changes_nothing(bool gold, int held, int level, bool bought)
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        var u = shop.upgradePro[0];
        u.goldPrice = gold;
        // A linear price with an increase of 0 stays at 30 at each level, so the case at the cap
        // is refused for its level and not for its price.
        u.exponential = false;
        u.basicPrice = 30;
        u.increasePriceAmount = 0f;
        u.maxLevel = 5;
        rig.Data.upgradeLevel[0] = level;
        // The other currency gets 1000, plenty for the price. A purchase that checked or charged
        // the wrong one would show up in the sums below.
        rig.Data.currentGold = gold ? held : 1000;
        rig.Data.currentGem = gold ? 1000 : held;
        shop.SetUpgradeProperty();
        // Taken before the purchase, to show below that a bought level raises the damage at once
        // and a refused one doesn't.
        var damage = rig.Game.finalDamage;

        shop.PurchaseUpgrade(0);

        Assert.Equal(bought ? level + 1 : level, rig.Data.upgradeLevel[0]);
        // For 30 gems and a gem price this expects 0 gems and 1000 gold; for 29 it expects 29 and
        // 1000.
        Assert.Equal(bought && !gold ? held - 30 : gold ? 1000 : held, rig.Data.currentGem);
        Assert.Equal(bought && gold ? (Money)(held - 30) : gold ? (Money)held : (Money)1000, rig.Data.currentGold);
        Assert.Single(rig.Audio.Events, e => e.Clip == (bought ? GameSounds.Buy : GameSounds.Error));
        Assert.Equal(bought, rig.Game.finalDamage > damage);
    }

    [Fact]
    public void A_price_out_of_reach_is_dimmed_and_brightens_when_the_gold_arrives_on_the_open_screen()
    {
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        rig.Data.currentGold = 0;
        shop.SetUpgradeProperty();
        shop.ChangePanel(false);
        var price = shop.upgradeList[0].upgradePriceText!;
        var button = shop.upgradeList[0].purchaseButton!;
        Assert.Equal(shop.Rows.unaffordablePriceColor, price.color);
        Assert.Equal(PriceLock.DimmedPlate, button.normalColor);

        // Exactly the price, and nothing but a frame follows: the open screen must notice the new
        // gold by itself, without a recalculation of the rows.
        rig.Data.currentGold = shop.upgradePro[0].currentPrice;
        rig.Frames(1);
        Assert.Equal(shop.Rows.priceColor, price.color);
        Assert.Equal(Color.White, button.normalColor);
    }
}
