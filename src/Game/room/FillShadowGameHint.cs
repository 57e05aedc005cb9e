using Engine.Core;

namespace QEL;

/// <summary>
/// The room's hints: a hinted shadow shows its real piece with a glow above the room until it is filled, so the
/// player sees what goes where. Counts the paid uses and the shadows hinted in this play.
/// </summary>
public class FillShadowGameHint : Component
{
    public FillShadowGame? _gameController;
    public event Action<QELDecoShadow>? _onShowHintEvent;
    public event Action<QELDecoShadow>? _onHideHintEvent;
    readonly List<QELDecoShadow> _lstCurHintDecos = new();

    /// <summary>Hints the player used in this play (one per use, however many shadows).</summary>
    public int UseHintCount { get; set; }
    /// <summary>Shadows hinted in this play, the free hint of a time-out included.</summary>
    public int ShadowHintCount { get; set; }

    public IReadOnlyList<QELDecoShadow> HintedShadows => _lstCurHintDecos;

    /// <summary>Shows the shadow's real piece with the hint look; it still has to be filled. False when already hinted.</summary>
    public bool ShowHint(QELDecoShadow? shadow)
    {
        if (shadow == null || _lstCurHintDecos.Contains(shadow)) return false;
        _lstCurHintDecos.Add(shadow);
        shadow.Deco.HideShadow();
        shadow.Deco.EnableHintEffect = true;
        ShadowHintCount++;
        _onShowHintEvent?.Invoke(shadow);
        return true;
    }

    /// <summary>The remaining shadow at <paramref name="index"/> (the tutorial's form).</summary>
    public bool ShowHint(int index)
    {
        var shadows = _gameController?.ListDecoShadows;
        if (shadows == null || index < 0 || index >= shadows.Count) return false;
        return ShowHint(shadows[index]);
    }

    /// <summary>A paid hint: every shadow of the list, counted as one use.</summary>
    public bool ShowHint(List<QELDecoShadow>? lstShadows)
    {
        if (lstShadows == null || lstShadows.Count == 0) return false;
        foreach (var s in lstShadows) ShowHint(s);
        UseHintCount++;
        return true;
    }

    /// <summary>After a fill: the hinted shadow loses its look. The piece keeps its real picture (it is filled now).</summary>
    public void HideHint(QELDecoShadow? shadow)
    {
        if (shadow == null || !_lstCurHintDecos.Remove(shadow)) return;
        shadow.Deco.EnableHintEffect = false;
        _onHideHintEvent?.Invoke(shadow);
    }

    /// <summary>Up to <paramref name="count"/> shown, unhinted shadows whose piece is in the bar now, in bar order.</summary>
    public List<QELDecoShadow> GetListCanHintShadow(int count)
    {
        var result = new List<QELDecoShadow>();
        var infos = _gameController?.RoomDecoScroll?.LstInfos;
        if (infos == null) return result;
        foreach (var info in infos)
        {
            if (result.Count >= count) break;
            var s = FindActiveNotHintShadow(info, result);
            if (s != null) result.Add(s);
        }
        return result;
    }

    public QELDecoShadow? FindActiveNotHintShadow(UIDecoScrollItem.Info info) => FindActiveNotHintShadow(info, null);

    QELDecoShadow? FindActiveNotHintShadow(UIDecoScrollItem.Info info, List<QELDecoShadow>? taken)
    {
        var shadows = _gameController?.ListDecoShadows;
        if (shadows == null) return null;
        foreach (var s in shadows)
        {
            if (s.Deco.Spr is not { Enabled: true } || _lstCurHintDecos.Contains(s) || (taken?.Contains(s) ?? false)) continue;
            if (s.IsFitWithUIItem(info.Id, info.Color, info.WorldDirect)) return s;
        }
        return null;
    }

    public bool IsUsingHint(int id, int color, int worldDirect)
        => _lstCurHintDecos.Any(s => s.IsFitWithUIItem(id, color, worldDirect));
}
