/*
 * Turns a tween's linear progress into eased progress. Evaluate pins both ends first, then picks a
 * formula by curve; Default and Flash call it again with another curve. The only outside state it
 * reads is Tweens.DefaultEase, so a change there also affects Default tweens already running.
 */
namespace Engine.Tweening;

/// <summary>The easing curves as functions of normalised time 0..1 (0 at the start, 1 at the end).</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves leave 0..1: InBack dips to about -0.1 near t = 0.42, and
    /// OutBack peaks at about 1.1 near t = 0.58.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    const float FlashBeats = 3f;

    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends matter because some formulas miss them: InExpo would give 2^-10, about 0.001,
        // at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            // A DefaultEase that is itself Default would recurse without end, so OutQuad replaces
            // it.
            case Ease.Default: return Evaluate(Tweens.DefaultEase == Ease.Default ? Ease.OutQuad : Tweens.DefaultEase, t);
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.InOutBack:
                {
                    const float c = BackOvershoot * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2f * t, 2f) * ((c + 1f) * 2f * t - c) / 2f
                        : (MathF.Pow(2f * t - 2f, 2f) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
                }
            // Flash curves flicker back towards the start a few times while they advance.
            case Ease.InFlash: return t * MathF.Abs(MathF.Cos(FlashBeats * MathF.PI * (1f - t)));
            // The cosine is zero at t = 1/6, 1/2 and 5/6, where the result touches 1; at 1/3 and
            // 2/3 it falls back to t.
            case Ease.OutFlash: return 1f - (1f - t) * MathF.Abs(MathF.Cos(FlashBeats * MathF.PI * t));
            case Ease.Flash: return t < 0.5f ? Evaluate(Ease.InFlash, 2f * t) / 2f : 0.5f + Evaluate(Ease.OutFlash, 2f * t - 1f) / 2f;
            default: return t;
        }
    }
}
