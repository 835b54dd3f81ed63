/*
 * Puts a new game into a chosen skill state by writing to DataManager.instance, lets the shop
 * refresh itself from that data, steps the world and measures the rendered pictures. NewWorld
 * comes first in each test, so the instance read afterwards belongs to the game just built. The
 * shop calls have to follow the data changes, or the page and slots would show the state from
 * before them. The checks are coarse pixel measures: distinct colours, mean brightness and the
 * number of changed pixels.
 */
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Rendering;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Shop;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders the skills offscreen: the skill page with learned, evolved and locked skills, the
/// slot-choosing mode over the dimmed screen, and each skill's effect on the battlefield. The pictures
/// go to artifacts/desktop/skills/ for people to look at.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class SkillRenderTests
{
    private readonly GraphicsFixture graphics;

    public SkillRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Fact]
    public void The_skill_page_shows_learned_skills_on_top_and_locked_ones_covered()
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        data.demonLevel = 5;
        data.currentStage = 100;
        data.currentGold = 2_000;
        data.skillUpgradeLevel[7] = 3;
        data.skillUpgradeLevel[2] = 12;
        data.skillUpgradeLevel[5] = 20;
        data.skillUpgradeLevel[9] = 0;
        data.skillCoolTimeUpgrade[2] = 0.5f;
        var shop = refs.Shop;
        shop.SetSkillUpgradeProperty();
        shop.CheckPurchaseNewSkillAvailable();
        shop.CalculateSkillAvailablePoint();
        shop.SetCoolTimeUpgradedSkillSlots();
        // The page is looked up with inactive objects included, since ChangePanel comes only after
        // this.
        var page = world.FindIncludingInactive(SkillPageLayout.PageName)!;
        shop.ChangePanel(false);
        world.RunFrames(10);

        var picture = Render(world, sprites, "desktop/skills/skill-page.png");
        Assert.True(picture.CountDistinctColors(Picture.ScreenRect(world.MainCamera!, page.rectTransform)) > 1500, "The page is nearly flat.");
        // Skill 3 was given no level above, so its cover must still be up.
        Assert.True(shop.skillUpgradeList[3].upgradeLockObject!.activeSelf);

        // Further down the list, under the learned ones: the skills still locked.
        world.FindIncludingInactive(SkillPageLayout.ListName)!.GetComponent<ScrollRect>()!.SetOffset(700f);
        world.RunFrames(2);
        Render(world, sprites, "desktop/skills/skill-page-locked.png");
    }

    [Fact]
    public void Choosing_a_slot_dims_the_screen_and_the_ready_slots_shake_above_it()
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        // Skills 1 and 2 go into slots 0 and 1 below. Skill 5 is learned but sits in no slot, so
        // equipping it makes the player choose one.
        foreach (var k in new[] { 1, 2, 5, 7 })
        {
            data.skillUpgradeLevel[k] = 1;
        }

        data.equippedSkillNumber[0] = 1;
        data.equippedSkillNumber[1] = 2;
        var shop = refs.Shop;
        shop.SetAvailableSkillList();
        shop.SetSkillUpgradeProperty();
        shop.ChangePanel(false);
        world.AdvanceSeconds(3);
        // This casts the skill in slot 1 and leaves slot 0 unused, so slot 0 is the ready one
        // measured below.
        shop.ClickSkillButton(1);
        world.AdvanceSeconds(4);
        var camera = world.MainCamera!;
        var slot = Picture.ScreenRect(camera, shop.skillList[0].skillButton!.rectTransform);
        var beside = Picture.ScreenRect(camera, world.Find("HPFrame")!.rectTransform);
        var before = Render(world, sprites, "desktop/skills/slot-choosing-before.png");
        shop.EquipSkillButton(5);
        // Frames are counted here, not seconds, because choosing a slot stops game time, as the
        // time scale of 0 below shows.
        world.RunFrames(20);

        var picture = Render(world, sprites, "desktop/skills/slot-choosing.png");
        Assert.Equal(0f, world.Time.timeScale);
        // The same two areas are measured before and during the choice: the frame beside the slots
        // must lose over 40 percent of its brightness, while the ready slot may lose no more than
        // 10.
        Assert.True(Brightness(picture, beside) < Brightness(before, beside) * 0.6, "The screen is not dimmed.");
        Assert.True(Brightness(picture, slot) >= Brightness(before, slot) * 0.9, "The ready slot is dimmed with the screen.");
    }

    /// <summary>
    /// The second value is the number of seconds between cast and picture. It differs by skill
    /// because the effects show at different moments: 0.1 for Lightning, 2.8 for GroundFire.
    /// </summary>
    [Theory]
    [InlineData(SkillManager.ShadowMissiles, 0.45)]
    [InlineData(SkillManager.Lightning, 0.1)]
    [InlineData(SkillManager.MeteorShower, 1.3)]
    [InlineData(SkillManager.GroundFire, 2.8)]
    [InlineData(SkillManager.GreatLightning, 1.7)]
    [InlineData(SkillManager.Heal, 0.45)]
    [InlineData(SkillManager.Invincibility, 0.6)]
    [InlineData(SkillManager.Rage, 0.6)]
    [InlineData(SkillManager.GoldFountain, 0.7)]
    [InlineData(SkillManager.ItemCharging, 0.5)]
    [InlineData(SkillManager.CoolTimeCut, 0.5)]
    public void Each_skill_shows_its_effect_on_the_battlefield(int skill, double after)
    {
        var (world, refs, sprites) = NewWorld();
        var data = DataManager.instance!;
        data.currentStage = data.farthestStage = 3;
        refs.Game.SetTheme();
        // The flag is on for the other skills, but off for Invincibility, so that its cast does
        // not start from a state already invincible.
        refs.Game.invincible = skill != SkillManager.Invincibility;
        // Level 0 is enough to cast a skill; the cooldown checked below proves that the cast took
        // place.
        data.skillUpgradeLevel[skill] = 0;
        data.equippedSkillNumber[0] = skill;
        refs.Shop.SetAvailableSkillList();
        world.AdvanceSeconds(6.5);
        var before = Render(world, sprites, $"desktop/skills/before-{skill}.png");

        refs.Shop.ClickSkillButton(0);
        world.AdvanceSeconds(after);

        var picture = Render(world, sprites, $"desktop/skills/skill-{skill}.png");
        Assert.True(data.skillCoolTime[0] > 0f);
        var camera = world.MainCamera!;
        var field = Picture.ScreenRect(camera, world.Find("Battlefield")!.rectTransform);
        // Only the battlefield is compared, so a change elsewhere, such as on the skill buttons,
        // cannot pass the test by itself.
        Assert.True(Difference(before, picture, field) > 2_000, "The cast hardly changed the battlefield.");
    }

    /// <summary>
    /// Averages the sum of the three channels, from 0 to 765, over every second pixel in both
    /// directions; an area without samples gives 0. Nothing is clipped here, so the area has to lie
    /// inside the picture.
    /// </summary>
    private static double Brightness(Picture p, Rect area)
    {
        double sum = 0;
        var n = 0;
        for (var y = (int)area.YMin; y < (int)area.YMax; y += 2)
        {
            for (var x = (int)area.XMin; x < (int)area.XMax; x += 2)
            {
                var (r, g, b) = p.At(x, y);
                sum += r + g + b;
                n++;
            }
        }

        return n == 0 ? 0 : sum / n;
    }

    private static int Difference(Picture a, Picture b, Rect area)
    {
        var n = 0;
        for (var y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.XMin; x < (int)area.XMax; x++)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                // The comparison covers the whole sum, and the pixel then adds 1 or 0. A change of
                // 30 in each channel makes 90 and does not count; 31 in each makes 93 and does.
                n += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90 ? 1 : 0;
            }
        }

        return n;
    }

    private static (World World, SceneRefs Refs, ContentSprites Sprites) NewWorld() => SceneRender.NewGame();

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
