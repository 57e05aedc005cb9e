using Engine.UI;

namespace Orvo.UI;

/// <summary>The object every full-screen view built in code starts from.</summary>
public static class UIViewTemplate
{
    /// <summary>A view filling <paramref name="parent"/>: its own canvas, ray caster and canvas group, its controller
    /// named <paramref name="name"/>, and a fade in and out of the given seconds.</summary>
    public static UIViewController Create(RectTransform parent, string name, float showFade, float hideFade, int sortingOrder = 0)
    {
        var rt = UIFactory.Stretch(name, parent);
        rt.SceneObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        rt.SceneObject.AddComponent<CanvasGroup>();
        var controller = rt.SceneObject.AddComponent<UIViewController>();
        controller.ViewName = name;
        controller.ShowBehavior.Animation.Fade.Enabled = true;
        controller.ShowBehavior.Animation.Fade.Duration = showFade;
        controller.HideBehavior.Animation.Fade.Enabled = true;
        controller.HideBehavior.Animation.Fade.Duration = hideFade;
        return controller;
    }
}
