using System.Text;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>Types the label's text letter by letter; rich-text tags appear whole, never typed out.</summary>
public class TutorialDoTextSetting : TutorialStepSetting
{
    /// <summary>Whatever the length, typing takes at least this long.</summary>
    public const float MinDuration = 1.3f;

    public Label? Label;
    public float TalkSpeed = 0.04f;
    public float Delay;
    public int Loops;
    public string TextToType = "";
    Tween? _tween;

    public Tween? TypingTween => _tween is { IsActive: true } ? _tween : null;

    public override void Show() => Type();

    protected void Type()
    {
        Stop();
        if (Label == null) return;
        TextToType = Label.Text;
        Label.Text = "";
        int visible = VisibleLength(TextToType);
        float duration = Duration(visible, TalkSpeed);
        string text = TextToType;
        var label = Label;
        _tween = Tweens.Value(0, visible, duration, v => { if (label.IsAlive()) label.Text = Prefix(text, (int)MathF.Floor(v)); })
            .SetEase(Ease.Linear).SetDelay(Delay).SetLoops(Loops).SetUnscaled();
    }

    public static float Duration(int characters, float talkSpeed) => MathF.Max(MinDuration, talkSpeed * characters);

    /// <summary>Characters a reader sees: everything outside the tags.</summary>
    public static int VisibleLength(string text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int end = TagEnd(text, i);
            if (end > i) { i = end; continue; }
            n++;
        }
        return n;
    }

    /// <summary>The first <paramref name="count"/> visible characters with every tag met on the way.</summary>
    public static string Prefix(string text, int count)
    {
        var sb = new StringBuilder();
        int seen = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int end = TagEnd(text, i);
            if (end > i)
            {
                sb.Append(text, i, end - i + 1);
                i = end;
                continue;
            }
            if (seen == count) continue;
            sb.Append(text[i]);
            seen++;
        }
        return sb.ToString();
    }

    /// <summary>Index of the '>' closing a tag that starts at <paramref name="i"/>, or -1.</summary>
    static int TagEnd(string text, int i)
    {
        if (text[i] != '<') return -1;
        int close = text.IndexOf('>', i + 1);
        if (close < 0 || text.IndexOf('<', i + 1, close - i - 1) >= 0) return -1;
        return close;
    }

    void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDisable() => Stop();
}
