/*
 * Builds the bug report form in code and wires it to its controller. Build creates a dimming
 * overlay and the form under one root, fills the form from top to bottom, and gives it a toggle
 * that plays its show and hide animation. The controller is added last, receives the parts it
 * works with, and is returned with form and overlay switched off.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using Tessle.ResourceManager;

namespace QEL;

public partial class BugReportController
{
    /// <summary>Builds the controller with its form (hidden) under <paramref name="parent"/>, skinned from the "ui" atlas;
    /// a scene of the game, whose texts are in already, passes false for <paramref name="loadTerms"/>.</summary>
    public static BugReportController Build(RectTransform parent, bool loadTerms = true)
    {
        // Labels are resolved to plain strings while the form is built, so the terms must be
        // loaded before the first Text call.
        if (loadTerms) TextLocalizer.LoadTerms();
        // Everything is created, wired and switched off inside this scope, so the hooks do not
        // meet a half-built form.
        using (World.SuspendHooks())
        {
            var root = UIFactory.Stretch("BugReport", parent);
            var skin = root.SceneObject.AddComponent<BundleImageSkin>();
            skin.AtlasName = AssetNames.Ui.Atlas;
            var overlay = UIFactory.Stretch("Overlay", root);
            UIFactory.AddImage(overlay, null, UITheme.Dimmer);

            var form = UIFactory.Create("Form", root, new Vector2(920, 1280));
            UITheme.AddPanel(skin, form);
            // Anchored to both top corners, so the width is relative: 920 - 200 = 720.
            var title = UIFactory.Create("Title", form, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -90), new Vector2(-200, 90));
            UITheme.AddText(title, Text("txtTitle"), UITheme.Title);

            // Buttons are placed from the form's centre, unlike the top-anchored parts: x 380 plus
            // half of 96 gives 428, inside the half width of 460.
            var close = UITheme.AddButton(skin, "Close", form, new Vector2(96, 96), new Vector2(380, 560), AssetNames.Ui.ButtonCoral, "X", UITheme.Counter);

            var previewFrame = UIFactory.Create("Preview", form, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(360, 560));
            UIFactory.AddImage(previewFrame, null, UITheme.Navy.WithAlpha(0.15f));
            var previewRt = UIFactory.Stretch("Picture", previewFrame, 8);
            var preview = UIFactory.AddImage(previewRt, null, UITheme.Plain);
            // A picture of another shape keeps its proportions and leaves some of the tinted frame
            // showing.
            preview.PreserveAspect = true;

            var caption = UIFactory.Create("Caption", form, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -815), new Vector2(-140, 60));
            UITheme.AddText(caption, Text("txtDescribe"), UITheme.Caption, TextAnchor.MiddleLeft);
            // With centred pivots the field spans 855 to 1085 below the top edge, just under the
            // caption, which ends at 845. Moving one means moving the other.
            var fieldRt = UIFactory.Create("Summary", form, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -970), new Vector2(-140, 230));
            UIFactory.AddImage(fieldRt, null, UITheme.White, ImageType.Sliced);
            var input = fieldRt.SceneObject.AddComponent<InputField>();
            input.CharacterLimit = 500;
            var textRt = UIFactory.Stretch("Text", fieldRt, 24);
            input.TextComponent = UITheme.AddText(textRt, "", UITheme.Field, TextAnchor.UpperLeft);
            // Uses the same inset of 24 and the same alignment as the typed text, so the hint sits
            // exactly where typing begins.
            var hintRt = UIFactory.Stretch("Placeholder", fieldRt, 24);
            input.Placeholder = UITheme.AddText(hintRt, Text("txtPlaceholder"), UITheme.Placeholder, TextAnchor.UpperLeft);

            var submit = UITheme.AddButton(skin, "Submit", form, new Vector2(420, 124), new Vector2(0, -540), AssetNames.Ui.ButtonTeal, Text("txtSubmit"));

            // The form grows in and fades out through its toggle.
            form.SceneObject.AddComponent<CanvasGroup>();
            var part = form.SceneObject.AddComponent<UIAnimationComponent>();
            // The form object goes inactive once its fade-out is done, matching the state Build
            // leaves it in.
            part.DeactiveObjectWhenHide = true;
            var show = part.ShowBehavior.Animation;
            show.Scale.Enabled = true;
            show.Scale.UseCustomFromAndTo = true;
            // Starts at 85% size, about 782 by 1088, and OutBack carries it slightly past full
            // size before it settles.
            show.Scale.From = new Vector3(0.85f, 0.85f, 1);
            show.Scale.To = Vector3.One;
            show.Scale.Duration = FormAnimationSeconds;
            show.Scale.Ease = Engine.Tweening.Ease.OutBack;
            show.Fade.Enabled = true;
            show.Fade.Duration = FormAnimationSeconds;
            // Hiding only fades; no scale is enabled for it.
            var hide = part.HideBehavior.Animation;
            hide.Fade.Enabled = true;
            hide.Fade.Duration = FormAnimationSeconds;
            var group = root.SceneObject.AddComponent<XVToggleGroup>();
            var toggle = form.SceneObject.AddComponent<XVToggle>();
            toggle.group = group;
            var effect = form.SceneObject.AddComponent<XVToggleAnimationEffect>();
            // Links toggle to animation: the toggle drives the effect, and the effect plays the
            // form's show and hide behaviours.
            effect.animation = part;
            toggle.effect = effect;

            // Added to the root, which stays active while the form and overlay are switched off.
            var c = root.SceneObject.AddComponent<BugReportController>();
            c.form = form.SceneObject;
            c.formToggle = toggle;
            c.overlay = overlay.SceneObject;
            c.inputSummary = input;
            c.imgPreview = preview;
            c.alertIncorrectFormatSummary = Text("txtSummaryTooShort");
            submit.OnClick.AddListener(c.OnSubmitClick);
            close.OnClick.AddListener(c.OnCloseClick);
            form.SceneObject.SetActive(false);
            // The overlay is the form's sibling, not its child, so it has to be switched
            // separately.
            overlay.SceneObject.SetActive(false);
            return c;
        }
    }

    /// <summary>
    /// Shared by the scale and both fades, so growing and fading in end together.
    /// </summary>
    const float FormAnimationSeconds = 0.25f;

    static string Text(string key) => TextLocalizer.GetString(key, LocalizationCategory.BugReport);
}
