/*
 * Turns the process arguments into one settings object that the rest of the host only reads, since
 * the setters are private. Parse walks the list once from left to right; an option that takes a
 * value pulls it through Value, which moves the shared index, and the small checkers then test its
 * form. Checks that depend on a single option happen on the spot, while the one linking --frames
 * to --screenshot waits until the whole list is read. Bad input ends in an ArgumentException whose
 * message names the option or quotes the text, so a caller never receives half-read settings.
 */
using System.Globalization;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// The command line: the save tools (export, import, backups), the saved-games folder, and options for
/// tooling: screenshots under a virtual display, the demo scene, and a window size other than the default.
/// </summary>
public sealed class HostOptions
{
    /// <summary>
    /// Three quarters of the 720×1280 reference screen (720 × 0.75 = 540, 1280 × 0.75 = 960), so
    /// the default window has no bars.
    /// </summary>
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    public const int DefaultScreenshotFrames = 90;

    /// <summary>
    /// The defaults 540x960 and 90 are typed out in this text, so a change to the constants above
    /// has to be repeated here.
    /// </summary>
    public const string Usage =
        "usage: Ashfall [--demo] [--size WIDTHxHEIGHT] [--screenshot FILE.png [--frames N]] [--timing N]\n" +
        "       Ashfall --export-save FILE | --import-save FILE | --list-backups | --restore-backup N\n" +
        "  --export-save FILE   write the save text of the stored game to FILE and exit\n" +
        "  --import-save FILE   replace the stored game with the save text in FILE (the state it replaces\n" +
        "                       is kept as a backup) and exit\n" +
        "  --list-backups       list the backups, newest first, and exit\n" +
        "  --restore-backup N   bring back backup N of --list-backups (the state it replaces is kept) and exit\n" +
        "  --saved-games DIR    keep the saved games (the cloud save) in DIR, for example a synced folder\n" +
        "                       (default: $ASHFALL_SAVED_GAMES, else the folder cloud in the data folder)\n" +
        "  --write-icon FILE    draw the game's icon as a PNG and exit (for packaging)\n" +
        "  --demo               show the engine demo scene\n" +
        "  --size WxH           initial window size in pixels (default 540x960)\n" +
        "  --screenshot FILE    render N frames, save the window's picture as a PNG and exit\n" +
        "  --frames N           frames to run before the screenshot (default 90)\n" +
        "  --timing N           run N frames, print when the first one was shown, and exit";

    /// <summary>Show the engine demo scene instead of the game.</summary>
    public bool Demo { get; private set; }

    /// <summary>
    /// Null means a normal run. When set, DesktopGame leaves the remembered window size and place
    /// alone and exits once Frames frames are drawn.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// Read only when ScreenshotPath is set. DesktopGame compares it with a count already raised
    /// for the current frame, so 1 captures right after the first.
    /// </summary>
    public int Frames { get; private set; } = DefaultScreenshotFrames;

    public int WindowWidth { get; private set; } = DefaultWindowWidth;

    public int WindowHeight { get; private set; } = DefaultWindowHeight;

    public bool ShowHelp { get; private set; }

    /// <summary>Frames to run in a timing run (scripts/measure.sh), or 0 for a normal game.</summary>
    public int TimingFrames { get; private set; }

    /// <summary>The window size came from the command line (it then wins over the remembered one).</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>The saved-games folder given on the command line, used as given.</summary>
    public string? SavedGamesFolder { get; private set; }

    /// <summary>Where to draw the game's icon instead of running the game.</summary>
    public string? IconPath { get; private set; }

    /// <summary>A save tool to run instead of the game.</summary>
    public SaveCommand SaveCommand { get; private set; }

    /// <summary>The file of <see cref="SaveCommand.Export"/> and <see cref="SaveCommand.Import"/>.</summary>
    public string? SaveFile { get; private set; }

    /// <summary>The backup of <see cref="SaveCommand.RestoreBackup"/>, counted from 1.</summary>
    public int BackupNumber { get; private set; }

    /// <summary>Reads the arguments; a bad one gives a message that says what was wrong.</summary>
    /// <exception cref="ArgumentException">An option is unknown, lacks its value or has a bad value.</exception>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // Frames already holds 90 by default, so its value can't tell "--frames 90" from no option
        // at all; this flag can.
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--demo":
                    options.Demo = true;
                    break;
                // Parsing goes on after this, so a bad option later in the list still throws.
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = PngPath(Value(args, ref i, arg), arg);
                    break;
                case "--frames":
                    options.Frames = FrameCount(Value(args, ref i, arg), arg);
                    framesGiven = true;
                    break;
                case "--timing":
                    options.TimingFrames = FrameCount(Value(args, ref i, arg), arg);
                    break;
                case "--size":
                    var size = Value(args, ref i, arg);
                    (options.WindowWidth, options.WindowHeight) = ParseSize(size);
                    // Reached only when the size was valid. DesktopGame then creates no
                    // WindowKeeper, so this size neither yields to the remembered one nor replaces
                    // it.
                    options.SizeGiven = true;
                    break;
                case "--write-icon":
                    options.IconPath = PngPath(Value(args, ref i, arg), arg);
                    break;
                case "--saved-games":
                    options.SavedGamesFolder = Value(args, ref i, arg);
                    break;
                case "--export-save":
                    // The command is claimed before its value is read, so a second save tool is
                    // reported as a clash even if its value is missing too.
                    options.SetCommand(SaveCommand.Export, arg);
                    options.SaveFile = Value(args, ref i, arg);
                    break;
                case "--import-save":
                    options.SetCommand(SaveCommand.Import, arg);
                    options.SaveFile = Value(args, ref i, arg);
                    break;
                case "--list-backups":
                    options.SetCommand(SaveCommand.ListBackups, arg);
                    break;
                case "--restore-backup":
                    options.SetCommand(SaveCommand.RestoreBackup, arg);
                    var number = Value(args, ref i, arg);
                    // Only the lower bound can be checked here, as the number of stored backups
                    // isn't known while parsing.
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        throw new ArgumentException($"--restore-backup needs the number of a backup as --list-backups shows it, not '{number}'.");
                    }

                    options.BackupNumber = n;
                    break;
                // Matching is exact and case-sensitive: "--size=800x600" and a stray word without
                // an option both end up here.
                default:
                    throw new ArgumentException($"Unknown option '{arg}'.");
            }
        }

        // Checked after the loop so that the two options may come in either order.
        if (framesGiven && options.ScreenshotPath == null)
        {
            throw new ArgumentException("--frames only applies together with --screenshot.");
        }

        return options;
    }

    /// <summary>
    /// Looks only at the ending, in any letter case; the disk isn't touched, so an unwritable path
    /// shows up later, when the picture is saved.
    /// </summary>
    private static string PngPath(string path, string option) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : throw new ArgumentException($"{option} needs a file name ending in .png, not '{path}'.");

    /// <summary>
    /// Lets one save tool through per run; naming the same one twice is refused as well.
    /// </summary>
    private void SetCommand(SaveCommand command, string option)
    {
        if (SaveCommand != SaveCommand.None)
        {
            throw new ArgumentException($"{option} cannot be combined with another save tool.");
        }

        SaveCommand = command;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following "--" word counts as the next option, so "--screenshot --demo" reports a
        // missing value instead of writing to a file called "--demo". A single leading dash is let
        // through.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{option} needs a value.");
        }

        // Moves the caller's index onto the value, and the loop's own i++ then steps past it: with
        // "--frames 30 --demo", i goes from 0 to 1 here and to 2 in the loop.
        return args[++i];
    }

    private static int FrameCount(string text, string option)
    {
        // NumberStyles.None takes bare digits only, so "+5", " 5" and "1,000" fail, as does a
        // number too big for an int. Refusing 0 keeps TimingFrames == 0 free to mean no timing
        // run.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > 100_000)
        {
            throw new ArgumentException($"{option} needs a whole number from 1 to 100000, not '{text}'.");
        }

        return frames;
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        // For "800x600" x is 3, giving "800" and "600". Without a separator it is -1, and with
        // nothing before it 0; both fail the test below. A second x stays in the height text and
        // fails to parse.
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 90 and <= 8192 && h is >= 160 and <= 8192)
        {
            return (w, h);
        }

        throw new ArgumentException($"--size needs WIDTHxHEIGHT in pixels (at least 90x160, at most 8192x8192), not '{text}'.");
    }
}
