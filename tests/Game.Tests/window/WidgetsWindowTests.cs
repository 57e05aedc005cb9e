/*
 * Draws a small widget scene in a real window and fails if the saved picture is blank. The test
 * hands Build to WindowShots.Take, which calls it once the window exists, then runs the frames and
 * saves the picture. Build wires the tabs to their pages first, opens the third page, then hangs
 * the icon text, the button and the tooltip on that page. Tooltip only assembles its component;
 * Build shows it last, when the button it points at is in place.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using QEL;
using TestSupport;

namespace Game.Tests.Window;

public class WidgetsWindowTests
{
    static readonly Color Ink = Color.FromBytes(0x2F, 0x48, 0x58);
    static readonly Color Backdrop = Color.FromBytes(0xCF, 0xE3, 0xE0);

    /// <summary>A tab bar whose tabs switch a group of pages, a line of text with coin and gem icons, and a dark
    /// tooltip pointing at an information button.</summary>
    [WindowFact]
    public void TabsTogglesTooltipAndInlineIcons()
    {
        string file = WindowShots.Take("ui-widgets", Build, frames: 40);
        WindowShots.AssertNotBlank(file);
    }

    /// <summary>
    /// One name serves twice: it finds the bundle's path and then the atlas inside that bundle.
    /// </summary>
    static AtlasAsset Atlas(string name) => AssetBundle.Open(BundleNames.PathOf(name)).LoadAsset<AtlasAsset>(name)!;

    static void Build()
    {
        var ui = Atlas("ui");
        var icons = Atlas("commonicons");
        // First throws on an unknown name, so a misspelt sprite stops the test instead of leaving
        // an image empty.
        Sprite S(string name) => ui.Sprites.First(s => s.Name == name);
        var canvas = UIFactory.CreateCanvas("Widgets");
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", canvas.RectTransform), null, Backdrop);
        var panel = UIFactory.Create("Panel", canvas.Transform, new Vector2(940, 1180), new Vector2(0, -40));
        UIFactory.AddImage(panel, S("panel"), Color.White, ImageType.Sliced);

        string[] names = ["Rooms", "Decor", "Rewards"];
        var pages = new UIXVToggle[3];
        // Fields such as group and isDefault are set after AddComponent, so hooks stay suspended
        // until the whole tab bar and its pages are wired.
        using (World.SuspendHooks())
        {
            var tabs = UIFactory.Create("Tabs", panel, new Vector2(900, 130), new Vector2(0, 615)).SceneObject.AddComponent<UITabGroup>();
            var book = UIFactory.Create("Pages", panel, new Vector2(860, 1000), new Vector2(0, -40)).SceneObject.AddComponent<UIXVToggleGroup>();
            for (int i = 0; i < 3; i++)
            {
                // The centres fall at -290, 0 and 290; with tabs 280 wide that leaves gaps of 10.
                var rt = UIFactory.Create(names[i], tabs.Transform, new Vector2(280, 130), new Vector2(-290 + 290 * i, 0));
                var img = UIFactory.AddImage(rt, S("tab_off"), Color.White, ImageType.Sliced);
                var caption = UIFactory.AddLabel(UIFactory.Stretch("Caption", rt, 0), names[i], 44, TextAnchor.MiddleCenter, Ink);
                // An unselected tab rests 12 units lower with its caption at 60% opacity; the
                // position given at creation is the selected one.
                var fx = rt.SceneObject.AddComponent<UITabEffect>();
                (fx.imgSpr, fx.normalSprite, fx.selectedSprite) = (img, S("tab_off"), S("tab_on"));
                (fx.text, fx.normalTextColor, fx.selectedTextColor) = (caption, Ink.WithAlpha(0.6f), Ink);
                (fx.moveObj, fx.normalPos, fx.selectedPos) = (rt, rt.AnchoredPosition - new Vector2(0, 12), rt.AnchoredPosition);
                var tab = rt.SceneObject.AddComponent<UITabButton>();
                tab.group = tabs;
                // The third tab is the default; this index must agree with the pages[2] uses after
                // the loop.
                tab.isDefault = i == 2;

                var page = UIFactory.Create(names[i] + "Page", book.Transform, new Vector2(860, 1000));
                UIFactory.AddImage(page, S("panel_inner"), Color.White, ImageType.Sliced);
                UIFactory.AddLabel(UIFactory.Create("Title", page, new Vector2(800, 90), new Vector2(0, 400)), names[i], 60, TextAnchor.MiddleCenter, Ink).FontStyle = FontStyle.Bold;
                pages[i] = page.SceneObject.AddComponent<UIXVToggle>();
                pages[i].group = book;
                var shown = pages[i];
                // The delegate binds to this page object now, so each tab opens the page made in
                // its own pass.
                tab.onTabSelected.AddListener(shown.Show);
            }
        }
        // The default tab selects itself without events, so its page is shown here.
        pages[2].Show();

        // The remaining widgets are children of the default page, so they are seen only while it
        // is shown.
        var page2 = (RectTransform)pages[2].Transform;
        var line = UIFactory.Create("Reward", page2, new Vector2(760, 200), new Vector2(0, 200));
        var text = line.SceneObject.AddComponent<UITextPic>();
        (text.FontSize, text.Alignment, text.Color) = (52, TextAnchor.MiddleCenter, Ink);
        // The keys "coin" and "gem" are also words in the text set below, so change both together.
        text.inspectorIconList = [new("coin", icons.Sprites.First(s => s.Name == "1")), new("gem", icons.Sprites.First(s => s.Name == "2"))];
        text.ImageScalingFactor = 1.2f;
        text.imageOffset = new Vector2(0, -14);
        text.Text = "Today: 250 coin and 12 gem\nfor your <b>first</b> room!";

        var info = UIFactory.Create("Info", page2, new Vector2(120, 120), new Vector2(0, -340));
        UIFactory.AddImage(info, S("button_round_teal"), Color.White);
        UIFactory.AddLabel(UIFactory.Stretch("Mark", info, 0), "?", 70, TextAnchor.MiddleCenter, Color.White).FontStyle = FontStyle.Bold;

        var tip = Tooltip(page2, S);
        // Brings the canvases up to date before the button's position is read for the tooltip.
        Canvas.ForceUpdateCanvases();
        // The target point is 90 units above the button's origin, clear of its 120-unit height if
        // the origin is its centre.
        tip.Show("Rewards are paid\nwhen the room is done", info.TransformPoint(new Vector3(0, 90, 0)), TooltipBackground.Dark, TooltipPivot.Bottom);
    }

    static UITooltip Tooltip(RectTransform parent, Func<string, Sprite> S)
    {
        // Held until the method returns, so hooks resume only after every tooltip field is set.
        using var batch = World.SuspendHooks();
        var rt = UIFactory.Create("Tooltip", parent, new Vector2(620, 180));
        var tip = rt.SceneObject.AddComponent<UITooltip>();
        tip.rectTransform = rt;
        tip.imgBackground = UIFactory.AddImage(rt, S("tooltip_light"), Color.White, ImageType.Sliced);
        (tip.sprLightBackground, tip.sprDarkBackground) = (S("tooltip_light"), S("tooltip_dark"));
        var arrow = UIFactory.Create("Arrow", rt, new Vector2(40, 24));
        tip.arrowRecTransform = arrow;
        // The arrow art points down; turned to point left, which is where an unturned tooltip arrow points.
        var art = UIFactory.Create("Art", arrow, new Vector2(40, 24));
        // Turning by -90 degrees takes down (0, -1) to left (-1, 0). The turn sits on this child,
        // leaving the arrow's own rotation free for the tooltip.
        art.LocalEulerAngles = new Vector3(0, 0, -90);
        tip.imgArrow = UIFactory.AddImage(art, S("tooltip_arrow_light"), Color.White);
        (tip.sprLightArrow, tip.sprDarkArrow) = (S("tooltip_arrow_light"), S("tooltip_arrow_dark"));
        tip.txtTooltip = UIFactory.AddLabel(UIFactory.Stretch("Text", rt, 24), "", 40, TextAnchor.MiddleCenter, Color.White);
        (tip.txtLightColor, tip.txtDarkColor, tip.txtEventColor) = (Ink, Color.White, Color.FromBytes(0xF2, 0xC1, 0x4E));
        tip.tweenScale = rt.SceneObject.AddComponent<UIAnimationComponent>();
        // Showing grows the tooltip from 0.6 to full size in 0.2 seconds; hiding runs the same
        // scale backwards.
        foreach (var (behavior, from, to) in new[] { (tip.tweenScale.ShowBehavior, 0.6f, 1f), (tip.tweenScale.HideBehavior, 1f, 0.6f) })
        {
            var scale = behavior.Animation.Scale;
            (scale.Enabled, scale.UseCustomFromAndTo, scale.From, scale.To, scale.Duration) = (true, true, new Vector3(from), new Vector3(to), 0.2f);
        }
        return tip;
    }
}
