namespace Ashfall.Engine;

/// <summary>
/// The player's display and accessibility settings (number notation, text size, fewer flashes, no
/// shaking): one small text beside the preference store, like the statistics, never in the store or
/// its save text, so a save moved to another machine carries none of them.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The stored text, or null when nothing has been stored yet (or it cannot be read).</summary>
    string? Read();

    /// <summary>Replaces the stored text.</summary>
    void Write(string text);

    /// <summary>Keeps a stored text the game could not read apart from the one it writes next.</summary>
    void SetAside();
}
