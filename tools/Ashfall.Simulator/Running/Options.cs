/*
 * Turns the simulator's arguments into one set of run settings. Parse walks the arguments once,
 * and the private helpers fetch and check each value, refusing a bad one with an OptionsException.
 * Settings that depend on one another, such as the defaults for --week and --soak, are settled
 * only after that walk, so those options may come in any order. RunLauncher hands each child
 * process a command line that is read by the same rules.
 */
using System.Globalization;

namespace Ashfall.Simulator.Running;

/// <summary>The simulator's command line.</summary>
internal sealed class Options
{
    public const string Usage = """
        usage: scripts/simulate.sh [options]
          --days D         days of the player's clock to play, each policy by its own schedule (default 1)
          --hours H        hours of the player's clock instead of days
          --week           --days 7 for every policy on 3 seeds
          --policies LIST  comma-separated: active, new, checkin, background, idle (default all)
          --seeds N        runs per policy, seeds 1..N (default 1; 3 with --week)
          --jobs N         runs at once, each in its own process (default: cores, at most 4; 8 with --week)
          --out DIR        output folder (default artifacts/simulation)
          --soak           8 hours (or --hours) of the active player; checks exceptions, memory and pools
          --speed          measures game seconds per wall second, one run alone and all cores at once
          --single POLICY:SEED  play one run in this process and write its record (used by the tool itself)
        """;

    /// <summary>
    /// The one length of a run: --days is stored here too, as 24 hours each, so the later of
    /// --hours and --days wins.
    /// </summary>
    public double Hours { get; private set; } = 24;

    public bool Week { get; private set; }

    public List<string> Policies { get; } = new();

    public int Seeds { get; private set; } = 1;

    public int Jobs { get; private set; } = Math.Clamp(Environment.ProcessorCount, 1, 4);

    public string Out { get; private set; } = Path.Combine("artifacts", "simulation");

    public bool Soak { get; private set; }

    public bool Speed { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The run this process plays alone, when started with --single.</summary>
    public (string Policy, int Seed)? Single { get; private set; }

    public double Seconds => Hours * 3600.0;

    /// <summary>The same options with another number of runs at once.</summary>
    public Options WithJobs(int jobs)
    {
        // The clone is shallow, so the copy shares the Policies list with this instance; only Jobs
        // differs.
        var o = (Options)MemberwiseClone();
        o.Jobs = jobs;
        return o;
    }

    /// <summary>Reads the command line; a bad option throws <see cref="OptionsException"/> with a message
    /// that names it.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        var seedsGiven = false;
        var jobsGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--hours":
                    o.Hours = Number(a, Value(args, ref i), 1.0 / 60.0, 1000);
                    break;
                case "--days":
                    // The bounds are in days, from one hour up to 40 days; 0.5 becomes 12 hours.
                    o.Hours = 24 * Number(a, Value(args, ref i), 1.0 / 24.0, 40);
                    break;
                case "--week":
                    o.Week = true;
                    break;
                case "--policies":
                    foreach (var p in Value(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        o.Policies.Add(KnownPolicy(p));
                    }

                    break;
                case "--seeds":
                    o.Seeds = (int)Number(a, Value(args, ref i), 1, 64, whole: true);
                    // Remembers that the count was typed, since an explicit 1 looks just like the
                    // default and --week must keep it.
                    seedsGiven = true;
                    break;
                case "--jobs":
                    o.Jobs = (int)Number(a, Value(args, ref i), 1, 256, whole: true);
                    jobsGiven = true;
                    break;
                case "--out":
                    o.Out = Value(args, ref i);
                    break;
                case "--soak":
                    o.Soak = true;
                    break;
                case "--speed":
                    o.Speed = true;
                    break;
                case "--single":
                    o.Single = SingleRunName(Value(args, ref i));
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                default:
                    throw new OptionsException($"unknown option '{a}'");
            }
        }

        if (o.Week)
        {
            // Relies on Policies still holding only what was typed; the defaults are filled in
            // further down.
            if (o.Soak || o.Policies.Count > 0)
            {
                throw new OptionsException("--week plays every policy; leave out --policies and --soak");
            }

            o.Hours = 7 * 24;
            o.Seeds = seedsGiven ? o.Seeds : 3;
            o.Jobs = jobsGiven ? o.Jobs : Math.Clamp(Environment.ProcessorCount, 1, 8);
        }

        // Hours cannot show whether 24 was typed, so the raw arguments are searched. RunLauncher
        // passes --hours along with --soak, which keeps a child at its parent's length.
        if (o.Soak && !args.Contains("--hours") && !args.Contains("--days"))
        {
            o.Hours = 8;
        }

        if (o.Policies.Count == 0)
        {
            o.Policies.AddRange(o.Soak ? ["active"] : SingleRun.PolicyNames);
        }

        // Runs after the defaults are filled in, so --soak alone passes with "active", as does
        // naming just that policy; "active,new" is refused.
        if (o.Soak && (o.Policies.Count != 1 || o.Policies[0] != "active"))
        {
            throw new OptionsException("--soak plays the active policy only; leave out --policies");
        }

        return o;
    }

    /// <summary>
    /// Returns the argument after the option and moves the caller's index onto it, so the loop does
    /// not read it as an option. A following "--" word counts as a missing value, while "-5" gets
    /// through and is left to the range check.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new OptionsException($"{args[i]} needs a value");
        }

        return args[++i];
    }

    private static double Number(string option, string text, double min, double max, bool whole = false)
    {
        // The invariant culture reads "0.5" alike on every machine. NaN is refused here because it
        // compares false with both bounds and would slip past the range check.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || double.IsNaN(v))
        {
            throw new OptionsException($"{option} needs a number, not '{text}'");
        }

        // Protects the callers' casts to int from dropping a fraction: "2.5" is refused, "3.0"
        // accepted.
        if (whole && v != Math.Floor(v))
        {
            throw new OptionsException($"{option} needs a whole number, not '{text}'");
        }

        if (v < min || v > max)
        {
            throw new OptionsException($"{option} must lie between {min.ToString("0.###", CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}, not {text}");
        }

        return v;
    }

    /// <summary>
    /// Matches the exact spelling, case included.
    /// </summary>
    private static string KnownPolicy(string name) =>
        Array.IndexOf(SingleRun.PolicyNames, name) >= 0
            ? name
            : throw new OptionsException($"unknown policy '{name}': choose from {string.Join(", ", SingleRun.PolicyNames)}");

    private static (string, int) SingleRunName(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // Splits at the first colon: "active:3" gives policy "active" and seed 3, while
        // "active:1:2" fails because "1:2" is no integer.
        if (colon < 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            throw new OptionsException($"--single needs POLICY:SEED, not '{text}'");
        }

        return (KnownPolicy(text[..colon]), seed);
    }
}
