using Engine.Core;

namespace QEL;

/// <summary>Registers the builder of every scene of the game.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        Scenes.Register("scene_login", _ =>
        {
            // The scene manager and its loading overlay are made once, here, and live for the whole run.
            Tessle.TessleSceneManagerBuilder.Build(GameInfo.Title);
            new SceneObject("Splash").AddComponent<SplashPainter>();
        });
    }
}
