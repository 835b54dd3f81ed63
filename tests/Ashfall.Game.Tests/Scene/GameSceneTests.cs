/*
 * Builds a fresh GameRig for each test and inspects the scene it produces, so no state passes from
 * one test to another. The first test walks the object names, the references held by the game,
 * options, shop and tutorial, and the sprites, to prove that the wiring is complete. The others
 * run the scene or read its order: labels per system language, memory allocated over steady
 * frames, and the canvas's children from bottom to top. World.Find sees active objects, so a name
 * checked through it must be both present and active.
 */
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Tests.Scene;

public class GameSceneTests
{
    [Fact]
    public void The_scene_has_every_controller_by_name_and_every_picture_it_asks_for()
    {
        var rig = new GameRig();
        foreach (var name in new[]
        {
            SceneNames.DataManager, SceneNames.SaveAndLoad, SceneNames.ItemInfoManager, SceneNames.SoundManager, SceneNames.OptionManager,
            SceneNames.ShopManager, SceneNames.MainCanvas, "GameManager", "EnemySpawner", "DropsObjectPooler", "ParticleObjectPooler",
            "StartPosX", "ReAttackPosX", "goldImageUI", "gemImageUI", "TouchInput",
            SceneNames.AchievementManager, SceneNames.AdsManager, SceneNames.GamesServiceManager, "SavedGameScreen", "LeaderboardScreen",
            SceneNames.MakingButton, SceneNames.UpgradeButton, SceneNames.AutoMergeButton,
            SceneNames.TutorialManager, SceneNames.OptionButton, SceneNames.DoubleSpeedButton,
        })
        {
            Assert.NotNull(rig.World.Find(name));
        }

        // The lookup includes inactive objects because this panel need not be showing. Comparing
        // identities ties the index constant to the name constant: if the panels were reordered,
        // one of the two would lead to another object.
        Assert.Same(rig.Refs.Shop.normalPanels[ShopScreens.SkillPanelIndex], rig.World.FindIncludingInactive(SceneNames.SkillPanel));
        Assert.NotNull(rig.World.FindWithTag("Player"));
        Assert.NotNull(rig.World.FindWithTag("Swiper"));
        var game = rig.Game;
        Assert.All(new object?[] { game.HPBarImage, game.HPText, game.goldText, game.gemText, game.stageText, game.currentDamageText, game.currentRegenerationText, game.fadeInOut, game.reviveEffect, game.mapPanel, game.finalBackground, game.playerBody, game.eyeSpriteRenderer, game.playerWeaponSpriteRenderer, game.playerShieldSpriteRenderer, game.playerPortionSpriteRenderer }, Assert.NotNull);
        var options = rig.Refs.Options;
        Assert.All(new object?[] { game.adChest, game.batImage, options.optionPanel, options.bgmSlider, options.sfxSlider, options.bookPanel, options.achievementPanel, options.autoMergeReloadPanel, options.adChestPanel, options.initGetGoldPanel, options.reviewPanel, options.cloudSavePanel, options.CloudSaveButton, options.doubleSpeedIcon }, Assert.NotNull);
        // Numbering starts at 0, so the length is one more than the last number: a last number of
        // 3 would need 4 images.
        Assert.Equal(ShopManager.itemLastNumber + 1, options.bookIconImages.Length);

        // The story and the tutorial: both cartoons with their pages, the shared caption, the finger
        // with its tapping hand, and each place it points at inside the button it belongs to.
        Assert.All(new object?[] { game.openingCartoonPanel, game.openingCartoonImage, game.endingCartoonPanel, game.endingCartoonImage, game.cartoonInstruction, game.cartoonInstructionText, game.tutorialManager }, Assert.NotNull);
        Assert.Equal(9, game.openingCartoonSprites.Length);
        Assert.All(game.endingCartoonSpriteSets, set => Assert.True(set.Length >= 4));
        var tutorial = rig.Refs.Tutorial;
        Assert.Same(tutorial, rig.Refs.Shop.tutorialManager);
        // The hand is searched for with inactive objects included, so the check works while the
        // finger is hidden. A controller that does not declare the move parameter fails here.
        Assert.True(tutorial.instructionFinger!.GetComponentInChildren<Animator>(includeInactive: true)!.controller!.HasParameter(Game.Meta.TutorialManager.MoveParameter));
        // The order is that of tutorialPos: entry 0 must sit under the making button, entry 7
        // under an "EquipButton", entry 9 under the stat tab. Moving a name here without moving
        // its position breaks the match.
        string[] targets = [SceneNames.MakingButton, SceneNames.WeaponButton, SceneNames.ShieldButton, SceneNames.PortionButton, SceneNames.SkillSlot0, SceneNames.UpgradeButton, "BuyButton", "EquipButton", SceneNames.MakingUpgradeTab, SceneNames.StatUpgradeTab];
        for (var i = 0; i < targets.Length; i++)
        {
            Assert.Equal(targets[i], tutorial.tutorialPos[i]!.parent!.name);
        }

        // The equip step points at the equip button of the skill its level-up teaches.
        Assert.Same(rig.Refs.Shop.skillEquipButtons[Game.Shop.SkillShop.TutorialSkill].transform, tutorial.tutorialPos[7]!.parent);

        Assert.All(new object?[] { tutorial.shopButtonImage, tutorial.shopButtonIconImage, tutorial.optionButton, tutorial.doubleSpeedButton }, Assert.NotNull);
        Assert.Equal(5, game.backgroundSets.Length);
        Assert.Equal(5, game.mapIconDest.Length);
        Assert.All(game.foregrounds.Concat(game.middlegrounds).Concat(game.backgrounds), Assert.NotNull);

        Assert.Empty(rig.World.Sprites.MissingIds);
        Assert.Equal(32, rig.Refs.Catalogue.weapons.Length);
        // A sprite reference can be set and still be flagged as missing, so the flag is tested
        // rather than null.
        Assert.All(rig.Refs.Catalogue.portions, r => Assert.False(r.sprite!.isMissing));
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "제작", "보스 출현!")]
    [InlineData(SystemLanguage.Other, "CRAFT", "BOSS INCOMING!")]
    public void Fixed_labels_follow_the_system_language(SystemLanguage language, string craft, string warning)
    {
        var rig = new GameRig(language: language);
        // The warning is switched on before its text is looked up, since Find passes over inactive
        // objects. One frame then runs before either label is read.
        rig.Refs.Spawner.warningGB!.SetActive(true);
        rig.Frames(1);

        Assert.Equal(craft, rig.World.Find("MakingLabel")!.GetComponent<Text>()!.text);
        Assert.Equal(warning, rig.World.Find("WarningText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_steady_workshop_frame_allocates_nothing()
    {
        var rig = new GameRig();
        rig.StopWaves();
        rig.Data.currentMakableNumber = 3;
        // The count is put back to 3 after every call, so each of the eight calls, and the
        // measured stretch later, starts from the same number whatever the call did to it.
        for (var i = 0; i < 8; i++)
        {
            rig.Refs.Shop.ChangePanel(true);
            rig.Data.currentMakableNumber = 3;
        }

        var queue = new RenderQueue();
        // Three seconds of play and one collection come before the baseline, so first-use costs
        // such as compiled methods and growing buffers are not counted. The same queue is reused
        // below for that reason.
        rig.Seconds(3);
        queue.Collect(rig.World);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The world is stepped directly, which keeps the rig's own helpers out of the measurement.
        // The byte counter is cumulative and belongs to this thread, so the difference covers just
        // these 600 steps and collections, and a single small allocation in any of them fails the
        // test.
        for (var i = 0; i < 600; i++)
        {
            rig.World.Step(GameRig.Frame);
            queue.Collect(rig.World);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_canvas_draws_its_layers_in_the_one_stated_order()
    {
        var canvas = new GameRig().Refs.Canvas.transform;
        var drawn = new string[canvas.childCount];
        for (var i = 0; i < drawn.Length; i++)
        {
            drawn[i] = canvas.GetChild(i).name;
        }

        // The whole sequence is compared, so an extra, missing or swapped direct child of the
        // canvas fails, and a new layer has to be entered in CanvasLayers at its place.
        Assert.Equal(CanvasLayers.BottomToTop, drawn);

        // The achievements open from the options menu and must cover it, though they are built first.
        Assert.True(Array.IndexOf(drawn, CanvasLayers.AchievementPanel) > Array.IndexOf(drawn, CanvasLayers.OptionPanel));
    }
}
