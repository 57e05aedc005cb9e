using System.Collections;
using Engine.Core;
using Engine.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// A full-screen image that swallows every touch while something plays. Shows do not count: one <see cref="Hide"/>
/// ends every earlier <see cref="Show"/>. A shown blocker hides by itself after <see cref="AutoHideTime"/> seconds of
/// game time, so a caller that never hides cannot lock the game for good.
/// </summary>
public class UIInputBlockingPanel : ManualSingletonMono<UIInputBlockingPanel>
{
    internal Image? _imgBlocking;
    internal SceneObject? _objLoadingIcon;
    internal float _autoHideTime = 7f;
    Routine? _crtAutoHide;

    public Image? ImgBlocking { get => _imgBlocking; set => _imgBlocking = value; }
    public SceneObject? LoadingIcon { get => _objLoadingIcon; set => _objLoadingIcon = value; }
    public float AutoHideTime { get => _autoHideTime; set => _autoHideTime = value; }
    public bool IsShowing => _imgBlocking.IsAlive() && _imgBlocking!.SceneObject.ActiveSelf;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        SetShown(false, false);
    }

    public void Show(bool showLoadingIcon)
    {
        SetShown(true, showLoadingIcon);
        StopAutoHide();
        _crtAutoHide = StartRoutine(AutoHide());
    }

    public void Hide()
    {
        SetShown(false, false);
        StopAutoHide();
    }

    IEnumerator AutoHide()
    {
        yield return new WaitSeconds(_autoHideTime);
        _crtAutoHide = null;
        Hide();
    }

    void StopAutoHide()
    {
        StopRoutine(_crtAutoHide);
        _crtAutoHide = null;
    }

    void SetShown(bool blocking, bool icon)
    {
        if (_imgBlocking.IsAlive()) _imgBlocking!.SceneObject.SetActive(blocking);
        if (_objLoadingIcon.IsAlive()) _objLoadingIcon!.SetActive(icon);
    }
}
