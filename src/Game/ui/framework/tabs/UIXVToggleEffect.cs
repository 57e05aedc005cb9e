using Engine.Core;

namespace Orvo.UI;

/// <summary>How a toggle shows itself: by default, by switching this effect's own object on and off.</summary>
public class UIXVToggleEffect : Component
{
    public virtual void Visable() => SceneObject.SetActive(true);
    public virtual void Disable() => SceneObject.SetActive(false);
}
