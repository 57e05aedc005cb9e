using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Orvo.Utils;

public static partial class XVUtils
{
    /// <summary>A copy of the template under the parent at zero local position, identity rotation and scale one; none for no template.</summary>
    public static T? InstantiateObject<T>(T? template, Transform? parent) where T : Component
    {
        if (template is null || template.IsDestroyed) return null;
        var copy = SceneObject.Instantiate(template, parent, worldPositionStays: false);
        if (copy is null) return null;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    /// <summary>The first direct child of that name, else the same search inside each child in order.</summary>
    public static Transform? FindChildWithName(string name, Transform? parent)
    {
        if (parent is null) return null;
        foreach (var child in parent.Children)
            if (child.Name == name) return child;
        foreach (var child in parent.Children)
            if (FindChildWithName(name, child) is { } found) return found;
        return null;
    }

    public static T? FindCompChildByName<T>(string name, Transform? parent) where T : class
        => FindChildWithName(name, parent)?.SceneObject.GetComponent<T>();

    /// <summary>The first ancestor (from the parent up) that has such a component.</summary>
    public static Component? FindComponentInParent(Transform? child, Type componentType)
    {
        for (var t = child?.Parent; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (componentType.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    /// <summary>Detaches and destroys every child (end of frame).</summary>
    public static void ClearAllChild(Transform parent) => DestroyAllChild(parent);

    public static void DestroyAllChild(Transform parent)
    {
        foreach (var child in parent.Children.ToArray())
        {
            child.SetParent(null, false);
            SceneObject.Destroy(child.SceneObject);
        }
    }

    public static void DeleteAllChilds(Transform parent)
    {
        var children = parent.Children.ToArray();
        for (int i = children.Length - 1; i >= 0; i--) SceneObject.Destroy(children[i].SceneObject);
        foreach (var child in children) child.SetParent(null, false);
    }

    public static void SetActiveAllChild(Transform parent, bool active)
    {
        foreach (var child in parent.Children.ToArray()) child.SceneObject.SetActive(active);
    }

    public static SceneObject AddChild(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        return obj;
    }

    /// <summary>The object and every descendant, inactive ones too, go to the layer.</summary>
    public static void SetLayerRecursively(SceneObject obj, int layer) => obj.ForEachInHierarchy(o => o.Layer = layer);

    /// <summary>Every descendant (inactive too) that has a sprite renderer goes to the layer.</summary>
    public static void SetSpriteLayerRecursively(SceneObject obj, int layer)
        => obj.ForEachInHierarchy(o => { if (o.GetComponent<SpriteRenderer>() != null) o.Layer = layer; });
}
