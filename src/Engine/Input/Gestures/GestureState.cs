namespace Engine.Input.Gestures;

/// <summary>The states a recogniser reports; the numbers are the ones touch handlers compare against.</summary>
public enum GestureState
{
    /// <summary>Watching the touches; nothing recognised yet.</summary>
    Possible = 1,
    Began = 2,
    /// <summary>A continuous gesture moved (pan, pinch, rotate, a held long press).</summary>
    Executing = 4,
    Ended = 8,
    /// <summary>Recognised, but waiting for another recogniser to fail first (a tap waiting on a double tap).</summary>
    EndPending = 16,
    Failed = 32,
}
