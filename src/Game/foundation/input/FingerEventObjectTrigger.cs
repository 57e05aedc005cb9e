using Engine.Core;

namespace Tessle.Fingers;

/// <summary>
/// The gesture handlers of one pickable object. The pickers fire tap, double tap, pan and long press; the scale, swipe
/// and rotate lists are there for scene data and are never fired by a picker.
/// </summary>
public class FingerEventObjectTrigger : Component
{
    public FingerEventCallback onTap = new();
    public FingerEventCallback onDoubleTap = new();
    public FingerEventCallback onPan = new();
    public FingerEventCallback onScale = new();
    public FingerEventCallback onLongPress = new();
    public FingerEventCallback onSwipe = new();
    public FingerEventCallback onRotate = new();
}
