using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>Gives a single canvas the scene's UI camera when it is created, unless it already has a camera.</summary>
public class AutoSetUiCamera : Component
{
    public Canvas? canvas;

    protected override void OnCreate()
    {
        canvas ??= GetComponent<Canvas>();
        Setup();
    }

    public void Setup()
    {
        if (canvas == null || canvas.WorldCamera != null || !UIManager.IsInstanceValid()) return;
        if (UIManager.Instance!.UICamera is { } camera) canvas.WorldCamera = camera;
    }
}
