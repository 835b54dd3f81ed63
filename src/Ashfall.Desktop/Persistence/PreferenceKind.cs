namespace Ashfall.Desktop.Persistence;

/// <summary>The type of a stored preference value.</summary>
internal enum PreferenceKind
{
    Text,
    Int,
    Float,
    Bool,
}
