namespace Ashfall.Content;

/// <summary>How a frequency moves from its start to its end value over a rendered span.</summary>
public enum SweepShape
{
    /// <summary>Even steps in pitch (what the ear hears as a straight glide).</summary>
    Exponential,

    /// <summary>Even steps in hertz.</summary>
    Linear,
}
