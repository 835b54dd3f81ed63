using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The tutorial's pointing finger and the ten places it points at. The finger's object sits with its
/// origin on the fingertip, so turning it turns the hand about the point it shows; its hand child taps
/// in place while the animation's bool "move" is on. A place is a marker inside the button it belongs
/// to, so it follows the button; a button the scene does not have yet gets a marker where it will be.
/// </summary>
internal static class TutorialLayout
{
    /// <summary>What each place points at, by the step that uses it, and where it is when that button
    /// is not in the scene (canvas pixels from the lower left). Place 6 is the demon level-up's buy
    /// button, found through the shop.</summary>
    private static readonly (string Target, Vector2 Fallback)[] Places =
    {
        (SceneNames.MakingButton, new Vector2(400f, 46f)),
        (SceneNames.WeaponButton, new Vector2(42f, 560f)),
        (SceneNames.ShieldButton, new Vector2(42f, 428f)),
        (SceneNames.PortionButton, new Vector2(42f, 296f)),
        (SceneNames.SkillSlot0, new Vector2(300f, 700f)),
        (SceneNames.UpgradeButton, new Vector2(636f, 46f)),
        (string.Empty, new Vector2(620f, 520f)),
        (SceneNames.SkillSlot1, new Vector2(416f, 700f)),
        (SceneNames.MakingUpgradeTab, new Vector2(42f, 560f)),
        (SceneNames.StatUpgradeTab, new Vector2(42f, 428f)),
    };

    /// <summary>Seconds of one tap of the idle finger.</summary>
    public const float TapSeconds = 0.9f;

    public static void Build(World world, Transform canvas, TutorialManager tutorial, Workshop.ShopManager shop)
    {
        var finger = Ui.Rect(world, SceneNames.InstructionFinger, canvas, new Vector2(360f, 640f), Vector2.Zero);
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
            var (target, fallback) = Places[i];
            var found = target.Length > 0 ? world.Find(target) : shop.purchaseNewSkillButton;
            if (found?.rectTransform is { } button)
            {
                tutorial.tutorialPos[i] = Ui.Rect(world, "TutorialPos" + i, button, button.sizeDelta / 2f, Vector2.One);
            }
            else
            {
                tutorial.tutorialPos[i] = Ui.Rect(world, "TutorialPos" + i, canvas, fallback, Vector2.One);
            }
        }

        tutorial.optionButton = world.Find(SceneNames.OptionButton);
        tutorial.doubleSpeedButton = world.Find(SceneNames.DoubleSpeedButton);
        if (world.Find(SceneNames.UpgradeButton) is { } upgrade)
        {
            tutorial.shopButtonImage = upgrade.GetComponent<Image>();
            tutorial.shopButtonIconImage = upgrade.transform.Find("Icon")?.GetComponent<Image>();
        }
    }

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
