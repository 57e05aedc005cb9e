using Orvo.UI;

namespace Game.Tests.UI;

/// <summary>A view that writes its notifications to a shared list.</summary>
class RecordingView : UIView
{
    public static readonly List<string> Calls = new();

    void Add(string what) => Calls.Add($"{Name}:{what}");
    public override void OnShowing() { Add("showing"); base.OnShowing(); }
    public override void OnShown() { Add("shown"); base.OnShown(); }
    public override void OnHiding() { Add("hiding"); base.OnHiding(); }
    public override void OnHidden() { Add("hidden"); base.OnHidden(); }
}
