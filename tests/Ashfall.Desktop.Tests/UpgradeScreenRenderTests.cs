/*
 * Puts the upgrade screen into chosen states, draws it offscreen and checks both the pixels and
 * the text layout. Each test takes a fresh world from NewWorld, writes amounts and levels into
 * DataManager.instance, opens a panel through the shop and runs some frames before it looks.
 * Render saves a picture for people and returns the same pixels for the checks, whereas text fit
 * is measured by TextFit from the world itself. Data and display settings must be in place before
 * the panel is opened and the frames run.
 */
using Ashfall.Testing;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;
using Xunit.Abstractions;
using Ashfall.Game.Shop;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders the upgrade screen offscreen: each of its panels with their rows, the shop list
/// with the gem exchange and one configured cross-promotion row, and the auto-merge button ready,
/// running and cooling. The pictures go to artifacts/desktop/ for people to look at.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class UpgradeScreenRenderTests
{
    private readonly GraphicsFixture graphics;
    private readonly ITestOutputHelper output;

    public UpgradeScreenRenderTests(GraphicsFixture graphics, ITestOutputHelper output)
    {
        this.graphics = graphics;
        this.output = output;
    }

    [Theory]
    [InlineData(0, "crafting", SystemLanguage.English)]
    [InlineData(0, "crafting-ko", SystemLanguage.Korean)]
    [InlineData(1, "stats", SystemLanguage.English)]
    [InlineData(2, "demon", SystemLanguage.English)]
    [InlineData(3, "shop", SystemLanguage.English)]
    public void Each_upgrade_panel_shows_its_rows_over_the_bench(int panel, string name, SystemLanguage language)
    {
        var (world, refs, sprites) = NewWorld(language);
        var data = DataManager.instance!;

        // Enough gold for some rows and not for others: the prices out of reach are dimmed.
        data.currentGold = 600;
        data.currentGem = 40;
        data.upgradeLevel[0] = 12;
        data.upgradeLevel[3] = 50;
        data.makingUpgradeLevel[0] = 3;
        // Giving the row a store address is what configures it, and it must happen before
        // SetInappListText fills the list.
        refs.Shop.inappPro[GemExchange.FirstCrossPromotionIndex]!.storeAddress = "https://store.example/next";
        // These calls write the rows from the data, so they come after all the values above; a
        // level set later would leave the old text on screen.
        refs.Shop.SetUpgradeProperty();
        refs.Shop.SetMakingUpgradeProperty();
        refs.Shop.SetInappListText();
        refs.Game.ResetText();
        // False selects the upgrade side of the screen, and only then is one of its four panels
        // chosen.
        refs.Shop.ChangePanel(false);
        refs.Shop.ChangeUpgradeCategory(panel);
        world.RunFrames(30);

        var picture = Render(world, sprites, $"desktop/upgrade-{name}.png");
        var area = Picture.ScreenRect(world.MainCamera!, refs.Shop.normalPanels[panel].rectTransform);
        // Fewer than a tenth of the panel's pixels may match the camera's background: in an area
        // of 50,000 pixels, at most 4,999.
        Assert.True(picture.Count(area, world.MainCamera!.backgroundColor, 6) < picture.PixelCount(area) / 10, "The panel is mostly background.");
        Assert.True(picture.CountDistinctColors() > 2000);

        if (panel == 1)
        {
            // The seven stat rows are more than the panel holds: the last ones show scrolled to the end.
            var list = refs.Shop.normalPanels[1].GetComponentInChildren<ScrollRect>()!;
            // The offset is set to its maximum and two frames run before the second picture, so
            // the rows have moved by then. A maximum above zero proves that the rows really
            // overflow the panel.
            list.SetOffset(list.maxScrollOffset);
            world.RunFrames(2);
            Render(world, sprites, "desktop/upgrade-stats-scrolled.png");
            Assert.True(list.maxScrollOffset > 0f);
        }
    }

    [Theory]
    [InlineData(0, "crafting", SystemLanguage.English)]
    [InlineData(0, "crafting-ko", SystemLanguage.Korean)]
    [InlineData(1, "stats", SystemLanguage.English)]
    [InlineData(1, "stats-ko", SystemLanguage.Korean)]
    [InlineData(2, "demon", SystemLanguage.English)]
    [InlineData(2, "demon-ko", SystemLanguage.Korean)]
    [InlineData(3, "shop", SystemLanguage.English)]
    public void Each_upgrade_panel_fits_its_rows_at_the_largest_text_size(int panel, string name, SystemLanguage language)
    {
        var (world, refs, sprites) = NewWorld(language);
        var data = DataManager.instance!;
        data.currentGold = new Money(1.5, 7);
        data.currentGem = 40;
        data.demonLevel = 4;
        for (var i = 0; i < 3; i++)
        {
            // Gives the three skills levels 1, 8 and 15, so that their rows differ.
            data.skillUpgradeLevel[i] = 1 + (i * 7);
        }

        // The size is set before the rows are written and laid out, so that they are fitted with
        // the enlarged text.
        Ashfall.Game.Meta.DisplaySettings.instance!.SetTextSize(150);
        refs.Shop.SetUpgradeProperty();
        refs.Shop.SetMakingUpgradeProperty();
        refs.Shop.CheckPurchaseNewSkillAvailable();
        refs.Shop.SetSkillUpgradeProperty();
        refs.Shop.SetInappListText();
        refs.Game.ResetText();
        refs.Shop.ChangePanel(false);
        refs.Shop.ChangeUpgradeCategory(panel);
        world.RunFrames(30);

        // Drawn before the check, so that a failing case still leaves a picture to look at.
        Render(world, sprites, $"desktop/upgrade-{name}-150.png");
        // The growth figures are only printed. A text fitted down into its box is accepted; what
        // fails the test is one that overflows or reaches over a neighbouring picture.
        var (full, sized) = TextFit.Growth(world, refs.Shop.normalPanels[panel], graphics.Fonts);
        output.WriteLine($"{name}: {full} of {sized} texts at the full 150 %, the rest fitted into their boxes");
        var unfitted = TextFit.Unfitted(world, refs.Shop.normalPanels[panel], graphics.Fonts);
        Assert.True(unfitted.Count == 0, string.Join("; ", unfitted));
    }

    // Every amount on screen follows the chosen notation: the counters, the hit points, the prices.
    [Theory]
    [InlineData(NumberNotation.Scientific, "scientific")]
    [InlineData(NumberNotation.Engineering, "engineering")]
    public void The_counters_and_prices_follow_the_chosen_notation(NumberNotation notation, string name)
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        data.currentGold = new Money(12.34, 15);
        data.upgradeLevel[0] = 60;
        // The shop's Set...Property methods are not called here, so the texts have to pick up the
        // notation through the panel change and the frames that follow.
        Ashfall.Game.Meta.DisplaySettings.instance!.SetNotation(notation);
        refs.Shop.ChangePanel(false);
        refs.Shop.ChangeUpgradeCategory(1);
        world.RunFrames(30);
        Render(world, sprites, $"desktop/upgrade-stats-{name}.png");

        Assert.Equal(AmountText.Format(data.currentGold, "0.###"), refs.Game.goldText!.text);
        Assert.Contains('e', refs.Game.goldText.text);
        // The price must be a short form that does not end in a capital letter, which rules out a
        // letter suffix such as the A in 1.5A. The price itself is the failure message.
        Assert.True(AmountText.IsShortForm(refs.Shop.upgradeList[0].upgradePriceText!.text) && !char.IsAsciiLetterUpper(refs.Shop.upgradeList[0].upgradePriceText!.text[^1]), refs.Shop.upgradeList[0].upgradePriceText!.text);
    }

    [Fact]
    public void The_auto_merge_button_reads_ready_running_and_cooling()
    {
        var (world, refs, sprites) = NewWorld();
        var shop = refs.Shop;
        // Keeps the spawner's coroutines from running through the long waits below.
        refs.Spawner.StopAllCoroutines();
        world.RunFrames(10);
        Render(world, sprites, "desktop/automerge-ready.png");

        shop.ActivateAutoMerge();
        world.AdvanceSeconds(20.3);
        Render(world, sprites, "desktop/automerge-active.png");
        Assert.True(shop.autoMergeTimeText!.enabled);

        // Together with the 20.3 s above, about 1520 s have passed since the button was pressed,
        // and the fill must then stand between 0.5 and 0.6. A change to either wait or to the
        // button's timing shifts that range.
        world.AdvanceSeconds(1500);
        var picture = Render(world, sprites, "desktop/automerge-cooling.png");
        Assert.InRange(shop.autoMergeCooltimeImage!.fillAmount, 0.5f, 0.6f);
        var button = Picture.ScreenRect(world.MainCamera!, world.Find(SceneNames.AutoMergeButton)!.rectTransform);
        Assert.True(picture.Count(button, world.MainCamera!.backgroundColor, 6) < picture.PixelCount(button) / 2);
    }

    private static (World World, SceneRefs Refs, ContentSprites Sprites) NewWorld(SystemLanguage language = SystemLanguage.English)
    {
        var sprites = ContentSprites.CreateDefault();
        // The fixed seed makes random choices repeat from run to run. The same sprites object goes
        // to the world and, through the returned tuple, to the renderer.
        var services = WorldServices.InMemory(seed: 5, sprites: sprites, clips: ContentSounds.CreateDefault());
        ((InMemoryDeviceServices)services.Device).SystemLanguage = language;
        var world = new World(services);
        var refs = GameScene.Build(world);
        // Applied after Build, when the data manager is there to be changed; the single step then
        // lets the world take the change in before a test adds its own.
        PastTheTutorial.Apply(DataManager.instance!);
        world.Step(1.0 / 60.0);
        return (world, refs, sprites);
    }

    private Picture Render(World world, ContentSprites sprites, string artifact)
    {
        // The drawing goes through the fixture's Run because it uses the shared graphics device.
        // The renderer lives for one picture only; the returned pixels remain usable after it is
        // disposed.
        var rgba = graphics.Run(() =>
        {
            using var offscreen = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites);
            return offscreen.RenderToPng(world, RepoPaths.Artifacts(artifact));
        });
        return new Picture(rgba, OffscreenRenderer.Width, OffscreenRenderer.Height);
    }
}
