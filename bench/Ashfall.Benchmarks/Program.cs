using BenchmarkDotNet.Running;

namespace Ashfall.Benchmarks;

/// <summary>Runs the benchmarks named on the command line (for example <c>--filter '*Money*'</c>).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
