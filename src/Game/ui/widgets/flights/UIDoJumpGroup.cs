using Engine.Core;
using Engine.Tweening;

namespace QEL;

/// <summary>A pooled group of flying items; the group goes back to its pool as soon as any one of them lands.</summary>
public class UIDoJumpGroup : Component
{
    internal List<UIDoJump> _lstJumpItems = new();
    internal bool _isInit;

    public List<UIDoJump> JumpItems { get => _lstJumpItems; set => _lstJumpItems = value ?? new(); }

    /// <summary>Plays every item and gives their flights.</summary>
    public IReadOnlyList<Tween> Play(UIDoJumpManager.PathSetting path, UIDoJumpManager.JumpSetting? setting)
    {
        if (!_isInit)
        {
            _isInit = true;
            foreach (var item in _lstJumpItems)
                if (item.IsAlive()) item.OnComplete = () => { if (this.IsAlive()) SceneObject.SetActive(false); };
        }
        var flights = new List<Tween>();
        foreach (var item in _lstJumpItems)
            if (item.IsAlive() && item.Play(path, setting) is { } tween) flights.Add(tween);
        return flights;
    }

    /// <summary>Stops every flight where it is; each ends as if it had landed.</summary>
    public void Kill()
    {
        foreach (var item in _lstJumpItems)
            if (item.IsAlive()) item.Flight?.Kill();
    }
}
