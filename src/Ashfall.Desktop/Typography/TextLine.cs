namespace Ashfall.Desktop.Typography;

/// <summary>One laid-out line: glyph entries [<see cref="Start"/>, <see cref="End"/>) and its width without trailing spaces, in device pixels.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
