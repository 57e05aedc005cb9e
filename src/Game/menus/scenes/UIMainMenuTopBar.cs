using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>The bar at the top of the menu: the coin, gem and energy counters, kept in step with the stores.</summary>
public class UIMainMenuTopBar : Component
{
    public Label? _txtCoin, _txtGem, _txtEnergy;
    public RectTransform? _rectCoin, _rectEnergy;

    static readonly CultureInfo Numbers = CultureInfo.GetCultureInfo("en-US");

    public void Show() => SceneObject.SetActive(true);
    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var db = PlayerDatabase.Instance!;
        db.Properties.EventChangeCoin += OnCoin;
        db.Properties.EventChangeGem += OnGem;
        db.Energy.EventChangeEnergy += OnEnergy;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var db = PlayerDatabase.Instance!;
        db.Properties.EventChangeCoin -= OnCoin;
        db.Properties.EventChangeGem -= OnGem;
        db.Energy.EventChangeEnergy -= OnEnergy;
    }

    public void Refresh()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        var db = PlayerDatabase.Instance!;
        OnCoin(0, db.Properties.Coin);
        OnGem(0, db.Properties.Gem);
        OnEnergy(0, db.Energy.EnergyOrZero);
    }

    void OnCoin(int _, int now) => Set(_txtCoin, now);
    void OnGem(int _, int now) => Set(_txtGem, now);
    void OnEnergy(int _, int now) => Set(_txtEnergy, now);

    static void Set(Label? label, int value)
    {
        if (label.IsAlive()) label!.Text = value.ToString("###,###,##0", Numbers);
    }
}
