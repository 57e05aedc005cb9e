/*
 * Times two readers of one generated tab-separated text held in memory, so disk access is not
 * measured. Run builds the text, warms up both readers, then averages ten passes of each, the
 * baseline first. Rates count data rows without the header, and a printed ratio above 1 means the
 * table took longer.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Bench;

/// <summary>Loads a 20,000-line table; the baseline is a bare split-and-parse loop over the same text.</summary>
public sealed class TableLoadBenchmark : IBenchmark
{
    const int Lines = 20_000;

    public string Name => "table-load";

    public void Run()
    {
        string text = MakeText();
        for (int i = 0; i < 3; i++) { Load(text); Baseline(text); } // warm up

        const int runs = 10;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) Baseline(text);
        double baseline = sw.Elapsed.TotalSeconds / runs;
        sw.Restart();
        int count = 0;
        for (int i = 0; i < runs; i++) count = Load(text);
        double table = sw.Elapsed.TotalSeconds / runs;
        // Checks the count from the last pass, so a load that drops rows throws before any figure
        // is printed.
        if (count != Lines) throw new InvalidOperationException($"loaded {count} of {Lines} lines");

        Console.WriteLine($"baseline (split + parse):   {Lines / baseline,12:N0} lines/s  ({baseline * 1000:F2} ms)");
        Console.WriteLine($"ConfigDataTable + indexes: {Lines / table,12:N0} lines/s  ({table * 1000:F2} ms)");
        Console.WriteLine($"ratio table/baseline time: {table / baseline:F2}");
    }

    static int Load(string text)
    {
        // A fresh table per pass keeps records of an earlier pass out of the count.
        var t = new TableBenchTable();
        t.LoadFromString(text);
        return t.Records.Count;
    }

    // What a hand-written reader of the same columns costs: split lines and cells, parse each typed cell.
    static long Baseline(string text)
    {
        long sum = 0;
        var lines = text.Split('\n');
        // Starts at 1 to skip the header; the text ends in a newline, so Split leaves a final
        // empty string that stops the loop.
        for (int i = 1; i < lines.Length && lines[i].Length > 0; i++)
        {
            var c = lines[i].Split('\t');
            sum += int.Parse(c[0], CultureInfo.InvariantCulture) + c[1].Length + (int)Enum.Parse<ItemType>(c[2], true)
                   + int.Parse(c[3], CultureInfo.InvariantCulture) + (long)float.Parse(c[4], CultureInfo.InvariantCulture)
                   + (c[5] == "1" ? 1 : 0) + long.Parse(c[6], CultureInfo.InvariantCulture) + c[7].Length;
        }
        return sum;
    }

    static string MakeText()
    {
        var sb = new StringBuilder("Id\tName\tKind\tThemeId\tPrice\tEnabled\tStamp\tReward\n");
        var kinds = new[] { "Coin", "Gem", "Deco", "Room" };
        // For i = 41 the cells are 100041, Room 41, Gem, 520011, 10.25, 1, 1700000041 and
        // 1_41;2_5; in header order.
        for (int i = 0; i < Lines; i++)
            sb.Append(100000 + i).Append("\tRoom ").Append(i).Append('\t').Append(kinds[i % 4]).Append('\t')
              .Append(520010 + i % 40).Append('\t').Append(((i % 500) * 0.25f).ToString(CultureInfo.InvariantCulture)).Append('\t').Append(i % 2).Append('\t')
              .Append(1700000000L + i).Append("\t1_").Append(i % 900).Append(";2_5;\n");
        return sb.ToString();
    }
}
