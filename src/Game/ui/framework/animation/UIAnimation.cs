namespace Orvo.UI;

/// <summary>One animation of a UI element: its purpose and its four parts.</summary>
[Serializable]
public class UIAnimation
{
    /// <summary>What a disabled part counts as when looking for the earliest start.</summary>
    const float DisabledPartDelay = 10000f;

    public TweenMove Move;
    public TweenRotate Rotate;
    public TweenScale Scale;
    public TweenFade Fade;
    public AnimationType AnimationType;

    public UIAnimation(AnimationType animationType)
    {
        Move = new TweenMove(animationType);
        Rotate = new TweenRotate(animationType);
        Scale = new TweenScale(animationType);
        Fade = new TweenFade(animationType);
        AnimationType = animationType;
    }

    public UIAnimation(AnimationType animationType, TweenMove move, TweenRotate rotate, TweenScale scale, TweenFade fade)
        : this(animationType)
    {
        Move = move;
        Rotate = rotate;
        Scale = scale;
        Fade = fade;
    }

    public void Reset(AnimationType animationType)
    {
        AnimationType = animationType;
        Move = new TweenMove(animationType);
        Rotate = new TweenRotate(animationType);
        Scale = new TweenScale(animationType);
        Fade = new TweenFade(animationType);
    }

    public UIAnimation Copy() => new(AnimationType, Move.Copy(), Rotate.Copy(), Scale.Copy(), Fade.Copy());

    public bool Enabled => Move.Enabled || Rotate.Enabled || Scale.Enabled || Fade.Enabled;

    /// <summary>The earliest delay among the enabled parts; 0 when none is enabled.</summary>
    public float StartDelay
    {
        get
        {
            if (!Enabled) return 0;
            return MathF.Min(MathF.Min(Move.Enabled ? Move.StartDelay : DisabledPartDelay, Rotate.Enabled ? Rotate.StartDelay : DisabledPartDelay),
                MathF.Min(Scale.Enabled ? Scale.StartDelay : DisabledPartDelay, Fade.Enabled ? Fade.StartDelay : DisabledPartDelay));
        }
    }

    /// <summary>When the last enabled part ends; 0 when none is enabled.</summary>
    public float TotalDuration
    {
        get
        {
            float total = 0;
            if (Move.Enabled) total = MathF.Max(total, Move.TotalDuration);
            if (Rotate.Enabled) total = MathF.Max(total, Rotate.TotalDuration);
            if (Scale.Enabled) total = MathF.Max(total, Scale.TotalDuration);
            if (Fade.Enabled) total = MathF.Max(total, Fade.TotalDuration);
            return total;
        }
    }
}
