namespace Ashfall.Game.Data;

public static partial class TuningLoader
{
    public const string TextsFile = "texts.json";

    private static readonly Lazy<Dictionary<string, TextEntry>> TextTable = new(() => ParseTexts(TextsFile, ReadEmbedded(TextsFile)));

    /// <summary>The embedded <c>texts.json</c>, read and checked, by key.</summary>
    public static IReadOnlyDictionary<string, TextEntry> Texts => TextTable.Value;

    /// <summary>Reads and checks a text table; <paramref name="fileName"/> only names it in messages.</summary>
    /// <exception cref="TuningDataException">The text is no valid table, or a key is malformed or
    /// repeated, or a text is missing in one of the languages.</exception>
    public static Dictionary<string, TextEntry> ParseTexts(string fileName, string json)
    {
        var tuning = Deserialize(fileName, json, TuningJsonContext.Default.TextTuning);
        var problems = new List<string>();
        var table = new Dictionary<string, TextEntry>(tuning.Texts.Length, StringComparer.Ordinal);
        for (var i = 0; i < tuning.Texts.Length; i++)
        {
            var entry = tuning.Texts[i];
            if (!IsKey(entry.Key))
            {
                problems.Add($"entry 'texts[{Show(i)}]' has the key \"{entry.Key}\": a key is a letter followed by letters and digits (\"newItemTitle\").");
                continue;
            }

            if (!table.TryAdd(entry.Key, entry))
            {
                problems.Add($"entry 'texts[{Show(i)}]' repeats the key \"{entry.Key}\": each key names one text.");
            }

            if (entry.Korean.Length == 0)
            {
                problems.Add($"entry '{entry.Key}' has no Korean text: every text exists in both languages.");
            }

            if (entry.English.Length == 0)
            {
                problems.Add($"entry '{entry.Key}' has no English text: every text exists in both languages.");
            }
        }

        ThrowIfAny(fileName, problems);
        return table;
    }

    private static bool IsKey(string key)
    {
        if (key.Length == 0 || !char.IsAsciiLetter(key[0]))
        {
            return false;
        }

        for (var i = 1; i < key.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(key[i]))
            {
                return false;
            }
        }

        return true;
    }
}
