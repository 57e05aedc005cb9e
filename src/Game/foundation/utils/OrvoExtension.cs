using Engine.Core;

namespace Orvo.Utils;

public static class OrvoExtension
{
    /// <summary>The direct children's objects, in child order.</summary>
    public static List<SceneObject> GetAllChilds(this SceneObject obj)
        => obj.Transform.Children.Select(t => t.SceneObject).ToList();

    /// <summary>The direct children, in child order.</summary>
    public static List<Transform> GetAllChilds(this Transform transform) => transform.Children.ToList();
}
