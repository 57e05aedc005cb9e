using Engine.Core;
using Orvo.Utils;

namespace Orvo.UI;

/// <summary>The scene's front of the UI framework.</summary>
public class UIManager : ManualSingletonMono<UIManager>
{
    /// <summary>The framework's trace hook; it writes nothing.</summary>
    public static void DebugLog<T>(string message, T component) { }
}
