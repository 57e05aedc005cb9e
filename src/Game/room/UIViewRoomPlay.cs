using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle;

namespace QEL;

/// <summary>
/// The play view over the room: the piece bar, the filled-pieces count, the turn button and the way back to the
/// menu. Hints, help, peek and the side turns come with the rest of the play view.
/// </summary>
public class UIViewRoomPlay : UIView, BackButtonController.IRoomPlayView
{
    /// <summary>The play view's parameter: how many shadows, and the bar's items when the view fills the bar.</summary>
    public class Param
    {
        public int TotalShadows;
        public List<UIDecoScrollItem.Info> LstDecos = new();
        public bool NeedSetupScroll;
    }

    public FillShadowGame? _fillShadowGame;
    /// <summary>In a wonder room the back button pauses the wonder instead (its box saves on the way home).</summary>
    public WonderModeController? _wonderMode;
    public UIDecoScroll? _decoScroll;
    public Label? _txtProgress;
    public Tessle.IsoTools.AreaManager? _areaManager;
    public FillShadowGameScreenBound? _boundController;
    public Orvo.Utils.XVPanZoom? _xvPanZoom;
    int _totalShadows;
    bool _subscribed;

    public override void OnShowing()
    {
        base.OnShowing();
        if (Parameter is not Param p) return;
        _totalShadows = p.TotalShadows;
        if (p.NeedSetupScroll) _decoScroll?.Setup(p.LstDecos);
        if (!_subscribed && _fillShadowGame != null)
        {
            _fillShadowGame.OnFillSuccess += OnFill;
            _subscribed = true;
        }
        UpdateProgress();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _fillShadowGame != null) _fillShadowGame.OnFillSuccess -= OnFill;
        base.OnDestroy();
    }

    void OnFill(QELDecoShadow shadow) => UpdateProgress();

    void UpdateProgress()
    {
        if (_txtProgress == null) return;
        int left = _fillShadowGame?.ListDecoShadows.Count ?? 0;
        _txtProgress.Text = TextLocalizer.GetString("txtProgress", LocalizationCategory.SceneRoom, _totalShadows - left, _totalShadows);
    }

    /// <summary>Turns the room to the other front view (0 and 1), while play goes on and no auto-fill holds a piece.</summary>
    public void OnFlipClick()
    {
        if (_fillShadowGame is not { IsPlaying: true, IsLock: false } || _areaManager == null) return;
        _areaManager.WorldDirect = _areaManager.WorldDirect == 0 ? 1 : 0;
        _boundController?.Rotate();
        if (_boundController != null) _xvPanZoom?.FlyTo(new System.Numerics.Vector3(_boundController.WorldCenterPosition, 0), false, 0.5f, 0);
    }

    /// <summary>Back to the menu after a question; the clock stands still meanwhile and runs on only if it ran before.</summary>
    public void OnBackToMenuClick()
    {
        if (_wonderMode != null && _wonderMode.WonderId > 0)
        {
            _wonderMode.ShowPause();
            return;
        }
        var timer = _fillShadowGame?.TimerController;
        bool wasRunning = timer?.IsRunning ?? false;
        timer?.Pause();
        UIManager.ShowMessage("", TextLocalizer.GetString("txtLeaveRoom", LocalizationCategory.SceneRoom), UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept)
            {
                if (TessleSceneManager.IsInstanceValid())
                    TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip), null);
            }
            else if (wasRunning) timer?.Play();
            return true;
        });
    }
}
