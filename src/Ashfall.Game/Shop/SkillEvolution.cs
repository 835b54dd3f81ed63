using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// Evolution: each final battle cleared earns one point, and a point halves the cool time of a skill
/// for good, after a question asked in a panel of the kit that holds the clock while it is open.
/// </summary>
public sealed class SkillEvolution
{
    /// <summary>Stages per final battle; each one cleared earns one evolution.</summary>
    public const int StagesPerEvolution = 50;

    /// <summary>The cool-time factor of an evolved skill.</summary>
    public const float EvolvedCoolTime = 0.5f;

    private readonly ShopManager shop;

    public SkillEvolution(ShopManager shop) => this.shop = shop;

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
        for (var i = 0; i < shop.skillUpgradeList.Length; i++)
        {
            var evolvable = pointLeft && factors != null && i < factors.Length && factors[i] >= 1f;
            shop.skillUpgradeList[i].skillLevelupButton?.SetActive(evolvable);
        }
    }

    /// <summary>Each entry shows its evolved badge exactly when its skill is evolved.</summary>
    public void SetCoolTimeUpgradedSkillSlots()
    {
        var factors = DataManager.instance?.skillCoolTimeUpgrade;
        for (var i = 0; i < shop.skillUpgradeList.Length; i++)
        {
            var evolved = factors != null && i < factors.Length && factors[i] < 1f;
            shop.skillUpgradeList[i].skillUpgradeIconImage?.SetActive(evolved);
        }
    }

    /// <summary>An entry's evolve button: asks for confirmation with the clock stopped.</summary>
    public void GetSkillCoolTimeUpgrade(int skillNum)
    {
        if (IsOpen(shop.skillCoolTimeUpgradePanel))
        {
            return;
        }

        shop.getSkillCoolTimeUpgradeNumber = skillNum;
        SoundManager.instance?.ClickSound();
        SetSkillCoolTimePanelText();
        shop.skillCoolTimeUpgradePanel.OpenPanel();
    }

    public void SetSkillCoolTimePanelText()
    {
        RowText.Set(shop.skillCoolTimeUpgradeTitleText, Texts.Get(TextKeys.SkillEvolutionTitle));
        RowText.Set(shop.skillCoolTimeUpgradeExplanationText, Texts.Get(TextKeys.SkillEvolutionExplanation));
        RowText.Set(shop.yesSkillCoolTimeButtonText, Texts.Get(TextKeys.SkillEvolutionYes));
        RowText.Set(shop.noSkillCoolTimeButtonText, Texts.Get(TextKeys.SkillEvolutionNo));
    }

    /// <summary>The evolution panel's "Evolution": the chosen skill's cool time is halved for good.</summary>
    public void YesUpgradeSkillCoolTime()
    {
        var data = DataManager.instance;
        var n = shop.getSkillCoolTimeUpgradeNumber;
        if (data == null || !IsOpen(shop.skillCoolTimeUpgradePanel))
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
        shop.SkillPage.SetSkillUpgradeProperty();
        shop.optionManager?.HideInstruction();
        shop.skillCoolTimeUpgradePanel.ClosePanel();
    }

    /// <summary>The evolution panel's "Cancel".</summary>
    public void NoUpgradeSkillCoolTime()
    {
        if (!IsOpen(shop.skillCoolTimeUpgradePanel))
        {
            return;
        }

        SoundManager.instance?.ClickSound();
        shop.skillCoolTimeUpgradePanel.ClosePanel();
    }

    /// <summary>Open and not on its way out: a panel closing through its exit animation takes no more taps.</summary>
    private static bool IsOpen(GameObject? panel) =>
        panel != null && (panel.GetComponent<ModalPanel>() is { } modal ? modal.isOpen : panel.activeSelf);
}
