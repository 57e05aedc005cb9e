using Engine.Core;

namespace Engine.UI;

/// <summary>At most one toggle of the group on; with <see cref="AllowSwitchOff"/> false, one stays on once any is.</summary>
public class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.IsOn && toggles.All(o => o == t || !o.IsOn);

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle on, bool notify = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t == on || !t.IsOn) continue;
            if (notify) { bool was = AllowSwitchOff; AllowSwitchOff = true; t.IsOn = false; AllowSwitchOff = was; }
            else { bool was = AllowSwitchOff; AllowSwitchOff = true; t.SetIsOnWithoutNotify(false); AllowSwitchOff = was; }
        }
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        bool was = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray()) { if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false); }
        AllowSwitchOff = was;
    }
}
