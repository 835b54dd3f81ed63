using Ashfall.Simulator.Running;

var r = SingleRun.Play(args.Length > 0 ? args[0] : "active", 1, args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600, false);
Console.WriteLine($"{r.Policy} {r.Seconds:0}s in {r.WallSeconds:0.0}s wall = {r.Seconds / r.WallSeconds:0}x; failure={r.Failure}");
foreach (var m in r.Milestones) Console.WriteLine($"{m.Key}: {m.Value:0}");
var last = r.Rows[^1];
Console.WriteLine(last);
Console.WriteLine(string.Join(", ", r.NotOffered));
