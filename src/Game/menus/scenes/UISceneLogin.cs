using Engine.Core;
using Engine.Localization;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using QEL.Tutorial;
using Tessle;

namespace QEL;

/// <summary>
/// The start-up of the game's own logic, run once in "scene_login": culture, notifications, the cloud services, the
/// configuration tables and the player data, each awaited before the next, with the progress on the loading overlay;
/// then the first real scene, chosen by the tutorial's progress. A step that throws is reported to the player with
/// a message box, and tried again when the player answers it.
/// </summary>
public partial class UISceneLogin : Component
{
    /// <summary>
    /// The language a new player starts in, before the first tutorial room (a setting of the scene data). Empty keeps
    /// the language chosen at start: the device's when the tables have it, else English. A channel build that must
    /// open in one language names it here (<see cref="ChinaChannelLanguage"/> for the China channel).
    /// </summary>
    public string _firstRoomLanguage = "";
    public const string ChinaChannelLanguage = "Chinese (Simplified)";
    /// <summary>Language names the localisation tables know by their codes.</summary>
    static readonly Dictionary<string, string> LanguageCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Chinese (Simplified)"] = "zh-CN",
        ["English"] = "en",
    };

    // Share of the bar each step fills when it ends; the player data fills the stretch before its mark as its stores load.
    const float CloudDone = 0.1f, ConfigDone = 0.3f, PlayerDataDone = 0.95f;

    bool _played;

    /// <summary>Runs before each step (with its name); a step's failure can be tried here.</summary>
    public static Func<string, Task>? BeforeStep;

    public PlayerProperty? _playerProps => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Properties : null;

    /// <summary>Steps in the order they ran, for the log and the tests.</summary>
    public List<string> StepsRun { get; } = new();
    public Task? StartUp { get; private set; }

    protected override void OnStart() => StartUp = RunStartUp();

    async Task RunStartUp()
    {
        ShowProgress(0f);
        // The title card shows first; the start-up work runs from the next frame on, under its progress bar.
        await Awaitables.NextFrame();
        await Step("culture", () => { XVUtils.InitSystemCulture(); return Task.CompletedTask; });
        await Step("notifications", () => { if (LocalNotification.IsInstanceValid()) LocalNotification.Instance!.Init(); return Task.CompletedTask; });
        await Step("cloud", () => CloudServicesManager.IsInstanceValid() ? CloudServicesManager.Instance!.Init() : Task.CompletedTask);
        ShowProgress(CloudDone);
        await Step("configs", async () => { await ConfigManager.Init(); });
        ShowProgress(ConfigDone);
        await Step("player data", () => PlayerDatabase.Instance!.Init(p => ShowProgress(ConfigDone + (PlayerDataDone - ConfigDone) * p)));
        ShowProgress(PlayerDataDone);
        await Step("notices", () => { if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.Init(); return Task.CompletedTask; });
        if (!this.IsAlive()) return;
        OnPlayClick();
    }

    async Task Step(string name, Func<Task> run)
    {
        while (true)
        {
            if (!this.IsAlive()) throw new OperationCanceledException("login scene left during start-up");
            try
            {
                if (BeforeStep != null) await BeforeStep(name);
                if (StartupTrace.On) StartupTrace.Mark("step " + name);
                await run();
                if (StartupTrace.On) StartupTrace.Mark("step " + name + " done");
                StepsRun.Add(name);
                return;
            }
            catch (Exception e)
            {
                Log.Exception(e, "start-up step " + name);
                await AskToRetry();
            }
        }
    }

    /// <summary>Waits for the player to answer the start-up error; without a message box, tries again after a second.</summary>
    static Task AskToRetry()
    {
        var answered = new TaskCompletionSource();
        if (UIManager.IsInstanceValid())
        {
            UIManager.ShowMessage(TextLocalizer.GetString("txtStartFailedTitle", LocalizationCategory.SceneLogin),
                TextLocalizer.GetString("txtStartFailed", LocalizationCategory.SceneLogin), UIMessageBox.MessageBoxType.OK,
                _ => { answered.TrySetResult(); return true; });
            return answered.Task;
        }
        return Awaitables.Delay(1000);
    }

    void ShowProgress(float share)
    {
        // A login scene left while a step was under way must not drive the overlay of whatever came after it.
        if (!this.IsAlive() || !TessleSceneManager.IsInstanceValid()) return;
        var overlay = TessleSceneManager.Instance!._overlayLoading;
        if (overlay == null) return;
        if (!overlay.IsShowing)
        {
            overlay.SetTip(TextLocalizer.GetRandomString(LocalizationCategory.Tip));
            overlay.Show(true, overlay.RandomBackground());
        }
        overlay.SetPercent(share);
    }

    /// <summary>Opens the first scene by the tutorial's progress; runs once, so a second call makes no second change.</summary>
    public void OnPlayClick()
    {
        if (_played) return;
        if (!PlayerDatabase.IsInstanceValid() || !TessleSceneManager.IsInstanceValid())
        {
            Log.Error("Start-up cannot leave the login scene: no player data or scene manager");
            return;
        }
        var tutorial = PlayerDatabase.Instance!.Tutorial;
        var step = tutorial.GetNotCompletedBigStep();
        string tip = TextLocalizer.GetRandomString(LocalizationCategory.Tip);
        var scenes = TessleSceneManager.Instance!;
        switch (step)
        {
            case TutorialBigStepType.FirstRoom:
                _played = true;
                SetChinaLanguage();
                if (BackButtonController.IsInstanceValid()) BackButtonController.Instance!.CanBack = false;
                scenes.ChangeScene(nameof(QELDefine.SceneName.scene_room), tip, new UISceneRoom.Param(TutorialBigStepType.FirstRoom));
                break;
            case TutorialBigStepType.SecondRoom:
                _played = true;
                if (BackButtonController.IsInstanceValid()) BackButtonController.Instance!.CanBack = false;
                scenes.ChangeScene(nameof(QELDefine.SceneName.scene_menu), tip, new UISceneMenu.Param(TutorialBigStepType.SecondRoom));
                break;
            case TutorialBigStepType.Complete:
                _played = true;
                tutorial.FinishBigStep(TutorialBigStepType.Complete);
                scenes.ChangeScene(nameof(QELDefine.SceneName.scene_menu), tip, UISceneMenu.Param.RoomTab());
                break;
            case TutorialBigStepType.None:
                _played = true;
                scenes.ChangeScene(nameof(QELDefine.SceneName.scene_menu), tip, UISceneMenu.Param.RoomTab());
                break;
        }
    }

    /// <summary>
    /// The new player's language: the channel's when <see cref="_firstRoomLanguage"/> names one, else the language
    /// chosen at start stands (every new player switched to Chinese would leave most players unable to read the
    /// tutorial). A language the player already chose (a stored choice) is kept.
    /// </summary>
    public void SetChinaLanguage()
    {
        if (PlayerSettings.HasKey(LocalizationManager.LanguageSettingKey) || string.IsNullOrWhiteSpace(_firstRoomLanguage)) return;
        string language = _firstRoomLanguage;
        if (!LocalizationManager.SetLanguage(language) && LanguageCodes.TryGetValue(language, out var code))
            LocalizationManager.SetLanguage(code);
    }

    public void OnUserAccountClick() => UIManager.ShowPopup(UIPopupName.Login, null);
}
