using Engine.Core;

namespace Orvo.Utils;

/// <summary>
/// Base of the scene-placed managers: the first live copy registers itself at creation and is reached through
/// <see cref="Instance"/>; a second copy is removed (the component only) with a warning; the registration is cleared
/// when the registered copy is destroyed. While the application quits, <see cref="Instance"/> answers none quietly.
/// Subclasses that override <see cref="OnCreate"/> call this base first and stop when the component was rejected
/// (<see cref="Component.IsDestroyed"/>).
/// <para>Managers run their creation hook before the ordinary components made in the same batch (a scene build,
/// a template copy), so those find the manager registered; a subclass may give its own order.</para>
/// </summary>
[CreationOrder(-100)]
public abstract class ManualSingletonMono<T> : Component where T : ManualSingletonMono<T>
{
    static T? _instance;
    static bool _applicationIsQuitting;

    static ManualSingletonMono()
    {
        // Each test builds a fresh world; a registration or quit flag from the last one must not leak into it.
        World.Resetting += static () => { _instance = null; _applicationIsQuitting = false; };
    }

    public static T? Instance
    {
        get
        {
            if (_applicationIsQuitting) return null;
            if (_instance is null || _instance.IsDestroyed)
            {
                Log.Error("Cannot find Object with type " + typeof(T).FullName);
                return null;
            }
            return _instance;
        }
    }

    /// <summary>True when a live copy is registered; never logs.</summary>
    public static bool IsInstanceValid() => _instance is not null && !_instance.IsDestroyed;

    protected override void OnCreate()
    {
        if (IsInstanceValid() && !ReferenceEquals(_instance, this))
        {
            Log.Warning("Already has intsance of " + typeof(T).FullName);
            // At once, so the rejected copy never enables, starts or updates.
            SceneObject.DestroyImmediate(this);
            return;
        }
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Subclasses that override it call this base.</summary>
    protected override void OnApplicationQuit() => _applicationIsQuitting = true;
}
