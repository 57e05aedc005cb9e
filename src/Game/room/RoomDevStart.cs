using System.Globalization;
using Engine.Core;
using Orvo.Utils;
using QEL.Config;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The "--room ID" switch: after the title card it loads the tables and the player's data (when the start-up has not),
/// reads the room's layout from its bundle and opens the room scene with it, as a room card does.
/// </summary>
public class RoomDevStart : Component
{
    public int RoomId;

    protected override void OnStart() => _ = Run();

    async Task Run()
    {
        try
        {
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
    }
}
