using Ashfall.Engine;
using Ashfall.Game.Battle;
using Ashfall.Game.Core;

namespace Ashfall.Simulator.Play;

/// <summary>
/// The demon and skills page of the upgrade screen as a player reads it: the level-up row and one row
/// per skill, each with its price as shown, a lock over skills not learned yet, and an equip button;
/// and the battlefield's slots, which take an equipped skill while they shake.
/// </summary>
internal sealed class SkillPage
{
    private readonly GameSession session;
    private readonly UpgradeScreen screen;

    public SkillPage(GameSession session, UpgradeScreen screen)
    {
        this.session = session;
        this.screen = screen;
    }

    public bool Exists => session.Has(FeatureNames.SkillPage);

    private GameObject? Page => session.World.FindIncludingInactive(FeatureNames.SkillPage);

    /// <summary>The demon level-up's price as its row shows it, or null (the most is reached, or no page).</summary>
    public Money? LevelUpPrice => Page is { } page ? PriceOf(page, FeatureNames.DemonLevelUpRow) : null;

    /// <summary>The learnt skill whose next level is cheapest, with that price, or null.</summary>
    public (int Skill, Money Price)? CheapestSkillLevel()
    {
        if (Page is not { } page)
        {
            return null;
        }

        (int, Money)? best = null;
        for (var i = 0; i < session.Data.skillUpgradeLevel.Length; i++)
        {
            var row = FeatureNames.SkillRow + i;
            if (Learnt(page, row) && PriceOf(page, row) is { } price && (best == null || price < best.Value.Item2))
            {
                best = (i, price);
            }
        }

        return best;
    }

    /// <summary>A learnt skill in no slot and a free slot for it, or null.</summary>
    public (int Skill, int Slot)? SkillForAFreeSlot()
    {
        var slots = session.Data.equippedSkillNumber;
        var free = Array.IndexOf(slots, -1);
        if (free < 0 || Page is not { } page)
        {
            return null;
        }

        for (var i = 0; i < session.Data.skillUpgradeLevel.Length; i++)
        {
            if (Array.IndexOf(slots, i) < 0 && Learnt(page, FeatureNames.SkillRow + i))
            {
                return (i, free);
            }
        }

        return null;
    }

    public BuyStep StepTowardsLevelUp() => screen.StepTowards(FeatureNames.SkillPanel, FeatureNames.SkillTab, FeatureNames.DemonLevelUpRow, FeatureNames.SkillBuyButton);

    public BuyStep StepTowardsSkillLevel(int skill) => screen.StepTowards(FeatureNames.SkillPanel, FeatureNames.SkillTab, FeatureNames.SkillRow + skill, FeatureNames.SkillBuyButton);

    /// <summary>Whether the slots shake for a skill to be put in one.</summary>
    public bool ChoosingSlot => Panels.IsOpen(session.World.FindIncludingInactive(FeatureNames.SkillSlotChoice));

    /// <summary>One step of equipping: the skill's equip button, then, while the slots shake, the slot.</summary>
    public BuyStep StepTowardsEquip(int skill, int slot)
    {
        if (ChoosingSlot)
        {
            return session.Hands.Tap(session.World.Find(FeatureNames.SkillSlot + slot)?.GetComponent<Button>()) ? BuyStep.Pressed : BuyStep.Blocked;
        }

        return screen.StepTowards(FeatureNames.SkillPanel, FeatureNames.SkillTab, FeatureNames.SkillRow + skill, FeatureNames.SkillEquipButton);
    }

    private static bool Learnt(GameObject page, string row) =>
        GameManager.FindDescendentTransform(GameManager.FindDescendentTransform(page.transform, row), FeatureNames.SkillLock) is { } cover
        && !cover.gameObject.activeSelf;

    /// <summary>The price a row's buy button shows (0 for the free first level-up); null for "MAX" or
    /// a row without one.</summary>
    private static Money? PriceOf(GameObject page, string row)
    {
        var button = UpgradeScreen.RowButton(page, row, FeatureNames.SkillBuyButton);
        if (button == null || !button.gameObject.activeSelf)
        {
            return null;
        }

        var text = GameManager.FindDescendentTransform(button.transform, FeatureNames.SkillPrice)?.gameObject.GetComponent<Text>();
        // Shown as the game shows amounts, in the player's culture; "MAX" is no price. (A bare null
        // here would become zero gold through the amount's conversion from text.)
        if (text == null || text.text.Length == 0 || !char.IsAsciiDigit(text.text[0])
            || !Money.TryParse(text.text, System.Globalization.CultureInfo.CurrentCulture, out var price))
        {
            return null;
        }

        return price;
    }
}
