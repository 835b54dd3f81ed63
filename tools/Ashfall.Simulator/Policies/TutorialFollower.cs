using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Shop;
using Ashfall.Game.Workshop;
using Ashfall.Simulator.Play;

namespace Ashfall.Simulator.Policies;

/// <summary>
/// How every player meets the game: does what the tutorial asks, reading each of its texts first
/// (two seconds), then dragging the merge step's two items together or tapping what the finger points
/// at. The new item's panel and the waits between steps are left to the player's own play.
/// </summary>
internal sealed class TutorialFollower
{
    /// <summary>Seconds a player reads a tutorial text before doing what it asks.</summary>
    public const double ReadingSeconds = 2.0;

    private (int Order, bool Choosing, bool Finger) shown = (-1, false, false);
    private double readUntil;

    public static bool InTutorial(Player player) => player.Session.Data.tutorialOrder < TutorialManager.tutorialLastNumber;

    /// <summary>One look at the tutorial's step; true when the look was spent on it (reading included).</summary>
    public bool Follow(Player player)
    {
        if (!InTutorial(player) || !player.Offers("follow the tutorial", FeatureNames.TutorialManager))
        {
            return false;
        }

        var session = player.Session;
        var tutorial = session.Refs.Tutorial;
        var shop = session.Refs.Shop;
        var order = session.Data.tutorialOrder;
        var now = (order, shop.equipState, tutorial.instructionFinger is { activeSelf: true });
        if (now != shown)
        {
            shown = now;
            readUntil = player.Now + ReadingSeconds;
        }

        if (player.Now < readUntil)
        {
            return true;
        }

        // The merge step: the two items the finger glides between, dragged one onto the other.
        var items = tutorial.items;
        if (order == 1 && !player.Workbench.NewItemPanelOpen && items.Length >= 2 && items[0] is { isDestroyed: false } a && items[1] is { isDestroyed: false } b)
        {
            return player.Hands.Drag(a.transform.position, b.transform.position);
        }

        // The equip step: the new skill's equip button the finger shows, then an empty one of the
        // shaking slots.
        if (TutorialManager.IsAt(TutorialStep.SkillEquip))
        {
            if (shop.equipState)
            {
                return player.Hands.Tap(EmptySlot(session.Data.equippedSkillNumber, shop));
            }

            var equip = SkillShop.TutorialSkill < shop.skillEquipButtons.Length ? shop.skillEquipButtons[SkillShop.TutorialSkill] : null;
            return player.Hands.CanReach(equip) ? player.Hands.Tap(equip) : equip != null && player.Hands.ScrollTowards(equip);
        }

        var place = PlaceOf(order);
        if (place < 0 || (!shop.equipState && tutorial.instructionFinger is not { activeSelf: true }))
        {
            return false;
        }

        return player.Hands.Tap(tutorial.tutorialPos[place]?.parent?.gameObject.GetComponent<Button>());
    }

    /// <summary>The finger's place at each step that is done by a tap on it; −1 for the merge and the
    /// equip steps.</summary>
    private static int PlaceOf(int order) => order switch
    {
        0 => 0,
        2 or 3 or 4 => order - 1,
        5 or 6 or 7 => order - 1,
        9 or 10 => order - 1,
        _ => -1,
    };

    private static Button? EmptySlot(int[] slots, ShopManager shop)
    {
        for (var i = 0; i < slots.Length && i < shop.skillList.Length; i++)
        {
            if (slots[i] < 0)
            {
                return shop.skillList[i].skillButton;
            }
        }

        return null;
    }
}
