using Ashfall.Engine;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Battle;

/// <summary>
/// On a flashing effect (the lightning, its flash, the great lightning's ball and blast): while the
/// player reduces flashes, the effect plays its soft clip (one slow, dimmer rise and fall instead of a
/// flicker), and a flash beyond three in one second plays faint, too dim to count as a flash. Only the
/// picture changes; the effect's damage is dealt by the skill as before.
/// </summary>
public sealed class FlashSoftener : Component
{
    /// <summary>One gentle rise and fall at reduced brightness.</summary>
    public const string SoftState = "Soft";

    /// <summary>A barely visible glow: the flash budget of this second is spent.</summary>
    public const string FaintState = "Faint";

    /// <summary>Peak opacity of a soft flash, and of a faint one.</summary>
    public const float SoftPeak = 0.5f;
    public const float FaintPeak = 0.04f;

    public Animator? animator;

    /// <summary>The soft clip is a steady light, not a flash: it takes nothing of the second's three.</summary>
    public bool steady;

    protected override void OnEnable()
    {
        if (animator != null && DisplaySettings.instance is { reduceFlashes: true } settings)
        {
            animator.Play(steady || settings.TakeFlash() ? SoftState : FaintState);
        }
    }

    /// <summary>Adds the soft and faint clips (each <paramref name="seconds"/> long) to
    /// <paramref name="controller"/> and a softener for <paramref name="target"/>'s animator.</summary>
    public static void Attach(GameObject target, Animator animator, AnimatorController controller, float seconds)
    {
        controller.AddState(SoftState, Fade(SoftState, seconds, SoftPeak));
        controller.AddState(FaintState, Fade(FaintState, seconds, FaintPeak));
        target.AddComponent<FlashSoftener>().animator = animator;
    }

    private static AnimationClip Fade(string name, float seconds, float peak) => new AnimationClip(name, seconds)
        .Tint((0f, new Color(1f, 1f, 1f, 0f)), (seconds * 0.3f, new Color(1f, 1f, 1f, peak)), (seconds, new Color(1f, 1f, 1f, 0f)));
}
