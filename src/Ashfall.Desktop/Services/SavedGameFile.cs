using System.Globalization;
using System.Text;

namespace Ashfall.Desktop.Services;

/// <summary>
/// One saved game as one file, so that a sync tool that copies the saved-games folder between machines
/// always moves the data and its description together, and a conflicting copy it makes (under a name of
/// its own) still says which saved game it is:
/// <code>
/// ashfall-saved-game 1
/// name DemonSave
/// played 1234567890
/// modified 2026-12-25T07:30:00.0000000Z
/// description Saved Game at …
/// data MS41IEElMjUl…
/// </code>
/// The played time is in ticks, the data in Base64; the description has its line breaks replaced.
/// </summary>
internal sealed record SavedGameFile(string Name, TimeSpan PlayedTime, DateTime ModifiedUtc, string Description, byte[] Data)
{
    private const string Header = "ashfall-saved-game 1";

    public byte[] Serialize() => Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
        $"{Header}\nname {Name}\nplayed {PlayedTime.Ticks}\nmodified {ModifiedUtc.ToUniversalTime():O}\ndescription {Description.ReplaceLineEndings(" ")}\ndata {Convert.ToBase64String(Data)}\n"));

    /// <summary>The saved game in <paramref name="bytes"/>, or null when they are not a complete one.</summary>
    public static SavedGameFile? Parse(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        var lines = text.Split('\n');
        if (lines.Length != 7 || lines[0] != Header || lines[6].Length != 0)
        {
            return null;
        }

        if (!Field(lines[1], "name", out var name) || name.Length == 0
            || !Field(lines[2], "played", out var played) || !long.TryParse(played, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || !Field(lines[3], "modified", out var modified)
            || !DateTime.TryParse(modified, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when)
            || !Field(lines[4], "description", out var description)
            || !Field(lines[5], "data", out var data))
        {
            return null;
        }

        try
        {
            return new SavedGameFile(name, TimeSpan.FromTicks(ticks), when.ToUniversalTime(), description, Convert.FromBase64String(data));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static bool Field(string line, string key, out string value)
    {
        var ok = line.StartsWith(key + " ", StringComparison.Ordinal) || line == key;
        value = ok ? line[Math.Min(line.Length, key.Length + 1)..] : string.Empty;
        return ok;
    }
}
