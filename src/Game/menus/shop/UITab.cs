using Engine.Core;

namespace QEL;

/// <summary>Base of the shop view's tabs.</summary>
public class UITab : Component
{
    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
