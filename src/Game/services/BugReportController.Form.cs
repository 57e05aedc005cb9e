using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tessle.ResourceManager;

namespace QEL;

public partial class BugReportController
{
    static readonly Color Navy = Color.FromBytes(0x2F, 0x48, 0x58);
    static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF);
    static readonly Color Field = Color.FromBytes(0xFF, 0xFF, 0xFF);
    static readonly Color Hint = Color.FromBytes(0x8A, 0x9A, 0xA3);

    /// <summary>Builds the controller with its form (hidden) under <paramref name="parent"/>, skinned from the "ui" atlas.</summary>
    public static BugReportController Build(RectTransform parent)
    {
        TextLocalizer.LoadTerms();
        using (World.SuspendHooks())
        {
            var root = UIFactory.Stretch("BugReport", parent);
            var skin = root.SceneObject.AddComponent<BundleImageSkin>();
            skin.AtlasName = "ui";
            var overlay = UIFactory.Stretch("Overlay", root);
            UIFactory.AddImage(overlay, null, new Color(0f, 0f, 0f, 0.6f));

            var form = UIFactory.Create("Form", root, new Vector2(920, 1280));
            Skin(skin, UIFactory.AddImage(UIFactory.Stretch("Panel", form), null, Cream, ImageType.Sliced), "panel");
            var title = UIFactory.Create("Title", form, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -90), new Vector2(-200, 90));
            UIFactory.AddLabel(title, Text("txtTitle"), 60, TextAnchor.MiddleCenter, Navy).FontStyle = FontStyle.Bold;

            var close = UIFactory.CreateButton("Close", form, new Vector2(96, 96), new Vector2(380, 560), null, Color.White, "X", 48);
            Skin(skin, close.SceneObject.GetComponent<Image>()!, "button_coral");
            close.SceneObject.GetComponentInChildren<Label>(true)!.FontStyle = FontStyle.Bold;

            var previewFrame = UIFactory.Create("Preview", form, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(360, 560));
            UIFactory.AddImage(previewFrame, null, Navy.WithAlpha(0.15f));
            var previewRt = UIFactory.Stretch("Picture", previewFrame, 8);
            var preview = UIFactory.AddImage(previewRt, null, Color.White);
            preview.PreserveAspect = true;

            var caption = UIFactory.Create("Caption", form, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -815), new Vector2(-140, 60));
            UIFactory.AddLabel(caption, Text("txtDescribe"), 42, TextAnchor.MiddleLeft, Navy);
            var fieldRt = UIFactory.Create("Summary", form, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -970), new Vector2(-140, 230));
            UIFactory.AddImage(fieldRt, null, Field, ImageType.Sliced);
            var input = fieldRt.SceneObject.AddComponent<InputField>();
            input.CharacterLimit = 500;
            var textRt = UIFactory.Stretch("Text", fieldRt, 24);
            input.TextComponent = UIFactory.AddLabel(textRt, "", 40, TextAnchor.UpperLeft, Navy);
            var hintRt = UIFactory.Stretch("Placeholder", fieldRt, 24);
            input.Placeholder = UIFactory.AddLabel(hintRt, Text("txtPlaceholder"), 40, TextAnchor.UpperLeft, Hint);

            var submit = UIFactory.CreateButton("Submit", form, new Vector2(420, 124), new Vector2(0, -540), null, Color.White, Text("txtSubmit"), 50);
            Skin(skin, submit.SceneObject.GetComponent<Image>()!, "button_teal");
            submit.SceneObject.GetComponentInChildren<Label>(true)!.FontStyle = FontStyle.Bold;

            var c = root.SceneObject.AddComponent<BugReportController>();
            c.form = form.SceneObject;
            c.overlay = overlay.SceneObject;
            c.inputSummary = input;
            c.imgPreview = preview;
            c.alertIncorrectFormatSummary = Text("txtSummaryTooShort");
            submit.OnClick.AddListener(c.OnSubmitClick);
            close.OnClick.AddListener(c.OnCloseClick);
            form.SceneObject.SetActive(false);
            overlay.SceneObject.SetActive(false);
            return c;
        }
    }

    static string Text(string key) => TextLocalizer.GetString(key, LocalizationCategory.BugReport);

    static void Skin(BundleImageSkin skin, Image image, string sprite)
    {
        skin.Images.Add(image);
        skin.SpriteNames.Add(sprite);
    }
}
