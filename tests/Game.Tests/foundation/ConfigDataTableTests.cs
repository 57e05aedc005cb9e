/*
 * Checks how tab-separated text turns into records and indexes, and which errors are logged on the
 * way. Most cases go through Load, which fills a new TestTable from a string; the last two tests
 * use the file, asset path and bundle readers. LogCapture collects the errors so that their exact
 * text can be compared. Bad lines are expected to be dropped while the load goes on, and the
 * expected messages differ between the string reader and the line reader.
 */
using Engine.Core;
using TestSupport;
using Tessle.ConfigSystem;

namespace Game.Tests.Foundation;

public class ConfigDataTableTests
{
    const string Header = "Id\tName\tKind\tPrice\tEnabled\n";
    const string RecordType = "Game.Tests.Foundation.TableRecord";

    static TestTable Load(string text)
    {
        var table = new TestTable();
        table.LoadFromString(text);
        return table;
    }

    [Fact]
    public void Lines_become_records_in_column_order_with_indexes()
    {
        var table = Load(Header + "7\tChair\tGem\t1.5\tTrue\n8\t\t\t-2\t0\n9\tlamp\tcoin\t3\t1\n");

        Assert.Equal([7, 8, 9], table.Records.Select(r => r.Id));
        var chair = table.GetRecordByIndex(nameof(TableRecord.Id), 7)!;
        Assert.Equal(("Chair", TestItemKind.Gem, 1.5f, true), (chair.Name, chair.Kind, chair.Price, chair.Enabled));
        Assert.Equal(TestItemKind.None, table.Records[1].Kind); // empty enum cell: the smallest value
        Assert.Equal([9], table.GetRecordsByIndex(nameof(TableRecord.Kind), TestItemKind.Coin)!.Select(r => r.Id));
        Assert.Equal([7, 9], table.GetRecordsByIndex(nameof(TableRecord.Enabled), true)!.Select(r => r.Id));
        // An unknown key and an unknown index name both give null, but a key of another type than
        // the index holds throws.
        Assert.Null(table.GetRecordByIndex(nameof(TableRecord.Id), 100));
        Assert.Null(table.GetRecordByIndex("Nope", 7));
        Assert.Throws<InvalidCastException>(() => table.GetRecordByIndex(nameof(TableRecord.Id), "7"));
    }

    [Theory]
    [InlineData("", 0, false)]                                     // empty text: nothing, not even the index step
    [InlineData(Header, 0, true)]                                  // header alone: no records, indexes exist
    [InlineData("Id\tName\tKind\tPrice\tEnabled", 0, true)]        // header without line end
    [InlineData("sep=\t\n" + Header + "1\ta\tGem\t1\t1\n", 1, true)] // the marker is removed, the header skipped
    [InlineData(Header + "1\ta\tGem\t1\t1\n\n2\tb\tGem\t1\t1\n", 1, true)] // the first empty line ends the table
    [InlineData(Header + "1\ta\tGem\t1\t1\textra\tcells\n", 1, true)]      // extra cells are ignored
    public void Table_shapes(string text, int records, bool indexed)
    {
        using var log = new LogCapture();
        var table = Load(text);
        Assert.Equal(records, table.Records.Count);
        // RebuildCount tells whether the index step ran: empty text stops before it, while a lone
        // header still builds empty indexes.
        Assert.Equal(indexed ? 1 : 0, table.RebuildCount);
        Assert.Equal(indexed, table.GetIndexField<int>(nameof(TableRecord.Id)) != null);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_short_line_is_dropped_with_both_errors_and_loading_goes_on()
    {
        using var log = new LogCapture();
        var table = Load(Header + "1\ta\tGem\t1\n2\tb\tGem\t1\tTrue\n");

        Assert.Equal([2], table.Records.Select(r => r.Id));
        Assert.Equal(["1\ta\tGem\t1", "Load config " + RecordType + " line 2 error 4,5"], log.Errors);
    }

    [Theory]
    [InlineData("x\ta\tGem\t1\t1", 0, "x")]          // int
    [InlineData("1,000\ta\tGem\t1\t1", 0, "1,000")]  // group separators are not for int columns
    [InlineData("1\ta\t1\t1\t1", 2, "1")]            // enum cells are names, never numbers
    [InlineData("1\ta\tGemx\t1\t1", 2, "Gemx")]
    [InlineData("1\ta\tGem\t\t1", 3, "")]            // empty numeric cell
    [InlineData("1\ta\tGem\t1\tyes", 4, "yes")]
    [InlineData("1\ta\tGem\t1\t 1", 4, " 1")]        // "0"/"1" exactly, no blanks
    public void A_cell_that_does_not_convert_drops_its_line(string line, int column, string cell)
    {
        using var log = new LogCapture();
        var table = Load(Header + line + "\n");
        Assert.Empty(table.Records);
        Assert.Equal(["Load config " + RecordType + " line: 2 column: " + column + " error text: '" + cell + "'"], log.Errors);
    }

    /// <summary>
    /// Enum names and true/false words may have blanks around them and any letter case. Price takes
    /// group separators and exponents, so -2.5e1 gives -25, although an Id cell refuses 1,000.
    /// </summary>
    [Theory]
    [InlineData("1\ta\t Gem \t1\t1", TestItemKind.Gem, 1f, true)]
    [InlineData("1\ta\tGEM\t1,000\t true ", TestItemKind.Gem, 1000f, true)]
    [InlineData("1\ta\tcoin\t-2.5e1\tFALSE", TestItemKind.Coin, -25f, false)]
    public void Cells_that_convert(string line, TestItemKind kind, float price, bool enabled)
    {
        var r = Load(Header + line + "\n").Records.Single();
        Assert.Equal((kind, price, enabled), (r.Kind, r.Price, r.Enabled));
    }

    [Fact]
    public void Crlf_text_keeps_the_marker_and_a_cr_on_every_last_cell()
    {
        using var log = new LogCapture();
        // Lines are cut at the line feed alone. "True\r" still converts because blanks around the
        // words are allowed, while "1\r" must match exactly and does not. The line holding only a
        // carriage return is not empty, so it does not end the table and record 3 is still read.
        var table = Load("sep=\t\r\n" + Header.Replace("\n", "\r\n") + "1\ta\tGem\t1\tTrue\r\n2\ta\tGem\t1\t1\r\n\r\n3\ta\tGem\t1\tFalse\r\n");

        // The marker line is the header; the real header is a bad data line; "1\r" fails; the lone CR is a short line.
        Assert.Equal([1, 3], table.Records.Select(r => r.Id));
        Assert.Contains("Load config " + RecordType + " line: 2 column: 0 error text: 'Id'", log.Errors);
        Assert.Contains("Load config " + RecordType + " line: 4 column: 4 error text: '1\r'", log.Errors);
        Assert.Contains("Load config " + RecordType + " line 5 error 1,5", log.Errors);
    }

    [Fact]
    public void Repeated_keys_in_a_single_index_are_reported_and_kept()
    {
        using var log = new LogCapture();
        var table = Load(Header + "7\tfirst\tGem\t1\t1\n7\tsecond\tGem\t1\t1\n");

        // Only the second record with key 7 is reported. The single lookup keeps the first one,
        // and the list lookup returns both in load order.
        Assert.Equal(["Trung id: " + RecordType + ",7"], log.Errors);
        Assert.Equal("first", table.GetRecordByIndex(nameof(TableRecord.Id), 7)!.Name);
        Assert.Equal(["first", "second"], table.GetRecordsByIndex(nameof(TableRecord.Id), 7)!.Select(r => r.Name));
    }

    [Fact]
    public void A_second_load_appends_and_reindexes_over_all_records()
    {
        var table = Load(Header + "1\ta\tGem\t1\t1\n");
        // The second text brings its own header, which is skipped again; records of the first load
        // stay in front.
        table.LoadFromString(Header + "2\tb\tGem\t1\t1\n");
        Assert.Equal([1, 2], table.Records.Select(r => r.Id));
        Assert.Equal([1, 2], table.GetRecordsByIndex(nameof(TableRecord.Kind), TestItemKind.Gem)!.Select(r => r.Id));
    }

    [Fact]
    public void A_missing_index_field_is_logged_and_does_not_escape_the_load()
    {
        using var log = new LogCapture();
        // The index name has to be set before the load, because the indexes are built at the end
        // of it.
        var table = new TestTable { IndexName = "Nope" };
        table.LoadFromString(Header + "1\ta\tGem\t1\t1\n");
        Assert.Single(table.Records);
        Assert.Contains(log.Errors, e => e.Contains("Field [Nope] not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_columns_are_the_public_instance_fields_in_declaration_order()
    {
        var table = new ConfigDataTable<MixedRecord>();
        Assert.Equal(["Name", "Id", "Kind"], table.Columns.Select(c => c.Name));
        // The header's cells are not compared with the column names, so one cell "h" will do.
        // Constants, statics, properties and non-public fields take no cell: Seen and Hidden keep
        // their initial values.
        table.LoadFromString("h\na\t7\tGem\n");
        var r = table.Records.Single();
        Assert.Equal(("a", 7, TestItemKind.Gem, false, 1), (r.Name, r.Id, r.Kind, r.Seen, r.Hidden));
    }

    [Fact]
    public void Long_double_decimal_odd_enums_and_dates()
    {
        using var log = new LogCapture();
        var table = new ConfigDataTable<DateRecord>();
        // 9000000000 does not fit an int, so the first row needs the long column. Its empty enum
        // cell becomes A (3), because Neg (-1) is the largest value when read as unsigned. The
        // second row fails only at its date, which lacks the milliseconds after the comma.
        table.LoadFromString("h\n9000000000\t0.25\t\t1.5\t2021-03-04 05:06:07,089\n1\t1\tb\t1\t2021-03-04 05:06:07\n");

        var r = table.Records.Single();
        Assert.Equal((9000000000L, 0.25, OddEnum.A, 1.5m), (r.Big, r.Ratio, r.Odd, r.Money));
        Assert.Equal(new DateTime(2021, 3, 4, 5, 6, 7, 89), r.At);
        Assert.Equal(DateTimeKind.Unspecified, r.At.Kind);
        Assert.Equal(["Load config Game.Tests.Foundation.DateRecord line: 3 column: 4 error text: '2021-03-04 05:06:07'"], log.Errors);
    }

    /// <summary>
    /// Null means that the cell did not convert, so an empty string cell must give "" instead.
    /// 99999999999 is above the int maximum of 2147483647. Blanks are dropped around an int but
    /// kept in a string.
    /// </summary>
    [Theory]
    [InlineData("12", typeof(int), 12)]
    [InlineData(" -3 ", typeof(int), -3)]
    [InlineData("99999999999", typeof(int), null)]
    [InlineData("0", typeof(bool), false)]
    [InlineData("", typeof(TestItemKind), TestItemKind.None)]
    [InlineData("", typeof(string), "")]
    [InlineData(" x ", typeof(string), " x ")]
    public void ConvertData_gives_the_value_or_none(string cell, Type type, object? expected)
        => Assert.Equal(expected, ConfigDataTable<TableRecord>.ConvertData(cell, type));

    [Fact]
    public void The_line_reader_skips_an_optional_marker_and_names_the_path()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        string file = temp.File("table.csv");
        File.WriteAllText(file, "sep=\t\n" + Header + "1\ta\tGem\t1\t1\nx\tb\tGem\t1\t1\n2\tb\n");

        var table = new TestTable();
        table.LoadFromFilePath(file);

        Assert.Equal([1], table.Records.Select(r => r.Id));
        Assert.Equal(["x", "Load config " + file + " line 2 error text:x\tb\tGem\t1\t1", "2\tb", "Load config " + file + " line 3 error 2,5"], log.Errors);
        // A missing file throws from this reader, while the asset path reader only logs it.
        Assert.Throws<FileNotFoundException>(() => table.LoadFromFilePath(temp.File("missing.csv")));
    }

    [Fact]
    public void The_asset_path_and_bundle_readers()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        // The asset folder is a static setting shared with other tests, so the finally block puts
        // it back even when an assertion fails.
        string saved = AppPaths.PackagedAssets;
        AppPaths.PackagedAssets = temp.Path;
        try
        {
            var table = new TestTable();
            table.LoadFromAssetPath("Config/Missing");
            Assert.Equal(["not found or not readable"], log.Errors);
            // A missing asset ends the load before the index step.
            Assert.Equal(0, table.RebuildCount);

            Directory.CreateDirectory(temp.File("Config"));
            File.WriteAllText(temp.File("Config/Room.csv"), Header + "1\ta\tGem\t1\tx\n");
            // The asset path is given without its extension; the reader finds Room.csv.
            table.LoadFromAssetPath("Config/Room");
            Assert.Contains("4 | x", log.Errors);
            Assert.Contains("Load config Config/Room line 1 error text:1\ta\tGem\t1\tx", log.Errors);

            // Null text does nothing: the count stays at 1, from the Room load, which rebuilt the
            // indexes although its only row was dropped.
            table.LoadFromAssetBundle(null, "p");
            Assert.Equal(1, table.RebuildCount);
            table.LoadFromAssetBundle(Header + "5\ta\tGem\t1\t1\n", "p");
            Assert.Equal([5], table.Records.Select(r => r.Id));
        }
        finally { AppPaths.PackagedAssets = saved; }
    }
}
