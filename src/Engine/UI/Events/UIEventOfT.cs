/*
 * Keeps callbacks that take a value and calls them in the order added, over a snapshot of the
 * list, so listeners added or removed during Invoke count from the next call on.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>A list of listeners with a value (toggle, slider, scroll position, text).</summary>
[Serializable]
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke(T value)
    {
        foreach (var a in listeners.ToArray())
        {
            // Caught per listener, so one that throws is logged and the later ones still get the
            // value.
            try { a(value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
