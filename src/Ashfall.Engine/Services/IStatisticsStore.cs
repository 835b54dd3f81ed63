namespace Ashfall.Engine;

/// <summary>
/// The player's own statistics: one small text beside the preference store, never inside it, so the
/// save and its save text stay as they are. The desktop writes it as atomically as the store.
/// </summary>
public interface IStatisticsStore
{
    /// <summary>The stored text, or null when nothing has been stored yet (or it cannot be read).</summary>
    string? Read();

    /// <summary>Replaces the stored text.</summary>
    void Write(string text);

    /// <summary>Keeps a stored text the game could not read apart from the one it writes next, so
    /// counting afresh loses nothing that could still be looked at.</summary>
    void SetAside();
}
