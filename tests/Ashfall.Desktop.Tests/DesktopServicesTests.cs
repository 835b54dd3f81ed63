/*
 * Checks the desktop host's services without a window: language detection, the device log, local
 * saved games, the data folder, focus edges and the command line. The environment is passed in as
 * a lookup function and the log as a writer or delegate, so no test depends on the machine's own
 * settings. The saved-game service queues its callbacks, so those tests call DeliverPending after
 * a request before they look at its result. Only the saved-game round trip needs the disk, in a
 * temporary folder it removes itself.
 */
using System.Text;
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Services;
using Ashfall.Engine;

namespace Ashfall.Desktop.Tests;

public sealed class DesktopServicesTests
{
    /// <summary>
    /// The locale variables are asked first, in the order LC_ALL, LC_MESSAGES, LANG. C and POSIX
    /// name no language, so they fall through to the culture, and an empty culture then gives
    /// English. A locale that names a language other than Korean or English gives Other:
    /// de_DE.UTF-8 does so even though the culture is empty.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", null, null, null, SystemLanguage.Korean)]
    [InlineData("", null, null, "ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("en-US", "ko_KR.UTF-8", null, "en_US.UTF-8", SystemLanguage.Korean)] // LC_ALL wins
    [InlineData("ko-KR", null, "en_GB.UTF-8", "ko_KR.UTF-8", SystemLanguage.English)] // then LC_MESSAGES
    [InlineData("", null, null, "C", SystemLanguage.English)]
    [InlineData("", null, null, "de_DE.UTF-8", SystemLanguage.Other)]
    [InlineData("ko", null, null, "POSIX", SystemLanguage.Korean)] // a plain locale leaves it to the culture
    public void System_language_follows_the_locale_then_the_culture(string culture, string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        // A variable stored as null and one that is missing both come back as null from
        // GetValueOrDefault, so a null in the rows above means an unset variable.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, DesktopDeviceServices.DetectLanguage(culture, n => env.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url; rm -rf ~")]
    public void Only_web_addresses_are_opened(string url)
    {
        var log = new StringWriter();
        var device = new DesktopDeviceServices(SystemLanguage.English, log);

        // A refused address does not throw; the message in the log is the only sign of the
        // refusal, which is why the log is captured.
        device.OpenUrl(url);

        Assert.Contains("only http and https", log.ToString());
    }

    [Fact]
    public void Log_switch_and_quit_request()
    {
        var log = new StringWriter();
        var device = new DesktopDeviceServices(SystemLanguage.English, log) { LogEnabled = false };
        device.Log("hidden");
        device.LogEnabled = true;
        device.Log("shown");
        device.Quit();

        // Comparing the whole text shows that the hidden line was dropped, not held back until
        // logging was switched on, and that Quit itself logs nothing.
        Assert.Equal("shown" + Environment.NewLine, log.ToString());
        Assert.True(device.QuitRequested);
    }

    [Fact]
    public void Local_saved_games_round_trip_with_callbacks_after_the_call_returns()
    {
        // The GUID gives each run its own folder, so a leftover from another run cannot satisfy
        // the test.
        var folder = Path.Combine(Path.GetTempPath(), "ashfall-cloud-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new List<string>();
            var service = new LocalGamesService(folder, log.Add);
            var signedIn = false;
            service.SignIn(ok => signedIn = ok);
            Assert.False(signedIn); // not inside the request
            service.DeliverPending();
            Assert.True(signedIn && service.IsSignedIn);

            SavedGame? opened = null;
            // The game handle arrives only through the callback, so it has to be delivered before
            // the commit below can use it.
            service.OpenSavedGame("DemonSave", (_, g) => opened = g);
            service.DeliverPending();
            var data = Encoding.ASCII.GetBytes("12%3.5 A%");
            // Starts as Failure so that the Success asserted later can only have come from the
            // commit's callback.
            GamesServiceStatus committed = GamesServiceStatus.Failure;
            service.CommitSavedGame(opened!, TimeSpan.FromMinutes(42), "stage 7", data, (s, _) => committed = s);
            service.DeliverPending();
            Assert.Equal(GamesServiceStatus.Success, committed);

            // A fresh service (the next start) finds it again, through open and through the select screen.
            var again = new LocalGamesService(folder, log.Add);
            again.SignIn(static _ => { });
            SavedGame? selected = null;
            byte[]? read = null;
            again.ShowSelectSavedGameUi("Saves", 5, false, false, (_, g) => selected = g);
            // One delivery serves both requests: the sign-in is still pending when the select
            // screen is asked for.
            again.DeliverPending();
            // Reading needs the game chosen on the select screen, so it cannot share the delivery
            // that sets it.
            again.ReadSavedGame(selected!, (_, d) => read = d);
            again.DeliverPending();
            Assert.Equal(("DemonSave", TimeSpan.FromMinutes(42), "stage 7"), (selected!.Name, selected.PlayedTime, selected.Description));
            Assert.Equal(data, read);

            // The leaderboard keeps the best score.
            again.ReportScore("farthest", 12, static _ => { });
            // The lower score is sent last, so keeping merely the latest one would give 9 and
            // fail.
            again.ReportScore("farthest", 9, static _ => { });
            again.DeliverPending();
            Assert.Equal(12, again.BestScore("farthest"));
        }
        finally
        {
            // Deleting a folder that does not exist throws, and from this finally block that would
            // hide the failure that ended the test early.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void A_saved_game_name_that_is_not_a_plain_file_name_fails_and_writes_nothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ashfall-cloud-" + Guid.NewGuid().ToString("N"));
        var service = new LocalGamesService(folder, static _ => { });
        service.SignIn(static _ => { });
        // Starts as Success so that the expected Failure must come from the callback.
        var status = GamesServiceStatus.Success;

        service.OpenSavedGame("../../escape", (s, _) => status = s);
        service.DeliverPending();

        Assert.Equal(GamesServiceStatus.Failure, status);
        // The root folder itself must be absent, so neither creating the service nor signing in
        // may create it ahead of the first valid save.
        Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=/data HOME=/home/me", "/data/Ashfall")]
    [InlineData(HostSystem.Linux, "HOME=/home/me", "/home/me/.local/share/Ashfall")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=relative/dir HOME=/home/me", "/home/me/.local/share/Ashfall")] // XDG says: ignore a relative path
    [InlineData(HostSystem.MacOS, "HOME=/Users/me XDG_DATA_HOME=/data", "/Users/me/Library/Application Support/Ashfall")]
    [InlineData(HostSystem.Windows, "APPDATA=/c/Users/me/AppData/Roaming HOME=/home/me", "/c/Users/me/AppData/Roaming/Ashfall")]
    public void The_data_folder_is_where_each_system_keeps_it(HostSystem system, string variables, string expected)
    {
        // Splits on spaces and then on the equals sign, so a value in the rows above can contain
        // neither. "HOME=/home/me" becomes the key HOME with the value /home/me.
        var env = variables.Split(' ').Select(v => v.Split('=')).ToDictionary(v => v[0], v => (string?)v[1]);

        Assert.Equal(expected, UserDataFolder.Resolve(system, n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Focus_changes_become_pause_and_resume_edges()
    {
        var focus = new FocusTracker();

        // True asks for a pause, false for a resume, and null means nothing changed. A new tracker
        // counts as unfocused, so the first true already yields a resume. The tracker keeps state
        // between calls, so the order of the inputs matters.
        Assert.Equal([false, null, true, null, false], new[] { true, true, false, false, true }.Select(focus.Update));

        // The first tracker ended focused, so a new one is needed to show that starting without
        // focus reports no pause.
        var startsUnfocused = new FocusTracker();
        Assert.Equal([null, false, true], new[] { false, true, false }.Select(startsUnfocused.Update));
    }

    [Theory]
    [InlineData("--frames 10", "only applies together with --screenshot")]
    [InlineData("--screenshot", "needs a value")]
    [InlineData("--screenshot shot.jpg", "ending in .png")]
    [InlineData("--screenshot a.png --frames 0", "whole number from 1")]
    [InlineData("--size 100", "WIDTHxHEIGHT")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'")]
    [InlineData("--export-save", "needs a value")]
    [InlineData("--restore-backup first", "the number of a backup")]
    [InlineData("--list-backups --import-save a.txt", "cannot be combined")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        // Splitting on spaces turns each row into the argument array, so "--screenshot" alone is
        // an option with nothing after it.
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(line.Split(' ')));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Good_command_line()
    {
        var options = HostOptions.Parse(["--demo", "--size", "800x1000", "--screenshot", "out/a.png", "--frames", "30"]);

        Assert.Equal((true, 800, 1000, "out/a.png", 30), (options.Demo, options.WindowWidth, options.WindowHeight, options.ScreenshotPath, options.Frames));

        // The folder contains a space and is passed as one array element, which must survive
        // whole. No --size is given here, so SizeGiven has to stay false.
        var tools = HostOptions.Parse(["--saved-games", "/mnt/sync/Ashfall saves", "--restore-backup", "3"]);
        Assert.Equal(("/mnt/sync/Ashfall saves", SaveCommand.RestoreBackup, 3, false), (tools.SavedGamesFolder, tools.SaveCommand, tools.BackupNumber, tools.SizeGiven));
    }
}
