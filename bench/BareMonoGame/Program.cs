using System.Globalization;

namespace BareMonoGame;

public static class Program
{
    /// <summary>Runs the bare window for the number of frames given (default 1).</summary>
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], NumberStyles.None, CultureInfo.InvariantCulture) : 1;
        using var game = new BareGame(Math.Max(1, frames));
        game.Run();
        return 0;
    }
}
