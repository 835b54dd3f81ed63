using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

/// <summary>
/// What every monster shares: its parts, stats scaled by the stage, the hit-point bar, the floating
/// damage number and red flash, the death with its drops, and the retreat when the demon falls. How a
/// monster moves and trades blows is the subclass's (<see cref="MeleeEnemy"/>, <see cref="PlayerEnemy"/>).
/// </summary>
public abstract class EnemyController : Component, IPooledObject
{
    /// <summary>Game seconds a damage number or a hit or death effect stays before its pool takes it back.</summary>
    public const float EffectSeconds = 1f;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>Where a damage number starts against the monster's centre when it follows the one
    /// before within <see cref="NumberStaggerSeconds"/>: a little higher and to either side in turn, so
    /// two hits in a row show two numbers instead of one printed over the other.</summary>
    private static readonly Vector3[] NumberStagger =
    [
        Vector3.Zero, new(0.32f, 0.22f, 0f), new(-0.32f, 0.44f, 0f), new(0.16f, 0.66f, 0f),
    ];

    /// <summary>Game seconds a damage number needs to rise clear of the next one.</summary>
    public const float NumberStaggerSeconds = 0.6f;

    private int numberStaggerStep;
    private float lastNumberAt = float.NegativeInfinity;

    public GameManager? gameManager;
    public EnemySpawner? enemySpawner;
    public Collider2D? coll;
    public Money basicMaxHp = 10;
    public Money finalMaxHp;
    public Money currentHp = 0;
    public Money basicDamage = 1;
    public Money finalDamage;
    public Money basicRewardGold;
    public Money finalRewardGold;
    public int rewardGoldNumber = 2;
    public float rewardGemPossibility;
    public int rewardGem;
    public bool boss;
    public Transform? hp;
    public Transform? hpBar;
    public Transform? shadow;
    public Transform? body;
    public Animator? bodyAnimator;
    public SpriteRenderer? bodySprite;
    public Vector3 initShadowLocalPos;
    public Vector3 initHpbarLocalPos;
    public float initPosY;
    public bool die;
    public Vector3 whenPlayerDiePos;
    public Tween actionTween;
    public string deathEffect = string.Empty;
    public Tween colorTween;
    public Vector3 offset;

    private Action? runOff;
    private Action? dieAtJumpEnd;

    protected override void Awake() => Creation();

    /// <summary>Finds the controllers and the parts; runs once when the object is made.</summary>
    protected virtual void Creation()
    {
        FindControllers();
        hp = GameManager.FindDescendentTransform(transform, PartNames.Hp);
        hpBar = GameManager.FindDescendentTransform(transform, PartNames.HpBar);
        shadow = GameManager.FindDescendentTransform(transform, PartNames.Shadow);
        body = GameManager.FindDescendentTransform(transform, PartNames.Body);
        var sprite = GameManager.FindDescendentTransform(transform, PartNames.BodySprite);
        bodyAnimator = sprite?.GetComponent<Animator>();
        bodySprite = sprite?.GetComponent<SpriteRenderer>();
        RememberPartPositions(0f);
    }

    /// <summary>The controllers and the contact area, shared by every kind's creation.</summary>
    protected void FindControllers()
    {
        gameManager = world.Find(SceneNames.GameManager)?.GetComponent<GameManager>();
        enemySpawner = world.Find(SceneNames.EnemySpawner)?.GetComponent<EnemySpawner>();
        coll = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Collider2D>() : null;
        runOff = WhenPlayerDieActionNext;
        dieAtJumpEnd = Die;
    }

    /// <summary>Remembers where the bar and the shadow sit, raised by <paramref name="raise"/>.</summary>
    protected void RememberPartPositions(float raise)
    {
        var up = new Vector3(0f, raise, 0f);
        if (hp != null)
        {
            initHpbarLocalPos = hp.localPosition + up;
        }

        if (shadow != null)
        {
            initShadowLocalPos = shadow.localPosition + up;
        }
    }

    public virtual void OnObjectSpawn()
    {
        lastNumberAt = float.NegativeInfinity;
        if (body != null)
        {
            body.localPosition = Vector3.Zero;
        }

        initPosY = transform.position.Y;
        PlaceParts();
        if (coll != null)
        {
            coll.enabled = true;
        }

        hp?.gameObject.SetActive(true);
        if (bodySprite != null)
        {
            bodySprite.color = Color.White;
        }

        die = false;
        whenPlayerDiePos = new Vector3(world.Random.Range(0.43f, 0.57f), initPosY, 0f);
        SetEnemyAbility();
        currentHp = finalMaxHp;
        if (body != null)
        {
            body.eulerAngles = Vector3.Zero;
        }

        ChangeHPBar();
    }

    protected override void Update() => PlaceParts();

    protected override void OnDisable()
    {
        actionTween.Kill();
        colorTween.Kill();
    }

    /// <summary>The bar rides with the body when it jumps; the shadow follows it sideways on the ground.</summary>
    private void PlaceParts()
    {
        if (body == null)
        {
            return;
        }

        var b = body.position;
        if (hp != null)
        {
            hp.position = b + initHpbarLocalPos;
        }

        if (shadow != null)
        {
            shadow.position = new Vector3(b.X, initPosY, b.Z) + initShadowLocalPos;
        }
    }

    /// <summary>Stage scaling: hit points and damage grow with the stage and the theme, gold with the stage.</summary>
    private void SetEnemyAbility()
    {
        var s = DataManager.instance?.currentStage ?? 0;
        var gm = gameManager;
        if (gm == null)
        {
            finalMaxHp = basicMaxHp;
            finalDamage = basicDamage;
            finalRewardGold = basicRewardGold;
            return;
        }

        var strength = CalculateExponentialFunc(gm.enemyStrengthExponentialIncreaseRatio, s)
            * (Money)((gm.enemyStrengthIncrementIncreaseRatio * s) + 1f)
            * (Money)(gm.IncreaseEnemyAbilityByTheme() + 1f);
        finalMaxHp = basicMaxHp * strength;
        finalDamage = basicDamage * strength;
        finalRewardGold = basicRewardGold
            * CalculateExponentialFunc(gm.enemyGetGoldExponentialIncreaseRatio, s)
            * (Money)((gm.enemyGetGoldIncrementIncreaseRatio * s) + 1f);
    }

    /// <summary><paramref name="increaseAmount"/> to the power <paramref name="level"/> as money, in
    /// single-precision chunks of 30 levels so no factor overflows: the exponential price of 1.</summary>
    public static Money CalculateExponentialFunc(float increaseAmount, int level) =>
        Workshop.ShopManager.CalculateUpgradePriceByExponentialFunc(1, increaseAmount, level);

    protected void ChangeHPBar()
    {
        if (hpBar == null)
        {
            return;
        }

        var ratio = finalMaxHp == (Money)0 ? 0f : (float)(double)(currentHp / finalMaxHp);
        hpBar.localScale = new Vector3(Math.Clamp(ratio, 0f, 1f), 1f, 1f);
    }

    /// <summary>The centre of the body picture, where hits, drops and effects appear.</summary>
    public Vector3 BodyCentre()
    {
        if (bodySprite != null)
        {
            var c = bodySprite.bounds.Center;
            return new Vector3(c.X, c.Y, 0f);
        }

        return body?.position ?? transform.position;
    }

    public virtual void TakeDamage(Money damage, bool dieMotion, bool critical)
    {
        if (die)
        {
            return;
        }

        ShowHit(damage, critical);
        currentHp -= damage;
        ChangeHPBar();
        if (currentHp <= (Money)0)
        {
            die = true;
            Killed(dieMotion);
        }
    }

    /// <summary>The blow that took the hit points to zero: a knock-back first for the demon's blow, at
    /// once for a skill or a missile.</summary>
    protected virtual void Killed(bool dieMotion)
    {
        if (dieMotion)
        {
            DieMotion();
        }
        else
        {
            Die();
        }
    }

    /// <summary>The floating number and the red flash of a hit.</summary>
    private void ShowHit(Money damage, bool critical)
    {
        var pool = gameManager?.particleObjectPooler;
        var now = world.Time.time;
        numberStaggerStep = now - lastNumberAt < NumberStaggerSeconds ? (numberStaggerStep + 1) % NumberStagger.Length : 0;
        lastNumberAt = now;
        var number = pool?.GetPooledObject(PoolTags.DamageNumber, BodyCentre() + NumberStagger[numberStaggerStep], Vector3.Zero);
        if (number != null)
        {
            var canvas = gameManager?.mainCanvas;
            if (canvas != null)
            {
                // The position carries over, not the world scale: the number's size is in pixels.
                var at = number.transform.position;
                number.transform.SetParent(canvas.transform, worldPositionStays: false);
                number.transform.position = at;
                number.transform.SetAsFirstSibling();
            }

            var text = number.GetComponentInChildren<Text>();
            if (text != null)
            {
                AmountText.Show(text, damage, "0.##");
                text.color = critical ? Red : Color.White;
            }

            number.transform.localScale = critical ? new Vector3(1.4f, 1.4f, 1f) : Vector3.One;
            pool!.DisableParticleSystem(number, EffectSeconds);
        }

        colorTween.Kill();
        if (bodySprite != null)
        {
            bodySprite.color = Red;
            colorTween = bodySprite.DOColor(Color.White, 0.35f).SetEase(Ease.InCubic);
        }
    }

    /// <summary>The knock-back of a killing blow: a shake and a jump back, then the death.</summary>
    private void DieMotion()
    {
        actionTween.Kill();
        if (body != null)
        {
            // With shaking reduced the monster only jumps back.
            if (DisplaySettings.instance is not { reduceShaking: true })
            {
                body.DOShakeRotation(0.35f, 45f, 10, 90f, true);
            }

            actionTween = body.DOJump(new Vector3(1.5f, 0.8f, 0f), 1f, 1, 0.45f)
                .SetRelative()
                .SetEase(Ease.Linear)
                .OnComplete(dieAtJumpEnd);
        }
        else
        {
            Die();
        }

        if (coll != null)
        {
            coll.enabled = false;
        }

        hp?.gameObject.SetActive(false);
    }

    public void Die()
    {
        var gm = gameManager;
        var data = DataManager.instance;
        var at = BodyCentre() + offset;
        var count = rewardGoldNumber + world.Random.Range(0, 2);
        if (gm?.dropsObjectPooler is { } drops)
        {
            var share = count > 0 ? finalRewardGold / (Money)count : default;
            for (var i = 0; i < count; i++)
            {
                var coin = drops.GetPooledObject(PoolTags.Coin, at, Vector3.Zero);
                if (coin?.GetComponent<DropsController>() is { } d)
                {
                    d.rewardGoldAmount = share;
                }
            }

            if (data != null && (!boss || data.currentStage == data.farthestStage) && rewardGemPossibility > world.Random.Range(0f, 1f))
            {
                for (var i = 0; i < rewardGem; i++)
                {
                    var gem = drops.GetPooledObject(PoolTags.Gem, at, Vector3.Zero);
                    if (gem?.GetComponent<DropsController>() is { } d)
                    {
                        d.rewardGemAmount = 1;
                    }
                }
            }
        }

        if (boss)
        {
            SoundManager.instance?.EnemyBossDieSound();
        }
        else
        {
            SoundManager.instance?.EnemyDieSound();
        }

        if (gm?.particleObjectPooler is { } particles)
        {
            particles.DisableParticleSystem(particles.GetPooledObject(deathEffect, at, Vector3.Zero), EffectSeconds);
        }

        actionTween.Kill();
        enemySpawner?.ReduceEnemyCount();
        if (data != null)
        {
            data.currentKillMonsterCount = Counter.Next(data.currentKillMonsterCount);
        }

        gameObject.SetActive(false);
    }

    /// <summary>The demon fell: stop fighting, step aside, then run off to the left.</summary>
    public virtual void WhenPlayerDieAction()
    {
        if (coll != null)
        {
            coll.enabled = false;
        }

        if (body == null)
        {
            return;
        }

        actionTween = body.DOMove(whenPlayerDiePos, world.Random.Range(0.3f, 0.4f))
            .SetEase(Ease.Linear)
            .OnComplete(runOff);
    }

    private void WhenPlayerDieActionNext()
    {
        if (body == null)
        {
            return;
        }

        actionTween = body.DOMove(new Vector3(-10f, 0f, 0f), world.Random.Range(1.6f, 1.8f))
            .SetRelative()
            .SetDelay(1f)
            .SetEase(Ease.Linear);
    }

    public void StopActionTweens() => actionTween.Kill();

    /// <summary>The clash with the demon, resolved by each kind.</summary>
    public abstract void HitByBasicAttack();
}
