using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace QEL.Hive;

/// <summary>
/// The badge of a decoration-theme card: the count of the theme's new decorations, or "N" on the theme the last
/// completed room theme unlocked until the player opens it. Every value comes from the notice hub.
/// </summary>
public class NoticeThemeTab : Component
{
    public SceneObject? _objNotice;
    public Label? _tmpNum;
    public string? ThemeId { get; private set; }
    readonly Action<string, int> _changeTheme;
    NoticeManager? _hub;

    public NoticeThemeTab() { _changeTheme = ChangeItemTheme; }

    public bool IsShown => _objNotice.IsAlive() && _objNotice!.ActiveSelf;
    public string Text => _tmpNum?.Text ?? "";

    static NoticeManager? Hub => NoticeManager.IsInstanceValid() ? NoticeManager.Instance : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Hide();
        _hub = Hub;
        if (_hub != null) _hub.OnChangeNewItemTheme += _changeTheme;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_hub != null && !_hub.IsDestroyed) _hub.OnChangeNewItemTheme -= _changeTheme;
        _hub = null;
    }

    /// <summary>The card's set-up: the new count when there is one, else the unlock mark.</summary>
    public void SetThemeId(string themeId)
    {
        ThemeId = themeId;
        var hub = Hub;
        if (hub == null) return;
        int n = hub.FindThemeHaveNewItem(themeId);
        if (n > 0) { ShowText(n.ToString(CultureInfo.InvariantCulture)); return; }
        Hide();
        if (int.TryParse(themeId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) SetNotice(id);
    }

    /// <summary>"N" on the theme the last completed room theme unlocked, while the menu still announces it.</summary>
    public void SetNotice(int id)
    {
        if (IsUnlockMarked(id)) ShowText("N");
    }

    public void ChangeItemTheme(string themeId, int count)
    {
        if (ThemeId != null && ThemeId == themeId && count > 0) ShowText(count.ToString(CultureInfo.InvariantCulture));
        else Hide();
    }

    /// <summary>The player opened the theme: the menu's unlock badge goes; this card's mark stays until set up again.</summary>
    public void HideNotice(int id)
    {
        var hub = Hub;
        if (hub == null || !IsUnlockMarked(id)) return;
        hub.IsNoticeTheme = false;
        hub.TriggerEvent(Notice.Theme_Unlock, false);
    }

    /// <summary>The decoration theme the last completed room theme unlocked, by the same rule as its announcement.</summary>
    public static int ThemeOfLastUnlock(NoticeManager hub)
    {
        if (hub.LstThemeIDUnlock.Count == 0) return 0;
        return HiveUtils.ThemeUnlockedBy(hub.LstThemeIDUnlock[^1],
            t => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room.GetStatusOfRoomTheme(t) : RoomThemeStatus.InProcess);
    }

    static bool IsUnlockMarked(int id)
    {
        var hub = Hub;
        return hub != null && hub.IsNoticeTheme && id != 0 && ThemeOfLastUnlock(hub) == id;
    }

    void ShowText(string text)
    {
        if (_tmpNum != null) _tmpNum.Text = text;
        if (_objNotice.IsAlive()) _objNotice!.SetActive(true);
    }

    void Hide()
    {
        if (_objNotice.IsAlive()) _objNotice!.SetActive(false);
    }
}
