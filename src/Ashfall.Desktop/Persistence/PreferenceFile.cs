/*
 * Turns a dictionary of typed preference values into the bytes of one checksummed text file, and
 * back again. Serialize builds the body first and hashes its bytes to form the end line. TryParse
 * goes the other way round: it finds the end line from the back, checks the hash over the raw
 * bytes, and only then reads the header and hands each value line to TryParseLine. Both directions
 * depend on the same Hash and on AppendEscaped and TryUnescape being exact opposites, so a change
 * to one side needs its counterpart. Nothing is kept between calls; the caller owns the
 * dictionary.
 */
using System.Globalization;
using System.Text;

namespace Ashfall.Desktop.Persistence;

/// <summary>
/// The text form of the preference file, UTF-8 with one line per value:
/// <code>
/// ashfall-preferences 1
/// i	1	25
/// s	0	1.5 A
/// f	5	0.25
/// b	12	False
/// end	4	9f3c2a…
/// </code>
/// Each value line holds a type letter (s text, i integer, f float, b boolean), the key and the value,
/// separated by tabs; backslash, tab, carriage return and line feed inside keys and texts are escaped.
/// Numbers are invariant, floats in their shortest round-trip form. The last line counts the values
/// and carries a 64-bit FNV-1a hash of every byte before it, so a file cut short or damaged anywhere
/// is refused as a whole instead of being read with values missing.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Compared as a whole line when reading, so a file with another number here is refused even if
    /// its hash is right.
    /// </summary>
    private const string Header = "ashfall-preferences 1";
    private const string EndTag = "end";
    private const ulong FnvOffset = 14695981039346656037;
    private const ulong FnvPrime = 1099511628211;

    /// <summary>
    /// Strict in both directions: bad bytes raise DecoderFallbackException, which TryParseCore
    /// turns into an error, and a text with an unpaired surrogate makes Serialize throw instead of
    /// storing a replacement character.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static byte[] Serialize(Dictionary<string, PreferenceValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        // A dictionary promises no order, so the keys are sorted by ordinal value: equal contents
        // give equal bytes, whatever the culture or the order of insertion.
        Array.Sort(keys, StringComparer.Ordinal);

        // Only a starting capacity; the builder grows when keys or texts are longer.
        var text = new StringBuilder(64 + (values.Count * 24));
        text.Append(Header).Append('\n');
        foreach (var key in keys)
        {
            var value = values[key];
            switch (value.Kind)
            {
                case PreferenceKind.Text:
                    text.Append("s\t");
                    AppendEscaped(text, key);
                    text.Append('\t');
                    AppendEscaped(text, value.Text ?? string.Empty);
                    break;
                case PreferenceKind.Int:
                    text.Append("i\t");
                    AppendEscaped(text, key);
                    text.Append(Invariant, $"\t{value.Int}");
                    break;
                case PreferenceKind.Float:
                    text.Append("f\t");
                    AppendEscaped(text, key);
                    text.Append(Invariant, $"\t{value.Float:R}");
                    break;
                // Bool lands here, and so would any kind added to the enum without its own case; a
                // new kind also needs a letter in TryParseLine.
                default:
                    text.Append("b\t");
                    AppendEscaped(text, key);
                    text.Append(value.Bool ? "\tTrue" : "\tFalse");
                    break;
            }

            text.Append('\n');
        }

        // The body includes the line feed after its last value, and the reader hashes up to the
        // same point.
        var body = Utf8.GetBytes(text.ToString());
        var end = Utf8.GetBytes(string.Create(Invariant, $"{EndTag}\t{keys.Length}\t{Hash(body):x16}\n"));
        var file = new byte[body.Length + end.Length];
        body.CopyTo(file, 0);
        end.CopyTo(file, body.Length);
        return file;
    }

    /// <summary>Reads a whole file into <paramref name="values"/>; on failure <paramref name="values"/>
    /// is left empty and <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(byte[] file, Dictionary<string, PreferenceValue> values, out string error)
    {
        // Entries left from before would be taken for duplicates and would upset the count check.
        values.Clear();
        if (!TryParseCore(file, values, out error))
        {
            // Lines ahead of the faulty one have already been added, so they are dropped again.
            values.Clear();
            return false;
        }

        return true;
    }

    private static bool TryParseCore(byte[] file, Dictionary<string, PreferenceValue> values, out string error)
    {
        // The search for the end line starts at Length - 2, which needs at least two bytes.
        if (file.Length < 2)
        {
            error = "the file is empty";
            return false;
        }

        if (file[^1] != (byte)'\n')
        {
            error = "the file is cut off (its last line is incomplete)";
            return false;
        }

        // The end line is plain ASCII and starts after the last line feed before the final one.
        var endStart = Array.LastIndexOf(file, (byte)'\n', file.Length - 2) + 1;
        string endLine;
        string body;
        try
        {
            // With no line feed but the final one, LastIndexOf gives -1 and endStart becomes 0:
            // the body is empty and the whole text is tried as the end line.
            endLine = Utf8.GetString(file, endStart, file.Length - 1 - endStart);
            body = Utf8.GetString(file, 0, endStart);
        }
        catch (DecoderFallbackException)
        {
            error = "the file is not valid UTF-8 text";
            return false;
        }

        var end = endLine.Split('\t');
        // NumberStyles.None allows no sign or blanks, so the count cannot be negative; numbers too
        // large for their type fail here as well.
        if (end.Length != 3 || end[0] != EndTag
            || !int.TryParse(end[1], NumberStyles.None, Invariant, out var count)
            || !ulong.TryParse(end[2], NumberStyles.AllowHexSpecifier, Invariant, out var hash))
        {
            error = "the file has no end line (it is cut off or is no preference file)";
            return false;
        }

        if (hash != Hash(file.AsSpan(0, endStart)))
        {
            error = "the file's contents do not match its checksum";
            return false;
        }

        // A body with a header and one value splits into three pieces, the last one empty, so the
        // loop below visits index 1 only. An empty body gives a single piece and is refused.
        var lines = body.Split('\n');

        // The body ends with a line feed, so the last piece is empty.
        if (lines.Length < 2 || lines[0] != Header)
        {
            error = $"the first line is not \"{Header}\"";
            return false;
        }

        for (var i = 1; i < lines.Length - 1; i++)
        {
            if (!TryParseLine(lines[i], values, out error))
            {
                error = $"line {i + 1}: {error}";
                return false;
            }
        }

        // The hash does not cover the end line itself, so its count is compared separately.
        // Duplicate keys are refused earlier, so Count equals the number of value lines read.
        if (values.Count != count)
        {
            error = $"the file holds {values.Count} values but its end line counts {count}";
            return false;
        }

        error = string.Empty;
        return true;
    }

    private static bool TryParseLine(string line, Dictionary<string, PreferenceValue> values, out string error)
    {
        // Tabs inside keys and texts are escaped, so a real tab only separates. An empty text
        // still gives three parts, the last one empty.
        var parts = line.Split('\t');
        if (parts.Length != 3 || parts[0].Length != 1)
        {
            error = "not a value line (type, key and value separated by tabs)";
            return false;
        }

        if (!TryUnescape(parts[1], out var key) || key.Length == 0)
        {
            error = "the key is empty or badly escaped";
            return false;
        }

        PreferenceValue value;
        var raw = parts[2];
        switch (parts[0][0])
        {
            case 's':
                if (!TryUnescape(raw, out var text))
                {
                    error = $"the text of \"{key}\" is badly escaped";
                    return false;
                }

                value = PreferenceValue.Of(text);
                break;
            case 'i':
                // A value outside the int range, such as 2147483648, fails here and is not
                // wrapped.
                if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, Invariant, out var integer))
                {
                    error = $"\"{raw}\" of \"{key}\" is not an integer";
                    return false;
                }

                value = PreferenceValue.Of(integer);
                break;
            // NumberStyles.Float also takes exponents, which the writer produces for small
            // numbers: 0.00001 is stored as 1E-05.
            case 'f':
                // Stored as written: the game decides what to make of a value that is not finite.
                if (!float.TryParse(raw, NumberStyles.Float, Invariant, out var number))
                {
                    error = $"\"{raw}\" of \"{key}\" is not a number";
                    return false;
                }

                value = PreferenceValue.Of(number);
                break;
            case 'b':
                if (raw is not ("True" or "False"))
                {
                    error = $"\"{raw}\" of \"{key}\" is not True or False";
                    return false;
                }

                value = PreferenceValue.Of(raw == "True");
                break;
            default:
                error = $"unknown value type '{parts[0]}'";
                return false;
        }

        // TryAdd leaves the first value in place and reports the repeat, where the indexer would
        // silently overwrite it.
        if (!values.TryAdd(key, value))
        {
            error = $"the key \"{key}\" appears twice";
            return false;
        }

        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Works character by character in one pass, so a backslash it adds is not escaped again. A
    /// backslash followed by the letter t becomes two backslashes and t, which stays distinct from
    /// an escaped tab.
    /// </summary>
    private static void AppendEscaped(StringBuilder text, string value)
    {
        foreach (var c in value)
        {
            switch (c)
            {
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }
    }

    /// <summary>
    /// Accepts just the four escapes AppendEscaped writes. A raw carriage return, an unknown escape
    /// or a lone backslash at the end gives false and an empty value.
    /// </summary>
    private static bool TryUnescape(string escaped, out string value)
    {
        // Without a backslash or carriage return there is nothing to decode or refuse, so the
        // string is returned without a copy.
        if (escaped.IndexOf('\\') < 0 && escaped.IndexOf('\r') < 0)
        {
            value = escaped;
            return true;
        }

        var text = new StringBuilder(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            var c = escaped[i];
            if (c == '\r')
            {
                value = string.Empty;
                return false;
            }

            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            // Steps onto the character after the backslash. For a two-character text ending in a
            // single backslash, i goes from 1 to 2, the length, and the text is refused.
            if (++i == escaped.Length)
            {
                value = string.Empty;
                return false;
            }

            switch (escaped[i])
            {
                case '\\':
                    text.Append('\\');
                    break;
                case 't':
                    text.Append('\t');
                    break;
                case 'n':
                    text.Append('\n');
                    break;
                case 'r':
                    text.Append('\r');
                    break;
                default:
                    value = string.Empty;
                    return false;
            }
        }

        value = text.ToString();
        return true;
    }

    private static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        var hash = FnvOffset;
        foreach (var b in bytes)
        {
            // The product is meant to wrap at 64 bits, so this must not run in a checked context.
            // Swapping the XOR and the multiplication would change the hashes and make files
            // already saved unreadable.
            hash = (hash ^ b) * FnvPrime;
        }

        return hash;
    }
}
