namespace Ashfall.Desktop.Persistence;

/// <summary>Why a save wrote nothing, sorted into the reasons a player can act on.</summary>
public enum SaveFailureKind
{
    /// <summary>Anything else; the system's own message says what.</summary>
    Other,

    DiskFull,

    ReadOnly,

    NoPermission,

    /// <summary>A file of the store exists but could not be read, so nothing is written over it.</summary>
    Unreadable,
}

/// <summary>A save that wrote nothing: its reason and the system's message.</summary>
public sealed record SaveFailure(SaveFailureKind Kind, string Detail)
{
    /// <summary>Sorts a failed write by the error the system gave. On Unix the runtime reports the error
    /// number itself; on Windows it is the low word of the result code.</summary>
    public static SaveFailure Of(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return new SaveFailure(SaveFailureKind.NoPermission, e.Message);
        }

        var code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        var kind = OperatingSystem.IsWindows()
            ? code switch
            {
                0x70 or 0x27 => SaveFailureKind.DiskFull,
                0x13 => SaveFailureKind.ReadOnly,
                _ => SaveFailureKind.Other,
            }
            : code switch
            {
                28 or 122 when OperatingSystem.IsLinux() => SaveFailureKind.DiskFull,
                28 or 69 when OperatingSystem.IsMacOS() => SaveFailureKind.DiskFull,
                30 => SaveFailureKind.ReadOnly,
                _ => SaveFailureKind.Other,
            };
        return new SaveFailure(kind, e.Message);
    }
}
