using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in of the ad-mediation service. Rewarded and interstitial advertisements are loaded by placement (taking
/// <see cref="ServiceSettings.AdLoadSeconds"/>; the settings' switches make every load answer "no fill" or fail),
/// tested for readiness and shown through the <see cref="Presenter"/>; the listener hears each step. A shown
/// advertisement is used up: the placement must be loaded again.
/// </summary>
public static class AdMediation
{
    enum Slot { Loading, Ready, Showing }

    static readonly Dictionary<(AdKind, string), Slot> slots = new();
    static readonly List<(double due, AdKind kind, string placement)> loads = new();
    static readonly HeadlessAdPresenter headless = new();
    static IAdPresenter? presenter;
    static IAdListener? listener;
    static bool installed;

    public static bool IsInitialized { get; private set; }

    /// <summary>Shows the advertisements; the headless presenter until the UI layer sets its own.</summary>
    public static IAdPresenter Presenter
    {
        get => presenter ?? headless;
        set => presenter = value;
    }

    public static HeadlessAdPresenter HeadlessPresenter => headless;

    /// <summary>Starts the service with the application id and key (the settings' when not given).</summary>
    public static void Init(string? appId = null, string? appKey = null)
    {
        Install();
        var s = ServiceSettings.Current;
        appId ??= s.AdAppId;
        appKey ??= s.AdAppKey;
        if (string.IsNullOrEmpty(appId) || string.IsNullOrEmpty(appKey))
            Log.Warning("ads: no application id or key in the service settings; starting the placeholder service anyway");
        IsInitialized = true;
    }

    public static void SetListener(IAdListener? l) { Install(); listener = l; }

    public static void LoadRewarded(string placement, IReadOnlyDictionary<string, string>? extras = null) => Load(AdKind.Rewarded, placement);
    public static void LoadInterstitial(string placement, IReadOnlyDictionary<string, string>? extras = null) => Load(AdKind.Interstitial, placement);

    public static bool IsRewardedReady(string placement) => IsReady(AdKind.Rewarded, placement);
    public static bool IsInterstitialReady(string placement) => IsReady(AdKind.Interstitial, placement);

    /// <summary>Shows a ready rewarded advertisement; false (and OnAdShowFailed) when none is ready.</summary>
    public static bool ShowRewarded(string placement) => Show(AdKind.Rewarded, placement);
    public static bool ShowInterstitial(string placement) => Show(AdKind.Interstitial, placement);

    public static bool IsReady(AdKind kind, string placement) => slots.TryGetValue((kind, placement), out var s) && s == Slot.Ready;

    static void Load(AdKind kind, string placement)
    {
        Install();
        if (slots.TryGetValue((kind, placement), out var s))
        {
            // Loading or showing already; a ready one is simply reported again.
            if (s == Slot.Ready) Notify(l => l.OnAdLoaded(kind, placement));
            return;
        }
        slots[(kind, placement)] = Slot.Loading;
        loads.Add((Time.UnscaledTime + Math.Max(0, ServiceSettings.Current.AdLoadSeconds), kind, placement));
    }

    static bool Show(AdKind kind, string placement)
    {
        Install();
        if (!IsReady(kind, placement))
        {
            Notify(l => l.OnAdShowFailed(kind, placement, "not ready"));
            return false;
        }
        slots[(kind, placement)] = Slot.Showing;
        Notify(l => l.OnAdOpened(kind, placement));
        bool done = false;
        Presenter.Present(new AdPresentation(kind, placement, ServiceSettings.Current.AdShowSeconds), outcome =>
        {
            if (done) return; // a presenter that reports twice must not pay twice
            done = true;
            slots.Remove((kind, placement));
            if (outcome.Clicked) Notify(l => l.OnAdClicked(kind, placement));
            bool rewarded = kind == AdKind.Rewarded && outcome.Watched;
            if (rewarded) Notify(l => l.OnAdReward(placement));
            Notify(l => l.OnAdClosed(kind, placement, rewarded));
        });
        return true;
    }

    static void Tick()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var (due, kind, placement) = loads[i];
            if (Time.UnscaledTime + 1e-9 < due) continue;
            loads.RemoveAt(i--);
            var s = ServiceSettings.Current;
            string? error = !IsInitialized ? "not initialized" : s.AdLoadFails ? "network error" : s.AdNoFill ? "no fill" : null;
            if (error != null)
            {
                slots.Remove((kind, placement));
                Notify(l => l.OnAdLoadFailed(kind, placement, error));
            }
            else
            {
                slots[(kind, placement)] = Slot.Ready;
                Notify(l => l.OnAdLoaded(kind, placement));
            }
        }
        headless.Tick();
    }

    static void Notify(Action<IAdListener> call)
    {
        if (listener == null) return;
        try { call(listener); }
        catch (Exception e) { Log.Exception(e, "ad listener"); }
    }

    static void Install()
    {
        if (installed) return;
        installed = true;
        World.AddSystem(FrameStage.PreDraw, Tick);
        World.Resetting += () =>
        {
            slots.Clear(); loads.Clear(); listener = null; presenter = null; IsInitialized = false;
            headless.Clear();
        };
    }
}
