using Engine.Core;
using Orvo.Utils;

namespace Tessle.Utils;

/// <summary>A pool of scene objects by template. Items come back by being deactivated, by any means.</summary>
public class TessleObjectPool : Component
{
    internal TessleObjectPoolItem? _templateItem;
    internal Transform? _transContainer;
    readonly List<TessleObjectPoolItem> _allObjs = new();
    readonly Stack<TessleObjectPoolItem> _inActiveObjs = new();

    public TessleObjectPoolItem? TemplateItem { get => _templateItem; set => _templateItem = value; }
    public Transform? Container { get => _transContainer; set => _transContainer = value; }
    public IReadOnlyList<TessleObjectPoolItem> AllObjects => _allObjs;
    public int InactiveCount => _inActiveObjs.Count;

    /// <summary>The most recently returned item, or a new copy of the template; none without a template.</summary>
    public TessleObjectPoolItem? Get()
    {
        if (_templateItem is null) return null;
        TessleObjectPoolItem? item = null;
        while (_inActiveObjs.Count > 0 && item == null)
        {
            var top = _inActiveObjs.Pop();
            if (top.IsAlive) item = top;
        }
        if (item == null)
        {
            item = XVUtils.InstantiateObject(_templateItem, _transContainer);
            if (item == null) return null;
            item._poolManager = this;
            _allObjs.Add(item);
        }
        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>Takes an item back under the container (world position kept); items call it when they deactivate.</summary>
    public void Disable(TessleObjectPoolItem? item)
    {
        if (item is null || item.IsDestroyed) return;
        if (item.Transform.Parent != _transContainer) item.Transform.SetParent(_transContainer, true);
        if (!_inActiveObjs.Contains(item)) _inActiveObjs.Push(item);
    }

    /// <summary>Deactivates every item still out; each hands itself back.</summary>
    public void RemoveAll()
    {
        foreach (var item in _allObjs.ToArray())
            if (item.IsAlive && item.SceneObject.ActiveSelf) item.SceneObject.SetActive(false);
    }
}
