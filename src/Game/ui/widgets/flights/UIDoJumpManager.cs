using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Orvo.Utils;
using Tessle.Utils;

namespace QEL;

/// <summary>
/// Plays reward flights: a copy of an item's icon hops from where the amount was shown to the counter that takes it.
/// Input is blocked while any flight plays; the caller is told when it is over, about <see cref="DefaultDuration"/>
/// seconds of real time later, or at once when the flight is killed. The flight is only a picture: callers grant
/// before they fly.
/// </summary>
public class UIDoJumpManager : ManualSingletonMono<UIDoJumpManager>
{
    public enum Type { Single = 0, Multiply = 1 }

    public class PathSetting
    {
        public QELItem? Info;
        public RectTransform? From;
        public RectTransform? To;
        /// <summary>The camera that sees From and To; none uses the flying item's own.</summary>
        public Camera? Cam;
    }

    /// <summary>When given, replaces every flying item's own timings (they stay for its later flights).</summary>
    public class JumpSetting
    {
        public float Duration = 0.8f;
        public float Delay;
        public float Power = 1f;
        public int Number = 1;
        public Ease Ease = Ease.Linear;
    }

    internal TessleObjectPool? _poolSingle;
    internal TessleObjectPool? _poolMultiply;
    internal float _defaultDuration = 0.8f;
    readonly List<UIDoJumpGroup> _groupsInAir = new();
    int _flightsInAir;

    public TessleObjectPool? PoolSingle { get => _poolSingle; set => _poolSingle = value; }
    public TessleObjectPool? PoolMultiply { get => _poolMultiply; set => _poolMultiply = value; }
    public float DefaultDuration { get => _defaultDuration; set => _defaultDuration = value; }
    /// <summary>Flights whose completion has not been called yet.</summary>
    public int FlightsInAir => _flightsInAir;

    /// <summary>Starts a flight and returns at once; the task (which callers may ignore) ends after the callback.</summary>
    public Task Play(Type type, PathSetting pathSetting, Action? onCompelete, JumpSetting? jumpSetting = null)
        => Run(type, pathSetting, onCompelete, jumpSetting);

    /// <summary>Stops every flight under way; each caller is called back at once and input is released.</summary>
    public void KillAll()
    {
        foreach (var group in _groupsInAir.ToArray())
            if (group.IsAlive()) group.Kill();
    }

    async Task Run(Type type, PathSetting path, Action? onCompelete, JumpSetting? setting)
    {
        var pool = type == Type.Multiply ? _poolMultiply : _poolSingle;
        var group = pool.IsAlive() ? pool!.Get()?.SceneObject.GetComponent<UIDoJumpGroup>() : null;
        if (group == null) Log.Warning("UIDoJumpManager has no flight group for " + type);

        _flightsInAir++;
        Blocker()?.Show(false);
        try
        {
            int ms = (int)((setting != null ? setting.Duration + setting.Delay : _defaultDuration) * 1000);
            var wait = Awaitables.Delay(ms);
            if (group != null)
            {
                _groupsInAir.Add(group);
                var flights = group.Play(path, setting);
                // Flights that end before the wait were killed (or game time runs fast): the caller need not wait on.
                // Checked once a frame on the main thread, so the callback never lags behind on another thread.
                while (!wait.IsCompleted && flights.Any(t => t.IsActive)) await Awaitables.NextFrame();
            }
            else await wait;
            onCompelete?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("Flight completion failed: " + e.Message);
        }
        finally
        {
            if (group != null) _groupsInAir.Remove(group);
            // Overlapping flights: input comes back only when the last one is over.
            if (--_flightsInAir == 0) Blocker()?.Hide();
        }
    }

    static UIInputBlockingPanel? Blocker() => UIInputBlockingPanel.IsInstanceValid() ? UIInputBlockingPanel.Instance : null;
}
