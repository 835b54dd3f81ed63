using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The notice popup: a box with one line of text just above the workshop, and its appear-and-vanish
/// animation, which runs on real time so that notices shown while the game is stopped still go away.
/// </summary>
internal static class NoticeLayout
{
    /// <summary>Real seconds a temporary notice stays, from popping in to being gone.</summary>
    public const float TemporarySeconds = 2.2f;

    public static void Build(World world, Transform canvas, OptionManager options)
    {
        var box = Ui.Image(world, SceneNames.Instruction, canvas, new Vector2(360f, 720f), new Vector2(640f, 124f), "workshop/notice_box");
        var text = Ui.Text(world, "InstructionText", box.transform, new Vector2(320f, 62f), new Vector2(596f, 100f), string.Empty, 26f, new Color(1f, 0.95f, 0.86f));
        text.richText = true;
        text.bestFit = true;
        var animator = box.gameObject.AddComponent<Animator>();
        animator.controller = NoticeController();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.enabled = false;
        box.gameObject.SetActive(false);

        options.instruction = box.gameObject;
        options.instructionText = text;
        options.instructionAnimator = animator;
    }

    /// <summary>The panels' entry, a hold, then their exit, which takes the popup off the screen.</summary>
    private static AnimatorController NoticeController()
    {
        var controller = new AnimatorController("Notice");
        controller.AddState("Temporary", PanelAnimation.Temporary("Temporary", TemporarySeconds));
        return controller;
    }
}
