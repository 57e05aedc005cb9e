using Engine.Core;

namespace QEL;

/// <summary>
/// The room's hints. The paid hint and its looks come with the play effects; the puzzle and the bar already ask it
/// which shadows are hinted and tell it when a hinted shadow is filled.
/// </summary>
public class FillShadowGameHint : Component
{
    readonly List<QELDecoShadow> _hinted = new();

    /// <summary>Hints the player used in this play.</summary>
    public int UseHintCount { get; set; }
    /// <summary>Shadows shown by a hint in this play.</summary>
    public int ShadowHintCount { get; set; }

    public IReadOnlyList<QELDecoShadow> HintedShadows => _hinted;

    /// <summary>Shows the shadow's real piece with the hint look; it still has to be filled.</summary>
    public void ShowHint(QELDecoShadow shadow)
    {
        if (_hinted.Contains(shadow)) return;
        _hinted.Add(shadow);
        ShadowHintCount++;
        shadow.Deco.EnableHintEffect = true;
    }

    public void HideHint(QELDecoShadow? shadow)
    {
        if (shadow == null || !_hinted.Remove(shadow)) return;
        shadow.Deco.EnableHintEffect = false;
    }

    public bool IsUsingHint(int id, int color, int worldDirect)
        => _hinted.Any(s => s.IsFitWithUIItem(id, color, worldDirect));
}
