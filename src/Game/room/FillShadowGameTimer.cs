/*
 * Keeps one clock with two separate drivers. In a countdown room, Setup stores the limit, Play
 * opens the gate and each tick from the player database runs UpdateTimerPerSecond, which advances
 * _playTime, writes the label and reports the time-out to the room's game. In a wonder room, Setup
 * hands over to SetupWonder, whose repeating CountUp is held and released by its own pause flag,
 * not by Play and Pause. Setup has to come before Play, because the mode it sets decides whether
 * Play does anything.
 */
using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>
/// The room clock. Normal, challenge and tutorial rooms count down on the player database's one-second tick (the
/// label blinks in the last nine seconds, at zero the times-up mark shows and the puzzle times out); wonder rooms
/// count up on their own one-second routine.
/// </summary>
public class FillShadowGameTimer : Component
{
    public FillShadowGame? _fillShadowGame;
    public SceneObject? _objTimer;
    public Label? _tmpTimeLeft;
    public SceneObject? _objTimesUp;
    public UITextBlinkEffect? _effectBlinkTimeLeft;
    public SceneObject? _objTurnWonder;
    public Label? _tmpTurnNumber;
    public Image? _imgClock;
    public Engine.Rendering.Sprite? _spriteClockWonder;
    int _playTime;
    /// <summary>
    /// The limit in seconds for a countdown, raised by bonus time; in wonder mode the seconds
    /// counted so far, which CountUp increases.
    /// </summary>
    int _totalTime;
    bool _isPlaying;
    bool _pauseWonder;
    bool _wonderMode;
    public int TimePerTurn;
    /// <summary>
    /// The instance the handler was added to, kept so that OnDestroy removes it from that same one.
    /// </summary>
    PlayerDatabase? _subscribed;

    public int TotalTime => _totalTime;
    public int PlayTime => _playTime;
    public int TimeLeft => Math.Max(0, _totalTime - _playTime);
    public bool IsRunning => _isPlaying;

    protected override void OnStart()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        _subscribed = PlayerDatabase.Instance!;
        _subscribed.ActionUpdateSecondTimer += UpdateTimerPerSecond;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null && _subscribed.IsAlive()) _subscribed.ActionUpdateSecondTimer -= UpdateTimerPerSecond;
        _subscribed = null;
    }

    static string Text(int seconds) => QELTimeUtil.ParseSecondToTime(seconds, ":");

    public void Setup(int totalTime, bool showClock, bool wonderMode)
    {
        _totalTime = totalTime;
        if (wonderMode)
        {
            SetupWonder();
            return;
        }
        // Without a limit the clock is hidden and no label is written, yet Play can still start
        // the count of _playTime.
        if (_totalTime <= 0)
        {
            _objTimer?.SetActive(false);
            return;
        }
        _objTimer?.SetActive(showClock);
        _objTimesUp?.SetActive(false);
        SetLabel(Text(TimeLeft));
    }

    void SetLabel(string text) { if (_tmpTimeLeft != null) _tmpTimeLeft.Text = text; }

    /// <summary>Starts the count; a room without a limit (total 0) counts the time played and never times out.</summary>
    public void Play() { if (!_wonderMode) _isPlaying = true; }
    public void Pause() => _isPlaying = false;

    /// <summary>
    /// Zero is accepted and just refreshes the display. After a time-out this clears the mark but
    /// does not restart the count; that takes another Play.
    /// </summary>
    public void AddBonusTime(int bonusTime)
    {
        if (bonusTime < 0) return;
        _totalTime += bonusTime;
        _objTimesUp?.SetActive(false);
        SetLabel(Text(TimeLeft));
    }

    public void SetupTimesUp()
    {
        _objTimesUp?.SetActive(true);
        _effectBlinkTimeLeft?.StopEffect();
    }

    public void SetupWinGame()
    {
        _isPlaying = false;
        _objTimer?.SetActive(false);
        _effectBlinkTimeLeft?.StopEffect();
    }

    public void UpdateTimerPerSecond()
    {
        if (!_isPlaying) return;
        _playTime++;
        int s = TimeLeft;
        // A hidden clock (rooms shown without one) still times the room, but writes no text nobody sees.
        if (_objTimer is not { ActiveSelf: false }) SetLabel(Text(s));
        // TimeLeft is 0 in a room without a limit, so going on would time it out on its first
        // tick.
        if (_totalTime <= 0) return;
        if (s <= 0)
        {
            // Cleared before the game is told, so later ticks return early and the time-out is
            // reported once per Play.
            _isPlaying = false;
            SetupTimesUp();
            _fillShadowGame?.SetupTimesUp();
            return;
        }
        // With a limit of 60, the tick that makes _playTime 50 leaves 10 and no blink; the next
        // leaves 9 and blinks. Bonus time that lifts the rest to 10 or more ends the blink on the
        // next tick.
        if (s < 10) _effectBlinkTimeLeft?.ShowEffect();
        else _effectBlinkTimeLeft?.StopEffect();
    }

    // ---- wonder count-up ------------------------------------------------------------------------------

    void SetupWonder()
    {
        _wonderMode = true;
        _isPlaying = false;
        // The total stays on the label until the first CountUp, which writes TimePerTurn instead.
        SetLabel(Text(_totalTime));
        _objTurnWonder?.SetActive(true);
        _objTimer?.SetActive(true);
        _objTimesUp?.SetActive(false);
        if (_imgClock != null && _spriteClockWonder != null) _imgClock.Sprite = _spriteClockWonder;
        InvokeRepeating(CountUp, 1f, 1f);
    }

    void CountUp()
    {
        if (_pauseWonder) return;
        _totalTime++;
        TimePerTurn++;
        SetLabel(Text(TimePerTurn));
    }

    public void SetTurnWonder(int currentTurn, int totalTurn) { if (_tmpTurnNumber != null) _tmpTurnNumber.Text = currentTurn + "/" + totalTurn; }
    public void PauseTimeWonder() => _pauseWonder = true;
    public void PlayTimeWonder() => _pauseWonder = false;
    public void SetTotalTimeWonder(int totalTime) => _totalTime = totalTime;
    public void UpdateTime(int time) => SetLabel(Text(time));
    public void CheatTimeLeft(int timeLeft) { }
}
