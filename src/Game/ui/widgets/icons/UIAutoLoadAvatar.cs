using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>A holder that makes its avatar from the built-in templates the first time it is asked for it.</summary>
public class UIAutoLoadAvatar : Component
{
    public enum Type { Face = 0, Front = 1, Full = 2 }

    /// <summary>Finds a built-in template by its path ("Avatar/AvatarFace"...); set by whoever owns the templates.</summary>
    public static Func<string, SceneObject?>? TemplateLoader { get; set; }

    public RectTransform? rectTrans;
    public Type type;
    public UIAvatar? avatar;

    protected override void OnCreate() => rectTrans = Transform as RectTransform;

    public UIAvatar? Avatar
    {
        get
        {
            if (IsDestroyed || avatar.IsAlive()) return avatar;
            string path = type switch { Type.Face => "Avatar/AvatarFace", Type.Front => "Avatar/Avatar", _ => "Avatar/AvatarFull" };
            var template = TemplateLoader?.Invoke(path)?.GetComponent<UIAvatar>();
            if (template == null)
            {
                Log.Warning("No avatar template at " + path);
                return null;
            }
            var made = SceneObject.Instantiate(template, Transform, false);
            if (made == null) return null;
            var rt = made.rectTrans ?? made.Transform as RectTransform;
            made.Transform.LocalScale = Vector3.One;
            if (rt != null) rt.AnchoredPosition = Vector2.Zero;
            avatar = made;
            return avatar;
        }
    }
}
