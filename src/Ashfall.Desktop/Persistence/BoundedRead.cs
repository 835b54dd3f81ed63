namespace Ashfall.Desktop.Persistence;

/// <summary>What <see cref="BoundedFile.TryRead"/> found.</summary>
public enum BoundedRead
{
    /// <summary>Read whole.</summary>
    Read,

    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A folder stands at the path.</summary>
    Folder,

    /// <summary>Empty, or no regular file (devices and pipes report no length).</summary>
    Empty,

    /// <summary>Longer than the limit.</summary>
    TooLong,

    /// <summary>It gave other bytes than its length: no regular file, or written to while read.</summary>
    Changed,

    /// <summary>There, but the system refused to read it (permissions, a failing disk).</summary>
    Unreadable,
}
