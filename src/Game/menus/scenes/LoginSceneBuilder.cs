using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL.Tutorial;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// Scene data of "scene_login": the persistent scene manager with its overlay, the services, the player data, the
/// tutorial manager and the back key; the title card the player sees while the game starts; and the start-up.
/// </summary>
public static class LoginSceneBuilder
{
    public static void Build(Scene scene)
    {
        var sceneManager = TessleSceneManagerBuilder.Build(GameInfo.Title);
        ServiceManagersBuilder.Build();
        AudioManagerBuilder.Build(sceneManager);
        PlayerDataBuilder.Build();
        BackButtonController.Build();
        NoticeManager.Build();
        DecoThemeUnlockNotification.Build();
        if (!TutorialManager.IsInstanceValid())
        {
            var tutorial = new SceneObject(nameof(TutorialManager));
            tutorial.AddComponent<GlobalData>();
            tutorial.AddComponent<TutorialManager>();
        }

        var canvas = UIFactory.CreateCanvas("LoginCanvas");
        var root = canvas.RectTransform;
        var skin = canvas.SceneObject.AddComponent<BundleImageSkin>();

        UIFactory.AddImage(UIFactory.Stretch("Backdrop", root), null, UITheme.Cream);
        var picture = UIFactory.Stretch("Picture", root);
        picture.SceneObject.AddComponent<AspectRatioFitter>().AspectRatio = 1024f / 576f;
        skin.Add(UIFactory.AddImage(picture, null, UITheme.Cream), AssetNames.Loading.Atlas, AssetNames.Loading.LoadingBg1);

        var title = UIFactory.Create("Title", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -300), new Vector2(-120, 200));
        UITheme.AddText(title, GameInfo.Title, UITheme.Display);
        var subtitle = UIFactory.Create("Subtitle", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -430), new Vector2(-120, 90));
        UITheme.AddText(subtitle, "Fill every shadow, furnish every room", UITheme.Subtitle);

        // Popups over the title card: a start-up step that fails asks the player to try again.
        SceneUIBuilder.Build("LoginUI", new UIPopupDatabase());
        new SceneObject(nameof(UISceneLogin)).AddComponent<UISceneLogin>();
    }
}
