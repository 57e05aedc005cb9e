using Engine.Core;
using Orvo.Utils;

namespace QEL;

/// <summary>The row of milestone gifts: one for every two rooms of today's list, pooled.</summary>
public class UIChallengeGiftConoller : Component
{
    public List<UIChallengeGift> _lstGift = new();
    public UIChallengeGift? _giftTemplate;

    /// <summary>Exactly <paramref name="amount"/> gifts show; the near-last and last marks count the shown gifts only,
    /// so a shorter list after a longer one still marks its own last gift.</summary>
    public void Setup(int amount) => Setup(amount, amount * 2);

    /// <param name="rooms">Rooms of the list, whose share each gift's milestone marks on the bar.</param>
    public void Setup(int amount, int rooms)
    {
        if (_giftTemplate == null) return;
        XVUtils.SetupUIPool(_giftTemplate, ref _lstGift, Transform, amount);
        for (int i = 0; i < _lstGift.Count; i++) _lstGift[i].Setup(i, amount == i + 2, amount == i + 1);
        PlaceGifts(amount, Math.Max(rooms, 1));
    }

    // The gifts stand over the milestone bar at the share of the list they need (2 of 6 rooms: a third along).
    void PlaceGifts(int amount, int rooms)
    {
        for (int i = 0; i < Math.Min(amount, _lstGift.Count); i++)
        {
            if (_lstGift[i].Transform is not Engine.UI.RectTransform rt) continue;
            float at = Math.Min(1f, (i + 1f) * 2 / rooms);
            rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(at, 0.5f);
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }
}
