namespace Ashfall.Desktop.Fonts;

/// <summary>A font file that may exist on a machine, with the file of its bold weight if there is one.</summary>
public readonly record struct FontCandidate(string Regular, string? Bold = null);
