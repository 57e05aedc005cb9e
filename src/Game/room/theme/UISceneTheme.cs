using System.Globalization;
using Engine.Core;
using Orvo.UI;
using Orvo.Utils;
using Tessle;

namespace QEL;

/// <summary>
/// The theme-map scene's controller: reads the parameter, builds the map behind the loading overlay with its
/// progress, shows the review view and finishes the scene change. A map that cannot be built tells the player and
/// returns to the menu's theme list; the overlay never stays up.
/// </summary>
public class UISceneTheme : ManualSingletonMono<UISceneTheme>
{
    /// <summary>The theme-map scene's parameter: the theme and its map layout text.</summary>
    public class Param
    {
        public int RoomThemeId;
        public string? MapThemeJson;

        public Param(int roomThemeId, string? mapThemeJson) { RoomThemeId = roomThemeId; MapThemeJson = mapThemeJson; }
    }

    public const string InvalidMapData = "Invalid map Data {0}";

    public MapManager? _mapManager;
    public RoomThemeMap? _roomThemeMap;
    public Engine.Rendering.Camera? _sceneCamera;
    public BackgroundController? _background;
    public float curLoadingProcess = 0.5f;
    string? _mapThemeJson;

    public int RoomThemeId { get; private set; }
    public Engine.Rendering.Camera? SceneCamera => _sceneCamera;
    /// <summary>The build's task, for tests and tools.</summary>
    public Task? Loading { get; private set; }

    protected override void OnStart()
    {
        if (!TessleSceneManager.IsInstanceValid())
        {
            Log.Error("Scene manager instance not exist !!!");
            return;
        }
        if (TessleSceneManager.Instance!.Param is not Param param)
        {
            Log.Error("Scene manager param not exist !!!");
            LeaveForThemeTab(0);
            return;
        }
        if (string.IsNullOrEmpty(param.MapThemeJson))
        {
            Log.Error("Param Json Is Null!");
            LeaveForThemeTab(param.RoomThemeId);
            return;
        }
        RoomThemeId = param.RoomThemeId;
        _mapThemeJson = param.MapThemeJson;
        Loading = LoadMap();
        if (UIThemeViewManager.IsInstanceValid())
        {
            UIThemeViewManager.Instance!.HideAllViews();
            UIThemeViewManager.Instance.ShowView(UIThemeViewManager.ThemeViewType.ThemeReview, null);
        }
    }

    public async Task LoadMap()
    {
        var scenes = TessleSceneManager.Instance;
        scenes?.SetLoadingDataProcess(curLoadingProcess);
        var map = _mapManager!;
        map.EventLoadedNewDecoThemeAtlas += OnLoadedNewDecoThemeAtlas;
        List<QELDecoShadow>? result;
        try
        {
            if (_background != null)
            {
                await _background.LoadSprites();
                _background.Setup(0);
            }
            result = await map.Init(RoomThemeId, _mapThemeJson);
        }
        finally
        {
            map.EventLoadedNewDecoThemeAtlas -= OnLoadedNewDecoThemeAtlas;
        }
        if (result == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "can't load room & deco in map json {0}: {1}", RoomThemeId, Shorten(_mapThemeJson)));
            LeaveForThemeTab(RoomThemeId);
            return;
        }
        _roomThemeMap?.Init(RoomThemeId);
        curLoadingProcess = 1f;
        if (scenes.IsAlive())
        {
            scenes!.SetLoadingDataProcess(curLoadingProcess);
            scenes.Finish();
        }
    }

    /// <summary>Each atlas that arrives takes a quarter of what is left of the bar.</summary>
    public void OnLoadedNewDecoThemeAtlas(string atlasName)
    {
        curLoadingProcess += (1 - curLoadingProcess) * 0.25f;
        if (TessleSceneManager.IsInstanceValid()) TessleSceneManager.Instance!.SetLoadingDataProcess(curLoadingProcess);
    }

    /// <summary>The alert and the menu on its theme list; the running change is superseded, never left waiting.</summary>
    static void LeaveForThemeTab(int themeId)
    {
        string alert = string.Format(CultureInfo.InvariantCulture, InvalidMapData, themeId);
        UISceneRoom.LeaveForMenu(alert, TextLocalizer.GetString("txtRoomBroken", LocalizationCategory.SceneRoom),
            new UISceneMenu.Param(UISceneMenu.MenuTab.Theme, 0, false, false, 0, "", false, false));
    }

    static string Shorten(string? text) => text == null ? "" : text.Length <= 200 ? text : text[..200] + "...";
}
