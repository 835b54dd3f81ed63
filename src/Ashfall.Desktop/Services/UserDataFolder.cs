namespace Ashfall.Desktop.Services;

/// <summary>Where the game keeps what it stores: the XDG data home on Linux ($XDG_DATA_HOME, else
/// ~/.local/share), the application-data folder elsewhere; always in a folder "Ashfall" inside it.</summary>
public static class UserDataFolder
{
    public const string AppFolderName = "Ashfall";

    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="linux">Whether to follow the XDG rules.</param>
    public static string Resolve(Func<string, string?> environment, bool linux)
    {
        if (linux)
        {
            // XDG: a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, AppFolderName);
            }

            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            return Path.Combine(home, ".local", "share", AppFolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
    }
}
