namespace Engine.Services;

/// <summary>
/// Shows the placeholder advertisement. The UI layer implements it with a full-screen panel, a countdown and a close
/// button (closing before the countdown ends forfeits a reward); <see cref="HeadlessAdPresenter"/> serves until then and
/// in tests. Call <c>finished</c> once, on the main thread.
/// </summary>
public interface IAdPresenter
{
    void Present(AdPresentation presentation, Action<AdOutcome> finished);
}
