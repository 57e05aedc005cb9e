using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer and keys of the current frame. The mouse stands for one finger: the left button is the touch.
/// The host fills it at the start of every frame.
/// </summary>
public static class Pointer
{
    static readonly InputState current = new(), previous = new();

    public static Vector2 Position => current.MousePosition;
    public static Vector2 Delta => current.MousePosition - previous.MousePosition;
    public static float Wheel => current.Wheel;
    public static IReadOnlyList<char> TextEntered => current.Text;

    public static bool IsDown(int button = 0) => current.MouseButtons[button];
    public static bool WentDown(int button = 0) => current.MouseButtons[button] && !previous.MouseButtons[button];
    public static bool WentUp(int button = 0) => !current.MouseButtons[button] && previous.MouseButtons[button];

    public static bool IsKeyDown(Key k) => current.KeysDown.Contains(k);
    public static bool KeyWentDown(Key k) => current.KeysDown.Contains(k) && !previous.KeysDown.Contains(k);
    public static bool KeyWentUp(Key k) => !current.KeysDown.Contains(k) && previous.KeysDown.Contains(k);

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public static bool BackPressed => KeyWentDown(Key.Escape);

    public static bool ControlHeld => IsKeyDown(Key.LeftControl) || IsKeyDown(Key.RightControl);

    static readonly InputEdges edges = new();

    internal static void Advance(InputState next)
    {
        previous.CopyFrom(current);
        current.CopyFrom(next);
        edges.Deliver(previous, current);
    }

    internal static void Reset()
    {
        previous.CopyFrom(new InputState());
        current.CopyFrom(new InputState());
        edges.Clear();
    }
}
