using System.Numerics;

namespace Ashfall.Engine;

/// <summary>One finger on the screen in the current frame; positions in screen pixels, origin lower left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
