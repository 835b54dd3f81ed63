namespace Ashfall.Engine;

/// <summary>Whose names a controller's buttons carry, for the help that lists them.</summary>
public enum GamepadFamily
{
    /// <summary>A, B, X, Y, LB and RB, LT and RT, View and Menu: Xbox pads, most handheld PCs and every
    /// controller that says nothing else.</summary>
    Xbox,

    /// <summary>Cross, circle, square and triangle, L1 and R1, L2 and R2, Create and Options.</summary>
    PlayStation,
}
