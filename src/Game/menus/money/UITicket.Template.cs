using System.Numerics;
using CozyCorners.Theme;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

public partial class UITicket
{
    public static readonly Vector2 Size = new(300, 96);
    static readonly Vector2 IconSize = new(96, 96);

    /// <summary>The ticket counter as scene data: a pill of the money bar's make, the ticket's picture on the left and
    /// the count beside it; tickets are won, not bought, so it has no "+".</summary>
    public static UITicket Build(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        UITicket ticket;
        using (World.SuspendHooks())
        {
            var pill = UIFactory.Create("Tickets", parent, anchor, anchor, position, Size);
            var skin = new SkinnedBuilder(pill.SceneObject);
            // Solid: it stands on the light shop backdrop, not on the money bar.
            skin.Image(pill, AssetNames.Ui.TooltipDark, UITheme.Navy, ImageType.Sliced);
            ticket = pill.SceneObject.AddComponent<UITicket>();
            ticket._ticketContainer = pill;
            var icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", pill, IconSize, new Vector2(-Size.X / 2 + 44, 2)));
            ticket._ticketIcon = icon;
            ticket._txtTicket = SkinnedBuilder.Label(UIFactory.Create("Count", pill, new Vector2(190, 80), new Vector2(40, 0)), "",
                ThemeTextSizes.Counter, UITheme.White, bold: true).OneLine();
            ticket._ticketPunch = UIMoney.Punch(icon.SceneObject);
        }
        return ticket;
    }
}
