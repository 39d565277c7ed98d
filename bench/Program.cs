using BenchmarkDotNet.Running;

namespace Ironcoil.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench</c> lists the benchmarks; <c>-- --filter *SceneFrame*</c> runs one;
/// <c>-- coldload</c> times a cold start, <c>-- coldload 2</c> one that loads scene 2 first, <c>-- phases</c> breaks the crowd's frame down by part (see the README).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        // A cold start needs a process of its own, as the shipped game is: not a benchmark run.
        if (args is ["coldload"]) ColdLoad.Run(Console.Out);
        else if (args is ["coldload", string first] && int.TryParse(first, out int scene)) ColdLoad.Run(Console.Out, scene);
        // Where the crowd's frame goes, part by part, without a benchmark run round it.
        else if (args is ["phases"]) FrameBreakdown.RunCrowd(Console.Out);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
