/*
 * Draws a reward panel and catches a coin in flight between it and the counter bar. Build makes
 * the counters, the reward row and the pooled flight objects, and leaves the two end points in
 * static fields. Fly reads them 75 frames later, so Build must have run first. The small factory
 * methods supply the icons and the templates that the row and the pool work from.
 */
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Config;
using QEL;
using QEL.Config;
using Tessle.Utils;
using TestSupport;

namespace Game.Tests.Window;

public class ItemIconsWindowTests
{
    static readonly Color Ink = Color.FromBytes(0x2F, 0x48, 0x58);
    static readonly Color Backdrop = Color.FromBytes(0xCF, 0xE3, 0xE0);

    /// <summary>A reward panel with a row of item cells (coins, gems, energy, a decoration) and a coin flying in an
    /// arc from the row up to the coin counter, caught mid-way.</summary>
    [WindowFact]
    public void RewardRowAndAFlightMidWay()
    {
        // The decoration table is static, so the finally block empties it even when the picture
        // fails, and later tests do not see these rows.
        try
        {
            // The decoration's theme atlas is large: give the icons time to load before the flight starts.
            string file = WindowShots.Take("ui-item-icons", Build, frames: 120, everyFrame: (_, i) => { if (i == 75) Fly(); });
            WindowShots.AssertNotBlank(file);
        }
        finally { ConfigManager.ConfigDeco.Clear(); }
    }

    static AtlasAsset Atlas(string name) => AssetBundle.Open(BundleNames.PathOf(name)).LoadAsset<AtlasAsset>(name)!;

    static void Build()
    {
        // Tables are dropped with the world, which the window host resets first.
        ConfigManager.ConfigDeco.LoadFromString(Fixture.Texts["ConfigDeco"]);
        var ui = Atlas("ui");
        // First throws when the atlas has no sprite of that name, so a renamed sprite fails the
        // test instead of leaving a gap.
        Sprite S(string name) => ui.Sprites.First(s => s.Name == name);
        var canvas = UIFactory.CreateCanvas("Rewards");
        var root = (RectTransform)canvas.Transform;
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", root, 0), null, Backdrop);

        // Counters along the top: the coin one receives the flight.
        var bar = UIFactory.Create("Counters", root, new Vector2(1000, 120), new Vector2(0, 860));
        // Filled on the loop's first pass with the coin icon's own rectangle, not the whole pill,
        // so the flight ends on the icon.
        RectTransform? coinCounter = null;
        string[] counterIds = ["1", "2", "3"];
        string[] counterTexts = ["1,250", "36", "5/5"];
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -330, 0 and 330; pills 300 wide leave 30 between them and fit the
            // 1000-wide bar.
            var pill = UIFactory.Create("Counter" + i, bar, new Vector2(300, 100), new Vector2(-330 + 330 * i, 0));
            UIFactory.AddImage(pill, S("panel_inner"), Color.White, ImageType.Sliced);
            var icon = IconAt(UIFactory.Create("Icon", pill, new Vector2(96, 96), new Vector2(-100, 0)));
            _ = icon.Setup(counterIds[i], i == 0 ? ItemType.Coin : i == 1 ? ItemType.Gem : ItemType.Energy, false);
            UIFactory.AddLabel(UIFactory.Create("Value", pill, new Vector2(180, 90), new Vector2(40, 0)), counterTexts[i], 48, TextAnchor.MiddleCenter, Ink).FontStyle = FontStyle.Bold;
            if (i == 0) coinCounter = (RectTransform)icon.Transform;
        }

        var panel = UIFactory.Create("Panel", root, new Vector2(960, 720), new Vector2(0, -120));
        UIFactory.AddImage(panel, S("panel"), Color.White, ImageType.Sliced);
        UIFactory.AddLabel(UIFactory.Create("Title", panel, new Vector2(880, 110), new Vector2(0, 260)), "Room complete!", 64, TextAnchor.MiddleCenter, Ink).FontStyle = FontStyle.Bold;

        var rowRt = UIFactory.Create("Row", panel, new Vector2(880, 260), new Vector2(0, -20));
        var layout = rowRt.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var row = rowRt.SceneObject.AddComponent<UIListItem>();
        // The template and the container are assigned before Setup, which needs them to make the
        // cells.
        row.TemplateItem = CellTemplate(S("frame_item"));
        row.Container = rowRt;
        // Entries are separated by semicolons, each an item id and a count: "1_250" is 250 of item
        // 1, the coin. Being first, it becomes AllUIItems[0], where the flight starts.
        row.Setup("1_250;2_12;3_5;1011001_1");

        UIFactory.AddLabel(UIFactory.Create("Hint", panel, new Vector2(880, 80), new Vector2(0, -250)), "Rewards fly to your counters", 40, TextAnchor.MiddleCenter, Ink.WithAlpha(0.7f));

        // Sorting order 50 puts the blocking panel on a canvas of its own, apart from the rewards
        // canvas.
        var blockerCanvas = UIFactory.CreateCanvas("Blocker", RenderMode.ScreenSpaceOverlay, 50);
        var flights = UIFactory.Create("Flights", root, Vector2.Zero);
        // Hooks are held back while components are added and wired, so the blocker's image, the
        // pool's template and container, and the manager's pool are all set by the time the block
        // ends.
        using (World.SuspendHooks())
        {
            var blocker = blockerCanvas.SceneObject.AddComponent<UIInputBlockingPanel>();
            blocker.ImgBlocking = UIFactory.AddImage(UIFactory.Stretch("Blocking", (RectTransform)blockerCanvas.Transform, 0), null, Color.Clear);
            var manager = flights.SceneObject.AddComponent<UIDoJumpManager>();
            var pool = flights.SceneObject.AddComponent<TessleObjectPool>();
            (pool.TemplateItem, pool.Container) = (FlightTemplate(root), flights);
            manager.PoolSingle = pool;
        }
        (_from, _to) = ((RectTransform)row.AllUIItems[0].Transform, coinCounter);
    }

    /// <summary>
    /// Ends of the flight, handed from Build to Fly: the row's coin cell and the coin counter's
    /// icon. They are replaced on each Build.
    /// </summary>
    static RectTransform? _from, _to;

    static void Fly()
    {
        // The flight lasts 1.6 seconds and starts with 45 of the 120 frames left. At 60 frames a
        // second that is 0.75 seconds, a little under halfway when the picture is taken.
        UIDoJumpManager.Instance!.Play(UIDoJumpManager.Type.Single,
            new UIDoJumpManager.PathSetting { Info = new QELItem(ItemType.Coin, "1", 250, null), From = _from, To = _to },
            null, new UIDoJumpManager.JumpSetting { Duration = 1.6f, Power = 260, Ease = Engine.Tweening.Ease.Linear });
    }

    /// <summary>
    /// The image is created without a sprite on the given rectangle itself; the picture comes
    /// later, when the icon is set up with an item.
    /// </summary>
    static UIIcon IconAt(RectTransform rt)
    {
        var icon = rt.SceneObject.AddComponent<UIIcon>();
        icon.ImgIcon = UIFactory.AddImage(rt, null, Color.White);
        icon.ImgIcon.PreserveAspect = true;
        return icon;
    }

    /// <summary>
    /// Builds the pattern for one reward cell: frame, icon and an empty count label, which is
    /// filled per item.
    /// </summary>
    static UIItem CellTemplate(Sprite frame)
    {
        // The factory gives the template a RectTransform as its transform; the cast on the next
        // line depends on it.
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
    /// Builds the pooled object for one flight: a group whose only jump moves the flyer. The canvas
    /// rectangle passed in is the root that also holds the row and counters, so both ends of the
    /// path lie under it.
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
        // The icon sits on the flyer itself, so it moves with the rectangle that the jump drives.
        cell.Icon = IconAt(flyer);
        jump.Item = cell;
        jumps.JumpItems = [jump];
        return item;
    }
}
