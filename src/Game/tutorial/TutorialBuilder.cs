/*
 * Assembles the tutorial's object tree in code and wires it up; playing the steps is left to the
 * manager and the step components. Build makes the root, canvas, overlay, hand and skip button
 * first, then hands them to one StepsBuilder, whose helpers add settings, components and event
 * handlers to each step. The overlay, hand and skip button are single objects shared by the steps,
 * so each step carries its own settings for them. Steps are linked in the order they are created,
 * which makes the order of calls in FirstRoom and SecondRoom the playing order. Scene buttons are
 * reached through functions evaluated while a step runs, because the room and menu need not exist
 * at build time.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using Tessle.Tutorial;

namespace QEL.Tutorial;

/// <summary>
/// Scene data of the tutorial: the manager on an object that survives scene changes, its canvas (over every scene's
/// popups, under the loading overlay) with the overlay, the hand, the skip button and one visual per step, and the
/// fifteen steps of the two phases with their actions and game components, chained in playing order.
/// </summary>
public static class TutorialBuilder
{
    public const string ObjectName = nameof(TutorialManager);
    /// <summary>Over the scenes' popups (up to 500), under the loading overlay (1000).</summary>
    public const int CanvasSortingOrder = 700;
    /// <summary>
    /// Default darkness passed to Dark; a step that must keep the scene bright passes 0 instead.
    /// </summary>
    const int OverlayAlpha = 168;
    /// <summary>The text panel's centre, from the top, clear of the room's top bar.</summary>
    const float PanelTop = -560;
    // A drag step's text stays while the player drags: under the room, over the turn buttons (hidden in those
    // steps) just above the piece bar, so it hides no shadow.
    const float BelowRoomTop = -1470;
    // Under the peek button and the hand tapping it, so neither covers the text's header.
    const float UnderPeekTop = -700;
    // Over the piece bar, under the turn buttons and the peek's picture: the pieces wait while the player looks.
    const float OverBarTop = -1700;
    // Under the result popup, which fills the middle of the screen with its header at the top.
    const float UnderPopupTop = -1770;
    /// <summary>
    /// With the centre at PanelTop (-560) and a height of 240, the panel covers -440 to -680 from
    /// the top. Changing the height shifts the clearances the positions above rely on.
    /// </summary>
    static readonly Vector2 PanelSize = new(960, 240);
    /// <summary>A stuck player may skip a step after this wait.</summary>
    const int SkipDelay = 4000;
    // Under the room's top buttons and above the step texts, so it covers neither.
    static readonly Vector2 SkipPosition = new(-40, -250);
    /// <summary>
    /// Measured from the bottom centre of the screen; the scroll step's hand swings to both sides
    /// of this point.
    /// </summary>
    static readonly Vector2 BarPoint = new(0, 185);

    /// <summary>Bar items of the first room's drags (counted in the bar as it is when each drag starts).</summary>
    public const int BedItem = QELTutorialDefine.FirstRoomBedIndex;
    /// <summary>
    /// The bed has already left the bar when this drag starts, so the later pieces have moved down
    /// one place: 2 - 1 = 1.
    /// </summary>
    public const int BookcaseItem = QELTutorialDefine.FirstRoomBookcaseIndex - 1;
    /// <summary>
    /// Bed and bookcase are both gone by now, so the picture is two places lower: 9 - 2 = 7. The
    /// scroll step hints the same index.
    /// </summary>
    public const int PictureItem = QELTutorialDefine.FirstRoomPictureIndex - 2;

    /// <summary>
    /// Handles to what one build made, so a caller can reach the canvas or a step by its type
    /// without searching the scene.
    /// </summary>
    public sealed class Parts
    {
        public required TutorialManager Manager;
        public required Canvas Canvas;
        public readonly Dictionary<TutorialStepType, TutorialStep> Steps = new();
    }

    /// <summary>
    /// The parts of the most recent completed build. It is assigned after the tree is finished, and
    /// a Build call that finds a living manager leaves it as it was.
    /// </summary>
    public static Parts? Last { get; private set; }

    /// <summary>
    /// Gives the one tutorial manager. While an instance is valid, further calls return it and
    /// build nothing, so callers need not check first.
    /// </summary>
    public static TutorialManager Build()
    {
        if (TutorialManager.IsInstanceValid()) return TutorialManager.Instance!;
        TutorialManager manager;
        Parts parts;
        // Components are added first and get their fields on later lines, so hooks are held back
        // until the tree is complete; otherwise they could run with the manager's overlay, hand or
        // step list still empty.
        using (World.SuspendHooks())
        {
            var root = new SceneObject(ObjectName);
            root.AddComponent<GlobalData>();
            manager = root.AddComponent<TutorialManager>();
            var canvas = UIFactory.CreateCanvas("TutorialCanvas", RenderMode.ScreenSpaceOverlay, CanvasSortingOrder);
            // Under the root, the canvas shares the lifetime of the object marked with GlobalData
            // and outlives a scene change together with the manager.
            canvas.Transform.SetParent(root.Transform, false);
            var look = new SkinnedBuilder(canvas.SceneObject);
            var ui = canvas.RectTransform;
            parts = new Parts { Manager = manager, Canvas = canvas };

            // Sibling order is drawing order: overlay at the back, then the step visuals, the
            // hand, and the skip button on top. The three shared objects must also be set on the
            // manager before StepsBuilder runs, because its helpers copy those references into
            // each step's settings.
            manager.Overlay = Overlay(ui);
            var visuals = UIFactory.Stretch("Steps", ui);
            var group = visuals.SceneObject.AddComponent<XVToggleGroup>();
            manager.Hand = Hand(ui, look);
            manager.Skip = Skip(ui, look);

            var b = new StepsBuilder(manager, root, visuals, group, look, parts);
            // Both phases run on the same builder, so the last step of the first room is chained
            // to the first step of the second. Swapping the calls would reverse the phases.
            b.FirstRoom();
            b.SecondRoom();
            // The canvas is up only while a step shows: an idle tutorial costs the frame nothing.
            foreach (var step in manager.ListSteps)
            {
                // These handlers are subscribed after the steps' own, so they run last in each
                // event: the canvas comes up once a step's OnShowing work is done and goes down
                // after its OnHidden work.
                step.OnShowing += () => canvas.SceneObject.SetActive(true);
                step.OnHidden += () => canvas.SceneObject.SetActive(false);
            }
            // Nothing is showing yet, so the canvas starts switched off; the first step's
            // OnShowing raises it.
            canvas.SceneObject.SetActive(false);
        }
        Last = parts;
        return manager;
    }

    /// <summary>The label follows the language: the tutorial is built before the start-up picks the new player's one.</summary>
    static Label Localized(Label label, string key)
    {
        var l = label.SceneObject.AddComponent<XVUILocalizeTextLabel>();
        (l.term, l._lbl) = (TextLocalizer.GetTermName(key, LocalizationCategory.Tutorial), label);
        return label;
    }

    /// <summary>
    /// The full-screen dimmer shared by the steps. It starts transparent and inactive, and each
    /// step's Dark setting decides how dark it gets and whether it takes touches.
    /// </summary>
    static TutorialOverlay Overlay(RectTransform ui)
    {
        var rt = UIFactory.Stretch("Overlay", ui);
        var overlay = rt.SceneObject.AddComponent<TutorialOverlay>();
        overlay.Image = UIFactory.AddImage(rt, null, UITheme.Dimmer.WithAlpha(0));
        rt.SceneObject.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The hand's root is a small 10 by 10 point that gets placed on a target; the ripple and
    /// finger hang from it and move with it. One hand serves all steps, so two steps cannot point
    /// at once.
    /// </summary>
    static TutorialHand Hand(RectTransform ui, SkinnedBuilder look)
    {
        var rt = UIFactory.Create("Hand", ui, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var hand = rt.SceneObject.AddComponent<TutorialHand>();
        hand.RectTransform = rt;
        var ripple = UIFactory.Create("Ripple", rt, new Vector2(170, 170));
        var rippleImage = look.Image(ripple, AssetNames.Ui.Ripple, UITheme.White.WithAlpha(0));
        // The ripple lies over the very button the player is asked to tap, so it must let the
        // touch through.
        rippleImage.RaycastTarget = false;
        hand.Circles.Add(ripple.SceneObject);
        // The sprite's pivot is the fingertip: the finger's tip is at the hand's point.
        var finger = UIFactory.Create("Finger", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 190), new Vector2(0.3f, 0.95f));
        look.Icon(finger, AssetNames.Ui.Hand);
        var pulse = rt.SceneObject.AddComponent<TutorialHandPulse>();
        (pulse.Finger, pulse.Ripple) = (finger, rippleImage);
        hand.Animator = pulse;
        rt.SceneObject.SetActive(false);
        return hand;
    }

    static TutorialSkip Skip(RectTransform ui, SkinnedBuilder look)
    {
        var button = look.Button("Skip", ui, new Vector2(220, 100), Vector2.Zero, AssetNames.Ui.ButtonGrey, UITheme.Grey,
            TextLocalizer.GetString("txtTutSkip", LocalizationCategory.Tutorial), 42);
        var rt = (RectTransform)button.Transform;
        // The pivot is the button's top right corner, so SkipPosition with the UpperRight
        // alignment puts that corner 40 left of and 250 below the screen's corner, whatever the
        // button's size.
        rt.Pivot = new Vector2(1, 1);
        var skip = rt.SceneObject.AddComponent<TutorialSkip>();
        skip.RectTransform = rt;
        button.OnClick.AddListener(skip.OnButtonClick);
        Localized(button.SceneObject.GetComponentInChildren<Label>(true)!, "txtTutSkip");
        rt.SceneObject.SetActive(false);
        return skip;
    }

    /// <summary>Builds each step: its object, its visual, its actions, its component; chained by the order of the calls.</summary>
    sealed class StepsBuilder(TutorialManager manager, SceneObject root, RectTransform visuals, XVToggleGroup group, SkinnedBuilder look, Parts parts)
    {
        /// <summary>
        /// The step made last, null before the first. It carries over from FirstRoom to SecondRoom,
        /// which is what links the two phases.
        /// </summary>
        TutorialStep? _previous;


        (TutorialStep step, RectTransform visual) Step(TutorialBigStepType phase, TutorialStepType name, bool autoNext = true)
        {
            // The step's object goes under the root and only its visual under the canvas, so
            // switching the canvas off between steps does not deactivate the step's settings and
            // components.
            var o = new SceneObject(name.ToString());
            o.Transform.SetParent(root.Transform, false);
            var visual = UIFactory.Stretch(name + "Visual", visuals);
            // Needed on every visual: the fade settings fetch this group to change the opacity of
            // the whole step at once.
            visual.SceneObject.AddComponent<CanvasGroup>();
            var toggle = visual.SceneObject.AddComponent<XVToggle>();
            toggle.group = group;
            visual.SceneObject.SetActive(false);
            var step = o.AddComponent<TutorialStep>();
            (step.Manager, step.BigStep, step.Step, step.AutoNext, step.XVToggle) = (manager, phase.ToString(), name.ToString(), autoNext, toggle);
            // Links go by name, set on the earlier step when the next one is made: creating
            // FirstRoomRotate sets the NextStep of FirstRoomMoveBed to "FirstRoomRotate". The
            // final step gets no link here.
            if (_previous != null) _previous.NextStep = step.Step;
            _previous = step;
            manager.ListSteps.Add(step);
            parts.Steps[name] = step;
            return (step, visual);
        }

        /// <summary>
        /// Adds a setting and enters it in the step's list, in call order. A setting added straight
        /// to the object instead is outside that list, and its owner has to show and hide it, as
        /// the reward step does with its hand.
        /// </summary>
        T Action<T>(TutorialStep step) where T : TutorialStepSetting, new()
        {
            var a = step.SceneObject.AddComponent<T>();
            step.ListSettings!.Add(a);
            return a;
        }

        /// <summary>The step's text panel, typed in as the step shows.</summary>
        void Text(TutorialStep step, RectTransform visual, string key, float top = PanelTop)
        {
            var panel = UIFactory.Create("Panel", visual, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, top), PanelSize);
            look.Panel(panel);
            var ribbon = UIFactory.Create("Ribbon", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(150, -6), new Vector2(220, 64));
            look.Image(ribbon, AssetNames.Ui.PanelHeaderMustard, UITheme.Mustard, ImageType.Sliced).RaycastTarget = false;
            Localized(SkinnedBuilder.Label(UIFactory.Stretch("Tag", ribbon), "", 36, UITheme.White, TextAnchor.MiddleCenter, true), "txtTutTag");
            // Stretched over the panel with 80 taken off the width and 70 off the height, leaving
            // 880 by 170 for the text. It starts empty because the typing setting below writes it
            // from the key.
            var label = UITheme.AddText(UIFactory.Create("Text", panel, Vector2.Zero, Vector2.One, new Vector2(0, -14), new Vector2(-80, -70)), "", UITheme.Body, TextAnchor.MiddleLeft);
            label.RaycastTarget = false;
            var type = Action<TutorialDoTextLocalized>(step);
            (type.Label, type.Key) = (label, key);
        }

        /// <summary>
        /// Darkness and blocking are separate: with alpha 0 the overlay is invisible but still
        /// takes the touches meant for the scene, as the drags and the closing of the peek need.
        /// Steps where the player must use the scene itself, such as the scroll, do not call this.
        /// </summary>
        void Dark(TutorialStep step, int alpha = OverlayAlpha, bool block = true, float delay = 0)
        {
            var o = Action<TutorialOverlaySetting>(step);
            (o.Overlay, o.Alpha, o.RaycastTarget, o.Delay, o.IsHide) = (manager.Overlay, alpha, block, delay, true);
        }

        /// <summary>
        /// For steps where the player can get stuck. Steps that call this also subscribe their
        /// component's Skip to OnSkip, so that skipping runs the component's own handling.
        /// </summary>
        void SkipButton(TutorialStep step)
        {
            var s = Action<TutorialSkipSetting>(step);
            (s.Skip, s.Alignment, s.AnchoredPosition, s.milisecondDelay) = (manager.Skip, TextAnchor.UpperRight, SkipPosition, SkipDelay);
        }

        /// <summary>
        /// Brings the visual from invisible to opaque in 0.3 seconds after the delay. The delay is
        /// in seconds here, while the hand's is in milliseconds.
        /// </summary>
        void FadeIn(TutorialStep step, RectTransform visual, float delay)
        {
            var f = Action<TutorialFadeSetting>(step);
            (f.CanvasGroup, f.From, f.To, f.Delay, f.Duration, f.IsHide, f.IsHideInstant) = (visual.SceneObject.GetComponent<CanvasGroup>(), 0, 1, delay, 0.3f, true, true);
        }

        /// <summary>A bright stand-in of a scene button over the overlay, with the hand tapping it.</summary>
        TutorialButtonMirror Target(TutorialStep step, RectTransform visual, string name, Func<RectTransform?> source, Action click, bool tap = true, bool copyLook = true)
        {
            // The real button lies under the overlay, which takes its touches, so this copy
            // receives the tap and calls the step's handler. The source is a function because the
            // scene's button may not exist yet at build time, or may belong to a scene loaded
            // later; it gives null when there is none.
            var rt = UIFactory.Create(name, visual, new Vector2(150, 150));
            // Transparent but a raycast target: without an image the button would have nothing to
            // hit.
            var hit = UIFactory.AddImage(rt, null, UITheme.White.WithAlpha(0));
            hit.RaycastTarget = true;
            var mirror = rt.SceneObject.AddComponent<TutorialButtonMirror>();
            (mirror.Source, mirror.CopyLook) = (source, copyLook);
            rt.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
            // The visual is shown first, so the stand-in is laid out where the hand will look for it.
            step.OnShowing += () => { step.XVToggle?.Show(); mirror.Mirror(); };
            if (tap) PointAt(step, mirror, new Vector2(0, -10));
            return mirror;
        }

        /// <summary>The hand taps the stand-in, and follows it when it moves with its button.</summary>
        TutorialHandTouchSetting PointAt(TutorialStep step, TutorialButtonMirror mirror, Vector2 delta, float angle = 0, int delay = 0)
        {
            var t = Action<TutorialHandTouchSetting>(step);
            (t.Hand, t.Container, t.DeltaPosition, t.EulerAngles, t.DelayMilisecond) = (manager.Hand, (RectTransform)mirror.Transform, delta, angle, delay);
            mirror.Moved += () => { if (step.IsShowing && manager.Hand!.SceneObject.ActiveSelf) t.Show(); };
            return t;
        }

        /// <summary>
        /// Looked up at each use and not stored, since the room comes and goes with its scene while
        /// the tutorial stays. Callers must accept null.
        /// </summary>
        static TutLinkerSceneRoom? Room => TutorialManager.IsInstanceValid() ? TutorialManager.Instance!.GetLinker<TutLinkerSceneRoom>(TutLinkerSceneRoom.LinkerName) : null;
        static TutLinkerSceneMenu? Menu => TutorialManager.IsInstanceValid() ? TutorialManager.Instance!.GetLinker<TutLinkerSceneMenu>(TutLinkerSceneMenu.LinkerName) : null;
        /// <summary>
        /// Checks that the component is alive before touching its transform, so a button destroyed
        /// with its scene gives null.
        /// </summary>
        static RectTransform? Rect(Component? c) => c.IsAlive() ? (RectTransform)c!.Transform : null;

        /// <summary>
        /// Adds the step's game logic and ties it to the step. Unlike Action it does not enter the
        /// settings list, so the caller must connect the handlers it needs to the step's events.
        /// </summary>
        T Component<T>(TutorialStep step) where T : TutStepRoom, new()
        {
            var c = step.SceneObject.AddComponent<T>();
            c.Step = step;
            return c;
        }

        /// <summary>
        /// One drag step of the first room. The item is a position in the bar as it stands when the
        /// step starts, so it depends on which pieces earlier steps have placed.
        /// </summary>
        void Drag(TutorialStepType name, int item, string key)
        {
            var (step, visual) = Step(TutorialBigStepType.FirstRoom, name);
            // Nothing but the stand-in piece takes a touch, and nothing is darkened: the shadow must show.
            Dark(step, 0);
            Text(step, visual, key, BelowRoomTop);
            // Copied from the room's own bar item, so the piece the player drags looks like the
            // ones in the bar. It stays hidden until the component uses it.
            var fake = SceneObject.Instantiate(RoomSceneBuilder.BuildBarItem(look.Skin, null).SceneObject, visual).GetComponent<UIDecoScrollItem>()!;
            fake.SceneObject.SetActive(false);
            var c = Component<TutStepFirstRoomDragItem>(step);
            (c.FakeItem, c.Hand, c.ItemIndex, c.DeltaPosX) = (fake, manager.Hand, item, 20);
            c.Enabled = false; // runs only while its step shows
            step.OnShown += c.Shown;
            step.OnHiding += c.Hidding;
            step.OnSkip += c.Skip;
            SkipButton(step);
        }

        /// <summary>
        /// The calls below are in playing order, and the bar indices count on it: moving a drag
        /// before another would make BookcaseItem or PictureItem name a different piece.
        /// </summary>
        public void FirstRoom()
        {
            Drag(TutorialStepType.FirstRoomMoveBed, BedItem, "txtTutMoveBed");

            {
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomRotate);
                Dark(step);
                Text(step, visual, "txtTutRotate");
                var c = Component<TutStepFirstRoomRotate>(step);
                // Both arrows call the same handler, so turning either way counts; the hand points
                // only at the right one.
                Target(step, visual, "RotateLeft", () => Rect(Room?.BtnRotateLeft), c.OnFirstRoomRotateButtonClick, tap: false);
                Target(step, visual, "RotateRight", () => Rect(Room?.BtnRotateRight), c.OnFirstRoomRotateButtonClick);
                step.OnShown += c.Shown;
            }

            Drag(TutorialStepType.FirstRoomMoveBookCase, BookcaseItem, "txtTutMoveBookcase");

            {
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomScroll);
                // No Dark call here: the player must swipe the real bar, so nothing may cover it.
                Text(step, visual, "txtTutScroll");
                var marker = UIFactory.Create("BarPoint", visual, new Vector2(0.5f, 0), new Vector2(0.5f, 0), BarPoint, new Vector2(10, 10));
                // The hand sweeps from 320 right of the marker to 320 left of it in 1.4 seconds,
                // showing the direction of the swipe.
                var move = Action<TutorialHandMoveSetting>(step);
                (move.Hand, move.Container, move.DeltaFromPosition, move.DeltaToPosition, move.Duration, move.EulerAngles) = (manager.Hand, marker, new Vector2(320, 0), new Vector2(-320, 0), 1.4f, -20);
                var c = Component<TutStepFirstRoomScroll>(step);
                // The scroll leads to the picture, the next drag's piece: that is the one hinted.
                (c.HintItemIndex, c.Enabled) = (PictureItem, false);
                step.OnShown += c.Shown;
                step.OnHidden += c.Hidden;
                step.OnSkip += c.Skip;
                SkipButton(step);
            }

            Drag(TutorialStepType.FirstRoomMovePicture, PictureItem, "txtTutMovePicture");

            {
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomPreview);
                Dark(step);
                Text(step, visual, "txtTutPreview", UnderPeekTop);
                var c = Component<TutStepFirstRoomPreview>(step);
                Target(step, visual, "Peek", () => Rect(Room?.BtnPreview), c.OnFirstRoomPreviewButtonClick);
                step.OnShowing += c.Showing;
            }
            {
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomClosePreview);
                Dark(step, 0); // the finished room's picture stays bright
                Text(step, visual, "txtTutClosePreview", OverBarTop);
                var c = Component<TutStepFirstRoomCommonStep>(step);
                // Mirrors the same scene button as the step before, since one button both opens
                // and closes the peek; only the handler differs.
                Target(step, visual, "Peek", () => Rect(Room?.BtnPreview), c.OnFirstRoomClosePreviewButtonClick);
            }
            {
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomHint);
                Dark(step);
                Text(step, visual, "txtTutHint");
                var c = Component<TutStepFristRoomHint>(step);
                Target(step, visual, "Hint", () => Rect(Room?.BtnHint), c.OnFirstRoomHintButtonClick);
                step.OnShowing += c.Showing;
            }
            {
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomWaitComplete);
                Text(step, visual, "txtTutWaitComplete");
                // The text stays for 5 seconds and then fades over 0.6, leaving the view free
                // while the player finishes the room. The step itself goes on after that.
                var fade = Action<TutorialFadeSetting>(step);
                (fade.CanvasGroup, fade.From, fade.To, fade.Delay, fade.Duration) = (visual.SceneObject.GetComponent<CanvasGroup>(), 1, 0, 5, 0.6f);
                var c = Component<TutStepFirstRoomWaitComplete>(step);
                step.OnShown += c.Shown;
                step.OnHidden += c.Hidden;
                step.OnSkip += c.Skip;
                // Written out instead of calling SkipButton because this step alone sets
                // inactiveAfterClick to false; position and wait are the same.
                var s = Action<TutorialSkipSetting>(step);
                (s.Skip, s.Alignment, s.AnchoredPosition, s.milisecondDelay, s.inactiveAfterClick) = (manager.Skip, TextAnchor.UpperRight, SkipPosition, SkipDelay, false);
            }
            {
                // The fireworks play first; the step's look comes once the completed view is up.
                const float AfterFireworks = 3.2f;
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomTapContinue);
                Dark(step, OverlayAlpha, true, AfterFireworks);
                FadeIn(step, visual, AfterFireworks);
                Text(step, visual, "txtTutTapContinue");
                var c = Component<TutStepFirstRoomCommonStep>(step);
                // Built without a hand so that PointAt below can give it the same wait as the
                // overlay and the fade: 3.2 seconds becomes 3200 milliseconds. Change
                // AfterFireworks to keep all three together.
                var mirror = Target(step, visual, "Continue", ContinueButton, c.OnFirstRoomContinueClick, tap: false);
                PointAt(step, mirror, Vector2.Zero, 0, (int)(AfterFireworks * 1000));
            }
            {
                var (step, visual) = Step(TutorialBigStepType.FirstRoom, TutorialStepType.FirstRoomTapReward);
                Text(step, visual, "txtTutTapReward", UnderPopupTop);
                var c = step.SceneObject.AddComponent<TutStepFirstRoomTapReward>();
                c.Step = step;
                var button = look.Button("Reward", visual, new Vector2(560, 150), Vector2.Zero, AssetNames.Ui.ButtonMustard, UITheme.Mustard, "", 50);
                var brt = (RectTransform)button.Transform;
                // Follows only the place of the popup's reward button: look and size stay those of
                // the button made above. The popup is read from the component at each call, so
                // there is no source until the component has one.
                var follow = brt.SceneObject.AddComponent<TutorialButtonMirror>();
                (follow.Source, follow.CopyLook, follow.FollowSize) = (() => Rect(c.ResultPopup?.GetButtonAdsReward()), false, false);
                var icon = UIFactory.Create("Coin", brt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(90, 90));
                look.Icon(icon, SkinnedBuilder.ItemIcon(ItemType.Coin));
                var labelRt = UIFactory.Create("Amount", brt, Vector2.Zero, Vector2.One, new Vector2(50, 0), new Vector2(-120, 0));
                c.CoinLabel = UITheme.AddText(labelRt, "", UITheme.Counter);
                // Hides the caption that came with the button, as the amount has its own label
                // beside the coin. The search takes the first label found, which is the caption
                // because it was made before the amount.
                button.SceneObject.GetComponentInChildren<Label>(true)?.SceneObject.SetActive(false);
                button.OnClick.AddListener(c.OnFirstRoomTapRewardClick);
                c.RewardButton = button.SceneObject;
                button.SceneObject.SetActive(false);
                step.OnShowing += c.Showing;
                step.OnShown += c.Shown;
                step.OnHidden += c.Hidden;
                // Subscribed after the component's Shown, so it runs second and sees whatever
                // popup the component has found by then.
                step.OnShown += follow.Mirror;
                // Not in the step's list: the component points the hand once its button is up over the popup.
                var t = step.SceneObject.AddComponent<TutorialHandTouchSetting>();
                (t.Hand, t.Container, t.DeltaPosition) = (manager.Hand, brt, new Vector2(120, -20));
                c.RewardButtonShown = t.Show;
                // This hand setting is outside the step's list, so it has to be hidden here or the
                // hand would stay up after the step.
                step.OnHidden += t.Hide;
            }
        }

        /// <summary>
        /// Finds the button by its object name, inactive ones included, as the completed view may
        /// not be up yet. Null without a room or a view; renaming that button in the view would
        /// leave this step with no target.
        /// </summary>
        static RectTransform? ContinueButton()
        {
            var view = Room?.ViewRoomCompleted;
            if (view == null) return null;
            foreach (var b in view.SceneObject.GetComponentsInChildren<Button>(true))
                if (b.Name == "Continue") return (RectTransform)b.Transform;
            return null;
        }

        public void SecondRoom()
        {
            {
                var (step, visual) = Step(TutorialBigStepType.SecondRoom, TutorialStepType.SecondRoomEnergy);
                Dark(step);
                Text(step, visual, "txtTutEnergy", -420);
                var mirror = Target(step, visual, "Energy", () => Menu?.TopMenuBar?._rectEnergy, () => manager.CurrentStep?.Next(), tap: false);
                var tapAnywhere = UIFactory.Stretch("TapAnywhere", visual);
                tapAnywhere.SetAsFirstSibling();
                UIFactory.AddImage(tapAnywhere, null, UITheme.White.WithAlpha(0));
                // The name is checked so that a tap arriving after the step has changed cannot
                // push the following step forward.
                tapAnywhere.SceneObject.AddComponent<Button>().OnClick.AddListener(() => { if (manager.CurrentStep?.Step == nameof(TutorialStepType.SecondRoomEnergy)) manager.CurrentStep.Next(); });
                PointAt(step, mirror, new Vector2(0, -40), 20);
                // Moves on after 6 seconds without a tap, so this step needs no skip button.
                var auto = Action<TutorialAutoNextSetting>(step);
                (auto.Step, auto.Milisecond) = (step, 6000);
            }
            {
                var (step, visual) = Step(TutorialBigStepType.SecondRoom, TutorialStepType.SecondRoomJoin);
                Dark(step);
                Text(step, visual, "txtTutJoin", -420);
                // A card of the tutorial's own, not a mirror of the menu's: the component fills in
                // the room's picture and name, and its Play button starts the join.
                var card = UIFactory.Create("RoomCard", visual, new Vector2(640, 720), new Vector2(0, -80));
                look.Panel(card);
                var pictureRt = UIFactory.Create("Picture", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(540, 400));
                look.Image(pictureRt, AssetNames.Ui.FramePhoto, UITheme.White, ImageType.Sliced).RaycastTarget = false;
                var icon = SkinnedBuilder.AddItemIcon(UIFactory.Stretch("Image", pictureRt, 14));
                var name = SkinnedBuilder.Label(UIFactory.Create("Name", card, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(560, 80)), "", 50, UITheme.Navy, TextAnchor.MiddleCenter, true);
                var play = look.Button("Play", card, new Vector2(420, 140), new Vector2(0, -250), AssetNames.Ui.ButtonTeal, UITheme.Teal, "");
                Localized(play.SceneObject.GetComponentInChildren<Label>(true)!, "txtTutPlay");
                var costRt = UIFactory.Create("Cost", card, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-70, -40), new Vector2(150, 80));
                look.Image(costRt, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.8f), ImageType.Sliced).RaycastTarget = false;
                look.Icon(UIFactory.Create("Icon", costRt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(35, 0), new Vector2(56, 56)), SkinnedBuilder.ItemIcon(ItemType.Energy));
                var cost = UITheme.AddText(UIFactory.Create("Text", costRt, Vector2.Zero, Vector2.One, new Vector2(25, 0), new Vector2(-60, 0)), "", UITheme.Counter);
                var jump = UIFactory.Create("EnergyJump", visual, new Vector2(90, 90));
                look.Icon(jump, SkinnedBuilder.ItemIcon(ItemType.Energy));
                jump.SceneObject.SetActive(false);
                var c = step.SceneObject.AddComponent<TutStepSecondRoomJoin>();
                (c.Step, c.RoomIcon, c.RoomName, c.FakeRoomCard, c.EnergyJumpEffect, c.EnergyCost) = (step, icon, name, card, jump, cost);
                // A function again, so the energy counter is looked up in the menu that is loaded
                // when the component asks.
                c.FindEnergyCounter = () => Menu?.TopMenuBar?._rectEnergy;
                step.OnShowing += c.Showing;
                play.OnClick.AddListener(c.OnSecondRoomJoinButtonClick);
                var t = Action<TutorialHandTouchSetting>(step);
                (t.Hand, t.Container, t.DeltaPosition) = (manager.Hand, (RectTransform)play.Transform, new Vector2(60, -30));
                // The price is read as the step shows, not at build time, when the player's data
                // may not be loaded. A cost of 5 reads "-5"; without a database the number is 0.
                step.OnShowing += () => cost.Text = "-" + (PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room.GetEnergyCost(QELTutorialDefine.SecondRoomId) : 0);
            }
            {
                var (step, visual) = Step(TutorialBigStepType.SecondRoom, TutorialStepType.SecondRoomTimer);
                Text(step, visual, "txtTutTimer");
                // Centred 200 below the panel's centre, at -760: with a height of 110 its top is
                // at -705, 25 below the panel's lower edge at -680.
                var clock = UIFactory.Create("Clock", visual, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, PanelTop - 200), new Vector2(320, 110));
                look.Image(clock, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.8f), ImageType.Sliced);
                var c = Component<TutStepSecondRoomTimer>(step);
                c.TimeLabel = UITheme.AddText(UIFactory.Stretch("Time", clock), "", UITheme.Counter);
                step.OnShowing += c.Showing;
                step.OnHidden += c.Hidden;
            }
            {
                // The last step of the chain. Its text fades as in the first room's wait, and it
                // has no skip setting.
                var (step, visual) = Step(TutorialBigStepType.SecondRoom, TutorialStepType.SecondRoomWaitComplete);
                Text(step, visual, "txtTutSecondRoom");
                var fade = Action<TutorialFadeSetting>(step);
                (fade.CanvasGroup, fade.From, fade.To, fade.Delay, fade.Duration) = (visual.SceneObject.GetComponent<CanvasGroup>(), 1, 0, 5, 0.6f);
                var c = Component<TutStepSecondRoomWaitComplete>(step);
                step.OnShown += c.Shown;
                step.OnHidden += c.Hidden;
            }
        }
    }
}
