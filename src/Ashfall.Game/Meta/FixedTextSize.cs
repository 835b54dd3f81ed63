using Ashfall.Engine;

namespace Ashfall.Game.Meta;

/// <summary>
/// Marks a text the text-size setting leaves at its size: a small caption the layout sets on a
/// picture's rim (a row's level under its icon), which cannot grow without covering the picture.
/// </summary>
public sealed class FixedTextSize : Component
{
}
