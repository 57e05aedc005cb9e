/*
 * Builds the object tree of the challenge tab in code and wires the created parts into the fields
 * its components read. Build lays out the header, the milestone bar and the card grid from top to
 * bottom, while GiftTemplate and CardTemplate make the prototypes that the gift row and the grid
 * copy. No player data is read here: texts such as "0/0" and "00:00:00" hold the place until
 * UIChallengeTab.Setup fills them. Several components later reach a label's parent or look a
 * template up by name, so the nesting and names are part of the contract.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>Scene data of the challenge tab: the level and countdown strip, the milestone bar with its gifts, and
/// the grid of room cards.</summary>
public static class ChallengeTabBuilder
{
    /// <summary>
    /// Shared by the card template's look and the grid's cell size, so a card fills its cell
    /// exactly.
    /// </summary>
    static readonly Vector2 CardSize = new(460, 470);
    static readonly Vector2 GiftSize = new(130, 130);
    /// <summary>
    /// The strips are stacked from these heights, measured down from the tab's top edge: the header
    /// covers 6 to 156, the milestones 162 to 412, and the grid starts at 150 + 250 + 24 = 424.
    /// Changing one height moves everything below it.
    /// </summary>
    const float HeaderHeight = 150, MilestoneHeight = 250;

    /// <summary>
    /// Returns the tab wired but unfilled; the caller has to run Show or Setup before it holds real
    /// values. The moneyEnergy rectangle may be null and is passed on to the tab, which uses it as
    /// an end of the energy flight when a room is paid for.
    /// </summary>
    public static UIChallengeTab Build(RectTransform parent, RectTransform? moneyEnergy)
    {
        var rt = UIFactory.Stretch("ChallengeTab", parent);
        var tab = rt.SceneObject.AddComponent<UIChallengeTab>();
        tab._rectMoneyEnergy = moneyEnergy;
        var look = new SkinnedBuilder(rt.SceneObject);

        // Level on the left, the time to the next list on the right.
        var header = UIFactory.Create("Header", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -HeaderHeight / 2 - 6), new Vector2(-60, HeaderHeight));
        look.Panel(header);
        var level = UIFactory.Create("Level", header, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(340, 110));
        look.Image(level, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard, ImageType.Sliced);
        SkinnedBuilder.Label(UIFactory.Create("Caption", level, new Vector2(0, 0), new Vector2(0.62f, 1), Vector2.Zero, Vector2.Zero),
            TextLocalizer.GetString("txtChallengeLevel", LocalizationCategory.SceneMenu), 42, UITheme.Navy, TextAnchor.MiddleCenter, true);
        // Takes the right 38% of the level plate, beside the caption's 62%; the tab overwrites the
        // "1" with the current level.
        tab._tmpLevel = SkinnedBuilder.Label(UIFactory.Create("Number", level, new Vector2(0.62f, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero),
            "1", 60, UITheme.Navy, TextAnchor.MiddleCenter, true);

        var timer = UIFactory.Create("Timer", header, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-290, 0), new Vector2(520, 110));
        look.Icon(UIFactory.Create("Clock", timer, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(45, 0), new Vector2(80, 80)), AssetNames.Ui.IconClock);
        SkinnedBuilder.Label(UIFactory.Create("Caption", timer, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(50, 0), new Vector2(-100, 0)),
            TextLocalizer.GetString("txtNewRoomsIn", LocalizationCategory.SceneMenu), 34, UITheme.InkSoft, TextAnchor.MiddleLeft);
        // Starts as zeros and is rewritten by the tab's countdown in the same hours, minutes and
        // seconds form.
        tab._tmpTimer = SkinnedBuilder.Label(UIFactory.Create("Time", timer, new Vector2(0, 0), new Vector2(1, 0.55f), new Vector2(50, 0), new Vector2(-100, 0)),
            "00:00:00", 50, UITheme.Navy, TextAnchor.MiddleLeft, true);

        // Completed rooms along the bar; a gift stands at each second room.
        var milestones = UIFactory.Create("Milestones", rt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -HeaderHeight - 12 - MilestoneHeight / 2), new Vector2(-60, MilestoneHeight));
        look.Panel(milestones, AssetNames.Ui.PanelInner, UITheme.WallLight);
        var barRt = UIFactory.Create("Bar", milestones, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, -30), new Vector2(-200, 44));
        look.Image(barRt, AssetNames.Ui.ProgressBg, UITheme.WallDark, ImageType.Sliced);
        // The pivot sits at the left middle, unlike the other parts here, so a change of width
        // extends the fill to the right instead of from its centre.
        var fillRt = UIFactory.Create("Fill", barRt, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        look.Image(fillRt, AssetNames.Ui.ProgressFillTeal, UITheme.Teal, ImageType.Sliced);
        var meter = barRt.SceneObject.AddComponent<UIProcessMeter>();
        meter._rectFill = fillRt;
        var count = UIFactory.Create("Count", milestones, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(70, -30), new Vector2(110, 70));
        look.Image(count, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.6f), ImageType.Sliced);
        meter._tmpMeter = SkinnedBuilder.Label(UIFactory.Stretch("Text", count), "0/0", 36, UITheme.White, TextAnchor.MiddleCenter, true);
        // The tab feeds this meter the completed and total rooms, both as a ratio and as a text
        // such as "3/6".
        tab._sliderMilestone = meter;

        // A child of the bar stretched to its full width, because the gift controller anchors each
        // gift at a fraction of this row: with 6 rooms the first gift stands at 2/6 of the bar.
        // The offset of 70 lifts the row above the bar without disturbing those fractions.
        var row = UIFactory.Create("Gifts", barRt, Vector2.Zero, Vector2.One, new Vector2(0, 70), Vector2.Zero);
        var gifts = row.SceneObject.AddComponent<UIChallengeGiftConoller>();
        // Needed before the controller's Setup, which returns without making gifts while the
        // template is null.
        gifts._giftTemplate = GiftTemplate();
        tab._giftController = gifts;

        // Stretched over the whole tab, then shortened by 424 and shifted down by half of that, so
        // the bottom edge stays on the tab's bottom and only the top gives way to the strips.
        var gridRt = UIFactory.Create("Grid", rt, Vector2.Zero, Vector2.One, new Vector2(0, -(HeaderHeight + MilestoneHeight + 24) / 2),
            new Vector2(0, -(HeaderHeight + MilestoneHeight + 24)));
        UIFactory.AddScrollView(gridRt, true);
        var grid = gridRt.SceneObject.AddComponent<RecyclingGridView>();
        // The tab asks the grid for this template by CardTemplateName, the name CardTemplate gives
        // its root.
        grid.ItemTemplates.Add(CardTemplate());
        // Two cards and the gap take 460 + 40 + 460 = 960 units across, before padding.
        grid.ColumnCount = 2;
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(40, 40);
        grid.Padding = 30;
        tab._gridView = grid;
        return tab;
    }

    /// <summary>
    /// The prototype of one milestone gift. The body carries the frame, reward picture and check
    /// mark, while the milestone number hangs on the root.
    /// </summary>
    static UIChallengeGift GiftTemplate()
    {
        var root = SceneObject.CreateTemplate("Gift", static o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = GiftSize;
        var look = new SkinnedBuilder(root);
        var gift = root.AddComponent<UIChallengeGift>();
        var body = UIFactory.Stretch("Body", rt);
        gift._iconGift = look.Image(body, AssetNames.Ui.FrameItemGold, UITheme.Mustard, ImageType.Sliced);
        // Order matters in both arrays: SetupSprite picks 0 for an ordinary gift, 1 for the one
        // before the last and 2 for the last.
        gift._arrGift = [UITheme.Mustard, UITheme.Coral, UITheme.Teal];
        gift._arrGiftOpen = [UITheme.Locked, UITheme.Locked, UITheme.Locked];
        // Placed on the body rather than the root, so the reward and check mark pulse with the
        // frame while the number tag keeps its size.
        gift._punch = body.SceneObject.AddComponent<UIPunchScaleEffect>();
        (gift._punch.punch, gift._punch.time) = (new System.Numerics.Vector3(0.2f, 0.2f, 0), 1f);
        // Off until SetupStatus finds the gift receivable, so a gift that cannot be claimed does
        // not pulse.
        gift._punch.Enabled = false;
        gift._rewardIcon = SkinnedBuilder.AddItemIcon(UIFactory.Stretch("Reward", body, 22));

        var opened = UIFactory.Create("Opened", body, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-12, -12), new Vector2(60, 60));
        look.Image(opened, AssetNames.Ui.ButtonRoundTeal, UITheme.Teal);
        look.Icon(UIFactory.Create("Check", opened, new Vector2(38, 38)), AssetNames.Ui.IconCheck);
        // The whole badge is stored, not just the check icon, so SetupStatus shows or hides both
        // together.
        gift._objOpened = opened.SceneObject;

        var mark = UIFactory.Create("Milestone", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -14), new Vector2(76, 50));
        look.Image(mark, AssetNames.Ui.CounterBg, UITheme.Navy, ImageType.Sliced);
        gift._tmpMilestone = SkinnedBuilder.Label(UIFactory.Stretch("Text", mark), "2", 34, UITheme.White, TextAnchor.MiddleCenter, true);

        root.AddComponent<Button>().OnClick.AddListener(gift.OnReceiveClick);
        return gift;
    }

    /// <summary>
    /// The prototype of one room card. The root has to carry UIMainMenuChallengeItem, since the tab
    /// looks for it on the item the grid returns and leaves the item unfilled without it.
    /// </summary>
    static SceneObject CardTemplate()
    {
        var root = SceneObject.CreateTemplate(UIChallengeTab.CardTemplateName, static o => new RectTransform(o));
        root.AddComponent<ListItem>();
        var card = root.AddComponent<UIMainMenuChallengeItem>();
        var parts = MenuSceneBuilder.RoomCellLook(root, CardSize);
        (card._imgBgOutline, card._imgRoomPreview, card._imgTitleBg, card._txtRoomName, card._objCompleted, card._txtEnergyCost)
            = (parts.Outline, parts.Preview, parts.TitleBg, parts.Name, parts.Completed, parts.EnergyCost);
        var colors = UIMainMenuColors.All();
        // The won look is cyan and the look of a room still to win is grey; the first set of the
        // list stands in if a type is not found.
        card.MainColor = UIMainMenuColor.Find(colors, MainColorType.Cyan) ?? colors[0];
        card.LockedColor = UIMainMenuColor.Find(colors, MainColorType.Grey) ?? colors[0];
        card._btnLogSelectContent = root.AddComponent<UIButtonLogSelectContent>();
        var rt = (RectTransform)root.Transform;
        var look = new SkinnedBuilder(root);

        // Difficulty and, for a limited room, its pieces and shadows per turn, over the picture's foot.
        var difficulty = UIFactory.Create("Difficulty", rt, new Vector2(0, 0), new Vector2(0, 0), new Vector2(84, 126), new Vector2(140, 56));
        card._imgDifficulty = look.Image(difficulty, AssetNames.Ui.CounterBg, UITheme.Green, ImageType.Sliced);
        card._txtDifficulty = SkinnedBuilder.Label(UIFactory.Stretch("Text", difficulty, 4), "", 32, UITheme.White, TextAnchor.MiddleCenter, true);
        var limit = UIFactory.Create("Limit", rt, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-152, 126), new Vector2(270, 56));
        look.Image(limit, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.75f), ImageType.Sliced);
        // Has to stay a direct child of the limit plate: SetupTags switches the label's parent on
        // and off, and any layer put between them would leave the plate visible on unlimited
        // rooms.
        card._txtLimit = SkinnedBuilder.Label(UIFactory.Stretch("Text", limit, 4), "", 26, UITheme.White, TextAnchor.MiddleCenter, true);

        var button = root.AddComponent<Button>();
        // With no transition of its own, the button leaves the card's colours to SetupStatus.
        button.TransitionMode = Selectable.Transition.None;
        button.OnClick.AddListener(card.OnRoomClick);
        return root;
    }
}
