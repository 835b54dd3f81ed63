using System.Text;
using Ashfall.Engine;

namespace Ashfall.Game.Core;

/// <summary>A stored scalar: one key, one save-text field.</summary>
internal sealed class ScalarStateKey<T> : StateKey
{
    private readonly StateFieldRef<T> at;
    private readonly StoredKind<T> kind;

    public ScalarStateKey(string key, string field, StateFieldRef<T> at, StoredKind<T> kind)
        : base(key, field)
    {
        ArgumentNullException.ThrowIfNull(at);
        ArgumentNullException.ThrowIfNull(kind);
        this.at = at;
        this.kind = kind;
    }

    /// <summary>Sets the field of <paramref name="state"/> to a value read elsewhere (the gold, whose
    /// text is read first to tell whether the keys were ever written).</summary>
    public void Set(DataManager state, T value) => at(state) = value;

    public override int Count(DataManager state) => 1;

    public override void AddKeys(DataManager state, List<string> into) => into.Add(Key);

    public override void Read(IPreferenceStore prefs, DataManager state, ref List<string>? failures)
    {
        if (kind.TryRead(prefs, Key, Field, -1, out var value, ref failures))
        {
            at(state) = value;
        }
    }

    public override void Write(IPreferenceStore prefs, DataManager state) => kind.Write(prefs, Key, at(state));

    public override void AppendText(StringBuilder text, DataManager state) => kind.Append(text, at(state));

    public override void ReadText(SaveTextReader reader, DataManager state, int position, int count) =>
        at(state) = kind.Read(reader, position, Field, -1);
}
