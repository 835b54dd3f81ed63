using System.Collections;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Shop;

// The skills' deferred steps as reusable routines: a cast takes a finished one instead of making a new
// enumerator, so casting in a steady battle allocates nothing.
public sealed partial class SkillManager
{
    /// <summary>A routine that can run again once its previous run has ended (or was stopped).</summary>
    private abstract class Reusable : IEnumerator
    {
        public RoutineHandle handle;

        public object? Current { get; protected set; }

        public abstract bool MoveNext();

        public void Reset() => throw new NotSupportedException("A skill routine restarts through its skill, not through Reset.");
    }

    /// <summary>The ground fire: ticks of damage to every monster while it burns, then it sinks and goes out.</summary>
    private sealed class FireTicks : Reusable
    {
        private readonly SkillManager owner;
        private float duration;
        private Money damage;
        private Transform? fire;
        private float timer;
        private int step;

        public FireTicks(SkillManager owner) => this.owner = owner;

        public void Begin(float durationTime, Money tickDamage, Transform? part)
        {
            duration = durationTime;
            damage = tickDamage;
            fire = part;
            timer = 0f;
            step = 0;
        }

        public override bool MoveNext()
        {
            switch (step)
            {
                case 1:
                    owner.DamageEveryEnemy(damage, spread: true);
                    break;
                case 2:
                    fire?.parent?.gameObject.SetActive(false);
                    step = 3;
                    return false;
                case 3:
                    return false;
            }

            if (timer < duration)
            {
                timer += FireTickSeconds;
                Current = Wait.Seconds(FireTickSeconds);
                step = 1;
                return true;
            }

            fire?.DOScaleY(1f, FireFallSeconds);
            Current = Wait.Seconds(FireFallSeconds);
            step = 2;
            return true;
        }
    }

    /// <summary>The gold fountain: one payout every 0.1 s for its duration, the first at once.</summary>
    private sealed class Payouts : Reusable
    {
        private readonly SkillManager owner;
        private Money money;
        private float duration;
        private float timer;

        public Payouts(SkillManager owner) => this.owner = owner;

        public void Begin(Money payout, float durationTime)
        {
            money = payout;
            duration = durationTime;
            timer = 0f;
        }

        public override bool MoveNext()
        {
            if (!(timer < duration))
            {
                return false;
            }

            SoundManager.instance?.GetCoinSound();
            if (DataManager.instance is { } data)
            {
                data.currentGold += money;
            }

            owner.gameManager?.ResetText();
            timer += PayoutSeconds;
            Current = Wait.Seconds(PayoutSeconds);
            return true;
        }
    }

    /// <summary>The end of one gathering ball: its strike, made once per pooled ball.</summary>
    private sealed class BallStrike
    {
        public readonly Action strike;
        public Money damage;

        public BallStrike(SkillManager owner, GameObject ball) => strike = () => owner.LighteningExplosion(ball, damage);
    }
}
