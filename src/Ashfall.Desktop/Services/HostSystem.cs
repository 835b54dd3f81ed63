namespace Ashfall.Desktop.Services;

/// <summary>The families of desktop systems whose conventions (data folders, fonts) differ.</summary>
public enum HostSystem
{
    /// <summary>Linux and the other Unix desktops that follow the freedesktop rules.</summary>
    Linux,

    Windows,

    MacOS,
}
