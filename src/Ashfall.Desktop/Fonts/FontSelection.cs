namespace Ashfall.Desktop.Fonts;

/// <summary>The font files the text renderer uses: a face with Hangul, and a face for Latin letters
/// and symbols (▶, ※) that fills in whatever the first lacks. Bold files are optional.</summary>
public sealed record FontSelection(FontCandidate Hangul, FontCandidate Latin);
