using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Orvo.Utils;

/// <summary>
/// Makes its own object jump from one point to another, converting the end point between the world camera and the
/// UI camera when the jump crosses between them (<see cref="Type"/>). Disabling the object stops the jump without
/// completing it.
/// </summary>
public class TransformDoJump : Component
{
    public DoJumpType Type = DoJumpType.UIToUI;
    public Transform? FromTrans;
    public Transform? ToTrans;
    /// <summary>Added to the end point before any conversion.</summary>
    public Vector3 Offset;
    public float Duration;
    public float Delay;
    public float _jumpPower = 1f;
    public int _jumpNumber = 1;
    public Ease _jumpEase = Ease.Linear;
    public bool _autoPlay;
    public bool _inactiveAfterPlay = true;
    public UIEvent OnComplete = new();
    internal JumpTween? _tweener;

    protected override void OnEnable()
    {
        if (_autoPlay) Play();
    }

    protected override void OnDisable()
    {
        var running = _tweener;
        _tweener = null;
        running?.Kill();
    }

    /// <summary>Jumps between the two set ends; nothing when either is missing.</summary>
    public void Play()
    {
        if (!FromTrans.IsAlive() || !ToTrans.IsAlive()) return;
        Play(FromTrans.Position, ToTrans.Position);
    }

    public void Play(Vector3 fromPos, Vector3 toPos)
    {
        _tweener?.Kill();
        _tweener = null;
        SceneObject.SetActive(true);
        // Enabling may have started an auto-play jump; this explicit one replaces it.
        _tweener?.Kill();
        var target = Type switch
        {
            DoJumpType.UIToReal => Convert(toPos + Offset, Camera.Main, Camera.UI, true),
            DoJumpType.RealToUI => Convert(toPos + Offset, Camera.UI, Camera.Main, false),
            _ => toPos + Offset,
        };
        Transform.Position = fromPos;
        // Any transform can jump: a UI rectangle is not required, whatever the ends' spaces.
        JumpTween? tween = null;
        tween = Transform.JumpTo(target, _jumpPower, _jumpNumber, Duration).SetDelay(Delay).SetEase(_jumpEase)
            .OnComplete(() =>
            {
                if (_tweener == tween) _tweener = null;
                if (_inactiveAfterPlay) SceneObject.SetActive(false);
                OnComplete.Invoke();
            });
        _tweener = tween;
    }

    /// <summary>
    /// A point seen by one camera to the point at the same screen spot seen by the other. No UI camera means overlay
    /// UI, whose world is the screen in pixels (y up). Without the world camera the point is left as it is.
    /// </summary>
    static Vector3 Convert(Vector3 point, Camera? from, Camera? to, bool fromIsWorld)
    {
        var world = fromIsWorld ? from : to;
        if (world == null)
        {
            Log.Warning("TransformDoJump: no main camera, the jump's end is not converted");
            return point;
        }
        var screen = RectTransformUtility.WorldToScreenPoint(from, point);
        var p = to != null ? to.ScreenToWorld(screen) : new Vector2(screen.X, Screen.Height - screen.Y);
        return new Vector3(p, point.Z);
    }
}
