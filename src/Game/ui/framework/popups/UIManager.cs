using Engine.Core;
using Engine.Rendering;
using Orvo.Utils;

namespace Orvo.UI;

/// <summary>
/// The scene's front of the UI framework: popups by name, the loading blocker and the UI camera. One per scene.
/// </summary>
public class UIManager : ManualSingletonMono<UIManager>
{
    public bool showDebugLog = true;
    public Camera? UICamera;
    public SceneObject? loadingObject;
    public UIPopupManager? _popupManager;
    public UIAlertManager? _alertManager;
    readonly Action _autoHideLoading;

    public UIManager() { _autoHideLoading = AutoHideLoading; }

    public UIPopupManager? PopupManager => _popupManager;

    public bool IsShowingLoading => loadingObject.IsAlive() && loadingObject!.ActiveSelf;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        _popupManager ??= GetComponentInChildren<UIPopupManager>(true);
        _alertManager ??= GetComponentInChildren<UIAlertManager>(true);
        if (loadingObject.IsAlive()) loadingObject!.SetActive(false);
        Log.MinimumLevel = LogLevel.Error;
    }

    // ---- static front -----------------------------------------------------------------------------------

    public static void ShowPopup(string popupName, object? param) => Instance?._popupManager?.ShowPopup(popupName, param);

    public static void ShowPopup(UIPopupName popupName, object? param) => ShowPopup(popupName.ToString(), param);

    public static void ShowMessage(string title, string message, UIMessageBox.MessageBoxType type, UIMessageBox.OnMessageBoxAction? callback)
        => Instance?._popupManager?.ShowMessageDialog(title, message, type, callback);

    public static void ShowAlertMessage(string message, AlertType type) => Instance?._alertManager?.ShowAlertMessage(message, type);

    /// <summary>Whether an alert shown now would be seen (the current scene has a UI manager with its alerts).</summary>
    public static bool CanShowAlerts => Live?._alertManager.IsAlive() == true;

    public static UIPopup? GetTopVisiblePopup() => Live?._popupManager?.GetTopVisiblePopup();

    /// <summary>Blocks input; with a positive time it lifts itself after that many seconds of game time. The latest
    /// call decides when: an earlier, shorter timer never cuts a later call short.</summary>
    public static void ShowLoading(float timeToHide)
    {
        var m = Live;
        if (m == null) return;
        if (m.loadingObject.IsAlive()) m.loadingObject!.SetActive(true);
        m.CancelInvoke(m._autoHideLoading);
        if (timeToHide > 0) m.Invoke(m._autoHideLoading, timeToHide);
    }

    public static void HideLoading()
    {
        var m = Live;
        if (m == null) return;
        m.CancelInvoke(m._autoHideLoading);
        m.AutoHideLoading();
    }

    /// <summary>The framework's trace hook; it writes nothing.</summary>
    public static void DebugLog<T>(string message, T component) { }

    // ---- instance -----------------------------------------------------------------------------------------

    public UIPopup? GetPopup(string popupName) => _popupManager?.GetPopup(popupName);

    public UIPopup? GetPopup(UIPopupName popupName) => GetPopup(popupName.ToString());

    public void DestroyAllPopups() => _popupManager?.DestroyAllPopups();

    void AutoHideLoading()
    {
        if (loadingObject.IsAlive()) loadingObject!.SetActive(false);
    }

    static UIManager? Live => IsInstanceValid() ? Instance : null;
}
