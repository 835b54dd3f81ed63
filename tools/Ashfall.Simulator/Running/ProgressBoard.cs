/*
 * Keeps the finished fraction of each run and prints it as text bars. Runs report through Set from
 * several threads, so one lock covers both the stored state and the console output. Set then
 * either redraws the whole block through Draw, prints a single line, or stays silent when the
 * board is quiet.
 */
using System.Globalization;
using System.Text;

namespace Ashfall.Simulator.Running;

/// <summary>
/// One progress bar per run. On a terminal the bars are redrawn in place; into a file or a pipe each run
/// reports every tenth of its way, so a log stays short.
/// </summary>
internal sealed class ProgressBoard
{
    private const int Width = 30;

    private readonly string[] names;
    private readonly double[] done;
    private readonly int[] reportedTenths;
    private readonly bool live = !Console.IsOutputRedirected;
    private readonly Lock gate = new();
    private readonly bool quiet;
    /// <summary>
    /// True while the cursor stands right below a block of bars that the next Draw may overwrite.
    /// </summary>
    private bool drawn;

    public ProgressBoard(IReadOnlyList<string> names, bool show = true)
    {
        quiet = !show;
        this.names = names.ToArray();
        done = new double[names.Count];
        reportedTenths = new int[names.Count];
    }

    public void Set(int run, double fraction, string note = "")
    {
        lock (gate)
        {
            // The clamp also protects Line, where a fraction above 1 would ask for a negative
            // number of dots and throw.
            done[run] = Math.Clamp(fraction, 0, 1);
            if (quiet)
            {
                return;
            }

            if (live)
            {
                Draw(note);
                return;
            }

            // At 0.25 this is 2 and a line is printed; 0.29 is still 2 and stays silent. A note is
            // printed regardless.
            var tenths = (int)(done[run] * 10);
            if (tenths > reportedTenths[run] || note.Length > 0)
            {
                reportedTenths[run] = tenths;
                Console.WriteLine(Line(run) + note);
            }
        }
    }

    private void Draw(string note)
    {
        var sb = new StringBuilder();
        if (drawn)
        {
            // Moves the cursor up one line per run, back to the first bar.
            sb.Append(CultureInfo.InvariantCulture, $"\u001b[{names.Length}A");
        }

        for (var i = 0; i < names.Length; i++)
        {
            // Erasing to the end of the line removes leftovers of a longer earlier text.
            sb.Append('\r').Append(Line(i)).Append("\u001b[K\n");
        }

        drawn = true;
        Console.Write(sb.ToString());
        if (note.Length > 0)
        {
            // The note now lies below the bars, so moving up by the number of runs would miss the
            // block; the next call starts a new one underneath.
            drawn = false;
            Console.WriteLine(note);
        }
    }

    private string Line(int i)
    {
        // A fraction of 0.5 gives 15 hashes and 15 dots.
        var filled = (int)Math.Round(done[i] * Width);
        return string.Create(CultureInfo.InvariantCulture, $"{names[i],-16} [{new string('#', filled)}{new string('.', Width - filled)}] {done[i] * 100,5:0.0}%");
    }
}
