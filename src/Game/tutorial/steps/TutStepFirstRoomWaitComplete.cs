/*
 * Listens for filled pieces until the room is won, then moves to the next step. Meanwhile a
 * routine adds up idle time and hints the bar's first item whenever the limit is reached; each
 * fill resets that time.
 */
using System.Collections;
using Engine.Core;

namespace QEL.Tutorial;

/// <summary>The free play to the end of the first room; after a while without a fill, the next piece is hinted.</summary>
public class TutStepFirstRoomWaitComplete : TutStepRoom
{
    public const float HintAfterIdle = 5.0f;
    public float Tick = 0.1f;
    public bool SkipLock;
    public float IdleTime;
    FillShadowGame? _listened;
    Routine? _idle;

    public void Shown()
    {
        // Kept so that Hidden unsubscribes from the same game, even if the linker has changed.
        _listened = Linker?.GameController;
        if (_listened != null) _listened.OnFillSuccess += OnFillSuccess;
        IdleTime = 0;
        _idle = StartRoutine(Idle());
    }

    public void Hidden()
    {
        StopRoutine(_idle);
        if (_listened != null) _listened.OnFillSuccess -= OnFillSuccess;
        _listened = null;
    }

    void OnFillSuccess(QELDecoShadow shadow)
    {
        IdleTime = 0;
        if (_listened is { IsWinGame: true }) Next();
    }

    public void Skip() => _ = SkipOne();

    async Task SkipOne()
    {
        // A skip arriving while a fill is still running is dropped, so fills don't overlap.
        if (SkipLock) return;
        SkipLock = true;
        try
        {
            var l = Linker;
            l?.DecoScroll?.JumpToIndex(0);
            if (l?.GameController != null) await l.GameController.AutoFill(0);
        }
        finally { SkipLock = false; }
    }

    IEnumerator Idle()
    {
        while (true)
        {
            yield return new WaitSeconds(Tick);
            IdleTime += Tick;
            // With a tick of 0.1 the hint comes after about 50 ticks without a fill.
            if (IdleTime < HintAfterIdle) continue;
            IdleTime = 0;
            var l = Linker;
            // The time is already reset, so a failed hint is retried only after another full wait.
            if (l?.HintController == null || !l.HintController.ShowHint(0)) continue;
            var item = l.DecoScroll?.GetUIItemByItemIndex(0);
            item?._imgColorEffect?.SetEffect(true);
        }
    }
}
