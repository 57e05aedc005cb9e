/*
 * Show turns a mixed array into a row: non-empty strings become labels and sprites become images,
 * taken from two pools that grow on demand. It then starts the fades and the rise, and the end of
 * the rise hands the toast back to its manager, which deactivates it until the next alert.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// One toast: a row of text lines and pictures that rises and fades, then goes back to its manager for reuse.
/// Lines and pictures are copies of <see cref="AlertMessage"/> and <see cref="AlertIcon"/>, kept for the next toast.
/// </summary>
public class UIAlertItem : Component
{
    public const float MOVE_HEIGHT = 150f;
    /// <summary>How long the closing fade of the lines and pictures lasts.</summary>
    const float FadeDuration = 1f;

    public UIAlertManager? Manager;
    public Label? AlertMessage;
    public Image? AlertIcon;
    public Transform? Container;
    public Color AlertNormalColor = QEL.UITheme.White;
    public Color AlertErrorColor = QEL.UITheme.AlertError;
    /// <summary>The strip behind the row, faded with it (optional).</summary>
    public Graphic? Background;
    readonly List<Label> _msgPool = new();
    readonly List<Image> _imgPool = new();

    public IReadOnlyList<Label> Lines => _msgPool;
    public IReadOnlyList<Image> Pictures => _imgPool;

    protected override void OnCreate()
    {
        if (AlertMessage.IsAlive()) AlertMessage!.SceneObject.SetActive(false);
        if (AlertIcon.IsAlive()) AlertIcon!.SceneObject.SetActive(false);
    }

    public void Show(float alertTimeShow, float startPositionY, AlertType type, object?[] data)
    {
        int texts = 0, pictures = 0;
        // The fade is timed to end with the rise: a 2 second toast waits 1 second, then fades for
        // 1. Below 1 second the delay stays at 0 and the rise ends first.
        float fadeDelay = MathF.Max(0f, alertTimeShow - FadeDuration);
        for (int i = 0; i < data.Length; i++)
        {
            Graphic? g = data[i] switch
            {
                string s when s.Length > 0 => NextLine(texts++, s, type),
                Sprite sprite => NextPicture(pictures++, sprite),
                _ => null,
            };
            if (g == null)
            {
                Log.Error("[Show Alert] Wrong data");
                continue;
            }
            // Lines and pictures are pooled apart, so their sibling order must be set again to
            // match the data.
            g.Transform.SetSiblingIndex(i);
            Fade(g, fadeDelay);
        }
        // Pooled copies left over from a longer earlier toast would otherwise stay in the row.
        for (int i = texts; i < _msgPool.Count; i++) _msgPool[i].SceneObject.SetActive(false);
        for (int i = pictures; i < _imgPool.Count; i++) _imgPool[i].SceneObject.SetActive(false);
        if (Background.IsAlive()) Fade(Background!, fadeDelay);

        Tweens.KillTarget(Transform);
        Transform.LocalPosition = new Vector3(0, startPositionY, 0);
        // With the manager's start of 20, the toast climbs to 170.
        Transform.MoveLocalTo(new Vector3(0, startPositionY + MOVE_HEIGHT, 0), alertTimeShow)
            .SetEase(Ease.Linear)
            .OnComplete(() => Manager?.EnqueueAlertItem(this));
    }

    Label? NextLine(int index, string text, AlertType type)
    {
        var line = Take(_msgPool, index, AlertMessage);
        if (line == null) return null;
        line.Text = text;
        line.Color = type == AlertType.Error ? AlertErrorColor : AlertNormalColor;
        return line;
    }

    Image? NextPicture(int index, Sprite sprite)
    {
        var picture = Take(_imgPool, index, AlertIcon);
        if (picture == null) return null;
        picture.Sprite = sprite;
        return picture;
    }

    /// <summary>
    /// Callers ask for indexes 0, 1, 2 in turn, so a new copy is appended at exactly the requested
    /// index. Copies are activated because OnCreate hides the templates; without a live template
    /// the result is null.
    /// </summary>
    T? Take<T>(List<T> pool, int index, T? template) where T : Graphic
    {
        if (index < pool.Count)
        {
            pool[index].SceneObject.SetActive(true);
            return pool[index];
        }
        if (!template.IsAlive()) return null;
        var copy = SceneObject.Instantiate(template!.SceneObject, Container ?? Transform, false).GetComponent<T>()!;
        copy.SceneObject.SetActive(true);
        pool.Add(copy);
        return copy;
    }

    /// <summary>
    /// A reused graphic still has alpha 0 from its last fade, so any old tween is killed and full
    /// alpha restored first.
    /// </summary>
    static void Fade(Graphic g, float delay)
    {
        Tweens.KillTarget(g);
        g.Color = g.Color.WithAlpha(1f);
        g.FadeTo(0f, FadeDuration).SetDelay(delay).SetEase(Ease.OutExpo);
    }
}
