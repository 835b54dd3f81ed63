using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The tutorial's pointing finger and the ten places it points at. The finger's object sits with its
/// origin on the fingertip, so turning it turns the hand about the point it shows; its hand child taps
/// in place while the animation's bool "move" is on. A place is a marker at the middle of the button it
/// belongs to, so it follows the button.
/// </summary>
internal static class TutorialLayout
{
    /// <summary>What each place points at, by the step that uses it. Places 6 and 7 are buttons of the
    /// skill page, which the shop holds: the demon level-up's buy button, and the equip button of the
    /// skill the tutorial teaches (a slot does nothing until a skill has been chosen to go into it).</summary>
    private static readonly string[] Places =
    {
        SceneNames.MakingButton, SceneNames.WeaponButton, SceneNames.ShieldButton, SceneNames.PortionButton,
        SceneNames.SkillSlot0, SceneNames.UpgradeButton, string.Empty, string.Empty,
        SceneNames.MakingUpgradeTab, SceneNames.StatUpgradeTab,
    };

    /// <summary>Seconds of one tap of the idle finger.</summary>
    public const float TapSeconds = 0.9f;

    public static void Build(World world, Transform canvas, TutorialManager tutorial, Workshop.ShopManager shop)
    {
        var finger = Ui.Rect(world, SceneNames.InstructionFinger, canvas, PanelSizes.ScreenCentre, Vector2.Zero);
        var hand = Ui.Image(world, "Hand", finger, Vector2.Zero, new Vector2(StorySprites.FingerWidth, StorySprites.FingerHeight), StorySprites.Finger);
        hand.rectTransform.pivot = new Vector2(0.5f, 1f);
        hand.rectTransform.anchoredPosition = Vector2.Zero;
        var animator = hand.gameObject.AddComponent<Animator>();
        animator.controller = TapController();
        animator.SetBool(TutorialManager.MoveParameter, true);
        finger.gameObject.SetActive(false);
        tutorial.instructionFinger = finger.gameObject;

        for (var i = 0; i < Places.Length; i++)
        {
            var target = Places[i];
            var button = (target.Length > 0 ? world.FindIncludingInactive(target) : ShopButton(shop, i))?.rectTransform
                ?? throw new InvalidOperationException($"The tutorial's finger points at '{(target.Length > 0 ? target : "a button of the skill page")}' (place {i}), which the scene does not have; build it before the tutorial.");
            tutorial.tutorialPos[i] = Ui.Rect(world, "TutorialPos" + i, button, button.sizeDelta / 2f, Vector2.One);
        }

        tutorial.optionButton = world.FindIncludingInactive(SceneNames.OptionButton);
        tutorial.doubleSpeedButton = world.FindIncludingInactive(SceneNames.DoubleSpeedButton);
        if (world.FindIncludingInactive(SceneNames.UpgradeButton) is { } upgrade)
        {
            tutorial.shopButtonImage = upgrade.GetComponent<Image>();
            tutorial.shopButtonIconImage = upgrade.transform.Find(PartNames.Icon)?.GetComponent<Image>();
        }
    }

    private static GameObject? ShopButton(Workshop.ShopManager shop, int place) => place == 6
        ? shop.purchaseNewSkillButton
        : Shop.SkillShop.TutorialSkill < shop.skillEquipButtons.Length ? shop.skillEquipButtons[Shop.SkillShop.TutorialSkill]?.gameObject : null;

    /// <summary>At rest while "move" is off; with it on, the hand presses towards its fingertip and
    /// springs back, over and over.</summary>
    private static AnimatorController TapController()
    {
        var controller = new AnimatorController("Finger");
        controller.AddParameter(TutorialManager.MoveParameter, AnimatorControllerParameterType.Bool);
        var rest = controller.AddState("Rest");
        var tap = controller.AddState("Tap", new AnimationClip("Tap", TapSeconds, loop: true)
            .Scale((0f, 1f), (0.35f, 1f), (0.5f, 0.82f), (0.62f, 0.86f), (TapSeconds, 1f))
            .Rotation((0f, 0f), (0.5f, -6f), (TapSeconds, 0f)));
        rest.AddTransition(tap).WhenBool(TutorialManager.MoveParameter, true);
        tap.AddTransition(rest).WhenBool(TutorialManager.MoveParameter, false);
        return controller;
    }
}
