using System.Numerics;
using Engine.Core;
using Orvo.Utils;
using Tessle.IsoTools;

namespace QEL;

/// <summary>What the room shows at a fill and at the win.</summary>
public enum CompleteRoomEffect
{
    Fireworks = 0,
}

/// <summary>
/// The play effects of the room: smoke at a filled piece, the win fireworks, the best-time flash. This build plays a
/// short pause in place of the fireworks and draws no smoke; the puzzle and the completed view call the same seams
/// the full effects will use.
/// </summary>
public class FillShadowGameEffect : Component
{
    /// <summary>Seconds between the last fill and the completed view.</summary>
    public float _fireworksTime = 1f;
    public AreaManager? _areaManager;
    public FillShadowGameScreenBound? _boundController;
    public XVPanZoom? _xvPanZoom;
    public bool IsPlayingCompleteEffect { get; private set; }

    public void ShowEffectFitShadow(QELDecoShadow? shadow) { }

    public void ShowEffectCompleteARoom(CompleteRoomEffect kind, Action? onComplete)
    {
        IsPlayingCompleteEffect = true;
        // The finished room is shown whole, from the front, before the completed view comes.
        if (_areaManager != null && _areaManager.WorldDirect != 0)
        {
            _areaManager.WorldDirect = 0;
            _boundController?.Rotate();
        }
        if (_xvPanZoom != null && _boundController != null)
        {
            _xvPanZoom.IsLockedPan = true;
            _xvPanZoom.ZoomSmooth(_xvPanZoom.Zoom, _boundController.FitCameraSize, 0.5f, null);
            _xvPanZoom.FlyTo(new Vector3(_boundController.WorldCenterPosition + new Vector2(0, 0.3f), 0), true, 0.5f, 0);
        }
        Invoke(() => onComplete?.Invoke(), _fireworksTime);
    }

    public void StopEffectCompleteARoom() => IsPlayingCompleteEffect = false;
    public void ActiveEffectCompleteARoom() => IsPlayingCompleteEffect = true;
    public void ShowEffectFireworkFlash() { }
}
