namespace Ashfall.Engine;

/// <summary>An action bound to a time of a clip.</summary>
internal readonly record struct ClipEvent(float Time, Action<Animator> Action);
