using Ashfall.Engine;
using Ashfall.Game.Meta;
using Ashfall.Game.Workshop;
using Ashfall.Simulator.Play;
using Ashfall.Game.Shop;

namespace Ashfall.Simulator.Policies;

/// <summary>
/// A first-time player: does what the tutorial asks, at a learner's pace (reads each new item, taps
/// craft once a second), until the tutorial is done; then plays as the active player.
/// </summary>
internal sealed class NewPlayerPolicy : IPlayerPolicy
{
    /// <summary>Minutes of the learner's pace when the game has no tutorial to mark its end.</summary>
    public const double LearningSeconds = 10 * 60;

    private readonly ActivePolicy learning = new() { PanelReadingSeconds = 2.0, CraftInterval = 1.0 };
    private readonly ActivePolicy playing = new();

    public string Name => "new";

    public void Act(Player player)
    {
        if (FollowTutorial(player))
        {
            return;
        }

        (InTutorial(player) || player.Now < LearningSeconds ? learning : playing).Act(player);
    }

    private static bool InTutorial(Player player) => player.Session.Data.tutorialOrder < TutorialManager.tutorialLastNumber;

    /// <summary>Does the step the tutorial shows: turns the story's pages, drags the merge step's two
    /// items together, then taps what the finger points at. The new item's panel and the waits between
    /// steps are left to the learner's own play.</summary>
    private static bool FollowTutorial(Player player)
    {
        if (!player.Offers("follow the tutorial", FeatureNames.TutorialManager) || !InTutorial(player))
        {
            return false;
        }

        var session = player.Session;
        if (player.Hands.Busy || session.Frames % ActivePolicy.FramesBetweenLooks != 0 || Story.TurnPage(player))
        {
            return true;
        }

        var tutorial = session.Refs.Tutorial;
        var shop = session.Refs.Shop;
        var order = session.Data.tutorialOrder;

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
