/*
 * Places a UI element at a world target plus an offset, converted to suit the canvas's render
 * mode. OnLateUpdate calls Place each frame, which compares target and camera with the values
 * stored at the last placement; SetFollowTarget forces a placement at once. ForgetTarget leaves
 * the element where it last stood.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Orvo.UI;

/// <summary>Keeps a UI element over a moving object of the world; it is placed again only when the target or the
/// main camera moved.</summary>
public class UIFollowTarget : Component
{
    public Transform? target;
    public Canvas? canvas;
    public Vector3 offset;
    Vector3 oldTargetPos = new(-10000, 0, 0);
    float oldCameraSize;
    Vector3 oldCameraPos;
    Transform? oldTarget;

    /// <summary>How many times the element was placed.</summary>
    public int Placements { get; private set; }

    public RenderMode CanvasRenderMode => canvas != null ? canvas.RenderMode : RenderMode.WorldSpace;

    protected override void OnStart()
    {
        // The search starts at the parent, so a canvas on this element itself is not considered;
        // one assigned beforehand is kept.
        if (canvas == null) canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(true);
    }

    public void SetFollowTarget(Transform? newTarget)
    {
        target = newTarget;
        Place(force: true);
    }

    public void ForgetTarget() => target = null;

    protected override void OnLateUpdate() => Place(force: false);

    void Place(bool force)
    {
        var camera = Camera.Main;
        // Leaving before the old values are stored lets a later frame place the element once
        // everything is present.
        if (target == null || !target.SceneObject.IsAlive() || canvas == null || camera == null) return;
        var targetPos = target.Position;
        var cameraPos = camera.Transform.Position;
        // A changed offset or canvas alone does not trigger a new placement.
        if (!force && ReferenceEquals(target, oldTarget) && targetPos == oldTargetPos
            && camera.OrthographicSize == oldCameraSize && cameraPos == oldCameraPos) return;
        oldTarget = target;
        oldTargetPos = targetPos;
        oldCameraSize = camera.OrthographicSize;
        oldCameraPos = cameraPos;
        Placements++;

        var p = targetPos + offset;
        switch (canvas.RenderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
            {
                var s = camera.WorldToScreenPoint(p);
                Transform.Position = canvas.ScreenToWorld(new Vector2(s.X, s.Y));
                break;
            }
            case RenderMode.ScreenSpaceCamera:
            {
                var s = camera.WorldToScreenPoint(p);
                var size = canvas.RectTransform.Size;
                // Screen points count from the top; the canvas's y goes up.
                float sy = Screen.Height - s.Y;
                // Scales screen pixels to canvas units and moves the origin to the centre: size.X
                // 1000, Screen.Width 2000 and s.X 1500 give 750 - 500 = 250.
                Transform.LocalPosition = new Vector3(size.X * s.X / Screen.Width - size.X * 0.5f, size.Y * sy / Screen.Height - size.Y * 0.5f, 0);
                break;
            }
            default:
                Transform.Position = p;
                break;
        }
    }
}
