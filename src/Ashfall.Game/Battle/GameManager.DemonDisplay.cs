using System.Collections;
using System.Globalization;
using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Scene;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Battle;

// What shows the demon: his figure and its parts, the items in his hands, his eyes, and the counters
// and hit-point bar of the battlefield.
public sealed partial class GameManager
{
    public int playerNumber;

    /// <summary>The hurt face is showing; a blow taken meanwhile does not start it again.</summary>
    public bool damagedFace;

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

    /// <summary>
    /// Starts at -1 so that even a count of 0 differs and the first refresh writes the text; the
    /// same holds for the stage below.
    /// </summary>
    private int shownGem = -1;
    private int shownStage = -1;

    private DamagedFace? hurtFaceRoutine;

    /// <summary>Picks the figure of this cycle of fifty stages: the two figures alternate.</summary>
    public void SetPlayerCharacterNumber()
    {
        var s = Data?.currentStage ?? 0;
        // Integer division makes this 0 or 1: stage 49 gives 0 - 0 = 0, stage 50 gives 1 - 0 = 1,
        // stage 100 gives 2 - 2 = 0 and stage 150 gives 3 - 2 = 1.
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

        // The clamp keeps the index valid when fewer figures are set up: with a single template,
        // number 1 still yields index 0.
        var template = playerTemplates[Math.Clamp(playerNumber, 0, playerTemplates.Length - 1)];
        var at = playerPos?.position ?? Vector3.Zero;
        currentPlayer = world.Instantiate(template, at, Vector3.Zero, playerPos?.parent);
        var t = currentPlayer.transform;
        playerAnimator = currentPlayer.GetComponentInChildren<Animator>(includeInactive: true);
        playerBody = FindDescendentTransform(t, PartNames.Body);
        eyeSpriteRenderer = FindDescendentTransform(t, PartNames.Eye)?.GetComponent<SpriteRenderer>();
        playerWeaponSpriteRenderer = FindDescendentTransform(t, PartNames.Weapon)?.GetComponent<SpriteRenderer>();
        playerShieldSpriteRenderer = FindDescendentTransform(t, PartNames.Shield)?.GetComponent<SpriteRenderer>();
        // A figure without this part keeps the renderer found earlier, whereas the other parts
        // become null.
        playerPortionSpriteRenderer = FindDescendentTransform(t, PartNames.Portion)?.GetComponent<SpriteRenderer>() ?? playerPortionSpriteRenderer;
    }

    /// <summary>Shows the equipped items on the figure (the last catalogue picture for over-level
    /// items) and picks the weapon's hit effect.</summary>
    public void SetItemImageAndEffect()
    {
        var data = Data;
        var catalogue = ItemInfoManager.instance;
        // Set ahead of the early return, so the critical effect is in place even when the save
        // data or the catalogue is absent.
        criticalAttackEffect = PoolTags.CriticalAttack;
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
            AmountText.Show(goldText, data.currentGold, "0.###");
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

        AmountText.Show(currentDamageText, finalDamage, "0.##");
        AmountText.Show(currentRegenerationText, finalRegeneration, "0.##");
        ResetHPBar();
    }

    public void ResetHPBar()
    {
        if (currentHP > finalHP)
        {
            currentHP = finalHP;
        }

        AmountText.ShowRatio(HPText, currentHP, finalHP, "0.##");
        if (HPBarImage != null)
        {
            HPBarImage.fillAmount = finalHP == (Money)0 ? 0f : Math.Clamp((float)(double)(currentHP / finalHP), 0f, 1f);
        }
    }

    private Sprite?[] Eyes => playerNumber != 0 ? player1eyes : player0eyes;

    /// <summary>
    /// Index 0 is the ordinary look, 1 the hurt or fallen one and 2 the raging one.
    /// </summary>
    private void ShowEyes(int index)
    {
        if (eyeSpriteRenderer != null && index < Eyes.Length)
        {
            eyeSpriteRenderer.sprite = Eyes[index];
        }
    }

    /// <summary>The hurt face: hurt eyes for 0.4 s, then the eyes of the demon's mood. One routine,
    /// started again for every blow that finds the face calm (only one runs at a time), so a demon hit
    /// again and again makes no new enumerator.</summary>
    private sealed class DamagedFace(GameManager owner) : ReusableRoutine
    {
        protected override bool Step(int n, out object? wait)
        {
            wait = null;
            if (n == 0)
            {
                owner.ShowEyes(1);
                wait = Wait.Seconds(0.4f);
                return true;
            }

            if (n == 1)
            {
                owner.damagedFace = false;
                owner.ShowEyes(owner.rageBouns <= 1f ? 0 : 2);
            }

            return false;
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
