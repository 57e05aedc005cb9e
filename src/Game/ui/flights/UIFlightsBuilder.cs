/*
 * Builds the objects reward flights need and returns the manager that runs them. Two branches are
 * made: a separate overlay canvas with a transparent full-screen blocker, and a stretched layer
 * under the given canvas that holds the manager, its pool and the flying groups.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Tessle.Utils;

namespace QEL;

/// <summary>Scene data of reward flights: the flight manager with its pool of one-item groups over a canvas, and the
/// input blocker above everything while they fly.</summary>
public static class UIFlightsBuilder
{
    static readonly Vector2 FlyerSize = new(110, 110);
    const int BlockerOrder = 90;

    public static UIDoJumpManager Build(RectTransform canvas)
    {
        var top = UIFactory.CreateCanvas("FlightBlocker", RenderMode.ScreenSpaceOverlay, BlockerOrder);
        UIDoJumpManager manager;
        // Components are added and their fields assigned while hooks are suspended, so hooks do
        // not meet a half-wired manager, pool or template.
        using (World.SuspendHooks())
        {
            var blocker = top.SceneObject.AddComponent<UIInputBlockingPanel>();
            blocker.ImgBlocking = UIFactory.AddImage(UIFactory.Stretch("Blocking", (RectTransform)top.Transform), null, Color.Clear);

            var flights = UIFactory.Stretch("Flights", canvas);
            manager = flights.SceneObject.AddComponent<UIDoJumpManager>();
            var pool = flights.SceneObject.AddComponent<TessleObjectPool>();
            (pool.TemplateItem, pool.Container) = (GroupTemplate(canvas), flights);
            manager.PoolSingle = pool;
        }
        return manager;
    }

    /// <summary>
    /// Each pooled group carries exactly one flyer, listed in JumpItems. The flyer gets the same
    /// canvas the flight layer is stretched over as its CanvasRect.
    /// </summary>
    static TessleObjectPoolItem GroupTemplate(RectTransform canvas)
    {
        var group = SceneObject.CreateTemplate("FlightGroup", static o => new RectTransform(o));
        var item = group.AddComponent<TessleObjectPoolItem>();
        var jumps = group.AddComponent<UIDoJumpGroup>();
        var flyer = UIFactory.Create("Flyer", (RectTransform)group.Transform, FlyerSize);
        var jump = flyer.SceneObject.AddComponent<UIDoJump>();
        (jump.CanvasRect, jump.Rect) = (canvas, flyer);
        var cell = flyer.SceneObject.AddComponent<UIItem>();
        cell.Icon = UIBuild.Icon(flyer);
        jump.Item = cell;
        jumps.JumpItems = [jump];
        return item;
    }
}
