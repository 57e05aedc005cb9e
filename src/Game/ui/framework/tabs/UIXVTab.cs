using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// A tab made of a button: a click makes it its group's current tab, whose button is no longer interactable and whose
/// effect shows the current-tab look. A default tab makes itself current at creation.
/// </summary>
public class UIXVTab : Component
{
    public UIXVTabGroup? group;
    public UIXVTabBaseEffect? effect;
    public bool isDefault;
    public bool autoAddListener = true;
    public Button? btn;
    public UIButton? btnXv;

    public bool IsCurrentTab => btn.IsAlive() && !btn!.Interactable;

    public bool Interaction
    {
        get => btn.IsAlive() && btn!.Interactable;
        set
        {
            if (!btn.IsAlive()) return;
            btn!.Interactable = value;
            if (btnXv.IsAlive()) btnXv!.Interactable = value;
            if (effect.IsAlive()) effect!.Play(value);
        }
    }

    protected override void OnCreate()
    {
        if (btn == null)
        {
            btn = GetComponent<Button>();
            btnXv = GetComponent<UIButton>();
            if (autoAddListener) btn?.OnClick.AddListener(OnBaseClick);
        }
        if (isDefault) OnBaseClick();
    }

    public void OnBaseClick()
    {
        if (btn == null)
        {
            btn = GetComponent<Button>();
            btn?.OnClick.AddListener(OnBaseClick);
        }
        group?.ChangeTab(this);
    }
}
