/*
 * Keeps all preferences in one dictionary as boxed objects, so a set replaces the key's old value
 * whatever its type, and each getter tests the stored type before returning it.
 */
namespace Ashfall.Engine;

/// <summary>A preference store kept in memory, for tests. <see cref="SaveCount"/> tells how often it was flushed.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Gold" and "gold" are separate entries.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    /// <summary>
    /// A live view, not a snapshot: later sets and deletes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, object> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>
    /// Nothing is converted: after SetFloat("x", 2f), GetInt("x", 5) gives 5 although HasKey("x")
    /// is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) => values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetBool(string key, bool value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Only counts the call, since getters see a value as soon as it is set.
    /// </summary>
    public void Save() => SaveCount++;
}
