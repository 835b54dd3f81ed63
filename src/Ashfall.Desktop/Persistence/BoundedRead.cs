namespace Ashfall.Desktop.Persistence;

/// <summary>What <see cref="BoundedFile.TryRead"/> found; its problem text says more.</summary>
public enum BoundedRead
{
    /// <summary>Read whole.</summary>
    Read,

    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>Longer than the limit.</summary>
    TooLong,

    /// <summary>There, but not taken: a folder, empty or no regular file (a device, a pipe), other
    /// bytes than its length (written to while read), or refused by the system (permissions, a
    /// failing disk).</summary>
    Unreadable,
}
