using System.Globalization;
using Engine.Core;
using Engine.UI;
using QEL.Config;

namespace QEL.Hive;

/// <summary>
/// The catalogue's filter: the room tabs and their sub-tabs (which sub-tabs a tab holds and which decoration types,
/// id / 10000, a sub-tab lists), the tab or theme the bar shows now, and whether one shop row is listed, listed
/// locked, or not listed. At most one of the tab and the theme is set; neither shows the theme cards.
/// </summary>
public class UIHiveDecoFilters : Component
{
    public HiveEditManager? _editManager;
    /// <summary>The five tab buttons, shown while no tab is open.</summary>
    public SceneObject? _tglTabs;
    /// <summary>The theme's name and the way back, shown while a theme's list is open.</summary>
    public SceneObject? _tglThemeDetail;
    public UIHiveListSubTab? _listSubTab;
    public Label? _txtThemeName;
    public event Action? OnFilterChanged;

    public Tab CurrentTab { get; private set; } = Tab.None;
    public int CurThemeId { get; private set; }
    /// <summary>The unlock rule of a decoration theme (the player's progress; tests give their own).</summary>
    public Func<int, FilterDecoThemeResult> ThemeFilter = HiveUtils.FilterDecoTheme;

    public SubTab CurrentSubTab => _listSubTab?.CurrentSubTab ?? SubTab.None;

    protected override void OnStart()
    {
        base.OnStart();
        if (CurrentTab == Tab.None && CurThemeId == 0) _tglTabs?.SetActive(true);
    }

    /// <summary>A tab button, or None for the way back to the tab buttons and the theme cards.</summary>
    public void OnTabClick(Tab tab)
    {
        CurrentTab = tab;
        CurThemeId = 0;
        _tglThemeDetail?.SetActive(false);
        if (tab != Tab.None)
        {
            _tglTabs?.SetActive(false);
            _listSubTab?.Show(tab);
        }
        else
        {
            _listSubTab?.SceneObject.SetActive(false);
            _tglTabs?.SetActive(true);
        }
        OnFilterChanged?.Invoke();
    }

    public void OnSubTabClick(SubTab subTab)
    {
        if (_listSubTab != null)
        {
            _listSubTab.CurrentSubTab = subTab;
            _listSubTab.Refresh();
        }
        OnFilterChanged?.Invoke();
    }

    /// <summary>A theme card: its list of decorations, under its name.</summary>
    public void OnShowDecoInATheme(int themeId)
    {
        if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.OnClickThemeNewGacha(themeId.ToString(CultureInfo.InvariantCulture));
        CurrentTab = Tab.None;
        CurThemeId = themeId;
        OnFilterChanged?.Invoke();
        _tglTabs?.SetActive(false);
        _listSubTab?.SceneObject.SetActive(false);
        _tglThemeDetail?.SetActive(true);
        if (_txtThemeName != null)
            _txtThemeName.Text = TextLocalizer.GetString(themeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigDecoThemeName);
    }

    /// <summary>The rows of the open tab's sub-tab or theme; none without the notice hub.</summary>
    public List<UIHiveDecoItem.Info>? GetAll()
    {
        if (!NoticeManager.IsInstanceValid()) return null;
        var hub = NoticeManager.Instance!;
        var rows = new List<UIHiveDecoItem.Info>();
        foreach (var record in ConfigManager.ConfigHiveShop.GetEnableDecos(true) ?? [])
        {
            int count = _editManager?.Recording.GetRealtimeInventoryItemCount(record.Id) ?? 0;
            var result = FilterARecord(record, count);
            if (result == FilterResult.Disable) continue;
            // Asking marks the decoration seen: its "new" is taken once per listing.
            bool isNew = hub.FindNewDeco(record.Id.ToString(CultureInfo.InvariantCulture));
            rows.Add(new UIHiveDecoItem.Info(record, count, result, isNew));
        }
        return rows;
    }

    /// <summary>
    /// Whether a shop row is listed in what the bar shows now: a theme's list holds all its decorations; a sub-tab only
    /// its types. A decoration of a locked theme is listed locked unless the player owns one, which stays usable.
    /// </summary>
    public FilterResult FilterARecord(ConfigHiveShopRecord record, int inventoryCount)
    {
        var deco = ConfigManager.ConfigDeco.GetDecoById(record.Id);
        if (deco == null)
        {
            Log.Error("Error Config deco Is Null " + record.Id);
            return FilterResult.Disable;
        }
        if (CurThemeId > 0) return deco.ThemeId == CurThemeId ? FilterResult.Enable : FilterResult.Disable;
        if (!GetTypesBySubTab(CurrentSubTab).Contains(record.Id / 10000)) return FilterResult.Disable;
        return ThemeFilter(deco.ThemeId) switch
        {
            FilterDecoThemeResult.Disable => FilterResult.Disable,
            FilterDecoThemeResult.Lock when inventoryCount <= 0 => FilterResult.Lock,
            _ => FilterResult.Enable,
        };
    }

    public enum Tab { None = 0, Bedroom = 1, Kitchen = 2, InteriorDecor = 3, Bathroom = 4, Overview = 5 }

    public enum SubTab
    {
        None = 0,
        Bed = 1, Bedside = 2, Closet = 3, Vanity = 4, Storage = 5,
        KitDevice = 11, KitFurniture = 12, KitExtra = 13,
        Table = 22, Chair = 23, Appliance = 26, FloorDecor = 27, WallDecor = 28,
        Bathtub = 32, Lavabo = 33, Toilet = 34, BathExtra = 35,
        Partitions = 42, Carpet = 43, Wallpaper = 44, Tile = 45, Plant = 46,
    }

    public enum FilterResult { Enable = 0, Disable = 1, Lock = 2 }

    static readonly Dictionary<Tab, SubTab[]> SubTabs = new()
    {
        [Tab.Bedroom] = [SubTab.Bed, SubTab.Bedside, SubTab.Closet, SubTab.Vanity, SubTab.Storage],
        [Tab.Kitchen] = [SubTab.KitDevice, SubTab.KitFurniture, SubTab.KitExtra],
        [Tab.InteriorDecor] = [SubTab.Table, SubTab.Chair, SubTab.Appliance, SubTab.FloorDecor, SubTab.WallDecor],
        [Tab.Bathroom] = [SubTab.Bathtub, SubTab.Lavabo, SubTab.Toilet, SubTab.BathExtra],
        [Tab.Overview] = [SubTab.Tile, SubTab.Wallpaper, SubTab.Carpet, SubTab.Partitions, SubTab.Plant],
    };

    static readonly Dictionary<SubTab, int[]> Types = new()
    {
        [SubTab.Bed] = [101, 146, 147],
        [SubTab.Bedside] = [148],
        [SubTab.Closet] = [104],
        [SubTab.Vanity] = [137],
        [SubTab.Storage] = [171, 172, 173, 174, 175, 176, 107, 108],
        [SubTab.KitDevice] = [138, 139, 149, 150, 151],
        [SubTab.KitFurniture] = [140, 141, 152, 153, 154, 155, 156, 157, 158, 159],
        [SubTab.KitExtra] = [142, 143, 160, 161],
        [SubTab.Table] = [102, 144, 162, 163, 164],
        [SubTab.Chair] = [103, 145, 165, 166, 167, 168, 169, 170],
        [SubTab.Appliance] = [113, 114, 109, 110, 177, 178, 179, 180, 181, 182, 183, 184, 185, 186, 187, 188, 189, 190, 193, 194],
        [SubTab.FloorDecor] = [117, 195, 196, 197, 198, 199, 200, 201, 202],
        [SubTab.WallDecor] = [118, 119, 203, 204, 205, 206, 207],
        [SubTab.Bathtub] = [129, 208],
        [SubTab.Lavabo] = [131],
        [SubTab.Toilet] = [133],
        [SubTab.BathExtra] = [105, 106, 209, 210, 211, 212, 213, 214],
        [SubTab.Partitions] = [219, 115, 215, 216, 217, 231, 232],
        [SubTab.Carpet] = [116],
        [SubTab.Wallpaper] = [230],
        [SubTab.Tile] = [220],
        [SubTab.Plant] = [111, 112],
    };

    /// <summary>The sub-tabs of a tab, in the row's order; none for None or an unknown tab.</summary>
    public static IReadOnlyList<SubTab> GetSubTabsByTab(Tab tab) => SubTabs.TryGetValue(tab, out var s) ? s : [];

    /// <summary>The decoration types a sub-tab lists, appended to <paramref name="into"/> (made when none).</summary>
    public static List<int> GetTypesBySubTab(SubTab subTab, List<int>? into = null)
    {
        into ??= new List<int>();
        if (Types.TryGetValue(subTab, out var t)) into.AddRange(t);
        return into;
    }

    /// <summary>The first sub-tab, in declaration order, listing the type; None when no sub-tab does.</summary>
    public static SubTab GetSubTabByTypes(int decoType)
    {
        foreach (var s in Enum.GetValues<SubTab>())
            if (Types.TryGetValue(s, out var t) && t.Contains(decoType)) return s;
        return SubTab.None;
    }

    /// <summary>The first tab whose sub-tabs hold the type's sub-tab; None when none does.</summary>
    public static Tab GetTabByTypes(int decoType)
    {
        var sub = GetSubTabByTypes(decoType);
        if (sub == SubTab.None) return Tab.None;
        foreach (var (tab, subs) in SubTabs) if (subs.Contains(sub)) return tab;
        return Tab.None;
    }
}
