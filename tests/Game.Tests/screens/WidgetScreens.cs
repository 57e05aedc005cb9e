/*
 * Builds three screens out of engine objects and the game's own components, without starting a
 * game scene. TestScreens lists the three builders, and ScreenRecorder calls one, steps its frames
 * and records what the last one drew. Sprites come from packed atlases through Atlas, while
 * Tooltip, IconAt, CellTemplate and FlightTemplate wire the components by hand. The tab screen and
 * the sprite sheet are complete once built and return null; the reward screen returns hooks,
 * because its coin takes off at a later frame and its decoration table has to be cleared
 * afterwards.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Config;
using Orvo.UI;
using QEL;
using QEL.Config;
using Tessle.Utils;

namespace Game.Tests.Screens;

/// <summary>The shared widgets on test panels: tabs and tooltips, item icons and flights, and a sheet of packed sprites.</summary>
public static class WidgetScreens
{
    static readonly Color Ink = Color.FromBytes(0x2F, 0x48, 0x58);
    static readonly Color Backdrop = Color.FromBytes(0xCF, 0xE3, 0xE0);

    /// <summary>
    /// Uses one name twice: to find the bundle's path and to pick the atlas inside it, so the two
    /// must match. The result is not checked for null here; callers read its sprites straight away.
    /// </summary>
    static AtlasAsset Atlas(string name) => AssetBundle.Open(BundleNames.PathOf(name)).LoadAsset<AtlasAsset>(name)!;

    /// <summary>A tab bar whose tabs switch a group of pages, a line of text with coin and gem icons, and a dark
    /// tooltip pointing at an information button.</summary>
    public static ScreenHooks? TabsAndTooltip()
    {
        var ui = Atlas("ui");
        var icons = Atlas("commonicons");
        // Matches the sprite's exact name and throws when the atlas has none, so a renamed sprite
        // stops the build instead of leaving a blank widget.
        Sprite S(string name) => ui.Sprites.First(s => s.Name == name);
        var canvas = UIFactory.CreateCanvas("Widgets");
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Backdrop);
        var panel = UIFactory.Create("Panel", canvas.Transform, new Vector2(940, 1180), new Vector2(0, -40));
        UIFactory.AddImage(panel, S("panel"), Color.White, ImageType.Sliced);

        // These names label the tabs and title the pages. The array below and the loop both count
        // three, so another name needs both changed, and the tab spacing with them.
        string[] names = ["Rooms", "Decor", "Rewards"];
        var pages = new UIXVToggle[3];
        // AddComponent comes before the fields are filled in, so hooks stay suspended until tabs,
        // pages and both groups are wired to one another. The default page is shown after this
        // block, when its group is in place.
        using (World.SuspendHooks())
        {
            var tabs = UIFactory.Create("Tabs", panel, new Vector2(900, 130), new Vector2(0, 615)).SceneObject.AddComponent<UITabGroup>();
            var book = UIFactory.Create("Pages", panel, new Vector2(860, 1000), new Vector2(0, -40)).SceneObject.AddComponent<UIXVToggleGroup>();
            for (int i = 0; i < 3; i++)
            {
                // Centres fall at -290, 0 and 290; with tabs 280 wide that leaves a gap of 10
                // between neighbours.
                var rt = UIFactory.Create(names[i], tabs.Transform, new Vector2(280, 130), new Vector2(-290 + 290 * i, 0));
                var img = UIFactory.AddImage(rt, S("tab_off"), Color.White, ImageType.Sliced);
                var caption = UIFactory.AddLabel(UIFactory.Stretch("Caption", rt, 0), names[i], 44, TextAnchor.MiddleCenter, Ink);
                // Gives the effect both looks of a tab. The position set at creation serves as the
                // selected one and the normal one lies 12 lower with the caption at 0.6 alpha, so
                // choosing a tab raises and darkens it. The position is read from the tab, so it
                // must be placed first.
                var fx = rt.SceneObject.AddComponent<UITabEffect>();
                (fx.imgSpr, fx.normalSprite, fx.selectedSprite) = (img, S("tab_off"), S("tab_on"));
                (fx.text, fx.normalTextColor, fx.selectedTextColor) = (caption, Ink.WithAlpha(0.6f), Ink);
                (fx.moveObj, fx.normalPos, fx.selectedPos) = (rt, rt.AnchoredPosition - new Vector2(0, 12), rt.AnchoredPosition);
                var tab = rt.SceneObject.AddComponent<UITabButton>();
                tab.group = tabs;
                // Index 2 is the Rewards tab. The explicit Show after the loop and the content
                // added to page2 use the same index, so all three have to change together.
                tab.isDefault = i == 2;

                var page = UIFactory.Create(names[i] + "Page", book.Transform, new Vector2(860, 1000));
                UIFactory.AddImage(page, S("panel_inner"), Color.White, ImageType.Sliced);
                UIFactory.AddLabel(UIFactory.Create("Title", page, new Vector2(800, 90), new Vector2(0, 400)), names[i], 60, TextAnchor.MiddleCenter, Ink).FontStyle = FontStyle.Bold;
                pages[i] = page.SceneObject.AddComponent<UIXVToggle>();
                pages[i].group = book;
                // Ties tab i to page i; the listener keeps this toggle, whatever the loop does
                // next.
                var shown = pages[i];
                tab.onTabSelected.AddListener(shown.Show);
            }
        }
        // The default tab selects itself without events, so its page is shown here.
        pages[2].Show();

        var page2 = (RectTransform)pages[2].Transform;
        var line = UIFactory.Create("Reward", page2, new Vector2(760, 200), new Vector2(0, 200));
        var text = line.SceneObject.AddComponent<UITextPic>();
        (text.FontSize, text.Alignment, text.Color) = (52, TextAnchor.MiddleCenter, Ink);
        // The keys are the words to be replaced by icons, so they must be spelled as in the text
        // below: "250 coin" becomes 250 and the coin sprite.
        text.inspectorIconList = [new("coin", icons.Sprites.First(s => s.Name == "1")), new("gem", icons.Sprites.First(s => s.Name == "2"))];
        text.ImageScalingFactor = 1.2f;
        text.imageOffset = new Vector2(0, -14);
        text.Text = "Today: 250 coin and 12 gem\nfor your <b>first</b> room!";

        var info = UIFactory.Create("Info", page2, new Vector2(120, 120), new Vector2(0, -340));
        UIFactory.AddImage(info, S("button_round_teal"), Color.White);
        UIFactory.AddLabel(UIFactory.Stretch("Mark", info, 0), "?", 70, TextAnchor.MiddleCenter, Color.White).FontStyle = FontStyle.Bold;

        var tip = Tooltip(page2, S);
        // Brings the layout up to date before the button's position is turned into a world point;
        // otherwise the tooltip could be aimed at a stale place.
        Canvas.ForceUpdateCanvases();
        // The target is 90 above the button's own origin; the button is 120 high, so the tip
        // clears its upper edge by 30.
        tip.Show("Rewards are paid\nwhen the room is done", info.TransformPoint(new Vector3(0, 90, 0)), TooltipBackground.Dark, TooltipPivot.Bottom);
        return null;
    }

    /// <summary>
    /// Wires a tooltip under the parent with its light and dark art, and leaves text, place and
    /// background to the caller's Show. The sprite lookup is passed in so that the atlas is not
    /// opened again.
    /// </summary>
    static UITooltip Tooltip(RectTransform parent, Func<string, Sprite> S)
    {
        // Lasts until the method returns, so the hooks resume with every field below already set.
        using var batch = World.SuspendHooks();
        var rt = UIFactory.Create("Tooltip", parent, new Vector2(620, 180));
        var tip = rt.SceneObject.AddComponent<UITooltip>();
        tip.rectTransform = rt;
        tip.imgBackground = UIFactory.AddImage(rt, S("tooltip_light"), Color.White, ImageType.Sliced);
        (tip.sprLightBackground, tip.sprDarkBackground) = (S("tooltip_light"), S("tooltip_dark"));
        // The arrow is two nested objects: the tooltip is given the outer one to place and turn,
        // and the inner one holds the art's fixed turn. On a single object the two rotations would
        // overwrite each other.
        var arrow = UIFactory.Create("Arrow", rt, new Vector2(40, 24));
        tip.arrowRecTransform = arrow;
        // The arrow art points down; turned to point left, which is where an unturned tooltip arrow points.
        var art = UIFactory.Create("Art", arrow, new Vector2(40, 24));
        art.LocalEulerAngles = new Vector3(0, 0, -90);
        tip.imgArrow = UIFactory.AddImage(art, S("tooltip_arrow_light"), Color.White);
        (tip.sprLightArrow, tip.sprDarkArrow) = (S("tooltip_arrow_light"), S("tooltip_arrow_dark"));
        tip.txtTooltip = UIFactory.AddLabel(UIFactory.Stretch("Text", rt, 24), "", 40, TextAnchor.MiddleCenter, Color.White);
        (tip.txtLightColor, tip.txtDarkColor, tip.txtEventColor) = (Ink, Color.White, Color.FromBytes(0xF2, 0xC1, 0x4E));
        tip.tweenScale = rt.SceneObject.AddComponent<UIAnimationComponent>();
        // Showing grows the tooltip from 0.6 to full size and hiding runs the same range
        // backwards, both in 0.2 s.
        foreach (var (behavior, from, to) in new[] { (tip.tweenScale.ShowBehavior, 0.6f, 1f), (tip.tweenScale.HideBehavior, 1f, 0.6f) })
        {
            var scale = behavior.Animation.Scale;
            (scale.Enabled, scale.UseCustomFromAndTo, scale.From, scale.To, scale.Duration) = (true, true, new Vector3(from), new Vector3(to), 0.2f);
        }
        return tip;
    }

    /// <summary>A reward panel with a row of item cells (coins, gems, energy, a decoration) and a coin flying in an
    /// arc from the row up to the coin counter, caught mid-way.</summary>
    public static ScreenHooks ItemIcons()
    {
        // Tables are dropped with the world, which the window host resets first.
        ConfigManager.ConfigDeco.LoadFromString(Fixture.Texts["ConfigDeco"]);
        var ui = Atlas("ui");
        Sprite S(string name) => ui.Sprites.First(s => s.Name == name);
        var canvas = UIFactory.CreateCanvas("Rewards");
        var root = (RectTransform)canvas.Transform;
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", root, 0), null, Backdrop);

        // Counters along the top: the coin one receives the flight.
        var bar = UIFactory.Create("Counters", root, new Vector2(1000, 120), new Vector2(0, 860));
        // Filled in on the loop's first pass with the coin icon, not its whole pill, so the flight
        // ends on the icon.
        RectTransform? coinCounter = null;
        string[] counterIds = ["1", "2", "3"];
        string[] counterTexts = ["1,250", "36", "5/5"];
        for (int i = 0; i < 3; i++)
        {
            var pill = UIFactory.Create("Counter" + i, bar, new Vector2(300, 100), new Vector2(-330 + 330 * i, 0));
            UIFactory.AddImage(pill, S("panel_inner"), Color.White, ImageType.Sliced);
            var icon = IconAt(UIFactory.Create("Icon", pill, new Vector2(96, 96), new Vector2(-100, 0)));
            // Id and type must agree: "1" is coins, "2" gems and "3" energy, the same ids the
            // reward row uses.
            _ = icon.Setup(counterIds[i], i == 0 ? ItemType.Coin : i == 1 ? ItemType.Gem : ItemType.Energy, false);
            UIFactory.AddLabel(UIFactory.Create("Value", pill, new Vector2(180, 90), new Vector2(40, 0)), counterTexts[i], 48, TextAnchor.MiddleCenter, Ink).FontStyle = FontStyle.Bold;
            if (i == 0) coinCounter = (RectTransform)icon.Transform;
        }

        var panel = UIFactory.Create("Panel", root, new Vector2(960, 720), new Vector2(0, -120));
        UIFactory.AddImage(panel, S("panel"), Color.White, ImageType.Sliced);
        UIFactory.AddLabel(UIFactory.Create("Title", panel, new Vector2(880, 110), new Vector2(0, 260)), "Room complete!", 64, TextAnchor.MiddleCenter, Ink).FontStyle = FontStyle.Bold;

        var rowRt = UIFactory.Create("Row", panel, new Vector2(880, 260), new Vector2(0, -20));
        var layout = rowRt.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Four cells of 200 with three gaps of 20 take 860 of the row's 880.
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var row = rowRt.SceneObject.AddComponent<UIListItem>();
        row.TemplateItem = CellTemplate(S("frame_item"));
        row.Container = rowRt;
        // Entries are split by semicolons, each an id and a count: 1_250 is 250 coins. Template
        // and container must be set before this call, which creates the cells.
        row.Setup("1_250;2_12;3_5;1011001_1");

        UIFactory.AddLabel(UIFactory.Create("Hint", panel, new Vector2(880, 80), new Vector2(0, -250)), "Rewards fly to your counters", 40, TextAnchor.MiddleCenter, Ink.WithAlpha(0.7f));

        var blockerCanvas = UIFactory.CreateCanvas("Blocker", RenderMode.ScreenSpaceOverlay, 50);
        // Created after the counters and the panel under the same root, so the flying coin comes
        // later in sibling order than what it crosses.
        var flights = UIFactory.Create("Flights", root, Vector2.Zero);
        using (World.SuspendHooks())
        {
            var blocker = blockerCanvas.SceneObject.AddComponent<UIInputBlockingPanel>();
            // Clear colour and no sprite: the blocking image covers the screen without changing
            // the picture.
            blocker.ImgBlocking = UIFactory.AddImage(UIFactory.Stretch("Blocking", (RectTransform)blockerCanvas.Transform, 0), null, Color.Clear);
            var manager = flights.SceneObject.AddComponent<UIDoJumpManager>();
            var pool = flights.SceneObject.AddComponent<TessleObjectPool>();
            (pool.TemplateItem, pool.Container) = (FlightTemplate(root), flights);
            manager.PoolSingle = pool;
        }
        // The row's first cell is the coin entry, so the coin leaves from the 250 it stands for.
        var (from, to) = ((RectTransform)row.AllUIItems[0].Transform, coinCounter);
        // The decoration's theme atlas is large: the icons get time to load before the flight starts.
        return new ScreenHooks(EveryFrame: f =>
        {
            // Starts the flight once. The screen is listed with 120 frames, so 44 steps follow
            // this one (76 to 119); the coin is still in the air at the end as long as a step is
            // shorter than 1.6 / 44, about 0.036 s. The recorder's still frames do not move the
            // clock.
            if (f != 75) return;
            UIDoJumpManager.Instance!.Play(UIDoJumpManager.Type.Single,
                new UIDoJumpManager.PathSetting { Info = new QELItem(ItemType.Coin, "1", 250, null), From = from, To = to },
                null, new UIDoJumpManager.JumpSetting { Duration = 1.6f, Power = 260, Ease = Engine.Tweening.Ease.Linear });
        }, Cleanup: ConfigManager.ConfigDeco.Clear);
    }

    /// <summary>
    /// Puts the icon component and its image on the same rectangle. The image starts without a
    /// sprite, and its aspect is kept so that art that isn't square is not stretched.
    /// </summary>
    static UIIcon IconAt(RectTransform rt)
    {
        var icon = rt.SceneObject.AddComponent<UIIcon>();
        icon.ImgIcon = UIFactory.AddImage(rt, null, Color.White);
        icon.ImgIcon.PreserveAspect = true;
        return icon;
    }

    /// <summary>
    /// Makes the cell the row copies for its entries. The template is created with a RectTransform,
    /// which the cast below depends on. The frame sits 20 above the middle, leaving the lower part
    /// of the 240-high cell for the count.
    /// </summary>
    static UIItem CellTemplate(Sprite frame)
    {
        var root = SceneObject.CreateTemplate("Cell", o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(200, 240);
        UIFactory.AddImage(UIFactory.Create("Frame", rt, new Vector2(200, 200), new Vector2(0, 20)), frame, Color.White, ImageType.Sliced);
        var cell = root.AddComponent<UIItem>();
        cell.Icon = IconAt(UIFactory.Create("Icon", rt, new Vector2(150, 150), new Vector2(0, 20)));
        cell.TxtQuantity = UIFactory.AddLabel(UIFactory.Create("Count", rt, new Vector2(200, 60), new Vector2(0, -100)), "", 46, TextAnchor.MiddleCenter, Ink);
        cell.TxtQuantity.FontStyle = FontStyle.Bold;
        return cell;
    }

    /// <summary>
    /// Makes the pooled flight: a group holding one flyer, which is both the item shown and the
    /// thing that jumps. The rectangle passed in is the canvas root, the one the start and end
    /// points also lie under.
    /// </summary>
    static TessleObjectPoolItem FlightTemplate(RectTransform canvas)
    {
        var group = SceneObject.CreateTemplate("Group", o => new RectTransform(o));
        var item = group.AddComponent<TessleObjectPoolItem>();
        var jumps = group.AddComponent<UIDoJumpGroup>();
        var flyer = UIFactory.Create("Flyer", (RectTransform)group.Transform, new Vector2(110, 110));
        var jump = flyer.SceneObject.AddComponent<UIDoJump>();
        (jump.CanvasRect, jump.Rect) = (canvas, flyer);
        var cell = flyer.SceneObject.AddComponent<UIItem>();
        cell.Icon = IconAt(flyer);
        jump.Item = cell;
        // One flyer, to suit the Single flight the manager is asked to play.
        jumps.JumpItems = [jump];
        return item;
    }

    /// <summary>Loads packed bundles the way the game does and draws their sprites in a grid with the engine.</summary>
    public static ScreenHooks? ContentSheet()
    {
        string[] atlases = ["99001", "99002", "commonicons", "shop", "ui", "effects"];
        var canvas = UIFactory.CreateCanvas("Sheet");
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Color.FromBytes(0xFA, 0xF6, 0xEF));
        // Cells are 96 apart and sprites 8 smaller, which leaves a gap between neighbours.
        const float cell = 96, top = 900;
        int index = 0;
        foreach (var name in atlases)
        {
            var atlas = Atlas(name);
            // Caps an atlas at 30 sprites, so six atlases give at most 180, or 17 rows; a smaller
            // atlas simply adds fewer.
            foreach (var sprite in atlas.Sprites.Take(30))
            {
                // The index runs on across atlases, so a new atlas continues the current row.
                // Index 25 gives column 3, row 2, placed at x = -480 + 288 = -192 and y = 900 -
                // 192 = 708.
                int col = index % 11, row = index / 11;
                var rt = UIFactory.Create(sprite.Name, canvas.RectTransform, new Vector2(cell - 8),
                    new Vector2(-480 + col * cell, top - row * cell));
                UIFactory.AddImage(rt, sprite).PreserveAspect = true;
                index++;
            }
        }
        return null;
    }
}
