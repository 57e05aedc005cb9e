using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace QEL;

public partial class UIGachaTab
{
    const float HeaderHeight = 116;

    /// <summary>The gacha tab over the whole of <paramref name="parent"/>: the player's tickets at the top right, then a
    /// vertical list of box cells; hidden until shown.</summary>
    public static UIGachaTab Build(Transform parent)
    {
        var rt = UIFactory.Stretch("GachaTab", parent);
        var tab = rt.SceneObject.AddComponent<UIGachaTab>();
        tab._uiTicket = UITicket.Build(rt, Vector2.One, new Vector2(-UITicket.Size.X / 2 - 20, -HeaderHeight / 2));
        var boxes = UIFactory.Create("Boxes", rt, Vector2.Zero, Vector2.One, new Vector2(0, -HeaderHeight / 2), new Vector2(0, -HeaderHeight));
        var list = UIFactory.AddRecyclingList(boxes, true,
            UIMainMenuGachaItem.BuildTemplate(AllInOneTemplateName, true), UIMainMenuGachaItem.BuildTemplate(BoxTemplateName, false));
        list.ItemSpacing = 20;
        list.Padding = 20;
        tab._scroll = list;
        // Cells scrolled past the tab's edges are cut, not drawn over the tab buttons or the menu bar.
        boxes.SceneObject.AddComponent<RectMask2D>();
        rt.SceneObject.SetActive(false);
        return tab;
    }
}
