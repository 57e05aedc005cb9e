/*
 * Checks the catalogue's filter rules without opening the menu scene. The first test covers the
 * static lookups between tabs, sub-tabs and type numbers, including values that belong nowhere.
 * The second builds a UIHiveDecoFilters by hand, brings it into a tab or theme state through its
 * click handlers, replaces the theme check with a fixed answer and compares FilterARecord's result
 * for each case.
 */
using QEL;
using QEL.Config;
using QEL.Hive;
using static QEL.Hive.UIHiveDecoFilters;

namespace Game.Tests.Hive;

public class HiveDecoFilterTests
{
    [Fact]
    public void Tabs_hold_their_sub_tabs_in_row_order_and_types_find_their_first_sub_tab()
    {
        Assert.Equal([SubTab.Tile, SubTab.Wallpaper, SubTab.Carpet, SubTab.Partitions, SubTab.Plant], GetSubTabsByTab(Tab.Overview));
        Assert.Empty(GetSubTabsByTab(Tab.None));
        // A value outside the enum gives an empty list instead of throwing.
        Assert.Empty(GetSubTabsByTab((Tab)9));
        var into = new List<int> { 1 };
        // Types are appended to the list passed in and that same list is returned; the 1 already
        // in it stays.
        Assert.Same(into, GetTypesBySubTab(SubTab.Bed, into));
        Assert.Equal([1, 101, 146, 147], into);
        Assert.Empty(GetTypesBySubTab(SubTab.None));
        Assert.Equal((SubTab.Appliance, Tab.InteriorDecor), (GetSubTabByTypes(114), GetTabByTypes(114)));
        Assert.Equal((SubTab.Tile, Tab.Overview), (GetSubTabByTypes(220), GetTabByTypes(220)));
        // A door is listed only in its theme's own list.
        Assert.Equal((SubTab.None, Tab.None), (GetSubTabByTypes(124), GetTabByTypes(124)));
    }

    [Fact]
    public void A_row_is_listed_by_its_sub_tab_or_its_theme_and_a_locked_theme_locks_only_what_is_not_owned()
    {
        using var f = new HiveFixture(start: false);
        // A shop row with a sub-tab and a decoration record will do, so the test is not tied to
        // one id.
        var record = ConfigManager.ConfigHiveShop.Records.First(r => GetSubTabByTypes(r.Id / 10000) != SubTab.None
            && ConfigManager.ConfigDeco.GetDecoById(r.Id) != null);
        var sub = GetSubTabByTypes(record.Id / 10000);
        // Taken from the same tab, so the case that uses it differs from the listed one by sub-tab
        // alone.
        var otherSub = GetSubTabsByTab(GetTabByTypes(record.Id / 10000)).First(s => s != sub);
        int theme = ConfigManager.ConfigDeco.GetDecoById(record.Id)!.ThemeId;
        // Stands for a row whose id has no decoration record: it must be refused even when owned
        // and under an open theme.
        var missing = new ConfigHiveShopRecord { Id = 999999 };
        var cases = new (ConfigHiveShopRecord Row, int Owned, int Theme, SubTab Sub, FilterDecoThemeResult Opened, FilterResult Expected)[]
        {
            (record, 0, 0, sub, FilterDecoThemeResult.Enable, FilterResult.Enable),
            (record, 0, 0, otherSub, FilterDecoThemeResult.Enable, FilterResult.Disable),
            (record, 0, 0, sub, FilterDecoThemeResult.Lock, FilterResult.Lock),
            (record, 1, 0, sub, FilterDecoThemeResult.Lock, FilterResult.Enable),
            (record, 1, 0, sub, FilterDecoThemeResult.Disable, FilterResult.Disable),
            // A theme's list holds its pieces whatever their sub-tab or lock, and only its own.
            (record, 0, theme, SubTab.None, FilterDecoThemeResult.Lock, FilterResult.Enable),
            (record, 0, theme + 1, sub, FilterDecoThemeResult.Enable, FilterResult.Disable),
            (missing, 1, 0, sub, FilterDecoThemeResult.Enable, FilterResult.Disable),
        };
        // The filter as the bar holds it: a tab with its sub-tab row, or a theme's list.
        var filters = new Engine.Core.SceneObject("Filters").AddComponent<UIHiveDecoFilters>();
        filters._listSubTab = new Engine.Core.SceneObject("SubTabs").AddComponent<UIHiveListSubTab>();
        foreach (var c in cases)
        {
            // A theme of 0 means the case uses the tab lists. The filters object is shared, so
            // each case has to bring it fully into its own state.
            if (c.Theme > 0) filters.OnShowDecoInATheme(c.Theme);
            else
            {
                filters.OnTabClick(GetTabByTypes(record.Id / 10000));
                // Must follow the tab click, because opening a tab selects a sub-tab of its own.
                filters.OnSubTabClick(c.Sub);
            }
            filters.ThemeFilter = _ => c.Opened;
            // The case is put in the failure message, as the loop would otherwise not show which
            // row failed.
            Assert.True(c.Expected == filters.FilterARecord(c.Row, c.Owned), $"{c}");
        }
    }
}
