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
        var suggestions = new List<string>();
        foreach (var known in knownIds)
        {
            if (suggestions.Count == MaxSuggestions)
            {
                break;
            }

            if ((group.Length > 0 && known.StartsWith(group, StringComparison.Ordinal))
                || string.Equals(known, id, StringComparison.OrdinalIgnoreCase))
            {
                suggestions.Add(known);
            }
        }

        if (suggestions.Count > 0)
        {
            text.Append(" Known ids nearby: ").Append(string.Join(", ", suggestions)).Append('.');
        }

        return text.ToString();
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
