/*
 * Carries the parameter's index beside its name, so an animator can fetch the value from its own
 * array and pass it to Holds without a name lookup.
 */
namespace Ashfall.Engine;

/// <summary>One condition of a transition: a test of a parameter of the controller.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold, int parameterIndex)
    {
        this.mode = mode;
        this.parameter = parameter;
        this.threshold = threshold;
        ParameterIndex = parameterIndex;
    }

    public AnimatorConditionMode mode { get; }

    public string parameter { get; }

    public float threshold { get; }

    internal int ParameterIndex { get; }

    /// <summary>
    /// If and IfNot ignore the threshold and take any nonzero value as true. Greater and Less
    /// exclude the threshold itself.
    /// </summary>
    internal bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        _ => value != threshold,
    };
}
