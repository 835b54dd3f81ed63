/*
 * Plays the game's story and tutorial in simulated time and judges the result by counting colours
 * in offscreen pictures. Every test builds its own world through SceneRender.NewGame, calls the
 * game's and shop's handlers directly in place of clicks, and moves time on in fixed steps.
 * TypeOut waits for a caption before AssertPage inspects a story page, while Step waits for, draws
 * and inspects one tutorial finger. Each handler call changes the state that the following check
 * reads, so the order of calls is the script itself and can't be rearranged.
 */
using System.Numerics;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Desktop.Tests;

/// <summary>Renders the story and the tutorial offscreen: every page of the opening and the ending with
/// its caption typed out, every tutorial step with its finger, and the final reward. The pictures go to
/// artifacts/desktop/story/ and artifacts/desktop/tutorial/ for people to look at; the checks catch a
/// page, caption or finger that draws nothing.</summary>
[Collection(GraphicsCollection.Name)]
public sealed class StoryRenderTests
{
    /// <summary>
    /// Step length in seconds for all the waits in this class; a wait of 6 s is about 360 steps of
    /// simulated time, whatever the machine's speed.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private readonly GraphicsFixture graphics;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, but the collection's fixture is
    /// shared, so the graphics device outlives the tests.
    /// </summary>
    public StoryRenderTests(GraphicsFixture graphics)
    {
        this.graphics = graphics;
    }

    [Theory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.Korean, "ko")]
    public void Every_opening_page_shows_its_picture_and_its_whole_caption(SystemLanguage language, string tag)
    {
        // With a null tutorialOrder the world starts on the opening's first page, which is why the
        // loop checks page 0 before it clicks anything.
        var (world, refs, sprites) = SceneRender.NewGame(tutorialOrder: null, language: language);
        var game = refs.Game;
        for (var page = 0; page < game.openingCartoonSprites.Length; page++)
        {
            // Check first, click second: with three pages the clicks show pages 1 and 2, and the
            // third click comes after the last check.
            TypeOut(world, game, page);
            var picture = Render(world, sprites, $"desktop/story/opening-{page}-{tag}.png");
            AssertPage(world, picture, game.openingCartoonImage!, game);
            game.ClickOpeningCartoonNext();
        }
    }

    [Fact]
    public void Every_ending_page_shows_its_picture_and_caption_and_the_final_backdrop_holds_between()
    {
        var (world, refs, sprites) = SceneRender.NewGame();
        var game = refs.Game;
        var data = DataManager.instance!;
        // The stage numbers go in before SetTheme and ResetText, so that both calls run with stage
        // 49 already in place.
        data.currentStage = data.farthestStage = 49;
        game.SetTheme();
        game.ResetText();
        // Stops the spawner's own coroutines, so that the champion placed by hand below is not
        // joined by what they would bring in.
        refs.Spawner.StopAllCoroutines();

        // The champion enters as the last wave does, and the ending opens over him.
        refs.Spawner.enemyObjectPooler!.GetPooledObject("efb0", refs.Spawner.spawnPos[0].position, Vector3.Zero);
        game.FinalBattle();
        // Waits out the pause before the ending's caption starts, so that TypeOut's time counts
        // from the first letter.
        world.AdvanceSeconds(GameManager.EndingCaptionDelay, Frame);
        // Covers pages 0 to EndingPagesBeforeBattle - 1. The page with index
        // EndingPagesBeforeBattle follows the fight and is checked at the end of the test; its
        // picture name, ending-3, is fixed text and has to be kept in step with that constant.
        for (var page = 0; page < GameManager.EndingPagesBeforeBattle; page++)
        {
            TypeOut(world, game, page);
            AssertPage(world, Render(world, sprites, $"desktop/story/ending-{page}.png"), game.endingCartoonImage!, game);
            game.ClickEndingCartoonNext();
        }

        // The last click has closed the cartoon, and a second later the scene between the pages is
        // drawn. The colours are counted over the whole picture here, not over a page's rectangle.
        world.AdvanceSeconds(1, Frame);
        var backdrop = Render(world, sprites, "desktop/story/ending-final-backdrop.png");
        Assert.True(backdrop.CountDistinctColors() > 1000, "The final backdrop is nearly flat.");

        world.AdvanceSeconds(GameManager.FightExitSeconds, Frame);
        // The last page is opened by a direct call once the time for the fight's exit has passed.
        // Two delays then run one after the other, the page's and its caption's, and the extra 0.1
        // s keeps rounding in the steps from leaving TypeOut short.
        game.ShowLastEnding();
        world.AdvanceSeconds(GameManager.LastEndingDelay + GameManager.EndingCaptionDelay + 0.1, Frame);
        TypeOut(world, game, GameManager.EndingPagesBeforeBattle);
        AssertPage(world, Render(world, sprites, "desktop/story/ending-3.png"), game.endingCartoonImage!, game);
    }

    [Fact]
    public void Every_tutorial_step_shows_its_finger_and_guide_text_and_the_end_its_reward()
    {
        var (world, refs, sprites) = SceneRender.NewGame(tutorialOrder: null);
        var game = refs.Game;
        var shop = refs.Shop;
        var tutorial = refs.Tutorial;
        for (var page = 0; page < game.openingCartoonSprites.Length; page++)
        {
            // Clicks on without waiting for captions, so this test also relies on a page being
            // left while its text is still typing.
            game.ClickOpeningCartoonNext();
        }

        world.AdvanceSeconds(GameManager.OpeningToTutorialDelay + 0.1, Frame);
        Step(world, sprites, tutorial, "a-craft");

        var made = DataManager.instance!.totalMakingItemCount;
        // One ChangePanel(true) call need not finish an item, so it is repeated once a frame until
        // the count of made items moves. That count is the loop's only way out.
        while (DataManager.instance.totalMakingItemCount == made)
        {
            shop.ChangePanel(true);
            world.RunFrames(1, Frame);
        }

        world.AdvanceSeconds(TutorialManager.MergeStepDelay + 0.6, Frame);
        // With settle off, Step adds no wait of its own, so the 0.6 s beyond the merge delay is
        // all the time the finger has to arrive.
        Step(world, sprites, tutorial, "b-merge", settle: false);
        // Merges the first two entries of the tutorial's item list; both must exist and carry an
        // Items component by now. The info panel is closed afterwards so that it is out of the way
        // for the next picture.
        shop.Merge(tutorial.items[0].GetComponent<Items>()!, tutorial.items[1].GetComponent<Items>()!);
        shop.CloseItemInfoPanel();
        Step(world, sprites, tutorial, "c-weapon");
        shop.ChangeItemCategory(0);
        Step(world, sprites, tutorial, "d-shield");
        shop.ChangeItemCategory(1);
        Step(world, sprites, tutorial, "e-potion");
        shop.ChangeItemCategory(2);
        world.AdvanceSeconds(TutorialManager.SkillStepDelay + 0.1, Frame);
        Step(world, sprites, tutorial, "f-skill-use");
        shop.ClickSkillButton(0);
        Step(world, sprites, tutorial, "g-upgrade-screen");
        shop.ChangePanel(false);
        Step(world, sprites, tutorial, "h-demon-level");
        shop.PurchaseNewSkill();
        Step(world, sprites, tutorial, "i-skill-equip");

        // The finger shows the equip button of the skill just taught, on the page: a slot does nothing
        // until a skill has been chosen for it.
        var equip = shop.skillEquipButtons[SkillShop.TutorialSkill];
        // Has to run before EquipSkillButton, since that press moves the tutorial on and the
        // finger with it.
        Assert.True(equip.rectTransform.ContainsWorldPoint(tutorial.instructionFinger!.transform.position), "The equip step's finger is not on the taught skill's equip button.");
        shop.EquipSkillButton(SkillShop.TutorialSkill);
        shop.ClickSkillButton(1);
        Step(world, sprites, tutorial, "j-crafting-upgrades");
        shop.ChangeUpgradeCategory(0);
        Step(world, sprites, tutorial, "k-stat-upgrades");
        shop.ChangeUpgradeCategory(1);

        // The reward's notice has typed out and is about to go.
        world.AdvanceSeconds(TutorialManager.EndNoticeSeconds - 0.1, Frame);
        Assert.Equal(Texts.Get(TextKeys.TutorialEnd), refs.Options.instructionText!.text);
        // The end is checked by state as well as by picture: the saved order has reached its last
        // number and the finger is hidden.
        Assert.Equal(TutorialManager.tutorialLastNumber, DataManager.instance.tutorialOrder);
        Assert.False(tutorial.instructionFinger!.activeSelf);
        var reward = Render(world, sprites, "desktop/tutorial/end-reward.png");
        var notice = Picture.ScreenRect(world.MainCamera!, refs.Options.instruction!.rectTransform);
        Assert.True(reward.CountDistinctColors(notice) > 40, "The reward's notice shows no text.");
    }

    /// <summary>Lets the page's caption type out whole.</summary>
    private static void TypeOut(World world, GameManager game, int page)
    {
        // The wait grows with the caption: if a unit took 0.05 s, a caption of 40 characters would
        // get 40 * 0.05 + 0.3 = 2.3 s. The comparison below also proves that the expected page is
        // showing, because the text is looked up by page number.
        world.AdvanceSeconds((GameManager.ShowCartoonInstructions(page).Length * GameManager.CaptionSecondsPerUnit) + 0.3, Frame);
        Assert.Equal(GameManager.ShowCartoonInstructions(page), game.cartoonInstructionText!.text);
    }

    private static void AssertPage(World world, Picture picture, Image image, GameManager game)
    {
        var camera = world.MainCamera!;
        var page = Picture.ScreenRect(camera, image.rectTransform);
        // Counts only inside the image's own rectangle, so a rich background around an empty page
        // can't satisfy the check.
        Assert.True(picture.CountDistinctColors(page) > 1500, "The page picture is nearly flat.");
        var caption = Picture.ScreenRect(camera, game.cartoonInstruction!.rectTransform);
        // The colour is about (255, 242, 219) in bytes. The wide tolerance of 40 also takes in
        // letter edges blended with what lies behind them.
        Assert.True(picture.Count(caption, new Color(1f, 0.95f, 0.86f), 40) > 200, "The caption shows no text.");
    }

    /// <summary>Renders a step once its finger has arrived and its guide text has typed out, and checks
    /// that the hand draws where the finger points.</summary>
    private void Step(World world, ContentSprites sprites, TutorialManager tutorial, string name, bool settle = true)
    {
        // Six seconds cover both the finger's travel and the typing of the guide text; pass false
        // when the caller has done the waiting.
        if (settle)
        {
            world.AdvanceSeconds(6, Frame);
        }

        var finger = tutorial.instructionFinger!;
        Assert.True(finger.activeSelf, $"No finger at step {name}.");
        var picture = Render(world, sprites, $"desktop/tutorial/step-{name}.png");
        // The hand lies within its own height of the fingertip, whichever way it is turned.
        var tip = world.MainCamera!.WorldToScreenPoint(finger.transform.position);
        // One number fills both components, so the searched square has sides of twice the finger's
        // height with the tip at its centre: a height of 100 gives 200 by 200 pixels.
        var reach = new Vector2(Ashfall.Content.StorySprites.FingerHeight);
        var hand = Rect.FromMinMax(new Vector2(tip.X, tip.Y) - reach, new Vector2(tip.X, tip.Y) + reach);
        // Glove white is about (255, 251, 242) in bytes; the narrow tolerance of 8 keeps other
        // light colours of the scene from being counted as the hand.
        var glove = picture.Count(hand, new Color(1f, 0.984f, 0.949f), 8);
        Assert.True(glove > 300, $"The finger at step {name} barely shows ({glove} px of glove).");
    }

    private Picture Render(World world, ContentSprites sprites, string artifact) => SceneRender.Render(graphics, world, sprites, artifact);
}
