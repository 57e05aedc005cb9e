using Engine.Core;

namespace Engine.Services;

/// <summary>
/// A presenter with nothing on screen: it finishes after the countdown (or <see cref="Seconds"/> when set) of unscaled
/// time, watched unless <see cref="Watch"/> is off, in which case it is closed at once without a reward.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    readonly List<(double due, Action<AdOutcome> finished)> showing = new();

    public bool Watch { get; set; } = true;
    public float? Seconds { get; set; }
    public bool IsShowing => showing.Count > 0;

    public void Present(AdPresentation presentation, Action<AdOutcome> finished)
    {
        if (!Watch) { finished(new AdOutcome(false, false)); return; }
        showing.Add((Time.UnscaledTime + (Seconds ?? presentation.CountdownSeconds), finished));
    }

    internal void Clear()
    {
        showing.Clear();
        Watch = true;
        Seconds = null;
    }

    /// <summary>Called by the ad service each frame.</summary>
    internal void Tick()
    {
        for (int i = 0; i < showing.Count; i++)
        {
            if (Time.UnscaledTime + 1e-9 < showing[i].due) continue;
            var done = showing[i].finished;
            showing.RemoveAt(i--);
            done(new AdOutcome(true, false));
        }
    }
}
