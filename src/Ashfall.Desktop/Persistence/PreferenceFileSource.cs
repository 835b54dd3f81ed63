namespace Ashfall.Desktop.Persistence;

/// <summary>Where a <see cref="FilePreferenceStore"/> found its values when it last read its files.</summary>
public enum PreferenceFileSource
{
    /// <summary>No file exists yet: a first start.</summary>
    New,

    /// <summary>The preference file itself.</summary>
    Main,

    /// <summary>A complete save that was written but not yet moved into place when the game stopped;
    /// it is newer than the preference file.</summary>
    UnfinishedSave,

    /// <summary>The previous generation, because the preference file could not be read.</summary>
    Backup,

    /// <summary>The file kept aside by an earlier recovery, because neither the preference file nor its
    /// backup could be read.</summary>
    SetAside,

    /// <summary>Nothing readable: the store starts empty and the game falls back to its starting values.</summary>
    Unreadable,
}
