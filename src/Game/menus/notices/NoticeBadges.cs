using CozyCorners.Theme;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>Scene data of the badges on tabs and buttons: a coral dot, or a coral pill with a count.</summary>
public static class NoticeBadges
{
    static readonly Vector2 DotSize = new(44, 44), CountSize = new(68, 52);

    /// <summary>A dot at the rect's top-right corner, shown while <paramref name="notice"/> is above 0.</summary>
    public static UINoticeItem Dot(SkinnedBuilder look, RectTransform parent, Notice notice, Vector2 inset)
    {
        var dot = Corner(parent, "Notice" + notice, DotSize, inset);
        look.Image(dot, AssetNames.Ui.BadgeDot, UITheme.Coral).RaycastTarget = false;
        var item = parent.SceneObject.AddComponent<UINoticeItem>();
        item._notice = notice;
        item._objNotice = dot.SceneObject;
        return item;
    }

    /// <summary>A dot shown while any of the kinds is above 0.</summary>
    public static UINoticeCollection AnyDot(SkinnedBuilder look, RectTransform parent, Vector2 inset, params Notice[] notices)
    {
        var dot = Corner(parent, "Notices", DotSize, inset);
        look.Image(dot, AssetNames.Ui.BadgeDot, UITheme.Coral).RaycastTarget = false;
        var collection = parent.SceneObject.AddComponent<UINoticeCollection>();
        collection.notices.AddRange(notices);
        collection.objNotice = dot.SceneObject;
        return collection;
    }

    /// <summary>A count pill for the first active kind of <paramref name="counted"/>, and a small dot apart for
    /// the gacha kinds.</summary>
    public static UINotice Count(SkinnedBuilder look, RectTransform parent, Vector2 inset, Notice[] counted, Notice[] gacha)
    {
        var pill = Corner(parent, "NoticeCount", CountSize, inset);
        var notice = parent.SceneObject.AddComponent<UINotice>();
        notice._imgNoticeIcon = look.Image(pill, AssetNames.Ui.BadgeCount, UITheme.Coral, ImageType.Sliced);
        notice._imgNoticeIcon.RaycastTarget = false;
        notice._tmpNoticeText = SkinnedBuilder.Label(UIFactory.Create("Text", parent, CountSize, pill.AnchoredPosition + Vector2.Zero), "", ThemeTextSizes.Small - 4, UITheme.White, bold: true);
        var text = (RectTransform)notice._tmpNoticeText.Transform;
        text.AnchorMin = text.AnchorMax = pill.AnchorMin;
        text.AnchoredPosition = pill.AnchoredPosition;
        notice.newNotices.AddRange(counted);
        if (gacha.Length > 0)
        {
            var dot = Corner(parent, "NoticeGacha", DotSize, new Vector2(-inset.X, inset.Y) + new Vector2(-parent.SizeDelta.X + 2 * inset.X, 0));
            notice._imgGachaNoticeIcon = look.Image(dot, AssetNames.Ui.BadgeNew, UITheme.Mustard);
            notice._imgGachaNoticeIcon.RaycastTarget = false;
            notice.gachaNotices.AddRange(gacha);
        }
        return notice;
    }

    static RectTransform Corner(RectTransform parent, string name, Vector2 size, Vector2 inset)
        => UIFactory.Create(name, parent, Vector2.One, Vector2.One, -inset, size);
}
