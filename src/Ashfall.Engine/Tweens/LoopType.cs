namespace Ashfall.Engine;

/// <summary>How a looping tween plays its second and later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Odd loops run backwards, from the end value to the start value.</summary>
    Yoyo,
}
