/*
 * Runs the final battle's hero through inherited charge and clash handling, replacing the setup,
 * retreat and death steps. After a clash he attacks and, while alive, slides back; that move's
 * completion hands over to ForceToBackAction. A fatal blow goes from Killed to DiePlayerEnemy,
 * whose jump calls DieAnimation on landing, and that starts the ending. The moves share
 * actionTween, so a new one must not start while another still drives the body.
 */
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

/// <summary>
/// The hero of the final battle: he stands a little higher than the monsters, steps back instead of
/// jumping, and his fall ends the cycle of fifty stages.
/// </summary>
public sealed class PlayerEnemy : ChargingEnemy
{
    /// <summary>How much higher than a monster the hero stands.</summary>
    public const float yoffset = 0.5f;

    public Animator? animator;

    private System.Action? dieAnimation;

    protected override float HeightOffset => yoffset;

    protected override void Creation()
    {
        // The base version is not called, so the parts are looked up here by name; a part that is
        // not found stays null, which the methods below allow for.
        FindControllers();
        hp = GameManager.FindDescendentTransform(transform, PartNames.Hp);
        hpBar = GameManager.FindDescendentTransform(transform, PartNames.HpBar);
        shadow = GameManager.FindDescendentTransform(transform, PartNames.Shadow);
        var hero = GameManager.FindDescendentTransform(transform, PartNames.HeroSprite);
        body = hero;
        bodyAnimator = hero?.GetComponent<Animator>();
        bodySprite = GameManager.FindDescendentTransform(transform, PartNames.Head)?.GetComponent<SpriteRenderer>();
        RememberPartPositions(yoffset);
        CachePositions();
        animator = gameObject.GetComponentInChildren<Animator>(includeInactive: true);
        dieAnimation = DieAnimation;
    }

    protected override void AfterClash()
    {
        animator?.SetTrigger(AnimatorParameters.Attack);
        // The attack trigger fires even on the fatal clash, but a step back then would pull the
        // body against the death jump.
        if (!die)
        {
            Back();
        }
    }

    public void Back()
    {
        if (body != null)
        {
            actionTween = body.DOMove(RetreatPoint(0f), 0.5f).SetEase(Ease.Linear).OnComplete(ForceToBackAction);
        }
    }

    /// <summary>The hero's fall always starts with his death jump, whatever the blow.</summary>
    protected override void Killed(bool dieMotion) => DiePlayerEnemy();

    private void DiePlayerEnemy()
    {
        // Stops the move in progress before actionTween is overwritten; otherwise two tweens would
        // move the body at once.
        actionTween.Kill();
        if (body != null)
        {
            actionTween = body.DOJump(RetreatPoint(0f), world.Random.Range(0.7f, 1.3f) * jumpPower, 1, 0.5f)
                .SetEase(Ease.Linear)
                .OnComplete(dieAnimation);
        }

        if (coll != null)
        {
            coll.enabled = false;
        }

        hp?.gameObject.SetActive(false);
    }

    private void DieAnimation()
    {
        animator?.SetTrigger(AnimatorParameters.Die);
        var gm = gameManager;
        // playerDead is set before anything else happens, so a repeated call cannot play the
        // sound, count the kill or open the ending twice.
        if (gm == null || gm.playerDead)
        {
            return;
        }

        gm.playerDead = true;
        SoundManager.instance?.PlayerDieSound();
        actionTween.Kill();
        if (DataManager.instance is { } data)
        {
            data.currentKillMonsterCount = Counter.Next(data.currentKillMonsterCount);
        }

        gm.ShowLastEnding();
    }

    public override void WhenPlayerDieAction()
    {
        if (coll != null)
        {
            coll.enabled = false;
        }

        animator?.SetTrigger(AnimatorParameters.Idle);
    }
}
