namespace Engine.Core;

/// <summary>
/// Frame time. Game time is scaled by <see cref="TimeScale"/> (0 pauses it); real time is not.
/// The host sets these at the start of every frame.
/// </summary>
public static class Time
{
    /// <summary>The longest frame step counted, so a stall (debugger, window drag) does not jump the game.</summary>
    public const float MaxDelta = 1f / 10f;

    public static float TimeScale { get; set; } = 1f;
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since start (scaled).</summary>
    public static double GameTime { get; private set; }
    /// <summary>Real seconds since start (unscaled, not clamped).</summary>
    public static double RealTime { get; private set; }
    /// <summary>Unscaled seconds since start, counted in clamped frame steps.</summary>
    public static double UnscaledTime { get; private set; }
    public static int FrameCount { get; private set; }

    static double start;

    internal static void Reset(double clockNow)
    {
        start = clockNow;
        TimeScale = 1f; DeltaTime = 0; UnscaledDeltaTime = 0; GameTime = 0; RealTime = 0; UnscaledTime = 0; FrameCount = 0;
    }

    internal static void BeginFrame(double realNow)
    {
        realNow -= start;
        float step = (float)Math.Max(0, realNow - RealTime);
        RealTime = realNow;
        UnscaledDeltaTime = Math.Min(step, MaxDelta);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        UnscaledTime += UnscaledDeltaTime;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
