/*
 * Shows the result of a finished wonder and runs its one-time video offer. OnShowing stores the
 * parameter, and Setup reads the saved wonder to decide whether the offer is visible. A tap goes
 * through OnRewardAdsClick to the video, then to a reward popup, whose close callback records the
 * advert and calls Setup again to remove the offer. The _watching flag spans that whole chain, and
 * the callbacks compare their captured parameter with _param to notice that the dialog has since
 * been shown for something else.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// Popup "WonderResult": a completed wonder's name, picture and time, and once per wonder its completion reward again
/// for a rewarded video. The watched advert is recorded when that reward is claimed, and the offer then goes away.
/// </summary>
public class UIWonderResultDlg : UIPopup
{
    public class Param
    {
        public int WonderID;
        /// <summary>
        /// In seconds; Setup formats it with ":" between the parts.
        /// </summary>
        public int CompletedTime;
    }

    static readonly Vector2 PanelSize = new(900, 1240);

    public Label? _txtTitle, _txtTime, _txtHint;
    public UIRoomPreviewItem? _roomPreview;
    public UIListItem? _listReward;
    /// <summary>Drawn over the ad button while no video is ready.</summary>
    public SceneObject? _imgDisable;
    public SceneObject? _objAds;
    Param? _param;
    /// <summary>A video, or the reward it opened, is under way for this show: a second tap starts nothing.</summary>
    bool _watching;

    public Param? Current => _param;

    /// <summary>
    /// Null while there is no valid player database, so callers have to check it.
    /// </summary>
    public static PlayerAdvertising? playerAds => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Advertising : null;

    /// <summary>
    /// Asked afresh on each read, and false without a player database.
    /// </summary>
    public static bool hasAds => playerAds?.HasAdsRewardedVideo(PlacementRewardVideoID.GAMEPLAY, true) ?? false;

    public override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        // Cleared on each show, so a video left unfinished in an earlier show does not block this
        // one.
        _watching = false;
        if (_param != null) Setup();
    }

    /// <summary>
    /// Needs a non-null _param. It runs on each show and again after a claim, so everything here
    /// must be repeatable.
    /// </summary>
    public void Setup()
    {
        var p = _param!;
        if (_txtTitle.IsAlive()) _txtTitle!.Text = TextLocalizer.GetString(p.WonderID.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigWonderName);
        if (_txtTime.IsAlive()) _txtTime!.Text = QELTimeUtil.ParseSecondToTime(p.CompletedTime, ":");
        // The offer needs a saved record whose IsWatchedAds is still false. A missing record
        // counts as no offer, since there would be nothing to mark as watched.
        var saved = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Wonder.GetWonderClone(p.WonderID) : null;
        // Without a saved record only the name and the time show.
        bool offer = saved is { IsWatchedAds: false };
        if (_txtHint.IsAlive())
        {
            _txtHint!.Text = TextLocalizer.GetString("txtGetCoinAdsHint", LocalizationCategory.RoomResultPopup);
            _txtHint.SceneObject.SetActive(offer);
        }
        if (_objAds.IsAlive()) _objAds!.SetActive(offer);
        // The offer and hint are already hidden by now; the picture is left untouched.
        if (saved == null) return;
        if (offer && _listReward.IsAlive()) _listReward!.Setup(ConfigManager.ConfigWonder.GetById(p.WonderID)?.RewardCompleted);
        // Readiness is sampled here, when Setup runs, so OnRewardAdsClick asks hasAds again at the
        // tap.
        if (offer && _imgDisable.IsAlive()) _imgDisable!.SetActive(!hasAds);
        if (_roomPreview.IsAlive()) _roomPreview!.Setup(p.WonderID, true);
    }

    public void OnRewardAdsClick()
    {
        // Captured for the callbacks, which run later, when _param may belong to another show.
        var p = _param;
        var ads = playerAds;
        if (p == null || ads == null || _watching || !hasAds) return;
        // Set before the call, so a callback that fires during it can clear the flag without being
        // overwritten afterwards.
        _watching = true;
        bool started = ads.WatchRewardedVideo(PlacementRewardVideoID.GAMEPLAY, AdsType.Wonder_End, _ =>
        {
            // The dialog now shows something else. The flag is left alone because it belongs to
            // the newer show.
            if (!ReferenceEquals(p, _param)) return;
            var record = ConfigManager.ConfigWonder.GetById(p.WonderID);
            if (record == null)
            {
                _watching = false;
                return;
            }
            // The flag stays set while this popup is open and is released in its close callback,
            // so the offer cannot be started twice.
            UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
            {
                ListItems = QELItemUtils.ParseStringToListItem(record.RewardCompleted),
                Type = UIRewardDlg.ViewType.Claim,
                AnalyticSource = "WonderResultAds",
                OnCloseCallback = () =>
                {
                    // Uses the captured wonder, so the right one is marked even if the dialog has
                    // moved on. The database is checked again because time has passed since the
                    // tap.
                    if (PlayerDatabase.IsInstanceValid()) PlayerDatabase.Instance!.Wonder.SaveWatchedAdsWonder(p.WonderID);
                    _watching = false;
                    // Setup reads the saved record again and, finding the advert watched, hides
                    // the offer. This is skipped when the dialog is gone or shows another result.
                    if (ReferenceEquals(p, _param) && SceneObject.IsAlive()) Setup();
                },
            });
        }, () => _watching = false);
        // A video that did not start must release the flag here, or later taps in this show would
        // do nothing.
        if (!started) _watching = false;
    }

    public void Close() => OnCloseClick();

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIWonderResultDlg>(UIPopupName.WonderResult.ToString(), PanelSize, (dlg, controller) =>
    {
        var panel = dlg.Container.RectTransform!;
        var ui = new SkinnedBuilder(dlg.SceneObject);
        ui.Panel(UIFactory.Stretch("Panel", panel));

        dlg._txtTitle = PopupParts.Header(ui.Skin, panel, "", AssetNames.Ui.PanelHeaderMustard, UITheme.Title.WithColor(UITheme.White), 700);
        PopupParts.CloseButton(ui.Skin, panel, PanelSize, dlg.Close);

        // The photo frame comes back through the out parameter because the time chip is attached
        // to it.
        dlg._roomPreview = UIRoomResultDlg.Photo(ui, panel, new Vector2(760, 600), new Vector2(0, 200), out var photo);
        dlg._txtTime = UIRoomResultDlg.TimeChip(ui, photo, out _);

        dlg._txtHint = UITheme.AddText(UIFactory.Create("Hint", panel, new Vector2(820, 90), new Vector2(0, -160)), "", UITheme.Body.WithColor(UITheme.InkSoft));

        // The advert offer: what it pays, then the video button with the cover that says none is ready.
        var ads = UIFactory.Create("Ads", panel, new Vector2(820, 380), new Vector2(0, -400));
        // Parent of both the reward list and the button, so one SetActive hides the whole offer.
        dlg._objAds = ads.SceneObject;
        var list = UIFactory.Create("Reward", ads, new Vector2(820, 180), new Vector2(0, 90));
        var layout = list.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        dlg._listReward = list.SceneObject.AddComponent<UIListItem>();
        dlg._listReward.TemplateItem = UIRewardDlg.ItemCell(new Vector2(200, 110), showFrame: false);
        // Every item of the offer is counted, a single ticket too, as the reward popup counts them.
        dlg._listReward.TemplateItem.ShowQuantityThreshold = 1;
        dlg._listReward.Container = list;
        var button = ui.Button("AdsButton", ads, new Vector2(460, 140), new Vector2(0, -100), AssetNames.Ui.ButtonMustard, UITheme.Mustard,
            TextLocalizer.GetString("txtWatchAd", LocalizationCategory.MessagePopup));
        var caption = (RectTransform)SkinnedBuilder.ButtonLabel(button).Transform;
        // Moves only the left edge of the caption, to make room for the video icon; the vertical
        // offset is kept.
        caption.OffsetMin = new Vector2(100, caption.OffsetMin.Y);
        ui.Icon(UIFactory.Create("AdGlyph", button.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(80, 80)), AssetNames.Ui.IconAd);
        button.OnClick.AddListener(dlg.OnRewardAdsClick);
        // Created after the caption and icon, so it draws over both.
        var cover = UIFactory.Stretch("Disable", (RectTransform)button.Transform);
        // Taps pass through the cover to the button, where OnRewardAdsClick turns them down while
        // no video is ready.
        UIFactory.AddImage(cover, null, UITheme.Locked.WithAlpha(0.7f)).RaycastTarget = false;
        dlg._imgDisable = cover.SceneObject;
        cover.SceneObject.SetActive(false);
    });
}
