/*
 * Lets one text entry at a time hold the keyboard, through a focus reference shared by all fields,
 * and edits its string from input polled each update. Typed and assigned text both pass through
 * SetText, which applies the limit, refreshes the visuals and then notifies. Losing focus through
 * DeactivateInputField reports the final text.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it; typed characters are appended (up to <see cref="CharacterLimit"/>),
/// Backspace deletes, Enter or a click elsewhere ends the edit. The placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    string text = "";
    static InputField? focused;
    /// <summary>
    /// A world reset drops the focus directly, so no OnEndEdit is raised for the field that held
    /// it.
    /// </summary>
    static InputField() { World.Resetting += () => focused = null; }

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public UIEvent<string> OnValueChanged { get; private set; } = new();
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => text;
        set { SetText(value, true); }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool IsFocused => focused == this;

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        // Unchanged text raises no event, which matters because a focused field comes through here
        // every update, even with nothing typed.
        if (value == text) { Refresh(); return; }
        text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    void Refresh()
    {
        // The caret exists only in the label, never in the stored text. It alternates each half
        // second: at 1.2 s the cast gives 2 (shown), at 1.7 s it gives 3 (hidden).
        if (TextComponent != null) TextComponent.Text = text + (IsFocused && (int)(Time.UnscaledTime * 2) % 2 == 0 ? "|" : "");
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
    }

    public void ActivateInputField() { if (focused != this) { focused?.DeactivateInputField(); focused = this; Refresh(); } }

    public void DeactivateInputField()
    {
        if (focused != this) return;
        // Cleared before Refresh so the caret goes and the placeholder can return, and before the
        // event so a handler calling this again stops at the guard.
        focused = null;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData e) { if (IsInteractable()) ActivateInputField(); }

    protected override void OnEnable() { base.OnEnable(); Refresh(); }
    protected override void OnDisable() { base.OnDisable(); if (focused == this) DeactivateInputField(); }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsFocused) return;
        if (Pointer.WentDown() && EventSystem.FindHandler<InputField>(EventSystem.Current.PointerEnter) != SceneObject) { DeactivateInputField(); return; }
        var typed = Pointer.TextEntered;
        string t = text;
        foreach (char c in typed) if (!char.IsControl(c)) t += c;
        if (Pointer.KeyWentDown(Key.Backspace) && t.Length > 0) t = t[..^1];
        // Runs before the Enter check so OnEndEdit receives characters typed in the same frame.
        SetText(t, true);
        if (Pointer.KeyWentDown(Key.Enter)) DeactivateInputField();
        else Refresh();
    }
}
