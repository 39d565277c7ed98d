using Ironcoil.App;

namespace Ironcoil.Tests.App;

public class ConsoleFileLogTests
{
    [Fact]
    public void Repeated_lines_are_counted_not_repeated_and_reach_the_file()
    {
        string dir = Directory.CreateTempSubdirectory("ironcoil-log").FullName;
        string file = Path.Combine(dir, "game.log");
        var console = new StringWriter();
        using (var log = new ConsoleFileLog(console, file))
        {
            log.Write("JoystickTouch");
            for (int i = 0; i < 50; i++) log.Write("coming back");
            log.Write("Touched!");
        }
        string[] lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "JoystickTouch", "coming back", "(the line above repeated 49 more times)", "Touched!" }, lines.Select(l => l.TrimEnd('\r')));
        Assert.Equal(4, File.ReadAllLines(file).Length);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_line_carrying_outside_text_stays_one_line_of_bounded_length()
    {
        var console = new StringWriter();
        using (var log = new ConsoleFileLog(console, null))
            log.Write("Store page not opened: 'x" + new string('a', 100_000) + "\nforged line'");
        string line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.InRange(line.Length, 400, 450);
        Assert.EndsWith("more characters)", line.TrimEnd('\r'));
    }
}
