using Ashfall.Engine;
using Ashfall.Game.Scene;

namespace Ashfall.Game.Battle;

/// <summary>A monster of the waves: it jumps back after each clash and runs off when the demon falls.</summary>
public sealed class MeleeEnemy : ChargingEnemy
{
    protected override void Creation()
    {
        base.Creation();
        CachePositions();
    }

    protected override void AfterClash()
    {
        if (die)
        {
            return;
        }

        if (!boss && world.Random.Range(0f, 1f) > 0.8f)
        {
            bodyAnimator?.SetTrigger(AnimatorParameters.Beaten);
        }

        JumpToBack();
    }

    public void JumpToBack()
    {
        if (body == null)
        {
            return;
        }

        var to = RetreatPoint(boss ? 0f : -0.5f);
        actionTween = body.DOJump(to, world.Random.Range(0.7f, 1.3f) * jumpPower, 1, 0.5f)
            .SetEase(Ease.Linear)
            .OnComplete(ForceToBackAction);
    }
}
