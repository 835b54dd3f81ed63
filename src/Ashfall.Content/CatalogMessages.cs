using System.Text;

namespace Ashfall.Content;

/// <summary>Error texts shared by the sprite and sound catalogues, so a typo in an id is quick to spot.</summary>
internal static class CatalogMessages
{
    private const int MaxSuggestions = 6;

    public static string UnknownId(string kind, string id, IReadOnlyList<string> knownIds)
    {
        var text = new StringBuilder();
        text.Append($"Unknown {kind} id \"{id}\": the catalogue has no entry of that name ({knownIds.Count} known).");

        // Ids are grouped as "group/name"; offering the ids of the same group catches most typos
        // without dumping a catalogue of hundreds of entries into the message.
        var slash = id.IndexOf('/', StringComparison.Ordinal);
        var group = slash > 0 ? id[..(slash + 1)] : string.Empty;
        // Closest spellings first, so a typo finds its id even in a large group; ties keep catalogue order.
        var candidates = new List<(int Distance, int Index, string Id)>();
        for (var i = 0; i < knownIds.Count; i++)
        {
            var known = knownIds[i];
            if ((group.Length > 0 && known.StartsWith(group, StringComparison.Ordinal))
                || string.Equals(known, id, StringComparison.OrdinalIgnoreCase))
            {
                candidates.Add((EditDistance(id, known), i, known));
            }
        }

        candidates.Sort();
        var suggestions = new List<string>(MaxSuggestions);
        for (var i = 0; i < candidates.Count && i < MaxSuggestions; i++)
        {
            suggestions.Add(candidates[i].Id);
        }

        if (suggestions.Count > 0)
        {
            text.Append(" Known ids nearby: ").Append(string.Join(", ", suggestions)).Append('.');
        }

        return text.ToString();
    }

    /// <summary>Levenshtein distance: single-character insertions, deletions and substitutions.</summary>
    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }

    public static void CheckId(string kind, string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (id.Length == 0 || id.Trim().Length != id.Length)
        {
            throw new ArgumentException($"A {kind} id must be non-empty without leading or trailing spaces; got \"{id}\".", nameof(id));
        }
    }
}
