using System.Collections;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// What the demon's eleven skills do on the battlefield: missiles, lightning, ground fire, the great
/// lightning, healing, the shield, rage, the gold fountain, crafting charges and the cool-time cut.
/// The shop calls <see cref="ActivateSkill"/> when a ready slot is tapped and sets the slot's cool time
/// afterwards. Deferred steps (fire ticks, payouts, the ends of shield and rage) run on this object, so
/// the demon's fall does not cut them short.
/// </summary>
public sealed partial class SkillManager : Component
{
    public const int ShadowMissiles = 0;
    public const int Lightning = 1;
    public const int MeteorShower = 2;
    public const int GroundFire = 3;
    public const int GreatLightning = 4;
    public const int Heal = 5;
    public const int Invincibility = 6;
    public const int Rage = 7;
    public const int GoldFountain = 8;
    public const int ItemCharging = 9;
    public const int CoolTimeCut = 10;

    /// <summary>Missiles of one shadow volley and meteors of one shower.</summary>
    public const int MissileCount = 5;
    public const int MeteorCount = 20;

    /// <summary>Game seconds of the fire's rise, between two fire ticks, and of its fall.</summary>
    public const float FireSeconds = 3.2f;
    public const float FireTickSeconds = 0.15f;
    public const float FireFallSeconds = 0.5f;

    /// <summary>Seconds the great lightning gathers before it strikes.</summary>
    public const float GatherSeconds = 2f;

    /// <summary>Seconds of one gold fountain, and between two of its payouts.</summary>
    public const float FountainSeconds = 2f;
    public const float PayoutSeconds = 0.1f;

    /// <summary>The rotation the effects that strike down from the sky are shown with.</summary>
    private static readonly Vector3 Downward = new(-90f, 0f, 0f);

    public GameManager? gameManager;
    public ShopManager? shopManager;
    public ObjectPooler? particleObjectPooler;
    public Vector3 LinearMissileDestPos;
    public Vector3 skillSpawnPos;
    public Vector3 playerPos;
    public GameObject? heal;
    public GameObject? invincibleShield;
    public GameObject? rageMode;
    public GameObject? moneyFountain;
    public GameObject? itemCharging;
    public GameObject? skillCooltimeDecreaser;

    /// <summary>The amount of the latest cast, kept for its deferred steps.</summary>
    public Money finalSkillAmount;

    /// <summary>Where the shadow missiles leave the demon, from the point his figure stands on.</summary>
    public Vector3 missileLaunchOffset;

    /// <summary>Where the ground fire stands, its burst flares, and the great lightning gathers.</summary>
    public Vector3 groundFirePos = new(0f, 1.8f, 0f);
    public Vector3 fireBurstPos = new(0f, 2.5f, 0f);
    public Vector3 greatLightningPos = new(0.3f, 3.5f, 0f);

    /// <summary>The strip of ground the meteors fall towards: x from <see cref="meteorMinX"/> to
    /// <see cref="meteorMaxX"/> at height <see cref="meteorTargetY"/>.</summary>
    public float meteorMinX = 0.8f;
    public float meteorMaxX = 8f;
    public float meteorTargetY;

    private readonly List<GameObject> enemies = new();
    private readonly List<FireTicks> fires = new();
    private readonly List<Payouts> payouts = new();
    private readonly Dictionary<GameObject, BallStrike> strikes = new();
    private Action? disableInvincible;
    private Action? disableRagemode;

    protected override void Awake()
    {
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();
        shopManager = world.Find(SceneNames.ShopManager)?.GetComponent<ShopManager>();
        particleObjectPooler = world.Find(SceneNames.ParticleObjectPooler)?.GetComponent<ObjectPooler>();
        LinearMissileDestPos = world.Find(SceneNames.MissileDestinationPos)?.transform.position ?? Vector3.Zero;
        skillSpawnPos = world.Find(SceneNames.SkillSpawnPos)?.transform.position ?? Vector3.Zero;
        playerPos = world.FindWithTag(SceneNames.PlayerTag)?.transform.position ?? Vector3.Zero;
        disableInvincible = DisableInvincible;
        disableRagemode = DisableRagemode;
    }

    /// <summary>Fires skill <paramref name="skillNum"/>; any other number only counts as a cast. Nothing
    /// happens while the demon is down.</summary>
    public void ActivateSkill(int skillNum)
    {
        var gm = gameManager;
        var data = DataManager.instance;
        if (gm == null || data == null || gm.playerDead)
        {
            return;
        }

        data.currentUseSkillCount = Counter.Next(data.currentUseSkillCount);
        gm.playerAnimator?.SetTrigger(AnimatorParameters.Cast);
        var skills = shopManager?.skillUpgradePro;
        if (skills == null || (uint)skillNum >= (uint)skills.Length || skillNum >= data.skillUpgradeLevel.Length)
        {
            return;
        }

        var skill = skills[skillNum];
        var level = data.skillUpgradeLevel[skillNum];
        var sound = SoundManager.instance;
        switch (skillNum)
        {
            case ShadowMissiles:
                finalSkillAmount = (Money)skill.ScalingAmount(level) * gm.finalDamage;
                for (var i = 0; i < MissileCount; i++)
                {
                    var rise = world.Random.Range(-0.3f, 1f);
                    Launch(PoolTags.ShadowMissile, PoolTags.ShadowBlast, playerPos + missileLaunchOffset, LinearMissileDestPos + new Vector3(0f, rise, 0f), i * 0.2f);
                }

                break;
            case Lightning:
                finalSkillAmount = (Money)skill.ScalingAmount(level) * gm.finalDamage * (Money)world.Random.Range(0.85f, 1.15f);
                StrikeFirstEnemy(finalSkillAmount);
                break;
            case MeteorShower:
                finalSkillAmount = (Money)skill.ScalingAmount(level) * gm.finalDamage;
                for (var i = 0; i < MeteorCount; i++)
                {
                    var target = new Vector3(world.Random.Range(meteorMinX, meteorMaxX), meteorTargetY, 0f);
                    Launch(PoolTags.Meteor, PoolTags.MeteorBlast, skillSpawnPos, target, i * 0.1f);
                }

                break;
            case GroundFire:
                finalSkillAmount = (Money)skill.ScalingAmount(level) * gm.finalDamage;
                Ignite((Money)0.3f * finalSkillAmount);
                break;
            case GreatLightning:
                finalSkillAmount = (Money)skill.ScalingAmount(level) * gm.finalDamage * (Money)world.Random.Range(0.85f, 1.15f);
                sound?.Skill_BigLighteningExplosionSound();
                Gather(finalSkillAmount);
                break;
            case Heal:
                finalSkillAmount = (Money)skill.ScalingAmount(level) * gm.finalHP;
                sound?.Skill_healSound();
                Show(heal, 2f);
                gm.currentHP += finalSkillAmount;
                gm.ResetHPBar();
                break;
            case Invincibility:
                finalSkillAmount = (Money)skill.LinearAmount(level);
                sound?.Skill_shieldSound();
                var shieldSeconds = Seconds(finalSkillAmount);
                Show(invincibleShield, shieldSeconds);
                gm.invincible = true;
                Invoke(disableInvincible!, shieldSeconds);
                break;
            case Rage:
                finalSkillAmount = (Money)skill.LinearAmount(level);
                sound?.Skill_rageSound();
                var rageSeconds = Seconds(finalSkillAmount);
                Show(rageMode, rageSeconds);
                ShowEyes(gm, 2);

                // The bonus is set, not added: a second rage while one runs changes nothing, and the
                // first one's end still ends it.
                gm.rageBouns = 2f;
                gm.SetAbilities();
                gm.currentHP = gm.finalHP;
                gm.ResetText();
                gm.ResetHPBar();
                Invoke(disableRagemode!, rageSeconds);
                break;
            case GoldFountain:
                finalSkillAmount = (Money)skill.ScalingAmount(level) * CalculateGetMoney();
                Show(moneyFountain, 3f);
                Run(IncreaseMoney(finalSkillAmount, FountainSeconds));
                break;
            case ItemCharging:
                finalSkillAmount = (Money)skill.LinearAmount(level);
                sound?.Skill_itemChargingSound();
                Show(itemCharging, 2.5f);
                Charge(data, (int)skill.LinearAmount(level));
                break;
            case CoolTimeCut:
                finalSkillAmount = (Money)skill.ScalingAmount(level);
                sound?.Skill_coolTimeDecreaseSound();
                Show(skillCooltimeDecreaser, 2.5f);
                CutCoolTimes(data, skill.ScalingAmount(level));
                break;
        }
    }

    /// <summary>Half the stage's reference gold: what one payout of the gold fountain is measured in.</summary>
    public Money CalculateGetMoney() => (Money)0.5f * (gameManager?.standardRewardGold ?? 0);

    public void DisableInvincible()
    {
        if (gameManager != null)
        {
            gameManager.invincible = false;
        }
    }

    /// <summary>The end of rage: normal eyes and figures; hit points above the normal maximum come down to it.</summary>
    public void DisableRagemode()
    {
        var gm = gameManager;
        if (gm == null)
        {
            return;
        }

        gm.rageBouns = 1f;
        ShowEyes(gm, 0);
        gm.SetAbilities();
        gm.ResetText();
        gm.ResetHPBar();
    }

    /// <summary>Hides <paramref name="effect"/> after <paramref name="duration"/> seconds of game time.</summary>
    public void DisableEffect(GameObject? effect, float duration) => particleObjectPooler?.DisableParticleSystem(effect, duration);

    /// <summary>The ground fire's damage: a tick every 0.15 s to every monster for as long as it burns,
    /// then the fire sinks back and goes out.</summary>
    public IEnumerator FireTickDamage(float durationTime, Money damage, Transform? fire)
    {
        FireTicks? free = null;
        foreach (var f in fires)
        {
            if (!f.handle.IsRunning)
            {
                free = f;
                break;
            }
        }

        if (free == null)
        {
            free = new FireTicks(this);
            fires.Add(free);
        }

        free.Begin(durationTime, damage, fire);
        return free;
    }

    /// <summary>The great lightning's blast: the gathered ball goes, the explosion shows, and every
    /// monster takes the same <paramref name="damage"/>.</summary>
    public void LighteningExplosion(GameObject origin, Money damage)
    {
        origin.transform.localScale = Vector3.One;
        origin.SetActive(false);
        var explosion = particleObjectPooler?.GetPooledObject(PoolTags.StormBlast, greatLightningPos, Vector3.Zero);
        particleObjectPooler?.DisableParticleSystem(explosion, 2f);
        DamageEveryEnemy(damage, spread: false);
    }

    /// <summary>The gold fountain's payouts: <paramref name="money"/> every 0.1 s, the first at once.</summary>
    public IEnumerator IncreaseMoney(Money money, float durationTime)
    {
        Payouts? free = null;
        foreach (var p in payouts)
        {
            if (!p.handle.IsRunning)
            {
                free = p;
                break;
            }
        }

        if (free == null)
        {
            free = new Payouts(this);
            payouts.Add(free);
        }

        free.Begin(money, durationTime);
        return free;
    }

    /// <summary>Starts a routine made by <see cref="FireTickDamage"/> or <see cref="IncreaseMoney"/>
    /// and remembers its handle, so the reusable routine knows when it is free again.</summary>
    private void Run(IEnumerator routine)
    {
        var handle = StartCoroutine(routine);
        if (routine is Reusable reusable)
        {
            reusable.handle = handle;
        }
    }

    private void Launch(string tag, string explosion, Vector3 from, Vector3 to, float delay)
    {
        var go = particleObjectPooler?.GetPooledObject(tag, from, Vector3.Zero);
        if (go?.GetComponent<MissileController>() is not { } missile)
        {
            return;
        }

        missile.damage = finalSkillAmount * (Money)world.Random.Range(0.85f, 1.15f);
        missile.explosionName = explosion;
        missile.actionTween = go.transform.DOMove(to, world.Random.Range(0.6f, 0.8f)).SetDelay(delay).SetEase(Ease.Linear);
    }

    private void StrikeFirstEnemy(Money damage)
    {
        enemies.Clear();
        world.FindGameObjectsWithTag(SceneNames.EnemyTag, enemies);
        EnemyController? target = null;
        foreach (var contact in enemies)
        {
            if (contact.GetComponentInParent<EnemyController>() is { die: false } enemy)
            {
                target = enemy;
                break;
            }
        }

        if (target == null)
        {
            return;
        }

        SoundManager.instance?.Skill_LighteningSound();
        var at = target.BodyCentre();
        var bolt = particleObjectPooler?.GetPooledObject(PoolTags.Lightning, at, Downward);
        particleObjectPooler?.DisableParticleSystem(bolt, 2f);
        var flash = particleObjectPooler?.GetPooledObject(PoolTags.LightningFlash, at, Downward);
        particleObjectPooler?.DisableParticleSystem(flash, 2f);
        target.TakeDamage(damage, false, false);
    }

    private void Ignite(Money tickDamage)
    {
        var fire = particleObjectPooler?.GetPooledObject(PoolTags.GroundFire, groundFirePos, Vector3.Zero);
        var burst = particleObjectPooler?.GetPooledObject(PoolTags.FireBurst, fireBurstPos, Downward);
        particleObjectPooler?.DisableParticleSystem(burst, 6f);
        SoundManager.instance?.Skill_FlameSound();
        var part = GameManager.FindDescendentTransform(fire?.transform, PartNames.GroundFire);
        part?.DOScaleY(8f, FireSeconds);
        Run(FireTickDamage(FireSeconds, tickDamage, part));
    }

    private void Gather(Money damage)
    {
        var ball = particleObjectPooler?.GetPooledObject(PoolTags.StormBall, greatLightningPos, Vector3.Zero);
        if (ball == null)
        {
            return;
        }

        if (!strikes.TryGetValue(ball, out var strike))
        {
            strike = new BallStrike(this, ball);
            strikes.Add(ball, strike);
        }

        strike.damage = damage;
        ball.transform.localScale = Vector3.One;
        ball.transform.DOScale(2.5f, GatherSeconds).OnComplete(strike.strike);
    }

    /// <summary>Every monster on the field takes <paramref name="damage"/>, each drawn anew within
    /// ±15 % when <paramref name="spread"/> is set.</summary>
    private void DamageEveryEnemy(Money damage, bool spread)
    {
        enemies.Clear();
        world.FindGameObjectsWithTag(SceneNames.EnemyTag, enemies);
        foreach (var contact in enemies)
        {
            if (contact.GetComponentInParent<EnemyController>() is { } enemy)
            {
                var amount = spread ? damage * (Money)world.Random.Range(0.85f, 1.15f) : damage;
                enemy.TakeDamage(amount, false, false);
            }
        }
    }

    private void Show(GameObject? effect, float seconds)
    {
        effect?.SetActive(true);
        DisableEffect(effect, seconds);
    }

    /// <summary>Crafting charges, never beyond the maximum makable count; a count already above it
    /// (an older save) is kept rather than cut.</summary>
    private void Charge(DataManager data, int charges)
    {
        var shop = shopManager;
        if (shop == null)
        {
            return;
        }

        var max = shop.CalculateFinalMakingMaxNumber(data.makingUpgradeLevel.Length > 1 ? data.makingUpgradeLevel[1] : 0);
        var raised = Math.Min(data.currentMakableNumber + Math.Max(charges, 0), max);
        data.currentMakableNumber = Math.Max(data.currentMakableNumber, raised);
        shop.SetCurrentMakableItemNumberText();
    }

    /// <summary>Every equipped slot loses <paramref name="fraction"/> of its skill's full cool time. The
    /// slot that cast this runs first and gets its own cool time after, so only the others shorten.</summary>
    private void CutCoolTimes(DataManager data, float fraction)
    {
        var shop = shopManager;
        if (shop == null)
        {
            return;
        }

        var slots = data.equippedSkillNumber;
        var times = data.skillCoolTime;
        for (var i = 0; i < Math.Min(slots.Length, times.Length); i++)
        {
            var s = slots[i];
            if (s >= 0 && s < shop.skillUpgradePro.Length)
            {
                times[i] = MathF.Max(times[i] - (fraction * shop.Slots.FullCoolTime(data, s)), 0f);
            }
        }
    }

    private static float Seconds(Money amount) => (float)(double)amount;

    private static void ShowEyes(GameManager gm, int index)
    {
        var eyes = gm.playerNumber != 0 ? gm.player1eyes : gm.player0eyes;
        if (gm.eyeSpriteRenderer != null && index < eyes.Length)
        {
            gm.eyeSpriteRenderer.sprite = eyes[index];
        }
    }
}
