using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// A gacha card: the decoration's picture with its stars on the front, the card back on the other side, owned and
/// new tags, and a light (three stars) or bubble effect after it flips. A flip turns the back edge-on, then the
/// front face-on, each over <see cref="_animTime"/>.
/// </summary>
public class UIGachaListSubItem : Component
{
    public enum CardState { Front = 0, Back = 1 }

    /// <summary>One card's data.</summary>
    public class Info
    {
        public ConfigDecoGachaRecord? Record;
        public bool isOwned;
        public bool isNew;
        /// <summary>The card starts on its back and flips.</summary>
        public bool isAnimating;
    }

    public UIIcon? _uiIcon;
    /// <summary>The prize's name, on cards large enough to show it.</summary>
    public Label? _txtName;
    public SceneObject? _frame;
    public SceneObject? _ownedTag;
    public SceneObject? _newItemTag;
    public SceneObject? _fxLightObj;
    public SceneObject? _fxBubbleObj;
    public SceneObject? _firstStarObj;
    public SceneObject? _secondStarObj;
    public SceneObject? _thirdStarObj;
    public float _rate;
    public int _starNum;
    public Info? _info;
    public Transform? _frontSideObj;
    public Transform? _backSideObj;
    public bool _isActive;
    public float _animTime = 0.15f;
    public CardState _state = CardState.Back;

    public Info? CardInfo => _info;
    public CardState State => _state;
    public bool IsFlipping => _isActive;

    public void Setup(Info? info)
    {
        _info = info;
        if (info == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (info.Record == null) return;
        if (_uiIcon.IsAlive()) _ = _uiIcon!.Setup(info.Record.Id.ToString(CultureInfo.InvariantCulture), ItemType.Deco, false);
        if (_txtName.IsAlive()) _txtName!.Text = TextLocalizer.GetString(info.Record.Id.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigDecoName);
        _rate = info.Record.Rate;
        _starNum = info.Record.Star;
        SetEffects(false, false);
        ChangeCardState(info.isAnimating ? CardState.Back : CardState.Front);
        SetActive(_ownedTag, info.isOwned);
        SetActive(_newItemTag, info.isNew);
        switch (_starNum)
        {
            case 1: SetStars(true, false, false); break;
            case 2: SetStars(true, true, false); break;
            case 3: SetStars(true, true, true); break;
        }
    }

    void SetStars(bool first, bool second, bool third)
    {
        SetActive(_firstStarObj, first);
        SetActive(_secondStarObj, second);
        SetActive(_thirdStarObj, third);
        SetActive(_frame, third);
    }

    public void ChangeCardState(CardState state)
    {
        _state = state;
        Turn(_frontSideObj, state == CardState.Back ? 90 : 0);
        Turn(_backSideObj, state == CardState.Back ? 0 : 90);
    }

    static void Turn(Transform? side, float degrees)
    {
        if (!side.IsAlive()) return;
        Tweens.KillTarget(side!);
        side!.LocalEulerAngles = new Vector3(0, degrees, 0);
    }

    /// <summary>Flips the card face up, unless a flip runs.</summary>
    public void Show()
    {
        if (_isActive) return;
        _isActive = true;
        StartRoutine(Flip());
    }

    IEnumerator Flip()
    {
        SetEffects(false, false);
        if (_backSideObj.IsAlive()) _backSideObj!.RotateLocalTo(new Vector3(0, 90, 0), _animTime);
        for (float t = _animTime; t > 0; t -= Time.DeltaTime) yield return null;
        if (_frontSideObj.IsAlive()) _frontSideObj!.RotateLocalTo(Vector3.Zero, _animTime);
        for (float t = _animTime; t > 0; t -= Time.DeltaTime) yield return null;
        _state = CardState.Front;
        if (_starNum == 3) SetEffects(true, false);
        else SetEffects(false, true);
        _isActive = false;
    }

    /// <summary>Hides both effects.</summary>
    public void ShowLight() => SetEffects(false, false);

    void SetEffects(bool light, bool bubble)
    {
        SetActive(_fxLightObj, light);
        SetActive(_fxBubbleObj, bubble);
    }

    public void ResetCard() => _isActive = false;

    static void SetActive(SceneObject? o, bool on)
    {
        if (o.IsAlive()) o!.SetActive(on);
    }
}
