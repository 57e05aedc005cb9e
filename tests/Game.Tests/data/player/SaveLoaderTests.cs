/*
 * Exercises LocalSaveLoader and ModelStorage against files in a temporary folder, with a headless
 * host in place of the running game. A storage test opens its TempFolder first, then calls Make
 * for a host and a loader, and drives each storage task through Wait or Pump, which run frames
 * until the task is done. SaveLocal gives back no task, so Flush must come before a saved entry is
 * read back or the keys are listed. Make also points the static BaseModel.SaveLoaderResolver at
 * its loader, which is how a model's own SaveLocal and Delete reach it.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using QEL;
using TestSupport;

namespace Game.Tests.Data;

public class SaveLoaderTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. With canUse false the loader is still found by
    /// models but refuses to store or load.
    /// </summary>
    static (HeadlessHost host, LocalSaveLoader loader) Make(bool canUse = true)
    {
        var host = new HeadlessHost();
        var loader = new SceneObject("SaveLoader").AddComponent<LocalSaveLoader>();
        loader.CanUse = canUse;
        // The resolver is static, so each call replaces the one left by an earlier test; without
        // this a model would save through a loader whose host is gone.
        BaseModel.SaveLoaderResolver = () => loader;
        return (host, loader);
    }

    // The game's awaits resume on the main thread, so frames must run while the storage works.
    static T Wait<T>(HeadlessHost host, Task<T> task) { Pump(host, task); return task.GetAwaiter().GetResult(); }

    /// <summary>
    /// The assertion turns a storage task that never ends into a failed test, where Wait's
    /// GetResult would otherwise block for good.
    /// </summary>
    static void Pump(HeadlessHost host, Task task)
    {
        Assert.True(host.RunUntilDone(task), "storage did not answer");
    }

    /// <summary>
    /// Waits for the saves already issued by SaveLocal, which cannot be awaited one by one.
    /// </summary>
    static void Flush(HeadlessHost host) => Pump(host, LocalSaveLoader.FlushAsync());

    [Fact]
    public void A_new_key_gives_defaults_and_each_save_local_writes_the_next_version()
    {
        using var temp = new TempFolder();
        var (host, loader) = Make();
        using var _ = host;

        var model = Wait(host, loader.LoadModel<TestPlayerModel>("PropertiesModel"));
        Assert.Equal(("PropertiesModel", 0, 0, 100), (model.Identifier, model.Version, model.RunVersion, model.Coins));
        // Loading a missing key hands out defaults but must not create an entry for them.
        Assert.Empty(Wait(host, ModelStorage.ListKeysAsync()));

        model.Coins = 250;
        model.BestTimes[100001] = 42;
        model.Counters[ItemType.Gem] = 3;
        // Version goes from 0 to 1 here and to 2 with the second call, without a frame between
        // them.
        model.SaveLocal();
        Assert.Equal(1, model.Version); // raised inside the call
        model.SaveLocal();
        Flush(host);

        var back = Wait(host, loader.LoadModel<TestPlayerModel>("PropertiesModel"));
        // RunVersion comes back equal to Version, so a freshly loaded model has nothing pending.
        Assert.Equal((2, 2, 250, 42, 3), (back.Version, back.RunVersion, back.Coins, back.BestTimes[100001], back.Counters[ItemType.Gem]));
    }

    [Fact]
    public void Overlapping_saves_leave_the_last_one_issued()
    {
        using var temp = new TempFolder();
        var (host, loader) = Make();
        using var _ = host;
        var model = Wait(host, loader.LoadModel<TestPlayerModel>("RoomModel"));
        // The saves are issued without waiting, so they overlap; each raises the version by one,
        // which gives 100 at the end.
        for (int i = 1; i <= 100; i++) { model.Rooms.Add(i); model.SaveLocal(); }
        // Added after the last SaveLocal but before the flush: a save must take its content when
        // it is called, not when the file is written, or 999 would turn up in the entry.
        model.Rooms.Add(999); // never saved
        Flush(host);

        var back = Wait(host, loader.LoadModel<TestPlayerModel>("RoomModel"));
        Assert.Equal(100, back.Version);
        Assert.Equal(Enumerable.Range(1, 100), back.Rooms);
    }

    [Fact]
    public void A_clean_model_and_a_model_without_key_write_nothing()
    {
        using var temp = new TempFolder();
        var (host, loader) = Make();
        using var _ = host;
        // The defaults give the model a key but leave it clean, so SaveModel has nothing to write.
        var clean = loader.SetupModelDefaultData(new TestPlayerModel(), "EnergyModel");
        Pump(host, loader.SaveModel(clean));
        // This model was never given an identifier, so there is no key to store it under.
        new TestPlayerModel().SaveLocal();
        Flush(host);
        Assert.Empty(Wait(host, ModelStorage.ListKeysAsync()));
    }

    [Fact]
    public void A_disabled_loader_stores_nothing_and_gives_defaults()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var (host, loader) = Make(canUse: false);
        using var _ = host;
        var model = Wait(host, loader.LoadModel<TestPlayerModel>("HiveModel"));
        model.SaveLocal();
        Flush(host);

        // RunVersion counts the requested save while Version counts the stored ones, so 1 against
        // 0 means a change still waiting.
        Assert.Equal((0, 1), (model.Version, model.RunVersion)); // stays pending
        Assert.Empty(Wait(host, ModelStorage.ListKeysAsync()));
        // One warning belongs to the load and one to the save.
        Assert.Equal(2, log.Warnings.Count(w => w == "Vorsa SaveLoad setting is disabled !!!"));
    }

    [Fact]
    public void An_unreadable_entry_is_reported_kept_aside_and_never_overwritten()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var (host, loader) = Make();
        using var _ = host;
        string folder = loader.LocalSaveSetting.FolderPath;
        Directory.CreateDirectory(folder);
        // The JSON breaks off inside the Rooms array. The whole entry must be refused, so that the
        // 9000 coins never reach the model half read.
        File.WriteAllText(Path.Combine(folder, "InventoryModel.json"), "{\"Coins\": 9000, \"Rooms\": [1,2");

        var model = Wait(host, loader.LoadModel<TestPlayerModel>("InventoryModel"));
        Assert.Equal((100, 0), (model.Coins, model.Version));
        Assert.Contains(log.Errors, e => e.StartsWith("Saved model InventoryModel could not be read", StringComparison.Ordinal));

        model.SaveLocal();
        Flush(host);
        // The end of the name varies, hence the pattern; Single also demands that just one copy
        // was set aside.
        var aside = Directory.GetFiles(folder, "InventoryModel.json.unreadable-*").Single();
        Assert.Equal("{\"Coins\": 9000, \"Rooms\": [1,2", File.ReadAllText(aside));
        // The new save started from defaults at version 0, so the entry that took the old one's
        // place reads as version 1.
        Assert.Equal(1, Wait(host, loader.LoadModel<TestPlayerModel>("InventoryModel")).Version);
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_model_stays_dirty()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var (host, loader) = Make();
        using var _ = host;
        Directory.CreateDirectory(Path.Combine(loader.LocalSaveSetting.FolderPath, "SocialModel.json")); // blocks the file
        var model = loader.SetupModelDefaultData(new TestPlayerModel(), "SocialModel");
        // The model has to be pending first, since SaveModel writes nothing for a clean one.
        var save = loader.SaveModel(SetPending(model));
        Pump(host, save);

        Assert.True(save.IsCompletedSuccessfully); // never throws to the store
        Assert.Contains(log.Errors, e => e.StartsWith("Save of SocialModel failed", StringComparison.Ordinal));
        // Staying dirty keeps the change eligible for a later save.
        Assert.True(model.IsDirty);
    }

    /// <summary>
    /// Marks the model without calling SaveLocal, so that the test issues the save itself and holds
    /// its task. Returning the model lets the call sit inside SaveModel's argument.
    /// </summary>
    static BaseModel SetPending(BaseModel model) { model.MarkDirty(false); return model; }

    [Fact]
    public void Delete_and_clear_all_remove_entries()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var (host, loader) = Make();
        using var _ = host;
        // Clearing a store that has no entries counts as success too.
        Assert.True(Wait(host, LocalSaveLoader.ClearAllLocalKeys()));
        Assert.Contains("Clear all Vorsa save data success !", log.Errors);

        var a = Wait(host, loader.LoadModel<TestPlayerModel>("TutorialModel"));
        a.Coins = 5;
        a.SaveLocal();
        var b = Wait(host, loader.LoadModel<TestPlayerModel>("HiveRoomModel0"));
        b.SaveLocal();
        Pump(host, a.Delete());
        // The value is the default 100 and not the saved 5, so the entry is gone. This load writes
        // nothing back, which the listing on the next line relies on.
        Assert.Equal(100, Wait(host, loader.LoadModel<TestPlayerModel>("TutorialModel")).Coins);
        Assert.Equal(["HiveRoomModel0"], Wait(host, ModelStorage.ListKeysAsync()));

        Assert.True(Wait(host, LocalSaveLoader.ClearAllLocalKeys()));
        Assert.Empty(Wait(host, ModelStorage.ListKeysAsync()));
    }

    [Fact]
    public void The_applier_makes_its_preset_the_default_for_deletes_and_listings()
    {
        using var temp = new TempFolder();
        var (host, loader) = Make();
        using var _ = host;
        var preset = new StorageSettingsPreset { CustomSettings = new StorageSettings { Folder = "profile" } };
        loader.SaveSettingPreset = preset;
        // Hooks are held back over the whole statement, so Setting is assigned before the
        // component's own start-up runs and reads it.
        using (World.SuspendHooks()) new SceneObject("Applier").AddComponent<SaveSettingsApplier>().Setting = preset;

        var model = Wait(host, loader.LoadModel<TestPlayerModel>("NotificationModel"));
        model.SaveLocal();
        Flush(host);
        // ListKeysAsync is given no settings here, so it finds the key only if the applier made
        // the preset the default.
        Assert.Equal(["NotificationModel"], Wait(host, ModelStorage.ListKeysAsync()));
        Assert.True(File.Exists(Path.Combine(temp.Path, "profile", "NotificationModel.json")));
    }

    [Fact]
    public void EverySavedModelHasItsContractMadeAhead()
    {
        // Only the assembly that holds BaseModel is searched, and abstract models are left out
        // because they are never stored themselves. A new concrete model must be added to
        // LocalSaveLoader.ModelTypes or the comparison fails; both sides are sorted because order
        // does not matter.
        var models = typeof(BaseModel).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(BaseModel)) && !t.IsAbstract).OrderBy(t => t.Name);
        Assert.Equal(models, LocalSaveLoader.ModelTypes.OrderBy(t => t.Name));
        // Passes when the contracts can be made for all listed types without an exception.
        ModelStorage.PrepareContracts(LocalSaveLoader.ModelTypes);
    }
}
