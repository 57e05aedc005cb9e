#if DEBUG
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using W = QEL.GachaWidgets;

namespace QEL.Cheat;

/// <summary>
/// The testers' popup "Cheat" (Debug builds only): grants a reward string through the reward popup, completes rooms,
/// room types, room themes or wonders by id. Everything goes through the stores' ordinary operations.
/// </summary>
public class UICheatDlg : UIPopup
{
    public InputField? _inputResources, _inputRoomIds, _inputTime;

    public void OnAddResourceClick()
    {
        string text = _inputResources?.Text ?? "";
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("Need fill rewards.");
            return;
        }
        UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
        {
            Type = UIRewardDlg.ViewType.Claim,
            ListItems = QELItemUtils.ParseStringToListItem(text) ?? [],
            Title = "Cheat",
            Description = "Cheat",
            AnalyticSource = nameof(ResourceSource.Cheat),
        });
    }

    public void OnCompleteRoomClick() => CompleteByIds(_inputRoomIds?.Text, _inputTime?.Text);

    /// <summary>Completes every id of the ";" list by its kind; a time that is no number, or below 1, counts as 1 s.</summary>
    public static void CompleteByIds(string? ids, string? timeText)
    {
        if (string.IsNullOrWhiteSpace(ids))
        {
            Log.Error("Need fill room id.");
            return;
        }
        if (!PlayerDatabase.IsInstanceValid()) return;
        var db = PlayerDatabase.Instance!;
        int time = int.TryParse(timeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        if (time < 1) time = 1;
        foreach (int id in XVUtils.ParseStringToListInt(ids, ';'))
        {
            string text = id.ToString(CultureInfo.InvariantCulture);
            switch (QELItemUtils.GetItemType(text))
            {
                case ItemType.Room:
                    db.Room.CompleteRoom(id, time, false, true);
                    Log.Error("Complete room " + text);
                    break;
                case ItemType.RoomType:
                    foreach (var r in ConfigManager.ConfigRoom.GetListByTypeId(id) ?? []) db.Room.CompleteRoom(r.Id, time, false, true);
                    Log.Error("Complete rooms in type " + text);
                    break;
                case ItemType.RoomTheme:
                    foreach (var r in ConfigManager.ConfigRoom.GetListByThemeId(id) ?? []) db.Room.CompleteRoom(r.Id, time, false, true);
                    Log.Error("Complete rooms in theme " + text);
                    break;
                case ItemType.Wonder:
                    db.Wonder.CompleteWonder(id, time);
                    Log.Error("Complete wonder " + text);
                    break;
                default:
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "need check id {0}, type: {1}", id, QELItemUtils.GetItemType(text)));
                    break;
            }
        }
    }

    /// <summary>The ids field lists every room type, once however often it is pressed.</summary>
    public void OnFillRoomTypeClick()
    {
        if (_inputRoomIds == null) return;
        _inputRoomIds.Text = string.Concat(ConfigManager.ConfigRoomType.Records.Select(r => r.Id.ToString(CultureInfo.InvariantCulture) + ";"));
    }

    /// <summary>The login scene's save operations, as the popup's buttons run them; each tells when it is done.</summary>
    public static void RunSaveOperation(string name, Action operation)
    {
        operation();
        UIManager.ShowAlertMessage(name + " done", AlertType.Normal);
    }

    static void OnWipeAndFillClick() => _ = RunFullResources();

    /// <summary>The wipe and fill; its task is there for tests (a storage failure is logged and told).</summary>
    public static async Task RunFullResources()
    {
        try
        {
            await UISceneLogin.CheatFullResources();
            UIManager.ShowAlertMessage("Wipe and fill done", AlertType.Normal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("Wipe and fill failed: " + e.Message);
            UIManager.ShowAlertMessage("Wipe and fill failed", AlertType.Error);
        }
    }

    static readonly Vector2 PanelSize = new(900, 1240);
    static readonly Vector2 SaveButtonSize = new(260, 100);

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UICheatDlg>(UIPopupName.Cheat.ToString(), PanelSize, (popup, _) =>
    {
        var panel = popup.Container.RectTransform!;
        var skin = W.Skin(popup.SceneObject);
        UITheme.AddPanel(skin, panel);
        W.Label(panel, "Title", new Vector2(700, 100), new Vector2(0, 540), "Cheat", UITheme.Title);
        PopupParts.CloseButton(skin, panel, PanelSize, popup.OnCloseClick);
        popup._inputResources = Field(panel, "Resources", 400, "1_1000;2_10;");
        W.Button(skin, panel, "AddResources", new Vector2(360, 110), new Vector2(0, 280), AssetNames.Ui.ButtonTeal, "Add").OnClick.AddListener(popup.OnAddResourceClick);
        popup._inputRoomIds = Field(panel, "RoomIds", 140, "101000;510010;");
        popup._inputTime = Field(panel, "Time", 10, "30");
        W.Button(skin, panel, "Complete", new Vector2(360, 110), new Vector2(-190, -120), AssetNames.Ui.ButtonTeal, "Complete").OnClick.AddListener(popup.OnCompleteRoomClick);
        W.Button(skin, panel, "FillRoomTypes", new Vector2(360, 110), new Vector2(190, -120), AssetNames.Ui.ButtonMustard, "All types").OnClick.AddListener(popup.OnFillRoomTypeClick);

        // The login scene's save operations.
        W.Label(panel, "Save", new Vector2(700, 70), new Vector2(0, -240), "Save", UITheme.Title);
        W.Button(skin, panel, "WipeAndFill", SaveButtonSize with { X = 400 }, new Vector2(-210, -350), AssetNames.Ui.ButtonCoral, "Wipe and fill")
            .OnClick.AddListener(OnWipeAndFillClick);
        SaveButton(skin, panel, "Tutorial", new Vector2(210, -350), UISceneLogin.CheatTutorial);
        SaveButton(skin, panel, "Rooms", new Vector2(-280, -470), UISceneLogin.CheatFullRoom);
        SaveButton(skin, panel, "Currency", new Vector2(0, -470), UISceneLogin.CheatCurrency);
        SaveButton(skin, panel, "Challenge", new Vector2(280, -470), UISceneLogin.CheatChallenge);
    });

    static void SaveButton(Tessle.ResourceManager.BundleImageSkin skin, RectTransform panel, string name, Vector2 at, Action operation)
        => W.Button(skin, panel, name, SaveButtonSize, at, AssetNames.Ui.ButtonTeal, name).OnClick.AddListener(() => RunSaveOperation(name, operation));

    static InputField Field(RectTransform panel, string name, float y, string hint)
    {
        var rt = UIFactory.Create(name, panel, new Vector2(760, 100), new Vector2(0, y));
        UIFactory.AddImage(rt, null, UITheme.White, ImageType.Sliced);
        var input = rt.SceneObject.AddComponent<InputField>();
        input.TextComponent = UITheme.AddText(UIFactory.Stretch("Text", rt, 16), "", UITheme.Field, TextAnchor.MiddleLeft);
        input.Placeholder = UITheme.AddText(UIFactory.Stretch("Placeholder", rt, 16), hint, UITheme.Placeholder, TextAnchor.MiddleLeft);
        return input;
    }
}

/// <summary>Debug builds only: F12 in the menu opens the cheat popup (the scene's debug control).</summary>
public class CheatHotkey : Component
{
    protected override void OnUpdate()
    {
        if (Engine.Input.Pointer.KeyWentDown(Engine.Input.Key.F12)) UIManager.ShowPopup(UIPopupName.Cheat, null);
    }
}
#endif
