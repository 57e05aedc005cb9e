/*
 * Feeds random and mutated texts to the table loader and the reward parser for about two and a
 * half seconds. Each round loads one text twice into a table, looks its records up again, then
 * parses a reward string and sends the result through a round trip. An exception escaping either
 * of them fails the test.
 */
using System.Diagnostics;
using System.Text;
using QEL;
using TestSupport;

namespace Game.Tests.Foundation;

/// <summary>Random and mutated table texts and reward strings, for a bounded time: nothing may throw out.</summary>
public class FuzzTests
{
    /// <summary>
    /// Mixes the marker, empty cells, a CRLF ending and a group separator. Record 10 lies behind
    /// the empty line that ends the table, so it is reached only when an edit breaks that line.
    /// </summary>
    const string Seed = "sep=\t\nId\tName\tKind\tPrice\tEnabled\n7\tChair\tGem\t1.5\tTrue\n8\t\t\t-2\t0\r\n9\tlamp\tcoin\t1,000\t1\n\n10\tx\tGem\t1\t1\n";
    const string RewardSeed = "1_500;2_10;4_3;1000005_3_1;3_30;2_5;6_1;1_3000;";
    const string Alphabet = "\t\n\r;_-+,. 0123456789eE abcGemCoinTrueFalse\u00e9\u4e2d\0";

    [Fact]
    public void Table_loader_and_reward_parser_never_throw()
    {
        using var log = new LogCapture(); // keeps the many bad-line errors off the console
        // The fixed seed repeats the same sequence of inputs; the clock decides how far a run
        // gets.
        var random = new Random(20261226);
        var clock = Stopwatch.StartNew();
        int runs = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(2.5))
        {
            runs++;
            // One round in three uses wholly random text, the others a seed text with a few edits.
            string table = runs % 3 == 0 ? RandomText(random, random.Next(0, 300)) : Mutate(random, Seed);
            var t = new TestTable();
            t.LoadFromString(table);
            t.LoadFromString(table); // a second load over the first
            foreach (var r in t.Records) Assert.NotNull(t.GetRecordsByIndex(nameof(TableRecord.Id), r.Id));

            string reward = runs % 3 == 0 ? RandomText(random, random.Next(0, 60)) : Mutate(random, RewardSeed);
            var items = QELItemUtils.ParseStringToListItem(reward);
            if (items != null)
            {
                Assert.All(items, i => Assert.True(i.Count > 0));
                // Parsing may give null, so null counts as zero items when the written list is
                // read back.
                Assert.Equal(items.Count, QELItemUtils.ParseStringToListItem(QELItemUtils.ParseListItemToString(items))?.Count ?? 0);
            }
        }
        Assert.True(runs > 100);
    }

    static string RandomText(Random random, int length)
    {
        var sb = new StringBuilder(length);
        for (int i = 0; i < length; i++) sb.Append(Alphabet[random.Next(Alphabet.Length)]);
        return sb.ToString();
    }

    static string Mutate(Random random, string seed)
    {
        var sb = new StringBuilder(seed);
        int edits = random.Next(1, 8);
        // The length check stops the edits once removals have emptied the text, as there is no
        // position left to pick.
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = random.Next(sb.Length);
            switch (random.Next(4))
            {
                case 0: sb.Remove(at, 1); break;
                case 1: sb.Insert(at, Alphabet[random.Next(Alphabet.Length)]); break;
                case 2: sb[at] = Alphabet[random.Next(Alphabet.Length)]; break;
                default: sb.Insert(at, sb.ToString(random.Next(sb.Length), 1)); break;
            }
        }
        return sb.ToString();
    }
}
