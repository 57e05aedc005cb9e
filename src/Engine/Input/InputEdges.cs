namespace Engine.Input;

/// <summary>
/// Turns what the device saw between two frames into one state a frame, so no press is lost: a button or key pressed
/// and let go within one frame is down for a frame and up the next, and one let go and pressed again is up for a
/// frame and then down. Everything a frame reads (went down, went up, is down) then sees each press and release.
/// </summary>
sealed class InputEdges
{
    /// <summary>The states still to deliver, one a frame, and the last of them, for each button or key that has any.</summary>
    sealed class Pending
    {
        public readonly Queue<bool> States = new();
        public bool Last;
    }

    readonly Dictionary<int, Pending> pending = new();
    readonly Stack<Pending> spare = new();
    readonly HashSet<Key> touched = new();

    public void Clear()
    {
        foreach (var p in pending.Values) { p.States.Clear(); spare.Push(p); }
        pending.Clear();
    }

    /// <summary>Rewrites <paramref name="current"/> (as read from the device) into the state this frame delivers.</summary>
    public void Deliver(InputState previous, InputState current)
    {
        for (int b = 0; b < current.MouseButtons.Length; b++)
            current.MouseButtons[b] = Next(-1 - b, previous.MouseButtons[b], current.MouseButtons[b], current.MousePressed[b]);
        // Plain loops: a set's UnionWith walks its argument through the interface, boxing the enumerator each frame.
        foreach (var key in current.KeysPressed) touched.Add(key);
        foreach (var key in previous.KeysDown) touched.Add(key);
        foreach (var key in current.KeysDown) touched.Add(key);
        foreach (int id in pending.Keys) if (id >= 0) touched.Add((Key)id);
        foreach (var key in touched)
        {
            bool down = Next((int)key, previous.KeysDown.Contains(key), current.KeysDown.Contains(key), current.KeysPressed.Contains(key));
            if (down) current.KeysDown.Add(key); else current.KeysDown.Remove(key);
        }
        touched.Clear();
    }

    /// <summary>
    /// The state to deliver for one button or key: the device's events are queued as states after the last one
    /// scheduled, and one comes out each frame.
    /// </summary>
    bool Next(int id, bool delivered, bool down, bool pressed)
    {
        pending.TryGetValue(id, out var queue);
        bool last = queue?.Last ?? delivered;
        if (pressed)
        {
            // A press while down means it was let go in between.
            if (last) Enqueue(id, ref queue, false);
            Enqueue(id, ref queue, true);
            if (!down) Enqueue(id, ref queue, false);
        }
        else if (down != last) Enqueue(id, ref queue, down);
        if (queue == null) return delivered;
        bool state = queue.States.Dequeue();
        if (queue.States.Count == 0)
        {
            pending.Remove(id);
            spare.Push(queue);
        }
        return state;
    }

    void Enqueue(int id, ref Pending? queue, bool state)
    {
        if (queue == null)
        {
            queue = spare.Count > 0 ? spare.Pop() : new Pending();
            pending[id] = queue;
        }
        queue.States.Enqueue(state);
        queue.Last = state;
    }
}
