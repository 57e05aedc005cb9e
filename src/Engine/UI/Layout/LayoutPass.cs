namespace Engine.UI;

/// <summary>
/// Lays out a UI tree: size fitters first, children before parents (so a fitted list knows its items' sizes), then
/// layout groups top down (a group sizes its children before their own groups arrange them), then the tree's anchored
/// positions are brought in line.
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform root)
    {
        Fit(root);
        Arrange(root);
        root.SyncTree();
    }

    static void Fit(RectTransform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        foreach (var child in t.Children) if (child is RectTransform rt) Fit(rt);
        foreach (var c in t.SceneObject.Components)
            if (c is ContentSizeFitter f && f.Enabled) f.Apply();
    }

    static void Arrange(RectTransform t)
    {
        if (!t.SceneObject.ActiveSelf) return;
        foreach (var c in t.SceneObject.Components)
        {
            if (c is AspectRatioFitter a && a.Enabled) a.Apply();
            else if (c is LayoutGroup g && g.Enabled) g.Arrange();
        }
        foreach (var child in t.Children) if (child is RectTransform rt) Arrange(rt);
    }
}
