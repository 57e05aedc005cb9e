using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>The strip at the top of the menu that holds the money bar (coins, gems, energy with its countdown).</summary>
public class UIMainMenuTopBar : Component
{
    public UIMoney? _money;
    public UIMoneyController? _moneyController;

    /// <summary>Where energy flies to and from (the room cards charge it from here).</summary>
    public RectTransform? _rectEnergy => _money?.RectTranEnergy;
    public RectTransform? _rectCoin => _money?.RectTranCoin;

    public void Show()
    {
        SceneObject.SetActive(true);
        Refresh();
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Refresh()
    {
        if (_moneyController.IsAlive()) _moneyController!.Setup();
        else if (_money.IsAlive()) _money!.Setup(true, true, true);
    }
}
