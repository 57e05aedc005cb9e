using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Input.Gestures;

/// <summary>
/// The gesture service: the registered recognisers, fed from <see cref="Pointer"/> once per frame in the Input stage
/// (on unscaled time). Recognisers that others wait on are fed first, so a tap knows in the same frame that the double
/// tap it waits for has failed.
/// </summary>
public static class Gestures
{
    static readonly List<GestureRecognizer> recognizers = new();
    static readonly List<GestureRecognizer> order = new();
    static bool installed, touchBlocked;

    /// <summary>Draws a small mark where the finger touches (debugging aid).</summary>
    public static bool ShowTouches { get; set; }

    /// <summary>
    /// Set by the UI layer: true when a touch at this point (engine top-left pixels) lands on UI that keeps touches for
    /// itself. Such a touch, and the wheel over it, reach no recogniser, unless the UI object is a pass-through one.
    /// </summary>
    public static Func<Vector2, bool>? IsPointBlocked { get; set; }

    /// <summary>UI objects through which touches still reach the gestures (the UI layer's hit test reads it).</summary>
    public static List<SceneObject> PassThroughObjects { get; } = new();

    public static IReadOnlyList<GestureRecognizer> Recognizers => recognizers;

    public static void Add(GestureRecognizer r)
    {
        Install();
        if (!recognizers.Contains(r)) recognizers.Add(r);
    }

    public static void Remove(GestureRecognizer r) => recognizers.Remove(r);

    static void Install()
    {
        if (installed) return;
        installed = true;
        World.AddSystem(FrameStage.Input, Tick);
        World.AddSystem(FrameStage.Draw, DrawTouches);
        World.Resetting += () =>
        {
            recognizers.Clear();
            PassThroughObjects.Clear();
            IsPointBlocked = null;
            ShowTouches = false;
            touchBlocked = false;
        };
    }

    internal static void Tick()
    {
        var frame = ReadFrame();
        // A callback may add or remove recognisers: feed a copy, kept between frames so a frame makes no garbage.
        order.Clear();
        order.AddRange(recognizers);
        foreach (var r in order) if (IsAwaited(r)) r.Feed(frame);
        foreach (var r in order) if (!IsAwaited(r)) r.Feed(frame);
        order.Clear();
    }

    static bool IsAwaited(GestureRecognizer r)
    {
        foreach (var other in recognizers) if (other.RequireGestureRecognizerToFail == r) return true;
        return false;
    }

    static TouchFrame ReadFrame()
    {
        var p = Pointer.Position;
        if (Pointer.WentDown()) touchBlocked = IsPointBlocked?.Invoke(p) ?? false;
        bool blocked = touchBlocked;
        bool wentUp = Pointer.WentUp();
        if (wentUp) touchBlocked = false;
        float wheel = Pointer.Wheel;
        if (wheel != 0 && !Pointer.IsDown() && (IsPointBlocked?.Invoke(p) ?? false)) wheel = 0;
        return new TouchFrame
        {
            Position = new Vector2(p.X, Screen.Height - p.Y),
            Down = Pointer.IsDown() && !blocked,
            WentDown = Pointer.WentDown() && !blocked,
            WentUp = wentUp && !blocked,
            Wheel = wheel,
            Control = Pointer.ControlHeld,
            Alt = Pointer.IsKeyDown(Key.LeftAlt) || Pointer.IsKeyDown(Key.RightAlt),
            Time = Time.UnscaledTime,
        };
    }

    internal static void ContinuousBegan(GestureRecognizer source)
    {
        foreach (var r in recognizers.ToArray()) if (r != source) r.OtherGestureBegan(source);
    }

    internal static void Finished(GestureRecognizer source, bool failed)
    {
        foreach (var r in recognizers.ToArray())
            if (r.RequireGestureRecognizerToFail == source) r.RequiredFinished(failed);
    }

    static void DrawTouches()
    {
        if (!ShowTouches || !Pointer.IsDown() || GameHost.Current is not { } host) return;
        var p = Pointer.Position;
        host.Platform.FillRect(new Rect(p.X - 6, p.Y - 6, 12, 12), new Color(1, 1, 1, 0.6f));
    }
}
