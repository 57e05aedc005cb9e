/*
 * Generates random JSON objects for the sample model, writes each as the entry file and loads it
 * through the storage code. An entry must either load with its collections not null, or be
 * reported unreadable and kept aside under a path.
 */
using CsCheck;
using Engine.Storage;
using TestSupport;

namespace Engine.Tests.Storage;

public class StoragePropertyTests
{
    /// <summary>
    /// Mixes values that fit some members and not others: 2147483648 is one above the int maximum,
    /// and "Room" is an enum name.
    /// </summary>
    static readonly string[] leaves = ["1", "-1", "2147483648", "\"7\"", "\"x\"", "null", "true", "1.5", "\"Room\"", "[]", "{}"];
    /// <summary>
    /// "1" and "Room" are not members of the model; they serve as keys inside the int and enum
    /// dictionaries.
    /// </summary>
    static readonly string[] members = ["Count", "Text", "Kind", "Ids", "Names", "ByName", "ById", "ByKind", "Nested", "Property", "1", "Room"];

    static Gen<T> Pick<T>(T[] from) => Gen.Int[0, from.Length - 1].Select(i => from[i]);

    /// <summary>
    /// Each level adds arrays or objects of up to three inner values; depth 0 ends the recursion
    /// with a plain leaf.
    /// </summary>
    static Gen<string> Value(int depth)
    {
        var leaf = Pick(leaves);
        if (depth == 0) return leaf;
        var inner = Value(depth - 1);
        return Gen.OneOf(leaf,
            inner.Array[0, 3].Select(a => "[" + string.Join(",", a) + "]"),
            Gen.Select(Pick(members), inner, (k, v) => $"\"{k}\":{v}").Array[0, 3].Select(a => "{" + string.Join(",", a) + "}"));
    }

    [Fact]
    public void Any_entry_reads_back_whole_with_its_collections_or_is_kept_aside()
    {
        using var temp = new TempFolder();
        var saves = new StorageSettings();
        Directory.CreateDirectory(saves.FolderPath);
        using var log = new LogCapture();
        var entry = Gen.Select(Pick(members), Value(3), (k, v) => $"\"{k}\":{v}").Array[0, 5].Select(a => "{" + string.Join(",", a) + "}");
        entry.Sample(json =>
        {
            File.WriteAllText(Path.Combine(saves.FolderPath, "Sample.json"), json);
            var read = ModelStorage.LoadEntryAsync<SampleModel>("Sample", saves).GetAwaiter().GetResult();
            if (read.Status == StorageEntryStatus.Loaded)
            {
                var m = read.Value!;
                Assert.True(m.Ids != null && m.Names != null && m.ByName != null && m.ById != null && m.ByKind != null && m.Nested != null);
                // An input such as {"Nested":{"1":null}} must not leave a null list behind.
                Assert.All(m.Nested.Values, Assert.NotNull);
            }
            else
            {
                Assert.Equal(StorageEntryStatus.Unreadable, read.Status);
                Assert.NotNull(read.KeptAsidePath);
                // Samples share one file name and one thread, so each cleans up before the next.
                File.Delete(read.KeptAsidePath!);
            }
        }, iter: 400, threads: 1);
    }
}
