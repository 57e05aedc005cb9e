using System.Globalization;
using Engine.Core;
using Orvo.UI;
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
        var atlas = await LoadAtlas(name, "Room bundle");
        return atlas == null ? null : new LoadedRoom(atlas, atlas.GetText(name) ?? "");
    }

    /// <summary><see cref="LoadRoom"/>, telling the player with an alert when the room cannot be opened.</summary>
    public static async Task<LoadedRoom?> LoadRoomOrTell(int roomId)
    {
        var room = await LoadRoom(roomId);
        if (room == null)
            UIManager.ShowAlertMessage(TextLocalizer.GetString("txtRoomNotAvailable", LocalizationCategory.MessagePopup), AlertType.Error);
        return room;
    }

    public static void Enter(ConfigRoomRecord record, string json) => Enter(record.Id, json);

    /// <summary>Changes to the room scene with the room (a room or a daily-challenge room) and its layout.</summary>
    public static void Enter(int roomId, string json)
    {
        if (!TessleSceneManager.IsInstanceValid()) return;
        TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_room), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            new UISceneRoom.Param(roomId, json));
    }

    /// <summary>
    /// Starts reading, on worker threads, the atlases the room scene will ask for (its decoration themes, the shadows,
    /// its background and effects) while the energy flies: the scene change keeps what is loaded by then for the room.
    /// Their pages go on the GPU in the flight's frames too, so the room's first frame does not pay for the uploads.
    /// </summary>
    public static void Prefetch(ConfigRoomRecord record)
    {
        var kit = TessleResourceManager.StreamingAssetKit;
        foreach (int theme in record.GetAllThemeUseInRoom()) _ = UploadAheadWhenRead(kit.LoadAtlasAsync(theme.ToString(CultureInfo.InvariantCulture)));
        foreach (var name in new[] { RoomManager.ShadowAtlasName, AssetNames.RoomBg.Atlas, AssetNames.Effects.Atlas }) _ = UploadAheadWhenRead(kit.LoadAtlasAsync(name));
    }

    static async Task UploadAheadWhenRead(Task<TessleAtlas?> load)
    {
        if (await load is not { } atlas) return;
        foreach (var page in atlas.Pages) Engine.Hosting.GameHost.UploadAhead(page);
    }

    /// <summary>The paid energy flies from the money bar's counter to the card; ends when it lands (at once when
    /// there is nothing to fly).</summary>
    public static Task FlyEnergy(int cost, Engine.UI.RectTransform? from, Engine.UI.RectTransform? to)
    {
        var jumps = UIDoJumpManager.IsInstanceValid() ? UIDoJumpManager.Instance : null;
        if (jumps == null || cost <= 0 || !from.IsAlive() || !to.IsAlive()) return Task.CompletedTask;
        var landed = new TaskCompletionSource();
        _ = jumps.Play(UIDoJumpManager.Type.Single, new UIDoJumpManager.PathSetting
        {
            Info = new QELItem(ItemType.Energy, ((int)ItemType.Energy).ToString(CultureInfo.InvariantCulture), -cost, null),
            From = from,
            To = to,
        }, () => landed.TrySetResult());
        return landed.Task;
    }

    /// <summary>
    /// The theme map of a room theme: its bundle (named by the theme id) and the map layout of the same name, then the
    /// change to "scene_theme". False, with an alert, when the bundle is missing.
    /// </summary>
    public static async Task<bool> EnterThemeMap(int themeId)
    {
        if (!TessleSceneManager.IsInstanceValid())
        {
            Log.Error("Scene manager not instance !!!");
            return false;
        }
        string name = themeId.ToString(CultureInfo.InvariantCulture);
        var atlas = await LoadAtlas(name, "Theme bundle");
        if (atlas == null || !TessleSceneManager.IsInstanceValid())
        {
            UIManager.ShowAlertMessage(TextLocalizer.GetString("txtRoomNotAvailable", LocalizationCategory.MessagePopup), AlertType.Error);
            return false;
        }
        TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_theme), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            new UISceneTheme.Param(themeId, atlas.GetText(name)));
        return true;
    }

    /// <summary>A bundle's atlas by name; none (logged) when it is missing or cannot be read.</summary>
    public static async Task<TessleAtlas?> LoadAtlas(string name, string what)
    {
        try
        {
            var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
            if (atlas == null) Log.Warning(what + " " + name + " is missing");
            return atlas;
        }
        catch (Exception e)
        {
            Log.Warning(what + " " + name + " failed to load: " + e.Message);
            return null;
        }
    }

    /// <summary>The analytics "room_order": the localised theme name, "_", the localised room name.</summary>
    public static string RoomOrder(ConfigRoomRecord record)
        => TextLocalizer.GetString(record.ThemeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName) + "_"
           + TextLocalizer.GetString(record.Id.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomName);
}
