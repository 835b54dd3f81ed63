namespace Ashfall.Engine;

/// <summary>Kinds of animator parameters.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A one-shot flag: set by <see cref="Animator.SetTrigger"/>, cleared when a transition uses it.</summary>
    Trigger,
}
