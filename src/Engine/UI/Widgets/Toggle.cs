/*
 * Keeps an on/off state that clicks, IsOn and SetIsOnWithoutNotify all change through Set. Turning
 * on makes the group switch its other toggles off, which re-enters Set on each of them. The toggle
 * is registered with its group only while enabled.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>An on/off switch: a click flips it (in a group, a click on the shown one keeps it on unless the group allows none).</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>The mark shown while on.</summary>
    public Graphic? Graphic { get; set; }
    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.Register(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    public bool IsOn { get => isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) { Refresh(); return; }
        // Refuses to turn off the group's only lit toggle; the group raises AllowSwitchOff briefly
        // when it switches toggles off itself.
        if (!value && group != null && !group.AllowSwitchOff && group.IsOnlyOn(this) && IsActiveAndEnabled) { Refresh(); return; }
        isOn = value;
        // The others go off first, so their events run before this toggle's own, with isOn already
        // true here.
        if (isOn && group != null) group.NotifyToggleOn(this, notify);
        Refresh();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void Refresh() { if (Graphic != null) Graphic.Enabled = isOn; }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }
}
