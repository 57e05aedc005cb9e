using CozyCorners.Theme;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;
using Tessle.ResourceManager;

namespace QEL;

public partial class UIMoney
{
    public static readonly Vector2 BarSize = new(1040, 120);
    public static readonly Vector2 CounterSize = new(310, 96);
    /// <summary>Where the counters stand in the bar unless a controller moves them: energy, coins, gems.</summary>
    public static readonly Vector2 EnergyPlace = new(-350, 0), CoinPlace = new(0, 0), GemPlace = new(350, 0);
    /// <summary>Where the menu puts its bar under the screen's top edge; popups aim their flights there.</summary>
    public static readonly Vector2 MenuBarPosition = new(0, -90);
    /// <summary>The item icon's place in a counter.</summary>
    public static readonly Vector2 IconOffset = new(-CounterSize.X / 2 + 20, 4);
    static readonly Vector2 IconSize = new(104, 104);
    static readonly Vector2 PlusSize = new(72, 72);
    const float PunchScale = 1.15f, PunchSeconds = 0.12f;

    /// <summary>
    /// The bar as scene data: three navy pills with the item's icon on the left, the count in the middle and a "+" on
    /// the right; the energy pill holds its fill slider, and the refill bubble hangs below it. Hooks run once every
    /// part is set, so the bar follows the stores from its first frame.
    /// </summary>
    public static UIMoney Build(Transform parent, Vector2 position, string name = "MoneyBar")
    {
        UIMoney money;
        using (World.SuspendHooks())
        {
            var bar = UIFactory.Create(name, parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), position, BarSize);
            var skin = new SkinnedBuilder(bar.SceneObject);
            money = bar.SceneObject.AddComponent<UIMoney>();

            (money._energyContainer, money._txtEnergy, money._energyPunch, money._energyIcon) = Counter(skin, bar, "Energy", EnergyPlace, money.OnAddEnergyClick,
                pill => money._sliderEnergy = EnergySlider(skin, pill));
            var pill = money._energyContainer;
            var background = pill.SceneObject.AddComponent<Button>();
            background.TransitionMode = Selectable.Transition.None;
            background.OnClick.AddListener(money.OnBgEnergyClick);
            money._refillElement = skin.Icon(UIFactory.Create(AssetNames.Ui.IconClock, pill, new Vector2(36, 36), new Vector2(-CounterSize.X / 2 + 60, -34)), AssetNames.Ui.IconClock).SceneObject;
            (money._refillBubble, money._txtRefill) = RefillBubble(skin, bar);

            (money._coinContainer, money._txtCoin, money._coinPunch, money._coinIcon) = Counter(skin, bar, "Coin", CoinPlace, money.OnAddCoinClick);
            (money._gemContainer, money._txtGem, money._gemPunch, money._gemIcon) = Counter(skin, bar, "Gem", GemPlace, money.OnAddGemClick);
        }
        return money;
    }

    /// <summary>The height of the dark strip the bar stands on across the screen's top.</summary>
    public const float StripHeight = 170;

    /// <summary>
    /// The bar on the dark strip across the screen's top, as the menu shows it, with its controller placing the three
    /// counters: whatever a scene has up there (a room's buttons) does not show through a popup's counters.
    /// </summary>
    public static (RectTransform Strip, UIMoney Money, UIMoneyController Controller) BuildOnStrip(RectTransform parent, SkinnedBuilder look, string name)
    {
        var strip = UIFactory.Create(name, parent, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -StripHeight / 2), new Vector2(0, StripHeight));
        look.Image(strip, AssetNames.Ui.PanelDark, UITheme.Navy.WithAlpha(0.88f), ImageType.Sliced);
        // The money bar stands where popups aim their flights (MenuBarPosition from the screen's top).
        var money = Build(parent, MenuBarPosition);
        money.Transform.SetParent(strip, true);
        var controller = money.SceneObject.AddComponent<UIMoneyController>();
        controller.UiMoney = money;
        (controller.EnergyPosition, controller.CoinPosition, controller.GemPosition) = (EnergyPlace, CoinPlace, GemPlace);
        return (strip, money, controller);
    }

    static (RectTransform, Label, UIAnimationComponent, UIIcon) Counter(SkinnedBuilder skin, RectTransform bar, string name, Vector2 place, Action onPlus,
        Action<RectTransform>? underCount = null)
    {
        var pill = UIFactory.Create(name, bar, CounterSize, place);
        skin.Image(pill, AssetNames.Ui.CounterBg, UITheme.Navy.WithAlpha(0.35f), ImageType.Sliced);
        underCount?.Invoke(pill);
        var icon = SkinnedBuilder.AddItemIcon(UIFactory.Create("Icon", pill, IconSize, IconOffset));
        var label = SkinnedBuilder.Label(UIFactory.Create("Count", pill, new Vector2(170, 80), new Vector2(8, 0)), "", ThemeTextSizes.Counter, UITheme.White, bold: true).OneLine();
        var plus = skin.Button("Plus", pill, PlusSize, new Vector2(CounterSize.X / 2 - 34, 0), AssetNames.Ui.ButtonRoundMustard, UITheme.White, "", 10);
        skin.Icon(UIFactory.Create(AssetNames.Ui.IconPlus, plus.Transform, new Vector2(44, 44), Vector2.Zero), AssetNames.Ui.IconPlus);
        plus.OnClick.AddListener(onPlus);

        return (pill, label, Punch(icon.SceneObject), icon);
    }

    /// <summary>The counters' punch: a quick swell and back whenever the count changes.</summary>
    internal static UIAnimationComponent Punch(SceneObject o)
    {
        var punch = o.AddComponent<UIAnimationComponent>();
        var scale = punch.LoopBehavior.Animation.Scale;
        scale.Enabled = true;
        scale.From = Vector3.One;
        scale.To = new Vector3(PunchScale, PunchScale, 1);
        scale.Duration = PunchSeconds;
        scale.NumberOfLoops = 2;
        scale.LoopType = LoopType.Yoyo;
        return punch;
    }

    /// <summary>The fill behind the energy count, from the pill's left to its "+" button.</summary>
    static Slider EnergySlider(SkinnedBuilder skin, RectTransform pill)
    {
        var area = UIFactory.Create("Slider", pill, Vector2.Zero, Vector2.One, new Vector2(10, 0), new Vector2(-120, -40));
        var fill = UIFactory.Create("Fill", area, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        skin.Image(fill, AssetNames.Ui.ProgressFillTeal, UITheme.Teal, ImageType.Sliced).RaycastTarget = false;
        var slider = area.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.MaxValue = PlayerEnergy.Capping;
        return slider;
    }

    static (UIAnimationComponent, Label) RefillBubble(SkinnedBuilder skin, RectTransform bar)
    {
        var rt = UIFactory.Create("Refill", bar, new Vector2(300, 76), EnergyPlace + new Vector2(0, -104));
        skin.Image(rt, AssetNames.Ui.TooltipDark, UITheme.Navy, ImageType.Sliced);
        var label = SkinnedBuilder.Label(UIFactory.Create("Text", rt, new Vector2(280, 64), Vector2.Zero), "", ThemeTextSizes.Small, UITheme.White, bold: true);
        rt.SceneObject.AddComponent<CanvasGroup>();
        var bubble = rt.SceneObject.AddComponent<UIAnimationComponent>();
        bubble.DeactiveObjectWhenHide = true;
        var show = bubble.ShowBehavior.Animation;
        show.Scale.Enabled = true;
        show.Scale.Duration = 0.2f;
        show.Scale.Ease = Ease.OutBack;
        var hide = bubble.HideBehavior.Animation;
        hide.Scale.Enabled = true;
        hide.Scale.Duration = 0.15f;
        return (bubble, label);
    }
}
