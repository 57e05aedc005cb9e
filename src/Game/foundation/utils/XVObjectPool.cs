using Engine.Core;

namespace Orvo.Utils;

/// <summary>A pool of scene components reused instead of destroyed: <see cref="Get"/> hands one out, <see cref="Remove"/> takes it back.</summary>
public class XVObjectPool<T> where T : Component
{
    readonly T? _template;
    readonly Transform? _container;
    readonly List<T> _allObjs = new();
    readonly Stack<T> _inActiveObjs = new();

    public XVObjectPool(T? template, Transform? container, List<T>? preloaded = null)
    {
        _template = template;
        _container = container;
        if (preloaded == null) return;
        foreach (var item in preloaded)
        {
            _allObjs.Add(item);
            item.SceneObject.SetActive(false);
            _inActiveObjs.Push(item);
        }
    }

    public IReadOnlyList<T> AllObjects => _allObjs;
    public int InactiveCount => _inActiveObjs.Count;

    /// <summary>The most recently returned item, or a new copy of the template; none when there is neither.</summary>
    public T? Get()
    {
        T? item = null;
        while (_inActiveObjs.Count > 0 && item == null)
        {
            var top = _inActiveObjs.Pop();
            if (top.IsAlive) item = top; // an item destroyed by someone else is dropped, never handed out
        }
        if (item == null)
        {
            item = XVUtils.InstantiateObject(_template, _container);
            if (item == null) return null;
            _allObjs.Add(item);
        }
        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>Takes an item back: under the container (world position kept), inactive, on top of the stack.</summary>
    public void Remove(T? item)
    {
        if (item is null || item.IsDestroyed) return;
        item.Transform.SetParent(_container, true);
        item.SceneObject.SetActive(false);
        _inActiveObjs.Push(item);
    }

    /// <summary>Takes back every item still out; they keep their parent.</summary>
    public void RemoveAll()
    {
        foreach (var item in _allObjs)
        {
            if (item.IsDestroyed || !item.SceneObject.ActiveSelf) continue;
            item.SceneObject.SetActive(false);
            _inActiveObjs.Push(item);
        }
    }
}
