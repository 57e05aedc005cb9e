/*
 * Tests UIButton with simulated pointer input, frame by frame. Pad creates one button, makes each
 * behaviour write its name to Events, and offers Tap and Step to drive the host. The tests then
 * compare Events with the expected order of clicks, double clicks, long presses and pointer
 * events. Timings are given in frames, 60 to a second. Interactable is read where a click is meant
 * to lock the button.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace Game.Tests.UI;

public class UIButtonTests
{
    /// <summary>
    /// Pointer positions on the screen: Centre hits the button in the middle of the canvas, Outside
    /// misses it.
    /// </summary>
    static readonly Vector2 Centre = new(270, 480);
    static readonly Vector2 Outside = new(20, 20);

    sealed class Pad : IDisposable
    {
        public readonly UIFixture UI = new();
        public readonly UIButton Button;
        public readonly List<string> Events = new();

        public Pad(Action<UIButton>? set = null)
        {
            var b = UIFactory.CreateButton("play", UI.Root.Transform, new Vector2(300, 300), Vector2.Zero, null, Color.White, "");
            Button = b.SceneObject.AddComponent<UIButton>();
            // All six behaviours get a logger, but a disabled one logs nothing, so a test has to
            // enable what it wants to see beyond the click.
            foreach (var (behavior, name) in new[] { (Button.OnClick, "click"), (Button.OnDoubleClick, "double"), (Button.OnLongClick, "long"),
                (Button.OnPointerEnter, "enter"), (Button.OnPointerDown, "down"), (Button.OnPointerUp, "up") })
            {
                behavior.OnTrigger.SetAction(_ => Events.Add(name));
            }
            Button.OnClick.Enabled = true;
            set?.Invoke(Button);
            // One frame lets the button start up before any input arrives.
            UI.Host.Step();
        }

        public void Step(int frames = 1) => UI.Host.RunFrames(frames);

        /// <summary>
        /// Press and release each get their own frame, so one tap takes two frames.
        /// </summary>
        public void Tap(Vector2? at = null)
        {
            UI.Host.Input.Press(at ?? Centre); Step();
            UI.Host.Input.Release(at ?? Centre); Step();
        }

        public void Dispose() => UI.Dispose();
    }

    [Theory]
    [InlineData(6, new[] { "click", "click", "double" })]   // 0.1 s apart, within the 0.2 s interval
    [InlineData(18, new[] { "click", "click" })]            // 0.3 s apart
    public void A_second_click_within_the_interval_adds_a_double_click_on_the_next_frame(int framesBetween, string[] expected)
    {
        using var pad = new Pad(b => b.OnDoubleClick.Enabled = true);
        pad.Tap();
        // The second tap spends two frames itself, so subtracting them leaves exactly
        // framesBetween frames between the two releases.
        pad.Step(framesBetween - 2);
        pad.Tap();
        // The frame of the second click runs the click only; a double click comes on the next frame.
        Assert.Equal(new[] { "click", "click" }, pad.Events);
        pad.Step(20);
        Assert.Equal(expected, pad.Events);
    }

    [Fact]
    public void Without_multiple_clicks_a_click_locks_the_button_for_its_interval()
    {
        using var pad = new Pad(b => b.AllowMultipleClicks = false);
        pad.Tap();
        Assert.False(pad.Button.Interactable);
        // Falls within the lock, so it adds no event.
        pad.Tap();
        Assert.Equal(new[] { "click" }, pad.Events);
        // With the two frames of the ignored tap this makes 12 frames, or 0.2 s, enough for the
        // lock to end.
        pad.Step(10);
        Assert.True(pad.Button.Interactable);
        pad.Tap();
        Assert.Equal(new[] { "click", "click" }, pad.Events);
    }

    [Fact]
    public void A_long_press_fires_once_and_swallows_its_release_click()
    {
        using var pad = new Pad(b => { b.OnLongClick.Enabled = true; b.OnPointerDown.Enabled = true; b.OnPointerUp.Enabled = true; });
        pad.UI.Host.Input.Press(Centre);
        // Held for 1.5 s, well beyond the long press, to show that it does not repeat.
        pad.Step(90);
        pad.UI.Host.Input.Release(Centre);
        pad.Step(20);
        // The pointer up is still reported; only the click that the release would cause is
        // dropped.
        Assert.Equal(new[] { "down", "long", "up" }, pad.Events);
        pad.Tap();
        Assert.Equal(new[] { "down", "long", "up", "down", "up", "click" }, pad.Events);
    }

    [Fact]
    public void A_long_press_released_off_the_button_does_not_eat_the_next_click_or_long_press()
    {
        using var pad = new Pad(b => b.OnLongClick.Enabled = true);
        pad.UI.Host.Input.Press(Centre);
        pad.Step(70);
        // No click follows a release off the button, so the pending swallow must be cleared some
        // other way or the next tap would be lost.
        pad.UI.Host.Input.Release(Outside);
        pad.Step(3);
        Assert.Equal(new[] { "long" }, pad.Events);
        pad.Tap();
        Assert.Equal(new[] { "long", "click" }, pad.Events);
        pad.UI.Host.Input.Press(Centre);
        pad.Step(70);
        Assert.Equal(new[] { "long", "click", "long" }, pad.Events);
    }

    [Fact]
    public void Enter_is_locked_for_its_interval()
    {
        using var pad = new Pad(b => b.OnPointerEnter.Enabled = true);
        void Hover()
        {
            pad.UI.Host.Input.MoveTo(Centre); pad.Step();
            pad.UI.Host.Input.MoveTo(Outside); pad.Step();
        }
        Hover();
        // This enter comes two frames after the first one, inside the lock.
        Hover();
        Assert.Equal(new[] { "enter" }, pad.Events);
        // Half a second is enough for the lock to run out.
        pad.Step(30);
        Hover();
        Assert.Equal(new[] { "enter", "enter" }, pad.Events);
    }

    [Fact]
    public void A_non_interactable_button_ignores_pointer_and_code_but_records_its_start_values()
    {
        using var pad = new Pad(b => { b.OnPointerDown.Enabled = true; b.OnLongClick.Enabled = true; });
        pad.Button.Interactable = false;
        // The button still covers Centre after this shift, so the tap does reach it and is refused
        // for being non-interactable.
        pad.Button.RectTransform.AnchoredPosition = new Vector2(0, 40);
        pad.Tap();
        pad.Button.ExecuteClick();
        pad.Button.ExecuteLongClick();
        pad.Button.ExecutePointerDown();
        Assert.Empty(pad.Events);
        // The start position is refreshed even though no behaviour ran.
        Assert.Equal(new Vector3(0, 40, 0), pad.Button.StartPosition);
    }

    [Fact]
    public void Disabling_the_button_during_its_lock_makes_it_interactable_at_once_and_stops_its_punch()
    {
        using var pad = new Pad(b =>
        {
            b.AllowMultipleClicks = false;
            // A 5 s lock cannot run out during the test, so only disabling the button can end it.
            b.DisableButtonBetweenClicksInterval = 5;
            b.OnClick.PunchAnimation.Scale.Enabled = true;
            b.OnClick.PunchAnimation.Scale.Duration = 1;
        });
        pad.Tap();
        pad.Step(5);
        Assert.False(pad.Button.Interactable);
        // Five frames into a 1 s punch the scale is off its rest value, which gives the later
        // check its meaning.
        Assert.NotEqual(Vector3.One, pad.Button.RectTransform.LocalScale);
        pad.Button.Enabled = false;
        Assert.True(pad.Button.Interactable);
        pad.Step(10);
        Assert.Equal(Vector3.One, pad.Button.RectTransform.LocalScale);
    }

    [Fact]
    public void Every_run_is_announced_and_an_unknown_kind_is_refused()
    {
        using var pad = new Pad();
        var heard = new List<UIButtonBehaviorType>();
        UIButton.OnUIButtonAction += (_, kind) => heard.Add(kind);
        pad.Tap();
        // The press and release ran no enabled behaviour, so the click is the only announcement.
        Assert.Equal(new[] { UIButtonBehaviorType.OnClick }, heard);
        Assert.True(pad.Button.BehaviorEnabled(UIButtonBehaviorType.OnClick));
        Assert.False(pad.Button.BehaviorEnabled(UIButtonBehaviorType.OnPointerUp));
        // 7 is not a defined kind, and the query throws instead of answering false.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => pad.Button.BehaviorEnabled((UIButtonBehaviorType)7));
        Assert.Equal("behaviorType", e.ParamName);
    }
}
