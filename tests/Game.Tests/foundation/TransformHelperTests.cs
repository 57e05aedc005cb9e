/*
 * Checks the layout helpers for RectTransform, the fitting of a sprite to the camera's view, and
 * the jump of an object from one transform to another. The builders Rect, Fitter and Jumper set up
 * objects with known numbers, and the tests compare the outcome with values worked out by hand.
 * Each test opens a HeadlessHost before it builds anything. Layout helpers act at once, while
 * jumps and automatic fitting need the host to step. Most of the expected values follow from the
 * 540 x 960 screen and the pivots given.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Orvo.Utils;

namespace Game.Tests.Foundation;

public class TransformHelperTests
{
    /// <summary>
    /// Tolerance for results that go through float arithmetic; values that should be copied
    /// unchanged are compared exactly instead.
    /// </summary>
    const float Eps = 1e-4f;

    static RectTransform Rect(Vector2 size, Vector2 pivot, Transform? parent = null)
    {
        // The factory makes the object with a RectTransform in place of a plain Transform, which
        // is what lets the cast succeed.
        var rt = (RectTransform)new SceneObject("Rect", o => new RectTransform(o), parent).Transform;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        return rt;
    }

    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The change in size is shared out by the pivot. With pivot (0.25, 0.75) and 100 x 100
    /// becoming 140 x 60, the extra 40 in width goes 10 to the left and 30 to the right, and the
    /// lost 40 in height moves the bottom up 30 and the top down 10.
    /// </summary>
    [Theory]
    // Pivot, new size; how far the lower left and upper right corners move.
    [InlineData(0f, 0f, 200f, 100f, 0f, 0f, 100f, 0f)]
    [InlineData(0.5f, 0.5f, 200f, 100f, -50f, 0f, 50f, 0f)]
    [InlineData(1f, 1f, 50f, 150f, 50f, -50f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, 140f, 60f, -10f, 30f, 30f, -10f)]
    public void SetSizeGrowsAroundThePivot(float px, float py, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost();
        var rt = Rect(new Vector2(100, 100), new Vector2(px, py));
        // Taken before the resize, because the expected corners are given as movements from here.
        var (min, max) = (rt.OffsetMin, rt.OffsetMax);
        rt.SetSize(new Vector2(w, h));
        Near(new Vector2(w, h), rt.GetSize());
        Near(min + new Vector2(minX, minY), rt.OffsetMin);
        Near(max + new Vector2(maxX, maxY), rt.OffsetMax);
    }

    [Fact]
    public void SetSizeWorksOnAStretchedRectAndWidthAndHeightKeepTheOtherSide()
    {
        using var host = new HeadlessHost();
        var parent = Rect(new Vector2(300, 200), new Vector2(0.5f));
        var rt = Rect(Vector2.Zero, new Vector2(0.5f), parent);
        // With the anchors on the parent's corners, a SizeDelta of zero means the parent's full
        // size, so SetSize cannot simply store the wanted size there.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        Near(new Vector2(300, 200), rt.GetSize());
        rt.SetSize(new Vector2(100, 100));
        Near(new Vector2(100, 100), rt.GetSize());
        // The offset is measured from the parent's lower left corner: (300 - 100) / 2 = 100 and
        // (200 - 100) / 2 = 50.
        Near(new Vector2(100, 50), rt.OffsetMin);
        rt.SetWidth(80);
        Near(new Vector2(80, 100), rt.GetSize());
        rt.SetHeight(20);
        // The width is read after SetHeight, so this also shows that changing the height left it
        // alone.
        Assert.Equal(80f, rt.GetWidth(), Eps);
        Assert.Equal(20f, rt.GetHeight(), Eps);
    }

    /// <summary>
    /// The pivot lies 25 from the left, 75 from the right, and 25 from both bottom and top. Putting
    /// the right top corner on (10, 20) therefore places the pivot at (10 - 75, 20 - 25) = (-65,
    /// -5).
    /// </summary>
    [Theory]
    // A 100 x 50 rect with pivot (0.25, 0.5) put by one of its corners on (10, 20): where its pivot lands.
    [InlineData("pivot", 10f, 20f)]
    [InlineData("leftBottom", 35f, 45f)]
    [InlineData("leftTop", 35f, -5f)]
    [InlineData("rightBottom", -65f, 45f)]
    [InlineData("rightTop", -65f, -5f)]
    public void CornerPlacementsPutThatCornerOnThePointAndKeepZ(string corner, float x, float y)
    {
        using var host = new HeadlessHost();
        var rt = Rect(new Vector2(100, 50), new Vector2(0.25f, 0.5f));
        // A depth other than zero, so that a helper which resets z would be noticed.
        rt.LocalPosition = new Vector3(0, 0, 3);
        var p = new Vector2(10, 20);
        switch (corner)
        {
            case "pivot": rt.SetPositionOfPivot(p); break;
            case "leftBottom": rt.SetLeftBottomPosition(p); break;
            case "leftTop": rt.SetLeftTopPosition(p); break;
            case "rightBottom": rt.SetRightBottomPosition(p); break;
            default: rt.SetRightTopPosition(p); break;
        }
        Near(new Vector3(x, y, 3), rt.LocalPosition);
    }

    /// <summary>
    /// The column gives x as 0, 0.5 or 1, and the row gives y as 1 for upper, 0.5 for middle and 0
    /// for lower. The last two cases are outside the enum and must leave the anchors at their
    /// starting (0.3, 0.7).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 1f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    [InlineData((TextAnchor)9, 0.3f, 0.7f)]
    [InlineData((TextAnchor)(-1), 0.3f, 0.7f)]
    public void SetAlignmentAnchorsByTheAlignmentsColumnAndRow(TextAnchor alignment, float x, float y)
    {
        using var host = new HeadlessHost();
        var rt = Rect(new Vector2(10, 10), new Vector2(0.5f));
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.3f, 0.7f);
        RectTransformUtils.SetAlignment(rt, alignment);
        Assert.Equal(new Vector2(x, y), rt.AnchorMin);
        Assert.Equal(new Vector2(x, y), rt.AnchorMax);
    }

    [Fact]
    public void FullScreenFillsTheParentCenterShrinksToItsMiddleAndCopyTakesTheLayout()
    {
        using var host = new HeadlessHost();
        var parent = Rect(new Vector2(300, 200), new Vector2(0.5f));
        // Starts with an off-centre pivot, an offset and a scale of 2, so that each thing
        // FullScreen must change, or leave alone, can be seen.
        var rt = Rect(new Vector2(40, 30), new Vector2(0, 1), parent);
        rt.AnchoredPosition = new Vector2(7, 9);
        rt.LocalScale = new Vector3(2);

        rt.FullScreen(resetScaleToOne: false);
        Near(new Vector2(300, 200), rt.GetSize());
        // Zero requires the pivot to be centred too: a rect filling this parent with its old pivot
        // (0, 1) would sit at (-150, 100).
        Near(Vector3.Zero, rt.LocalPosition);
        Assert.Equal(new Vector3(2), rt.LocalScale);

        var other = Rect(new Vector2(5, 5), new Vector2(0.2f), parent);
        other.AnchoredPosition = new Vector2(1, 2);
        rt.Copy(other);
        Assert.Equal((other.AnchorMin, other.AnchorMax, other.Pivot, other.SizeDelta, other.LocalScale), (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, rt.LocalScale));
        Near(other.AnchoredPosition3D, rt.AnchoredPosition3D);

        // Copy has just taken over the other rect's scale of 1, so it is set back to 2 to make the
        // reset by Center visible.
        rt.LocalScale = new Vector3(2);
        rt.Center(resetScaleToOne: true);
        Near(Vector2.Zero, rt.GetSize());
        Assert.Equal((new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector3.One), (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.LocalScale));
    }

    [Fact]
    public void AsRectTransformGivesNoneForMissingDestroyedOrPlainObjects()
    {
        using var host = new HeadlessHost();
        var ui = Rect(new Vector2(1, 1), new Vector2(0.5f));
        var plain = new SceneObject("Plain");
        var gone = Rect(new Vector2(1, 1), new Vector2(0.5f)).SceneObject;
        // The variable still holds a reference after this, so the helper has to notice the
        // destroyed state and not just a null.
        SceneObject.DestroyImmediate(gone);
        Assert.Same(ui, ui.SceneObject.AsRectTransform());
        // The cast picks the version of the helper that takes a Transform.
        Assert.Same(ui, ((Transform)ui).AsRectTransform());
        Assert.Null(plain.AsRectTransform());
        Assert.Null(plain.Transform.AsRectTransform());
        Assert.Null(gone.AsRectTransform());
        Assert.Null(((SceneObject?)null).AsRectTransform());
    }

    // ---- sprite fitting (screen 540 x 960) -------------------------------------------------------------

    static Sprite SpriteOf(float w, float h) => Sprite.Create("s", Texture.Solid("t", (int)(w * 100), (int)(h * 100), Color.White));

    /// <summary>
    /// Automatic fitting is left off, so the scale changes only when a test calls Fit itself.
    /// SpriteOf makes 100 pixels for each world unit, so its arguments are the sprite's size in the
    /// world.
    /// </summary>
    static AutoResizeSpriteRendererToScreen Fitter(float zoom, Sprite? sprite, bool fitWidth, bool fitHeight)
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = zoom;
        var r = new SceneObject("Sky").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        var fit = r.SceneObject.AddComponent<AutoResizeSpriteRendererToScreen>();
        (fit._cam, fit._sprRenderer, fit._fitWidth, fit._fitHeight, fit._autoFit) = (cam, r, fitWidth, fitHeight, false);
        return fit;
    }

    /// <summary>
    /// The view is twice the zoom in height, and 540 / 960 of that in width. At zoom 5 it is 5.625
    /// x 10, so a 2 x 10 sprite needs 5.625 / 2 = 2.8125 across and 10 / 10 = 1 upwards. A side
    /// that is not fitted keeps scale 1.
    /// </summary>
    [Theory]
    // Zoom, which sides fit; the scale of a 2 x 10 sprite.
    [InlineData(5f, false, true, 1f, 1f)]
    [InlineData(2.5f, false, true, 1f, 0.5f)]
    [InlineData(5f, true, false, 2.8125f, 1f)]
    [InlineData(5f, true, true, 2.8125f, 1f)]
    [InlineData(5f, false, false, 1f, 1f)]
    public void FitScalesTheSpriteToTheView(float zoom, bool fitWidth, bool fitHeight, float sx, float sy)
    {
        using var host = new HeadlessHost();
        var fit = Fitter(zoom, SpriteOf(2, 10), fitWidth, fitHeight);
        fit.Fit();
        // The depth scale stays 1: a zero one would leave the transform without an inverse.
        Near(new Vector3(sx, sy, 1), fit.Transform.LocalScale);
    }

    [Fact]
    public void FitSkipsAnUnchangedViewRefitsOnANewSpriteAndToleratesNone()
    {
        using var host = new HeadlessHost();
        var fit = Fitter(5, SpriteOf(2, 10), false, true);
        fit.Fit();
        // A marker that no fit would produce: if it survives the next call, Fit did no work.
        fit.Transform.LocalScale = new Vector3(7);
        // A change of 0.005 is small enough to count as the same view.
        fit._cam!.OrthographicSize = 5.005f;
        fit.Fit();
        Assert.Equal(new Vector3(7), fit.Transform.LocalScale);

        // A new sprite forces a refit even though the view is unchanged. The camera is still at
        // 5.005, so the scale is 10.01 / 5 = 2.002.
        fit._sprRenderer!.Sprite = SpriteOf(2, 5);
        fit.Fit();
        Assert.Equal(2.002f, fit.Transform.LocalScale.Y, Eps);

        fit._sprRenderer.Sprite = null;
        // The zoom changes as well, so it is the missing sprite, not an unchanged view, that
        // leaves the scale as it was.
        fit._cam.OrthographicSize = 3;
        fit.Fit();
        Assert.Equal(2.002f, fit.Transform.LocalScale.Y, Eps);
    }

    [Fact]
    public void FitFollowsTheCameraWhenAskedAndRunsEachFrameWhenAuto()
    {
        using var host = new HeadlessHost();
        var fit = Fitter(5, SpriteOf(2, 10), false, true);
        fit._followCamera = true;
        fit._autoFit = true;
        fit._cam!.Transform.Position = new Vector3(3, 4, -10);
        host.Step();
        // The camera's z is taken over along with x and y.
        Assert.Equal(new Vector3(3, 4, -10), fit.Transform.Position);
        // Doubling the zoom makes the view 20 high, so the next step scales the 10 high sprite by
        // 2 without a call to Fit.
        fit._cam.OrthographicSize = 10;
        host.Step();
        Assert.Equal(2f, fit.Transform.LocalScale.Y, Eps);
    }

    // ---- jumps -----------------------------------------------------------------------------------------

    static TransformDoJump Jumper(Vector3 from, Vector3 to)
    {
        // Sets up a jump of 0.5 s whose end is ToTrans plus an offset of 1 upwards. The jumper
        // itself is left where it was created, so a test can see Play move it to FromTrans.
        var j = new SceneObject("Coin").AddComponent<TransformDoJump>();
        j.FromTrans = new SceneObject("From").Transform;
        j.FromTrans.Position = from;
        j.ToTrans = new SceneObject("To").Transform;
        j.ToTrans.Position = to;
        (j.Duration, j.Offset, j._jumpNumber, j._jumpPower) = (0.5f, new Vector3(0, 1, 0), 2, 3f);
        return j;
    }

    [Fact]
    public void AJumpEndsAtTheTargetPlusOffsetThenHidesAndCompletesOnce()
    {
        using var host = new HeadlessHost();
        var j = Jumper(new Vector3(1, 1, 0), new Vector3(5, 2, 0));
        int done = 0;
        j.OnComplete.AddListener(() => done++);
        j.Play();
        // Play puts the object on its start at once, before any frame runs.
        Assert.Equal(new Vector3(1, 1, 0), j.Transform.Position);
        host.RunSeconds(0.25);
        Assert.NotEqual(new Vector3(1, 1, 0), j.Transform.Position);
        // Brings the total to 0.75 s, beyond the 0.5 s duration, so a second completion would have
        // had time to show.
        host.RunSeconds(0.5);
        Near(new Vector3(5, 3, 0), j.Transform.Position);
        Assert.False(j.SceneObject.ActiveSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ADisabledJumpNeverCompletesAndAutoPlayStartsOverFromTheStart()
    {
        using var host = new HeadlessHost();
        var j = Jumper(new Vector3(1, 1, 0), new Vector3(5, 2, 0));
        int done = 0;
        j.OnComplete.AddListener(() => done++);
        j.Play();
        host.RunSeconds(0.2);
        // Switched off after 0.2 s of the 0.5 s, the jump is dropped: the full second that follows
        // brings no completion.
        j.SceneObject.SetActive(false);
        host.RunSeconds(1);
        Assert.Equal(0, done);

        j._autoPlay = true;
        j.SceneObject.SetActive(true);
        // Switching the object on starts a new jump from the beginning rather than resuming the
        // old one.
        Assert.Equal(new Vector3(1, 1, 0), j.Transform.Position);
        host.RunSeconds(0.6);
        Near(new Vector3(5, 3, 0), j.Transform.Position);
        // Exactly one completion, from the second jump; the dropped one adds none later.
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The offset is added before the conversion. For UIToReal, (10, -1) plus (0, 1) is (10, 0),
    /// the middle of the camera's view, which is pixel (270, 480). RealToUI goes the other way,
    /// from (270, 479) plus 1 to world (10, 0). When both ends are of the same kind, only the
    /// offset applies.
    /// </summary>
    [Theory]
    // The world camera looks at (10, 0) with size 5; the UI is an overlay, whose world is the screen in pixels, y up.
    [InlineData(DoJumpType.UIToReal, 10f, -1f, 270f, 480f)]
    [InlineData(DoJumpType.RealToUI, 270f, 479f, 10f, 0f)]
    [InlineData(DoJumpType.UIToUI, 3f, 4f, 3f, 5f)]
    [InlineData(DoJumpType.RealToReal, 3f, 4f, 3f, 5f)]
    public void JumpsAcrossCamerasConvertTheEndThroughTheScreen(DoJumpType type, float toX, float toY, float endX, float endY)
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.IsMain = true;
        cam.Transform.Position = new Vector3(10, 0, 0);
        var j = Jumper(Vector3.Zero, new Vector3(toX, toY, 0));
        j.Type = type;
        j.Play();
        host.RunSeconds(0.6);
        Near(new Vector3(endX, endY, 0), j.Transform.Position);
    }
}
