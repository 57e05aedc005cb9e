using Engine.Core;

namespace QEL.Hive;

/// <summary>
/// The "new" dot of a catalogue cell: on while the decoration came from the gacha and has not been listed yet. The
/// catalogue sets it on every listing; the hub's per-decoration event can switch it too.
/// </summary>
public class NoticeDeco : Component
{
    public SceneObject? _objNotice;
    public string? DecoId { get; private set; }
    readonly Action<string, bool> _changeItem;
    NoticeManager? _hub;

    public NoticeDeco() { _changeItem = ChangeItem; }

    public bool IsShown => _objNotice.IsAlive() && _objNotice!.ActiveSelf;

    protected override void OnCreate()
    {
        base.OnCreate();
        Show(false);
        if (NoticeManager.IsInstanceValid())
        {
            _hub = NoticeManager.Instance!;
            _hub.OnChangeNewItem += _changeItem;
        }
    }

    // Showing again keeps the catalogue's state rather than asking the hub: asking marks the decoration seen, and a
    // cell still holding an old id would then eat the "new" of a decoration listed a moment later.
    protected override void OnDisable()
    {
        base.OnDisable();
        Show(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Show(false);
        if (_hub != null && !_hub.IsDestroyed) _hub.OnChangeNewItem -= _changeItem;
        _hub = null;
    }

    /// <summary>The catalogue's set-up of the cell.</summary>
    public void SetDecoId(string decoId, bool isNewDeco)
    {
        DecoId = decoId;
        Show(isNewDeco);
    }

    public void ChangeItem(string decoId, bool isEnable) => Show(DecoId != null && DecoId == decoId && isEnable);

    void Show(bool on)
    {
        if (_objNotice.IsAlive()) _objNotice!.SetActive(on);
    }
}
