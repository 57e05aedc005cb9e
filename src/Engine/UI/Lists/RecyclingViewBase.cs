using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// What the recycling list and grid share: item templates found by object name, a pool per template, the scroll rect
/// whose content holds the items, and the items shown now by index. Items out of sight go back to their pool
/// (deactivated, not destroyed); the item callback asks for one with <see cref="NewListViewItem"/>.
/// </summary>
public abstract class RecyclingViewBase : Component
{
    Dictionary<string, Stack<ListItem>> pools = new();
    protected Dictionary<int, ListItem> shown = new();

    /// <summary>The item templates; <see cref="NewListViewItem"/> finds them by object name.</summary>
    public List<SceneObject> ItemTemplates { get; set; } = new();
    public ScrollRect? ScrollRect => SceneObject.GetComponent<ScrollRect>();
    public RectTransform? Content => ScrollRect?.Content;
    public int ItemTotalCount { get; protected set; }
    public bool IsInitialized { get; protected set; }
    public int ShownItemCount => shown.Count;

    protected override void OnCreate()
    {
        pools = new Dictionary<string, Stack<ListItem>>();
        shown = new Dictionary<int, ListItem>();
    }

    /// <summary>Templates placed in the scene are hidden; only their copies show.</summary>
    protected void HideTemplates()
    {
        foreach (var t in ItemTemplates) if (t.IsAlive() && !t.IsTemplate && t.ActiveSelf) t.SetActive(false);
    }

    /// <summary>An item made from the template of that name: from its pool, else a new copy under the content. Null with an error log when no template has the name.</summary>
    public ListItem? NewListViewItem(string templateName)
    {
        if (pools.TryGetValue(templateName, out var pool))
            while (pool.Count > 0)
            {
                var it = pool.Pop();
                if (!it.IsAlive) continue;
                it.SceneObject.SetActive(true);
                return it;
            }
        var template = ItemTemplates.FirstOrDefault(t => t.IsAlive() && t.Name == templateName);
        if (template == null) { Log.Error($"recycling view '{Name}' has no item template named '{templateName}'"); return null; }
        var copy = SceneObject.Instantiate(template, Content ?? Transform, false);
        copy.Name = templateName;
        copy.SetActive(true);
        var item = copy.GetComponent<ListItem>() ?? copy.AddComponent<ListItem>();
        item.ItemName = templateName;
        item.ParentView = this;
        return item;
    }

    protected void Recycle(ListItem item)
    {
        if (!item.IsAlive) return;
        item.SceneObject.SetActive(false);
        item.ItemIndex = -1;
        if (!pools.TryGetValue(item.ItemName, out var pool)) pools[item.ItemName] = pool = new Stack<ListItem>();
        if (!pool.Contains(item)) pool.Push(item);
    }

    protected void RecycleAll()
    {
        foreach (var it in shown.Values.ToArray()) Recycle(it);
        shown.Clear();
    }

    /// <summary>Set when an item was handed out since the shown items were last put in order.</summary>
    protected bool fetchedSinceOrdered;

    /// <summary>
    /// Puts the shown items (all within <paramref name="first"/>..<paramref name="last"/>) among the content's children
    /// in index order, so they draw first to last whatever order the pool handed them out in (a refresh gives them back
    /// last first): where items overlap (a badge, a selection frame past the cell), the later one is on top every time,
    /// not by how often the list was refreshed. Moves nothing when they already stand in order.
    /// </summary>
    protected void KeepShownInIndexOrder(int first, int last)
    {
        if (!fetchedSinceOrdered) return;
        fetchedSinceOrdered = false;
        int before = -1;
        bool ordered = true;
        for (int i = first; i <= last && ordered; i++)
        {
            if (!shown.TryGetValue(i, out var it)) continue;
            int at = it.Transform.GetSiblingIndex();
            ordered = at > before;
            before = at;
        }
        if (ordered) return;
        for (int i = first; i <= last; i++)
            if (shown.TryGetValue(i, out var it)) it.Transform.SetAsLastSibling();
    }

    /// <summary>The item showing that index, or null when it is out of sight.</summary>
    public ListItem? GetShownItemByItemIndex(int index) => shown.TryGetValue(index, out var it) && it.IsAlive ? it : null;

    public IEnumerable<ListItem> ShownItems => shown.OrderBy(kv => kv.Key).Select(kv => kv.Value);

    protected Vector2 ViewSize => (ScrollRect?.Viewport ?? (RectTransform)Transform).Rect.Size;

    protected static Vector2 TemplateSize(SceneObject? t) => t?.Transform is RectTransform rt ? rt.SizeDelta : new Vector2(100, 100);

    protected override void OnLateUpdate() { if (IsInitialized) UpdateShown(); }

    /// <summary>Brings the shown items in line with the scroll position.</summary>
    public abstract void UpdateShown();
}
