using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using QEL;
using TestSupport;

namespace Game.Tests.Services;

/// <summary>
/// A fresh world with its own user data folder (where the service stand-ins write what they would have sent),
/// captured logs, and service settings holding made-up identifiers that the tests look for in logs and files.
/// </summary>
sealed class ServiceFixture : IDisposable
{
    public const string AppToken = "apptok9k2x7q";
    public const string ChannelKey = "0123456789abcdef01234567";
    public static readonly Dictionary<string, string> Tokens = new()
    {
        ["watch_rewarded"] = "wr7k2p", ["tutorial_begin"] = "tb3m9q", ["tutorial_complete"] = "tc8x1z",
        ["complete_chapter1"] = "cc1a1a", ["complete_chapter2"] = "cc2b2b", ["complete_chapter3"] = "cc3c3c",
        ["complete_chapter4"] = "cc4d4d", ["complete_chapter5"] = "cc5e5e", ["in_app_purchase"] = "iap5r5",
    };

    readonly ServiceSettings previous;
    public readonly HeadlessHost Host;
    public readonly TempFolder Data;
    public readonly LogCapture Logs;

    public ServiceFixture(string? cloudFile = null)
    {
        Host = new HeadlessHost();
        Data = new TempFolder();
        Logs = new LogCapture();
        previous = ServiceSettings.Current;
        ServiceSettings.Current = new ServiceSettings
        {
            AttributionAppToken = AppToken,
            AttributionEventTokens = new(Tokens),
            ChannelAppKey = ChannelKey,
            ChannelName = "TapTap",
        };
        if (cloudFile != null) File.WriteAllText(Data.File("cloud.json"), cloudFile);
    }

    /// <summary>The persistent service managers, with the cloud start-up awaited.</summary>
    public CloudServicesManager StartServices(bool awaitCloud = true)
    {
        ServiceManagersBuilder.Build("store_page");
        var cloud = CloudServicesManager.Instance!;
        if (awaitCloud) AwaitInit(cloud);
        return cloud;
    }

    public void AwaitInit(CloudServicesManager cloud)
    {
        var init = cloud.Init();
        Assert.True(Host.RunUntil(() => init.IsCompleted, 10), "cloud start-up did not finish");
        Assert.True(init.IsCompletedSuccessfully);
    }

    public static List<string> Events(JsonLinesLog log)
        => log.ReadAll().Where(e => e.TryGetProperty("event", out _)).Select(e => e.GetProperty("event").GetString()!).ToList();

    /// <summary>Every text a service wrote or the game logged, to look for identifiers in.</summary>
    public string Everything()
    {
        string files = Directory.Exists(ServiceSettings.Folder)
            ? string.Join("\n", Directory.GetFiles(ServiceSettings.Folder).Select(File.ReadAllText))
            : "";
        return files + "\n" + string.Join("\n", Logs.Lines.Select(l => l.text));
    }

    public void Dispose()
    {
        ServiceSettings.Current = previous;
        Logs.Dispose();
        Data.Dispose();
    }
}
