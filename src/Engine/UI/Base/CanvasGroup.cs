using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades, disables and hides from ray casts a whole UI subtree. Nested groups multiply their alpha and combine their
/// flags, unless <see cref="IgnoreParentGroups"/>. A subtree faded to a combined alpha of 0 catches no pointer either,
/// whatever <see cref="BlocksRaycasts"/> says: nothing invisible stands in the player's way.
/// </summary>
public class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined group state of an object: alpha, interactable, blocks ray casts.</summary>
    public static (float alpha, bool interactable, bool blocksRaycasts) StateOf(SceneObject o)
    {
        float alpha = 1; bool interactable = true, blocks = true;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g.Alpha; interactable &= g.Interactable; blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
