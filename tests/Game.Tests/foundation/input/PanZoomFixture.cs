using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Orvo.Utils;

namespace Game.Tests.Fingers;

/// <summary>
/// A pan-zoom on the main camera (size 5, at z -10) with one sub-camera, at the reference density (258 dpi, so the
/// speeds keep their set values); the screen is 540 x 960. Restores the density afterwards.
/// </summary>
public sealed class PanZoomFixture : IDisposable
{
    readonly float dpiBefore = Screen.Dpi;
    public FingerFixture Fingers { get; }
    public XVPanZoom PanZoom { get; }
    public Camera Sub { get; }
    public ScreenBounding? Area { get; }

    public PanZoomFixture(Vector2? areaSize = null, float dpi = XVPanZoom._dpiBase, Action<XVPanZoom>? setUp = null)
    {
        Screen.SetDpi(dpi);
        Fingers = new FingerFixture();
        Fingers.Cam.Transform.Position = new Vector3(0, 0, -10);
        Sub = new SceneObject("Sub").AddComponent<Camera>();
        PanZoom = new SceneObject("PanZoom").AddComponent<XVPanZoom>();
        PanZoom._fingerSystem = Fingers.Hub;
        PanZoom._lstSubCam = new List<Camera> { Sub };
        PanZoom._zoomOutMax = 6;
        if (areaSize is { } size)
        {
            Area = new SceneObject("Area").AddComponent<ScreenBounding>();
            Area.roomSize = size;
            PanZoom._moveArea = Area;
            PanZoom._autoFixZoomMax = false;
        }
        setUp?.Invoke(PanZoom);
        Fingers.Host.Step();
    }

    public Camera Cam => Fingers.Cam;
    public Vector3 CamPos => Cam.Transform.Position;

    /// <summary>A drag in screen pixels from the centre (y down, as the pointer goes): one move past the pan's start
    /// threshold, then <paramref name="steps"/> equal moves by <paramref name="step"/>, then the release.</summary>
    public void DragPixels(Vector2 step, int steps = 1)
    {
        var input = Fingers.Host.Input;
        var p = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        input.Press(p);
        Fingers.Host.Step();
        p += new Vector2(0, 20);
        input.MoveTo(p);
        Fingers.Host.Step();
        for (int i = 0; i < steps; i++)
        {
            p += step;
            input.MoveTo(p);
            Fingers.Host.Step();
        }
        input.Release(p);
        Fingers.Host.Step();
    }

    public void Wheel(float notches)
    {
        Fingers.Host.Input.Scroll(notches);
        Fingers.Host.Step();
    }

    /// <summary>The sub-camera ends every operation with the main camera's size and position.</summary>
    public void AssertSubFollows()
    {
        Assert.Equal(Cam.OrthographicSize, Sub.OrthographicSize);
        Assert.Equal(CamPos, Sub.Transform.Position);
    }

    public void Dispose()
    {
        Fingers.Dispose();
        Screen.SetDpi(dpiBefore);
    }
}
