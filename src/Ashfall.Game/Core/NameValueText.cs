namespace Ashfall.Game.Core;

/// <summary>
/// The small stores beside the save (statistics, settings) write one header line and then one
/// "name=value" line per entry. Reading one checks the header and hands each entry over; a name the
/// reader does not know is left for it to pass over (a later version may keep more).
/// </summary>
public static class NameValueText
{
    /// <summary>Reads <paramref name="text"/>, giving each entry to <paramref name="take"/>, which says
    /// whether its value read; returns what is wrong with the text, or null when all of it read.</summary>
    public static string? Read(string text, string header, Func<string, string, bool> take)
    {
        var lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != header)
        {
            return "it does not start with \"" + header + "\"";
        }

        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                return $"line {i + 1} is not name=value";
            }

            if (!take(line[..eq], line[(eq + 1)..]))
            {
                return $"line {i + 1} does not read: \"{line}\"";
            }
        }

        return null;
    }
}
