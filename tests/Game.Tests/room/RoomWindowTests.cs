/*
 * Runs the room in a 540 by 960 window, saves a picture at chosen moments and checks that none is
 * blank. Both classes use the same RoomFixture as the headless tests, here built on a WindowHost,
 * so the pointer helpers work unchanged. State such as the glow or a shown popup is waited for
 * before each picture, because a frame saved too early would miss it. The host is created before
 * the fixture, and the using declarations dispose them in reverse order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.Window;
using Orvo.UI;
using QEL;
using TestSupport;

namespace Game.Tests.Room;

/// <summary>The room in a real window, driven through the pointer: at its start, mid-drag over a fitting shadow, after the win.</summary>
public class RoomWindowTests
{
    /// <summary>
    /// Creates the folder first, which does nothing if it exists, so that SaveFrame has somewhere
    /// to write.
    /// </summary>
    static string Shot(string name) { Directory.CreateDirectory(WindowShots.Folder); return Path.Combine(WindowShots.Folder, name + ".png"); }

    [WindowFact]
    public void A_room_at_its_start_mid_drag_and_after_the_win()
    {
        // World and the main thread queue are shared between tests, so they are emptied before the
        // host is built.
        World.Reset();
        MainThreadContext.Instance.Clear();
        using var host = new WindowHost(new HostOptions { Title = "room", Width = 540, Height = 960 });
        using var f = new RoomFixture(host).Open(101000);
        f.Step(20);
        string start = Shot("room-start");
        Assert.True(host.Platform.SaveFrame(start));

        var game = f.Room.Game;
        // The largest footprint makes the clearest picture to drag over: a 3 by 2 piece, with area
        // 6, comes before a 2 by 2 with area 4.
        var shadow = game.ListDecoShadows.Where(s => s.Deco.Spr!.Enabled).OrderByDescending(s => s.Deco.FLIsoSize.X * s.Deco.FLIsoSize.Y).First();
        int index = f.Room.Bar.LstInfos.FindIndex(i => shadow.IsFitWithUIItem(i.Id, i.Color, i.WorldDirect));
        var info = f.Room.Bar.LstInfos[index];
        while (!shadow.CheckSameDirect(shadow.Deco.WorldDirect, info.WorldDirect)) f.ClickButton("Flip");
        string drag = Shot("room-drag");
        bool glowing = false;
        f.DragPath(RoomFixture.UpThen(f.ItemScreen(index), f.FingerFor(shadow) + new Vector2(2, 1)), hold: () =>
        {
            f.Step(40); // the glow pulses in after its delay
            glowing = game.CurrentDeco!._glowEffect!.IsShowing;
            // The picture has to be saved inside the callback, as the drop that follows ends the
            // glow and fills the shadow.
            Assert.True(host.Platform.SaveFrame(drag));
        });
        Assert.True(glowing);

        // The limit of 100 keeps a room that does not empty from looping forever; the wait for the
        // completed view would then fail.
        for (int guard = 0; guard < 100 && game.ListDecoShadows.Count > 0; guard++) Assert.True(f.FillOneByHand());
        f.RunUntil(() => f.Room.CompletedView.VisibilityState == VisibilityState.Shown);
        f.Step(90);
        string won = Shot("room-won");
        Assert.True(host.Platform.SaveFrame(won));
        // A first completion goes on to the result popup.
        f.ClickButton("Continue");
        // The pattern is false for a null popup too, so the wait covers both its creation and its
        // showing.
        f.RunUntil(() => UIManager.Instance!.GetPopup(UIPopupName.RoomResult) is { VisibilityState: VisibilityState.Shown });
        f.Step(30);
        string result = Shot("room-result");
        Assert.True(host.Platform.SaveFrame(result));
        foreach (var file in new[] { start, drag, won, result }) WindowShots.AssertNotBlank(file);
    }
}

/// <summary>The play view's effects in a real window: a hinted shadow, the continue offer, the win's fireworks.</summary>
public class PlayEffectsWindowTests
{
    static string Shot(string name) { Directory.CreateDirectory(WindowShots.Folder); return Path.Combine(WindowShots.Folder, name + ".png"); }

    /// <summary>
    /// One run through three effects in order: a hint, running out of time and paying to continue,
    /// then the win. The room must be continued before the remaining shadows can be filled.
    /// </summary>
    [WindowFact]
    public void A_hinted_shadow_the_continue_offer_and_the_fireworks()
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        using var host = new WindowHost(new HostOptions { Title = "play", Width = 540, Height = 960 });
        using var f = new RoomFixture(host).WithServices().Open(101000);
        var p = f.Db.Properties;
        // Hint points and gems are granted up front, before the Hint button and the paid continue
        // are used.
        p.AddHintPoint(3, true);
        p.AddGem(20, null, true);
        f.Step(20);
        f.ClickButton("Hint");
        f.Step(40);
        string hinted = Shot("play-hint");
        Assert.True(host.Platform.SaveFrame(hinted));

        var timer = f.Room.Timer;
        // Leaves one second on the clock, so the manual tick ends the time and brings up the
        // offer.
        timer.Setup(timer.PlayTime + 1, true, false);
        timer.Play();
        timer.UpdateTimerPerSecond();
        f.RunUntil(() => UIManager.Instance!.GetPopup(UIPopupName.MessageBox) is { VisibilityState: VisibilityState.Shown });
        f.Step(30);
        string offer = Shot("play-continue-offer");
        Assert.True(host.Platform.SaveFrame(offer));
        ((UIQELMessagePopup)UIManager.Instance!.GetPopup(UIPopupName.MessageBox)!).OnBuyNotAdsClick();
        // Waits until the purchase has counted as a continue; filling any sooner would act on a
        // lost room.
        f.RunUntil(() => f.Room.Game.ContinueCount == 1);
        f.Step(40);

        var game = f.Room.Game;
        for (int guard = 0; guard < 100 && game.ListDecoShadows.Count > 0; guard++) Assert.True(f.FillOneByHand());
        // The fireworks object turns active first; the extra steps after it give the effect time
        // to draw something.
        f.RunUntil(() => f.Room.Fireworks._objFireworks!.ActiveSelf);
        f.Step(30);
        string fireworks = Shot("play-fireworks");
        Assert.True(host.Platform.SaveFrame(fireworks));
        foreach (var file in new[] { hinted, offer, fireworks }) WindowShots.AssertNotBlank(file);
    }
}
