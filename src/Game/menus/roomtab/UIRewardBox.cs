/*
 * Shows a reward chest in one of three states and passes clicks to whoever set it up. Setup
 * returns the chest to a plain closed look and then adds what the state needs, so states can
 * follow each other in any order. The box does not change state by itself: after a claim its owner
 * must call Setup again.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.Audio;

namespace QEL;

/// <summary>The chest of a theme's completion reward: a preview while rooms remain, ready once all are won, opened after the claim.</summary>
public class UIRewardBox : Component
{
    public enum State { Preview = 0, ReadyToOpen = 1, Opened = 2 }

    public Action? ActionOnBoxClick;
    /// <summary>
    /// Applies only to the opened state; in the other two the button can always be pressed.
    /// </summary>
    public bool CanClickOnOpened = true;
    public Image? _imgRewardBox;
    public Button? _btnRewardBox;
    public Sprite? _sprIconBox, _sprIconBoxOpened;
    public UIPunchScaleEffect? _punchEffect;
    public SceneObject? _objReadyToOpenEffect, _objOpenEffect;
    public AudioName _sfxTapPrevew = AudioName.Tap;
    public AudioName _sfxTapOpen = AudioName.Congratulation;
    State _state = State.Preview;

    public State CurrentState => _state;

    protected override void OnCreate() => DisableAllEffect();

    public void Setup(State state, Action? callback)
    {
        _state = state;
        ActionOnBoxClick = callback;
        // Must come before the switch, which turns on the effects of the new state.
        DisableAllEffect();
        if (_imgRewardBox.IsAlive() && _sprIconBox != null) _imgRewardBox!.Sprite = _sprIconBox;
        if (_btnRewardBox.IsAlive()) _btnRewardBox!.Interactable = true;
        // Preview has no case because the plain look set above is already complete.
        switch (state)
        {
            case State.Opened:
                if (_imgRewardBox.IsAlive() && _sprIconBoxOpened != null) _imgRewardBox!.Sprite = _sprIconBoxOpened;
                if (_btnRewardBox.IsAlive()) _btnRewardBox!.Interactable = CanClickOnOpened;
                break;
            case State.ReadyToOpen:
                if (_punchEffect.IsAlive()) _punchEffect!.Enabled = true;
                if (_objReadyToOpenEffect.IsAlive()) _objReadyToOpenEffect!.SetActive(true);
                break;
        }
    }

    public void OnRewardBoxClick()
    {
        ActionOnBoxClick?.Invoke();
        // The state is read after the callback, so a callback that calls Setup at once also
        // decides which sound plays.
        var sound = _state == State.ReadyToOpen ? _sfxTapOpen : _sfxTapPrevew;
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlaySFX(sound.ToString());
    }

    public void DisableAllEffect()
    {
        if (_punchEffect.IsAlive()) _punchEffect!.Enabled = false;
        if (_objReadyToOpenEffect.IsAlive()) _objReadyToOpenEffect!.SetActive(false);
        if (_objOpenEffect.IsAlive()) _objOpenEffect!.SetActive(false);
    }
}
