namespace Ashfall.Desktop.Hosting;

/// <summary>The save tools of the command line.</summary>
public enum SaveCommand
{
    None,
    Export,
    Import,
    ListBackups,
    RestoreBackup,
}
