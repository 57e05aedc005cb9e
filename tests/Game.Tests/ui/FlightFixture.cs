/*
 * Builds the smallest scene in which a reward can fly across the UI. The constructor makes the
 * main canvas with its two end points, then a second canvas for the input blocker, and last a
 * manager whose pool copies GroupTemplate. Tests pass Path to the manager and read the flying item
 * back through FlyerOf. The host is created first, by the field initialiser, and Dispose tears it
 * down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using QEL;
using Tessle.Utils;

namespace Game.Tests.UI;

/// <summary>A canvas with an input blocker, a flight manager whose single pool makes one-item groups, and two rects to
/// fly between (a reward amount at the bottom and a counter at the top).</summary>
sealed class FlightFixture : IDisposable
{
    public readonly HeadlessHost Host = new(new HostOptions { Width = 540, Height = 960 });
    public readonly Canvas Canvas;
    public readonly UIInputBlockingPanel Blocker;
    public readonly UIDoJumpManager Manager;
    public readonly RectTransform From, To;

    public FlightFixture()
    {
        Canvas = UIFactory.CreateCanvas("ui", RenderMode.ScreenSpaceOverlay, 0);
        var rt = (RectTransform)Canvas.Transform;
        From = UIFactory.Create("Amount", rt, new Vector2(100, 100), new Vector2(0, -600));
        To = UIFactory.Create("Counter", rt, new Vector2(100, 100), new Vector2(300, 850));

        // Sorting order 100 against 0 draws the blocker above the canvas the items fly on.
        var top = UIFactory.CreateCanvas("blocker", RenderMode.ScreenSpaceOverlay, 100);
        // Components are added before their references can be set, so hooks are held back until
        // every field below is filled.
        using (World.SuspendHooks())
        {
            Blocker = top.SceneObject.AddComponent<UIInputBlockingPanel>();
            Blocker.ImgBlocking = UIFactory.AddImage(UIFactory.Stretch("Blocking", (RectTransform)top.Transform, 0), null, Engine.Core.Color.Clear);
            Blocker.LoadingIcon = UIFactory.Create("Loading", (RectTransform)top.Transform, new Vector2(80, 80)).SceneObject;

            var poolObject = UIFactory.Create("Flights", rt, Vector2.Zero).SceneObject;
            Manager = poolObject.AddComponent<UIDoJumpManager>();
            var pool = poolObject.AddComponent<TessleObjectPool>();
            pool.TemplateItem = GroupTemplate(rt);
            pool.Container = poolObject.Transform;
            Manager.PoolSingle = pool;
        }
    }

    /// <summary>
    /// Builds the object the pool clones: a group holding one flyer, which carries the jump, the
    /// item cell, its icon and a text object.
    /// </summary>
    internal static TessleObjectPoolItem GroupTemplate(RectTransform canvas)
    {
        // The root is given a RectTransform because the flyer is parented to it as a UI element.
        var group = SceneObject.CreateTemplate("Group", o => new RectTransform(o));
        var item = group.AddComponent<TessleObjectPoolItem>();
        var jumps = group.AddComponent<UIDoJumpGroup>();
        var flyer = UIFactory.Create("Flyer", (RectTransform)group.Transform, new Vector2(90, 90));
        // The jump needs the canvas rect as well as its own, which is why the canvas is passed in.
        var jump = flyer.SceneObject.AddComponent<UIDoJump>();
        (jump.CanvasRect, jump.Rect) = (canvas, flyer);
        var cell = flyer.SceneObject.AddComponent<UIItem>();
        cell.Icon = flyer.SceneObject.AddComponent<UIIcon>();
        cell.Icon.ImgIcon = UIFactory.AddImage(flyer, null, Engine.Core.Color.White);
        jump.Item = cell;
        jump.ItemText = UIFactory.Create("EnergyText", flyer, new Vector2(60, 30)).SceneObject;
        jumps.JumpItems = [jump];
        return item;
    }

    public UIDoJumpManager.PathSetting Path(ItemType kind = ItemType.Coin, string id = "1")
        => new() { Info = new QELItem(kind, id, 10, null), From = From, To = To };

    /// <summary>
    /// The index counts the pool's objects, so the pool must already have created that many; an
    /// unused pool has no group 0.
    /// </summary>
    public UIDoJump FlyerOf(int group = 0)
        => Manager.PoolSingle!.AllObjects[group].SceneObject.GetComponent<UIDoJumpGroup>()!.JumpItems[0];

    public void Dispose() => Host.Dispose();
}
