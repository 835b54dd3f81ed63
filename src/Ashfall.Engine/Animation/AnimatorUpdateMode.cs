namespace Ashfall.Engine;

/// <summary>Which clock an <see cref="Animator"/> runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: follows the time scale and stands still while the game is stopped.</summary>
    Normal,

    /// <summary>Real time: panels shown while the game is stopped (time scale 0) still animate.</summary>
    UnscaledTime,
}
