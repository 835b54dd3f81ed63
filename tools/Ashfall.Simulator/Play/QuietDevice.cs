using Ashfall.Engine;

namespace Ashfall.Simulator.Play;

/// <summary>A device that counts the game's log lines instead of keeping them, so a long run's memory
/// shows the game and not the log.</summary>
internal sealed class QuietDevice : IDeviceServices
{
    public SystemLanguage SystemLanguage => SystemLanguage.English;

    public bool ScreenNeverSleeps { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    public bool LogEnabled { get; set; }

    public int LoggedLines { get; private set; }

    public int QuitRequests { get; private set; }

    public void Log(string message) => LoggedLines++;

    public void OpenUrl(string url)
    {
    }

    public void Quit() => QuitRequests++;
}
