using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;

namespace Ashfall.Game.Shop;

/// <summary>
/// The skill shop: the demon level-up that teaches a new skill at random (the heal during the tutorial)
/// and the levels of learned skills, for gold. The slots are <see cref="SkillSlots"/>, evolution is
/// <see cref="SkillEvolution"/> and the skill page's texts are <see cref="SkillPageTexts"/>.
/// </summary>
public sealed class SkillShop
{
    /// <summary>The skill the tutorial's demon level-up teaches.</summary>
    public const int TutorialSkill = 5;

    private readonly ShopManager shop;

    private readonly List<int> unlearnedSkills = new();

    public SkillShop(ShopManager shop) => this.shop = shop;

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
            if (factors[i] != SkillEvolution.EvolvedCoolTime)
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
            shop.purchaseNewSkillButton?.SetActive(false);
            return;
        }

        shop.purchaseNewSkillButton?.SetActive(true);
        shop.currentPurchaseNewSkillPrice = data.demonLevel <= 1
            ? 0
            : PriceFunctions.ByExponential(shop.basicPurchaseNewSkillPrice, shop.buyNewSkillIncreaseAmount, data.demonLevel);
        RowText.Set(shop.purchaseNewSkillPriceText, AmountText.Format(shop.currentPurchaseNewSkillPrice, "0.##"));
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

        if (!(data.currentGold >= shop.currentPurchaseNewSkillPrice) || !AnySkillUnlearned(data)
            || (shop.purchaseNewSkillButton != null && !shop.purchaseNewSkillButton.activeSelf))
        {
            sound?.ErrorSound();
            return;
        }

        sound?.BuySound();
        data.currentGold -= shop.currentPurchaseNewSkillPrice;
        unlearnedSkills.Clear();
        for (var i = 0; i < data.skillUpgradeLevel.Length; i++)
        {
            if (data.skillUpgradeLevel[i] < 0)
            {
                unlearnedSkills.Add(i);
            }
        }

        var picked = unlearnedSkills[shop.world.Random.Range(0, unlearnedSkills.Count)];
        var taught = TutorialManager.IsAt(TutorialStep.DemonLevelUp) && TutorialSkill < data.skillUpgradeLevel.Length;
        data.skillUpgradeLevel[taught ? TutorialSkill : picked]++;
        data.demonLevel++;
        CheckPurchaseNewSkillAvailable();
        shop.SkillPage.SetSkillUpgradeProperty();
        shop.gameManager?.SetAbilities();
        shop.gameManager?.ResetText();

        // After the page has its new entry: the equip step's finger points at that entry's button.
        shop.tutorialManager?.Done(TutorialStep.DemonLevelUp);
    }

    /// <summary>One more level of a learned skill, for gold.</summary>
    public void PurchaseSkillUpgrade(int num)
    {
        var data = DataManager.instance;
        var sound = SoundManager.instance;
        if (data == null || (uint)num >= (uint)Math.Min(shop.skillUpgradePro.Length, data.skillUpgradeLevel.Length))
        {
            return;
        }

        var skill = shop.skillUpgradePro[num];

        // An unlearned skill has no level to raise: its entry is locked, but a stale tap is refused too.
        if (CanBuySkillUpgrade(num))
        {
            sound?.BuySound();
            data.currentGold -= skill.currentPrice;
            data.skillUpgradeLevel[num]++;
            shop.SkillPage.SetSkillUpgradeProperty();
            shop.gameManager?.ResetText();
        }
        else
        {
            sound?.ErrorSound();
        }
    }

    /// <summary>Whether learned skill <paramref name="num"/> has a next level the gold pays for; an
    /// unlearned skill (level below 0) has none.</summary>
    public bool CanBuySkillUpgrade(int num)
    {
        var data = DataManager.instance;
        var skills = shop.skillUpgradePro;
        if (data == null || (uint)num >= (uint)Math.Min(skills.Length, data.skillUpgradeLevel.Length))
        {
            return false;
        }

        var level = data.skillUpgradeLevel[num];
        return level >= 0 && level < skills[num].maxLevel && data.currentGold >= skills[num].currentPrice;
    }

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
}
