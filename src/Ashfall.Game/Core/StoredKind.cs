using System.Text;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>
/// How one kind of value (gold, an integer, a float, a flag) is stored: under a preference key and as
/// a field of the save text. A key row takes one, so its key and its save-text field cannot disagree on
/// the kind. The four kinds are in <see cref="StoredKinds"/>.
/// </summary>
internal abstract class StoredKind<T>
{
    /// <summary>Reads the value under <paramref name="key"/>; false, with the reason added to
    /// <paramref name="failures"/>, when it holds no valid value of this kind (the entry's name,
    /// <paramref name="field"/> or field[index] for an index of 0 or more, is in the reason).</summary>
    public abstract bool TryRead(IPreferenceStore prefs, string key, string field, int index, out T value, ref List<string>? failures);

    public abstract void Write(IPreferenceStore prefs, string key, T value);

    /// <summary>Appends the value's save-text field with the "%" that ends it.</summary>
    public abstract void Append(StringBuilder text, T value);

    /// <summary>Reads the save-text field at <paramref name="position"/>; one that does not parse
    /// throws the reader's <see cref="FormatException"/>.</summary>
    public abstract T Read(SaveTextReader reader, int position, string field, int index);
}
