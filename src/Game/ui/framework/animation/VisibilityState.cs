namespace Orvo.UI;

/// <summary>Where a popup, view or animated component is in its show and hide cycle.</summary>
public enum VisibilityState
{
    Showing = 0,
    Shown = 1,
    Hiding = 2,
    Hidden = 3,
}
