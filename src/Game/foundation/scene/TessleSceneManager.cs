using Engine.Core;
using Orvo.Utils;
using Tessle.Utils;

namespace Tessle;

/// <summary>
/// Moves between scenes behind the loading overlay: tells listeners each phase, clears cached atlases, loads the
/// next scene in single mode, hands it the caller's parameter and keeps the overlay up until the scene calls
/// <see cref="Finish"/>. Lives on a persistent object for the whole run.
/// <para>A new change while one runs supersedes it: the older sequence stops at its next step and the new one goes
/// on with the overlay already up. A scene that fails to load, or never calls Finish within
/// <see cref="FinishTimeoutSeconds"/>, is logged and the game returns to <see cref="FallbackScene"/>
/// (or, when that is the scene that failed, the overlay is hidden) so the player is never left behind it.</para>
/// </summary>
[CreationOrder(-50)]
public class TessleSceneManager : ManualSingletonMono<TessleSceneManager>
{
    public TessleOverlayLoading? _overlayLoading;
    string? prevScene;
    object? prevParam;
    string? currentScene;
    object? currentParam;
    bool sceneDataLoadded;
    float finishLoadTime;
    int changeId;
    public EventCallback OnChangeSceneEvent = new();

    /// <summary>Real seconds a new scene may take to call Finish before the change is given up.</summary>
    public float FinishTimeoutSeconds = 30f;
    /// <summary>The timeout runs out on the frame clock and on this wall clock both: in a window they are one clock,
    /// while a test host stepping its manual clock flat out cannot use up the wait before the scene's reads are back.</summary>
    public IClock WallClock = new SystemClock();
    /// <summary>Where a failed change returns to, with the parameter made by <see cref="FallbackParam"/>.</summary>
    public string FallbackScene = "scene_menu";
    public Func<object?>? FallbackParam;

    /// <summary>Listeners of the change phases (scene name, phase), called in the order they were added.</summary>
    [Serializable]
    public sealed class EventCallback
    {
        readonly List<Action<string, LoadState>> listeners = new();

        public void AddListener(Action<string, LoadState> listener) => listeners.Add(listener);
        public void RemoveListener(Action<string, LoadState> listener) => listeners.Remove(listener);
        public int Count => listeners.Count;

        public void Invoke(string scene, LoadState state)
        {
            foreach (var l in listeners.ToArray())
            {
                try { l(scene, state); }
                catch (Exception e) { Log.Exception(e, $"scene change listener ({state})"); }
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _overlayLoading?.Hide(true);
    }

    public object? Param { get => currentParam; set => currentParam = value; }
    public string? CurrentScene => currentScene;
    public string? PrevScene => prevScene;
    /// <summary>True from ChangeScene until the change has finished (or was given up).</summary>
    public bool IsChanging { get; private set; }

    public float FinishLoadingSceneTime => finishLoadTime <= 0 ? 0 : (float)Time.RealTime - finishLoadTime;

    public void ChangeScene(string scene, string tip, object? p)
    {
        _overlayLoading?.SetTip(tip);
        prevScene = currentScene;
        prevParam = currentParam;
        currentParam = p;
        int id = ++changeId;
        _ = Process(scene, id);
    }

    public void Back()
    {
        if (string.IsNullOrEmpty(prevScene)) return;
        ChangeScene(prevScene, "", prevParam);
    }

    public void Finish() => sceneDataLoadded = true;

    public void SetLoadingDataProcess(int percent) => _overlayLoading?.SetPercent(percent);
    public void SetLoadingDataProcess(float value) => _overlayLoading?.SetPercent(value);
    public void SetTip(string tip) => _overlayLoading?.SetTip(tip);

    bool Superseded(int id) => id != changeId || !this.IsAlive();

    async Task Process(string nextScene, int id)
    {
        IsChanging = true;
        OnChangeSceneEvent.Invoke(nextScene, LoadState.Reset);
        finishLoadTime = 0;
        sceneDataLoadded = false;
        _overlayLoading?.SetPercent(0);
        _overlayLoading?.Show(false, null);

        // One presented frame starts the overlay's fade over the old scene; the cover is made whole before the old
        // scene goes, so no frame shows the scene half torn down.
        await Awaitables.NextFrame();
        if (Superseded(id)) return;
        _overlayLoading?.CoverNow();

        OnChangeSceneEvent.Invoke(nextScene, LoadState.Unload);
        var unload = AssetMemory.UnloadUnusedAsync();
        while (!unload.IsCompleted) await Awaitables.NextFrame();
        if (Superseded(id)) return;

        OnChangeSceneEvent.Invoke(nextScene, LoadState.Loading);
        var op = Scenes.LoadAsync(nextScene);
        while (!op.IsDone)
        {
            _overlayLoading?.SetPercent(25);
            await Awaitables.NextFrame();
        }
        if (Superseded(id)) return;
        if (op.Error != null)
        {
            GiveUp(nextScene, id, $"scene change to {nextScene} failed: {op.Error}");
            return;
        }

        currentScene = nextScene;
        _overlayLoading?.SetPercent(50);
        OnChangeSceneEvent.Invoke(nextScene, LoadState.Loaded);

        double deadline = Time.RealTime + FinishTimeoutSeconds;
        double wallDeadline = WallClock.Now + FinishTimeoutSeconds;
        while (!sceneDataLoadded)
        {
            if (Time.RealTime >= deadline && WallClock.Now >= wallDeadline)
            {
                GiveUp(nextScene, id, $"scene {nextScene} did not finish loading within {FinishTimeoutSeconds} s");
                return;
            }
            await Awaitables.NextFrame();
            if (Superseded(id)) return;
        }

        _overlayLoading?.SetPercent(100);
        OnChangeSceneEvent.Invoke(nextScene, LoadState.Finished);
        _overlayLoading?.Hide(false);
        finishLoadTime = (float)Time.RealTime;
        IsChanging = false;
    }

    void GiveUp(string failedScene, int id, string why)
    {
        Log.Error(why);
        if (failedScene != FallbackScene && Scenes.IsRegistered(FallbackScene))
        {
            ChangeScene(FallbackScene, "", FallbackParam?.Invoke());
            return;
        }
        if (id == changeId)
        {
            _overlayLoading?.Hide(true);
            finishLoadTime = (float)Time.RealTime;
            IsChanging = false;
        }
    }
}
