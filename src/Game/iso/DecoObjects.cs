using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tessle.IsoTools;

/// <summary>
/// The object layout every decoration template uses: the deco and its tap collider on the object, the picture on a
/// first child (so surface containers, made later, follow it among the siblings).
/// </summary>
public static class DecoObjects
{
    public static T Create<T>(string name, AreaManager? areaManager, Transform? parent = null) where T : Deco, new()
    {
        var obj = new SceneObject(name, parent);
        var deco = obj.AddComponent<T>();
        var box = obj.AddComponent<BoxCollider2D>();
        var picture = new SceneObject("Sprite", obj.Transform);
        var spr = picture.AddComponent<SpriteRenderer>();
        deco.Bind(areaManager, spr, box);
        return deco;
    }
}
