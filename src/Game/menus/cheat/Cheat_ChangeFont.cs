#if DEBUG
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace QEL.Cheat;

/// <summary>A developer's tool (Debug builds only): swaps one font for another on every label under a root.</summary>
public class Cheat_ChangeFont : Component
{
    public FontFace? _oldFont, _newFont;
    public List<Label> _lstTextChange = new();
    public List<Label> _lstTextOther = new();

    public void UpdateTMPFromRoot(SceneObject root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(true)) UpdateTMPCompToList(label);
    }

    public void UpdateTMPCompToList(Label label)
    {
        if (ReferenceEquals(label.Font, _oldFont)) _lstTextChange.Add(label);
        else _lstTextOther.Add(label);
    }

    public void ChangeFont()
    {
        if (_newFont == null)
        {
            Log.Error("new font is null");
            return;
        }
        foreach (var label in _lstTextChange) label.Font = _newFont;
        Log.Error("Change font success. ");
    }

    public void SearchTMPComponents() { }

    public void Reset()
    {
        _lstTextChange.Clear();
        _lstTextOther.Clear();
    }
}
#endif
