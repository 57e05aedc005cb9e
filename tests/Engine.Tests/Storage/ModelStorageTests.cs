/*
 * Checks the static ModelStorage, which keeps each key as a JSON file in a folder, against real
 * files in a TempFolder. Most tests pass the shared Saves settings; create the TempFolder first,
 * since FolderPath has to lead into the folder of the running test. Damaged and leftover files are
 * written by hand at that path and then read through the storage calls. Several tests issue calls
 * without awaiting them, because the order in which calls are issued decides the result.
 */
using Engine.Storage;
using TestSupport;

namespace Engine.Tests.Storage;

public class ModelStorageTests
{
    static readonly StorageSettings Saves = new() { Folder = "saves" };

    /// <summary>
    /// Gives the members values that a careless conversion would damage: number limits, escapes,
    /// non-ASCII text, empty strings and keys, negative ids, and maps whose keys are not sorted.
    /// Builds a new instance on each call.
    /// </summary>
    static SampleModel Full() => new()
    {
        Identifier = "SampleModel",
        Version = 4,
        Count = int.MinValue,
        Stamp = long.MaxValue,
        Flag = true,
        Text = "Tiếng Việt \"quoted\"\n\ttab 中文",
        Kind = SampleKind.Room,
        Ids = [3, -1, 0],
        Names = ["b", "a", ""],
        ByName = new() { ["zeta"] = 1, ["alpha"] = 2, [""] = 3 },
        ById = new() { [510012] = "x", [-5] = "neg" },
        ByKind = new() { [SampleKind.Gem] = 5, [SampleKind.None] = 0 },
        Nested = new() { [1] = [1L << 40, -2] },
        Json = "{\"a\":[1,2],\"b\":\"c\\\"d\"}",
        Property = 11,
    };

    [Fact]
    public async Task Every_field_type_round_trips_in_both_formats()
    {
        using var temp = new TempFolder();
        foreach (var format in new[] { StorageFormat.Json, StorageFormat.JsonIndented })
        {
            var settings = Saves.With(format: format);
            var saved = Full();
            await ModelStorage.SaveAsync("SampleModel", saved, settings);
            var back = await ModelStorage.LoadAsync<SampleModel>("SampleModel", settings);

            Assert.NotNull(back);
            // Comparing the serialized text covers many members at once, but a member left out by
            // the serializer would be missing on both sides. The direct checks below do not have
            // that gap.
            Assert.Equal(JsonSettings.Serialize(saved), JsonSettings.Serialize(back));
            Assert.Equal(["zeta", "alpha", ""], back!.ByName.Keys); // map order kept
            Assert.Equal(saved.Json, back.Json);
            Assert.Equal(SampleKind.Room, back.Kind);
        }
    }

    [Fact]
    public async Task Missing_entry_differs_from_unreadable_and_the_unreadable_one_is_kept_aside()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        Assert.False(await ModelStorage.ExistsAsync("SampleModel", Saves));
        var missing = await ModelStorage.LoadEntryAsync<SampleModel>("SampleModel", Saves);
        Assert.Equal(StorageEntryStatus.Missing, missing.Status);
        Assert.Null(await ModelStorage.LoadAsync<SampleModel>("SampleModel", Saves));

        // Each text is bad in its own way: cut off, empty, a bare null, an array in place of an
        // object, and text where a number belongs. Even the empty file counts as unreadable, not
        // as missing.
        foreach (var bad in new[] { "{\"Count\": 5,", "", "null", "[1,2]", "{\"Count\":\"many\"}" })
        {
            string file = Path.Combine(Saves.FolderPath, "SampleModel.json");
            Directory.CreateDirectory(Saves.FolderPath);
            File.WriteAllText(file, bad);

            var entry = await ModelStorage.LoadEntryAsync<SampleModel>("SampleModel", Saves);

            Assert.Equal(StorageEntryStatus.Unreadable, entry.Status);
            Assert.NotNull(entry.KeptAsidePath);
            Assert.Equal(bad, File.ReadAllText(entry.KeptAsidePath!)); // the player's bytes survive as they were
            // The file is moved rather than copied, so the key reads as absent and the next round
            // can write its own bad file under the same name.
            Assert.False(File.Exists(file));
            Assert.False(await ModelStorage.ExistsAsync("SampleModel", Saves));
        }
        Assert.Equal(5, log.Errors.Count(e => e.StartsWith("Saved entry 'SampleModel' is unreadable", StringComparison.Ordinal)));
        Assert.Empty(await ModelStorage.ListKeysAsync(Saves)); // kept-aside files are not keys

        File.WriteAllText(Path.Combine(Saves.FolderPath, "SampleModel.json"), "{oops");
        // LoadAsync returns null for a missing entry but throws for an unreadable one, so a caller
        // cannot take damaged data for a first start. The exception tells where the file was kept.
        var thrown = await Assert.ThrowsAsync<StorageEntryUnreadableException>(() => ModelStorage.LoadAsync<SampleModel>("SampleModel", Saves));
        Assert.True(File.Exists(thrown.KeptAsidePath));
    }

    [Fact]
    public async Task Missing_members_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Saves.FolderPath);
        File.WriteAllText(Path.Combine(Saves.FolderPath, "Old.json"), "{\"Version\":2,\"Removed\":[1,2],\"Ids\":[9]}");

        var back = await ModelStorage.LoadAsync<SampleModel>("Old", Saves);

        Assert.Equal(2, back!.Version);
        Assert.Equal([9], back.Ids);
        // Count, Text and Property are not in the file, so they keep the values a new model starts
        // with.
        Assert.Equal(3, back.Count);
        Assert.Equal("default", back.Text);
        Assert.Equal(7, back.Property);
    }

    [Fact]
    public async Task The_last_save_issued_wins_and_each_save_is_a_snapshot_of_its_call()
    {
        using var temp = new TempFolder();
        var model = new SampleModel();
        var saves = new List<Task>();
        for (int i = 1; i <= 200; i++)
        {
            model.Count = i;
            model.Ids.Add(i);
            // The loop changes the same model right after this call, so the save has to capture
            // its content before SaveAsync returns.
            saves.Add(ModelStorage.SaveAsync("Busy", model, Saves)); // not awaited: they overlap
        }
        model.Count = -1; // a change after the last save must not reach the disk
        await Task.WhenAll(saves);

        var back = await ModelStorage.LoadAsync<SampleModel>("Busy", Saves);
        // Call 200 had Count 200 and Ids 1 to 200. A lower count would mean an older save finished
        // last; -1 would mean the model was read too late.
        Assert.Equal(200, back!.Count);
        Assert.Equal(Enumerable.Range(1, 200), back.Ids);
    }

    [Fact]
    public async Task Loads_and_deletes_wait_for_the_saves_issued_before_them()
    {
        using var temp = new TempFolder();
        // Nothing is awaited until all four calls are issued. They must act in that order: the
        // load sees 42, the delete finds the file, and the existence check no longer does.
        var save = ModelStorage.SaveAsync("K", new SampleModel { Count = 42 }, Saves);
        var load = ModelStorage.LoadAsync<SampleModel>("K", Saves);
        var delete = ModelStorage.DeleteAsync("K", Saves);
        var exists = ModelStorage.ExistsAsync("K", Saves);

        await save;
        Assert.Equal(42, (await load)!.Count);
        Assert.True(await delete);
        Assert.False(await exists);
        // Deleting a key that is already gone is no error; it returns false.
        Assert.False(await ModelStorage.DeleteAsync("K", Saves));
    }

    [Fact]
    public async Task A_write_cut_off_mid_way_leaves_the_old_file_readable()
    {
        using var temp = new TempFolder();
        await ModelStorage.SaveAsync("Cut", new SampleModel { Count = 1 }, Saves);
        // What a crash during a write leaves behind: a partial temporary file beside the real one.
        string partial = Path.Combine(Saves.FolderPath, "Cut.json.1a2b3c4d.tmp");
        File.WriteAllText(partial, "{\"Count\":2,\"Ids\":[1,2,");

        Assert.Equal(1, (await ModelStorage.LoadAsync<SampleModel>("Cut", Saves))!.Count);
        // The partial file must not be listed as a key, and the save that follows must work with
        // it still lying there.
        Assert.Equal(["Cut"], await ModelStorage.ListKeysAsync(Saves));

        await ModelStorage.SaveAsync("Cut", new SampleModel { Count = 3 }, Saves);
        Assert.Equal(3, (await ModelStorage.LoadAsync<SampleModel>("Cut", Saves))!.Count);
    }

    [Fact]
    public async Task Keys_are_listed_under_the_default_settings_which_a_preset_sets()
    {
        using var temp = new TempFolder();
        // Replaces the static default settings, which calls without a settings argument use, so
        // the finally block has to put fresh ones back.
        new StorageSettingsPreset { CustomSettings = new StorageSettings { Folder = "slot1" } }.ApplyToDefaults();
        try
        {
            await ModelStorage.SaveAsync("B", new SampleModel());
            await ModelStorage.SaveAsync("A", new SampleModel(), new StorageSettings { Folder = "slot1" });
            await ModelStorage.SaveAsync("Other", new SampleModel(), new StorageSettings { Folder = "slot2" });

            // B went in through the defaults and A through explicit settings for the same folder,
            // so both are listed, sorted although B was saved first. Other is in slot2 and stays
            // out.
            Assert.Equal(["A", "B"], await ModelStorage.ListKeysAsync());
            Assert.True(File.Exists(Path.Combine(temp.Path, "slot1", "B.json")));
        }
        finally { ModelStorage.DefaultSettings = new StorageSettings(); }
    }

    /// <summary>
    /// An empty key, a path separator or a leading dot is refused with an ArgumentException, for
    /// saving and for existence checks alike, so a key cannot lead out of the folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    public async Task Keys_that_are_not_plain_file_names_are_refused(string key)
    {
        using var temp = new TempFolder();
        await Assert.ThrowsAsync<ArgumentException>(() => ModelStorage.SaveAsync(key, new SampleModel(), Saves));
        await Assert.ThrowsAsync<ArgumentException>(() => ModelStorage.ExistsAsync(key, Saves));
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "escape")));
    }

    [Fact]
    public async Task A_failing_write_faults_its_task_and_the_next_one_still_runs()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(Saves.FolderPath, "Blocked.json")); // a folder where the file should go
        // The error reaches only the task of the failed save. ThrowsAnyAsync is used because it
        // accepts types derived from IOException too.
        await Assert.ThrowsAnyAsync<IOException>(() => ModelStorage.SaveAsync("Blocked", new SampleModel(), Saves));
        await ModelStorage.SaveAsync("Fine", new SampleModel { Count = 9 }, Saves);
        Assert.Equal(9, (await ModelStorage.LoadAsync<SampleModel>("Fine", Saves))!.Count);
    }
}
