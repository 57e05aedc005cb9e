using System.Globalization;
using Engine.Core;
using Orvo.Utils;
using QEL.Config;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The "--room ID" switch: once the start-up has run (and its change to the menu has finished) it reads the room's
/// layout from its bundle and opens the room scene with it, as a room card does. Without a start-up it loads the
/// tables and the player's data itself.
/// </summary>
public class RoomDevStart : Component
{
    public int RoomId;

    // It outlives the login scene, whose start-up leaves for the menu.
    protected override void OnCreate() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void OnStart() => _ = Run();

    async Task Run()
    {
        try
        {
            var login = World.FindFirst<UISceneLogin>();
            if (login != null)
            {
                await Awaitables.Until(() => !login.IsAlive || login.StartUp != null);
                if (login.StartUp is { } startUp) await startUp;
            }
            await Awaitables.Until(() => !TessleSceneManager.IsInstanceValid() || !TessleSceneManager.Instance!.IsChanging);
            if (!await ConfigManager.Init()) { Log.Error("--room: the tables did not load"); return; }
            if (!PlayerDatabase.IsInstanceValid())
            {
                var data = new SceneObject("PlayerDatabase");
                data.AddComponent<GlobalData>();
                data.AddComponent<LocalSaveLoader>();
                await data.AddComponent<PlayerDatabase>().Init(null);
            }
            string name = RoomId.ToString(CultureInfo.InvariantCulture);
            var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
            string json = atlas?.GetText(name) ?? "";
            if (TessleSceneManager.IsInstanceValid())
                TessleSceneManager.Instance!.ChangeScene(RoomSceneBuilder.SceneName, TextLocalizer.GetRandomString(LocalizationCategory.Tip),
                    new UISceneRoom.Param(RoomId, json));
        }
        catch (Exception e)
        {
            Log.Exception(e, "--room start");
        }
        finally
        {
            if (this.IsAlive()) SceneObject.Destroy(SceneObject);
        }
    }
}
