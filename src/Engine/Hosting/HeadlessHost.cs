using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>The frame loop with no window, on a manual clock: tests and tools run exact, repeatable frames.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions? options = null, bool resetWorld = true)
        : this(new ManualClock(), new ScriptedInput(), options, resetWorld) { }

    HeadlessHost(ManualClock clock, ScriptedInput input, HostOptions? options, bool resetWorld)
        : base(Prepare(input, resetWorld), clock, options)
    {
        ManualClock = clock;
        Input = input;
    }

    static IPlatform Prepare(ScriptedInput input, bool resetWorld)
    {
        if (resetWorld) { World.Reset(); MainThreadContext.Instance.Clear(); }
        return new HeadlessPlatform(input);
    }

    public ManualClock ManualClock { get; }
    public ScriptedInput Input { get; }
    public HeadlessPlatform Headless => (HeadlessPlatform)Platform;

    /// <summary>Advances the clock by <paramref name="dt"/> and runs one frame.</summary>
    public void Step(double dt = 1.0 / 60.0)
    {
        ManualClock.Advance(dt);
        RunFrame();
    }

    public void RunFrames(int count, double dt = 1.0 / 60.0)
    {
        for (int i = 0; i < count; i++) Step(dt);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, double dt = 1.0 / 60.0)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    /// <summary>Runs the given seconds of clock time in frames of <paramref name="dt"/>.</summary>
    public void RunSeconds(double seconds, double dt = 1.0 / 60.0)
    {
        int n = (int)Math.Ceiling(seconds / dt - 1e-9);
        RunFrames(n, dt);
    }
}
