using Ashfall.Game.Data;

namespace Ashfall.Game.Tests;

/// <summary>Breaks an embedded tuning text in one place and checks the loader refuses it, naming the
/// file, the entry and the rule.</summary>
internal static class TuningAssert
{
    public static void Refused(Action<string, string> parse, string fileName, string embedded, string find, string replace, string entry, string rule)
    {
        Assert.Contains(find, embedded, StringComparison.Ordinal);
        var broken = embedded.Replace(find, replace, StringComparison.Ordinal);

        var e = Assert.Throws<TuningDataException>(() => parse(fileName, broken));

        Assert.StartsWith(fileName, e.Message, StringComparison.Ordinal);
        Assert.Contains(entry, e.Message, StringComparison.Ordinal);
        Assert.Contains(rule, e.Message, StringComparison.Ordinal);
    }
}
