namespace Ashfall.Desktop.Services;

/// <summary>
/// Where the game keeps what it stores, in a folder "Ashfall" inside the place each system expects:
/// the XDG data home on Linux ($XDG_DATA_HOME, else ~/.local/share), the roaming application-data
/// folder on Windows (%APPDATA%), and ~/Library/Application Support on macOS.
/// </summary>
public static class UserDataFolder
{
    public const string AppFolderName = "Ashfall";

    /// <summary>The system this process runs on.</summary>
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    public static string Resolve() => Resolve(Current, Environment.GetEnvironmentVariable);

    /// <param name="system">Whose conventions to follow.</param>
    /// <param name="environment">Reads an environment variable.</param>
    public static string Resolve(HostSystem system, Func<string, string?> environment)
    {
        switch (system)
        {
            case HostSystem.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(Rooted(appData) ? appData! : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
            case HostSystem.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", AppFolderName);
            default:
                // XDG: a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                return Rooted(xdg) ? Path.Combine(xdg!, AppFolderName) : Path.Combine(Home(environment), ".local", "share", AppFolderName);
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return Rooted(home) ? home! : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    private static bool Rooted(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path);
}
