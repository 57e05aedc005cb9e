/*
 * Plants files with hand-made names in a saves folder, runs one save or one sweep, and compares
 * the sorted directory listing with the names that must survive. The folder is created first
 * because the files have to be there before the storage code runs.
 */
using Engine.Storage;
using TestSupport;

namespace Engine.Tests.Storage;

public class StaleTemporaryTests
{
    [Fact]
    public async Task A_save_removes_the_temporary_files_killed_saves_of_its_key_left_and_nothing_else()
    {
        using var temp = new TempFolder();
        var saves = new StorageSettings();
        Directory.CreateDirectory(saves.FolderPath);
        string[] stale = ["Sample.json.0123abcd.tmp", "Sample.json.ffffffff.tmp"];
        // Each name misses the pattern in one way: another key, a middle part that is not hex, a
        // suffix after .tmp, or a longer extension.
        string[] kept = ["Other.json.0123abcd.tmp", "Sample.json.notmine.tmp", "Sample.json.0123abcd.tmp.bak", "Sample.jsonx.0123abcd.tmp"];
        foreach (var name in stale.Concat(kept)) File.WriteAllText(Path.Combine(saves.FolderPath, name), "x");
        await ModelStorage.SaveAsync("Sample", new SampleModel(), saves);
        var left = Directory.GetFiles(saves.FolderPath).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(kept.Append("Sample.json").Order(StringComparer.Ordinal), left);
    }

    [Fact]
    public async Task The_start_up_sweep_removes_those_of_keys_not_written_again()
    {
        using var temp = new TempFolder();
        var saves = new StorageSettings();
        Directory.CreateDirectory(saves.FolderPath);
        string[] stale = ["Gone.json.0123abcd.tmp", "Gone.json.89abcdef.tmp", "Kept.json.ffffffff.tmp"];
        foreach (var name in stale) File.WriteAllText(Path.Combine(saves.FolderPath, name), "x");
        File.WriteAllText(Path.Combine(saves.FolderPath, "Kept.json"), "{}");
        File.WriteAllText(Path.Combine(saves.FolderPath, "Other.json.tmp"), "not a writer's");
        // The count of 3 includes the temporary file of Kept, whose finished save must stay.
        Assert.Equal(3, await ModelStorage.RemoveStaleTemporariesAsync(saves));
        Assert.Equal(["Kept.json", "Other.json.tmp"], Directory.GetFiles(saves.FolderPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // This folder was not created, and the sweep answers 0 instead of throwing.
        Assert.Equal(0, await ModelStorage.RemoveStaleTemporariesAsync(new StorageSettings { Folder = "none" }));
    }
}
