using Engine.Core;

namespace QEL;

/// <summary>Registers the builder of every scene of the game.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        Scenes.Register("scene_login", LoginSceneBuilder.Build);
        RoomSceneBuilder.Register();
    }
}
