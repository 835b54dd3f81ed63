/*
 * Wraps an in-memory preference store and notes the key of each typed get or set before handing
 * the value on, so a test can assert on the sequence of accesses. Values live in the inner store,
 * and the two lists hold keys only, repeats included.
 */
using Ashfall.Engine;

namespace Ashfall.Game.Tests.Core;

/// <summary>An in-memory store that remembers the order in which keys were read and written.</summary>
internal sealed class RecordingPreferenceStore : IPreferenceStore
{
    private readonly InMemoryPreferenceStore inner = new();

    public List<string> Reads { get; } = new();

    public List<string> Writes { get; } = new();

    public InMemoryPreferenceStore Inner => inner;

    /// <summary>
    /// Passes straight through without an entry in either list, as the deletes and Save do.
    /// </summary>
    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => Read(key, inner.GetString(key, defaultValue));

    public int GetInt(string key, int defaultValue = 0) => Read(key, inner.GetInt(key, defaultValue));

    public float GetFloat(string key, float defaultValue = 0f) => Read(key, inner.GetFloat(key, defaultValue));

    public bool GetBool(string key, bool defaultValue = false) => Read(key, inner.GetBool(key, defaultValue));

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        inner.SetString(key, value);
    }

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        inner.SetFloat(key, value);
    }

    public void SetBool(string key, bool value)
    {
        Writes.Add(key);
        inner.SetBool(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Save() => inner.Save();

    /// <summary>
    /// The inner store has already been read when this runs, because the value is an argument; a
    /// getter that threw would leave no entry.
    /// </summary>
    private T Read<T>(string key, T value)
    {
        Reads.Add(key);
        return value;
    }
}
