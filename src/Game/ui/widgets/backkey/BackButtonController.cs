using Engine.Core;
using Engine.Input;
using Orvo.UI;
using Orvo.Utils;
using Tessle;

namespace QEL;

/// <summary>
/// Turns the back key into one answer, tried in order: close the top popup, let the current scene's main screen go
/// back, or ask whether to quit. One controller lives through every scene and decides by the scene's name.
/// </summary>
public class BackButtonController : ManualSingletonMono<BackButtonController>
{
    /// <summary>The in-room play view's back action.</summary>
    public interface IRoomPlayView { void OnBackToMenuClick(); }

    /// <summary>The theme map's view and its back arrow.</summary>
    public interface IThemeReviewView { void OnBackArrowClick(); }

    /// <summary>The hive edit view: served only while showing or shown, and acted on once ready.</summary>
    public interface IHiveEditView
    {
        VisibilityState VisibilityState { get; }
        bool IsReady { get; }
        void OnButtonBackClick();
    }

    /// <summary>The back key is served only while true; screens switch it off while they must not be left.</summary>
    public bool CanBack = true;
    IHiveEditView? _hiveEditView;
    IRoomPlayView? _viewRoomPlay;
    IThemeReviewView? _viewThemeReview;
    readonly UIMessageBox.OnMessageBoxAction _onQuitAnswer;

    public BackButtonController() { _onQuitAnswer = OnQuitAnswer; }

    public IHiveEditView? HiveEditView => Find(ref _hiveEditView);
    public IRoomPlayView? ViewRoomPlay => Find(ref _viewRoomPlay);
    public IThemeReviewView? ViewThemeReview => Find(ref _viewThemeReview);

    /// <summary>The cached view while it lives; otherwise the first one in the loaded scenes (a view dies with its scene).</summary>
    static T? Find<T>(ref T? cached) where T : class
    {
        if (cached is Component c && c.IsAlive()) return cached;
        cached = World.FindFirst<T>();
        return cached;
    }

    /// <summary>The persistent object that carries the controller; the first scene makes it.</summary>
    public static BackButtonController Build()
    {
        if (IsInstanceValid()) return Instance!;
        var o = new SceneObject(nameof(BackButtonController));
        o.AddComponent<GlobalData>();
        return o.AddComponent<BackButtonController>();
    }

    protected override void OnUpdate()
    {
        if (!CanBack || !Pointer.BackPressed) return;
        if (UITooltipManager.CloseShown()) return;
        if (HandleEscToHidePopup()) return;
        if (HandleEscOnScene()) return;
        HandleEscToQuitGame();
    }

    /// <summary>The top visible popup hears the key; it counts as taken whatever the popup answers.</summary>
    public bool HandleEscToHidePopup()
    {
        var popup = UIManager.GetTopVisiblePopup();
        if (popup == null) return false;
        popup.OnBackClick();
        return true;
    }

    public bool HandleEscOnScene()
    {
        string? scene = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.CurrentScene : null;
        if (scene == QELDefine.SceneName.scene_room.ToString())
        {
            if (ViewRoomPlay is not { } room) return false;
            room.OnBackToMenuClick();
            return true;
        }
        if (scene == QELDefine.SceneName.scene_theme.ToString())
        {
            if (ViewThemeReview is not { } theme) return false;
            theme.OnBackArrowClick();
            return true;
        }
        if (scene == QELDefine.SceneName.scene_menu.ToString())
        {
            if (HiveEditView is not { } hive) return false;
            if (hive.VisibilityState is not (VisibilityState.Showing or VisibilityState.Shown)) return false;
            // While the view is still opening the key is taken and does nothing.
            if (hive.IsReady) hive.OnButtonBackClick();
            return true;
        }
        return false;
    }

    public bool HandleEscToQuitGame()
    {
        UIManager.ShowMessage("", TextLocalizer.GetString("txtAskQuitApp", LocalizationCategory.NONE), UIMessageBox.MessageBoxType.OK_Cancel, _onQuitAnswer);
        return true;
    }

    static bool OnQuitAnswer(UIMessageBox.MessageBoxAction action)
    {
        if (action == UIMessageBox.MessageBoxAction.Accept) Application.Quit();
        return true;
    }
}
