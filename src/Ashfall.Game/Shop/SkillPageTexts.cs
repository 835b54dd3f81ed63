using System.Globalization;
using Ashfall.Engine;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// The texts of the skill page: the demon level-up entry and one entry per skill, learned skills gathered
/// at the top in skill-number order, each with its level, cool time, effect now and next, and price.
/// </summary>
public sealed class SkillPageTexts
{
    /// <summary>The gold fountain: its explanation follows the stage's reference gold.</summary>
    public const int GoldSkill = 8;

    /// <summary>Item charging: its amount is a count of charges, shown without a unit.</summary>
    public const int ChargingSkill = 9;

    /// <summary>Payouts of one gold fountain.</summary>
    public const int FountainPayouts = 20;

    private readonly ShopManager shop;

    public SkillPageTexts(ShopManager shop) => this.shop = shop;

    /// <summary>Renders the whole skill page from the game state.</summary>
    public void SetSkillUpgradeProperty()
    {
        if (DataManager.instance is not { } data)
        {
            return;
        }

        RowText.Set(shop.purchaseNewSkillTitle, Texts.Get(TextKeys.DemonLevelUpTitle));
        RowText.Set(shop.purchaseNewSkillExplanation, Texts.Get(TextKeys.DemonLevelUpExplanation)
            + ((data.demonLevel * 10) - 10).ToString(CultureInfo.CurrentCulture) + "%");
        RowText.Set(shop.purchaseNewSkillLevelText, "Lv." + (data.demonLevel - 1).ToString("0", CultureInfo.CurrentCulture));

        shop.skillOrderIndex = 1;
        var count = Math.Min(Math.Min(shop.skillUpgradeList.Length, shop.skillUpgradePro.Length), data.skillUpgradeLevel.Length);
        for (var i = 0; i < count; i++)
        {
            var row = shop.skillUpgradeList[i];
            var skill = shop.skillUpgradePro[i];
            var level = data.skillUpgradeLevel[i];
            if (level < 0)
            {
                row.upgradeLockObject?.SetActive(true);
                continue;
            }

            row.upgradeLockObject?.SetActive(false);

            // Learned skills gather right after the level-up entry (position 0), in skill-number order.
            row.upgradeLockObject?.transform.parent?.SetSiblingIndex(shop.skillOrderIndex);
            shop.skillOrderIndex++;
            if (row.upgradeIconImage != null)
            {
                row.upgradeIconImage.sprite = skill.sprite;
                row.upgradeIconImage.SetNativeSize();
            }

            RowText.Set(row.upgradeCurrentLevel, "Lv. " + level.ToString(CultureInfo.CurrentCulture));
            var coolTime = skill.coolTime * (i < data.skillCoolTimeUpgrade.Length ? data.skillCoolTimeUpgrade[i] : 1f);
            RowText.Set(row.upgradeTitleText, skill.Title
                + " (" + coolTime.ToString("0.#", CultureInfo.CurrentCulture) + Texts.Get(TextKeys.SkillCoolTimeClose));
            skill.currentPrice = skill.PriceAt(level);
            var maxed = level >= skill.maxLevel;
            RowText.Set(row.upgradePriceText, maxed ? "MAX" : AmountText.Format(skill.currentPrice, "0.##"));
            if (row.purchaseButton != null)
            {
                row.purchaseButton.interactable = !maxed;
            }

            RowText.Set(row.upgradeExplanationText, SkillExplanation(i, level));
        }

        // A skill learned or levelled has a new price: its dim follows at once, the purse may not have moved.
        shop.SkillPrices.DimSkillPrices();
    }

    /// <summary>Refreshes the gold fountain's entry, whose amount follows the stage: part of the texts
    /// a stage advance renews.</summary>
    public void SetGoldSkillExplanationText()
    {
        var data = DataManager.instance;
        if (data == null || GoldSkill >= shop.skillUpgradeList.Length || GoldSkill >= shop.skillUpgradePro.Length || GoldSkill >= data.skillUpgradeLevel.Length)
        {
            return;
        }

        RowText.Set(shop.skillUpgradeList[GoldSkill].upgradeExplanationText, SkillExplanation(GoldSkill, data.skillUpgradeLevel[GoldSkill]));
    }

    /// <summary>The skill's description with its effect at <paramref name="level"/> and, below the
    /// maximum, an arrow to the effect at the next level.</summary>
    public string SkillExplanation(int skillNum, int level)
    {
        var skill = shop.skillUpgradePro[skillNum];
        var text = skill.Explanation;
        if (skillNum > ChargingSkill + 1)
        {
            return text;
        }

        var (label, unit) = skillNum switch
        {
            <= 4 => (Texts.Get(TextKeys.SkillDamageLabel), "%"),
            5 => (Texts.Get(TextKeys.SkillHpLabel), "%"),
            6 or 7 => ("\n", Texts.Get(TextKeys.SecondsUnit)),
            10 => ("\n", "%"),
            _ => ("\n", string.Empty),
        };
        var now = EffectText(skillNum, skill, level);
        if (level >= skill.maxLevel)
        {
            return text + label + now + unit;
        }

        var arrow = skillNum is GoldSkill or ChargingSkill ? " ▶ " : unit + " ▶ ";
        return text + label + now + arrow + EffectText(skillNum, skill, level + 1) + unit;
    }

    /// <summary>The number an entry shows for the effect at <paramref name="level"/>.</summary>
    private string EffectText(int skillNum, Skill skill, int level)
    {
        var culture = CultureInfo.CurrentCulture;
        switch (skillNum)
        {
            case 6 or 7 or ChargingSkill:
                return skill.LinearAmount(level).ToString("0", culture);
            case GoldSkill:
                var perCast = (Money)skill.ScalingAmount(level) * (shop.skillManager?.CalculateGetMoney() ?? 0) * FountainPayouts;
                return AmountText.Format(perCast, "0.0");
            default:
                return (skill.ScalingAmount(level) * 100f).ToString("0", culture);
        }
    }
}
