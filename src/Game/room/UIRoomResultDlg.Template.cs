/*
 * Builds the room result popup's whole object tree in code and stores the widgets in the dialog's
 * fields, which is how the rest of the class reaches them. BuildTemplate hands
 * UIPopupTemplate.Build a callback that lays out the panel from top to bottom, connects the
 * buttons to the dialog's click handlers and leaves most texts blank or at "0" to be filled later.
 * Parents come before their children: Photo makes the frame that the time chip and the screenshot
 * button are then attached to. Photo and TimeChip touch no dialog fields and return what they
 * make, so other code in the assembly can use them too.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

public partial class UIRoomResultDlg
{
    /// <summary>
    /// Also places the close button, so a change of size moves that button along; the rows inside
    /// the panel use fixed offsets and have to be adjusted by hand.
    /// </summary>
    static readonly Vector2 PanelSize = new(960, 1360);
    static readonly Vector2 WideButton = new(560, 150);

    /// <summary>
    /// The template of popup "RoomResult": the room's name strip, its picture framed as a photo with the time, the
    /// hint, the reward row (normal and x3 advert claims), the play buttons, and the counters over the screen top.
    /// </summary>
    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIRoomResultDlg>(UIPopupName.RoomResult.ToString(), PanelSize, (dlg, controller) =>
    {
        controller.CloseByClickOutside = false; // a reward is taken with a button, never by a stray tap
        // Two parents are in use: rows placed under panel belong to the popup's body, while the
        // money bar goes under root so that its place does not depend on the panel's size.
        var root = (RectTransform)dlg.Transform;
        var panel = dlg.Container.RectTransform!;
        var ui = new SkinnedBuilder(root.SceneObject);
        ui.Panel(UIFactory.Stretch("Panel", panel));

        var strip = UIFactory.Create("NameStrip", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(760, 130));
        dlg._imgNameBg = UIFactory.AddImage(strip, null, UITheme.Coral, ImageType.Simple);
        dlg._txtRoomName = SkinnedBuilder.Label(UIFactory.Stretch("Name", strip, 10), "", 60, UITheme.White, TextAnchor.MiddleCenter, true);

        // The offset counts from the panel's centre: 960 / 2 - 40 = 440 across and 1360 / 2 - 40 =
        // 640 up. With a half size of 60, the button reaches 20 units past the panel's corner.
        dlg._btnClose = ui.Button("Close", panel, new Vector2(120, 120), new Vector2(PanelSize.X / 2 - 40, PanelSize.Y / 2 - 40), AssetNames.Ui.ButtonRoundCoral, UITheme.Coral, "");
        ui.Icon(UIFactory.Create("Glyph", dlg._btnClose.Transform, new Vector2(64, 64)), AssetNames.Ui.IconClose);
        dlg._btnClose.OnClick.AddListener(dlg.OnCloseClick);

        dlg._roomPreview = Photo(ui, panel, new Vector2(760, 600), new Vector2(0, 250), out var photo);
        (dlg._rectPanel, dlg._rectPhoto) = (panel, photo);
        dlg._txtTime = TimeChip(ui, photo, out var time);
        dlg._objTime = time.SceneObject;
        // Starts hidden, so the time stays out of sight until _objTime is switched on, whatever
        // text _txtTime holds.
        time.SceneObject.SetActive(false);

        var shot = ui.Button("ScreenShot", photo, new Vector2(110, 110), new Vector2(330, 250), AssetNames.Ui.ButtonRoundTeal, UITheme.Teal, "");
        ui.Icon(UIFactory.Create("Glyph", shot.Transform, new Vector2(60, 60)), AssetNames.Ui.IconCamera);
        shot.OnClick.AddListener(dlg.OnScreenShotClick);
        dlg._btnScreenShot = shot;
        // This list collects the objects to be switched off together for a share: this button, the
        // close button and, at the end of the build, the money bar. A new control laid over the
        // photo belongs here too.
        dlg._lstOffWhenShare.Add(shot.SceneObject);
        dlg._lstOffWhenShare.Add(dlg._btnClose.SceneObject);

        // The rows stack by fixed heights: the photo ends at 250 - 300 = -50, the hint covers -55
        // to -165, the advert block -185 to -355 and the normal claim -395 to -545. A taller row
        // must push the ones below it down.
        var hint = UIFactory.Create("Hint", panel, new Vector2(860, 110), new Vector2(0, -110));
        dlg._txtHint = SkinnedBuilder.Label(hint, "", 44, UITheme.InkSoft);

        // The advert block: the x3 claim with its amount and badge, and the no-advert mark over it.
        var adBlock = UIFactory.Create("AdvertBlock", panel, new Vector2(860, 170), new Vector2(0, -270));
        dlg._objAdvertBlock = adBlock.SceneObject;
        dlg._btnAdsReward = ui.Button("AdsReward", adBlock, WideButton, Vector2.Zero, AssetNames.Ui.ButtonMustard, UITheme.Mustard, "");
        dlg._btnAdsReward.OnClick.AddListener(dlg.OnGetAdsRewardClick);
        var adRt = (RectTransform)dlg._btnAdsReward.Transform;
        ui.Icon(UIFactory.Create("AdGlyph", adRt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(72, 72)), AssetNames.Ui.IconAd);
        dlg._rectAdsRewardIcon = UIFactory.Create("CoinIcon", adRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(84, 84));
        ui.Icon(dlg._rectAdsRewardIcon, SkinnedBuilder.ItemIcon(ItemType.Coin));
        // Left aligned from 110 - 100 = 10 right of the centre, just past the coin, which ends at
        // -40 + 42 = 2, so a longer amount grows away from the icon.
        dlg._txtAdsRewardQuantity = SkinnedBuilder.Label(UIFactory.Create("Amount", adRt, new Vector2(200, 100), new Vector2(110, 0)), "0", 58, UITheme.White, TextAnchor.MiddleLeft, true);
        var bonus = UIFactory.Create("Bonus", adRt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -6), new Vector2(120, 76));
        ui.Image(bonus, AssetNames.Ui.BadgeCount, UITheme.Coral, ImageType.Sliced);
        dlg._txtAdsMultiplier = SkinnedBuilder.Label(UIFactory.Stretch("Text", bonus), "x3", 44, UITheme.White, TextAnchor.MiddleCenter, true);
        dlg._objAdsBonus = bonus.SceneObject;
        var noAds = UIFactory.Stretch("NoAds", adRt);
        // The veil covers the whole button but takes no touches, so a tap still reaches the button
        // and runs OnGetAdsRewardClick while the mark is showing.
        UIFactory.AddImage(noAds, null, UITheme.Locked.WithAlpha(0.7f)).RaycastTarget = false;
        dlg._objNoAds = noAds.SceneObject;
        noAds.SceneObject.SetActive(false);

        // The normal claim, shown a moment after the popup so the advert is seen first.
        var normal = UIFactory.Create("NormalReward", panel, new Vector2(860, 150), new Vector2(0, -470));
        dlg._objNormalReward = normal.SceneObject;
        dlg._btnNormalReward = ui.Button("Claim", normal, new Vector2(440, 130), Vector2.Zero, AssetNames.Ui.ButtonTeal, UITheme.Teal, "");
        dlg._btnNormalReward.OnClick.AddListener(dlg.OnGetRewardClick);
        var claimRt = (RectTransform)dlg._btnNormalReward.Transform;
        dlg._rectNormalRewardIcon = UIFactory.Create("CoinIcon", claimRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-80, 0), new Vector2(76, 76));
        ui.Icon(dlg._rectNormalRewardIcon, SkinnedBuilder.ItemIcon(ItemType.Coin));
        dlg._txtRewardQuantity = SkinnedBuilder.Label(UIFactory.Create("Amount", claimRt, new Vector2(180, 100), new Vector2(70, 0)), "0", 54, UITheme.White, TextAnchor.MiddleLeft, true);

        // Before a play: the energy price, or a free replay of a won room.
        dlg._btnPlayCost = ui.Button("PlayCost", panel, WideButton, new Vector2(0, -470), AssetNames.Ui.ButtonTeal, UITheme.Teal, "");
        dlg._btnPlayCost.OnClick.AddListener(dlg.OnReplayClick);
        var costRt = (RectTransform)dlg._btnPlayCost.Transform;
        var costLabel = (RectTransform)SkinnedBuilder.ButtonLabel(dlg._btnPlayCost).Transform;
        // Pulls in only the label's right edge, by 170 units, to keep the text clear of the price
        // at that end; the vertical offset is passed through unchanged.
        costLabel.OffsetMax = new Vector2(-170, costLabel.OffsetMax.Y);
        dlg._txtPlayCost = SkinnedBuilder.ButtonLabel(dlg._btnPlayCost);
        var price = UIFactory.Create("Price", costRt, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(170, 100));
        ui.Icon(UIFactory.Create("Energy", price, new Vector2(64, 64), new Vector2(-40, 0)), SkinnedBuilder.ItemIcon(ItemType.Energy));
        dlg._txtEnergyCost = SkinnedBuilder.Label(UIFactory.Create("Cost", price, new Vector2(90, 90), new Vector2(40, 0)), "0", 54, UITheme.White, TextAnchor.MiddleCenter, true);
        // Runs the same OnReplayClick as the paid button, so the handler cannot tell from the call
        // which one was pressed. Its caption is looked up once, while the template is built.
        dlg._btnPlayFree = ui.Button("PlayFree", panel, WideButton, new Vector2(0, -470), AssetNames.Ui.ButtonTeal, UITheme.Teal,
            TextLocalizer.GetString("Play", LocalizationCategory.NONE));
        dlg._btnPlayFree.OnClick.AddListener(dlg.OnReplayClick);

        // Counters over the top of the screen.
        var bar = UIFactory.Create("MoneyBar", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(700, 100), new Vector2(0.5f, 1));
        dlg._moneyBar = bar;
        dlg._rectCoinCounter = UIFactory.Create("Coins", bar, UIMoney.CounterSize, new Vector2(0, -60));
        // Over the room's own progress pill: a see-through strip would let its text show through the count.
        dlg._txtCoinCounter = ui.Counter(dlg._rectCoinCounter, SkinnedBuilder.ItemIcon(ItemType.Coin), out _, solid: true);
        // Starts at the same spot as the coin counter, (0, -60); to show both side by side, one
        // has to be moved.
        dlg._rectEnergyCounter = UIFactory.Create("Energy", bar, UIMoney.CounterSize, new Vector2(0, -60));
        dlg._txtEnergyCounter = ui.Counter(dlg._rectEnergyCounter, SkinnedBuilder.ItemIcon(ItemType.Energy), out _, solid: true);
        dlg._lstOffWhenShare.Add(bar.SceneObject);
    });

    /// <summary>A room's picture framed as a photo (<paramref name="size"/> with the frame), in the completed or locked look.</summary>
    internal static UIRoomPreviewItem Photo(SkinnedBuilder ui, RectTransform parent, Vector2 size, Vector2 position, out RectTransform photo)
    {
        photo = UIFactory.Create("Photo", parent, size, position);
        ui.Image(photo, AssetNames.Ui.FramePhoto, UITheme.White, ImageType.Sliced);
        // The frame takes 30 units on each side: a 760 x 600 photo leaves 700 x 540 for the
        // picture.
        var picture = UIFactory.Create("Picture", photo, size - new Vector2(60, 60));
        var pictureImage = UIFactory.AddImage(picture, null, UITheme.WallDark);
        // A room picture of other proportions is fitted inside that area instead of being
        // stretched to it.
        pictureImage.PreserveAspect = true;
        var preview = photo.SceneObject.AddComponent<UIRoomPreviewItem>();
        preview.RoomPreviewImg = picture.SceneObject.AddComponent<UIRoomPreviewImage>();
        // The components are added in code, so their references are set here by hand; the image
        // has no sprite until the preview is given a room.
        preview.RoomPreviewImg._roomPreviewImage = pictureImage;
        preview.RoomPreviewImg._rect = picture;
        return preview;
    }

    /// <summary>The clock and time on a dark strip along the photo's bottom edge.</summary>
    internal static Label TimeChip(SkinnedBuilder ui, RectTransform photo, out RectTransform chip)
    {
        chip = UIFactory.Create("Time", photo, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(260, 84), new Vector2(0.5f, 0));
        ui.Image(chip, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.6f), ImageType.Sliced);
        ui.Icon(UIFactory.Create("Clock", chip, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(56, 56)), AssetNames.Ui.IconClock);
        // The anchors span the chip, so the size is relative to it: 260 - 70 = 190 wide, shifted
        // 30 to the right to leave the left end to the clock.
        return SkinnedBuilder.Label(UIFactory.Create("Text", chip, Vector2.Zero, Vector2.One, new Vector2(30, 0), new Vector2(-70, 0)), "", 46, UITheme.White, TextAnchor.MiddleCenter, true);
    }
}
