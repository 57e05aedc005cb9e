using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>An element that animates its own rect in and out (views and animated components).</summary>
public interface IAnimatedElement
{
    SceneObject SceneObject { get; }
    string Name { get; }
    Canvas? Canvas { get; }
    GraphicRaycaster? GraphicRaycaster { get; }
    VisibilityState VisibilityState { get; set; }
    /// <summary>After a hide, switch the element off instead of only its canvas and ray caster.</summary>
    bool DeactivateWhenHidden { get; }
    void OnShowing();
    void OnShown();
    void OnHiding();
    void OnHidden();
    /// <summary>The show (or hide) sequence has ended; its handle is no longer running.</summary>
    void SequenceEnded(bool show);
}
