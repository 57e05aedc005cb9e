using System.Collections;

namespace Engine.Core;

/// <summary>A running routine owned by a component. Stopping it takes effect at once; it never resumes.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal int yieldFrame;
    internal double until;

    internal Routine(Component? owner) { Owner = owner; }

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}

/// <summary>Yield to resume after this many seconds of game time (paused by time scale 0).</summary>
public sealed class WaitSeconds(float seconds) { public float Seconds { get; } = seconds; }

/// <summary>Yield to resume after this many seconds of real time.</summary>
public sealed class WaitRealSeconds(float seconds) { public float Seconds { get; } = seconds; }

/// <summary>Yield to resume in the first frame the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }

/// <summary>Yield to resume at the end of this frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
