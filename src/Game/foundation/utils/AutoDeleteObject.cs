using Engine.Core;

namespace Orvo.Utils;

/// <summary>Removes its object (or hands it back to its pool) after a lifetime of game time.</summary>
public class AutoDeleteObject : Component
{
    public XVObjectPool<AutoDeleteObject>? ObjectPool;
    /// <summary>Seconds of game time; 0 or below never deletes by itself.</summary>
    internal float _timeLife;

    public float TimeLife { get => _timeLife; set => _timeLife = value; }

    protected override void OnEnable()
    {
        if (_timeLife > 0) Invoke(Delete, _timeLife);
    }

    public virtual void Delete()
    {
        if (ObjectPool != null) ObjectPool.Remove(this);
        else SceneObject.Destroy(SceneObject);
    }

    public virtual void ForceDelete()
    {
        CancelInvoke();
        Delete();
    }
}
