using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

public class LogFileTests
{
    [Fact]
    public void The_log_file_cuts_long_values_counts_a_repeated_line_once_and_is_set_aside_when_full()
    {
        using var folder = new TempFolder(false);
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Log.OpenFile(folder.Path);
            string cell = "Load config ConfigDeco line 7 error text: '" + new string('x', 100_000) + "'";
            Log.Error(cell);
            for (int i = 0; i < 100_000; i++) Log.Warning("Import deco fail Id: 1011001, Direct: 0");
            Log.Info("after the copies");
            Log.CloseFile();
            // (Work left running by other tests may log too: the lines are looked for, not counted.)
            var lines = File.ReadAllLines(folder.File("game.log")).ToList();
            var cut = Assert.Single(lines, l => l.Contains("Load config ConfigDeco line 7", StringComparison.Ordinal));
            Assert.InRange(cut.Length, Log.MaxMessageChars, Log.MaxMessageChars + 100);
            Assert.EndsWith($"... ({cell.Length - Log.MaxMessageChars} more characters)", cut);
            int copy = lines.FindIndex(l => l.EndsWith("Import deco fail Id: 1011001, Direct: 0", StringComparison.Ordinal));
            Assert.Single(lines, l => l.EndsWith("Import deco fail Id: 1011001, Direct: 0", StringComparison.Ordinal));
            Assert.EndsWith("(the line above 99999 more times)", lines[copy + 1]);
            Assert.Contains(lines, l => l.EndsWith("after the copies", StringComparison.Ordinal));

            // Past its size the file goes aside whole and a new one goes on; a run's log never grows without end.
            Log.OpenFile(folder.Path);
            string filler = new('y', 1000);
            for (int i = 0; i * 1040 < Log.MaxFileBytes + 100_000; i++) Log.Info(i + " " + filler);
            Log.CloseFile();
            var aside = new FileInfo(folder.File("game.1.log"));
            Assert.True(aside.Exists);
            Assert.InRange(aside.Length, Log.MaxFileBytes, Log.MaxFileBytes + 4096);
            Assert.InRange(new FileInfo(folder.File("game.log")).Length, 1, 200_000);
        }
        finally
        {
            Log.CloseFile();
            Log.WriteToConsole = console;
        }
    }
}
