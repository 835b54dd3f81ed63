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

    /// <summary>The saved games of the signed-in player, most recently written first, at most
    /// <paramref name="maxEntries"/>. The game draws its own select screen from them.</summary>
    void ListSavedGames(int maxEntries, Action<GamesServiceStatus, IReadOnlyList<SavedGame>> completed);

    /// <summary>Deletes the saved game <paramref name="name"/>; deleting one that does not exist succeeds.</summary>
    void DeleteSavedGame(string name, Action<GamesServiceStatus> completed);

    void ReportScore(string leaderboardId, long score, Action<bool> completed);

    /// <summary>The best scores of a leaderboard, best first, at most <paramref name="maxEntries"/>. The
    /// game draws its own leaderboard screen from them.</summary>
    void LoadLeaderboardScores(string leaderboardId, int maxEntries, Action<GamesServiceStatus, IReadOnlyList<LeaderboardEntry>> completed);

    void ShowLeaderboardUi(string leaderboardId);
}
