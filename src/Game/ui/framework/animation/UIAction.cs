using Engine.Core;
using Engine.UI;
using Orvo.Audio;

namespace Orvo.UI;

/// <summary>What a behaviour fires when its animation starts or ends: a sound by name, listeners set on the scene
/// objects, and a code callback that gets the source element.</summary>
[Serializable]
public class UIAction
{
    static readonly Action<SceneObject?> DoNothing = static _ => { };

    public UIEvent Event = new();
    public Action<SceneObject?> Action = DoNothing;
    public string AudioName = "";

    public UIAction() { Reset(); }

    public void Reset()
    {
        Event = new UIEvent();
        Action = DoNothing;
    }

    /// <summary>Sets the callback; returns this action for chaining.</summary>
    public UIAction SetAction(Action<SceneObject?> callback)
    {
        Action = callback;
        return this;
    }

    public bool HasEvent => Event != null && Event.ListenerCount > 0;

    public int EventListenerCount => Event?.ListenerCount ?? 0;

    public void InvokeEvent() => Event?.Invoke();

    public void InvokeAction(SceneObject? source)
    {
        if (Action == null) return;
        try { Action(source); }
        catch (Exception e) { Log.Exception(e, "UI action"); }
    }

    /// <summary>Plays <see cref="AudioName"/> as an effect; quiet when no sound manager is in the scene.</summary>
    public void PlaySound()
    {
        if (string.IsNullOrEmpty(AudioName) || !AudioManager.IsInstanceValid()) return;
        AudioManager.Instance?.PlaySFX(AudioName);
    }

    public void Invoke(SceneObject? source, bool invokeEvent = true, bool invokeAction = true, bool playSound = true)
    {
        if (playSound) PlaySound();
        if (invokeEvent) InvokeEvent();
        if (invokeAction) InvokeAction(source);
    }
}
