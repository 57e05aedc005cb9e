/*
 * Builds the wonder menu's UI tree in code and wires it to the components that drive it. Build
 * adds the view component to the controller's object, lays out the title with its info button,
 * then calls Card twice and collects the results in the view's card list. Card creates one card's
 * pictures, texts, meter and buttons, storing the pieces to be updated later in the card
 * component's fields. Names, times and progress start as empty or zero text, so the tree shows no
 * wonder's data until those fields are filled. Clicks go to handlers on the view and card
 * components; no state is kept here between calls.
 */
using System.Numerics;
using CozyCorners.Theme;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>Scene data of the menu's wonder view: a title and the two wonder cards of the schedule.</summary>
public static class WonderViewBuilder
{
    /// <summary>
    /// Must stay declared above TextShift and TextWidthDelta: static initialisers run in textual
    /// order, and a later CardSize would still be zero when they read it. The fixed offsets inside
    /// Card do not follow this size.
    /// </summary>
    static readonly Vector2 CardSize = new(1000, 640);
    // The name and inspiration lines: from right of the picture to 50 units short of the card's right edge.
    const float TextLeft = 460, TextRight = 950;
    /// <summary>
    /// Offset and size delta for a rect anchored across the card's full width. Shift is (460 + 950)
    /// / 2 - 500 = 205 and delta is 950 - 460 - 1000 = -510, giving a 490-wide line centred at 705,
    /// which spans 460 to 950.
    /// </summary>
    static readonly float TextShift = (TextLeft + TextRight) / 2 - CardSize.X / 2, TextWidthDelta = TextRight - TextLeft - CardSize.X;

    /// <summary>
    /// The controller's transform must be a RectTransform, or the cast throws. The background is
    /// only stored on the view.
    /// </summary>
    public static UIMainMenuWonderView Build(UIViewController controller, SceneObject background)
    {
        var root = (RectTransform)controller.Transform;
        var view = controller.SceneObject.AddComponent<UIMainMenuWonderView>();
        view._objBackground = background;
        var look = new SkinnedBuilder(root.SceneObject);

        var title = UIFactory.Create("Title", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(640, 120));
        look.Image(title, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard, ImageType.Sliced);
        UITheme.AddText(UIFactory.Stretch("Text", title, 10), TextLocalizer.GetString("tabWonder", LocalizationCategory.SceneMenu), UITheme.Title);
        // What wonders are: a tip under the "?" at the band's right end.
        var info = look.Button("Info", title, new Vector2(84, 84), new Vector2(320 - 60, 4), AssetNames.Ui.ButtonRoundTeal, UITheme.White, "?", ThemeTextSizes.Body);
        info.OnClick.AddListener(view.OnInfoClick);
        view._btnInfo = (RectTransform)info.Transform;

        for (int place = 0; place < 2; place++)
        {
            // The offset is to the card's centre, measured down from the root's top: -500 for the
            // first card and -1180 for the second. That leaves 40 units between them.
            var rt = UIFactory.Create("Wonder" + place, root, new Vector2(0.5f, 1), new Vector2(0.5f, 1),
                new Vector2(0, -180 - CardSize.Y / 2 - place * (CardSize.Y + 40)), CardSize);
            view._cards.Add(Card(rt));
        }
        return view;
    }

    static UIMainMenuWonderItem Card(RectTransform rt)
    {
        var look = new SkinnedBuilder(rt.SceneObject);
        var card = rt.SceneObject.AddComponent<UIMainMenuWonderItem>();
        look.Panel(UIFactory.Stretch("Shadow", rt));
        card._imgBackground = look.Image(UIFactory.Stretch("Background", rt, 16), AssetNames.Ui.PanelInner, UITheme.Cream, ImageType.Sliced);
        card._btnLogSelectContent = rt.SceneObject.AddComponent<UIButtonLogSelectContent>();

        // The room on the left, the words and the progress on the right.
        var picture = UIFactory.Create("Picture", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(230, 0), new Vector2(400, 540));
        look.Image(picture, AssetNames.Ui.FramePhoto, UITheme.White, ImageType.Sliced);
        var icon = SkinnedBuilder.AddItemIcon(UIFactory.Stretch("Image", picture, 16));
        icon.ImgIcon!.Color = UITheme.WallDark;
        icon.AutoSetDefaultSprite = false;
        card._imgIconWonder = icon.SceneObject.AddComponent<UIMainMenuWonderIcon>();
        card._imgIconWonder._icon = icon;

        // The words keep a margin inside the card's inner panel on the right.
        var name = UIFactory.Create("Name", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(TextShift, -80), new Vector2(TextWidthDelta, 90));
        card._txtName = UITheme.AddText(name, "", UITheme.Title, TextAnchor.MiddleLeft);
        card._txtInspired = UITheme.AddText(UIFactory.Create("Inspired", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(TextShift, -160), new Vector2(TextWidthDelta, 80)),
            "", UITheme.Caption.WithColor(UITheme.InkSoft), TextAnchor.MiddleLeft);

        var status = UIFactory.Create("Status", rt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-270, -270), new Vector2(460, 110));
        card._imgStatus = look.Image(status, AssetNames.Ui.CounterBg, UITheme.Teal, ImageType.Sliced);
        var clock = UIFactory.Create("Clock", status, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(84, 84));
        look.Icon(clock, AssetNames.Ui.IconClock);
        card._objClock = clock.SceneObject;
        // Stretched over the 460-wide status plate less 120, shifted right by 55: it spans 115 to
        // 455, clear of the clock, which ends at 102.
        card._txtShowTime = UITheme.AddText(UIFactory.Create("Time", status, Vector2.Zero, Vector2.One, new Vector2(55, 0), new Vector2(-120, 0)),
            "", UITheme.Counter with { Size = 34 }, TextAnchor.MiddleLeft);

        var percent = UIFactory.Create("Percent", rt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-270, -390), new Vector2(460, 60));
        look.Image(percent, AssetNames.Ui.ProgressBg, UITheme.WallDark, ImageType.Sliced);
        // The pivot sits on the left edge, so a change of width or scale keeps the left end in
        // place and the bar grows rightwards.
        var fill = UIFactory.Create("Fill", percent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        look.Image(fill, AssetNames.Ui.ProgressFillTeal, UITheme.Teal, ImageType.Sliced);
        var meter = percent.SceneObject.AddComponent<UIProcessMeter>();
        meter._rectFill = fill;
        meter._tmpMeter = SkinnedBuilder.Label(UIFactory.Stretch("Text", percent), "0%", 40, UITheme.Navy, TextAnchor.MiddleCenter, true);
        card._percentMeter = meter;
        card._objPercent = percent.SceneObject;

        var play = look.Button("Play", rt, new Vector2(280, 116), new Vector2(160, -215), AssetNames.Ui.ButtonTeal, UITheme.Teal,
            TextLocalizer.GetString("Play", LocalizationCategory.NONE));
        ((RectTransform)play.Transform).AnchorMin = ((RectTransform)play.Transform).AnchorMax = new Vector2(0.5f, 0.5f);
        play.OnClick.AddListener(card.OnButtonClick);
        card._objPlay = play.SceneObject;

        var gift = UIFactory.Create("Gift", rt, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-110, 110), new Vector2(130, 130));
        look.Image(gift, AssetNames.Ui.FrameItemGold, UITheme.Mustard, ImageType.Sliced);
        look.Icon(UIFactory.Create("Icon", gift, new Vector2(90, 90)), SkinnedBuilder.ItemIcon(ItemType.Coin));
        gift.SceneObject.AddComponent<Button>().OnClick.AddListener(card.OnRewardReviewClick);
        card._objGift = gift.SceneObject;

        // Takes the same corner and centre as the gift, so the two overlap if both are active.
        var done = UIFactory.Create("Completed", rt, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-110, 110), new Vector2(110, 110));
        look.Image(done, AssetNames.Ui.ButtonRoundTeal, UITheme.Teal);
        look.Icon(UIFactory.Create("Check", done, new Vector2(70, 70)), AssetNames.Ui.IconCheck);
        card._objCompleted = done.SceneObject;

        var button = rt.SceneObject.AddComponent<Button>();
        button.TransitionMode = Selectable.Transition.None;
        // The whole card and its Play button share one handler, so a change to OnButtonClick
        // affects both.
        button.OnClick.AddListener(card.OnButtonClick);
        return card;
    }
}
