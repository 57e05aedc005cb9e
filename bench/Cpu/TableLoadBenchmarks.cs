/*
 * Times TableBenchTable against a hand-written parser on one generated tab-separated text. Setup
 * builds the text once and loads it through Table, throwing unless all 20,000 records arrive, so a
 * partial load cannot pass as a fast one.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Bench.Cpu;

/// <summary>Loading a 20,000-line table (typed cells, two indexes) against a bare split-and-parse loop over the same text.</summary>
[Config(typeof(CpuConfig))]
public class TableLoadBenchmarks
{
    const int Lines = 20_000;
    string text = "";

    [GlobalSetup]
    public void Setup()
    {
        var sb = new StringBuilder("Id\tName\tKind\tThemeId\tPrice\tEnabled\tStamp\tReward\n");
        var kinds = new[] { "Coin", "Gem", "Deco", "Room" };
        // Line i = 5 reads 100005, Room 5, Gem, 520015, 1.25, 1, 1700000005, 1_5;2_5; in its eight
        // cells. Ids are unique, while each of the 40 theme ids recurs on 500 lines.
        for (int i = 0; i < Lines; i++)
            sb.Append(100000 + i).Append("\tRoom ").Append(i).Append('\t').Append(kinds[i % 4]).Append('\t')
              .Append(520010 + i % 40).Append('\t').Append(((i % 500) * 0.25f).ToString(CultureInfo.InvariantCulture)).Append('\t').Append(i % 2).Append('\t')
              .Append(1700000000L + i).Append("\t1_").Append(i % 900).Append(";2_5;\n");
        text = sb.ToString();
        if (Table() != Lines) throw new InvalidOperationException("the table did not load every line");
    }

    // What a hand-written reader of the same columns costs: split lines and cells, parse each typed cell.
    [Benchmark(Baseline = true, Description = "split and parse, 20k lines")]
    public long SplitAndParse()
    {
        long sum = 0;
        var lines = text.Split('\n');
        // Starts at 1 to skip the header and stops at the empty string that Split leaves after the
        // final newline.
        for (int i = 1; i < lines.Length && lines[i].Length > 0; i++)
        {
            var c = lines[i].Split('\t');
            sum += int.Parse(c[0], CultureInfo.InvariantCulture) + c[1].Length + (int)Enum.Parse<ItemType>(c[2], true)
                   + int.Parse(c[3], CultureInfo.InvariantCulture) + (long)float.Parse(c[4], CultureInfo.InvariantCulture)
                   + (c[5] == "1" ? 1 : 0) + long.Parse(c[6], CultureInfo.InvariantCulture) + c[7].Length;
        }
        // Returning a sum that draws on every cell keeps the parsing from being optimised away.
        return sum;
    }

    [Benchmark(Description = "config table with indexes, 20k lines")]
    public int Table()
    {
        // A new table per call makes each run a full load.
        var t = new TableBenchTable();
        t.LoadFromString(text);
        return t.Records.Count;
    }
}
