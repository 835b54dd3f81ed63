namespace Ashfall.Engine;

/// <summary>Device and application services: language, screen, frame rate, debug log, store pages, quitting.</summary>
public interface IDeviceServices
{
    SystemLanguage SystemLanguage { get; }

    /// <summary>When true the screen never dims or sleeps while the game runs.</summary>
    bool ScreenNeverSleeps { get; set; }

    int TargetFrameRate { get; set; }

    /// <summary>Switch of the debug log. The game turns it off at start; messages are still kept by
    /// test doubles so that tests can see them.</summary>
    bool LogEnabled { get; set; }

    void Log(string message);

    /// <summary>Opens a web or store address in the system's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
}
