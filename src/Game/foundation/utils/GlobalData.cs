using Engine.Core;

namespace Orvo.Utils;

/// <summary>
/// Keeps its object alive across scene loads. Persistent objects are told apart by name: when the scene that made
/// one is loaded again, the new copy of the same name is destroyed and the first stays.
/// </summary>
public class GlobalData : Component
{
    static readonly Dictionary<string, SceneObject> cache = new(StringComparer.Ordinal);

    static GlobalData()
    {
        World.Resetting += static () => cache.Clear();
    }

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        string name = SceneObject.Name;
        if (cache.TryGetValue(name, out var kept) && kept.IsAlive() && !ReferenceEquals(kept, SceneObject))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        cache[name] = SceneObject;
    }
}
