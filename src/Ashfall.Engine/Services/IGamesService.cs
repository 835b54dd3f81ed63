namespace Ashfall.Engine;

/// <summary>
/// The platform's games service: sign-in, saved games by name, the select-saved-game screen and a
/// leaderboard. Every request reports back exactly once through its callback, on the main thread
/// (implementations deliver through the world's delayed calls, never from another thread).
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    void SignIn(Action<bool> completed);

    /// <summary>Opens the saved game <paramref name="name"/>, creating it if missing. When versions
    /// conflict the one with the longest played time is kept.</summary>
    void OpenSavedGame(string name, Action<GamesServiceStatus, SavedGame?> completed);

    void ReadSavedGame(SavedGame game, Action<GamesServiceStatus, byte[]?> completed);

    void CommitSavedGame(SavedGame game, TimeSpan playedTime, string description, byte[] data, Action<GamesServiceStatus, SavedGame?> completed);

    /// <summary>Shows the select-saved-game screen (the engine's UI draws it on the desktop).</summary>
    void ShowSelectSavedGameUi(string title, int maxEntries, bool allowCreate, bool allowDelete, Action<GamesServiceStatus, SavedGame?> completed);

    void ReportScore(string leaderboardId, long score, Action<bool> completed);

    void ShowLeaderboardUi(string leaderboardId);
}
