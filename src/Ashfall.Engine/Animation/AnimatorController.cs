namespace Ashfall.Engine;

/// <summary>
/// A small state machine built in code: states with procedural clips, transitions from a state or
/// from any state, and named parameters. One controller may drive many animators; each animator keeps
/// its own parameter values and current state. The first state added is the default state, where an
/// animator starts whenever it is enabled.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new(4);
    private readonly List<AnimatorStateTransition> anyStateList = new(2);
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<string> parameterNames = new(4);
    private readonly List<AnimatorControllerParameterType> parameterTypes = new(4);
    private readonly List<float> parameterDefaults = new(4);
    private AnimatorState? defaultStateValue;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            if (value != null)
            {
                CheckOwn(value);
            }

            defaultStateValue = value;
        }
    }

    public int parameterCount => parameterNames.Count;

    internal List<AnimatorStateTransition> AnyStateList => anyStateList;

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (FindState(stateName) != null)
        {
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'.", nameof(stateName));
        }

        var s = new AnimatorState(this, stateName, clip);
        stateList.Add(s);
        defaultStateValue ??= s;
        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        for (var i = 0; i < stateList.Count; i++)
        {
            if (string.Equals(stateList[i].name, stateName, StringComparison.Ordinal))
            {
                return stateList[i];
            }
        }

        return null;
    }

    /// <summary>A transition tested before the current state's own, whatever the current state is.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var t = new AnimatorStateTransition(this, destination);
        anyStateList.Add(t);
        return t;
    }

    /// <summary>Declares a parameter (transitions declare the ones they test). Declaring a name again
    /// with the same type returns the existing one; with another type it is an error.</summary>
    public int AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        if (parameterIndex.TryGetValue(parameterName, out var existing))
        {
            if (parameterTypes[existing] != type)
            {
                throw new ArgumentException($"Controller '{name}': parameter '{parameterName}' is a {parameterTypes[existing]}, not a {type}.", nameof(type));
            }

            return existing;
        }

        var index = parameterNames.Count;
        parameterIndex.Add(parameterName, index);
        parameterNames.Add(parameterName);
        parameterTypes.Add(type);
        parameterDefaults.Add(type == AnimatorControllerParameterType.Trigger ? 0f : defaultValue);
        return index;
    }

    public bool HasParameter(string parameterName) => parameterIndex.ContainsKey(parameterName);

    internal int IndexOf(string parameterName) => parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;

    internal AnimatorControllerParameterType TypeOf(int index) => parameterTypes[index];

    internal float DefaultOf(int index) => parameterDefaults[index];

    internal void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.controller != this)
        {
            throw new ArgumentException($"{state} does not belong to controller '{name}'.", nameof(state));
        }
    }

    public override string ToString() => $"AnimatorController '{name}'";
}
