namespace Ashfall.Engine;

/// <summary>
/// The buttons of a game controller by their place on an Xbox-style pad (a PlayStation pad's cross is
/// <see cref="A"/>, its circle <see cref="B"/>, its square <see cref="X"/>, its triangle <see cref="Y"/>).
/// The triggers count as buttons once pressed past half way.
/// </summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
