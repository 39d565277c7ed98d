using BenchmarkDotNet.Running;

namespace Ironcoil.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench</c> lists the benchmarks; <c>-- --filter *SceneFrame*</c> runs one.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
