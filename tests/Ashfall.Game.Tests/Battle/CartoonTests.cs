/*
 * Plays the story cartoons on a GameRig: the caption that types itself, the opening story of a new
 * game, and the ending pages before and after the final battle. A test builds its own rig, calls
 * the GameManager's click and battle methods directly, lets time pass with rig.Seconds or
 * rig.Frames, and then reads panels, music, the clock and the saved data. The waits go on counting
 * while timeScale is 0, so they measure real seconds. Tests of the final battle first write the
 * stage, then stop the waves, then call FinalBattle. Waits are placed just before and just after a
 * limit to pin it down.
 */
using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Tests.Battle;

public class CartoonTests
{
    [Fact]
    public void A_caption_of_40_units_types_in_2_8_real_seconds_while_the_clock_stands_still()
    {
        var rig = new GameRig();
        // Stops the clock first, so a caption that typed by game time would not get past its
        // start.
        SaveAndLoad.instance!.TimeScaleStopController();
        var gameTime = rig.World.Time.gameClock.Now;
        var caption = rig.Game.cartoonInstructionText!;
        // 38 letters and two Hangul syllables make 40 UTF-16 units, the count that string.Length
        // gives, so the speed is per unit and not per byte.
        var sentence = new string('x', 38) + "한글";
        Assert.Equal(40, sentence.Length);

        var typing = rig.Game.StartCoroutine(rig.Game.TypeSentence(caption, sentence));
        // 2.8 s for 40 units is 0.07 s each. 2.7 / 0.07 is 38.6, so 39 units show when the first
        // one appears at once; the routine ends only after the wait that follows the last unit.
        rig.Seconds(2.7);
        Assert.Equal(39, caption.text.Length);
        Assert.True(typing.IsRunning);

        rig.Seconds(0.1);
        Assert.Equal(sentence, caption.text);
        Assert.False(typing.IsRunning);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.Equal(gameTime, rig.World.Time.gameClock.Now);
    }

    /// <summary>
    /// Pages 0 to 8 have a sentence, one for each of the nine opening pictures; page 9 and page -1
    /// lie just outside and must give an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 0, "This is a story of the Demon King whose throne is threatened by a new challenger")]
    [InlineData(SystemLanguage.Korean, 8, "이제부터 마왕의 복수가 시작된다")]
    [InlineData(SystemLanguage.English, 9, "")]
    [InlineData(SystemLanguage.English, -1, "")]
    public void Sentences_come_in_the_player_s_language_and_pages_past_the_story_have_none(SystemLanguage language, int page, string sentence)
    {
        // The rig is built only for its side effect: the static method takes no language, so it
        // has to find the one the rig has set up.
        _ = new GameRig(language: language);
        Assert.Equal(sentence, GameManager.ShowCartoonInstructions(page));
    }

    [Fact]
    public void A_new_game_opens_the_story_and_its_ninth_tap_leads_to_the_first_step_5_seconds_later()
    {
        // A null tutorial order makes the rig begin as a new game, with the story already open and
        // the clock at 0.
        var rig = new GameRig(tutorialOrder: null);
        var game = rig.Game;
        var panel = game.openingCartoonPanel!;
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.Same(game.openingCartoonSprites[0], game.openingCartoonImage!.sprite);
        Assert.Equal(9, game.openingCartoonSprites.Length);

        // The back key does not close the story.
        rig.World.Input.PressBack();
        rig.Frames(2);
        Assert.True(panel.activeSelf);

        // Charges keep filling in real time behind the story.
        rig.Seconds(20);
        Assert.Equal(GameManager.ShowCartoonInstructions(0), game.cartoonInstructionText!.text);
        Assert.True(rig.Data.currentMakableNumber > 0);

        // Eight taps walk through pages 1 to 8. The panel must still stand on the last page,
        // because only the ninth tap closes it.
        for (var page = 1; page < 9; page++)
        {
            game.ClickOpeningCartoonNext();
            Assert.Same(game.openingCartoonSprites[page], game.openingCartoonImage.sprite);
        }

        Assert.True(panel.activeSelf);
        game.ClickOpeningCartoonNext();

        // Taps while the panel goes away change nothing: one restore, one first step.
        game.ClickOpeningCartoonNext();
        game.ClickOpeningCartoonNext();
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.Equal(0, SaveAndLoad.instance!.timeScaleZeroNumber);
        // The charges that filled behind the story are taken away when it closes, so the tutorial
        // begins with none.
        Assert.Equal(0, rig.Data.currentMakableNumber);
        Assert.False(game.cartoonInstruction!.activeSelf);
        rig.Seconds(1);
        Assert.False(panel.activeSelf);

        // Five game seconds after the last tap (one of them already gone), and not before.
        var finger = rig.Refs.Tutorial.instructionFinger!;
        // With the second already waited this makes 4.9 s since the last tap, and the 0.2 s after
        // it makes 5.1 s, so the finger has to appear between the two.
        rig.Seconds(5 - 1.1);
        Assert.False(finger.activeSelf);
        rig.Seconds(0.2);
        Assert.True(finger.activeSelf);
        Assert.Equal(0, rig.Data.tutorialOrder);
        Assert.Empty(rig.World.FindGameObjectsWithTag("Enemy"));
    }

    [Fact]
    public void The_ending_leads_into_the_final_battle_and_after_the_victory_its_fourth_page_leads_into_the_next_cycle()
    {
        var rig = new GameRig();
        var game = rig.Game;
        var bgm = rig.Refs.Sound.BGMSource!;
        Assert.True(bgm.isPlaying);
        // Stage 49 is the last of the first cycle: the victory below leads on to 50, while a lost
        // battle falls back to 48.
        rig.Data.currentStage = rig.Data.farthestStage = 49;
        rig.StopWaves();

        game.FinalBattle();
        var panel = game.endingCartoonPanel!;
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.Equal(4, game.endingCartoonSprites.Length);

        // During the first second the music fades and "next" is ignored, up to its end.
        game.ClickEndingCartoonNext();
        // 0.9 s is still inside the first second, so the tap after it leaves the page at 0.
        // Another 0.15 s makes 1.05 s, and from then on taps count.
        rig.Seconds(0.9);
        game.ClickEndingCartoonNext();
        Assert.Equal(0, game.cartoonNumber);
        Assert.False(game.cartoonInstruction!.activeSelf);
        rig.Seconds(0.15);
        Assert.True(game.cartoonInstruction!.activeSelf);
        game.ClickEndingCartoonNext();
        Assert.Equal(1, game.cartoonNumber);
        game.ClickEndingCartoonNext();
        Assert.Equal(2, game.cartoonNumber);
        Assert.Same(game.endingCartoonSprites[2], game.endingCartoonImage!.sprite);
        Assert.False(game.finalBackground!.activeSelf);

        // The third counted tap leaves the cartoon for the battle and sets the page to 3. The
        // extra tap comes while the panel is going away and must not push the number to 4.
        game.ClickEndingCartoonNext();
        game.ClickEndingCartoonNext();
        Assert.Equal(3, game.cartoonNumber);
        Assert.True(game.finalBackground.activeSelf);
        Assert.Equal(game.finalBackgroundColor, rig.World.MainCamera!.backgroundColor);
        Assert.True(game.playerAnimator!.GetBool("notRun"));
        Assert.False(game.cartoonInstruction.activeSelf);
        // The hold before the fight lasts five real seconds: at 4.8 s the panel is gone but the
        // clock still stands, at 5.1 s it runs.
        rig.Seconds(5 - 0.2);
        Assert.False(panel.activeSelf);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.False(bgm.isPlaying);
        rig.Seconds(0.3);
        Assert.Equal(1f, rig.World.Time.timeScale);

        game.ShowLastEnding();
        // The last page comes four seconds after the call: not yet at 3.9 s, there at 4.1 s. It
        // shows page 3, the number the battle began with.
        rig.Seconds(3.9);
        Assert.False(panel.activeSelf);
        rig.Seconds(0.2);
        Assert.True(panel.activeSelf);
        Assert.Equal(3, game.cartoonNumber);
        Assert.Same(game.endingCartoonSprites[3], game.endingCartoonImage.sprite);
        Assert.Equal(0f, rig.World.Time.timeScale);
        // Taps are ignored for the first second here too, so the wait has to pass it before the
        // closing tap.
        rig.Seconds(1.05);

        // Four pages: the tap on page 3 closes the ending and starts the restart.
        game.ClickEndingCartoonNext();
        game.ClickEndingCartoonNext();
        Assert.Equal(1f, rig.World.Time.timeScale);
        Assert.Equal(0, SaveAndLoad.instance!.timeScaleZeroNumber);
        Assert.False(game.finalBackground.activeSelf);
        Assert.False(game.cartoonInstruction.activeSelf);
        rig.Seconds(5.5);
        Assert.False(panel.activeSelf);
        Assert.False(game.finalBossClear);
        Assert.True(bgm.isPlaying);
        Assert.Equal(50, rig.Data.currentStage);

        // After the first cycles the skill-evolution guide shows on the upgrade screen.
        Assert.Equal(-1, rig.Refs.Shop.itemCategory);
        Assert.True(rig.Refs.Options.instruction!.activeSelf);
        rig.Seconds(5);
        Assert.Equal(Texts.Get(TextKeys.TutorialSkillEvolution), rig.Refs.Options.instructionText!.text);
    }

    /// <summary>
    /// Both ways of choosing double speed, the D key and the button, must leave the hold alone and
    /// only change the speed it ends with.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Double_speed_chosen_in_the_hold_before_the_final_battle_keeps_the_hold_and_the_fight_then_runs_at_double_speed(bool byKey)
    {
        var rig = new GameRig();
        var game = rig.Game;
        rig.Data.currentStage = rig.Data.farthestStage = 49;
        rig.StopWaves();
        game.FinalBattle();
        rig.Seconds(1.05);
        for (var page = 0; page < 3; page++)
        {
            game.ClickEndingCartoonNext();
        }

        Assert.True(game.finalBackground!.activeSelf);
        // One second into the five-second hold. The 3.8 s waited further down bring it to 4.8 s,
        // still held, and the last 0.3 s to 5.1 s, when the clock starts at 2.
        rig.Seconds(1);
        if (byKey)
        {
            rig.World.Input.PressKey(Key.D);
            rig.Frames(1);
        }
        else
        {
            rig.Refs.Options.ClickDoubleSpeed();
        }

        Assert.True(OptionManager.doubleSpeed);
        Assert.Equal(0f, rig.World.Time.timeScale);
        var gameTime = rig.World.Time.gameClock.Now;
        rig.Seconds(3.8);
        Assert.Equal(0f, rig.World.Time.timeScale);
        Assert.Equal(gameTime, rig.World.Time.gameClock.Now);
        rig.Seconds(0.3);
        Assert.Equal(2f, rig.World.Time.timeScale);

        // Switched off again in a later stop, the clock comes back at normal speed.
        rig.Refs.Options.OpenOptionPanel();
        rig.Refs.Options.ClickDoubleSpeed();
        // The open panel keeps the clock at 0, so the switch shows only in the speed that closing
        // it restores.
        Assert.Equal(0f, rig.World.Time.timeScale);
        rig.Refs.Options.CloseOptionPanel();
        Assert.Equal(1f, rig.World.Time.timeScale);
    }

    [Fact]
    public void A_lost_final_battle_brings_the_music_back_with_the_restart()
    {
        var rig = new GameRig();
        var game = rig.Game;
        var bgm = rig.Refs.Sound.BGMSource!;
        rig.Data.currentStage = rig.Data.farthestStage = 49;
        rig.StopWaves();
        game.FinalBattle();
        // The small margins put each wait just past its limit, since a tap inside the caption
        // delay would be ignored and the loop would end a page short.
        rig.Seconds(GameManager.EndingCaptionDelay + 0.1);
        for (var page = 0; page < GameManager.EndingPagesBeforeBattle; page++)
        {
            game.ClickEndingCartoonNext();
        }

        rig.Seconds(GameManager.FightExitSeconds + 0.1);
        Assert.False(bgm.isPlaying);

        // Twice the full health fells the demon in one blow, which starts the restart.
        game.TakeDamage(game.finalHP * (Money)2);
        rig.Seconds(GameManager.RestartDelay + 5);
        Assert.False(game.finalBackground!.activeSelf);
        Assert.True(bgm.isPlaying);
        Assert.Equal(48, rig.Data.currentStage);
    }

    [Fact]
    public void The_ending_of_the_second_cycle_shows_the_later_demon_and_his_own_champion()
    {
        var rig = new GameRig();
        rig.Data.currentStage = 99;
        // The stage was written straight into the data, so the character that depends on it has to
        // be worked out again before the ending chooses its pictures.
        rig.Game.SetPlayerCharacterNumber();
        rig.Game.FinalBattle();
        Assert.Same(rig.Game.endingCartoonSpriteSets[1], rig.Game.endingCartoonSprites);
        // Compares the pictures as well, since two separate sets could still hold the same first
        // page.
        Assert.NotSame(rig.Game.endingCartoonSpriteSets[0][0], rig.Game.endingCartoonImage!.sprite);
    }
}
