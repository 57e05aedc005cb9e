using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>
/// Placed on a button: each click logs the select-content event with the content type's name and the item id.
/// Without a button set, the button on the same object is taken.
/// </summary>
public class UIButtonLogSelectContent : Component
{
    public Button? button;
    public ContentType contentType = ContentType.Menu;
    public string itemId = "";

    Button? hooked;

    public void Setup(ContentType type, string item)
    {
        contentType = type;
        itemId = item;
    }

    protected override void OnCreate() => Hook();

    // The button may be added after this component when the object is built by hand.
    protected override void OnStart() => Hook();

    protected override void OnDestroy()
    {
        if (hooked.IsAlive()) hooked!.OnClick.RemoveListener(OnClick);
        hooked = null;
    }

    void Hook()
    {
        if (hooked != null) return;
        button ??= GetComponent<Button>();
        if (button == null) return;
        hooked = button;
        hooked.OnClick.AddListener(OnClick);
    }

    void OnClick() => AnalyticsManager.LogSelectContent(contentType.ToString(), itemId);
}
