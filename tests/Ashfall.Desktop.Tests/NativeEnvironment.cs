using System.Runtime.InteropServices;

namespace Ashfall.Desktop.Tests;

/// <summary>Sets environment variables where native libraries (SDL, OpenAL, Mesa) read them: the managed
/// environment of .NET is a copy that they never see.</summary>
internal static class NativeEnvironment
{
    public static void SetIfMissing(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)))
        {
            return;
        }

        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = NativeSetEnv(name, value, 0);
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int NativeSetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
