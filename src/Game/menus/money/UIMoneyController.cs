/*
 * Hands the three Show flags to UIMoney.Setup, then places the shown counters through
 * UIMoney.SetPosition; without a living bar it does nothing.
 */
using System.Numerics;
using Engine.Core;

namespace QEL;

/// <summary>Placed beside a money bar: which of its counters show and where, applied when it starts.</summary>
public class UIMoneyController : Component
{
    public UIMoney? UiMoney;
    public bool ShowGem = true;
    public Vector2 GemPosition;
    public bool ShowCoin = true;
    public Vector2 CoinPosition;
    public bool ShowEnergy = true;
    public Vector2 EnergyPosition;

    protected override void OnStart()
    {
        base.OnStart();
        Setup();
    }

    public void Setup()
    {
        if (!UiMoney.IsAlive()) return;
        UiMoney!.Setup(ShowGem, ShowCoin, ShowEnergy);
        // A hidden counter is not moved, so after a flag or position changes at run time Setup
        // must be called again.
        if (ShowGem) UiMoney.SetPosition(UIMoney.MoneyType.Gem, GemPosition);
        if (ShowCoin) UiMoney.SetPosition(UIMoney.MoneyType.Coin, CoinPosition);
        if (ShowEnergy) UiMoney.SetPosition(UIMoney.MoneyType.Energy, EnergyPosition);
    }
}
