using System.CommandLine;

namespace Ironcoil.App;

public static class Program
{
    /// <summary>Exit codes: 0 done, 1 the game failed, 2 the command line or the machine cannot run it.</summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        RootCommand root = CommandLine.Build(options => GameApp.Run(options, stdout, stderr));
        ParseResult parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            // One clear line rather than the whole help page.
            string message = string.Join(' ', parse.Errors[0].Message.Split(new[] { '\n', '\r', '\t' }, StringSplitOptions.RemoveEmptyEntries)).Replace("  ", " ");
            stderr.WriteLine($"{message} Run with --help to see every option.");
            return 2;
        }
        return parse.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
    }
}
