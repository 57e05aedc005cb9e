/*
 * Runs a flight from request to landing: the call blocks input, picks the object for the type,
 * places it at the source and starts a jump tween. Everything after that happens in the tween's
 * kill handler, which hides the object, releases input and calls the caller back. IsJumping on
 * each object is the state shared between calls; it is set before the tween starts and cleared in
 * that handler.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// The older flight: one object each for coins, gems and energy jumps in world space from one rect to another while
/// input is blocked. A type already in the air is not started again.
/// </summary>
public class UIEffectManager : ManualSingletonMono<UIEffectManager>
{
    public enum JumpEffectType { Coin = 0, Gem = 1, Energy = 2 }

    public class EffectJumpData
    {
        public RectTransform? FromLocalRect;
        public RectTransform? ToLocalRect;
        public Camera? LocalCamera;
    }

    public class EffectJumpSetting
    {
        public float JumpPower = 1f;
        public float Duration = 0.8f;
        public Ease JumpType = Ease.OutFlash;
    }

    internal UIEffectJumpObject? _jumpCoinObj;
    internal UIEffectJumpObject? _jumpGemObj;
    internal UIEffectJumpObject? _jumpEnergyObj;

    public UIEffectJumpObject? JumpCoin { get => _jumpCoinObj; set => _jumpCoinObj = value; }
    public UIEffectJumpObject? JumpGem { get => _jumpGemObj; set => _jumpGemObj = value; }
    public UIEffectJumpObject? JumpEnergy { get => _jumpEnergyObj; set => _jumpEnergyObj = value; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Past this check the instance is live; a destroyed one leaves the flying objects
        // untouched.
        if (IsDestroyed) return;
        foreach (var o in new[] { _jumpCoinObj, _jumpGemObj, _jumpEnergyObj })
            if (o.IsAlive()) o!.SceneObject.SetActive(false);
    }

    /// <summary>
    /// OnComplete runs only for a flight that started: a missing object or rect, or a type already
    /// in the air, returns without calling it.
    /// </summary>
    public void ShowEffectMoveJumpObject(JumpEffectType type, EffectJumpData jumpData, Action? OnComplete, string? leftText,
        EffectJumpSetting? jumpSetting = null)
    {
        var blocker = UIInputBlockingPanel.IsInstanceValid() ? UIInputBlockingPanel.Instance : null;
        blocker?.Show(false);
        jumpData.LocalCamera = null;
        jumpSetting ??= new EffectJumpSetting();

        var obj = type switch
        {
            JumpEffectType.Coin => _jumpCoinObj,
            JumpEffectType.Gem => _jumpGemObj,
            JumpEffectType.Energy => _jumpEnergyObj,
            _ => null,
        };
        if (!obj.IsAlive() || jumpData.FromLocalRect == null || jumpData.ToLocalRect == null)
        {
            Log.Error(string.Format("Error! Jump other type: {0}", type));
            blocker?.Hide();
            return;
        }
        // Its running flight hides the blocker when it lands.
        if (obj!.IsJumping) return;
        obj.IsJumping = true;

        var from = jumpData.FromLocalRect.Position;
        var to = jumpData.ToLocalRect.Position;
        // The object keeps its own depth and takes only X and Y from the rects: with the object at
        // z 5, a source at (2, 3, 9) places it at (2, 3, 5).
        float z = obj.Transform.Position.Z;
        obj.Transform.Position = new Vector3(from.X, from.Y, z);
        obj.Setup(leftText);
        obj.SceneObject.SetActive(true);
        bool over = false;
        obj.Transform.JumpTo(new Vector3(to.X, to.Y, z), jumpSetting.JumpPower, 1, jumpSetting.Duration).SetEase(jumpSetting.JumpType)
            .OnKill(() =>
            {
                // Landing or being killed ends the flight once, and input always comes back.
                if (over) return;
                over = true;
                if (obj.IsAlive())
                {
                    obj.SceneObject.SetActive(false);
                    obj.IsJumping = false;
                }
                // Input is released before the callback, and IsJumping is already cleared, so a
                // callback may start the same type again without this Hide undoing its block.
                blocker?.Hide();
                try { OnComplete?.Invoke(); }
                catch (Exception e) { Log.Error("Flight completion failed: " + e.Message); }
            });
    }
}
