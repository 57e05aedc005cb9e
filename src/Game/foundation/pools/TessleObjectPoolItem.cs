using Engine.Core;

namespace Tessle.Utils;

/// <summary>An item of a <see cref="TessleObjectPool"/>: deactivating its object returns it to the pool.</summary>
public class TessleObjectPoolItem : Component
{
    internal TessleObjectPool? _poolManager;

    public TessleObjectPool? PoolManager => _poolManager;

    public void Init(TessleObjectPool pool) => _poolManager = pool;

    protected override void OnDisable()
    {
        // The hook also runs before destruction, while the object is still active: only a deactivated item goes back.
        if (_poolManager != null && !SceneObject.IsDestroyed && !SceneObject.ActiveInHierarchy) _poolManager.Disable(this);
    }
}
