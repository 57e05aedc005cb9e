using Engine.Core;

namespace Orvo.UI;

/// <summary>
/// A member of a <see cref="UIXVToggleGroup"/>: showing it hides the member shown before. At creation the first
/// active member of a group becomes current and later ones hide themselves.
/// </summary>
public class UIXVToggle : Component
{
    public UIXVToggleGroup? group;
    public UIXVToggleEffect? effect;

    public bool Visible
    {
        get => SceneObject.ActiveSelf;
        set
        {
            if (effect.IsAlive())
            {
                if (value) effect!.Visable();
                else effect!.Disable();
            }
            else SceneObject.SetActive(value);
        }
    }

    protected override void OnCreate()
    {
        if (group == null)
        {
            Log.Error(MissingGroupMessage);
            return;
        }
        // Its own switch, not the parents': a group built inside a hidden popup still settles on one member.
        if (!SceneObject.ActiveSelf) return;
        if (group.Current == null) Show();
        else if (!ReferenceEquals(group.Current, this)) SceneObject.SetActive(false);
    }

    protected virtual string MissingGroupMessage => string.Format("xv toggle group null {0}", Name);

    public void Show() => group?.ChangeTab(this);

    public void Hide() => group?.HideTab(this);
}
