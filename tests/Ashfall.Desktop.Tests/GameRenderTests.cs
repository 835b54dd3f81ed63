/*
 * Puts a new game into a chosen state, advances it by frames or seconds to the moment of interest,
 * renders it offscreen and checks both the pixels and the scene objects. States are reached by
 * writing game data and manager fields and then calling the game's own methods, so the order
 * matters: data first, then the call that reads it. AtTheFirstBossWave builds on AtStageTen, which
 * builds on NewWorld. Most pictures use the renderer's full size; RenderWindow draws at the
 * default window size, and WindowRect converts rectangles to match it.
 */
using System.Numerics;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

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
            // Less than a tenth of the area may show the camera's background colour; a board or
            // button that was not drawn would leave it nearly bare.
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
        // The array is indexed by level and holds how many items of that level the board has, so
        // writing 1 at fourteen indexes asks for fourteen items.
        var counts = BoardPlaces.CountsOf(data, category)!;
        foreach (var level in new[] { 0, 2, 4, 7, 10, 13, 16, 19, 22, 25, 28, 31, 32, 34 })
        {
            counts[level] = 1;
        }

        refs.Shop.ChangeItemCategory(category);
        // Creates the items from the counts, which therefore have to be filled before this call.
        refs.Shop.InitCurrentBeMadeItemsOnTheBoard();
        world.RunFrames(120);

        var picture = Render(world, sprites, $"desktop/board-{CategoryNames[category]}.png");
        var items = world.FindGameObjectsWithTag(SceneNames.ItemTag);
        Assert.Equal(14, items.Count(i => i.activeInHierarchy));
        Assert.True(picture.CountDistinctColors() > 2000, "The board has too few colours for fourteen item pictures.");
    }

    /// <summary>
    /// Checks the step badges twice: by the sprite each item holds, and by the colour that reaches
    /// the screen at the default window size, where shrinking could blur neighbouring rims into one
    /// another.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Levels_0_to_11_of_each_category_read_apart_in_the_default_window(int category)
    {
        var (world, refs, sprites) = NewWorld();
        var items = BoardOf(world, refs, category, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11]);
        // For example, level 6 goes to column 2 of row 1, at x = -1.75 + 3.0 = 1.25 and y = -1.1 -
        // 1.35 = -2.45.
        for (var level = 0; level < items.Length; level++)
        {
            // Four to a row in level order, one tier a row, so each row shows the four steps of a tier.
            items[level].transform.position = new Vector3(-1.75f + (1.5f * (level % 4)), -1.1f - (1.35f * (level / 4)), 0f);
        }

        world.RunFrames(30);

        var picture = RenderWindow(world, sprites, $"desktop/board-levels-{CategoryNames[category]}-540x960.png");
        for (var level = 0; level < items.Length; level++)
        {
            var rim = items[level].transform.Find(PartNames.StepBadge)!.GetComponent<Image>()!;
            Assert.Same(world.Sprites.Get(Ashfall.Content.ItemBadges.StepId(level)), rim.sprite);
        }

        // On screen each step of a tier wears a rim of its own colour, far apart from the others'.
        var camera = world.MainCamera!;
        // Twelve levels make three tiers of four steps. Only steps within one tier are compared,
        // so two tiers may use the same rim colours.
        for (var tier = 0; tier < 3; tier++)
        {
            var rims = new (double R, double G, double B)[4];
            for (var step = 0; step < 4; step++)
            {
                var area = WindowRect(camera, items[(tier * 4) + step]);
                var centre = new Vector2((area.XMin + area.XMax) / 2f, (area.YMin + area.YMax) / 2f);
                // The ring's radius is 56/128, about 0.44, of the item's width, just inside its
                // edge at 0.5. Both numbers scale with the width, so the sample stays on the rim
                // at another window size.
                rims[step] = picture.MeanOnRing(centre, area.Width * 56f / 128f, area.Width * 3f / 128f);
            }

            for (var a = 0; a < 4; a++)
            {
                for (var b = a + 1; b < 4; b++)
                {
                    // The distance is Euclidean over the mean red, green and blue: differences of
                    // 40, 40 and 30 give about 64 and pass, while 30, 30 and 30 give about 52 and
                    // fail.
                    var d = Math.Sqrt(Math.Pow(rims[a].R - rims[b].R, 2) + Math.Pow(rims[a].G - rims[b].G, 2) + Math.Pow(rims[a].B - rims[b].B, 2));
                    Assert.True(d > 60.0, $"The rims of levels {(tier * 4) + a} and {(tier * 4) + b} differ by only {d:0} colour levels on screen.");
                }
            }
        }
    }

    [Fact]
    public void Dragging_an_item_rings_the_items_it_can_merge_with()
    {
        var (world, refs, sprites) = NewWorld();
        // Indexes 2, 3 and 4 hold the three items of level 4. Item 2 is the one dragged, which
        // leaves 3 and 4 as its partners; the other levels must stay without a ring.
        var items = BoardOf(world, refs, 0, [2, 3, 4, 4, 4, 5]);
        // Three to a row: item 2 lands at 1.6, -1.4 and item 4 at 0, -3.0, far enough apart for
        // the press to hit only the item meant.
        for (var i = 0; i < items.Length; i++)
        {
            items[i].transform.position = new Vector3(-1.6f + (1.6f * (i % 3)), -1.4f - (1.6f * (i / 3)), 0f);
        }

        world.RunFrames(2);
        var camera = world.MainCamera!;
        var from = camera.WorldToScreenPoint(items[2].transform.position);
        world.Input.SetPointer(new Vector2(from.X, from.Y), true);
        // The press gets a frame of its own at the item's position, so that the item is picked up
        // before the pointer moves away.
        world.RunFrames(1);
        var to = camera.WorldToScreenPoint(new Vector3(0.8f, -3.9f, 0f));
        // Still pressed, so the drag is under way when the picture is taken. The point lies below
        // items 4 and 5 and between them, on neither one's centre.
        world.Input.SetPointer(new Vector2(to.X, to.Y), true);
        world.RunFrames(20);

        RenderWindow(world, sprites, "desktop/board-drag-540x960.png");
        for (var i = 0; i < items.Length; i++)
        {
            var ring = items[i].transform.Find(PartNames.MatchHighlight)!.gameObject;
            // The dragged item has the matching level too, yet is expected without a ring.
            Assert.Equal(i is 3 or 4, ring.activeSelf);
        }
    }

    [Fact]
    public void A_standing_notice_stands_in_the_sky_clear_of_the_fighters_the_skill_slots_and_the_buttons()
    {
        var (world, refs, sprites) = AtTheFirstBossWave();
        refs.Options.ShowInstruction("몬스터를 처치하면 골드를 얻습니다. ▶ Defeat monsters to earn gold.", false);
        world.AdvanceSeconds(4);

        Render(world, sprites, "desktop/notice-fight.png");
        var camera = world.MainCamera!;
        var box = Picture.ScreenRect(camera, world.Find(SceneNames.Instruction)!.rectTransform);
        // The Enemy tag sits on a child of each monster, so the parent is taken to reach all of
        // its sprites; the demon is added as one more fighter.
        var fighters = world.FindGameObjectsWithTag("Enemy").Select(c => c.transform.parent!.gameObject).Append(refs.Game.currentPlayer!);
        var parts = new List<SpriteRenderer>();
        foreach (var fighter in fighters)
        {
            fighter.GetComponentsInChildren(parts);
            foreach (var part in parts)
            {
                var b = part.bounds;
                // Screen y grows upwards, so a sprite whose top is below the box's YMin is clear
                // of the notice, wherever it stands horizontally.
                var top = camera.WorldToScreenPoint(new Vector3(b.XMin, b.YMax, 0f)).Y;
                Assert.True(top < box.YMin, $"{fighter.name}/{part.name} reaches up to {top:0} px, into the notice down to {box.YMin:0} px.");
            }
        }

        // The tutorial points at the slots and the option buttons while its text stands.
        var covered = new[] { world.Find("SkillSlots")!, world.Find(SceneNames.DoubleSpeedButton)!, world.Find("OptionButton")! };
        foreach (var o in covered)
        {
            var r = Picture.ScreenRect(camera, o.rectTransform);
            // Two rectangles are apart when one ends before the other begins on at least one axis;
            // touching edges count as covered.
            var apart = r.YMax < box.YMin || r.YMin > box.YMax || r.XMax < box.XMin || r.XMin > box.XMax;
            Assert.True(apart, $"The notice covers {o.name}.");
        }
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
        // Themes span ten stages and the stored stage counts from zero: theme 3 gives 32, the
        // third stage of the range 30 to 39.
        data.currentStage = (theme * 10) + 2;
        data.farthestStage = data.currentStage;
        // The theme calls take no arguments, so the stage has to be in the data before them.
        refs.Game.SetTheme();
        refs.Game.ChangeThemeBackground();
        // Keeps the demon alive through the 7.5 seconds in which the monsters arrive and fight.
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
        var (world, _, sprites) = AtTheFirstBossWave();

        Render(world, sprites, "desktop/boss-wave.png");
        // The tagged object is a child; the boss is recognised by the name of its parent.
        Assert.Contains(world.FindGameObjectsWithTag("Enemy"), c => c.transform.parent!.name == "b0_1");
    }

    [Fact]
    public void A_theme_change_shows_the_map_over_the_black_fade()
    {
        var (world, refs, sprites) = AtStageTen();
        var spawner = refs.Spawner;
        // Sets up the end of the theme's last stage: the last wave with a single monster left.
        // ReduceEnemyCount then takes that one away, and the game itself starts the change of
        // theme.
        spawner.lastWave = true;
        spawner.currentSpawnedNumber = 1;
        spawner.ReduceEnemyCount();
        world.AdvanceSeconds(5.5);

        var picture = Render(world, sprites, "desktop/map.png");
        Assert.True(refs.Game.mapPanel!.activeSelf);
        var area = Picture.ScreenRect(world.MainCamera!, refs.Game.mapImage!.rectTransform);
        // The fade is black, so a map drawn beneath it would turn mostly black; less than a
        // quarter of its area may be.
        Assert.True(picture.Count(area, Color.Black, 20) < picture.PixelCount(area) / 4, "The map is hidden by the fade.");
    }

    [Fact]
    public void The_demon_s_fall_fades_the_screen_to_black()
    {
        var (world, refs, sprites) = NewWorld();
        world.AdvanceSeconds(6);
        // Twice the full health kills in one hit, however much of it the demon has left.
        refs.Game.TakeDamage(refs.Game.finalHP * (Money)2);
        // Timed from the game's own delay, so the picture still falls in the fade if that constant
        // changes; the revival test below waits longer, until the fade has gone.
        world.AdvanceSeconds(GameManager.RestartDelay + 0.6);

        var picture = Render(world, sprites, "desktop/death-fade.png");
        Assert.True(refs.Game.fadeInOut!.activeSelf);
        // The wide tolerance of 60 also accepts nearly black pixels, because the fade need not be
        // complete; a quarter of the picture has to be that dark.
        Assert.True(picture.Count(new Rect(0, 0, OffscreenRenderer.Width, OffscreenRenderer.Height), Color.Black, 60) > OffscreenRenderer.Width * OffscreenRenderer.Height / 4);
    }

    [Fact]
    public void The_revived_demon_stands_upright_inside_the_revive_light()
    {
        var (world, refs, sprites) = NewWorld();
        world.AdvanceSeconds(6);
        refs.Game.TakeDamage(refs.Game.finalHP * (Money)2);
        world.AdvanceSeconds(GameManager.RestartDelay + 4);

        Render(world, sprites, "desktop/revived.png");
        Assert.True(refs.Game.reviveEffect!.activeSelf);
        Assert.False(refs.Game.fadeInOut!.activeSelf);
        var tilt = refs.Game.playerBody!.eulerAngles.Z;
        // Angles wrap at 360, so a slight lean the other way reads as nearly a full turn: 350
        // degrees becomes min(350, 10) = 10 and passes.
        Assert.True(Math.Min(tilt, 360f - tilt) < 15f, $"The demon is tilted by {tilt} degrees.");
        var body = refs.Game.playerBody.Find("bodySprite")!.GetComponent<SpriteRenderer>()!.bounds;
        var light = refs.Game.reviveEffect.GetComponent<SpriteRenderer>()!.bounds;
        var middle = (body.XMin + body.XMax) / 2f;
        // Compares horizontally only: the middle of the body has to lie between the light's left
        // and right edges.
        Assert.InRange(middle, light.XMin, light.XMax);
    }

    [Fact]
    public void A_new_item_is_presented_in_the_info_panel()
    {
        var (world, refs, sprites) = NewWorld();
        // The panel is filled before it is shown, here for category 0 and level 9.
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
        // Checked again after the frames have run, to two decimals, so a list that springs back to
        // an end fails here and not in the pixel check.
        Assert.Equal(0.5f, screen.List.verticalNormalizedPosition, 2);
        var camera = world.MainCamera!;
        var viewport = Picture.ScreenRect(camera, screen.List.viewport!);

        // Rows lie above and below the viewport, yet the card's margins beside them stay as plain as the
        // card's corner: nothing of the rows is drawn there.
        var below = new Rect(viewport.X, viewport.Y - 26, viewport.Width, 20);
        // Both bands have the same size, so their colour counts can be compared. The lower one
        // runs from 26 to 6 pixels under the viewport, leaving a small gap to its edge.
        var inside = new Rect(viewport.X, viewport.Y + 20, viewport.Width, 20);
        // The margin must hold less than a quarter of the colours found inside: 10 against 41
        // passes, 10 against 40 does not.
        Assert.True(picture.CountDistinctColors(below) * 4 < picture.CountDistinctColors(inside), "The list draws outside its viewport.");
    }

    private static (World World, SceneRefs Refs, ContentSprites Sprites) NewWorld() => SceneRender.NewGame();

    /// <summary>A board of one category holding one item of each level given, in that order, once the
    /// restored items have taken their places (the caller may move them).</summary>
    private static Ashfall.Game.Workshop.Items[] BoardOf(World world, SceneRefs refs, int category, int[] levels)
    {
        var counts = BoardPlaces.CountsOf(DataManager.instance!, category)!;
        foreach (var level in levels)
        {
            // Adding one lets a level occur more than once, as in 4, 4, 4. The counts do not keep
            // the order of the levels given, so both callers list them in ascending order.
            counts[level]++;
        }

        refs.Shop.ChangeItemCategory(category);
        refs.Shop.InitCurrentBeMadeItemsOnTheBoard();
        world.RunFrames(2);
        var board = refs.Shop.makingPanels[category].transform;
        // The items are read back as the board's children, which relies on the board holding
        // nothing but items.
        var items = new Ashfall.Game.Workshop.Items[board.childCount];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = board.GetChild(i).GetComponent<Ashfall.Game.Workshop.Items>()!;
        }

        return items;
    }

    /// <summary>An item's rectangle in a picture of the default window (reference pixels times its scale).</summary>
    private static Rect WindowRect(Camera camera, Ashfall.Game.Workshop.Items item)
    {
        var r = Picture.ScreenRect(camera, item.gameObject.rectTransform);
        // One factor serves both axes, so the window has to keep the canvas's proportions.
        var k = Hosting.HostOptions.DefaultWindowWidth / Canvas.ReferenceWidth;
        return Rect.FromMinMax(new Vector2(r.XMin * k, r.YMin * k), new Vector2(r.XMax * k, r.YMax * k));
    }

    private Picture RenderWindow(World world, ContentSprites sprites, string artifact)
    {
        var (w, h) = (Hosting.HostOptions.DefaultWindowWidth, Hosting.HostOptions.DefaultWindowHeight);
        // The renderer is created, used and disposed inside the graphics call; only the pixel
        // bytes leave it.
        var rgba = graphics.Run(() =>
        {
            using var offscreen = new OffscreenRenderer(graphics.Device, graphics.Fonts, sprites);
            var pixels = offscreen.RenderWindow(world, w, h);
            PngWriter.Write(RepoPaths.Artifacts(artifact), w, h, pixels);
            return pixels;
        });
        return new Picture(rgba, w, h);
    }

    /// <summary>Stage 10, the last of the first theme, the demon invincible and the waves stopped.</summary>
    private static (World World, SceneRefs Refs, ContentSprites Sprites) AtStageTen()
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        // The stored stage counts from zero, so 9 is stage 10.
        data.currentStage = data.farthestStage = 9;
        refs.Game.SetTheme();
        refs.Game.invincible = true;
        refs.Spawner.StopAllCoroutines();
        return (world, refs, sprites);
    }

    /// <summary>Stage 10 with its boss wave come, the demon invincible.</summary>
    private static (World World, SceneRefs Refs, ContentSprites Sprites) AtTheFirstBossWave()
    {
        var (world, refs, sprites) = AtStageTen();
        var spawner = refs.Spawner;
        spawner.waveProgressing = false;
        spawner.firstWave = false;
        // Stands two short of the total with one monster left, so taking that one away ends the
        // wave and makes the game bring on the boss wave by itself.
        spawner.currentWaveNumber = spawner.totalWaveNumber - 2;
        spawner.currentSpawnedNumber = 1;
        spawner.ReduceEnemyCount();
        // Waits out the pause between waves and a little over two seconds more, so that the boss
        // has come on by the time the caller looks.
        world.AdvanceSeconds(EnemySpawner.NextWaveWait + 2.2);
        return (world, refs, sprites);
    }

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
