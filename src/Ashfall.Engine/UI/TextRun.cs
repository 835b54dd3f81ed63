namespace Ashfall.Engine;

/// <summary>A stretch of visible text, <paramref name="Start"/> and <paramref name="Length"/> indexing the
/// original string, drawn in one colour and weight.</summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool Bold);
