using Engine.Core;
using Orvo.Utils;

namespace QEL;

/// <summary>Scene data of the player's data: one persistent object with the save loader and the player database,
/// made once at start-up (a second build, when the start-up scene is loaded again, keeps the first).</summary>
public static class PlayerDataBuilder
{
    public const string ObjectName = "PlayerData";

    public static PlayerDatabase Build()
    {
        if (PlayerDatabase.IsInstanceValid()) return PlayerDatabase.Instance!;
        using var batch = World.SuspendHooks();
        var root = new SceneObject(ObjectName);
        root.AddComponent<GlobalData>();
        var loader = root.AddComponent<LocalSaveLoader>();
        var db = root.AddComponent<PlayerDatabase>();
        db.SaveLoader = loader;
        return db;
    }
}
