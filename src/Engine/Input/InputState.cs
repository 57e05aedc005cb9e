using System.Numerics;

namespace Engine.Input;

/// <summary>One frame of raw input as the backend read it. Positions are screen pixels, origin top left, y down.</summary>
public sealed class InputState
{
    public Vector2 MousePosition;
    /// <summary>Left, right, middle.</summary>
    public readonly bool[] MouseButtons = new bool[3];
    public float Wheel;
    public readonly HashSet<Key> KeysDown = new();
    public readonly List<char> Text = new();

    public void CopyFrom(InputState o)
    {
        MousePosition = o.MousePosition;
        Array.Copy(o.MouseButtons, MouseButtons, 3);
        Wheel = o.Wheel;
        KeysDown.Clear(); KeysDown.UnionWith(o.KeysDown);
        Text.Clear(); Text.AddRange(o.Text);
    }
}
