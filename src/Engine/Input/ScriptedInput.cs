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
    public void KeyDown(Key k) => State.KeysDown.Add(k);
    public void KeyUp(Key k) => State.KeysDown.Remove(k);
    public void Scroll(float wheel) => State.Wheel = wheel;
    public void Type(string text) => State.Text.AddRange(text);

    /// <summary>Clears the one-frame parts (wheel, typed text) after a frame read them.</summary>
    internal void EndFrame() { State.Wheel = 0; State.Text.Clear(); }
}
