/*
 * Runs a phase k from 0 to 1 over Period on unscaled time and derives the finger's scale and the
 * ripple's scale and alpha from it, so the two cannot drift apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace QEL.Tutorial;

/// <summary>The hand's tap: the finger presses in and a ripple grows and fades under it, once a second.</summary>
public class TutorialHandPulse : Component
{
    public RectTransform? Finger;
    public Image? Ripple;
    public float Period = 1f;
    float _t;

    protected override void OnEnable() => _t = 0;

    protected override void OnDisable()
    {
        if (Finger != null) Finger.LocalScale = Vector3.One;
    }

    protected override void OnUpdate()
    {
        _t = (_t + Time.UnscaledDeltaTime) % Period;
        float k = _t / Period;
        // Climbs to 1 at k = 0.3 and falls to 0 at 0.5: k = 0.4 gives 0.5, so the finger's scale
        // is 0.94.
        float press = k < 0.3f ? k / 0.3f : k < 0.5f ? 1 - (k - 0.3f) / 0.2f : 0;
        if (Finger != null) Finger.LocalScale = Vector3.One * (1 - 0.12f * press);
        if (Ripple != null && Ripple.SceneObject.ActiveSelf)
        {
            float r = k < 0.3f ? 0 : (k - 0.3f) / 0.7f;
            Ripple.Transform.LocalScale = Vector3.One * (0.4f + 0.9f * r);
            Ripple.Color = Ripple.Color.WithAlpha(k < 0.3f ? 0 : 0.8f * (1 - r));
        }
    }
}
