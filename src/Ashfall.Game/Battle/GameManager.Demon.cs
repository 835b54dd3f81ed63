using System.Collections;
using System.Globalization;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Battle;

public sealed partial class GameManager
{
    /// <summary>Game seconds between the demon's fall and the restart's fade.</summary>
    public const float RestartDelay = 3.5f;

    public bool invincible;
    public float rageBouns = 1f;
    public float criticalRatio;
    public Money basicDamage = 10;
    public Money finalDamage = 0;
    public Money basicHP = 100;
    public Money finalHP;
    public Money currentHP;
    public Money basicRegeneration = 20;
    public Money finalRegeneration;
    public float portionDrinkCoolTime = 10f;
    public bool playerDead;
    public bool damagedFace;
    public int playerNumber;
    public string normalAttackEffect = string.Empty;
    public string criticalAttackEffect = "ca0";

    /// <summary>The two demon figures, indexed by <see cref="playerNumber"/>.</summary>
    public Prefab[] playerTemplates = Array.Empty<Prefab>();
    public Transform? playerPos;
    public GameObject? currentPlayer;
    public Animator? playerAnimator;
    public Transform? playerBody;
    public SpriteRenderer? eyeSpriteRenderer;
    public SpriteRenderer? playerWeaponSpriteRenderer;
    public SpriteRenderer? playerShieldSpriteRenderer;
    public SpriteRenderer? playerPortionSpriteRenderer;
    public Sprite?[] player0eyes = new Sprite?[3];
    public Sprite?[] player1eyes = new Sprite?[3];
    public Image? HPBarImage;
    public Text? HPText;
    public Text? goldText;
    public Text? gemText;
    public Text? stageText;
    public Text? currentDamageText;
    public Text? currentRegenerationText;
    public GameObject? fadeInOut;
    public GameObject? reviveEffect;

    /// <summary>The workshop controller, whose stat-upgrade records the figures read.</summary>
    public ShopManager? shopManager;

    /// <summary>Texts of amounts shown recently; refreshing an unchanged display takes no new string.</summary>
    public readonly MoneyTextCache texts = new();

    private int shownGem = -1;
    private int shownStage = -1;
    private Func<IEnumerator>? potionRoutine;
    private Func<IEnumerator>? hurtFaceRoutine;
    private Action? restartCall;

    private Upgrade[] StatUpgrades => shopManager?.upgradePro ?? Array.Empty<Upgrade>();

    private float U(int k) => k < StatUpgrades.Length ? StatUpgrades[k].increaseAmount : 0f;

    private static float L(int k)
    {
        var levels = Data?.upgradeLevel;
        return levels != null && k < levels.Length ? levels[k] : 0;
    }

    /// <summary>Picks the figure of this cycle of fifty stages: the two figures alternate.</summary>
    public void SetPlayerCharacterNumber()
    {
        var s = Data?.currentStage ?? 0;
        playerNumber = (s / 50) - ((s / 100) * 2);
    }

    /// <summary>Replaces the shown figure with figure <see cref="playerNumber"/> and finds its parts.</summary>
    public void SetPlayerCharacter()
    {
        if (currentPlayer != null)
        {
            world.Destroy(currentPlayer);
            currentPlayer = null;
        }

        if (playerTemplates.Length == 0)
        {
            return;
        }

        var template = playerTemplates[Math.Clamp(playerNumber, 0, playerTemplates.Length - 1)];
        var at = playerPos?.position ?? Vector3.Zero;
        currentPlayer = world.Instantiate(template, at, Vector3.Zero, playerPos?.parent);
        var t = currentPlayer.transform;
        playerAnimator = currentPlayer.GetComponentInChildren<Animator>(includeInactive: true);
        playerBody = FindDescendentTransform(t, "body");
        eyeSpriteRenderer = FindDescendentTransform(t, "eye")?.GetComponent<SpriteRenderer>();
        playerWeaponSpriteRenderer = FindDescendentTransform(t, "weapon")?.GetComponent<SpriteRenderer>();
        playerShieldSpriteRenderer = FindDescendentTransform(t, "shield")?.GetComponent<SpriteRenderer>();
        playerPortionSpriteRenderer = FindDescendentTransform(t, "portion")?.GetComponent<SpriteRenderer>() ?? playerPortionSpriteRenderer;
    }

    /// <summary>Damage, hit points, regeneration and critical chance from the equipped items, the stat
    /// upgrades, the demon level and rage. Current hit points are left as they are.</summary>
    public void SetAbilities()
    {
        var data = Data;
        var catalogue = ItemInfoManager.instance;
        if (data == null || catalogue == null)
        {
            return;
        }

        var e = data.currentEquippedItemNumber;
        var d = ((data.demonLevel - 1) * 0.1f) + 1f;
        var rage = (Money)rageBouns;
        var level = (Money)d;
        finalDamage = ((catalogue.CalculateItemInfo(0, e[0]) * (Money)((U(0) * L(0)) + 1f)) + basicDamage) * rage * level;
        finalHP = ((catalogue.CalculateItemInfo(1, e[1]) * (Money)((U(1) * L(1)) + 1f)) + basicHP) * rage * level;
        finalRegeneration = ((catalogue.CalculateItemInfo(2, e[2]) * (Money)((U(2) * L(2)) + 1f)) + basicRegeneration) * rage * level;
        criticalRatio = U(3) * L(3);
    }

    /// <summary>Shows the equipped items on the figure (the last catalogue picture for over-level
    /// items) and picks the weapon's hit effect.</summary>
    public void SetItemImageAndEffect()
    {
        var data = Data;
        var catalogue = ItemInfoManager.instance;
        criticalAttackEffect = "ca0";
        if (data == null || catalogue == null)
        {
            return;
        }

        var e = data.currentEquippedItemNumber;
        var weapon = catalogue.RecordFor(0, Math.Min(e[0], ShopManager.itemLastNumber));
        var shield = catalogue.RecordFor(1, Math.Min(e[1], ShopManager.itemLastNumber));
        var potion = catalogue.RecordFor(2, Math.Min(e[2], ShopManager.itemLastNumber));
        normalAttackEffect = weapon?.effectName ?? string.Empty;
        if (playerWeaponSpriteRenderer != null)
        {
            playerWeaponSpriteRenderer.sprite = weapon?.sprite;
        }

        if (playerShieldSpriteRenderer != null)
        {
            playerShieldSpriteRenderer.sprite = shield?.sprite;
        }

        if (playerPortionSpriteRenderer != null)
        {
            playerPortionSpriteRenderer.sprite = potion?.sprite;
        }
    }

    public void ResetText()
    {
        var data = Data;
        if (data != null)
        {
            SetText(goldText, texts.Format(data.currentGold, "0.###"));
            if (shownGem != data.currentGem)
            {
                shownGem = data.currentGem;
                SetText(gemText, data.currentGem.ToString(CultureInfo.CurrentCulture));
            }

            if (shownStage != data.currentStage)
            {
                shownStage = data.currentStage;
                SetText(stageText, "STAGE " + (data.currentStage + 1).ToString(CultureInfo.CurrentCulture));
            }
        }

        SetText(currentDamageText, texts.Format(finalDamage, "0.##"));
        SetText(currentRegenerationText, texts.Format(finalRegeneration, "0.##"));
        ResetHPBar();
    }

    public void ResetHPBar()
    {
        if (currentHP > finalHP)
        {
            currentHP = finalHP;
        }

        SetText(HPText, texts.Ratio(currentHP, finalHP, "0.##"));
        if (HPBarImage != null)
        {
            HPBarImage.fillAmount = finalHP == (Money)0 ? 0f : Math.Clamp((float)(double)(currentHP / finalHP), 0f, 1f);
        }
    }

    /// <summary>Adds a collected coin's gold with the gold bonus of the stat upgrades.</summary>
    public void GetGold(Money rewardGoldAmount)
    {
        if (Data is { } data)
        {
            data.currentGold += rewardGoldAmount * (Money)((U(5) * L(5)) + 1f);
        }

        ResetText();
    }

    /// <summary>The demon is hit: damage reduced by the stat upgrade, the hurt face, and the fall at 0.</summary>
    public void TakeDamage(Money damage)
    {
        if (invincible)
        {
            return;
        }

        currentHP -= damage * (Money)(1f - (U(4) * L(4)));
        if (rageBouns <= 1f && !damagedFace)
        {
            StartCoroutine(hurtFaceRoutine!());
            damagedFace = true;
        }

        if (currentHP <= (Money)0)
        {
            currentHP = 0;
            if (!playerDead)
            {
                PlayerDead();
            }
        }

        ResetHPBar();
    }

    private Sprite?[] Eyes => playerNumber != 0 ? player1eyes : player0eyes;

    private void ShowEyes(int index)
    {
        if (eyeSpriteRenderer != null && index < Eyes.Length)
        {
            eyeSpriteRenderer.sprite = Eyes[index];
        }
    }

    private IEnumerator DamagedFace()
    {
        ShowEyes(1);
        yield return Wait.Seconds(0.4f);
        damagedFace = false;
        ShowEyes(rageBouns <= 1f ? 0 : 2);
    }

    /// <summary>Every potion interval the demon drinks and regains his regeneration.</summary>
    private IEnumerator ActivePortion()
    {
        while (true)
        {
            yield return Wait.Seconds(portionDrinkCoolTime);
            SoundManager.instance?.GetPotionSound();
            playerPortionSpriteRenderer?.gameObject.SetActive(true);
            currentHP += finalRegeneration;
            ResetHPBar();
        }
    }

    public void PlayerDead()
    {
        SoundManager.instance?.PlayerDieSound();
        playerAnimator?.SetTrigger("die");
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
        playerAnimator?.SetTrigger("run");
        playerAnimator?.SetBool("notRun", false);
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

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
