namespace Ashfall.Desktop.Persistence;

public enum BackupKind
{
    /// <summary>Taken after each hour of play.</summary>
    Hourly,

    /// <summary>The first save of each day.</summary>
    Daily,

    /// <summary>The state an import or a restore replaced.</summary>
    Replaced,
}
