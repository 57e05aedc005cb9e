using Orvo.UI;
using QEL;
using QEL.Hive;

namespace Game.Tests.Screens;

/// <summary>The hive tab and the room editor's catalogue, reached from the menu on a player past the tutorial.</summary>
public static class HiveScreens
{
    public static ScreenHooks WoodTooltip() => InHive(null, p => p.View.OnInfoWoodClick());

    public static ScreenHooks CatalogueThemes() => InHive(_ => { }, null);

    public static ScreenHooks CatalogueSubTabs() => InHive(p => p.Catalogue._filters!.OnTabClick(UIHiveDecoFilters.Tab.Bedroom), null);

    public static ScreenHooks CatalogueTheme() => InHive(p => p.Catalogue._filters!.OnShowDecoInATheme(99000), null);

    /// <summary>Opens the hive tab; with <paramref name="inEditor"/> then the first room's editor, and runs the step
    /// once the hive (or the editor) is up.</summary>
    static ScreenHooks InHive(Action<HiveSceneBuilder.Parts>? inEditor, Action<HiveSceneBuilder.Parts>? inHive)
    {
        int stage = 0;
        var boot = MenuScreens.Boot(() => stage = 1);
        return boot with
        {
            EveryFrame = frame =>
            {
                boot.EveryFrame?.Invoke(frame);
                var parts = HiveSceneBuilder.Last;
                if (parts == null) return;
                switch (stage)
                {
                    case 1:
                        UISceneMenu.Instance!._bottomMenu!.OnTabOpenView("Hive");
                        stage = 2;
                        break;
                    case 2 when parts.Hive.IsInit:
                        if (inEditor == null) { inHive?.Invoke(parts); stage = 9; break; }
                        var room = parts.Edit._areaManager!.ListRooms.Single(r => ((HiveDecoInfo)r.Info!).Id == 0);
                        UISceneMenu.Instance!._viewManager!.ShowView(UIHiveEditView.ViewName, room, false);
                        stage = 3;
                        break;
                    case 3 when parts.Edit.IsEditing:
                        inEditor!(parts);
                        stage = 9;
                        break;
                }
            },
            Check = () =>
            {
                boot.Check?.Invoke();
                Assert.True(stage == 9, "the hive step was not reached");
            },
        };
    }
}
