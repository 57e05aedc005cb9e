using Orvo.UI;

namespace Game.Tests.UI;

/// <summary>A popup that writes its notifications, with the frame each ran in, to a shared list.</summary>
sealed class RecordingPopup : UIPopup
{
    public static readonly List<string> Calls = new();

    void Add(string what) => Calls.Add($"{Name}:{what}");
    public override void OnInit() { Add("init"); base.OnInit(); }
    public override void OnShowing() { Add("showing"); base.OnShowing(); }
    public override void OnShown() { Add("shown"); base.OnShown(); }
    public override void OnHiding() { Add("hiding"); base.OnHiding(); }
    public override void OnHidden() { Add("hidden"); base.OnHidden(); }
}
