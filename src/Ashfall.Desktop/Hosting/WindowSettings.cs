using System.Globalization;
using System.Text;
using Ashfall.Desktop.Persistence;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// Where the window was: its normal (not maximised) position and size, and whether it was maximised or
/// fullscreen. Kept in a small file of its own beside the save (<c>window.txt</c>), never in the game's
/// state: it belongs to this machine's screens, not to the player's progress.
/// </summary>
public sealed record WindowSettings(int X, int Y, int Width, int Height, bool Maximised, bool Fullscreen)
{
    public const string FileName = "window.txt";

    /// <summary>The settings in <paramref name="path"/>, or null when there are none or they do not read
    /// (the window then opens at its default place; the reason is logged).</summary>
    public static WindowSettings? Load(string path, Action<string> log)
    {
        string[] lines;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Window: {path} cannot be read ({e.Message}); the window opens at its default place.");
            return null;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0)
            {
                values[line[..space]] = line[(space + 1)..].Trim();
            }
        }

        if (Int(values, "x") is { } x && Int(values, "y") is { } y && Int(values, "width") is { } w && Int(values, "height") is { } h
            && Bool(values, "maximised") is { } maximised && Bool(values, "fullscreen") is { } fullscreen)
        {
            return new WindowSettings(x, y, w, h, maximised, fullscreen);
        }

        log($"Window: {path} is not a window settings file; the window opens at its default place.");
        return null;
    }

    /// <summary>Writes the settings; a failure is logged and costs only the window's place.</summary>
    public void Save(string path, Action<string> log)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"x {X}\ny {Y}\nwidth {Width}\nheight {Height}\nmaximised {(Maximised ? "true" : "false")}\nfullscreen {(Fullscreen ? "true" : "false")}\n");
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Window: could not write {path} ({e.Message}).");
        }
    }

    private static int? Int(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static bool? Bool(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var text) && text is "true" or "false" ? text == "true" : null;
}
