using System.Globalization;
using System.Text;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;
using Ashfall.Game.Meta;

namespace Ashfall.Game.Services;

/// <summary>
/// The bridge to the platform's games service: the save text copied to the cloud saved game
/// <see cref="SavedGameName"/> and brought back through the select screen, and the farthest stage posted
/// to the leaderboard. Every request signs the player in on demand first; the player presses again once
/// signed in. One instance serves the whole run.
/// </summary>
public sealed class GamesServiceManager : Component
{
    /// <summary>The one cloud saved game, for saving and loading alike.</summary>
    public const string SavedGameName = "DemonSave";

    /// <summary>Saved games the select screen lists at most.</summary>
    public const int MaxSelectEntries = 5;

    /// <summary>Game seconds between a successful load and the quit that brings the loaded state in.</summary>
    public const float ExitDelay = 1f;

    /// <summary>The one bridge, or null before it exists. Cleared when a world is created.</summary>
    public static GamesServiceManager? instance;

    /// <summary>The pending saved-game open is for a save, not a load.</summary>
    public bool isSaving;

    /// <summary>A save or load is on its way. A second one waits until it is done: both would share
    /// <see cref="isSaving"/>, and a save could end up reading or a load writing.</summary>
    public bool busy;

    /// <summary>The leaderboard the farthest stage is posted to.</summary>
    public string leaderboardId = string.Empty;

    public OptionManager? optionManager;
    public SavedGameScreen? savedGameScreen;
    public LeaderboardScreen? leaderboardScreen;


    private IGamesService Service => world.GamesService;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref instance, this))
        {
            return;
        }

        optionManager = world.Find(SceneNames.OptionManager)?.GetComponent<OptionManager>();
        savedGameScreen = world.Find(SceneNames.SavedGameScreen)?.GetComponent<SavedGameScreen>();
        leaderboardScreen = world.Find(SceneNames.LeaderboardScreen)?.GetComponent<LeaderboardScreen>();
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>The cloud panel's save button: opens the saved game to write the save text into it.</summary>
    public void SaveCloud()
    {
        if (!SignedIn())
        {
            return;
        }

        Open(saving: true);
    }

    /// <summary>The cloud panel's load button: the select screen; a pick confirms the load.</summary>
    public void ShowSelectUI()
    {
        if (!SignedIn())
        {
            return;
        }

        Service.ListSavedGames(MaxSelectEntries, (status, games) =>
        {
            if (status != GamesServiceStatus.Success)
            {
                world.Log("Error");
                return;
            }

            savedGameScreen?.Show(Texts.Get(TextKeys.SelectSavedGame), games, allowDelete: true, this);
        });
    }

    /// <summary>The select screen's outcome: a pick loads the saved game (always <see cref="SavedGameName"/>,
    /// whichever entry was picked); closing it or an error ends the load.</summary>
    public void OnSavedGameSelected(GamesServiceStatus status, SavedGame? game)
    {
        if (status == GamesServiceStatus.Success && game != null)
        {
            LoadCloud();
        }
    }

    /// <summary>Deletes a saved game from the select screen and lists what is left.</summary>
    public void DeleteSavedGame(SavedGame game)
    {
        Service.DeleteSavedGame(game.Name, status =>
        {
            if (status != GamesServiceStatus.Success)
            {
                world.Log("Error deleting game");
            }

            ShowSelectUI();
        });
    }

    public void LoadCloud()
    {
        if (!SignedIn())
        {
            return;
        }

        Open(saving: false);
    }

    public void SavedGameOpened(GamesServiceStatus status, SavedGame? game)
    {
        if (status != GamesServiceStatus.Success || game == null)
        {
            world.Log("Error");
            busy = false;
            if (isSaving)
            {
                SaveFailed();
            }

            return;
        }

        if (!isSaving)
        {
            Service.ReadSavedGame(game, SavedGameLoaded);
            return;
        }

        var data = Encoding.ASCII.GetBytes(SaveAndLoad.instance?.GetSaveString() ?? string.Empty);
        var description = "Saved Game at " + world.UnbiasedClock.UtcNow.ToLocalTime().ToString(CultureInfo.CurrentCulture);
        Service.CommitSavedGame(game, PlayedTime(), description, data, SavedGameWritten);
    }

    /// <summary>The played time the service keeps the longest of when copies conflict: the game's
    /// total play time, so the copy with more progress wins whatever the time of day it was saved.</summary>
    public static TimeSpan PlayedTime()
    {
        var seconds = DataManager.instance?.sumOfPlayTime ?? 0f;
        return float.IsFinite(seconds) && seconds > 0f ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
    }

    /// <summary>The write is done: the player is told that it was saved only now that it is, or that it
    /// was not.</summary>
    public void SavedGameWritten(GamesServiceStatus status, SavedGame? game)
    {
        busy = false;
        if (status != GamesServiceStatus.Success)
        {
            world.Log("Error Writing game");
            SaveFailed();
            return;
        }

        optionManager?.ShowInstruction(Texts.Get(TextKeys.SavedSuccessfully), true);
    }

    /// <summary>
    /// The saved game's bytes arrived: a text the game accepts replaces the state, and the game quits a
    /// second later so that the next start runs on it; what the scene still does in that second does
    /// not reach what is saved. A text it refuses changes nothing, is told to the player, and the game
    /// goes on.
    /// </summary>
    public void SavedGameLoaded(GamesServiceStatus status, byte[]? data)
    {
        busy = false;
        if (status != GamesServiceStatus.Success || data == null)
        {
            world.Log("Error reading game");
            return;
        }

        var persistence = SaveAndLoad.instance;
        if (persistence == null || !persistence.TryLoadToQuitOn(Encoding.ASCII.GetString(data)))
        {
            optionManager?.ShowInstruction(Texts.Get(TextKeys.LoadFailed), true);
            return;
        }

        if (world.Time.timeScale == 0f)
        {
            world.Time.timeScale = 1f;
        }

        optionManager?.ShowInstruction(Texts.Get(TextKeys.LoadedSuccessfully), true);
        Invoke(ExitGameByCloudLoad, ExitDelay);
    }

    /// <summary>Stores the time, saves the loaded state to the device and quits.</summary>
    public void ExitGameByCloudLoad() => SaveAndLoad.instance?.ExitGame();

    /// <summary>The ranking button: posts the farthest stage (counted from 1) and shows the board once
    /// the post has gone through.</summary>
    public void PostRankScoreToLeaderBoard()
    {
        if (!SignedIn())
        {
            return;
        }

        var score = (DataManager.instance?.farthestStage ?? 0) + 1L;
        Service.ReportScore(leaderboardId, score, ok =>
        {
            if (ok)
            {
                ShowLeaderboard();
            }
        });
    }

    private void ShowLeaderboard() => Service.LoadLeaderboardScores(leaderboardId, LeaderboardScreen.MaxEntries, (status, entries) =>
    {
        if (status == GamesServiceStatus.Success)
        {
            leaderboardScreen?.Show(entries);
        }
    });

    private void Open(bool saving)
    {
        if (busy)
        {
            world.Log("A cloud save or load is still on its way.");
            return;
        }

        busy = true;
        isSaving = saving;
        Service.OpenSavedGame(SavedGameName, SavedGameOpened);
    }

    /// <summary>Signed in, or a sign-in is asked for (its answer is not waited for) and the request ends.</summary>
    private bool SignedIn()
    {
        if (Service.IsSignedIn)
        {
            return true;
        }

        Service.SignIn(static _ => { });
        return false;
    }

    private void SaveFailed() =>
        optionManager?.ShowInstruction(Texts.Get(TextKeys.SaveFailed), true);
}
