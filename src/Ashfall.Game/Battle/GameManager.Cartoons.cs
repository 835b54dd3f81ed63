using System.Collections;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Battle;

/// <summary>
/// The story cartoons: the opening a new player sees before the first tutorial step, and the ending
/// whose first pages lead into the final battle of each fifty stages and whose last pages follow the
/// victory into the next cycle. A page is a picture and a caption that types itself out in real
/// time, so it types while the cartoon holds the game's clock.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Game seconds between the hero's fall and the ending's pages after the victory.</summary>
    public const float LastEndingDelay = 4f;

    /// <summary>Real seconds per UTF-16 unit of a typed caption.</summary>
    public const float CaptionSecondsPerUnit = 0.07f;

    /// <summary>Game seconds between the end of the opening and the tutorial's first step.</summary>
    public const float OpeningToTutorialDelay = 5f;

    /// <summary>Real seconds the ending waits, music fading, before its caption types.</summary>
    public const float EndingCaptionDelay = 1f;

    /// <summary>Real seconds the final backdrop holds, clock stopped, before the final battle runs.</summary>
    public const float FightExitSeconds = 5f;

    /// <summary>Pages of the ending before the final battle.</summary>
    public const int EndingPagesBeforeBattle = 3;

    /// <summary>The story has sentences 0 to 8.</summary>
    public const int SentenceCount = 9;

    private static readonly string[] SentenceKeys =
    {
        TextKeys.Cartoon0, TextKeys.Cartoon1, TextKeys.Cartoon2, TextKeys.Cartoon3, TextKeys.Cartoon4,
        TextKeys.Cartoon5, TextKeys.Cartoon6, TextKeys.Cartoon7, TextKeys.Cartoon8,
    };

    public GameObject? openingCartoonPanel;
    public Image? openingCartoonImage;
    public Sprite[] openingCartoonSprites = Array.Empty<Sprite>();
    public GameObject? endingCartoonPanel;
    public Image? endingCartoonImage;
    public Sprite[] endingCartoonSprites = Array.Empty<Sprite>();

    /// <summary>The ending pages of each demon figure, who meets his own champion: the ending shows
    /// the set of the figure that fights this cycle.</summary>
    public Sprite[][] endingCartoonSpriteSets = Array.Empty<Sprite[]>();

    /// <summary>The page shown, which is also the index of its sentence.</summary>
    public int cartoonNumber;

    /// <summary>The caption both cartoons share, and the box it shows in.</summary>
    public Text? cartoonInstructionText;
    public GameObject? cartoonInstruction;
    public RoutineHandle cartoonTextCor;

    public TutorialManager? tutorialManager;

    /// <summary>The ending's caption has started typing; until then (its first second, while the music
    /// fades) the ending's "next" button is ignored, so two typings never write into one caption.</summary>
    public bool endingCaptionStarted;

    private static SaveAndLoad? Clock => SaveAndLoad.instance;

    private GameObject? Caption => cartoonInstruction;

    /// <summary>The sentence of page <paramref name="sceneNum"/> in the player's language; the empty
    /// text outside 0 to 8.</summary>
    public static string ShowCartoonInstructions(int sceneNum) =>
        (uint)sceneNum < (uint)SentenceKeys.Length ? Texts.Get(SentenceKeys[sceneNum]) : string.Empty;

    /// <summary>Types <paramref name="sentence"/> into <paramref name="dialogue"/>, one UTF-16 unit every
    /// <see cref="CaptionSecondsPerUnit"/> real seconds, the last one a step before the end. Units are due
    /// on a fixed schedule from the start rather than a wait after each, since each wait ends on a frame
    /// and would make a caption run later the longer it is. Stopped early, it leaves what it has typed.</summary>
    public IEnumerator TypeSentence(Text? dialogue, string sentence)
    {
        if (dialogue == null)
        {
            yield break;
        }

        dialogue.text = string.Empty;
        var clock = world.Time.realClock;
        var start = clock.Now;
        var shown = 0;
        while (true)
        {
            var elapsed = clock.Now - start;
            var due = Math.Min(sentence.Length, (int)((elapsed / CaptionSecondsPerUnit) + 1e-6) + 1);
            if (due > shown)
            {
                shown = due;
                if (shown < sentence.Length)
                {
                    dialogue.SetTyped(sentence[..shown], sentence);
                }
                else
                {
                    dialogue.text = sentence;
                }
            }

            if (elapsed + 1e-6 >= sentence.Length * (double)CaptionSecondsPerUnit)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Opens the opening cartoon at its first page, the clock stopped.</summary>
    public void OpeningCartoonOpen()
    {
        Clock?.TimeScaleStopController();
        openingCartoonPanel.OpenPanel();
        cartoonNumber = 0;
        ShowPage(openingCartoonImage, openingCartoonSprites, 0);
        Caption?.SetActive(true);
        TypeCaption();
    }

    /// <summary>The opening's "next": the next page, or after the last one the way into the tutorial.
    /// Taps while the panel goes away are ignored, so the way is taken once.</summary>
    public void ClickOpeningCartoonNext()
    {
        if (cartoonNumber >= openingCartoonSprites.Length)
        {
            return;
        }

        StopCoroutine(cartoonTextCor);
        SoundManager.instance?.ClickSound();
        cartoonNumber++;
        if (cartoonNumber >= openingCartoonSprites.Length)
        {
            StartCoroutine(OpeningExit());
            return;
        }

        TypeCaption();
        ShowPage(openingCartoonImage, openingCartoonSprites, cartoonNumber);
    }

    /// <summary>Leaves the opening: the charges that filled while it showed are emptied, so the first
    /// step's taps have a gauge to fill; the clock runs again and the first step follows.</summary>
    private IEnumerator OpeningExit()
    {
        if (shopManager != null && Data is { } data)
        {
            shopManager.currentMakingTimeAmount = 0f;
            data.currentMakableNumber = 0;
            shopManager.SetCurrentMakableItemNumberText();
            shopManager.SetCurrentMakableItemTimerImage();
        }

        Caption?.SetActive(false);
        openingCartoonPanel.ClosePanel();
        Clock?.TimeScaleRestoreController();
        yield return Wait.Seconds(OpeningToTutorialDelay);
        StartProduceTutoria();
    }

    /// <summary>Starts the tutorial's first step, crafting.</summary>
    public void StartProduceTutoria() => tutorialManager?.ProduceTutorialStart();

    /// <summary>The final boss has appeared: the ending cartoon opens at its first page, the clock
    /// stopped, and the fight waits for its last page before the battle.</summary>
    public void FinalBattle()
    {
        Clock?.TimeScaleStopController();
        if (endingCartoonSpriteSets.Length > 0)
        {
            endingCartoonSprites = endingCartoonSpriteSets[Math.Clamp(playerNumber, 0, endingCartoonSpriteSets.Length - 1)];
        }

        endingCartoonPanel.OpenPanel();
        cartoonNumber = 0;
        ShowPage(endingCartoonImage, endingCartoonSprites, 0);
        StartCoroutine(ShowEndingCartoonInstruction());
    }

    /// <summary>The ending's caption: the music fades out and stays off, and a second later the
    /// caption of the page shown types.</summary>
    public IEnumerator ShowEndingCartoonInstruction()
    {
        endingCaptionStarted = false;
        SoundManager.instance?.FadeOutAndPlayMusic(3f, false);
        yield return Wait.RealSeconds(EndingCaptionDelay);
        Caption?.SetActive(true);
        endingCaptionStarted = true;
        TypeCaption();
    }

    /// <summary>The ending's "next". Before the battle its pages lead to the final backdrop and the
    /// fight; after the victory they lead to the next cycle.</summary>
    public void ClickEndingCartoonNext()
    {
        var pages = endingCartoonSprites.Length;
        var done = finalBossClear ? pages : EndingPagesBeforeBattle;
        if (!endingCaptionStarted || cartoonNumber >= done)
        {
            return;
        }

        StopCoroutine(cartoonTextCor);
        SoundManager.instance?.ClickSound();
        cartoonNumber++;
        if (!finalBossClear && cartoonNumber >= EndingPagesBeforeBattle)
        {
            playerAnimator?.SetBool(AnimatorParameters.NotRun, true);
            finalBackground?.SetActive(true);
            if (world.MainCamera is { } cam)
            {
                cam.backgroundColor = finalBackgroundColor;
            }

            StartCoroutine(FightExit());
            return;
        }

        if (finalBossClear && cartoonNumber >= pages)
        {
            RestartGameByClear();
            SoundManager.instance?.FadeOutAndPlayMusic(2f, true);
            return;
        }

        TypeCaption();
        ShowPage(endingCartoonImage, endingCartoonSprites, cartoonNumber);
    }

    /// <summary>The cartoon goes; the final backdrop holds for a moment, then the fight runs.</summary>
    private IEnumerator FightExit()
    {
        Caption?.SetActive(false);
        endingCartoonPanel.ClosePanel();
        yield return Wait.RealSeconds(FightExitSeconds);
        Clock?.TimeScaleRestoreController();
    }

    /// <summary>The hero has fallen: the battle freezes, the stage counts as cleared, and after a
    /// pause the ending goes on with the victory.</summary>
    public void ShowLastEnding()
    {
        StopAllCoroutines();
        enemySpawner?.StopAllCoroutines();
        playerAnimator?.SetTrigger(AnimatorParameters.Idle);
        if (Data is { } data)
        {
            data.currentStage = Math.Min(data.currentStage + 1, SaveStateRules.StageCap);
            data.farthestStage = Math.Max(data.farthestStage, data.currentStage);
        }

        // The stage has moved on: its number and the shop's stage amounts show the new one at once.
        ResetText();
        shopManager?.HaveToChangeTextByTheme();

        finalBossClear = true;
        Invoke(FinalBattleEnd, LastEndingDelay);
    }

    /// <summary>The ending after the victory, from its fourth page, the clock stopped.</summary>
    public void FinalBattleEnd()
    {
        Clock?.TimeScaleStopController();
        endingCartoonPanel.OpenPanel();
        cartoonNumber = EndingPagesBeforeBattle;
        ShowPage(endingCartoonImage, endingCartoonSprites, cartoonNumber);
        StartCoroutine(ShowEndingCartoonInstruction());
    }

    /// <summary>The ending's last page has been turned: the caption and the panel go and the clock
    /// runs again, as the new cycle begins.</summary>
    private void CloseEndingCartoon()
    {
        Caption?.SetActive(false);
        endingCartoonPanel.ClosePanel();
        Clock?.TimeScaleRestoreController();
    }

    /// <summary>The demon fell in the final battle, which the ending left without music: the music
    /// comes back with his restart, as it would after the victory, instead of staying off until then.</summary>
    private void MusicBackAfterLostFinalBattle()
    {
        if (finalBackground != null && finalBackground.activeSelf)
        {
            SoundManager.instance?.FadeOutAndPlayMusic(2f, true);
        }
    }

    /// <summary>After the first cycles' restart: the upgrade screen opens and a standing notice says
    /// that skills can now be evolved, until an evolution or another notice takes it down.</summary>
    public void ShowCoolTimeUpgradeTutorial()
    {
        shopManager?.ChangePanel(false);
        optionManager?.ShowInstruction(Texts.Get(TextKeys.TutorialSkillEvolution), false);
    }

    private void TypeCaption() => cartoonTextCor = StartCoroutine(TypeSentence(cartoonInstructionText, ShowCartoonInstructions(cartoonNumber)));

    private static void ShowPage(Image? image, Sprite[] pages, int page)
    {
        if (image != null && (uint)page < (uint)pages.Length)
        {
            image.sprite = pages[page];
            image.SetNativeSize();
        }
    }
}
