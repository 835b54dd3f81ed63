namespace Ashfall.Engine;

/// <summary>
/// A move to <see cref="destinationState"/>, taken when every condition holds and, with
/// <see cref="hasExitTime"/>, once the source state's clip has played to <see cref="exitTime"/>
/// (normalised: 1 is the end of the clip, 2 the end of a second loop). Transitions are instant: the
/// destination's clip starts from its beginning in the same frame. Triggers a taken transition tests
/// are cleared; a trigger no transition uses stays set until one does or it is reset.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditionList = new(1);
    private float exitTimeValue = 1f;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public bool hasExitTime { get; set; }

    public float exitTime
    {
        get => exitTimeValue;
        set => exitTimeValue = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The exit time is a normalised clip time of 0 or more.");
    }

    /// <summary>For transitions from any state: whether the transition may restart the state it leads
    /// to. Off by default, so a transition on a bool does not restart its state every frame.</summary>
    public bool canTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    internal List<AnimatorCondition> ConditionList => conditionList;

    /// <summary>Adds a condition. A parameter the controller does not know yet is declared: a bool for
    /// <see cref="AnimatorConditionMode.If"/>/<see cref="AnimatorConditionMode.IfNot"/>, a float for
    /// greater/less, an int for equals/not-equal.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var type = mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => AnimatorControllerParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => AnimatorControllerParameterType.Float,
            _ => AnimatorControllerParameterType.Int,
        };
        var index = controller.IndexOf(parameter);
        if (index < 0)
        {
            index = controller.AddParameter(parameter, type);
        }
        else if (mode == AnimatorConditionMode.IfNot && controller.TypeOf(index) == AnimatorControllerParameterType.Trigger)
        {
            throw new ArgumentException($"Controller '{controller.name}': trigger '{parameter}' can only be tested as set (If).", nameof(mode));
        }

        conditionList.Add(new AnimatorCondition(mode, parameter, threshold, index));
        return this;
    }

    /// <summary>Taken when the trigger is set (declaring it as a trigger).</summary>
    public AnimatorStateTransition WhenTrigger(string trigger)
    {
        controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        return AddCondition(AnimatorConditionMode.If, 0f, trigger);
    }

    /// <summary>Taken while the bool has the given value (declaring it as a bool).</summary>
    public AnimatorStateTransition WhenBool(string parameter, bool value)
    {
        controller.AddParameter(parameter, AnimatorControllerParameterType.Bool);
        return AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);
    }

    /// <summary>Waits until the source clip has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        exitTime = normalizedTime;
        hasExitTime = true;
        return this;
    }
}
