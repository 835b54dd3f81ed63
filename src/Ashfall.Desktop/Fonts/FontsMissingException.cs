namespace Ashfall.Desktop.Fonts;

/// <summary>No usable font was found on the machine. The message tells the player which package to install.</summary>
public sealed class FontsMissingException : Exception
{
    public FontsMissingException(string message, IReadOnlyList<string> packages)
        : base(message)
    {
        Packages = packages;
    }

    public FontsMissingException()
        : this("No usable font was found.", Array.Empty<string>())
    {
    }

    public FontsMissingException(string message)
        : this(message, Array.Empty<string>())
    {
    }

    public FontsMissingException(string message, Exception innerException)
        : base(message, innerException)
    {
        Packages = Array.Empty<string>();
    }

    /// <summary>The Debian packages that would provide the missing fonts.</summary>
    public IReadOnlyList<string> Packages { get; }
}
