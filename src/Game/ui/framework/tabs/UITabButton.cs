using Engine.Core;
using Engine.UI;
using Orvo.Audio;

namespace Orvo.UI;

/// <summary>
/// A tab pressed by pointer: a click makes it its group's current tab with its events and plays its sound.
/// A default tab is selected at start without events.
/// </summary>
public class UITabButton : Component, IPointerClickHandler
{
    public UITabGroup? group;
    public bool isDefault;
    public string soundSelected = "Tap";
    public UIEvent onTabSelected = new();
    public UIEvent onTabDeselected = new();
    UITabEffect? _effect;

    public bool IsSelected { get; private set; }
    public UITabEffect? Effect => _effect;

    protected override void OnCreate()
    {
        _effect = GetComponent<UITabEffect>();
        if (group == null)
        {
            Log.Error(new InvalidOperationException("Pls add tab group").ToString());
            return;
        }
        group.Subcribe(this);
    }

    protected override void OnStart()
    {
        if (isDefault) group?.ChangeTab(this, false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        group?.ChangeTab(this, true);
        if (!string.IsNullOrEmpty(soundSelected) && AudioManager.IsInstanceValid()) AudioManager.Instance!.PlaySFX(soundSelected);
    }

    /// <summary>Selects this tab without events.</summary>
    public void ActiveMe() => group?.ChangeTab(this, false);

    public void Select(bool triggerEvent)
    {
        if (triggerEvent) onTabSelected.Invoke();
        if (_effect.IsAlive()) _effect!.Play(true);
        IsSelected = true;
    }

    public void Deselect(bool triggerEvent)
    {
        if (triggerEvent) onTabDeselected.Invoke();
        if (_effect.IsAlive()) _effect!.Play(false);
        IsSelected = false;
    }
}
