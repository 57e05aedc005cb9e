using System.Globalization;
using Engine.Core;
using QEL.Config;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>The road from a menu screen into a room: its bundle and layout text, then the change to "scene_room".</summary>
public static class RoomStart
{
    public readonly record struct LoadedRoom(TessleAtlas Atlas, string Json);

    /// <summary>The room's bundle (named by its id) and its layout text of the same name; none when the bundle is missing.</summary>
    public static async Task<LoadedRoom?> LoadRoom(int roomId)
    {
        string name = roomId.ToString(CultureInfo.InvariantCulture);
        TessleAtlas? atlas;
        try { atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name); }
        catch (Exception e)
        {
            Log.Error("Room bundle " + name + " failed to load: " + e.Message);
            return null;
        }
        if (atlas == null)
        {
            Log.Error("Room bundle " + name + " is missing");
            return null;
        }
        return new LoadedRoom(atlas, atlas.GetText(name) ?? "");
    }

    public static void Enter(ConfigRoomRecord record, string json)
    {
        if (!TessleSceneManager.IsInstanceValid()) return;
        TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_room), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            new UISceneRoom.Param(record.Id, json));
    }

    /// <summary>The analytics "room_order": the localised theme name, "_", the localised room name.</summary>
    public static string RoomOrder(ConfigRoomRecord record)
        => TextLocalizer.GetString(record.ThemeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName) + "_"
           + TextLocalizer.GetString(record.Id.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomName);
}
