using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Tests.Meta;

public class AmountTooltipTests
{
    private static AmountTooltip Tooltip(GameRig rig) => rig.World.Find("AmountTooltipController")!.GetComponent<AmountTooltip>()!;

    /// <summary>
    /// Looked up among inactive objects too, because the box is switched off while it has nothing
    /// to show.
    /// </summary>
    private static GameObject Box(GameRig rig) => rig.World.FindIncludingInactive(AmountTooltipLayout.TooltipName)!;

    /// <summary>Rests the pointer on the centre of <paramref name="area"/> for half a second.</summary>
    private static void RestOn(GameRig rig, RectTransform area)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre wherever the pivot
        // is.
        var screen = rig.World.MainCamera!.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        rig.World.Input.SetPointer(new Vector2(screen.X, screen.Y), pressed: false);
        // The pointer stays where it was put while these 30 frames run, which gives the resting
        // time.
        rig.Seconds(0.5);
    }

    private static RectTransform GoldCounter(GameRig rig) => (RectTransform)rig.Game.goldText!.transform.parent!;

    /// <summary>
    /// Each unit stands for a factor of 1000: 31.4159 with unit 4 is 31.4159 * 1000^4 =
    /// 31,415,900,000,000.
    /// </summary>
    public static TheoryData<double, uint, string> GoldAmounts => new()
    {
        { 1.109, 1, "1,109" },
        { 2.5, 2, "2,500,000" },
        { 31.4159, 4, "31,415,900,000,000" },
    };

    [Theory]
    [MemberData(nameof(GoldAmounts))]
    public void Resting_on_the_gold_counter_shows_the_exact_full_value_and_the_counter_keeps_its_letter(double value, uint unit, string full)
    {
        // The expected texts hold separators that depend on the culture, so the scope has to last
        // until the end of the test.
        using var culture = new Core.MoneyCultureScope(string.Empty);
        var rig = new GameRig();
        rig.Data.currentGold = new Money(value, unit);
        // The amount is written straight into the data, so the counter has to be told to redraw
        // before its letter can be read.
        rig.Game.ResetText();

        RestOn(rig, GoldCounter(rig));

        Assert.True(Box(rig).activeSelf);
        Assert.Equal(full, Box(rig).GetComponentInChildren<Text>()!.text);
        Assert.True(AmountTooltip.ShowsUnitLetter(rig.Game.goldText!.text), rig.Game.goldText.text);
    }

    // The gem counter stands right beside the gold counter: the gold's full value covers no part of it.
    [Fact]
    public void The_gold_counter_s_full_value_leaves_the_gem_counter_in_view()
    {
        using var culture = new Core.MoneyCultureScope(string.Empty);
        var rig = new GameRig();
        rig.Data.currentGold = new Money(1.109, 1);
        rig.Game.ResetText();

        RestOn(rig, GoldCounter(rig));

        Assert.True(Box(rig).activeSelf);
        var box = Rect(Box(rig).rectTransform);
        var gems = Rect((RectTransform)rig.Game.gemText!.transform.parent!);
        Assert.False(box.X0 < gems.X1 && gems.X0 < box.X1 && box.Y0 < gems.Y1 && gems.Y0 < box.Y1, $"The full value {box} covers the gem counter {gems}.");
    }

    private static (float X0, float Y0, float X1, float Y1) Rect(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    // In the powers-of-ten notations the counter shows no letter, and its full value is still a rest away.
    [Theory]
    [InlineData(NumberNotation.Scientific, "1.25e4")]
    [InlineData(NumberNotation.Engineering, "12.5e3")]
    public void The_full_value_shows_in_every_notation(NumberNotation notation, string counter)
    {
        using var culture = new Core.MoneyCultureScope(string.Empty);
        var rig = new GameRig();
        DisplaySettings.instance!.SetNotation(notation);
        rig.Data.currentGold = new Money(12.5, 1);
        rig.Game.ResetText();

        RestOn(rig, GoldCounter(rig));

        Assert.Equal(counter, rig.Game.goldText!.text);
        Assert.True(Box(rig).activeSelf);
        Assert.Equal("12,500", Box(rig).GetComponentInChildren<Text>()!.text);
    }

    [Theory]
    [InlineData("no letter")]
    [InlineData("panel on top")]
    [InlineData("pointer away")]
    public void No_full_value_shows_without_a_letter_under_a_panel_or_off_the_amount(string state)
    {
        var rig = new GameRig();
        // One condition is broken at a time: 999 is too small for a letter, while the other two
        // cases use 1.5 with unit 1, which has one, so that only the panel or the pointer can keep
        // the box hidden.
        rig.Data.currentGold = state == "no letter" ? new Money(999) : new Money(1.5, 1);
        rig.Game.ResetText();
        if (state == "panel on top")
        {
            rig.Refs.Shop.itemInfoPanel!.GetComponent<ModalPanel>()!.Open();
            rig.Frames(20);
        }

        // The making button serves as a place away from the gold counter.
        RestOn(rig, state == "pointer away" ? rig.Refs.Shop.bottomMakingButtonImage!.rectTransform : GoldCounter(rig));

        Assert.False(Box(rig).activeSelf);
    }

    [Fact]
    public void A_price_row_of_the_upgrade_screen_shows_its_full_price()
    {
        using var culture = new Core.MoneyCultureScope(string.Empty);
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        shop.ChangePanel(false);
        shop.ChangeUpgradeCategory(1);
        // Set after the category is chosen and before SetUpgradeProperty, which writes the price
        // into the row.
        shop.upgradePro[0].basicPrice = new Money(12.345, 2);
        shop.SetUpgradeProperty();
        rig.Frames(2);

        // The pointer rests on the purchase button and not on the price text itself, so the whole
        // button has to count as the amount's area.
        RestOn(rig, shop.upgradeList[0].purchaseButton!.rectTransform);

        // The row rounds 12.345 to two decimals, but the box works from the stored price and keeps
        // the last digit: 12,345,000.
        Assert.Equal("12.35 B", shop.upgradeList[0].upgradePriceText!.text);
        Assert.True(Box(rig).activeSelf);
        Assert.Equal("12,345,000", Box(rig).GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void An_amount_on_the_open_statistics_panel_shows_its_full_value_over_the_panel_s_backdrop()
    {
        using var culture = new Core.MoneyCultureScope(string.Empty);
        var rig = new GameRig();
        var stats = rig.World.Find(StatisticsLayout.StatisticsName)!.GetComponent<GameStatistics>()!;
        // Filled in before the panel opens, so that opening it writes this amount into the row.
        stats.goldEarned = new Money(8.25, 3);
        stats.OpenStatisticsPanel();
        rig.Frames(20);

        RestOn(rig, stats.statisticValues[(int)GameStatistics.Row.GoldEarned]!.rectTransform);

        Assert.Equal("8,250,000,000", Box(rig).GetComponentInChildren<Text>()!.text);
    }

    [Theory]
    [InlineData("crafting", 3)]
    [InlineData("stats", 4)]
    [InlineData("statistics", (int)GameStatistics.Row.GoldEarned)]
    public void A_full_value_stands_beside_its_amount_in_the_amount_s_own_row(string list, int row)
    {
        using var culture = new Core.MoneyCultureScope(string.Empty);
        var rig = new GameRig();
        var shop = rig.Refs.Shop;
        RectTransform area;
        if (list == "statistics")
        {
            var stats = rig.World.Find(StatisticsLayout.StatisticsName)!.GetComponent<GameStatistics>()!;
            stats.goldEarned = new Money(8.25, 3);
            stats.OpenStatisticsPanel();
            rig.Frames(20);
            area = stats.statisticValues[row]!.rectTransform;
        }
        else
        {
            var (rows, records, tab) = list == "crafting" ? (shop.makingUpgradeList, shop.makingUpgradePro, 0) : (shop.upgradeList, shop.upgradePro, 1);
            records[row].basicPrice = new Money(27.5, 3);
            shop.SetMakingUpgradeProperty();
            shop.SetUpgradeProperty();
            shop.ChangePanel(false);
            shop.ChangeUpgradeCategory(tab);
            rig.Frames(2);
            area = rows[row].purchaseButton!.rectTransform;
        }

        RestOn(rig, area);

        Assert.True(Box(rig).activeSelf);
        var box = Span(Box(rig).rectTransform);
        var own = Span(RowOf(rig, list, row, area));
        Assert.True(box.Low >= own.Low - 1e-4f && box.High <= own.High + 1e-4f, $"The full value ({box.Low}..{box.High}) leaves its row ({own.Low}..{own.High}).");
    }

    private static RectTransform RowOf(GameRig rig, string list, int row, RectTransform area)
    {
        if (list == "statistics")
        {
            return rig.World.Find("StatRow" + row)!.rectTransform;
        }

        Transform t = area;
        while (t.parent?.GetComponent<VerticalLayoutGroup>() == null)
        {
            t = t.parent!;
        }

        return (RectTransform)t;
    }

    private static (float Low, float High) Span(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return (corners[0].Y, corners[2].Y);
    }

    [Fact]
    public void The_first_letter_is_explained_once_and_a_restart_remembers_it_outside_the_save_text()
    {
        var rig = new GameRig();
        var options = rig.Refs.Options;
        // Below 1000 there is no letter yet, so nothing may be explained.
        rig.Data.currentGold = new Money(999);
        rig.Game.ResetText();
        rig.Frames(5);
        Assert.False(options.instruction!.activeSelf);

        var persistence = rig.World.Find(SceneNames.SaveAndLoad)!.GetComponent<SaveAndLoad>()!;
        // Counts the separators of the save text before the explanation, so that a field added by
        // it would show as a difference afterwards.
        var fields = persistence.GetSaveString().Count(c => c == '%');
        rig.Data.currentGold = new Money(1.2, 1);
        rig.Game.ResetText();
        rig.Frames(1);
        Assert.True(options.instruction.activeSelf);
        Assert.Equal(Texts.Get(TextKeys.UnitLettersExplained), options.instructionText!.text);
        Assert.Equal(1, rig.World.Preferences.GetInt(AmountTooltip.ExplainedKey));
        var save = persistence.GetSaveString();
        Assert.Equal(fields, save.Count(c => c == '%'));
        Assert.DoesNotContain(AmountTooltip.ExplainedKey, save, StringComparison.Ordinal);

        // Once gone, it does not come back for the next letter, nor in the next run.
        rig.Seconds(3);
        rig.Data.currentGold = new Money(5, 2);
        rig.Game.ResetText();
        rig.Frames(5);
        Assert.False(options.instruction.activeSelf);

        var store = (InMemoryPreferenceStore)rig.World.Preferences;
        // Only the flag is carried over, not the saved game, so the flag alone must keep the
        // explanation away when this otherwise new player sees a letter.
        var next = new GameRig(prefs => prefs.SetInt(AmountTooltip.ExplainedKey, store.GetInt(AmountTooltip.ExplainedKey)));
        next.Data.currentGold = new Money(5, 2);
        next.Game.ResetText();
        next.Frames(5);
        Assert.False(next.Refs.Options.instruction!.activeSelf);
    }
}
