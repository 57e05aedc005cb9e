/*
 * Logs each show and hide notification in call order, and can fail on demand once shown.
 */
using Orvo.UI;

namespace Game.Tests.UI;

/// <summary>An animated component that writes down its notifications.</summary>
sealed class RecordingComponent : UIAnimationComponent
{
    public readonly List<string> Calls = new();
    public bool ThrowOnShown;

    public override void OnShowing() { Calls.Add("showing"); base.OnShowing(); }
    public override void OnShown()
    {
        Calls.Add("shown");
        // Thrown after the entry is added, so a test can see both the call and its failure.
        if (ThrowOnShown) throw new InvalidOperationException("boom");
    }
    public override void OnHiding() { Calls.Add("hiding"); base.OnHiding(); }
    public override void OnHidden() { Calls.Add("hidden"); base.OnHidden(); }
}
