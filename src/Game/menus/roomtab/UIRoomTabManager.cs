using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>The Room, Theme and Challenge sub-tabs of the menu's room view.</summary>
public class UIRoomTabManager : Component
{
    public UIRoomTab? _roomTab;
    public SceneObject? _themeTab;
    /// <summary>The theme cards' list on the Theme panel; it re-reads progress each time the tab opens.</summary>
    public UIThemeTab? _themeList;
    public UIChallengeTab? _challengeTabView;
    public Image? _btnRoom, _btnTheme, _btnChallenge;
    public Sprite? _sprActive, _sprInActive;
    /// <summary>Tints of a tab's face: the active face shows, the inactive one is see-through over the tab's base.</summary>
    public Color _colorActiveButton = UITheme.White, _colorInactiveButton = UITheme.White.WithAlpha(0f);
    public Label? _tmpRoom, _tmpTheme, _tmpChallenge;
    public Color _colorActive = UITheme.Navy;
    public Color _colorInactive = UITheme.InkSoft;

    public string Current { get; private set; } = "";

    public void OnRoomTabClick()
    {
        _roomTab?.Show();
        Panel(_themeTab, false);
        _challengeTabView?.Hide();
        Mark(_btnRoom, _tmpRoom);
        Current = "Room";
    }

    public void OnThemeTabClick()
    {
        _roomTab?.Hide();
        _challengeTabView?.Hide();
        Panel(_themeTab, true);
        if (_themeList.IsAlive()) _themeList!.Show();
        Mark(_btnTheme, _tmpTheme);
        Current = "Theme";
    }

    public void OnChallengeTabClick()
    {
        _roomTab?.Hide();
        _challengeTabView?.Show();
        Panel(_themeTab, false);
        Mark(_btnChallenge, _tmpChallenge);
        Current = "Challenge";
    }

    static void Panel(SceneObject? panel, bool on)
    {
        if (panel.IsAlive()) panel!.SetActive(on);
    }

    void Mark(Image? button, Label? label)
    {
        foreach (var (b, l) in new[] { (_btnRoom, _tmpRoom), (_btnTheme, _tmpTheme), (_btnChallenge, _tmpChallenge) })
        {
            bool on = b == button;
            if (b.IsAlive())
            {
                if ((on ? _sprActive : _sprInActive) is { } sprite) b!.Sprite = sprite;
                b!.Color = on ? _colorActiveButton : _colorInactiveButton;
            }
            if (l.IsAlive()) l!.Color = on ? _colorActive : _colorInactive;
        }
    }
}
