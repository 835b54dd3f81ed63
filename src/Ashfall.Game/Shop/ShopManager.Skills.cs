using System.Collections;
using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;

namespace Ashfall.Game.Workshop;

// The skill shop: the demon level-up, skill levels, evolution, the four battle-screen slots and their
// cool times. The skill page's texts live in ShopManager.SkillPage.cs.
public sealed partial class ShopManager
{
    /// <summary>Tutorial step that teaches the first skill: the level-up then always teaches the heal.</summary>
    public const int SkillLearnTutorialStep = 7;

    /// <summary>Tutorial step that insists on equipping the first skill.</summary>
    public const int SkillEquipTutorialStep = 8;

    /// <summary>Tutorial step that waits for the first skill to be used.</summary>
    public const int SkillUseTutorialStep = 5;

    /// <summary>The skill the tutorial teaches first.</summary>
    public const int TutorialSkill = 5;

    /// <summary>Stages per final battle; each one cleared earns one evolution.</summary>
    public const int StagesPerEvolution = 50;

    /// <summary>The cool-time factor of an evolved skill.</summary>
    public const float EvolvedCoolTime = 0.5f;

    public Color skillDeactiveColor = new(0.42f, 0.38f, 0.46f, 1f);
    public SkillUpgradeList[] skillUpgradeList = Array.Empty<SkillUpgradeList>();
    public Skill[] skillUpgradePro = Array.Empty<Skill>();
    public Button[] skillEquipButtons = Array.Empty<Button>();
    public Text? purchaseNewSkillTitle;
    public Text? purchaseNewSkillLevelText;
    public Text? purchaseNewSkillExplanation;
    public GameObject? purchaseNewSkillButton;
    public Text? purchaseNewSkillPriceText;
    public Image? skillBackgroundPanel;
    public SkillList[] skillList = Array.Empty<SkillList>();
    public int skillOrderIndex = 1;
    public int getSkillCoolTimeUpgradeNumber = -1;
    public GameObject? skillCoolTimeUpgradePanel;
    public Text? skillCoolTimeUpgradeTitleText;
    public Text? skillCoolTimeUpgradeExplanationText;
    public Text? yesSkillCoolTimeButtonText;
    public Text? noSkillCoolTimeButtonText;
    public int EquipableSkillNumber = -1;
    public bool equipState;
    public Money basicPurchaseNewSkillPrice = 20000;
    public float buyNewSkillIncreaseAmount = 5f;
    public Money currentPurchaseNewSkillPrice;

    /// <summary>The skills' battle effects.</summary>
    public SkillManager? skillManager;

    // Whole seconds as text for the slot countdowns, made once so a running countdown takes no new string.
    private string[] secondsText = Array.Empty<string>();
    private readonly List<int> unlearnedSkills = new();
    private readonly int[] shownSeconds = new int[4];

    private static SaveAndLoad? Clock => SaveAndLoad.instance;

    /// <summary>Every cool-time factor that is not exactly the evolved one becomes 1, so a fresh or
    /// damaged state reads as not evolved.</summary>
    public void FixCoolTimeUpgradeData()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        var factors = data.skillCoolTimeUpgrade;
        for (var i = 0; i < factors.Length; i++)
        {
            if (factors[i] != EvolvedCoolTime)
            {
                factors[i] = 1f;
            }
        }
    }

    /// <summary>Shows the demon level-up with its price, or hides it once no skill is left to learn.</summary>
    public void CheckPurchaseNewSkillAvailable()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        // The level counts the skills learned, but an old or damaged state may not keep that in step:
        // the button also hides when every skill is learned, so a level-up never draws from nothing.
        if (data.demonLevel >= data.skillUpgradeLevel.Length || !AnySkillUnlearned(data))
        {
            purchaseNewSkillButton?.SetActive(false);
            return;
        }

        purchaseNewSkillButton?.SetActive(true);
        currentPurchaseNewSkillPrice = data.demonLevel <= 1
            ? 0
            : CalculateUpgradePriceByExponentialFunc(basicPurchaseNewSkillPrice, buyNewSkillIncreaseAmount, data.demonLevel);
        SetText(purchaseNewSkillPriceText, AmountText.Format(currentPurchaseNewSkillPrice, "0.##"));
    }

    /// <summary>The demon level-up: for gold, one level and one new skill at random (the heal during
    /// the tutorial's skill step).</summary>
    public void PurchaseNewSkill()
    {
        var data = DataManager.instance;
        var sound = SoundManager.instance;
        if (data == null)
        {
            return;
        }

        if (!(data.currentGold >= currentPurchaseNewSkillPrice) || !AnySkillUnlearned(data)
            || (purchaseNewSkillButton != null && !purchaseNewSkillButton.activeSelf))
        {
            sound?.ErrorSound();
            return;
        }

        sound?.BuySound();
        data.currentGold -= currentPurchaseNewSkillPrice;
        unlearnedSkills.Clear();
        for (var i = 0; i < data.skillUpgradeLevel.Length; i++)
        {
            if (data.skillUpgradeLevel[i] < 0)
            {
                unlearnedSkills.Add(i);
            }
        }

        var picked = unlearnedSkills[world.Random.Range(0, unlearnedSkills.Count)];
        if (data.tutorialOrder == SkillLearnTutorialStep && TutorialSkill < data.skillUpgradeLevel.Length)
        {
            data.skillUpgradeLevel[TutorialSkill]++;
            data.tutorialOrder = SkillEquipTutorialStep;
            tutorialManager?.SkillEquipTutorialStart();
        }
        else
        {
            data.skillUpgradeLevel[picked]++;
        }

        data.demonLevel++;
        CheckPurchaseNewSkillAvailable();
        SetSkillUpgradeProperty();
        gameManager?.SetAbilities();
        gameManager?.ResetText();
    }

    /// <summary>One more level of a learned skill, for gold.</summary>
    public void PurchaseSkillUpgrade(int num)
    {
        var data = DataManager.instance;
        var sound = SoundManager.instance;
        if (data == null || (uint)num >= (uint)Math.Min(skillUpgradePro.Length, data.skillUpgradeLevel.Length))
        {
            return;
        }

        var skill = skillUpgradePro[num];

        // An unlearned skill has no level to raise: its entry is locked, but a stale tap is refused too.
        if (CanBuySkillUpgrade(num))
        {
            sound?.BuySound();
            data.currentGold -= skill.currentPrice;
            data.skillUpgradeLevel[num]++;
            SetSkillUpgradeProperty();
            gameManager?.ResetText();
        }
        else
        {
            sound?.ErrorSound();
        }
    }

    /// <summary>Shows each slot's skill icon, or dims an empty slot.</summary>
    public void SetAvailableSkillList()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        var slots = Math.Min(skillList.Length, data.equippedSkillNumber.Length);
        for (var i = 0; i < slots; i++)
        {
            var slot = skillList[i];
            var skill = data.equippedSkillNumber[i];
            var button = slot.skillButton?.targetGraphic;
            if (skill < 0 || skill >= skillUpgradePro.Length)
            {
                if (slot.skillIconImage != null)
                {
                    slot.skillIconImage.enabled = false;
                }

                if (button != null)
                {
                    button.color = skillDeactiveColor;
                }
            }
            else
            {
                if (slot.skillIconImage != null)
                {
                    slot.skillIconImage.enabled = true;
                    slot.skillIconImage.sprite = skillUpgradePro[skill].sprite;
                }

                if (button != null)
                {
                    button.color = Color.White;
                }
            }
        }
    }

    /// <summary>An entry's equip button: the slots shake and the clock stops until a slot is chosen.</summary>
    public void EquipSkillButton(int skillNum)
    {
        var data = DataManager.instance;
        var sound = SoundManager.instance;
        if (data == null || equipState)
        {
            return;
        }

        var slots = data.equippedSkillNumber;
        var times = data.skillCoolTime;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == skillNum && times[i] > 0f)
            {
                sound?.ErrorSound();
                return;
            }
        }

        var allCooling = true;
        for (var i = 0; i < times.Length; i++)
        {
            allCooling &= times[i] > 0f;
        }

        if (allCooling)
        {
            sound?.ErrorSound();
            optionManager?.ShowInstruction(Texts.Get(TextKeys.SkillsAllCooling), true);
            return;
        }

        EquipableSkillNumber = skillNum;
        equipState = true;
        OpenHoldingClock(skillBackgroundPanel?.gameObject);
        sound?.ClickSound();
        for (var i = 0; i < Math.Min(skillList.Length, times.Length); i++)
        {
            if (times[i] <= 0f)
            {
                Shake(i, true);
                if (skillList[i].skillButton?.targetGraphic is { } graphic)
                {
                    graphic.color = Color.White;
                }
            }
        }

        // The equip step's finger gets out of the way of the shaking slots.
        if (data.tutorialOrder == SkillEquipTutorialStep)
        {
            tutorialManager?.HideFinger();
        }
    }

    /// <summary>Leaves slot choosing without equipping; the tutorial's equip step insists on a slot.</summary>
    public void CancelEquipSkill()
    {
        var data = DataManager.instance;
        if (data == null || data.tutorialOrder == SkillEquipTutorialStep || !equipState)
        {
            return;
        }

        StopShaking();
        SetAvailableSkillList();
        EquipableSkillNumber = -1;
        equipState = false;
        CloseReleasingClock(skillBackgroundPanel?.gameObject);
        SoundManager.instance?.ClickSound();
    }

    /// <summary>A battle-screen slot: puts the waiting skill into it while choosing, else casts its skill.</summary>
    public void ClickSkillButton(int skillLocationNumber)
    {
        var data = DataManager.instance;
        var sound = SoundManager.instance;
        var slot = skillLocationNumber;
        if (data == null || (uint)slot >= (uint)data.equippedSkillNumber.Length)
        {
            return;
        }

        var slots = data.equippedSkillNumber;
        var times = data.skillCoolTime;
        if (equipState)
        {
            if (times[slot] > 0f)
            {
                sound?.ErrorSound();
                return;
            }

            // A skill is never in two slots: it leaves any slot that held it.
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i] == EquipableSkillNumber)
                {
                    slots[i] = -1;
                }
            }

            StopShaking();
            slots[slot] = EquipableSkillNumber;
            SetAvailableSkillList();
            EquipableSkillNumber = -1;
            equipState = false;
            CloseReleasingClock(skillBackgroundPanel?.gameObject);
            sound?.SkillEquipSound();
            if (data.tutorialOrder == SkillEquipTutorialStep)
            {
                data.tutorialOrder = SkillEquipTutorialStep + 1;
                tutorialManager?.MakingUpgradeTutorialStart();
            }

            return;
        }

        var skill = slots[slot];
        if (times[slot] > 0f || skill < 0 || skill >= skillUpgradePro.Length || (gameManager?.playerDead ?? false))
        {
            return;
        }

        sound?.ClickSound();

        // The cast comes first: the cool-time cut then shortens only the other slots.
        skillManager?.ActivateSkill(skill);
        times[slot] = FullCoolTime(data, skill);
        StartCoroutine(CoolTimeDecreaser(slot));
        if (data.tutorialOrder == SkillUseTutorialStep)
        {
            tutorialManager?.SkillUseTutorialEnd();
        }
    }

    /// <summary>Counts one slot's cool time down in game time, so it stops with the clock and runs
    /// faster at double speed; the fill and the whole seconds left show on the slot.</summary>
    public IEnumerator CoolTimeDecreaser(int skillLocationNumber)
    {
        var data = DataManager.instance;
        var slot = skillLocationNumber;
        if (data == null || (uint)slot >= (uint)data.skillCoolTime.Length)
        {
            yield break;
        }

        var ui = slot < skillList.Length ? skillList[slot] : null;
        var skill = data.equippedSkillNumber[slot];
        var full = skill >= 0 && skill < skillUpgradePro.Length ? FullCoolTime(data, skill) : 0f;
        if (ui?.skillCoolTimeText != null)
        {
            ui.skillCoolTimeText.gameObject.SetActive(true);
        }

        SetEquipButton(skill, false);
        if (slot < shownSeconds.Length)
        {
            shownSeconds[slot] = -1;
        }

        while (data.skillCoolTime[slot] > 0f)
        {
            var left = data.skillCoolTime[slot];
            if (ui != null)
            {
                ShowSeconds(slot, ui, (int)MathF.Ceiling(left));
                if (ui.skillCoolTimeImage != null)
                {
                    ui.skillCoolTimeImage.fillAmount = full > 0f ? left / full : 0f;
                }
            }

            yield return null;
            data.skillCoolTime[slot] -= world.Time.deltaTime;
        }

        if (ui?.skillCoolTimeText != null)
        {
            ui.skillCoolTimeText.gameObject.SetActive(false);
        }

        if (ui?.skillCoolTimeImage != null)
        {
            ui.skillCoolTimeImage.fillAmount = 0f;
        }

        data.skillCoolTime[slot] = 0f;
        SetEquipButton(data.equippedSkillNumber[slot], true);
    }

    /// <summary>Restarts the countdown of every slot that was cooling when the game was last saved; the
    /// battle's catch-up at start then takes the time the game was closed off the countdowns.</summary>
    public void InitSkilCoolTimeDecreaser()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        for (var i = 0; i < data.skillCoolTime.Length; i++)
        {
            if (data.skillCoolTime[i] > 0f)
            {
                StartCoroutine(CoolTimeDecreaser(i));
            }
        }
    }

    /// <summary>Evolutions left: one per final battle cleared, less the skills already evolved.</summary>
    public void CalculateSkillAvailablePoint()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        var evolved = 0;
        foreach (var factor in data.skillCoolTimeUpgrade)
        {
            if (factor < 1f)
            {
                evolved++;
            }
        }

        var points = (data.currentStage / StagesPerEvolution) - evolved;
        SetCoolTimeUpgradeButtons(points > 0);
    }

    /// <summary>With a point left, every skill not yet evolved offers its evolve button.</summary>
    public void SetCoolTimeUpgradeButtons(bool pointLeft)
    {
        var factors = DataManager.instance?.skillCoolTimeUpgrade;
        for (var i = 0; i < skillUpgradeList.Length; i++)
        {
            var evolvable = pointLeft && factors != null && i < factors.Length && factors[i] >= 1f;
            skillUpgradeList[i].skillLevelupButton?.SetActive(evolvable);
        }
    }

    /// <summary>Each entry shows its evolved badge exactly when its skill is evolved.</summary>
    public void SetCoolTimeUpgradedSkillSlots()
    {
        var factors = DataManager.instance?.skillCoolTimeUpgrade;
        for (var i = 0; i < skillUpgradeList.Length; i++)
        {
            var evolved = factors != null && i < factors.Length && factors[i] < 1f;
            skillUpgradeList[i].skillUpgradeIconImage?.SetActive(evolved);
        }
    }

    /// <summary>An entry's evolve button: asks for confirmation with the clock stopped.</summary>
    public void GetSkillCoolTimeUpgrade(int skillNum)
    {
        if (IsOpen(skillCoolTimeUpgradePanel))
        {
            return;
        }

        getSkillCoolTimeUpgradeNumber = skillNum;
        SoundManager.instance?.ClickSound();
        SetSkillCoolTimePanelText();
        OpenHoldingClock(skillCoolTimeUpgradePanel);
    }

    public void SetSkillCoolTimePanelText()
    {
        SetText(skillCoolTimeUpgradeTitleText, Texts.Get(TextKeys.SkillEvolutionTitle));
        SetText(skillCoolTimeUpgradeExplanationText, Texts.Get(TextKeys.SkillEvolutionExplanation));
        SetText(yesSkillCoolTimeButtonText, Texts.Get(TextKeys.SkillEvolutionYes));
        SetText(noSkillCoolTimeButtonText, Texts.Get(TextKeys.SkillEvolutionNo));
    }

    /// <summary>The evolution panel's "Evolution": the chosen skill's cool time is halved for good.</summary>
    public void YesUpgradeSkillCoolTime()
    {
        var data = DataManager.instance;
        var n = getSkillCoolTimeUpgradeNumber;
        if (data == null || !IsOpen(skillCoolTimeUpgradePanel))
        {
            return;
        }

        if ((uint)n < (uint)data.skillCoolTimeUpgrade.Length)
        {
            data.skillCoolTimeUpgrade[n] = EvolvedCoolTime;
        }

        SoundManager.instance?.SuccessSound();
        SetCoolTimeUpgradedSkillSlots();
        CalculateSkillAvailablePoint();
        SetSkillUpgradeProperty();
        optionManager?.HideInstruction();
        CloseReleasingClock(skillCoolTimeUpgradePanel);
    }

    /// <summary>The evolution panel's "Cancel".</summary>
    public void NoUpgradeSkillCoolTime()
    {
        if (!IsOpen(skillCoolTimeUpgradePanel))
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        CloseReleasingClock(skillCoolTimeUpgradePanel);
    }

    /// <summary>A skill's full cool time: its record's, halved once evolved.</summary>
    public float FullCoolTime(DataManager data, int skill) =>
        skillUpgradePro[skill].coolTime * (skill < data.skillCoolTimeUpgrade.Length ? data.skillCoolTimeUpgrade[skill] : 1f);

    private static bool AnySkillUnlearned(DataManager data)
    {
        foreach (var level in data.skillUpgradeLevel)
        {
            if (level < 0)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowSeconds(int slot, SkillList ui, int seconds)
    {
        if (ui.skillCoolTimeText == null || (slot < shownSeconds.Length && shownSeconds[slot] == seconds))
        {
            return;
        }

        if (slot < shownSeconds.Length)
        {
            shownSeconds[slot] = seconds;
        }

        ui.skillCoolTimeText.text = (uint)seconds < (uint)secondsText.Length
            ? secondsText[seconds]
            : seconds.ToString("0", CultureInfo.CurrentCulture);
    }

    /// <summary>Makes the countdown texts for every whole second a slot can show.</summary>
    private void PrepareSecondsText()
    {
        var longest = 0f;
        foreach (var skill in skillUpgradePro)
        {
            longest = MathF.Max(longest, skill.coolTime);
        }

        secondsText = new string[(int)MathF.Ceiling(longest) + 2];
        for (var i = 0; i < secondsText.Length; i++)
        {
            secondsText[i] = i.ToString("0", CultureInfo.CurrentCulture);
        }
    }

    private void SetEquipButton(int skill, bool interactable)
    {
        if ((uint)skill < (uint)skillEquipButtons.Length && skillEquipButtons[skill] is { } button)
        {
            button.interactable = interactable;
        }
    }

    private void Shake(int slot, bool on)
    {
        if (skillList[slot].skillButton?.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool(AnimatorParameters.Shake, on);
        }
    }

    private void StopShaking()
    {
        for (var i = 0; i < skillList.Length; i++)
        {
            Shake(i, false);
        }
    }

    /// <summary>Opens a panel of the kit, whose own clock stop pairs with its closing on every way it
    /// goes; an object that is no such panel is shown and the clock stopped here.</summary>
    private static void OpenHoldingClock(GameObject? panel)
    {
        if (panel?.GetComponent<ModalPanel>() is { stopsClock: true } modal)
        {
            modal.Open();
            return;
        }

        panel?.SetActive(true);
        Clock?.TimeScaleStopController();
    }

    private static void CloseReleasingClock(GameObject? panel)
    {
        if (panel?.GetComponent<ModalPanel>() is { stopsClock: true } modal)
        {
            modal.Close();
            return;
        }

        panel?.SetActive(false);
        Clock?.TimeScaleRestoreController();
    }

    /// <summary>Open and not on its way out: a panel closing through its exit animation takes no more taps.</summary>
    private static bool IsOpen(GameObject? panel) =>
        panel != null && (panel.GetComponent<ModalPanel>() is { } modal ? modal.isOpen : panel.activeSelf);
}
