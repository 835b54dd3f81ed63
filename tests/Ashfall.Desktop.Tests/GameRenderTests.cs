using System.Numerics;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders the real scene offscreen: a new player's first screen, each category's board
/// filled with items of many levels, and the notice popup. The pictures go to artifacts/desktop/ for
/// people to look at; the checks catch a scene that draws nothing where the player looks.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class GameRenderTests
{
    private static readonly string[] CategoryNames = ["weapon", "shield", "potion"];

    private readonly GraphicsFixture graphics;

    public GameRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void A_new_player_sees_the_workshop_with_its_buttons_and_an_empty_board()
    {
        var (world, _, sprites) = NewWorld();
        world.RunFrames(90);

        var picture = Render(world, sprites, "desktop/game.png");

        Assert.True(picture.CountDistinctColors() > 500, "The picture is (nearly) flat.");
        var camera = world.MainCamera!;
        foreach (var name in new[] { "Board", "MakingButton" })
        {
            var area = Picture.ScreenRect(camera, world.Find(name)!.rectTransform);
            var background = picture.Count(area, camera.backgroundColor, 6);
            Assert.True(background < picture.PixelCount(area) / 10, $"{name} is mostly background ({background} px).");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_category_board_shows_items_of_many_levels(int category)
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        var counts = Ashfall.Game.Workshop.ShopManager.CountsOf(data, category)!;
        foreach (var level in new[] { 0, 2, 4, 7, 10, 13, 16, 19, 22, 25, 28, 31, 32, 34 })
        {
            counts[level] = 1;
        }

        refs.Shop.ChangeItemCategory(category);
        refs.Shop.InitCurrentBeMadeItemsOnTheBoard();
        world.RunFrames(120);

        var picture = Render(world, sprites, $"desktop/board-{CategoryNames[category]}.png");
        var items = world.FindGameObjectsWithTag(SceneNames.ItemTag);
        Assert.Equal(14, items.Count(i => i.activeInHierarchy));
        Assert.True(picture.CountDistinctColors() > 2000, "The board has too few colours for fourteen item pictures.");
    }

    [Fact]
    public void The_notice_popup_shows_over_the_workshop()
    {
        var (world, refs, sprites) = NewWorld();
        world.RunFrames(10);
        refs.Options.ShowInstruction("보관함이 가득 찼습니다. ▶ Storage is full.", true);
        world.RunFrames(20);

        var picture = Render(world, sprites, "desktop/notice.png");
        var box = world.Find(SceneNames.Instruction)!;
        Assert.True(box.activeInHierarchy);
        var area = Picture.ScreenRect(world.MainCamera!, box.rectTransform);
        Assert.True(picture.Count(area, world.MainCamera!.backgroundColor, 6) < picture.PixelCount(area) / 10);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_theme_shows_its_landscape_with_the_demon_fighting_its_monsters(int theme)
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        data.currentStage = (theme * 10) + 2;
        data.farthestStage = data.currentStage;
        refs.Game.SetTheme();
        refs.Game.ChangeThemeBackground();
        refs.Game.invincible = true;
        refs.Game.ResetText();
        world.AdvanceSeconds(7.5);

        var picture = Render(world, sprites, $"desktop/theme-{theme}.png");
        Assert.True(world.FindGameObjectsWithTag("Enemy").Length > 0, "No monster came.");
        Assert.True(picture.CountDistinctColors() > 3000);
    }

    [Fact]
    public void The_boss_wave_shows_the_warning_and_the_crowned_boss()
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        data.currentStage = data.farthestStage = 9;
        refs.Game.SetTheme();
        refs.Game.invincible = true;
        var spawner = refs.Spawner;
        spawner.StopAllCoroutines();
        spawner.waveProgressing = false;
        spawner.firstWave = false;
        spawner.currentWaveNumber = spawner.totalWaveNumber - 2;
        spawner.currentSpawnedNumber = 1;
        spawner.ReduceEnemyCount();
        world.AdvanceSeconds(EnemySpawner.NextWaveWait + 2.2);

        Render(world, sprites, "desktop/boss-wave.png");
        Assert.Contains(world.FindGameObjectsWithTag("Enemy"), c => c.transform.parent!.name == "b0_1");
    }

    [Fact]
    public void A_theme_change_shows_the_map_over_the_black_fade()
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        data.currentStage = data.farthestStage = 9;
        refs.Game.SetTheme();
        refs.Game.invincible = true;
        var spawner = refs.Spawner;
        spawner.StopAllCoroutines();
        spawner.lastWave = true;
        spawner.currentSpawnedNumber = 1;
        spawner.ReduceEnemyCount();
        world.AdvanceSeconds(5.5);

        var picture = Render(world, sprites, "desktop/map.png");
        Assert.True(refs.Game.mapPanel!.activeSelf);
        var area = Picture.ScreenRect(world.MainCamera!, refs.Game.mapImage!.rectTransform);
        Assert.True(picture.Count(area, Color.Black, 20) < picture.PixelCount(area) / 4, "The map is hidden by the fade.");
    }

    [Fact]
    public void The_demon_s_fall_fades_the_screen_to_black()
    {
        var (world, refs, sprites) = NewWorld();
        world.AdvanceSeconds(6);
        refs.Game.TakeDamage(refs.Game.finalHP * (Money)2);
        world.AdvanceSeconds(GameManager.RestartDelay + 0.6);

        var picture = Render(world, sprites, "desktop/death-fade.png");
        Assert.True(refs.Game.fadeInOut!.activeSelf);
        Assert.True(picture.Count(new Rect(0, 0, OffscreenRenderer.Width, OffscreenRenderer.Height), Color.Black, 60) > OffscreenRenderer.Width * OffscreenRenderer.Height / 4);
    }

    [Fact]
    public void A_new_item_is_presented_in_the_info_panel()
    {
        var (world, refs, sprites) = NewWorld();
        refs.Shop.SetItemInfoPanel(0, 9, "New Item", true, false);
        refs.Shop.itemInfoPanel!.SetActive(true);
        world.AdvanceSeconds(0.6);

        Render(world, sprites, "desktop/info-panel.png");
        Assert.True(refs.Shop.newItemParticle!.activeSelf);
    }

    [Fact]
    public void A_twenty_row_list_scrolled_half_way_shows_only_inside_its_viewport()
    {
        var (world, _, sprites) = NewWorld();
        var screen = new Ashfall.Game.Tests.Meta.ListPanel(world, rows: 20, stopsClock: true);
        screen.Panel.Open();
        world.AdvanceSeconds(0.5);
        screen.List.verticalNormalizedPosition = 0.5f;
        world.RunFrames(2);

        var picture = Render(world, sprites, "desktop/list-half.png");
        Assert.Equal(0.5f, screen.List.verticalNormalizedPosition, 2);
        var camera = world.MainCamera!;
        var viewport = Picture.ScreenRect(camera, screen.List.viewport!);

        // Rows lie above and below the viewport, yet the card's margins beside them stay as plain as the
        // card's corner: nothing of the rows is drawn there.
        var below = new Rect(viewport.X, viewport.Y - 26, viewport.Width, 20);
        var inside = new Rect(viewport.X, viewport.Y + 20, viewport.Width, 20);
        Assert.True(picture.CountDistinctColors(below) * 4 < picture.CountDistinctColors(inside), "The list draws outside its viewport.");
    }

    private static (World World, SceneRefs Refs, ContentSprites Sprites) NewWorld() => SceneRender.NewWorld();

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
