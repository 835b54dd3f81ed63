namespace Ashfall.Game.Core;

/// <summary>How amounts of <see cref="Money"/> are written on screen. Stored by its number, so the
/// order never changes.</summary>
public enum NumberNotation
{
    /// <summary>The mantissa and the unit letters: "1.5 A", "2.26 AB". The game's own form.</summary>
    Letters = 0,

    /// <summary>One digit before the point and a power of ten: "1.5e3", "1.23e45".</summary>
    Scientific = 1,

    /// <summary>The mantissa of the letters and a power of ten that is a multiple of three: "1.5e3", "12.3e45".</summary>
    Engineering = 2,
}
