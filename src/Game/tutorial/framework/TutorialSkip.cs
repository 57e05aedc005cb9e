/*
 * Places a button on screen, activates it after an optional wait, and passes its click to the
 * tutorial manager's current step. Show and Hide both advance a turn counter, so a pending wait
 * from an earlier call finds its number outdated and leaves the button alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>The skip button: it skips the current step, whatever that step makes of it.</summary>
public class TutorialSkip : Component
{
    public RectTransform? RectTransform;
    public bool inactiveAfterClick = true;
    int _turn;

    public void Show(TextAnchor alignment, Vector2 anchoredPosition, int delayMs, bool inactiveAfterClick)
    {
        int turn = ++_turn;
        this.inactiveAfterClick = inactiveAfterClick;
        if (RectTransform != null)
        {
            SetAlignment(RectTransform, alignment);
            RectTransform.AnchoredPosition = anchoredPosition;
        }
        _ = ActivateAfter(delayMs, turn);
    }

    public void Hide()
    {
        _turn++;
        SceneObject.SetActive(false);
    }

    public void OnButtonClick()
    {
        var manager = TutorialManager.IsInstanceValid() ? TutorialManager.Instance : null;
        var step = manager?.CurrentStep;
        if (step == null) return;
        // Hidden before the skip: the skip may lead to a step that shows this button again, and
        // hiding afterwards would cancel that.
        if (inactiveAfterClick) Hide();
        step.Skip();
    }

    /// <summary>Both anchors at the alignment's corner, edge or centre.</summary>
    public static void SetAlignment(RectTransform rt, TextAnchor alignment)
    {
        int i = (int)alignment;
        // Values run row by row from the top left: 7 is column 1, row 2, giving x = 0.5 and y = 0.
        float x = (i % 3) * 0.5f, y = 1 - (i / 3) * 0.5f;
        rt.AnchorMin = rt.AnchorMax = new Vector2(x, y);
    }

    async Task ActivateAfter(int delayMs, int turn)
    {
        if (delayMs > 0)
        {
            await Awaitables.Delay(delayMs);
            if (turn != _turn || !this.IsAlive()) return;
        }
        SceneObject.SetActive(true);
    }
}
