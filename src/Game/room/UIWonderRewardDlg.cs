using System.Numerics;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Popup "WonderReward": a wonder turn's coins (doubled by a video) or a completed wonder's reward (tripled), in the
/// reward popup's claim-with-video form. The wonder waits on its close step, so a refused grant still leads on.
/// Its theme-claim form shows a decoration theme that a room theme's completion unlocked, with its icon doubled, and
/// grants nothing.
/// </summary>
public class UIWonderRewardDlg : UIRewardDlg
{
    protected override bool CloseStepOnRefusal => true;

    public static new Engine.Core.SceneObject BuildTemplate() => BuildTemplate<UIWonderRewardDlg>(UIPopupName.WonderReward);

    public override void OnShowing()
    {
        if (Parameter is Param p) p.Type = p.IsThemeClaim ? ViewType.ThemeClaim : ViewType.ClaimAndAds;
        base.OnShowing();
        if (Current is { IsThemeClaim: true }) SetupSizeTheme();
        else SetupRewardWonder();
    }

    public override void OnThemeClaimClick()
    {
        SetupNormalSize();
        base.OnThemeClaimClick();
    }

    /// <summary>The icons shown large in the middle of their cells.</summary>
    public void SetupSizeTheme()
    {
        var (size, _) = TemplateIcon();
        foreach (var icon in Icons()) Place(icon, size * 2, Vector2.Zero);
    }

    /// <summary>The icons back at the cell template's size and place.</summary>
    public void SetupNormalSize()
    {
        var (size, _) = TemplateIcon();
        foreach (var icon in Icons()) Place(icon, size, Vector2.Zero);
    }

    /// <summary>The reward forms: every icon at the template's size and place. Sizes are set, not halved, so a form
    /// left by the back key or a hide leaves no doubled icon behind in the reused cells.</summary>
    public void SetupRewardWonder()
    {
        var (size, position) = TemplateIcon();
        foreach (var icon in Icons()) Place(icon, size, position);
    }

    static void Place(RectTransform icon, Vector2 size, Vector2 position)
    {
        icon.SizeDelta = size;
        icon.AnchoredPosition = position;
    }

    (Vector2 Size, Vector2 Position) TemplateIcon()
    {
        var rt = _listItem?.TemplateItem?.Icon?.Transform as RectTransform;
        return rt == null ? (new Vector2(160, 160), Vector2.Zero) : (rt.SizeDelta, rt.AnchoredPosition);
    }

    IEnumerable<RectTransform> Icons()
    {
        var list = _listItem;
        if (list == null || !list.IsAlive) yield break;
        foreach (var cell in list.AllUIItems)
            if (cell.IsAlive && cell.Icon?.Transform is RectTransform rt) yield return rt;
    }
}
