using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Ashfall.Engine;

namespace Ashfall.Desktop.Services;

/// <summary>
/// Device services of the desktop. The system language is Korean when the user's interface culture or
/// locale variables say "ko". Web addresses open in the system's browser (only http and https, handed to
/// the opener as one argument, never through a shell). Quitting is a request the host carries out after
/// the frame. The screen does not sleep while the window is open (the windowing library keeps the screen
/// saver off), so <see cref="ScreenNeverSleeps"/> is only recorded.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private readonly TextWriter logWriter;

    public DesktopDeviceServices(SystemLanguage language, TextWriter? logWriter = null)
    {
        SystemLanguage = language;
        this.logWriter = logWriter ?? Console.Error;
    }

    public SystemLanguage SystemLanguage { get; }

    public bool ScreenNeverSleeps { get; set; }

    /// <summary>Frames per second the game asks for; the host steps at this rate when it is positive.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool LogEnabled { get; set; } = true;

    /// <summary>Set once the game asked to quit; the host then ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The language of this machine's user.</summary>
    public static SystemLanguage DetectLanguage() => DetectLanguage(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Korean when the locale variables (LC_ALL, then LC_MESSAGES, then LANG, as POSIX orders them) or,
    /// when none is set, the interface culture name start with "ko".
    /// </summary>
    public static SystemLanguage DetectLanguage(string? cultureName, Func<string, string?> environment)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                locale = value;
                break;
            }
        }

        var tag = locale is null or "C" or "POSIX" ? cultureName : locale;
        if (string.IsNullOrWhiteSpace(tag) || tag is "C" or "POSIX")
        {
            return SystemLanguage.English;
        }

        if (tag.StartsWith("ko", StringComparison.OrdinalIgnoreCase))
        {
            return SystemLanguage.Korean;
        }

        return tag.StartsWith("en", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.English : SystemLanguage.Other;
    }

    public void Log(string message)
    {
        if (LogEnabled)
        {
            logWriter.WriteLine(message);
        }
    }

    /// <summary>Only http and https addresses are opened; anything else is refused with a log line.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            logWriter.WriteLine($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }

        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add(uri.AbsoluteUri);
        }

        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            logWriter.WriteLine($"Could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
