using Engine.Core;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// The scene-wide holder of the shared <see cref="UITooltip"/>, made on first use from its template under
/// <see cref="uiContainer"/>. A second holder in a scene removes itself.
/// </summary>
public class UIGlobal : Component
{
    static UIGlobal? instance;

    static UIGlobal() { World.Resetting += static () => { instance = null; IsResetDay = false; }; }

    public Transform? uiContainer;
    /// <summary>The tooltip template (scene data is code: a template object built once by the scene).</summary>
    public UITooltip? tooltipTemplate;
    public UITooltip? tooltip;

    public static UIGlobal? Instance => instance.IsAlive() ? instance : null;
    public static bool IsResetDay { get; set; }

    protected override void OnCreate()
    {
        if (Instance != null && !ReferenceEquals(instance, this))
        {
            SceneObject.DestroyImmediate(this);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public static UITooltip? GetTooltip()
    {
        var holder = Instance;
        if (holder == null) return null;
        if (!holder.tooltip.IsAlive())
        {
            holder.tooltip = XVUtils.InstantiateObject(holder.tooltipTemplate, holder.uiContainer);
            if (holder.tooltip == null) Log.Error("UIGlobal: no tooltip template");
        }
        return holder.tooltip;
    }

    public static bool IsTutorialRunning() => false;
    public static bool IsInstantiateTutorial() => false;
}
