using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace QEL;

public partial class UIGachaTab
{
    /// <summary>The gacha tab over the whole of <paramref name="parent"/>: a vertical list of box cells, hidden until shown.</summary>
    public static UIGachaTab Build(Transform parent)
    {
        var rt = UIFactory.Stretch("GachaTab", parent);
        var tab = rt.SceneObject.AddComponent<UIGachaTab>();
        var list = UIFactory.AddRecyclingList(rt, true,
            UIMainMenuGachaItem.BuildTemplate(AllInOneTemplateName, true), UIMainMenuGachaItem.BuildTemplate(BoxTemplateName, false));
        list.ItemSpacing = 20;
        list.Padding = 20;
        tab._scroll = list;
        // Cells scrolled past the tab's edges are cut, not drawn over the tab buttons or the menu bar.
        rt.SceneObject.AddComponent<RectMask2D>();
        rt.SceneObject.SetActive(false);
        return tab;
    }
}
