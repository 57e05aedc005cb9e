/*
 * Drives the event system with simulated pointer input and checks what ray casts hit, which
 * handlers run, and how buttons, scroll views, toggles and sliders respond. The tests queue input
 * on the host and call Step so that a frame handles it; press and release get a frame each. Box
 * builds plain image targets and Recorder logs the order in which callbacks arrive. Positions
 * given to the input are pixels with y down, whereas sizes and anchored positions are canvas units
 * with y up, two units to a pixel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventTests
{
    // 540x960 against the 1080x1920 reference: one canvas unit is half a pixel; the screen centre is (270, 480).
    static HeadlessHost Host() => new(new HostOptions { Width = 540, Height = 960 });

    /// <summary>
    /// All callbacks append to one list, so a test can check the order between different kinds of
    /// event and not just their number. Clearing the list between gestures keeps each expected
    /// sequence short.
    /// </summary>
    sealed class Recorder : Engine.Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// Size and position are in canvas units from the parent's centre, so a 400 unit box covers 200
    /// px, from 100 px left to 100 px right of its middle. The image has no sprite but still counts
    /// as a ray cast target.
    /// </summary>
    static Image Box(string name, Transform parent, Vector2 size, Vector2 pos = default)
        => UIFactory.AddImage(UIFactory.Create(name, parent, size, pos), null);

    [Fact]
    public void Raycast_returns_every_target_top_most_first_and_honours_groups_masks_and_raycasters()
    {
        using var host = Host();
        var canvas = UIFactory.CreateCanvas("ui");
        var back = Box("back", canvas.Transform, new Vector2(400, 400));
        // The layer is set so that the hit for this object, last of the four at the centre, can be
        // shown to carry it.
        back.SceneObject.Layer = 9;
        var front = Box("front", back.Transform, new Vector2(200, 200));
        var ghost = Box("ghost", canvas.Transform, new Vector2(400, 400));
        // Ghost covers the same area as back and lies above it, so its absence from the lists
        // below comes from this flag alone.
        ghost.RaycastTarget = false;
        var grouped = Box("grouped", canvas.Transform, new Vector2(400, 400));
        var group = grouped.SceneObject.AddComponent<CanvasGroup>();
        // The mask is 50 units wide, so it ends 12.5 px from the centre. Its child would reach 100
        // px without it, which is why a point 60 px out tells clipping apart from plain size. The
        // mask object has no image and is not a hit itself.
        var masked = UIFactory.Create("mask", canvas.Transform, new Vector2(50, 50));
        masked.SceneObject.AddComponent<RectMask2D>();
        Box("clipped", masked, new Vector2(400, 400));
        host.Step();

        // Hits come in reverse drawing order: a later sibling lies above an earlier one, and a
        // child above its parent. The group and raycaster changes below are read by the next call
        // with no Step between them.
        string[] Names(Vector2 p) => EventSystem.RaycastAll(p).Select(r => r.SceneObject.Name).ToArray();
        var centre = new Vector2(270, 480);
        Assert.Equal(new[] { "clipped", "grouped", "front", "back" }, Names(centre));
        Assert.Equal(9, EventSystem.RaycastAll(centre)[3].Layer);
        // 60 px right of centre: outside front (100 px wide on screen) and outside the mask.
        Assert.Equal(new[] { "grouped", "back" }, Names(centre + new Vector2(60, 0)));
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "back" }, Names(centre + new Vector2(60, 0)));
        // Faded out, a group catches nothing though it blocks ray casts; nested fades multiply, and a group that
        // ignores its parents counts its own alpha only.
        group.BlocksRaycasts = true;
        group.Alpha = 0;
        Assert.Equal(new[] { "back" }, Names(centre + new Vector2(60, 0)));
        // The cut-off is at zero, not at some visible level: an alpha of 0.01 is enough to catch
        // the pointer again.
        group.Alpha = 0.01f;
        Assert.Equal(new[] { "grouped", "back" }, Names(centre + new Vector2(60, 0)));
        // Inner has an alpha of 1 of its own, but multiplied by its parent's 0 it catches nothing
        // either.
        var inner = Box("inner", grouped.Transform, new Vector2(400, 400)).SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        Assert.Equal(new[] { "back" }, Names(centre + new Vector2(60, 0)));
        // Only inner comes back: grouped still has an alpha of 0, so it stays out of the list.
        inner.IgnoreParentGroups = true;
        Assert.Equal(new[] { "inner", "back" }, Names(centre + new Vector2(60, 0)));
        canvas.SceneObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        Assert.Empty(Names(centre));
    }

    [Fact]
    public void Click_reaches_the_top_most_button_only_when_released_over_it()
    {
        using var host = Host();
        var canvas = UIFactory.CreateCanvas("ui");
        // On screen the lower button reaches 100 px from the centre and the upper one 50 px, so
        // the centre hits the upper button and a point 80 px to the right hits only the lower.
        var under = UIFactory.CreateButton("under", canvas.Transform, new Vector2(400, 400), Vector2.Zero, null, Color.White, "");
        var over = UIFactory.CreateButton("over", canvas.Transform, new Vector2(200, 200), Vector2.Zero, null, Color.White, "");
        int underClicks = 0, overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);
        var centre = new Vector2(270, 480);
        host.Input.Press(centre); host.Step();
        host.Input.Release(centre); host.Step();
        Assert.Equal((0, 1), (underClicks, overClicks));

        // Pressed on the top button, released (a few pixels away, no drag handler) over the button below: no click.
        host.Input.Press(centre); host.Step();
        host.Input.Release(centre + new Vector2(80, 0)); host.Step();
        Assert.Equal((0, 1), (underClicks, overClicks));

        // A button that is not interactable still covers what lies below it. Both counts must stay
        // as they were: the click is neither taken by the upper button nor passed on to the lower.
        over.Interactable = false;
        host.Input.Press(centre); host.Step();
        host.Input.Release(centre); host.Step();
        Assert.Equal((0, 1), (underClicks, overClicks));
        // A canvas group that is not interactable stops the button below too.
        over.SceneObject.SetActive(false);
        // With the upper button inactive, the lower one is top-most at the centre, so its count
        // would rise if the group on the canvas did not stop it.
        canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        host.Input.Press(centre); host.Step();
        host.Input.Release(centre); host.Step();
        Assert.Equal((0, 1), (underClicks, overClicks));
    }

    [Fact]
    public void Pointer_events_arrive_in_order_and_a_drag_starts_past_the_threshold()
    {
        using var host = Host();
        var canvas = UIFactory.CreateCanvas("ui");
        var img = Box("target", canvas.Transform, new Vector2(400, 400));
        var rec = img.SceneObject.AddComponent<Recorder>();
        var centre = new Vector2(270, 480);
        // Moving there first gives "enter" a frame of its own, ahead of the press.
        host.Input.MoveTo(centre); host.Step();
        host.Input.Press(centre); host.Step();
        host.Input.MoveTo(centre + new Vector2(4, 0)); host.Step(); // under the threshold
        host.Input.Release(centre + new Vector2(4, 0)); host.Step();
        Assert.Equal(new[] { "enter", "down", "up", "click" }, rec.Events);

        rec.Events.Clear();
        host.Input.Press(centre); host.Step();
        // This jump of 30 px passes the threshold. The two moves together give one "begin" and two
        // "drag" events, and no second "enter", because the pointer has not left the target since
        // the first gesture.
        host.Input.MoveTo(centre + new Vector2(30, 0)); host.Step();
        host.Input.MoveTo(centre + new Vector2(60, 0)); host.Step();
        host.Input.Release(centre + new Vector2(60, 0)); host.Step();
        // The same object is pressed and dragged, so its press stays: up and click on release, then the drag ends.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "click", "end" }, rec.Events);

        rec.Events.Clear();
        // The target spans x 170 to 370 on screen, so (5, 5) is well outside it.
        host.Input.MoveTo(new Vector2(5, 5)); host.Step();
        Assert.Equal(new[] { "exit" }, rec.Events);
    }

    [Fact]
    public void A_drag_on_a_button_inside_a_scroll_view_scrolls_without_clicking_and_the_wheel_scrolls()
    {
        using var host = Host();
        var canvas = UIFactory.CreateCanvas("ui");
        var view = UIFactory.Create("view", canvas.Transform, new Vector2(600, 600));
        var scroll = UIFactory.AddScrollView(view);
        // Without inertia the content stops where the drag leaves it, so the offset can be checked
        // right after the release.
        scroll.Inertia = false;
        scroll.Content!.SizeDelta = new Vector2(0, 2000);
        var button = UIFactory.CreateButton("row", scroll.Content, new Vector2(500, 100), new Vector2(0, -200), null, Color.White, "");
        var row = (RectTransform)button.Transform;
        // The anchor moves to the top centre of the content, so the position written next counts
        // down from the content's top edge: 200 units, or 100 px, below it.
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
        row.AnchoredPosition = new Vector2(0, -200);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();
        Assert.Equal("row", EventSystem.RaycastAll(new Vector2(270, 430))[0].SceneObject.Name);
        var onButton = new Vector2(270, 480 - 150 + 100); // content top is 150 px above centre; the row 100 px below that
        // The button has the press, but the drag goes to the scroll view around it, and that
        // cancels the click. The content follows the whole 80 px from the press point, including
        // the part before the threshold was passed.
        host.Input.Press(onButton); host.Step();
        host.Input.MoveTo(onButton - new Vector2(0, 40)); host.Step();
        host.Input.MoveTo(onButton - new Vector2(0, 80)); host.Step();
        host.Input.Release(onButton - new Vector2(0, 80)); host.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(160, scroll.Content.AnchoredPosition.Y, 1); // 80 px up = 160 units of content moved up

        host.Input.Scroll(-1); host.Step(); // wheel down shows what is below
        Assert.Equal(160 + scroll.ScrollSensitivity, scroll.Content.AnchoredPosition.Y, 1);
        host.Input.Scroll(100); host.Step(); // far past the top: clamped
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);

        // With the content back at its top the row lies under this point again, and a press
        // without movement still clicks it.
        host.Input.Press(onButton); host.Step();
        host.Input.Release(onButton); host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scroll_view_keeps_moving_after_a_flick_and_springs_back_past_the_end()
    {
        using var host = Host();
        var canvas = UIFactory.CreateCanvas("ui");
        var view = UIFactory.Create("view", canvas.Transform, new Vector2(600, 600));
        var scroll = UIFactory.AddScrollView(view);
        scroll.Content!.SizeDelta = new Vector2(0, 4000);
        host.Step();
        var p = new Vector2(270, 500);
        host.Input.Press(p); host.Step();
        // One move of 20 px per frame gives the content a steady speed of 40 units a frame, which
        // the release turns into inertia. Moving up the screen lowers the pointer's y but raises
        // the content's.
        for (int i = 1; i <= 4; i++) { host.Input.MoveTo(p - new Vector2(0, 20 * i)); host.Step(); }
        host.Input.Release(p - new Vector2(0, 80)); host.Step();
        float atRelease = scroll.Content.AnchoredPosition.Y;
        host.RunFrames(10);
        Assert.True(scroll.Content.AnchoredPosition.Y > atRelease + 20, "inertia carries the content on");
        host.RunSeconds(5);
        float rest = scroll.Content.AnchoredPosition.Y;
        host.Step();
        // The values are compared without a tolerance: after five seconds the content must have
        // stopped fully, not just slowed down.
        Assert.Equal(rest, scroll.Content.AnchoredPosition.Y);

        // Pulled down past the top, it returns to the top.
        scroll.Content.AnchoredPosition = new Vector2(0, -150);
        host.RunSeconds(2);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_slider_follows_the_pointer()
    {
        using var host = Host();
        var canvas = UIFactory.CreateCanvas("ui");
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var rt = UIFactory.Create("t" + i, canvas.Transform, new Vector2(100, 100), new Vector2(-300 + i * 300, 0));
            UIFactory.AddImage(rt, null);
            var t = rt.SceneObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        var changes = new List<string>();
        // Each listener needs its own copy of the index; the loop variable is shared, so without k
        // all of them would report 3.
        for (int i = 0; i < 3; i++) { int k = i; toggles[i].OnValueChanged.AddListener(v => changes.Add($"{k}:{v}")); }
        toggles[0].IsOn = true;
        // Switching one toggle on switches the other off first, hence "0:False" before "2:True" in
        // the list.
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The refused switch-off must raise no event either; the list checked below has no entry
        // for it.
        toggles[2].IsOn = false; // the group allows no switch-off
        Assert.True(toggles[2].IsOn);
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);

        // The bar is 400 px wide on screen, from x 70 to 470, and its middle is 200 px below the
        // centre. A press at x 370 is 300 px along, or 0.75 of the range, which gives 7.5.
        var bar = UIFactory.Create("slider", canvas.Transform, new Vector2(800, 60), new Vector2(0, -400));
        UIFactory.AddImage(bar, null);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10; slider.WholeNumbers = true;
        host.Step();
        host.Input.Press(new Vector2(270 + 100, 480 + 200)); host.Step(); // 3/4 along
        host.Input.Release(); host.Step();
        Assert.Equal(8, slider.Value); // 7.5 rounds to 8
    }
}
