using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>
/// The play-mode dispatch. Normal rooms are set up by the room start (every shadow, one bar item each); the three
/// turn modes hand the bar and the shown shadows to their controller, which the puzzle asks after every fill and in
/// its win test.
/// </summary>
public class FillShadowGameMode : Component
{
    public FillShadowGame? _fillShadowGame;
    public DecoTurnModeController? _decoTurnMode;
    public ShadowTurnModeController? _shadowTurnMode;
    public ShadowTurnLimitDecoModeController? _shadowTurnLimitDecoMode;
    FillShadowGame? _subscribed;

    public FillShadowPlayMode PlayMode { get; private set; } = FillShadowPlayMode.Normal;

    /// <summary>The shadows of the current limited turn (the help booster takes its piece from them); empty otherwise.</summary>
    public IReadOnlyList<QELDecoShadow> LstShadowNeedFill
        => PlayMode == FillShadowPlayMode.ShadowTurnLimitDeco && _shadowTurnLimitDecoMode != null ? _shadowTurnLimitDecoMode.LstDecoNeedFill : [];

    /// <summary>
    /// Plays the room in <paramref name="mode"/> (decided by the caller, so the shared table record is never rewritten).
    /// True when a turn mode set up the puzzle and the bar itself; false for Normal, which the room start sets up.
    /// </summary>
    public bool Init(ConfigRoomRecord record, FillShadowPlayMode mode, List<QELDecoShadow> shadows)
    {
        PlayMode = mode;
        if (_subscribed == null && _fillShadowGame != null)
        {
            _subscribed = _fillShadowGame;
            _subscribed.OnFillSuccess += OnFillShadowSuccess;
        }
        switch (mode)
        {
            case FillShadowPlayMode.Normal: return false;
            case FillShadowPlayMode.DecoTurn when _decoTurnMode != null: _decoTurnMode.Init(record, shadows); return true;
            case FillShadowPlayMode.ShadowTurn when _shadowTurnMode != null: _shadowTurnMode.Init(record, shadows); return true;
            case FillShadowPlayMode.ShadowTurnLimitDeco when _shadowTurnLimitDecoMode != null: _shadowTurnLimitDecoMode.Init(record, shadows); return true;
            default:
                Log.Error(string.Format("other mode {0}", mode));
                return false;
        }
    }

    public void OnFillShadowSuccess(QELDecoShadow shadow)
    {
        switch (PlayMode)
        {
            case FillShadowPlayMode.Normal: break;
            case FillShadowPlayMode.DecoTurn: _decoTurnMode?.OnFillShadowSuccess(shadow); break;
            case FillShadowPlayMode.ShadowTurn: _shadowTurnMode?.OnFillShadowSuccess(shadow); break;
            case FillShadowPlayMode.ShadowTurnLimitDeco: _shadowTurnLimitDecoMode?.OnFillShadowSuccess(shadow); break;
            default: Log.Error(string.Format("other type: {0}", PlayMode)); break;
        }
    }

    public bool IsCompleteAllTurns
    {
        get
        {
            switch (PlayMode)
            {
                case FillShadowPlayMode.Normal: return true;
                case FillShadowPlayMode.DecoTurn: return _decoTurnMode?.IsCompleteAllTurns ?? true;
                case FillShadowPlayMode.ShadowTurn: return _shadowTurnMode?.IsCompleteAllTurns ?? true;
                case FillShadowPlayMode.ShadowTurnLimitDeco: return _shadowTurnLimitDecoMode?.IsCompleteAllTurns ?? true;
                default:
                    Log.Error(string.Format("other type: {0}", PlayMode));
                    return false;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed.IsAlive()) _subscribed!.OnFillSuccess -= OnFillShadowSuccess;
        _subscribed = null;
    }

    /// <summary>Shows the filled piece and everything standing on it (and on those).</summary>
    public static void RevealSubtree(QELDecoShadow shadow)
        => shadow.Deco.Foreach(d => { if (d.Spr != null) d.Spr.Enabled = true; }, true);

    public static void SetShown(QELDecoShadow shadow, bool shown)
    {
        if (shadow.Deco.Spr != null) shadow.Deco.Spr.Enabled = shown;
    }
}

/// <summary>DecoTurn: every shadow from the start; the bar is fed a few pieces at a time, far to near, when it empties.</summary>
public class DecoTurnModeController : Component
{
    public FillShadowGameMode? _fillShadowGameMode;
    List<UIDecoScrollItem.Info> _lstDecoNeedFill = new();
    ConfigRoomRecord? _roomRecord;

    public IReadOnlyList<UIDecoScrollItem.Info> LstDecoNeedFill => _lstDecoNeedFill;
    FillShadowGame? Game => _fillShadowGameMode?._fillShadowGame;
    int PerTurn => Math.Max(1, _roomRecord?.DecoEachTurn ?? 1);

    public void Init(ConfigRoomRecord record, List<QELDecoShadow> shadows)
    {
        _roomRecord = record;
        _lstDecoNeedFill = UIDecoScroll.ConverQELShadowToItemInfo(QELDecoUtil.SortFarToNear(shadows)) ?? new();
        Game?.RoomDecoScroll?.Setup(QELUtil.ExtractItems(ref _lstDecoNeedFill, PerTurn));
        Game?.SetupShadows(shadows);
    }

    public void OnFillShadowSuccess(QELDecoShadow shadow)
    {
        var bar = Game?.RoomDecoScroll;
        if (bar != null && bar.LstInfos.Count == 0 && _lstDecoNeedFill.Count > 0)
            bar.Setup(QELUtil.ExtractItems(ref _lstDecoNeedFill, PerTurn));
        FillShadowGameMode.RevealSubtree(shadow);
    }

    public bool IsCompleteAllTurns => _lstDecoNeedFill.Count == 0;
}

/// <summary>
/// ShadowTurn: the bar holds every piece from the start in random order; the shadows come up a few at a time, far to
/// near, the next turn once the turn's shadows are filled. Pieces standing on pieces come up with their support.
/// </summary>
public class ShadowTurnModeController : Component
{
    public FillShadowGameMode? _fillShadowGameMode;
    List<QELDecoShadow> _lstSortedShadowTurn = new();
    List<QELDecoShadow> _lstCurShadowTurn = new();
    ConfigRoomRecord? _roomRecord;

    public IReadOnlyList<QELDecoShadow> LstSortedShadowTurn => _lstSortedShadowTurn;
    public IReadOnlyList<QELDecoShadow> LstCurShadowTurn => _lstCurShadowTurn;
    FillShadowGame? Game => _fillShadowGameMode?._fillShadowGame;
    int PerTurn => Math.Max(1, _roomRecord?.ShadowEachTurn ?? 1);

    public void Init(ConfigRoomRecord record, List<QELDecoShadow> shadows)
    {
        _roomRecord = record;
        _lstSortedShadowTurn = QELDecoUtil.SortFarToNear(shadows);
        Orvo.Utils.XVUtils.ShuffleList(shadows);
        Game?.RoomDecoScroll?.Setup(UIDecoScroll.ConverQELShadowToItemInfo(shadows));
        SetupShadowTurn(true);
    }

    public void SetupShadowTurn(bool isFirstTurn)
    {
        if (isFirstTurn)
        {
            Game?.Init(new List<QELDecoShadow>(_lstSortedShadowTurn));
            HideAllShadows(_lstSortedShadowTurn);
            var marked = new List<QELDecoShadow>();
            foreach (var s in _lstSortedShadowTurn)
            {
                if (s.Deco.IsWallHang || s.Deco.TreeLevel <= 1) continue;
                marked.Add(s);
                if (s.Deco.PieceParent?.DecoParent is QELDeco { DecoInfo.IsStatic: true }) FillShadowGameMode.SetShown(s, true);
            }
            foreach (var s in marked) _lstSortedShadowTurn.Remove(s);
        }
        _lstCurShadowTurn = QELUtil.ExtractItems(ref _lstSortedShadowTurn, PerTurn);
        foreach (var s in _lstCurShadowTurn) FillShadowGameMode.SetShown(s, true);
    }

    public static void HideAllShadows(IEnumerable<QELDecoShadow> shadows)
    {
        foreach (var s in shadows) FillShadowGameMode.SetShown(s, false);
    }

    public void OnFillShadowSuccess(QELDecoShadow shadow)
    {
        _lstCurShadowTurn.Remove(shadow);
        _lstSortedShadowTurn.Remove(shadow);
        if (_lstCurShadowTurn.Count == 0 && _lstSortedShadowTurn.Count > 0) SetupShadowTurn(false);
        FillShadowGameMode.RevealSubtree(shadow);
    }

    public bool IsCompleteAllTurns => _lstSortedShadowTurn.Count == 0;
}

/// <summary>
/// ShadowTurnLimitDeco: each turn shows a few shadows and fills the bar with a set number of pieces, the turn's own
/// and decoys of a similar footprint whose shadows are still hidden. Pieces standing on a filled piece come first
/// in the next turn.
/// </summary>
public class ShadowTurnLimitDecoModeController : Component
{
    public FillShadowGameMode? _fillShadowGameMode;
    List<QELDecoShadow> _lstAllNeedFill = new();
    List<QELDecoShadow> _lstCurTurnNeedFill = new();
    List<QELDecoShadow> _lstPriorityDecos = new();
    ConfigRoomRecord? _roomRecord;
    List<QELDecoShadow> _lstAllShadows = new();

    public IReadOnlyList<QELDecoShadow> LstAllNeedFill => _lstAllNeedFill;
    public IReadOnlyList<QELDecoShadow> LstDecoNeedFill => _lstCurTurnNeedFill;
    public IReadOnlyList<QELDecoShadow> LstPriorityDecos => _lstPriorityDecos;
    FillShadowGame? Game => _fillShadowGameMode?._fillShadowGame;
    int ShadowsPerTurn => Math.Max(1, _roomRecord?.ShadowEachTurn ?? 1);
    int DecosPerTurn => Math.Max(1, _roomRecord?.DecoEachTurn ?? 1);

    public void Init(ConfigRoomRecord record, List<QELDecoShadow> shadows)
    {
        _roomRecord = record;
        _lstAllShadows = new List<QELDecoShadow>(shadows);
        _lstAllNeedFill = QELDecoUtil.SortFarToNear(shadows);
        _lstPriorityDecos.Clear();
        Game?.Init(shadows);
        HideShadows(shadows);
        SetupShadowTurn();
    }

    public static void HideShadows(IEnumerable<QELDecoShadow> shadows) => ShadowTurnModeController.HideAllShadows(shadows);

    public void SetupShadowTurn()
    {
        int perTurn = ShadowsPerTurn;
        var turn = QELUtil.ExtractItems(ref _lstPriorityDecos, perTurn);
        if (turn.Count < perTurn)
        {
            var more = QELUtil.ExtractItems(ref _lstAllNeedFill, perTurn - turn.Count);
            // A piece standing on an earlier piece of this draw waits for its support: back to the front, once each.
            var skipped = new List<QELDecoShadow>();
            for (int i = 0; i < more.Count; i++)
                for (int j = 0; j < i; j++)
                    if (!skipped.Contains(more[j]) && IsInSubtree(more[j].Deco, more[i].Deco))
                    {
                        skipped.Add(more[i]);
                        break;
                    }
            foreach (var s in skipped)
            {
                more.Remove(s);
                _lstAllNeedFill.Insert(0, s);
            }
            turn.AddRange(more);
        }
        _lstCurTurnNeedFill = turn;
        foreach (var s in turn) FillShadowGameMode.SetShown(s, true);
        SetupDecoScroll();
    }

    static bool IsInSubtree(Tessle.IsoTools.Deco root, Tessle.IsoTools.Deco piece)
    {
        bool found = false;
        root.Foreach(d => { if (ReferenceEquals(d, piece)) found = true; }, false);
        return found;
    }

    public void SetupDecoScroll()
    {
        var turn = _lstCurTurnNeedFill;
        int n = turn.Count, d = DecosPerTurn;
        if (n == 0) return;
        List<QELDecoShadow> list;
        if (d < n) list = QELDecoUtil.SortFarToNear(turn).Take(d).ToList();
        else if (d == n) list = new List<QELDecoShadow>(turn);
        else
        {
            int extra = d - n;
            int k = Math.Max(1, extra / n);
            list = new List<QELDecoShadow>(turn);
            int count = 0;
            foreach (var t in turn)
            {
                list.AddRange(QELDecoUtil.GetSizeNearly(_lstAllNeedFill, t, k, list));
                count += k;
                if (count >= extra) break;
            }
            Orvo.Utils.XVUtils.ShuffleList(list);
        }
        Game?.RoomDecoScroll?.Setup(UIDecoScroll.ConverQELShadowToItemInfo(list));
    }

    /// <summary>
    /// The shadow of a piece standing on a filled piece: its own shadow while it still waits for a turn; none for a
    /// static piece or one already in a turn or filled.
    /// </summary>
    public QELDecoShadow? FindShadowFromNeedFill(QELDeco deco)
        => _lstAllNeedFill.FirstOrDefault(s => ReferenceEquals(s.Deco, deco));

    public void OnFillShadowSuccess(QELDecoShadow shadow)
    {
        _lstCurTurnNeedFill.Remove(shadow);
        _lstAllNeedFill.Remove(shadow);
        shadow.Deco.Foreach(piece =>
        {
            if (piece is not QELDeco deco || deco.DecoInfo is not { IsStatic: false }) return;
            var s = FindShadowFromNeedFill(deco);
            if (s == null)
            {
                // Filled, in the turn or already promoted: nothing to move. One still hidden without a shadow is a fault.
                if (deco.IsShowingShadow && !_lstCurTurnNeedFill.Any(t => t.Deco == deco) && !_lstPriorityDecos.Any(t => t.Deco == deco))
                    Log.Error(string.Format("Can't find shadow from needfill {0}", deco.Name));
                return;
            }
            _lstAllNeedFill.Remove(s);
            _lstPriorityDecos.Add(s);
        }, false);
        // Pieces standing on the filled one stay hidden until a turn shows them.
        foreach (var s in _lstPriorityDecos) FillShadowGameMode.SetShown(s, false);
        if (_lstCurTurnNeedFill.Count > 0)
        {
            var bar = Game?.RoomDecoScroll;
            if (bar == null || bar.LstInfos.Count > 0) return;
            _lstPriorityDecos.AddRange(_lstCurTurnNeedFill);
            _lstPriorityDecos = QELDecoUtil.SortFarToNear(_lstPriorityDecos);
            SetupShadowTurn();
            return;
        }
        SetupShadowTurn();
    }

    public bool IsCompleteAllTurns => _lstAllNeedFill.Count == 0 && _lstPriorityDecos.Count == 0 && _lstCurTurnNeedFill.Count == 0;
}
