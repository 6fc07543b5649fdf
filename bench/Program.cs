using BenchmarkDotNet.Running;

namespace Longshot.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line, e.g. <c>--filter '*Settings*'</c>; the asset helpers
/// (<c>--write-sounds DIR</c>, <c>--asset-timing</c>) run instead when asked for.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (AssetTools.TryRun(args)) return;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
