using Engine.Input.Gestures;
using Engine.UI;

namespace Tessle.Fingers;

/// <summary>The handlers an object binds to one gesture kind; each receives the recogniser and reads its state.</summary>
[Serializable]
public sealed class FingerEventCallback
{
    readonly UIEvent<GestureRecognizer> handlers = new();

    public void AddListener(Action<GestureRecognizer> handler) => handlers.AddListener(handler);
    public void RemoveListener(Action<GestureRecognizer> handler) => handlers.RemoveListener(handler);
    public void RemoveAllListeners() => handlers.RemoveAllListeners();
    public int ListenerCount => handlers.ListenerCount;

    /// <summary>Calls every handler in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke(GestureRecognizer gesture) => handlers.Invoke(gesture);
}
