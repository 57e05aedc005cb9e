/*
 * Shows the player's ticket count and follows it: OnCreate subscribes to the ticket event, OnStart
 * writes the icon and the stored count through Setup, and a later change runs OnTicketChange,
 * which counts the number up or down and punches the icon.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>The gacha ticket counter, made like the money bar's counters.</summary>
public partial class UITicket : Component
{
    public RectTransform? _ticketContainer;
    public Label? _txtTicket;
    public UIAnimationComponent? _ticketPunch;
    public UIIcon? _ticketIcon;
    readonly Action<int, int> _onTicket;
    PlayerDatabase? _hooked;

    public UITicket() { _onTicket = OnTicketChange; }

    public RectTransform? RectTranTicket => _ticketContainer;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!PlayerDatabase.IsInstanceValid()) return;
        _hooked = PlayerDatabase.Instance!;
        _hooked.Properties.EventChangeTicket += _onTicket;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Setup();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.KillTarget(this);
        // Unsubscribes from the store hooked in OnCreate, not from whichever instance is current,
        // and skips one already destroyed.
        if (_hooked is { IsDestroyed: false }) _hooked.Properties.EventChangeTicket -= _onTicket;
    }

    public void Setup()
    {
        if (_ticketIcon.IsAlive()) _ = _ticketIcon!.Setup(((int)ItemType.Ticket).ToString(CultureInfo.InvariantCulture), ItemType.Ticket, false);
        if (_txtTicket.IsAlive() && PlayerDatabase.IsInstanceValid()) _txtTicket!.Text = UIMoney.FormatCount(PlayerDatabase.Instance!.Properties.Ticket);
    }

    void OnTicketChange(int from, int to)
    {
        // FormatCount floors the tweened value, so 3 to 5 reads 3, 4, 5; the target set here lets
        // OnDestroy kill a running count.
        Tweens.Value(from, to, 1f, v => { if (_txtTicket.IsAlive()) _txtTicket!.Text = UIMoney.FormatCount(v); }).SetTarget(this);
        if (_ticketPunch.IsAlive()) _ticketPunch!.StartLoopAnimation();
    }
}
