using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>Placed on a tab: each selection logs the select-content event with the content type's name and the item id.</summary>
public class UITabButtonLogSelectContent : Component
{
    public UITabButton? _btn;
    public ContentType _contentType = ContentType.Menu;
    public string _itemId = "";
    UITabButton? hooked;

    protected override void OnCreate() => Hook();

    // The tab may be added after this component when the object is built by hand.
    protected override void OnStart() => Hook();

    protected override void OnDestroy()
    {
        if (hooked.IsAlive()) hooked!.onTabSelected.RemoveListener(OnSelected);
        hooked = null;
    }

    public void Setup(ContentType contentType, string itemId)
    {
        _contentType = contentType;
        _itemId = itemId;
    }

    void Hook()
    {
        if (hooked != null) return;
        _btn ??= GetComponent<UITabButton>();
        if (_btn == null) return;
        hooked = _btn;
        hooked.onTabSelected.AddListener(OnSelected);
    }

    void OnSelected() => AnalyticsManager.LogSelectContent(_contentType.ToString(), _itemId);
}
