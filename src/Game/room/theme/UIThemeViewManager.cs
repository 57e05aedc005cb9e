/*
 * Forwards show, hide and visibility requests to the view manager, using the enum value's name as
 * the view's key.
 */
using Orvo.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>Switches the theme-map scene's one view by name.</summary>
public class UIThemeViewManager : ManualSingletonMono<UIThemeViewManager>
{
    public enum ThemeViewType
    {
        /// <summary>
        /// This name is the lookup key, so renaming it means renaming the registered view too.
        /// </summary>
        ThemeReview = 0,
    }

    public UIViewManager? _viewManager;
    public UIViewThemeReview? _viewThemeReview;

    public UIViewThemeReview? ViewThemeReview => _viewThemeReview;

    public void ShowView(ThemeViewType type, object? parameter) => _viewManager?.ShowView(type.ToString(), parameter, false);

    public void HideView(ThemeViewType type, bool instantHide) => _viewManager?.HideView(type.ToString(), instantHide);

    public void HideAllViews() => HideView(ThemeViewType.ThemeReview, false);

    /// <summary>
    /// A missing manager, controller or view counts as not visible.
    /// </summary>
    public bool IsViewVisible(ThemeViewType type) => _viewManager?.GetViewControllerByName(type.ToString())?.View?.IsVisible() ?? false;
}
