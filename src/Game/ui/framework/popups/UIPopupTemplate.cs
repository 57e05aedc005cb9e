using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// Builds the object tree every popup template shares: a full-screen root with its own canvas, ray caster, canvas
/// group, <see cref="UIPopupController"/> and popup component, a dimmed "Overlay" behind and a "Container" for the
/// content. The popup database's template methods start here and add their content under the container.
/// </summary>
public static class UIPopupTemplate
{
    public static readonly Color OverlayColor = new(0f, 0f, 0f, 0.6f);
    public const float ShowDuration = 0.25f;
    public const float HideDuration = 0.2f;
    static readonly Vector3 HideScale = new(0.85f, 0.85f, 1f);

    /// <summary>A popup template of type <typeparamref name="T"/> with a container of <paramref name="contentSize"/>
    /// units, a grow-and-fade show and a shrink-and-fade hide.</summary>
    public static SceneObject Build<T>(string name, Vector2 contentSize, Action<T, UIPopupController>? configure = null) where T : UIPopup, new()
    {
        var root = SceneObject.CreateTemplate(name, static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>();
        var controller = root.AddComponent<UIPopupController>();
        var popup = root.AddComponent<T>();

        var overlay = UIFactory.Stretch(UIPopup.OverlayName, rt);
        UIFactory.AddImage(overlay, null, OverlayColor);
        var container = UIFactory.Create(UIPopup.ContainerName, rt, contentSize);
        // Its own canvas lets a show move come in from a screen edge (off-screen positions need one).
        container.SceneObject.AddComponent<Canvas>();
        container.SceneObject.AddComponent<GraphicRaycaster>();
        popup.Overlay.RectTransform = overlay;
        popup.Container.RectTransform = container;
        popup.Overlay.Init();
        popup.Container.Init();

        var show = controller.ShowBehavior.Animation;
        show.Scale.Enabled = true;
        show.Scale.Duration = ShowDuration;
        show.Scale.Ease = Ease.OutBack;
        show.Fade.Enabled = true;
        show.Fade.Duration = ShowDuration;
        var hide = controller.HideBehavior.Animation;
        hide.Scale.Enabled = true;
        hide.Scale.Duration = HideDuration;
        hide.Scale.To = HideScale;
        hide.Fade.Enabled = true;
        hide.Fade.Duration = HideDuration;

        configure?.Invoke(popup, controller);
        return root;
    }
}
