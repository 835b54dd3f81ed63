using System.Collections;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Battle;

// The demon's fall and the restart that follows it: the fade, the stage stepped back, the figure set
// upright again and the fight resumed.
public sealed partial class GameManager
{
    /// <summary>Game seconds between the demon's fall and the restart's fade.</summary>
    public const float RestartDelay = 3.5f;

    public bool playerDead;
    public GameObject? fadeInOut;
    public GameObject? reviveEffect;

    private Action? restartCall;

    public void PlayerDead()
    {
        SoundManager.instance?.PlayerDieSound();
        playerAnimator?.SetTrigger(AnimatorParameters.Die);
        playerDead = true;
        ShowEyes(1);
        StopAllCoroutines();
        enemySpawner?.StopAllCoroutines();
        Invoke(restartCall!, RestartDelay);
    }

    public void RestartGame() => StartCoroutine(RestartGameCor());

    private IEnumerator RestartGameCor()
    {
        var fade = fadeInOut?.GetComponent<Image>();
        fadeInOut?.SetActive(true);
        var counter = 0f;
        while (counter <= 1f)
        {
            counter += world.Time.deltaTime;
            SetFade(fade, Math.Min(counter, 1f));
            yield return null;
        }

        var data = Data;
        if (data != null && data.currentStage % 10 != 0)
        {
            data.currentStage = Math.Max(data.currentStage - 1, 0);
        }

        var oldTheme = currentThemeNumber;
        SetTheme();
        shopManager?.HaveToChangeTextByTheme();
        if (oldTheme != currentThemeNumber || needToThemeChange)
        {
            ChangeThemeBackground();
            needToThemeChange = false;
        }

        DeactivateAllEnemies();
        MusicBackAfterLostFinalBattle();
        finalBackground?.SetActive(false);
        if (world.MainCamera is { } cam && currentThemeNumber < backgroundDefaultColor.Length)
        {
            cam.backgroundColor = backgroundDefaultColor[currentThemeNumber];
        }

        ResetBodyRotation();
        playerAnimator?.SetTrigger(AnimatorParameters.Run);
        playerAnimator?.SetBool(AnimatorParameters.NotRun, false);
        playerDead = false;
        ShowEyes(0);
        damagedFace = false;
        MoveBackground();
        ResumeFight();

        yield return Wait.Seconds(1f);
        SoundManager.instance?.PlayerRestartSound();
        reviveEffect?.SetActive(true);
        counter = 0f;
        while (counter <= 1f)
        {
            counter += 0.75f * world.Time.deltaTime;
            SetFade(fade, 1f - Math.Min(counter, 1f));
            yield return null;
        }

        fadeInOut?.SetActive(false);
        yield return Wait.Seconds(3.5f);
        reviveEffect?.SetActive(false);
    }

    /// <summary>Resets the body's rotation for both restarts. The fall's clip holds its tilt as an offset
    /// over the body's rest pose, so a rotation written while that clip still plays would only tilt the
    /// rest pose and every later clip with it (he ran on lying on his side). The animator first lets go
    /// of the pose, writing the rest pose back and dropping stale triggers; then the rotation is reset
    /// and the animator starts again from its first state.</summary>
    private void ResetBodyRotation()
    {
        if (playerAnimator != null)
        {
            playerAnimator.enabled = false;
        }

        if (playerBody != null)
        {
            playerBody.eulerAngles = Vector3.Zero;
        }

        if (playerAnimator != null)
        {
            playerAnimator.enabled = true;
        }
    }

    /// <summary>The end of both restarts: full hit points, the display, the potion, the treasure chest
    /// and a fresh first wave.</summary>
    private void ResumeFight()
    {
        currentHP = finalHP;
        ResetHPBar();
        ResetText();
        StartCoroutine(potionRoutine!());
        StartAdChestRoutine();
        if (enemySpawner != null)
        {
            enemySpawner.ResetSpawner();
            enemySpawner.StartWave();
        }
    }

    private static void SetFade(Image? fade, float alpha)
    {
        if (fade != null)
        {
            fade.color = new Color(0f, 0f, 0f, alpha);
        }
    }
}
