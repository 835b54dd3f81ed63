/*
 * Checks by screen rectangles that two overlays keep clear of their neighbours: the notice after a
 * cloud save, and the tooltip with a crafting upgrade's full price. Each test starts a new game,
 * brings the overlay up through the game's own calls or the pointer, lets time run so that it is
 * in place, then renders and compares edges. Screen y grows upwards here, so "above" means a
 * larger y.
 */
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;

namespace Ashfall.Desktop.Tests;

/// <summary>What stands over the panels and rows: the notice over the open cloud-save panel, and the full
/// price of a crafting upgrade beside it in its own row. The pictures go to artifacts/desktop/.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class NoticeAndTooltipRenderTests
{
    private readonly GraphicsFixture graphics;

    public NoticeAndTooltipRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void Saved_successfully_stands_above_the_cloud_save_card_clear_of_its_title_and_close_button()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        ((InMemoryGamesService)world.GamesService).IsSignedIn = true;
        var options = refs.Options;
        options.OpenOptionPanel();
        options.ClickCloudSaveButton();
        world.RunFrames(30);
        // Saving needs the signed-in service set at the start, and the cloud panel is already open
        // so that the notice has something to stand over.
        options.SaveDataToCloud();
        world.AdvanceSeconds(0.6);

        var picture = SceneRender.Render(graphics, world, sprites, "desktop/cloud-saved-notice.png");
        var notice = Picture.ScreenRect(world.MainCamera!, options.instruction!.rectTransform);
        var title = Picture.ScreenRect(world.MainCamera!, options.cloudTitleText!.rectTransform);
        var close = Picture.ScreenRect(world.MainCamera!, world.Find("CloudClose")!.rectTransform);
        // The notice's lower edge must clear whichever of the two reaches higher: with a title
        // ending at 600 and a button ending at 620, it has to start above 620.
        Assert.True(notice.YMin > Math.Max(title.YMax, close.YMax), $"The notice ({notice.YMin}..{notice.YMax}) reaches the title ({title.YMax}) or the close button ({close.YMax}).");
        Assert.True(picture.CountDistinctColors(notice) > 50, "The notice shows nothing.");
    }

    [Fact]
    public void The_full_price_of_a_crafting_upgrade_stands_in_its_own_row()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        var shop = refs.Shop;
        // The price must be replaced before SetMakingUpgradeProperty runs, which takes the row's
        // properties up from this table.
        shop.makingUpgradePro[3].basicPrice = new Money(27.5, 3);
        shop.SetMakingUpgradeProperty();
        shop.ChangePanel(false);
        shop.ChangeUpgradeCategory(0);
        world.RunFrames(30);
        var price = shop.makingUpgradeList[3].purchaseButton!.rectTransform;
        Span<Vector3> corners = stackalloc Vector3[4];
        price.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre of the button,
        // whatever its pivot.
        var screen = world.MainCamera!.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        // The pointer only hovers: a press would act on the purchase button instead of just
        // calling up the tooltip.
        world.Input.SetPointer(new Vector2(screen.X, screen.Y), pressed: false);
        world.RunFrames(30);

        SceneRender.Render(graphics, world, sprites, "desktop/crafting-full-price.png");
        var box = Picture.ScreenRect(world.MainCamera!, world.Find(Game.Scene.AmountTooltipLayout.TooltipName)!.rectTransform);
        var above = Picture.ScreenRect(world.MainCamera!, shop.makingUpgradeList[2].purchaseButton!.rectTransform);
        Assert.True(box.YMax < above.YMin, $"The full price ({box.YMin}..{box.YMax}) reaches the row above ({above.YMin}).");
    }
}
