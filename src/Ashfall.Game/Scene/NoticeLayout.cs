using System.Numerics;
using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Scene;

/// <summary>
/// The notice popup: a box with one line of text high in the sky of the battlefield, under the counters
/// and the option buttons and over the tallest fighter's head, so a guide text that stands for seconds
/// hides neither the fight, nor the skill slots on the ground strip (which the tutorial points at while
/// its text stands), nor the board; and its appear-and-vanish animation, which runs on real time so
/// that notices shown while the game is stopped still go away.
/// </summary>
internal static class NoticeLayout
{
    /// <summary>Real seconds a temporary notice stays, from popping in to being gone.</summary>
    public const float TemporarySeconds = 2.2f;

    /// <summary>Centre of the box in canvas pixels from the lower-left corner: the option buttons reach
    /// down to 1074, a boss's body (with its crown) up to about 975.</summary>
    public static readonly Vector2 Centre = new(360f, 1030f);

    /// <summary>Size of the box: two lines of text fit between the buttons and the fighters' heads.</summary>
    public static readonly Vector2 Size = new(640f, 84f);

    public static void Build(World world, Transform canvas, OptionManager options)
    {
        var box = Ui.Image(world, SceneNames.Instruction, canvas, Centre, Size, "workshop/notice_box");
        var text = Ui.Text(world, "InstructionText", box.transform, Size / 2f, Size - new Vector2(44f, 20f), string.Empty, 26f, new Color(1f, 0.95f, 0.86f));
        text.richText = true;
        text.bestFit = true;
        var animator = box.gameObject.AddComponent<Animator>();
        animator.controller = NoticeController();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.enabled = false;
        box.gameObject.AddComponent<NoticePlacement>().home = Centre;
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
