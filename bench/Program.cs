using BenchmarkDotNet.Running;

namespace Longshot.Bench;

/// <summary>Runs the benchmarks chosen on the command line, e.g. <c>--filter '*Settings*'</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
