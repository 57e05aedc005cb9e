using Engine.Core;
using Orvo.Utils;

namespace QEL;

/// <summary>A row of item cells filled from a list of items or a reward string; cells are made on demand and only
/// ever deactivated, so a shorter list reuses the first cells and hides the rest.</summary>
public class UIListItem : Component
{
    internal UIItem? _templateItem;
    internal Transform? _transContainer;
    internal readonly List<UIItem> _lstUIItems = new();

    public UIItem? TemplateItem { get => _templateItem; set => _templateItem = value; }
    public Transform? Container { get => _transContainer; set => _transContainer = value; }
    public IReadOnlyList<UIItem> AllUIItems => _lstUIItems;

    public void Setup(string? itemStr) => Setup(QELItemUtils.ParseStringToListItem(itemStr));

    public void Setup(List<QELItem>? items)
    {
        // Cells destroyed from outside (a scene clearing its container) are forgotten rather than reused.
        _lstUIItems.RemoveAll(c => !c.IsAlive());
        int existing = _lstUIItems.Count;
        int used = 0;
        foreach (var item in items ?? [])
        {
            UIItem? cell;
            if (used < existing) cell = _lstUIItems[used];
            else
            {
                cell = XVUtils.InstantiateObject(_templateItem, _transContainer ?? Transform);
                if (cell == null)
                {
                    Log.Warning("UIListItem " + SceneObject.Name + " has no cell template");
                    break;
                }
                _lstUIItems.Add(cell);
            }
            used++;
            cell.SceneObject.SetActive(true);
            cell.Setup(item);
        }
        for (int i = used; i < _lstUIItems.Count; i++) _lstUIItems[i].SceneObject.SetActive(false);
    }
}
