using Engine.Core;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Scene data of the service managers: one persistent object with the cloud, attribution and China-channel
/// analytics managers, the local notifications, the share manager and the ad manager, made once at start-up so every manager exists before the first event it sends.
/// </summary>
public static class ServiceManagersBuilder
{
    public const string ObjectName = "ServiceManagers";

    /// <summary>Makes the object (a second build, when the start-up scene is loaded again, removes itself).</summary>
    public static SceneObject Build(string utmSource = "")
    {
        using var batch = World.SuspendHooks();
        var root = new SceneObject(ObjectName);
        root.AddComponent<GlobalData>();
        root.AddComponent<CloudServicesManager>().utmSource = utmSource;
        root.AddComponent<AttributionManager>();
        root.AddComponent<ChinaAnalyticsManager>();
        root.AddComponent<LocalNotification>();
        root.AddComponent<ShareManager>();
        root.AddComponent<MediationAdsManager>();
        return root;
    }
}
