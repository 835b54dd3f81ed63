namespace Ashfall.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip to play (none holds the rest pose)
/// and the transitions out of it, tested in the order they were added.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new(2);
    private float speedValue = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    public AnimationClip? clip { get; set; }

    /// <summary>Playback rate of this state's clip.</summary>
    public float speed
    {
        get => speedValue;
        set => speedValue = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"State '{name}': the speed must be a finite number of 0 or more.");
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    internal List<AnimatorStateTransition> TransitionList => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        controller.CheckOwn(destination);
        var t = new AnimatorStateTransition(controller, destination);
        transitionList.Add(t);
        return t;
    }

    public override string ToString() => $"State '{name}' of '{controller.name}'";
}
