namespace Ashfall.Desktop.Persistence;

/// <summary>What the game started on after the stored state was refused (<see cref="StartupRecovery"/>).</summary>
public enum RecoveryStart
{
    /// <summary>The save text stored with the refused keys.</summary>
    SaveText,

    /// <summary>The previous generation of the preference file.</summary>
    PreviousSave,

    /// <summary>One of the rolling backups.</summary>
    Backup,

    /// <summary>Nothing stored could be used: a new game.</summary>
    NewGame,
}
