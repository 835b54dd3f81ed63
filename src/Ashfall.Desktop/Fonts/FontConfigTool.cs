/*
 * Runs the fontconfig tools as child processes and turns their output into font file paths for
 * FontDiscovery. Match and List both go through Run, which gives null when a tool cannot start or
 * exits with a non-zero code; Match passes that null on, while List turns it into an empty list.
 * No state is kept, so each call starts a new process.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Ashfall.Desktop.Fonts;

/// <summary>Asks fontconfig through its command-line tools (<c>fc-match</c>, <c>fc-list</c>). Each
/// argument is passed as one argument, never through a shell.</summary>
public sealed class FontConfigTool : IFontConfig
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public string? Match(string pattern)
    {
        var output = Run("fc-match", "-f", "%{file}", pattern);
        var file = output?.Trim();
        // Blank output counts as no match, so callers need to test only for null.
        return string.IsNullOrEmpty(file) ? null : file;
    }

    public IReadOnlyList<string> List(string pattern)
    {
        var output = Run("fc-list", pattern, "file");
        if (output == null)
        {
            return Array.Empty<string>();
        }

        var files = new List<string>();
        // Trimming must come before the colon test: "/a/b.ttf: " becomes "/a/b.ttf:", then
        // "/a/b.ttf".
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // fc-list prints "path: " for the "file" element.
            var file = line.EndsWith(':') ? line[..^1] : line;
            if (file.Length > 0)
            {
                files.Add(file);
            }
        }

        // FindLatinThroughFontConfig takes the first suitable file, so a fixed order keeps its
        // choice independent of the order fc-list prints.
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static string? Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

            // Output from a failed run is dropped, even if some was printed.
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: discovery goes on with the well-known paths.
            return null;
        }
    }
}
