/*
 * Covers the flights that carry an item across the screen while a blocker swallows input.
 * Manager.Play raises the blocker at once and returns a handle that completes after the callback
 * has run and the flight has let go of the blocker, so tests run the host until then and inspect
 * what is left. FlightFixture supplies the manager, blocker, canvas and end points. Overlapping
 * flights share one blocker, which stays up until the last has ended. The final two tests cover
 * the blocker's own timeout and the older UIEffectManager.
 */
using QEL;
using TestSupport;

namespace Game.Tests.UI;

public class UIFlightTests
{
    [Fact]
    public void A_flight_blocks_input_lands_calls_back_once_and_releases()
    {
        using var f = new FlightFixture();
        Assert.False(f.Blocker.IsShowing);
        int calls = 0;
        bool blockedAtCallback = false;
        // The callback records the blocker's state from inside, which proves the order: input is
        // released only after the callback has run.
        var done = f.Manager.Play(UIDoJumpManager.Type.Single, f.Path(), () => { calls++; blockedAtCallback = f.Blocker.IsShowing; });

        Assert.True(f.Blocker.IsShowing);
        Assert.Equal("Blocking", TopHit(f));
        var flyer = f.FlyerOf();
        Assert.True(flyer.SceneObject.ActiveInHierarchy);
        Assert.Equal("1", flyer.Item!.ItemInfo!.Id);
        // The fixture's default item flies without its text; the Energy item played further down
        // shows it, on the same pooled flyer.
        Assert.False(flyer.ItemText!.ActiveSelf);
        var start = flyer.Rect!.AnchoredPosition;

        Assert.True(f.Host.RunUntil(() => done.IsCompleted));
        Assert.Equal(1, calls);
        Assert.True(blockedAtCallback);
        Assert.False(f.Blocker.IsShowing);
        Assert.NotEqual("Blocking", TopHit(f));
        Assert.Equal(0, f.Manager.FlightsInAir);
        Assert.NotEqual(start, flyer.Rect.AnchoredPosition);
        // The group went back to its pool and is reused by the next flight.
        Assert.Equal(1, f.Manager.PoolSingle!.InactiveCount);
        f.Manager.Play(UIDoJumpManager.Type.Single, f.Path(ItemType.Energy, "3"), null);
        // One object in total, though two flights were played, means the second took the returned
        // group instead of creating another.
        Assert.Single(f.Manager.PoolSingle.AllObjects);
        Assert.True(f.FlyerOf().ItemText!.ActiveSelf);
    }

    /// <summary>What a touch in the middle of the screen reaches first.</summary>
    static string? TopHit(FlightFixture f)
    {
        // Canvases are brought up to date first, so the ray cast sees changes made since the last
        // frame.
        Engine.UI.Canvas.ForceUpdateCanvases();
        var hits = Engine.UI.EventSystem.RaycastAll(new System.Numerics.Vector2(270, 480));
        return hits.Count == 0 ? null : hits[0].SceneObject.Name;
    }

    [Fact]
    public void A_killed_flight_calls_back_and_releases_input()
    {
        using var f = new FlightFixture();
        int calls = 0;
        // Such a long flight cannot land by itself during the test, so its end after three frames
        // can only come from KillAll.
        var done = f.Manager.Play(UIDoJumpManager.Type.Single, f.Path(), () => calls++,
            new UIDoJumpManager.JumpSetting { Duration = 60 });
        f.Host.RunFrames(3);
        Assert.True(f.Blocker.IsShowing);

        f.Manager.KillAll();
        Assert.True(f.Host.RunUntil(() => done.IsCompleted, 10));
        Assert.Equal(1, calls);
        Assert.False(f.Blocker.IsShowing);
        Assert.False(f.FlyerOf().SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Overlapping_flights_keep_input_blocked_until_the_last_one_ends()
    {
        using var f = new FlightFixture();
        var first = f.Manager.Play(UIDoJumpManager.Type.Single, f.Path(), null);
        // Delay and duration add up to 1.5 s, which makes the second flight outlast the first with
        // its default timings.
        var second = f.Manager.Play(UIDoJumpManager.Type.Single, f.Path(), null,
            new UIDoJumpManager.JumpSetting { Duration = 1.2f, Delay = 0.3f });

        Assert.True(f.Host.RunUntil(() => first.IsCompleted));
        Assert.False(second.IsCompleted);
        Assert.True(f.Blocker.IsShowing);
        Assert.True(f.Host.RunUntil(() => second.IsCompleted));
        Assert.False(f.Blocker.IsShowing);
        // The pooled item keeps the timings it was given.
        Assert.Equal(1.2f, f.FlyerOf(1).Duration);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_still_releases_input()
    {
        using var f = new FlightFixture();
        using var log = new LogCapture();
        // The exception must be caught and logged inside the flight; if it escaped, the blocker
        // would stay up and the screen would ignore touches.
        var done = f.Manager.Play(UIDoJumpManager.Type.Single, f.Path(), () => throw new InvalidOperationException("boom"));
        Assert.True(f.Host.RunUntil(() => done.IsCompleted));
        Assert.False(f.Blocker.IsShowing);
        Assert.True(log.Has("boom"));
    }

    [Fact]
    public void A_flight_without_a_group_still_calls_back_and_releases()
    {
        using var f = new FlightFixture();
        int calls = 0;
        // The fixture has no group for Multiply, so nothing flies, yet a caller waiting for the
        // callback must still get it.
        var done = f.Manager.Play(UIDoJumpManager.Type.Multiply, f.Path(), () => calls++);
        Assert.True(f.Blocker.IsShowing);
        Assert.True(f.Host.RunUntil(() => done.IsCompleted));
        Assert.Equal(1, calls);
        Assert.False(f.Blocker.IsShowing);
    }

    [Fact]
    public void The_blocker_hides_itself_after_the_last_show_only()
    {
        using var f = new FlightFixture();
        f.Blocker.Show(true);
        Assert.True(f.Blocker.LoadingIcon!.ActiveSelf);
        f.Host.RunSeconds(5);
        // The second show restarts the wait: 3 s later it is 8 s since the first show and the
        // blocker is still up, and after 4.5 s more, 7.5 s since the second, it is gone.
        f.Blocker.Show(false);
        Assert.False(f.Blocker.LoadingIcon.ActiveSelf);
        f.Host.RunSeconds(3);
        Assert.True(f.Blocker.IsShowing);
        f.Host.RunSeconds(4.5);
        Assert.False(f.Blocker.IsShowing);
        // One hide ends every show, and the pending auto-hide with it.
        f.Blocker.Show(false);
        f.Blocker.Show(false);
        f.Blocker.Hide();
        Assert.False(f.Blocker.IsShowing);
    }

    [Fact]
    public void The_older_single_object_flight_lands_once_and_refuses_other_types()
    {
        using var f = new FlightFixture();
        using var log = new LogCapture();
        var coinRt = Engine.UI.UIFactory.Create("Coin", (Engine.UI.RectTransform)f.Canvas.Transform, new System.Numerics.Vector2(80, 80));
        UIEffectManager effects;
        // JumpCoin has to be assigned before the hooks of the new components run; afterwards the
        // coin rests inactive until a jump starts.
        using (Engine.Core.World.SuspendHooks())
        {
            effects = new Engine.Core.SceneObject("Effects").AddComponent<UIEffectManager>();
            effects.JumpCoin = coinRt.SceneObject.AddComponent<UIEffectJumpObject>();
        }
        Assert.False(coinRt.SceneObject.ActiveSelf);

        int calls = 0;
        var data = new UIEffectManager.EffectJumpData { FromLocalRect = f.From, ToLocalRect = f.To };
        effects.ShowEffectMoveJumpObject(UIEffectManager.JumpEffectType.Coin, data, () => calls++, "+10");
        // A call during a jump is dropped together with its callback, which is why calls stays at
        // 1.
        effects.ShowEffectMoveJumpObject(UIEffectManager.JumpEffectType.Coin, data, () => calls++, "+10"); // already in the air
        Assert.True(effects.JumpCoin.IsJumping);
        Assert.True(f.Blocker.IsShowing);
        Assert.True(f.Host.RunUntil(() => calls > 0));
        // The extra second gives a wrongly queued second jump time to land and raise the count.
        f.Host.RunSeconds(1);
        Assert.Equal(1, calls);
        Assert.False(effects.JumpCoin.IsJumping);
        Assert.False(f.Blocker.IsShowing);
        Assert.Equal(f.To.Position.X, coinRt.Position.X, 2);

        // No jump object handles Gem, so the request is logged and must not leave the blocker up.
        effects.ShowEffectMoveJumpObject(UIEffectManager.JumpEffectType.Gem, data, () => calls++, "");
        Assert.True(log.Has("Error! Jump other type: Gem"));
        Assert.False(f.Blocker.IsShowing);
    }
}
