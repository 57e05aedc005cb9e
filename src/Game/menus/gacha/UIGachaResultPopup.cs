/*
 * Shows the result of a draw and runs its reveal. OnShowing reads the parameter and goes one of
 * two ways: ShowItemDrawOnce flips a single card, while ShowItemEachDraw flips card after card,
 * moved on by OnOverlayClick, until ShowTenDrawOnly lays out the summary. Both ways share the one
 * big card and a one-second countdown routine, guarded by _isActive. The draw-again handlers let
 * the box cell draw first, then read the popup's Parameter again and start the matching reveal
 * without reopening the popup.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;

namespace QEL;

/// <summary>
/// The popup "Gacha": what a draw yielded, as one card that flips over, or ten cards revealed one tap at a time (or
/// all at once with the skip button) followed by a summary sorted by star. The prizes are already in the inventory
/// when it opens (the box cell grants them with the payment), so the reveal is display only. From here the player
/// draws again through the same box cell, or goes to the hive.
/// </summary>
public partial class UIGachaResultPopup : UIPopup
{
    /// <summary>
    /// Longer than a card's flip, which takes two turns of 0.15 seconds by default, so the bars or
    /// the tap prompt come back after the card has turned.
    /// </summary>
    const float BarsHiddenSeconds = 1f;
    const int IconWidth = 35, TicketIconWidth = 25;

    /// <summary>
    /// A ten-draw needs Amount 10 and LstItemInfos, a single draw needs ItemInfo; with neither
    /// prize field set, OnShowing leaves the popup as it was.
    /// </summary>
    public class Param
    {
        public UIMainMenuGachaItem? BoxGacha;
        public ConfigGachaRecord? GachaRecord;
        public ConfigDecoGachaRecord? ItemInfo;
        public List<ConfigDecoGachaRecord>? LstItemInfos;
        public int Amount;
        public bool IsFree;
        public bool IsUsingTicket;
        public int Price;
        /// <summary>What the player owned of each prize before this draw granted it, for the "new" marks.</summary>
        public Dictionary<int, int> OwnedBefore = new();
    }

    public SceneObject? _objTopBar;
    public SceneObject? _objBottom;
    public SceneObject? _objBtnSkip;
    public Label? _tmpNumOpened;
    public Label? _tmpNumGuaranteed;
    public Label? _tmpContinue;
    public Label? _tmpPriceOnce;
    public Label? _tmpPriceTen;
    public UIGachaListSubItem? _singleCard;
    public UIGachaListItem? _tenCards;
    public SceneObject? _objGuaranteed;
    public SceneObject? _objCoinField;
    public SceneObject? _objTicketField;
    /// <summary>What the player holds of the currency each price area names.</summary>
    public UIIcon? _imgCoinBalance;
    public Label? _tmpCoinBalance;
    public UIIcon? _imgTicketBalance;
    public Label? _tmpTicketBalance;
    public Button? _overlayTap;
    public UIIcon? _imgPriceOnce;
    public UIIcon? _imgPriceTen;
    public List<UIGachaListSubItem.Info> _lstItemInfos = new();
    public Label? _tmpDraw1;
    public Label? _tmpDraw10;
    ConfigGachaRecord? _gachaRecord;
    UIMainMenuGachaItem? _boxGacha;
    /// <summary>
    /// Set by the skip button so that a countdown still running doesn't bring the tap prompt up
    /// over the summary.
    /// </summary>
    bool _isSkip;
    bool _isInit;
    /// <summary>
    /// True while BarsRoutine or RevealRoutine counts down; HideUI and HideUIEachDraw start nothing
    /// during that time.
    /// </summary>
    bool _isActive;
    /// <summary>
    /// The countdown started last, of either kind, kept so that OnDrawTenClick can stop it.
    /// </summary>
    Routine? _barsRoutine;
    /// <summary>
    /// The number of the card being revealed, counted from 1. It steps past the last card to end
    /// the reveal, and the summary sets it to 10.
    /// </summary>
    int _numOfDraw = 1;
    int _priceOnce;
    int _priceTen;
    Dictionary<int, int> _ownedBefore = new();
    BottomMenuUI? _bottomMenuUI;

    public IReadOnlyList<UIGachaListSubItem.Info> Cards => _lstItemInfos;
    public int NumOfDraw => _numOfDraw;
    public int PriceOnce => _priceOnce;
    public int PriceTen => _priceTen;

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    void Init()
    {
        if (_isInit) return;
        _isInit = true;
        // The bar is searched for among inactive objects too, since it may be switched off while
        // the popup shows.
        _bottomMenuUI = World.FindFirst<BottomMenuUI>(includeInactive: true);
        string draw = TextLocalizer.GetString("txtDraw", LocalizationCategory.Shop);
        if (_tmpDraw1.IsAlive()) _tmpDraw1!.Text = draw + "1";
        if (_tmpDraw10.IsAlive()) _tmpDraw10!.Text = draw + "10";
    }

    public override void OnShowing()
    {
        // The back key stays off for as long as the popup shows; OnHidden turns it on again, so
        // the two calls must stay paired.
        SetBackKey(false);
        base.OnShowing();
        Init();
        if (Parameter is not Param p || (p.LstItemInfos == null && p.ItemInfo == null)) return;
        _lstItemInfos.Clear();
        _boxGacha = p.BoxGacha;
        // Without the box cell there is nothing to draw again with, so no reveal starts; the card
        // list is already empty by then.
        if (_boxGacha == null) return;
        _gachaRecord = p.GachaRecord;
        _ownedBefore = p.OwnedBefore;
        ShowGuaranteed();
        SetActive(_objGuaranteed, !p.IsFree);
        SetupButton();
        // A ten-draw without its list falls through to the single card, provided ItemInfo is set.
        if (p.Amount == 10 && p.LstItemInfos != null)
        {
            _numOfDraw = 1;
            FillCards(p.LstItemInfos);
            SetActive(_overlayTap?.SceneObject, true);
            ShowItemEachDraw();
        }
        else if (p.ItemInfo != null)
        {
            SetActive(_overlayTap?.SceneObject, false);
            ShowItemDrawOnce(Card(p.ItemInfo));
        }
    }

    public override void OnHidden()
    {
        base.OnHidden();
        SetBackKey(true);
    }

    static void SetBackKey(bool on)
    {
        if (BackButtonController.IsInstanceValid()) BackButtonController.Instance!.CanBack = on;
    }

    /// <summary>
    /// Asks the counts taken before the draw, because the inventory already holds the new prizes.
    /// An id missing there counts as not owned.
    /// </summary>
    bool OwnedBeforeDraw(int id) => _ownedBefore.TryGetValue(id, out int n) && n > 0;

    UIGachaListSubItem.Info Card(ConfigDecoGachaRecord prize) => new() { Record = prize, isNew = !OwnedBeforeDraw(prize.Id), isAnimating = true };

    /// <summary>The draw's cards in order; a decoration drawn more than once is new only on its first card.</summary>
    void FillCards(List<ConfigDecoGachaRecord> prizes)
    {
        _lstItemInfos.Clear();
        var seen = new HashSet<int>();
        foreach (var prize in prizes)
        {
            var card = Card(prize);
            // Add returns false for an id seen before. For prizes 7, 7, 9 with 9 already owned,
            // the marks are new, not new, not new.
            card.isNew = card.isNew && seen.Add(prize.Id);
            _lstItemInfos.Add(card);
        }
    }

    void ShowGuaranteed()
    {
        if (_tmpNumGuaranteed.IsAlive() && _gachaRecord != null && Db is { } db)
            _tmpNumGuaranteed!.Text = db.Properties.GetGachaGuaranteed(_gachaRecord.Id.ToString(CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The draw-again prices. The box cell prices the draws, in tickets while the player holds enough whatever paid
    /// the last draw, so the buttons name the same currency: a ten-draw paid in gems can leave a single draw that
    /// takes a ticket.
    /// </summary>
    public void SetupButton()
    {
        var r = _gachaRecord;
        if (r == null) return;
        // Each button picks its currency by itself: with 3 tickets and ticket prices of 1 and 10,
        // the single draw shows tickets and the ten-draw gems. Without a player database both fall
        // back to gems and the balance reads 0.
        if (r.Type == GachaType.AdorableBox)
        {
            var props = Db?.Properties;
            bool ticketOnce = props != null && props.IsEnoughTicket(r.TicketPriceOnce);
            bool ticketTen = props != null && props.IsEnoughTicket(r.TicketPriceTen);
            _priceOnce = ticketOnce ? r.TicketPriceOnce : r.GemPriceOnce;
            _priceTen = ticketTen ? r.TicketPriceTen : r.GemPriceTen;
            SetPrice(_imgPriceOnce, _tmpPriceOnce, ticketOnce ? ItemType.Ticket : ItemType.Gem, _priceOnce);
            SetPrice(_imgPriceTen, _tmpPriceTen, ticketTen ? ItemType.Ticket : ItemType.Gem, _priceTen);
            SetActive(_objCoinField, false);
            SetActive(_objTicketField, true);
            SetPrice(_imgTicketBalance, _tmpTicketBalance, ItemType.Ticket, props?.Ticket ?? 0);
        }
        else if (r.Type == GachaType.AllInOne)
        {
            // This box has one currency for both buttons, taken from its record. Any type but gems
            // or coins leaves the prices and the balance as they were.
            if (r.ItemType is ItemType.Gem or ItemType.Coin)
            {
                bool coin = r.ItemType == ItemType.Coin;
                _priceOnce = coin ? r.CoinPriceOnce : r.GemPriceOnce;
                _priceTen = coin ? r.CoinPriceTen : r.GemPriceTen;
                SetPrice(_imgPriceOnce, _tmpPriceOnce, r.ItemType, _priceOnce);
                SetPrice(_imgPriceTen, _tmpPriceTen, r.ItemType, _priceTen);
                var props = Db?.Properties;
                SetPrice(_imgCoinBalance, _tmpCoinBalance, r.ItemType, coin ? props?.Coin ?? 0 : props?.Gem ?? 0);
            }
            SetActive(_objCoinField, true);
            SetActive(_objTicketField, false);
        }
    }

    static void SetPrice(UIIcon? icon, Label? label, ItemType type, int price)
    {
        if (label.IsAlive()) label!.Text = price.ToString(CultureInfo.InvariantCulture);
        if (!icon.IsAlive()) return;
        // The icon is looked up by the currency's enum value written as a number, not by its name.
        _ = icon!.Setup(((int)type).ToString(CultureInfo.InvariantCulture), type, false);
        if (icon.ImgIcon.IsAlive())
            icon.ImgIcon!.RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal,
                (type == ItemType.Ticket ? TicketIconWidth : IconWidth) * GachaLook.PriceIconScale);
    }

    // ---- single card -------------------------------------------------------------------------------------

    public void ShowItemDrawOnce(UIGachaListSubItem.Info info)
    {
        if (_overlayTap.IsAlive()) _overlayTap!.Interactable = false;
        SetActive(_objBtnSkip, false);
        SetActive(_tmpContinue?.SceneObject, false);
        SetActive(_tmpNumOpened?.SceneObject, false);
        HideUI();
        if (_singleCard.IsAlive())
        {
            // Setup comes first because it switches the card's object back on, which the summary
            // turns off; the card is then laid on its back for Show to flip.
            _singleCard!.Setup(info);
            _singleCard.ChangeCardState(UIGachaListSubItem.CardState.Back);
            _singleCard.Show();
        }
        SetActive(_tenCards?.SceneObject, false);
        ShowGuaranteed();
    }

    /// <summary>Hides the bars for a second while the card turns.</summary>
    public void HideUI()
    {
        if (_isActive) return;
        _barsRoutine = StartRoutine(BarsRoutine());
    }

    IEnumerator BarsRoutine()
    {
        // Set for the whole countdown and cleared after the bars are back, so a second call to
        // HideUI meanwhile can't start another one.
        _isActive = true;
        SetBars(false);
        for (float t = BarsHiddenSeconds; t > 0; t -= Time.DeltaTime) yield return null;
        SetBars(true);
        _isActive = false;
    }

    void SetBars(bool on)
    {
        SetActive(_objTopBar, on);
        SetActive(_objBottom, on);
    }

    // ---- ten-draw reveal ---------------------------------------------------------------------------------

    public void ShowItemEachDraw()
    {
        // Ends the reveal after the tenth card, or sooner when the list is shorter: with 8 cards
        // the eighth tap makes the number 9 and brings the summary.
        if (_numOfDraw > 10 || _numOfDraw > _lstItemInfos.Count)
        {
            ShowTenDrawOnly();
            return;
        }
        SetActive(_objBtnSkip, true);
        var info = _lstItemInfos[_numOfDraw - 1];
        // RevealRoutine doesn't show the bars again, so they stay hidden from card to card until
        // ShowTenDrawOnly.
        SetBars(false);
        if (_singleCard.IsAlive())
        {
            _singleCard!.Setup(info);
            _singleCard.ChangeCardState(UIGachaListSubItem.CardState.Back);
            _singleCard.Show();
        }
        SetActive(_tenCards?.SceneObject, false);
        HideUIEachDraw();
    }

    public void HideUIEachDraw()
    {
        if (_isActive) return;
        _barsRoutine = StartRoutine(RevealRoutine());
    }

    IEnumerator RevealRoutine()
    {
        _isActive = true;
        SetActive(_tmpContinue?.SceneObject, false);
        SetActive(_tmpNumOpened?.SceneObject, false);
        for (float t = BarsHiddenSeconds; t > 0; t -= Time.DeltaTime) yield return null;
        // Only after the wait does the overlay take taps again, so each tap meets a card that has
        // had time to turn. After a skip all of this stays hidden, as the summary is already up.
        if (!_isSkip)
        {
            SetActive(_tmpContinue?.SceneObject, true);
            SetActive(_tmpNumOpened?.SceneObject, true);
            SetActive(_overlayTap?.SceneObject, true);
            if (_overlayTap.IsAlive()) _overlayTap!.Interactable = true;
            if (_tmpNumOpened.IsAlive()) _tmpNumOpened!.Text = string.Format(CultureInfo.InvariantCulture, "{0}/10", _numOfDraw);
        }
        _isActive = false;
        _isSkip = false;
    }

    public void OnOverlayClick()
    {
        // Off until RevealRoutine turns it on again, so one tap moves on by one card.
        SetActive(_overlayTap?.SceneObject, false);
        _numOfDraw++;
        if (_singleCard.IsAlive())
        {
            _singleCard!.SceneObject.SetActive(false);
            _singleCard.ChangeCardState(UIGachaListSubItem.CardState.Back);
        }
        ShowItemEachDraw();
    }

    public void OnSkipClick()
    {
        _isSkip = true;
        // Skipping can cut a flip short; clearing the card's flipping flag lets a later Show run,
        // which would otherwise return at once.
        if (_singleCard.IsAlive()) _singleCard!.ResetCard();
        ShowTenDrawOnly();
    }

    /// <summary>The ten cards face up, highest star first; the first copy of a decoration new to the player is marked
    /// new, a second copy of it is not.</summary>
    public void ShowTenDrawOnly()
    {
        SetActive(_objBtnSkip, false);
        if (_overlayTap.IsAlive()) _overlayTap!.Interactable = false;
        SetActive(_overlayTap?.SceneObject, false);
        _numOfDraw = 10;
        SetActive(_tmpContinue?.SceneObject, false);
        SetActive(_tmpNumOpened?.SceneObject, false);
        SetActive(_singleCard?.SceneObject, false);
        SetActive(_tenCards?.SceneObject, true);
        // Sorts the list in place, so Cards also changes from draw order to star order here.
        XVUtils.BubbleSort(_lstItemInfos, static (a, b) => a.Record!.Star >= b.Record!.Star);
        var seen = new HashSet<int>();
        for (int i = 0; i < _lstItemInfos.Count && i < 10; i++)
        {
            var info = _lstItemInfos[i];
            // Worked out again after the sort, so that the mark sits on the first copy in the
            // order now shown.
            info.isNew = !OwnedBeforeDraw(info.Record!.Id) && seen.Add(info.Record.Id);
            // Makes Setup lay the card face up instead of on its back.
            info.isAnimating = false;
            if (_tenCards == null || i >= _tenCards.ListSubItems.Count) continue;
            var card = _tenCards.ListSubItems[i];
            card.Setup(info);
            card.ChangeCardState(UIGachaListSubItem.CardState.Front);
            card.ShowLight();
        }
        ShowGuaranteed();
        SetBars(true);
    }

    // ---- draw again --------------------------------------------------------------------------------------

    public void OnDrawOnceClick()
    {
        SetActive(_overlayTap?.SceneObject, false);
        // A draw the box cell turns down returns false and leaves the cards on screen as they are.
        if (_boxGacha == null || !_boxGacha.IsAlive() || !_boxGacha.DrawOnce()) return;
        // Read only after the draw, since the new prize and the counts from before it must be in
        // Parameter by then.
        if (Parameter is not Param { ItemInfo: { } prize } p) return;
        _ownedBefore = p.OwnedBefore;
        // The payment may have changed what the player can afford, so the prices and currencies
        // are chosen anew.
        SetupButton();
        ShowItemDrawOnce(Card(prize));
    }

    public void OnDrawTenClick()
    {
        if (_boxGacha == null || !_boxGacha.IsAlive() || !_boxGacha.DrawTen()) return;
        if (Parameter is not Param { LstItemInfos: { } prizes } p) return;
        SetActive(_overlayTap?.SceneObject, true);
        _numOfDraw = 1;
        _ownedBefore = p.OwnedBefore;
        FillCards(prizes);
        // A reveal still counting down from the last draw must not show its labels over this one.
        StopRoutine(_barsRoutine);
        // A stopped routine doesn't reach the lines that clear these flags. Left set, _isActive
        // would keep the next countdown from starting, and _isSkip would hide its prompt and
        // counter.
        _isActive = false;
        _isSkip = false;
        SetupButton();
        ShowItemEachDraw();
    }

    public void GoToMainWorld()
    {
        Hide(false);
        // Without a bottom bar the popup just closes and no tab is opened.
        if (_bottomMenuUI.IsAlive()) _bottomMenuUI!.OnTabOpenView("Hive");
    }

    static void SetActive(SceneObject? o, bool on)
    {
        if (o.IsAlive()) o!.SetActive(on);
    }
}
