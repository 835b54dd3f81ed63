namespace Ashfall.Engine;

/// <summary>Device services that record what the game asked of them, for tests.</summary>
public sealed class InMemoryDeviceServices : IDeviceServices
{
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;

    public bool ScreenNeverSleeps { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    public bool LogEnabled { get; set; } = true;

    /// <summary>Every message logged, whether or not the log was switched on.</summary>
    public List<string> Messages { get; } = new();

    public List<string> OpenedUrls { get; } = new();

    public int QuitCount { get; private set; }

    public void Log(string message) => Messages.Add(message);

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitCount++;
}
