using Engine.Core;

namespace Orvo.Utils;

/// <summary>TEMPORARY stand-in until the foundation branch lands.</summary>
public abstract class ManualSingletonMono<T> : Component where T : ManualSingletonMono<T>
{
    static T? _instance;
    public static T? Instance => _instance.IsAlive() ? _instance : null;
    public static bool IsInstanceValid() => _instance.IsAlive();
    protected override void OnCreate()
    {
        if (_instance.IsAlive()) { SceneObject.Destroy(this); return; }
        _instance = (T)this;
    }
    protected override void OnDestroy() { if (ReferenceEquals(_instance, this)) _instance = null; }
}
