using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;
using Xunit.Abstractions;

namespace Ashfall.Desktop.Tests;

/// <summary>
/// A price the player cannot pay must read as such on every tab of the upgrade screen, for every kind
/// of colour vision: the same button is rendered with a full and an empty purse, and the two are told
/// apart by brightness (seen through each simulated deficiency) and by the padlock mark. The renders,
/// and the out-of-reach ones as each deficiency sees them, go to artifacts/access/.
/// </summary>
[Collection(GraphicsCollection.Name)]
public sealed class PriceStateRenderTests
{
    /// <summary>How much brighter a payable price's button is than an unpayable one, at the least.</summary>
    private const double BrightnessRatio = 1.5;

    private readonly GraphicsFixture graphics;
    private readonly ITestOutputHelper output;

    public PriceStateRenderTests(GraphicsFixture graphics, ITestOutputHelper output)
    {
        this.graphics = graphics;
        this.output = output;
    }

    public static TheoryData<int, string> Tabs => new()
    {
        { 0, "crafting" },
        { 1, "stats" },
        { ShopScreens.SkillPanelIndex, "demon" },
        { 3, "shop" },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void An_unpayable_price_is_darker_and_marked_on_every_tab_in_every_colour_vision(int panel, string name)
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        var shop = refs.Shop;
        var data = DataManager.instance!;

        // Past the first levels, so that the demon level-up has a price.
        data.demonLevel = 3;
        shop.CheckPurchaseNewSkillAvailable();
        shop.SetSkillUpgradeProperty();
        shop.ChangePanel(false);
        shop.ChangeUpgradeCategory(panel);
        var button = panel switch
        {
            0 => shop.makingUpgradeList[1].purchaseButton!.gameObject,
            1 => shop.upgradeList[1].purchaseButton!.gameObject,
            3 => shop.inappList[GemExchange.GemExchangeIndex]!.inappPriceText!.transform.parent!.gameObject,
            _ => shop.purchaseNewSkillButton!,
        };

        var rich = Render(world, refs, sprites, $"access/price-{name}-payable.png", gold: new Money(1, 30), gems: 1_000_000);
        var poor = Render(world, refs, sprites, $"access/price-{name}-out-of-reach.png", gold: 0, gems: 0);
        var lockBadge = button.GetComponent<PriceLock>()!.badge!;
        var plate = Picture.ScreenRect(world.MainCamera!, button.rectTransform);
        var badge = Picture.ScreenRect(world.MainCamera!, lockBadge.rectTransform);
        foreach (var vision in ColourVision.All)
        {
            var ratio = MeanLuminance(rich, plate, vision) / MeanLuminance(poor, plate, vision);
            output.WriteLine($"{name} {vision}: payable {ratio:0.00} times as bright");
            Assert.True(ratio >= BrightnessRatio, $"{name}, {vision}: a payable price is only {ratio:0.00} times as bright as one out of reach.");

            // The mark: a white padlock on a dark disc, seen the same way with every colour vision.
            Assert.True(lockBadge.activeSelf, "The padlock shows on a price out of reach.");
            var marked = Count(poor, badge, vision, y => y > 0.7) - Count(rich, badge, vision, y => y > 0.7);
            Assert.True(marked > 40, $"{name}, {vision}: the padlock adds only {marked} bright pixels to the corner.");
            if (vision != Vision.Normal)
            {
                PngWriter.Write(RepoPaths.Artifacts($"access/price-{name}-out-of-reach-{vision.ToString().ToLowerInvariant()}.png"), poor.Width, poor.Height, ColourVision.Simulate(poor.Rgba, vision));
            }
        }
    }

    private Picture Render(World world, Game.Scene.SceneRefs refs, ContentBridge.ContentSprites sprites, string artifact, Money gold, int gems)
    {
        var data = DataManager.instance!;
        data.currentGold = gold;
        data.currentGem = gems;
        refs.Game.ResetText();
        world.RunFrames(3);
        return SceneRender.Render(graphics, world, sprites, artifact);
    }

    private static double MeanLuminance(Picture picture, Rect area, Vision vision)
    {
        var (sum, n) = (0.0, 0);
        ForEach(picture, area, (r, g, b) =>
        {
            sum += ColourVision.Luminance(r, g, b, vision);
            n++;
        });
        return sum / Math.Max(n, 1);
    }

    private static int Count(Picture picture, Rect area, Vision vision, Func<double, bool> keep)
    {
        var n = 0;
        ForEach(picture, area, (r, g, b) => n += keep(ColourVision.Luminance(r, g, b, vision)) ? 1 : 0);
        return n;
    }

    private static void ForEach(Picture picture, Rect area, Action<byte, byte, byte> visit)
    {
        for (var y = (int)MathF.Ceiling(area.YMin); y <= (int)MathF.Floor(area.YMax); y++)
        {
            for (var x = (int)MathF.Ceiling(area.XMin); x <= (int)MathF.Floor(area.XMax); x++)
            {
                var (r, g, b) = picture.At(x, y);
                visit(r, g, b);
            }
        }
    }
}
