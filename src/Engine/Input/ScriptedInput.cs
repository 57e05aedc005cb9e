using System.Numerics;

namespace Engine.Input;

/// <summary>Input for the headless host: tests set the state that the next frames read.</summary>
public sealed class ScriptedInput
{
    public InputState State { get; } = new();

    public void MoveTo(Vector2 p) => State.MousePosition = p;
    public void Press(Vector2 p) { State.MousePosition = p; State.MouseButtons[0] = true; }
    public void Release() => State.MouseButtons[0] = false;
    public void Release(Vector2 p) { State.MousePosition = p; State.MouseButtons[0] = false; }
    /// <summary>A click within one frame: the next frame reads a press with the button already up again.</summary>
    public void Tap(Vector2 p) { State.MousePosition = p; State.MouseButtons[0] = false; State.MousePressed[0] = true; }
    /// <summary>A key pressed and let go within one frame.</summary>
    public void TapKey(Key k) { State.KeysDown.Remove(k); State.KeysPressed.Add(k); }
    public void KeyDown(Key k) { if (State.KeysDown.Add(k)) State.KeysPressed.Add(k); }
    public void KeyUp(Key k) => State.KeysDown.Remove(k);
    public void Scroll(float wheel) => State.Wheel = wheel;
    public void Type(string text) => State.Text.AddRange(text);

    /// <summary>Clears the one-frame parts (wheel, typed text, presses) after a frame read them.</summary>
    internal void EndFrame() { State.Wheel = 0; State.Text.Clear(); Array.Clear(State.MousePressed); State.KeysPressed.Clear(); }
}
