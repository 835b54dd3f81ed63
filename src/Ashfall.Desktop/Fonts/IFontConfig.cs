namespace Ashfall.Desktop.Fonts;

/// <summary>The machine's font configuration, as far as font discovery asks it.</summary>
public interface IFontConfig
{
    /// <summary>The file of the best match for a pattern, or null when there is none or the tool is missing.</summary>
    string? Match(string pattern);

    /// <summary>The files of every font matching a pattern; empty when there are none or the tool is missing.</summary>
    IReadOnlyList<string> List(string pattern);
}
