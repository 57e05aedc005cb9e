/*
 * Checks how the log limits its size: by moving a full file aside, cutting long messages and
 * folding repeats into a count. Logged runs a body against a fresh folder and returns the text of
 * the files left behind, the older one first, so the last element is the current log.
 */
using Engine.Core;
using TestSupport;

namespace Engine.Tests.Core;

public class LogFileTests
{
    // Runs the body with the log written to a fresh folder and the console quiet; gives the folder's log files.
    static string[] Logged(Action body, long maxBytes = 4 * 1024 * 1024)
    {
        using var tmp = new TempFolder();
        // These settings belong to the whole process, so they are kept here and put back even if
        // the body throws.
        bool console = Log.WriteToConsole;
        long oldMax = Log.MaxFileBytes;
        Log.WriteToConsole = false;
        Log.MaxFileBytes = maxBytes;
        Log.OpenFile(tmp.Path);
        try { body(); }
        finally
        {
            // The log is closed before its files are read, so what the body logged has been
            // written out.
            Log.CloseFile();
            Log.WriteToConsole = console;
            Log.MaxFileBytes = oldMax;
        }
        string log = tmp.File("game.log"), previous = tmp.File("game.log.1");
        return File.Exists(previous) ? [File.ReadAllText(previous), File.ReadAllText(log)] : [File.ReadAllText(log)];
    }

    static string[] LinesOf(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_file_moves_aside_when_full_and_only_one_previous_file_is_kept()
    {
        // Each line has at least 87 characters, so 500 lines come to over 43,000, more than ten
        // times the limit, and the file moves aside many times.
        var files = Logged(() => { for (int i = 0; i < 500; i++) Log.Info($"line {i} " + new string('x', 80)); }, maxBytes: 4000);
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.InRange(f.Length, 1, 4200));
        // The newest lines are in the current file, the ones just before in the previous one; older ones are gone.
        Assert.Contains("line 499 ", LinesOf(files[1])[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("line 0 ", files[0] + files[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_message_is_cut()
    {
        var files = Logged(() => Log.Error("bad cell: " + new string('9', 1_000_000)));
        Assert.InRange(files.Single().Length, 1, Log.MaxMessageChars + 100);
        Assert.Contains("more chars)", files.Single(), StringComparison.Ordinal);
    }

    /// <summary>
    /// With a limit of 3, "abcde" keeps "abc" and reports 5 - 3 = 2 characters left out; a text
    /// exactly at the limit stays whole.
    /// </summary>
    [Theory]
    [InlineData(5, "abcde")]
    [InlineData(3, "abc... (2 more chars)")]
    public void Values_are_cut_with_the_length_left_out(int max, string expected) => Assert.Equal(expected, Log.Cut("abcde", max));

    [Fact]
    public void A_message_repeated_in_a_row_is_written_once_with_its_count()
    {
        var lines = LinesOf(Logged(() =>
        {
            for (int i = 0; i < 100_000; i++) Log.Warning("piece 7 found no surface");
            Log.Info("room ready");
            Log.Warning("piece 7 found no surface");
        }).Single());
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("piece 7 found no surface", lines[0], StringComparison.Ordinal);
        // The first of the 100,000 warnings is written in full, leaving 99,999 to count. The count
        // line comes out before the next different message.
        Assert.EndsWith("(the message before came 99999 more times)", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("room ready", lines[2], StringComparison.Ordinal);
        // "room ready" broke the run, so the same warning is written in full again.
        Assert.EndsWith("piece 7 found no surface", lines[3], StringComparison.Ordinal);
    }
}
