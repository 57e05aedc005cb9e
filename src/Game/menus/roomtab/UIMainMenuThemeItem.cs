/*
 * Paints a theme card from the theme table and the player's progress, and hands clicks to the
 * theme tab. Setup stores the theme id first, because the data and colour steps read it from the
 * field, then fills name, picture, meter, colours, chest and sticker. The status is read once and
 * shared by the colour and chest steps, so these two agree. The tab also supplies the colour sets.
 * Without a player database the card is drawn as a theme with no progress.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// One theme card: grey until its first room is won, then in the theme's colours; the picture in black and white
/// until every room is won; the progress in percent; the reward chest from preview to ready to opened.
/// </summary>
public class UIMainMenuThemeItem : Component
{
    public UIThemeTab? _themeTabController;
    public UIRewardBox? _rewardBox;
    public UIProcessMeter? _processMeter;
    public Label? _tmpThemeName;
    public UIThemePreviewImage? _themePreviewImg;
    public Image? _imgBgTitle, _imgBg, _imgBgOutline, _imgFgPattern_0, _imgFgPattern_1;
    public UIXVToggle? _xvTglStickerSpecial, _xvTglStickerEvent;
    public UIButtonLogSelectContent? _btnLogSelectContent;
    /// <summary>
    /// Written by Setup for ids above zero and read by the other methods, so they refer to the
    /// theme last set up.
    /// </summary>
    public int RoomThemeId;
    UIMainMenuColor? _lockedColor, _mainColor;

    /// <summary>The colour set the card shows (for tests).</summary>
    public UIMainMenuColor? ShownColor { get; private set; }

    /// <summary>
    /// Null while there is no player database; each caller supplies its own fallback for that case.
    /// </summary>
    static PlayerRoom? Store => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room : null;

    public void Setup(int themeId)
    {
        // An id of zero or less hides the card and leaves the rest of its data untouched.
        if (themeId <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        RoomThemeId = themeId;
        var status = Store?.GetStatusOfRoomTheme(themeId) ?? RoomThemeStatus.InProcess;
        var record = ConfigManager.ConfigRoomTheme.GetById(themeId);
        SetupData();
        SetupColor(status, record);
        SetupReward(status);
        SetupSticker(record);
        _btnLogSelectContent?.Setup(ContentType.RoomThemeList, themeId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Redraws the same theme after its progress or reward changed. Before the first Setup the id
    /// is 0, so this hides the card.
    /// </summary>
    public void Refresh() => Setup(RoomThemeId);

    public void SetupData()
    {
        if (_tmpThemeName.IsAlive())
            _tmpThemeName!.Text = TextLocalizer.GetString(RoomThemeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName);
        float ratio = Store?.GetRoomThemeProcessRatio(RoomThemeId) ?? 0;
        if (_themePreviewImg.IsAlive())
        {
            _ = _themePreviewImg!.Setup(RoomThemeId);
            // The old effect goes first, or a theme that has just been finished would keep its
            // black and white picture.
            _themePreviewImg.RemoveAllEffects();
            if (ratio < 1) _themePreviewImg.ShowBlackWhiteEffect();
        }
        // Rounds down, so a ratio of 0.756 shows 75%.
        _processMeter?.Setup(ratio, string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Floor(ratio * 100)));
    }

    public void SetupColor(RoomThemeStatus status, ConfigRoomThemeRecord? record)
    {
        // A completed or claimed status is enough by itself. For a theme in process the count of
        // won rooms decides: 0 gives grey, 1 or more gives the theme's colours.
        bool touched = status != RoomThemeStatus.InProcess || (Store?.GetCompletedRoomInTheme(RoomThemeId) ?? 0) > 0;
        _lockedColor = _themeTabController?.GetMainColor(MainColorType.Grey);
        // No record means no main colour, so a touched theme missing from the table is not
        // repainted.
        _mainColor = record == null ? null : _themeTabController?.GetMainColor(record.MainColor);
        var shown = touched ? _mainColor : _lockedColor;
        ShownColor = shown;
        // Without a colour set, for example when no tab is assigned, the images keep their present
        // colours and ShownColor is null.
        if (shown == null) return;
        if (_imgBgTitle.IsAlive())
        {
            // The title sprite is optional in a set; without one the present sprite is only
            // tinted.
            if (shown.SprTitleBg != null) _imgBgTitle!.Sprite = shown.SprTitleBg;
            _imgBgTitle!.Color = shown.TitleBgColor;
        }
        Paint(_imgBg, shown.MainBgColor);
        Paint(_imgBgOutline, shown.MainOutlineColor);
        Paint(_imgFgPattern_0, shown.PatternFgColor_0);
        Paint(_imgFgPattern_1, shown.PatternFgColor_1);
    }

    static void Paint(Image? image, Color color)
    {
        if (image.IsAlive()) image!.Color = color;
    }

    public void SetupReward(RoomThemeStatus status)
    {
        if (_rewardBox == null) return;
        switch (status)
        {
            case RoomThemeStatus.InProcess: _rewardBox.Setup(UIRewardBox.State.Preview, OnRewardBoxClick); break;
            case RoomThemeStatus.Completed: _rewardBox.Setup(UIRewardBox.State.ReadyToOpen, OnRewardBoxClick); break;
            case RoomThemeStatus.GotReward: _rewardBox.Setup(UIRewardBox.State.Opened, OnRewardBoxClick); break;
            // The chest keeps the state and callback it had before.
            default: Log.Error(string.Format(CultureInfo.InvariantCulture, "other status: {0}", status)); break;
        }
    }

    public void SetupSticker(ConfigRoomThemeRecord? record)
    {
        // A missing record is treated as having no sticker, which hides both. This is also why the
        // default branch can use the record without a null check.
        switch (record?.StickerType ?? RoomThemeStickerType.None)
        {
            case RoomThemeStickerType.None:
                _xvTglStickerEvent?.Hide();
                _xvTglStickerSpecial?.Hide();
                break;
            case RoomThemeStickerType.Special: _xvTglStickerSpecial?.Show(); break;
            case RoomThemeStickerType.Event: _xvTglStickerEvent?.Show(); break;
            default: Log.Error(string.Format(CultureInfo.InvariantCulture, "other sticker type: {0}", record!.StickerType)); break;
        }
    }

    public void OnClick()
    {
        // Logged before the tab reacts, so the event does not depend on what the tab does with the
        // click.
        AnalyticsManager.LogEvent(AnalyticEventID.open_theme, AnalyticParam.id, RoomThemeId.ToString(CultureInfo.InvariantCulture));
        _themeTabController?.OnItemThemeClick(this);
    }

    /// <summary>
    /// The chest's callback carries no argument, so the card passes itself to tell the tab which
    /// theme was clicked.
    /// </summary>
    public void OnRewardBoxClick() => _themeTabController?.OnItemRewardClick(this);
}
