namespace Ashfall.Desktop.Typography;

/// <summary>A visible character of a laid-out text: its index in the string, the run it belongs to and its advance.</summary>
public readonly record struct GlyphEntry(int Index, int Run, float Advance);
