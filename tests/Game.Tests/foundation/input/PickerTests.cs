/*
 * Checks which object receives a gesture when the finger touches the world, and which gestures the
 * hub reports. Tests build a FingerFixture, add a picker and triggers, run one Step so the hub is
 * ready, then script the pointer and compare the fixture's Heard list, whose entries read "name
 * kind State". The picker chooses among the colliders under the finger by layer and then by hit
 * order or iso depth, and pans and long presses stay bound to the object they began on. Hub
 * options are set before that first Step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input.Gestures;
using Tessle.Fingers;

namespace Game.Tests.Fingers;

public class PickerTests
{
    /// <summary>
    /// The shared tap point: plain triggers are centred on it, and the boxes of the iso objects
    /// used here cover it too.
    /// </summary>
    static readonly Vector2 Here = new(0, 0.16f);

    [Theory]
    // Layers of the first and second object in scene order, and who gets the tap.
    [InlineData(8, 9, "B")]
    [InlineData(9, 8, "A")]
    [InlineData(8, 8, "A")]
    public void PlainPickerPrefersTheHigherLayerThenTheFirstHit(int layerA, int layerB, string winner)
    {
        using var f = new FingerFixture();
        f.Picker<FingerEventRaycaster2D>();
        f.Trigger("A", Here, layerA);
        f.Trigger("B", Here, layerB);
        f.Host.Step();
        f.Tap(Here);
        // Comparing the whole list also proves that the losing object heard nothing.
        Assert.Equal(new[] { $"{winner} tap Ended" }, f.Heard);
    }

    [Theory]
    // Scene order of the front and back objects must not matter; a higher layer still beats the front one.
    [InlineData(false, 8, "Front")]
    [InlineData(true, 8, "Front")]
    [InlineData(false, 9, "Back")]
    public void IsoPickerGivesTheTapToTheObjectDrawnInFront(bool backFirst, int backLayer, string winner)
    {
        using var f = new FingerFixture();
        f.Picker<IsoFingerRaycaster>();
        // Both boxes cover the tapped point; (0,0) is nearer the viewer than (2,2) on the floor.
        if (backFirst) f.Trigger("Back", default, backLayer, iso: new Vector3(2, 2, 0));
        // Front and back swap creation order between the cases, so a picker that merely took the
        // first hit would fail one of them.
        f.Trigger("Front", default, 8, iso: new Vector3(0, 0, 0));
        if (!backFirst) f.Trigger("Back", default, backLayer, iso: new Vector3(2, 2, 0));
        f.Host.Step();
        f.Tap(Here);
        Assert.Equal(new[] { $"{winner} tap Ended" }, f.Heard);
    }

    [Fact]
    public void IsoPickerPrefersAnIsoObjectOverAPlainOneOnTheSameLayer()
    {
        using var f = new FingerFixture();
        var picker = f.Picker<IsoFingerRaycaster>();
        // Created first on purpose: by hit order alone the plain object would win.
        f.Trigger("Plain", Here);
        f.Trigger("Iso", default, iso: Vector3.Zero);
        // Raycast takes y upwards while the fixture's Screen gives pointer coordinates with y
        // downwards, hence the flip. On a 960 px high screen with camera size 5, y 464.64 becomes
        // 495.36.
        var found = picker.Raycast(f.Screen(Here).X, Engine.Core.Screen.Height - f.Screen(Here).Y);
        Assert.Equal("Iso", found?.SceneObject.Name);
    }

    [Fact]
    public void IgnoredLayersAndObjectsWithoutATriggerAreNeverPicked()
    {
        using var f = new FingerFixture();
        var picker = f.Picker<FingerEventRaycaster2D>();
        // The mask has one bit per layer, so 1 << 9 excludes layer 9 only.
        picker.IgnoreLayerMask = 1 << 9;
        f.Trigger("Ignored", Here, 9);
        // A trigger on the parent does not count for a child's collider.
        var parent = f.Trigger("Parent", new Vector2(50, 50));
        // The parent's own box is far away at (50, 50), so only the child's collider lies under
        // the tap, and the child carries no trigger.
        var child = new SceneObject("Child", parent.Transform);
        child.Transform.Position = new Vector3(Here, 0);
        child.AddComponent<Engine.Physics2D.BoxCollider2D>();
        f.Host.Step();
        f.Tap(Here);
        Assert.Empty(f.Heard);
    }

    [Fact]
    public void WithDoubleTapOnASingleTapIsReportedOnlyAfterTheDoubleTapFailed()
    {
        using var f = new FingerFixture();
        f.Hub.doubleTap = true;
        f.Picker<FingerEventRaycaster2D>();
        f.Trigger("A", Here);
        f.Host.Step();

        f.Tap(Here);
        // The first tap is held back because a second one could still turn it into a double tap.
        Assert.Empty(f.Heard);
        // Half a second outlasts the wait for a second tap, so the single tap is then released.
        f.Host.RunSeconds(0.5);
        Assert.Equal(new[] { "A tap Ended" }, f.Heard);

        f.Heard.Clear();
        f.Tap(Here);
        f.Tap(Here);
        f.Host.RunSeconds(0.5);
        // The two taps merge into one double tap, and no single tap is reported beside it.
        Assert.Equal(new[] { "A double Ended" }, f.Heard);
    }

    [Fact]
    public void APanStaysWithTheObjectItBeganOnAndOneBegunOnNothingReachesNoObject()
    {
        using var f = new FingerFixture();
        var picker = f.Picker<FingerEventRaycaster2D>();
        f.Trigger("A", Here);
        f.Host.Step();

        // The box of A reaches only 1 unit to each side, so from the second move on the finger is
        // outside it and A still hears the pan.
        f.Drag(Here, new Vector2(3, 3));
        Assert.Equal("A pan Began", f.Heard[0]);
        Assert.Contains("A pan Executing", f.Heard);
        Assert.Equal("A pan Ended", f.Heard[^1]);
        // The selection is dropped at the end of the pan; kept, it could receive events of a later
        // one.
        Assert.Null(picker._dragSelection);

        f.Heard.Clear();
        // The same path backwards ends on A, which must not adopt a pan that began over empty
        // space.
        f.Drag(new Vector2(3, 3), Here);
        Assert.Empty(f.Heard);
    }

    [Fact]
    public void ADragSelectionDestroyedMidPanGetsNothingMore()
    {
        using var f = new FingerFixture();
        f.Picker<FingerEventRaycaster2D>();
        var a = f.Trigger("A", Here);
        f.Host.Step();
        // Pressed and moved by hand instead of through Drag, so that the object can be destroyed
        // between two moves of one pan.
        f.Host.Input.Press(f.Screen(Here));
        f.Host.Step();
        f.Host.Input.MoveTo(f.Screen(new Vector2(1, 1)));
        f.Host.Step();
        Assert.Equal(new[] { "A pan Began" }, f.Heard);
        SceneObject.DestroyImmediate(a.SceneObject);
        f.Host.Input.MoveTo(f.Screen(new Vector2(2, 2)));
        f.Host.Step();
        f.Host.Input.Release();
        f.Host.Step();
        // Neither Executing nor Ended follows, and the remaining moves and the release run without
        // an exception.
        Assert.Equal(new[] { "A pan Began" }, f.Heard);
    }

    [Fact]
    public void ALongPressEndsOnlyOnTheObjectItBeganOn()
    {
        using var f = new FingerFixture();
        f.Hub.longPress = true;
        f.Picker<FingerEventRaycaster2D>();
        f.Trigger("A", Here);
        f.Trigger("B", new Vector2(0, 4));
        f.Host.Step();

        f.LongPress(Here, new Vector2(0, 4));
        // B lies under the release but hears nothing either, so a press that wanders off has no
        // Ended for anyone; listeners must not count on one.
        Assert.Equal(new[] { "A long Began" }, LongPresses(f));

        f.Heard.Clear();
        f.LongPress(Here, Here);
        Assert.Equal(new[] { "A long Began", "A long Ended" }, LongPresses(f));

        // A press that began over nothing must not end on the object of the press before.
        f.Heard.Clear();
        f.LongPress(new Vector2(0, -4), Here);
        Assert.Empty(LongPresses(f));
    }

    /// <summary>
    /// Keeps long presses only, since the move before the release may raise other gestures. The
    /// blanks around the word match the kind, not part of a name.
    /// </summary>
    static string[] LongPresses(FingerFixture f) => f.Heard.Where(h => h.Contains(" long ")).ToArray();

    [Fact]
    public void UIOverTheWorldKeepsTheTouchUnlessItIsPassThrough()
    {
        using var f = new FingerFixture();
        f.Picker<FingerEventRaycaster2D>();
        f.Trigger("A", Here);
        var panel = f.Panel();
        f.Host.Step();

        // The panel fills the screen, so tap and drag are both blocked before they reach A.
        f.Tap(Here);
        f.Drag(Here, new Vector2(2, 2));
        Assert.Empty(f.Heard);

        Gestures.PassThroughObjects.Add(panel.SceneObject);
        f.Tap(Here);
        Assert.Equal(new[] { "A tap Ended" }, f.Heard);
        f.Host.Input.MoveTo(f.Screen(Here));
        // Pass-through changes only who gets the gesture; the pointer still counts as over UI, so
        // callers of this check still see the panel.
        Assert.True(FingerEventSystem.IsPointerOverUIObject());
    }

    [Fact]
    public void TheHubMakesOnlyTheRecognisersAskedForAndTakesThemAwayWithIt()
    {
        using var f = new FingerFixture();
        f.Hub.scale = false;
        f.Hub.swipe = true;
        f.Host.Step();
        // Tap and pan appear without being asked for, while double tap and long press stay absent
        // unless switched on.
        Assert.Equal(new[] { "TapGestureRecognizer", "PanGestureRecognizer", "SwipeGestureRecognizer" },
            Gestures.Recognizers.Select(r => r.GetType().Name));
        Assert.Equal(FingerEventSystem.PanThresholdUnits, f.Hub.panGesture!.ThresholdUnits);
        Assert.NotNull(Gestures.IsPointBlocked);

        SceneObject.Destroy(f.Hub.SceneObject);
        f.Host.Step();
        // Gestures is static and outlives the scene object, so recognisers left behind would go on
        // reacting after the hub is gone.
        Assert.Empty(Gestures.Recognizers);
        Assert.Null(Gestures.IsPointBlocked);
    }

    [Fact]
    public void HubEventsCarryEveryStateAndGestureCoordinatesAreYUp()
    {
        using var f = new FingerFixture();
        var states = new List<GestureState>();
        Vector3? world = null;
        // The ??= keeps the position of the first event only; later ones do not overwrite it. No
        // picker is needed, as the hub raises its own events.
        f.Hub.onPan += g => { states.Add(g.State); world ??= FingerEventSystem.GetWorldPos(g.Focus); };
        f.Host.Step();
        f.Drag(new Vector2(1, 2), new Vector2(1, 3), steps: 2);
        // The press alone raises nothing: the first move gives Began, the second Executing and the
        // release Ended.
        Assert.Equal(new[] { GestureState.Began, GestureState.Executing, GestureState.Ended }, states);
        // The pan began at its first move, half way up.
        Assert.Equal(1f, world!.Value.X, 3);
        // With the camera at the origin, a y-down focus would come out mirrored as -2.5.
        Assert.Equal(2.5f, world.Value.Y, 3);
    }
}
