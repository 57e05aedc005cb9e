using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// A key kept from raylib and given to the game straight from the window system's key events: held while down,
/// and counted as pressed once per press, even one let go within the frame.
/// </summary>
sealed class WithheldKey(int windowKey, Key key)
{
    bool down, pressed;

    /// <summary>Takes one key event (action: 0 release, 1 press, 2 repeat); false when it is this key's, for raylib never to see.</summary>
    public bool Take(int eventKey, int action)
    {
        if (eventKey != windowKey) return true;
        if (action == 1) { down = true; pressed = true; }
        else if (action == 0) down = false;
        return false;
    }

    /// <summary>Forgets the key's state: up, and no press pending.</summary>
    public void Forget() => down = pressed = false;

    /// <summary>Adds the key to the frame's input as the window system reported it since the last frame.</summary>
    public void Deliver(InputState into)
    {
        if (down) into.KeysDown.Add(key);
        if (pressed) into.KeysPressed.Add(key);
        pressed = false;
    }
}
