/*
 * Drives TutorialManager and its steps on a headless host and checks the order of events, the
 * timed actions and the hand, skip and button mirror helpers. A test builds steps with Step,
 * attaches settings with Action, shows a step by name and lets game time pass with Run. Step and
 * manager events go into one shared log, so their relative order can be compared. The test
 * framework makes a new instance per test, so the host, manager and log start fresh each time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Orvo.Utils;
using Tessle.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The step framework on the headless host: step moves, the two events, and each action.</summary>
public sealed class TutorialFrameworkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// SceneObject is made.
    /// </summary>
    readonly HeadlessHost host = new(new HostOptions { Width = 540, Height = 960 });
    readonly TutorialManager manager;
    readonly XVToggleGroup group;
    /// <summary>
    /// Holds the events of the steps and of the manager in the order they fire. Tests clear it
    /// before the call they look at.
    /// </summary>
    readonly List<string> log = new();

    public TutorialFrameworkTests()
    {
        manager = new SceneObject("Tutorial").AddComponent<TutorialManager>();
        manager.OnFinishStep += s => log.Add("step " + s);
        manager.OnFinishBigStep += s => log.Add("phase " + s);
        group = new SceneObject("Group").AddComponent<XVToggleGroup>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps the host once per sixtieth of a second, so Run(0.5) is about 30 frames. Rounding in t
    /// can add a frame, which is why the tests check a little before or after a deadline and not
    /// exactly on it.
    /// </summary>
    void Run(double seconds) { for (double t = 0; t < seconds; t += 1.0 / 60) host.Step(); }

    /// <summary>
    /// Registers a step whose name also names its object. The default next step "None" matches no
    /// registered step, so moving on from such a step leaves nothing shown.
    /// </summary>
    TutorialStep Step(string phase, string name, string next = "None", bool autoNext = true)
    {
        var o = new SceneObject(name);
        var visual = new SceneObject(name + "Visual");
        // The visual is switched off before it gets its toggle, so a step starts hidden and
        // becomes visible through ShowStep.
        visual.SetActive(false);
        var toggle = visual.AddComponent<XVToggle>();
        toggle.group = group;
        var step = o.AddComponent<TutorialStep>();
        (step.Manager, step.BigStep, step.Step, step.NextStep, step.AutoNext, step.XVToggle) = (manager, phase, name, next, autoNext, toggle);
        step.OnShown += () => log.Add("shown " + name);
        step.OnHidden += () => log.Add("hidden " + name);
        // The position in this list matters: of two steps with the same name, the one added first
        // is found.
        manager.ListSteps.Add(step);
        return step;
    }

    [Fact]
    public void ShowStep_leaves_the_current_step_reports_it_and_ends_a_phase_when_the_next_step_belongs_to_another()
    {
        var bed = Step("FirstRoom", "FirstRoomMoveBed", "FirstRoomRotate");
        var rotate = Step("FirstRoom", "FirstRoomRotate");
        var energy = Step("SecondRoom", "SecondRoomEnergy");

        manager.ShowStep("FirstRoomMoveBed");
        Assert.Equal(["shown FirstRoomMoveBed"], log); // nothing was running: no event
        Assert.Same(bed, manager.CurrentStep);
        Assert.True(bed.XVToggle!.Visible);

        log.Clear();
        // The next step, FirstRoomRotate, is in the same phase, so there is a step event but no
        // phase event. The old step is hidden and reported before the new one is shown.
        bed.Next();
        Assert.Equal(["hidden FirstRoomMoveBed", "step FirstRoomMoveBed", "shown FirstRoomRotate"], log);
        Assert.False(bed.XVToggle.Visible);

        log.Clear();
        // Rotate belongs to FirstRoom and the new step to SecondRoom, so the phase event fires as
        // well, between the step event and the showing.
        manager.ShowStep("SecondRoomEnergy");
        Assert.Equal(["hidden FirstRoomRotate", "step FirstRoomRotate", "phase FirstRoom", "shown SecondRoomEnergy"], log);

        log.Clear();
        manager.ShowStep("SecondRoomEnergy"); // the current one again: left, reported and shown anew
        Assert.Equal(["hidden SecondRoomEnergy", "step SecondRoomEnergy", "shown SecondRoomEnergy"], log);

        log.Clear();
        manager.ShowStep("None"); // no step of that name: the phase ends
        Assert.Equal(["hidden SecondRoomEnergy", "step SecondRoomEnergy", "phase SecondRoom"], log);
        Assert.Null(manager.CurrentStep);
        Assert.Same(energy, manager.GetStep("SecondRoomEnergy"));
        _ = rotate;
    }

    [Fact]
    public void The_left_steps_AutoNext_decides_and_the_first_of_two_namesakes_is_used()
    {
        var first = Step("FirstRoom", "A", "B", autoNext: false);
        var b = Step("FirstRoom", "B");
        var twin = Step("FirstRoom", "B");
        manager.ShowStep("A");
        log.Clear();
        first.Next();
        // Step A names B as its next step, but with AutoNext off Next just leaves A and reports
        // it. Nothing is shown, and no phase event fires, unlike when "None" is shown by name.
        Assert.Equal(["hidden A", "step A"], log);
        Assert.Null(manager.CurrentStep);
        manager.ShowStep("B");
        Assert.Same(b, manager.CurrentStep);
        Assert.NotSame(twin, manager.CurrentStep);
    }

    [Fact]
    public void Linkers_are_kept_by_name_and_a_destroyed_one_reads_as_none()
    {
        var linker = new SceneObject("Linker").AddComponent<TutorialStep>();
        manager.RegisterLinker("scene_room", linker);
        Assert.Same(linker, manager.GetLinker<TutorialStep>("scene_room"));
        Assert.Null(manager.GetLinker<TutorialStep>("scene_menu"));
        // Asking for a registered linker as the wrong type throws, while an unknown name gives
        // null. A mix-up of types is therefore not mistaken for a linker that has not registered
        // yet.
        Assert.Throws<InvalidOperationException>(() => manager.GetLinker<TutorialManager>("scene_room"));
        SceneObject.DestroyImmediate(linker.SceneObject);
        Assert.Null(manager.GetLinker<TutorialStep>("scene_room"));
        // Destroying the linker makes it read as null but leaves its entry in place, so the first
        // removal still succeeds and the second finds nothing.
        Assert.True(manager.UnRegisterLinker("scene_room"));
        Assert.False(manager.UnRegisterLinker("scene_room"));
    }

    /// <summary>
    /// Adds the setting to the step's own object and to the list the step works through. Call it
    /// before ShowStep, as the tests do, and set the values on the returned component.
    /// </summary>
    T Action<T>(TutorialStep step) where T : TutorialStepSetting, new()
    {
        var a = step.SceneObject.AddComponent<T>();
        step.ListSettings!.Add(a);
        return a;
    }

    [Fact]
    public void Auto_next_moves_on_after_its_wait_only_while_its_step_is_still_shown()
    {
        var a = Step("FirstRoom", "A", "B");
        Step("FirstRoom", "B", "C");
        var c = Step("FirstRoom", "C");
        var auto = Action<TutorialAutoNextSetting>(a);
        (auto.Step, auto.Milisecond) = (a, 500);
        manager.ShowStep("A");
        Run(0.4);
        Assert.Equal("A", manager.CurrentStep!.Step);
        Run(0.2);
        Assert.Equal("B", manager.CurrentStep!.Step);

        // Left before its wait ends and shown again: the first wait does not cut the second one short.
        manager.ShowStep("A");
        Run(0.3);
        manager.ShowStep("C");
        manager.ShowStep("A");
        Run(0.3);
        // 0.6 s have passed since A was first shown, so a surviving first wait would have moved on
        // by now. The second wait is at 0.3 s and ends during the next run.
        Assert.Equal("A", manager.CurrentStep!.Step);
        Run(0.3);
        Assert.Equal("B", manager.CurrentStep!.Step);

        // A wait of 0 turns the automatic move off; it does not mean moving on at once.
        auto.Milisecond = 0;
        manager.ShowStep("A");
        Run(1);
        Assert.Equal("A", manager.CurrentStep!.Step);
        _ = c;
    }

    [Fact]
    public void Typing_lasts_at_least_one_and_a_third_seconds_and_keeps_rich_text_tags_whole()
    {
        // Ten characters at 0.04 s take 0.4 s and are raised to the minimum of 1.3 s; fifty take
        // 2.0 s and keep their own time.
        Assert.Equal(1.3f, TutorialDoTextSetting.Duration(10, 0.04f), 3);
        Assert.Equal(2.0f, TutorialDoTextSetting.Duration(50, 0.04f), 3);
        Assert.Equal(5, TutorialDoTextSetting.VisibleLength("<b>Drag</b>!"));
        // The length counts visible characters, so 2 gives "Dr", and the open tag is closed to
        // keep the rich text valid halfway through the typing.
        Assert.Equal("<b>Dr</b>", TutorialDoTextSetting.Prefix("<b>Drag</b>!", 2));
        // A single < that opens no tag counts as an ordinary character, which makes five visible
        // ones here.
        Assert.Equal("a < b", TutorialDoTextSetting.Prefix("a < b", 5));

        var step = Step("FirstRoom", "A");
        var label = UIFactory.AddLabel(UIFactory.Create("Text", UIFactory.CreateCanvas("C").Transform, new Vector2(400, 100)), "Drag the <b>bed</b> up");
        var type = Action<TutorialDoTextSetting>(step);
        type.Label = label;
        manager.ShowStep("A");
        Assert.Equal(0, TutorialDoTextSetting.VisibleLength(label.Text));
        Run(0.65);
        // The label has 15 visible characters, and 0.65 s is half of the 1.3 s minimum. The wide
        // range checks that typing is under way without fixing its exact pace.
        Assert.InRange(TutorialDoTextSetting.VisibleLength(label.Text), 5, 13);
        Run(0.75);
        Assert.Equal("Drag the <b>bed</b> up", label.Text);
    }

    [Fact]
    public void Fade_overlay_and_on_off_actions_follow_their_settings()
    {
        var canvas = UIFactory.CreateCanvas("C");
        var step = Step("FirstRoom", "A");
        Step("FirstRoom", "B");

        var group = UIFactory.Stretch("Panel", canvas.Transform).SceneObject.AddComponent<CanvasGroup>();
        // This delay is given in seconds: 0.25 has passed after the run of 0.27 s below.
        var fade = Action<TutorialFadeSetting>(step);
        (fade.CanvasGroup, fade.From, fade.To, fade.Delay, fade.Instant, fade.IsHide, fade.IsHideInstant) = (group, 0, 0.5f, 0.25f, true, true, true);

        var overlay = UIFactory.Stretch("Overlay", canvas.Transform).SceneObject.AddComponent<TutorialOverlay>();
        overlay.Image = UIFactory.AddImage((RectTransform)overlay.Transform, null, Color.Black.WithAlpha(0));
        var dark = Action<TutorialOverlaySetting>(step);
        (dark.Overlay, dark.IsHide) = (overlay, true);

        var lamp = new SceneObject("Lamp");
        // Here the delay is in milliseconds, unlike the fade's: the lamp comes on after 300, so
        // between the two runs of 0.27 s and 0.3 s.
        var onOff = Action<TutorialOnOffObjectSetting>(step);
        (onOff.Objects, onOff.Delay, onOff.IsHide) = ([lamp], 300, true);

        manager.ShowStep("A");
        Assert.Equal(0, group.Alpha);
        Assert.False(lamp.ActiveSelf);
        Run(0.27);
        Assert.Equal(1, group.Alpha); // an instant fade ends at full, whatever "to" says
        Run(0.3);
        // The overlay starts with alpha 0 and ends at 168 of 255, about 0.659. While it is up it
        // also catches the pointer.
        Assert.Equal(168 / 255f, overlay.Image.Color.A, 3);
        Assert.True(overlay.Image.RaycastTarget);
        Assert.True(lamp.ActiveSelf);

        manager.ShowStep("B");
        // Leaving the step undoes all three actions within the ShowStep call, before another frame
        // runs, because each has IsHide set.
        Assert.Equal(0, group.Alpha);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.False(lamp.ActiveSelf);

        // Left before the wait ends: the lamp stays off (the wait ends with its step).
        manager.ShowStep("A");
        manager.ShowStep("B");
        onOff.IsHide = false;
        Run(0.5);
        Assert.False(lamp.ActiveSelf);

        onOff.Delay = 0;
        // Without a delay the lamp is switched on inside ShowStep, so no frame is needed before
        // the check.
        manager.ShowStep("A");
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void The_hand_loops_from_start_to_end_until_hidden_and_a_hide_during_its_wait_keeps_it_down()
    {
        var hand = new SceneObject("Hand").AddComponent<TutorialHand>();
        var container = new SceneObject("Container");
        container.Transform.Position = new Vector3(100, 200, 0);
        // Start and end are relative to the container at x 100, so the hand slides from 100 to 200
        // in one second. With linear easing it is near 150 after 0.5 s; after 1.05 s it has
        // started again and is near 105. The loop count of -1 repeats it until Hide.
        hand.ShowMove(container.Transform, -45, new Vector3(0, 0, 0), new Vector3(100, 0, 0), Vector2.One, 1f, 0, -1, Engine.Tweening.Ease.Linear);
        Assert.True(hand.SceneObject.ActiveSelf);
        Run(0.5);
        Assert.InRange(hand.Transform.Position.X, 140, 160);
        Run(0.55);
        Assert.InRange(hand.Transform.Position.X, 100, 115); // jumped back and slides again
        Assert.Equal(-45, hand.Transform.LocalEulerAngles.Z);
        hand.Hide();
        Assert.Null(hand.MoveTween);
        Assert.False(hand.SceneObject.ActiveSelf);

        // Without a container the position is used as it stands. The hand stays down for the 300
        // ms wait, and Hide has to end that wait too, or the hand would pop up during the 0.5 s
        // that follow.
        hand.ShowTouch(null, 0, new Vector3(5, 6, 0), Vector2.One, 300);
        Assert.False(hand.SceneObject.ActiveSelf);
        hand.Hide();
        Run(0.5);
        Assert.False(hand.SceneObject.ActiveSelf);
        hand.ShowTouch(null, 0, new Vector3(5, 6, 0), Vector2.One, 300);
        Run(0.35);
        Assert.True(hand.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), hand.Transform.Position);
    }

    [Fact]
    public void Skip_reaches_the_current_step_and_stays_up_when_asked_to()
    {
        var canvas = UIFactory.CreateCanvas("C");
        var skip = UIFactory.Create("Skip", canvas.Transform, new Vector2(200, 80)).SceneObject.AddComponent<TutorialSkip>();
        skip.RectTransform = (RectTransform)skip.Transform;
        var step = Step("FirstRoom", "A");
        int skips = 0;
        step.OnSkip += () => skips++;

        skip.OnButtonClick(); // no current step: nothing
        Assert.Equal(0, skips);

        var setting = Action<TutorialSkipSetting>(step);
        (setting.Skip, setting.Alignment, setting.AnchoredPosition, setting.inactiveAfterClick) = (skip, TextAnchor.UpperRight, new Vector2(-20, -30), false);
        manager.ShowStep("A");
        // UpperRight puts the anchor at (1, 1), and the offset (-20, -30) then moves the button
        // left and down from that corner.
        Assert.Equal(new Vector2(1, 1), skip.RectTransform.AnchorMin);
        Assert.Equal(new Vector2(-20, -30), skip.RectTransform.AnchoredPosition);
        skip.OnButtonClick();
        skip.OnButtonClick();
        Assert.Equal(2, skips);
        Assert.True(skip.SceneObject.ActiveSelf);

        // From here a click still reaches the step but also puts the button away, so the third
        // skip is counted and the button is gone.
        setting.inactiveAfterClick = true;
        manager.ShowStep("A");
        skip.OnButtonClick();
        Assert.False(skip.SceneObject.ActiveSelf);
        Assert.Equal(3, skips);
    }
    [Fact]
    public void A_button_stand_in_wears_pictures_that_arrive_after_it_was_made()
    {
        // A menu just opened: the icon's picture is still loading when the step copies the button.
        var canvas = UIFactory.CreateCanvas("ui");
        // The source button has one picture that is switched on but has no sprite yet and one that
        // is switched off. The mirror has to tell these two apart.
        var button = UIFactory.Create("Button", canvas.Transform, new Vector2(200, 80));
        var icon = UIFactory.AddImage(UIFactory.Create("Icon", button, new Vector2(60, 60)), null, Color.White);
        var hidden = UIFactory.AddImage(UIFactory.Create("Glow", button, new Vector2(60, 60)), null, Color.White);
        hidden.Enabled = false;
        var mirror = UIFactory.Create("Mirror", canvas.Transform, new Vector2(10, 10)).SceneObject.AddComponent<QEL.Tutorial.TutorialButtonMirror>();
        mirror.Source = () => button;
        mirror.Mirror();
        host.Step();
        // Copies are looked up by object name, so the names under the mirror must differ or
        // ToDictionary throws. Passing true includes inactive objects.
        var copies = mirror.SceneObject.GetComponentsInChildren<Image>(true).ToDictionary(i => i.SceneObject.Name);
        Assert.False(copies["Glow"].Enabled); // a switched-off picture is not drawn as a white box

        var sprite = new Sprite("energy", Texture.Solid("energy", 4, 4, Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        // The sprite is set on the source after the copy was made. One frame later the copy must
        // hold the same instance, so the mirror keeps following its source.
        icon.Sprite = sprite;
        host.Step();
        Assert.Same(sprite, copies["Icon"].Sprite);
    }
}
