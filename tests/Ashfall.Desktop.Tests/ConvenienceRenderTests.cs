/*
 * Brings up one convenience at a time in a new game, through input, game data or a direct call,
 * runs frames until it stands, and renders the scene to a picture file. The assertions look up the
 * object by name or reference and check its text, its state, its place or how many colours its
 * area holds. Wording and layout beyond that are left to whoever looks at the pictures. Hovering
 * goes through RestOn, which the two tooltip tests share.
 */
using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders of the player's conveniences: the key help card, the full value of a big amount
/// under the pointer, the notice that explains the unit letters, and the statistics. The pictures go
/// to artifacts/desktop/ for people to look at.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class ConvenienceRenderTests
{
    private readonly GraphicsFixture graphics;

    public ConvenienceRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "desktop/key-help.png")]
    [InlineData(SystemLanguage.Korean, "desktop/key-help-korean.png")]
    public void The_key_help_card_lists_every_key_over_the_dimmed_game(SystemLanguage language, string artifact)
    {
        var (world, _, sprites) = SceneRender.NewGame(language);
        world.RunFrames(10);
        // The card is opened the way a player does it, by key, so the test also covers the key's
        // handling; the frames after it give the card time to appear.
        world.Input.PressKey(Key.F1);
        world.RunFrames(30);

        var picture = Render(world, sprites, artifact);
        var card = world.Find("KeyHelpCard")!;
        var area = Picture.ScreenRect(world.MainCamera!, card.rectTransform);
        Assert.True(picture.CountDistinctColors(area) > 100, "The help card is (nearly) flat.");
    }

    [Fact]
    public void Resting_on_a_price_shows_its_full_value_beside_it()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        var shop = refs.Shop;
        DataManager.instance!.tutorialOrder = 11;
        shop.ChangePanel(false);
        shop.ChangeUpgradeCategory(1);
        shop.upgradePro[0].basicPrice = new Money(1.109, 1);
        // The second argument counts steps of a thousand: 27.5 at unit 3 is 27.5 × 1000³, the
        // 27,500,000,000 expected below.
        shop.upgradePro[1].basicPrice = new Money(27.5, 3);
        // The prices are replaced first, so that this call sets up the upgrade rows from the new
        // ones.
        shop.SetUpgradeProperty();
        world.RunFrames(30);
        RestOn(world, shop.upgradeList[1].purchaseButton!.rectTransform);

        var picture = Render(world, sprites, "desktop/amount-tooltip.png");
        var box = world.Find(AmountTooltipLayout.TooltipName)!;
        Assert.Equal("27,500,000,000", box.GetComponentInChildren<Text>()!.text);
        Assert.True(picture.CountDistinctColors(Picture.ScreenRect(world.MainCamera!, box.rectTransform)) > 20);
    }

    [Fact]
    public void The_first_unit_letter_brings_the_notice_that_explains_the_letters()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        world.RunFrames(10);
        // 1.109 at unit 1 is 1,109, an amount just large enough to be written with a unit letter.
        DataManager.instance!.currentGold = new Money(1.109, 1);
        refs.Game.ResetText();
        world.RunFrames(20);
        // The pointer rests on the gold text's parent, so the notice and the tooltip stand in the
        // same picture and both can be checked.
        RestOn(world, (RectTransform)refs.Game.goldText!.transform.parent!);

        Render(world, sprites, "desktop/unit-letters-notice.png");
        Assert.True(world.Find(SceneNames.Instruction)!.activeInHierarchy);
        Assert.True(world.Find(AmountTooltipLayout.TooltipName)!.activeInHierarchy);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "desktop/statistics.png")]
    [InlineData(SystemLanguage.Korean, "desktop/statistics-korean.png")]
    public void The_statistics_panel_shows_each_number_in_its_row(SystemLanguage language, string artifact)
    {
        var (world, _, sprites) = SceneRender.NewGame(language);
        // The sample numbers all differ, so a value in the wrong row can be spotted in the
        // picture; the assertion only counts colours. Read as seconds, 45296 is 12 h 34 min 56 s,
        // which gives hours, minutes and seconds different digits.
        var data = DataManager.instance!;
        (data.sumOfPlayTime, data.totalMakingItemCount, data.currentKillMonsterCount, data.farthestStage, data.currentUseSkillCount) = (45296f, 1234, 9876, 48, 321);
        data.currentEquippedItemNumber[0] = 14;
        data.currentEquippedItemNumber[1] = 9;
        data.currentEquippedItemNumber[2] = 11;
        var stats = world.Find(StatisticsLayout.StatisticsName)!.GetComponent<Ashfall.Game.Meta.GameStatistics>()!;
        (stats.merges, stats.deaths, stats.finalBattlesWon, stats.goldEarned) = (1180, 7, 1, new Money(3.75, 4));
        // Opened only after the numbers are set, so the panel has them from its first frame.
        stats.OpenStatisticsPanel();
        world.RunFrames(30);

        var picture = Render(world, sprites, artifact);
        var card = world.Find("StatisticsCard")!;
        Assert.True(picture.CountDistinctColors(Picture.ScreenRect(world.MainCamera!, card.rectTransform)) > 100);
    }

    [Fact]
    public void The_options_menu_ends_with_the_statistics_entry_inside_its_card()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        world.RunFrames(5);
        refs.Options.OpenOptionPanel();
        world.RunFrames(30);

        Render(world, sprites, "desktop/options-with-statistics.png");
        var card = refs.Options.optionPanel!.GetComponent<ModalPanel>()!.content!;
        var entry = world.Find(Ashfall.Game.Scene.OptionsLayout.StatisticsEntryName)!.rectTransform;
        var (cardArea, entryArea) = (Picture.ScreenRect(world.MainCamera!, card), Picture.ScreenRect(world.MainCamera!, entry));
        // Top and bottom edges are compared, because a menu that grows by one more entry would run
        // out of its card vertically.
        Assert.True(entryArea.YMin >= cardArea.YMin && entryArea.YMax <= cardArea.YMax, $"{entryArea} leaves {cardArea}.");
    }

    /// <summary>
    /// Moves the unpressed pointer to the middle of an area and holds it there for 30 frames, long
    /// enough for the tooltip to come up.
    /// </summary>
    private static void RestOn(World world, RectTransform area)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        area.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so half their sum is the centre, whatever the
        // area's pivot.
        var screen = world.MainCamera!.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        world.Input.SetPointer(new System.Numerics.Vector2(screen.X, screen.Y), pressed: false);
        world.RunFrames(30);
    }

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
