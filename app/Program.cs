namespace Ironcoil.App;

public static class Program
{
    /// <summary>Exit codes: 0 done, 1 the game failed, 2 the command line or the machine cannot run it.</summary>
    public static int Main(string[] args)
    {
        var root = CommandLine.Build(options => GameApp.Run(options, Console.Out, Console.Error));
        return root.Parse(args).Invoke();
    }
}
