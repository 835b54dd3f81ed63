namespace Ashfall.Engine;

/// <summary>
/// A persistent key-value store with typed values. Values of different types live under one key space;
/// reading a key with the wrong type, or a missing key, gives the default passed in.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    bool GetBool(string key, bool defaultValue = false);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetBool(string key, bool value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes everything set so far to durable storage.</summary>
    void Save();
}
