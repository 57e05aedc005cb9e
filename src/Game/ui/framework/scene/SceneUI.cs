using Engine.Core;
using Engine.UI;
using QEL;

namespace Orvo.UI;

/// <summary>What <see cref="SceneUIBuilder"/> made: the canvas, the layer screens go on, and the managers.</summary>
public sealed class SceneUI
{
    public required Canvas Canvas { get; init; }
    /// <summary>Full-screen layer under the popups, for the scene's views and bars.</summary>
    public required RectTransform Screens { get; init; }
    public required UIManager Manager { get; init; }
    public required UIPopupManager Popups { get; init; }
    public required UIDoJumpManager Flights { get; init; }

    public RectTransform Root => Canvas.RectTransform;
}
