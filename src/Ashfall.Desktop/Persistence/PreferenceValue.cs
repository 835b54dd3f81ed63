namespace Ashfall.Desktop.Persistence;

/// <summary>One typed value of the preference file.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, int Int, float Float, bool Bool)
{
    public static PreferenceValue Of(string text) => new(PreferenceKind.Text, text, 0, 0f, false);

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, null, value, 0f, false);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, null, 0, value, false);

    public static PreferenceValue Of(bool value) => new(PreferenceKind.Bool, null, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by their bits, so not-a-number equals itself
    /// and setting a value again leaves the store clean.</summary>
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Text => string.Equals(Text, other.Text, StringComparison.Ordinal),
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => Bool == other.Bool,
    };
}
