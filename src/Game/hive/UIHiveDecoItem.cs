using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using QEL.Config;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>
/// One cell of the catalogue: the decoration's picture, what the player owns of it in this edit or what one costs,
/// its "new" dot, or a lock. A click places one at a default spot; a drag that starts upward lifts one out under the
/// mouse and hands it to the hive's drag, so it is dropped in the room in the same gesture; any other drag scrolls
/// the bar. Placing never pays: the edit's recording counts it.
/// </summary>
public class UIHiveDecoItem : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>One row of the decoration list.</summary>
    public sealed record Info(ConfigHiveShopRecord Record, int InventoryCount, UIHiveDecoFilters.FilterResult FilterResult, bool IsNew)
    {
        public bool IsGachaOnlyNotOwned => Record.PriceType == HiveShopPriceType.Gacha && InventoryCount <= 0;
    }

    public UIHiveListDeco? _bar;
    public UIIcon? _icon;
    public NoticeDeco? _notice;
    public SceneObject? _tglStock, _tglCoin, _tglGem, _tglShopSign, _tglLock, _tglUnlock;
    public Label? _txtPrice;
    public Info? ItemInfo { get; private set; }

    /// <summary>The drag is forwarded to the bar's scrolling (it did not start upward).</summary>
    bool _scrolling;

    public void Setup(Info? info)
    {
        ItemInfo = info;
        if (info == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        string id = info.Record.Id.ToString(CultureInfo.InvariantCulture);
        _notice?.SetDecoId(id, info.IsNew);
        _ = _icon?.Setup(id, ItemType.Deco, false);
        if (info.FilterResult == UIHiveDecoFilters.FilterResult.Lock)
        {
            Show(_tglUnlock, false);
            Show(_tglShopSign, false);
            Show(_tglLock, true);
            return;
        }
        Show(_tglLock, false);
        Show(_tglUnlock, true);
        var r = info.Record;
        bool owned = info.InventoryCount > 0;
        bool gacha = !owned && r.PriceType == HiveShopPriceType.Gacha;
        Show(_tglStock, owned);
        Show(_tglCoin, !owned && r.PriceType == HiveShopPriceType.Coin);
        Show(_tglGem, !owned && r.PriceType == HiveShopPriceType.Gem);
        Show(_tglShopSign, gacha);
        if (_txtPrice != null)
        {
            _txtPrice.SceneObject.SetActive(!gacha);
            _txtPrice.Text = owned ? "x" + info.InventoryCount.ToString(CultureInfo.InvariantCulture)
                : r.PriceType == HiveShopPriceType.Gem ? r.Gem.ToString(CultureInfo.InvariantCulture)
                : UIMoney.FormatCount(r.Coin);
        }
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o.IsAlive()) o!.SetActive(on);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) OnTap();
    }

    /// <summary>A tap: a locked piece says why; an open one is placed at its default spot.</summary>
    public void OnTap()
    {
        var info = ItemInfo;
        if (info == null || info.IsGachaOnlyNotOwned) return;
        if (info.FilterResult == UIHiveDecoFilters.FilterResult.Lock)
        {
            var deco = ConfigManager.ConfigDeco.GetDecoById(info.Record.Id);
            if (deco != null) UIHiveThemeItem.ShowRoomThemeWarning(ConfigManager.ConfigHiveThemeUnlock.GetThemeById(deco.ThemeId));
            return;
        }
        _ = _bar?.PlaceAtDefault(info.Record.Id);
    }

    /// <summary>True when a drag's start points upward: up at least half as much as sideways (screen y grows down).</summary>
    public static bool StartsUpward(Vector2 delta) => -delta.Y > 0 && -delta.Y >= 0.5f * MathF.Abs(delta.X);

    public void OnBeginDrag(PointerEventData e)
    {
        var info = ItemInfo;
        bool lift = info != null && info.FilterResult != UIHiveDecoFilters.FilterResult.Lock && !info.IsGachaOnlyNotOwned
            && StartsUpward(e.Position - e.PressPosition) && _bar != null;
        _scrolling = !lift;
        if (lift) _ = _bar!.DragOut(info!.Record.Id, e.Position);
        else if (_bar?.IsLockScroll != true) Scroll?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_scrolling) Scroll?.OnDrag(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_scrolling) Scroll?.OnEndDrag(e);
        _scrolling = false;
    }

    ScrollRect? Scroll => _bar?._decoList?.ScrollRect;

    /// <summary>Where a tapped decoration goes: wall pieces on the far wall, others on the floor under the camera's
    /// centre, kept inside the edited room.</summary>
    public static Vector3 GetPositionForNewDeco(bool isWallHang, Vector3 roomIso, Vector2? cameraWorld)
    {
        int far = HiveDefine.RoomSize - 1;
        if (isWallHang) return new Vector3(roomIso.X + far, roomIso.Y + 7, 7);
        var iso = cameraWorld is { } c ? IsoWorld.WorldToIso(c, 0) : new Vector3(roomIso.X + HiveDefine.RoomSize / 2, roomIso.Y + HiveDefine.RoomSize / 2, 0);
        float x = Math.Clamp(MathF.Round(iso.X), roomIso.X, roomIso.X + far);
        float y = Math.Clamp(MathF.Round(iso.Y), roomIso.Y, roomIso.Y + far);
        return new Vector3(x, y, 0);
    }
}
