using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// Scene data of "scene_login": the persistent scene manager with its overlay, and the title card the player sees
/// while the game starts.
/// </summary>
public static class LoginSceneBuilder
{
    static readonly Color Navy = Color.FromBytes(0x2F, 0x48, 0x58);
    static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF);

    public static void Build(Scene scene)
    {
        var sceneManager = TessleSceneManagerBuilder.Build(GameInfo.Title);
        ServiceManagersBuilder.Build();
        AudioManagerBuilder.Build(sceneManager);

        var canvas = UIFactory.CreateCanvas("LoginCanvas");
        var root = canvas.RectTransform;
        var skin = canvas.SceneObject.AddComponent<BundleImageSkin>();

        UIFactory.AddImage(UIFactory.Stretch("Backdrop", root), null, Cream);
        var picture = UIFactory.Stretch("Picture", root);
        picture.SceneObject.AddComponent<AspectRatioFitter>().AspectRatio = 1024f / 576f;
        skin.Images.Add(UIFactory.AddImage(picture, null, Cream));
        skin.SpriteNames.Add("loading:loading_bg_1");

        var title = UIFactory.Create("Title", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -300), new Vector2(-120, 200));
        UIFactory.AddLabel(title, GameInfo.Title, 130, TextAnchor.MiddleCenter, Navy).FontStyle = FontStyle.Bold;
        var subtitle = UIFactory.Create("Subtitle", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -430), new Vector2(-120, 90));
        UIFactory.AddLabel(subtitle, "Fill every shadow, furnish every room", 46, TextAnchor.MiddleCenter, Navy);
    }
}
