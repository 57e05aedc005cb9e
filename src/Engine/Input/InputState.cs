using System.Numerics;

namespace Engine.Input;

/// <summary>One frame of raw input as the backend read it. Positions are screen pixels, origin top left, y down.</summary>
public sealed class InputState
{
    public Vector2 MousePosition;
    /// <summary>Left, right, middle.</summary>
    public readonly bool[] MouseButtons = new bool[3];
    /// <summary>
    /// A press of the button came since the last read, even when it is up again now: a click faster than a frame
    /// (a touchpad tap, a scripted click) shows only here.
    /// </summary>
    public readonly bool[] MousePressed = new bool[3];
    public float Wheel;
    public readonly HashSet<Key> KeysDown = new();
    /// <summary>Keys that went down since the last read, even those up again now.</summary>
    public readonly HashSet<Key> KeysPressed = new();
    public readonly List<char> Text = new();

    public void CopyFrom(InputState o)
    {
        MousePosition = o.MousePosition;
        Array.Copy(o.MouseButtons, MouseButtons, 3);
        Array.Copy(o.MousePressed, MousePressed, 3);
        KeysPressed.Clear(); KeysPressed.UnionWith(o.KeysPressed);
        Wheel = o.Wheel;
        KeysDown.Clear(); KeysDown.UnionWith(o.KeysDown);
        Text.Clear(); Text.AddRange(o.Text);
    }
}
