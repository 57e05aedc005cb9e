/*
 * Shows one of four boxes in a shared panel and passes the player's answer back to whoever opened
 * it. BuildTemplate builds the boxes, both button rows and their click handlers once. On a show,
 * OnShowing stores the typed parameter and Setup switches on the matching box, then fills in its
 * changing text or switches. Home and Continue close the popup first and then run the caller's
 * action, while OK only closes. A parameter of another type leaves the boxes as they were, and the
 * buttons then just close.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>
/// Popup "WonderMessage": the wonder's pause box, the end of a turn, the time until a wonder opens and the offer to
/// resume a saved wonder. Exactly one box shows; its continue and home actions are the caller's.
/// </summary>
public class UIWonderDlg : UIPopup
{
    /// <summary>
    /// Setup compares the mode with each box in turn, so a new value needs its own container and
    /// its own case there, or the popup opens without a box.
    /// </summary>
    public enum Mode { Pause = 0, CompletedTurn = 1, OpenIn = 2, Comback = 3 }

    public class Param
    {
        /// <summary>
        /// Either action may be null, and its button then only closes the popup.
        /// </summary>
        public Action? BackToHome;
        public Action? Continue;
        /// <summary>
        /// Read in the CompletedTurn and Comback modes; the other two ignore it.
        /// </summary>
        public int Turn;
        public Mode Mode;
        /// <summary>
        /// Seconds left, read in OpenIn mode alone. HandleTimeOpenIn treats a negative value as
        /// zero.
        /// </summary>
        public int TimeOpenIn;
    }

    static readonly Vector2 PanelSize = new(860, 780);
    static readonly Vector2 SwitchRowSize = new(720, 110);

    public SceneObject? _containerPause, _containerCompletedTurn, _containerOpenIn, _containerComeBack;
    public Label? _tmpTurnNumber, _tmpComeBackTurn, _tmpOpenInTime;
    public SceneObject? _objButtons, _objOk;
    public Toggle? _tglMusic, _tglSoundEffect;
    /// <summary>
    /// Kept after the popup closes and replaced on the next show. It is null when the popup was
    /// opened without a Param.
    /// </summary>
    Param? _param;

    public Param? Current => _param;

    public override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        if (_param != null) Setup();
    }

    /// <summary>
    /// Needs a non-null _param, which OnShowing checks. Each container is set on or off explicitly,
    /// so a reused popup does not keep the box of its previous show.
    /// </summary>
    public void Setup()
    {
        var p = _param!;
        var c = CultureInfo.InvariantCulture;
        Box(_containerPause, p.Mode == Mode.Pause);
        Box(_containerCompletedTurn, p.Mode == Mode.CompletedTurn);
        Box(_containerOpenIn, p.Mode == Mode.OpenIn);
        Box(_containerComeBack, p.Mode == Mode.Comback);
        // The open-in box has nothing to continue: it only closes.
        Box(_objButtons, p.Mode != Mode.OpenIn);
        Box(_objOk, p.Mode == Mode.OpenIn);
        switch (p.Mode)
        {
            // The switches take their state from the audio on each show, because their click
            // handlers flip the setting instead of writing a given value.
            case Mode.Pause: UIAudioSwitches.SetFromAudio(_tglMusic, _tglSoundEffect); break;
            case Mode.CompletedTurn: if (_tmpTurnNumber.IsAlive()) _tmpTurnNumber!.Text = p.Turn.ToString(c); break;
            case Mode.Comback:
                if (_tmpComeBackTurn.IsAlive())
                    _tmpComeBackTurn!.Text = TextLocalizer.GetString("txtTurn", LocalizationCategory.ConfigWonderName) + " " + p.Turn.ToString(c);
                break;
            case Mode.OpenIn: if (_tmpOpenInTime.IsAlive()) _tmpOpenInTime!.Text = HandleTimeOpenIn(p.TimeOpenIn); break;
        }
    }

    /// <summary>
    /// A container that is null or destroyed is skipped, so Setup can run on a partly built dialog.
    /// </summary>
    static void Box(SceneObject? box, bool on) { if (box.IsAlive()) box!.SetActive(on); }

    /// <summary>"1h 2m" of a time left; "1m" under a minute.</summary>
    public static string HandleTimeOpenIn(int seconds)
    {
        // Clamped first, so an opening time already past reads as "1m" and not as a negative time.
        // A zero hour is still written: 0 hours and 5 minutes give "0h 5m".
        var (h, m) = Orvo.Utils.DateUtils.GetHourMinute(Math.Max(0, seconds));
        if (h == 0 && m == 0) return "1m";
        return h.ToString(CultureInfo.InvariantCulture) + "h " + m.ToString(CultureInfo.InvariantCulture) + "m";
    }

    public void OnContinueClick()
    {
        // Taken before the close, so the action that runs belongs to the box the player answered
        // even if closing brings in a new parameter. The action comes last because it may open
        // another popup or change the scene.
        var p = _param;
        OnCloseClick();
        p?.Continue?.Invoke();
    }

    public void OnBackToHomeClick()
    {
        // Same order as OnContinueClick: keep the parameter, close, then run the action.
        var p = _param;
        OnCloseClick();
        p?.BackToHome?.Invoke();
    }

    public void OnToggleMusicClick() => UIAudioSwitches.FlipMusic();

    public void OnToggleSoundEffectClick() => UIAudioSwitches.FlipSfx();

    public static void LoadMusicBackground() => UIAudioSwitches.LoadMusicBackground();

    /// <summary>The back key continues (a wonder box without an answer would leave the clock stopped).</summary>
    public override bool OnBackClick()
    {
        // Takes the same path as the Continue button in every mode. An open-in box given no
        // Continue action simply closes.
        OnContinueClick();
        return true;
    }

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIWonderDlg>(UIPopupName.WonderMessage.ToString(), PanelSize, (dlg, controller) =>
    {
        // A plain close runs neither Continue nor BackToHome, so a tap beside the panel must not
        // dismiss a box whose caller is waiting for an answer.
        controller.CloseByClickOutside = false;
        var panel = dlg.Container.RectTransform!;
        var skin = new SkinnedBuilder(dlg.SceneObject);
        skin.Panel(UIFactory.Stretch("Panel", panel));
        string T(string key) => TextLocalizer.GetString(key, LocalizationCategory.ConfigWonderName);

        // Builds a full-size container with a ribbon header at its top edge. A null icon returns
        // before the badge is made, which leaves the middle free for other content.
        SceneObject Box(string name, string title, string? icon, Color ribbon)
        {
            var box = UIFactory.Stretch(name, panel);
            var header = UIFactory.Create("Header", box, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(640, 130));
            skin.Image(header, AssetNames.Ui.PanelHeaderMustard, ribbon, ImageType.Sliced);
            UITheme.AddText(UIFactory.Stretch("Title", header, 10), title, UITheme.Title);
            if (icon == null) return box.SceneObject;
            var badge = UIFactory.Create("Badge", box, new Vector2(150, 150), new Vector2(0, 120));
            skin.Image(badge, AssetNames.Ui.ButtonRoundTeal, UITheme.Teal);
            skin.Icon(UIFactory.Create("Glyph", badge, new Vector2(90, 90)), icon);
            return box.SceneObject;
        }
        // Adds a text field of fixed size at an offset within the box and returns its label, so
        // that Setup can fill it later.
        Label Line(SceneObject box, string name, string text, Vector2 pos, TextStyle style)
            => UITheme.AddText(UIFactory.Create(name, (RectTransform)box.Transform, new Vector2(720, 110), pos), text, style);

        // The pause box trades the badge for the music and sound switches.
        dlg._containerPause = Box("Pause", T("txtPaused"), null, UITheme.Mustard);
        Line(dlg._containerPause, "Text", T("txtPausedText"), new Vector2(0, 175), UITheme.Body);
        var pause = (RectTransform)dlg._containerPause.Transform;
        string S(string key) => TextLocalizer.GetString(key, LocalizationCategory.SettingPopup);
        // The handler ignores the value the switch passes and flips the audio setting, so switch
        // and setting must agree before a tap. Setup sees to that through SetFromAudio.
        dlg._tglMusic = UIAudioSwitches.SwitchRow(skin.Skin, pause, "Music", SwitchRowSize, new Vector2(0, 20), AssetNames.Ui.IconMusic, S("lblMusic"), _ => dlg.OnToggleMusicClick());
        dlg._tglSoundEffect = UIAudioSwitches.SwitchRow(skin.Skin, pause, "Sound", SwitchRowSize, new Vector2(0, -110), AssetNames.Ui.IconSound, S("lblSound"), _ => dlg.OnToggleSoundEffectClick());

        dlg._containerCompletedTurn = Box("CompletedTurn", T("txtTurnDone"), AssetNames.Ui.IconCheck, UITheme.Mustard);
        Line(dlg._containerCompletedTurn, "Caption", T("txtNextTurn"), new Vector2(0, -10), UITheme.Subtitle);
        // The "2" is only template text; Setup writes the real turn number.
        dlg._tmpTurnNumber = Line(dlg._containerCompletedTurn, "Turn", "2", new Vector2(0, -90), UITheme.Display);

        dlg._containerComeBack = Box("ComeBack", T("txtComeBack"), AssetNames.Ui.IconPlay, UITheme.Mustard);
        Line(dlg._containerComeBack, "Text", T("txtComeBackText"), new Vector2(0, -10), UITheme.Body);
        dlg._tmpComeBackTurn = Line(dlg._containerComeBack, "Turn", "", new Vector2(0, -90), UITheme.Title);

        dlg._containerOpenIn = Box("OpenIn", T("txtNotOpen"), AssetNames.Ui.IconLock, UITheme.Mustard);
        // Its own caption: the card's "{0}" countdown text reads wrong emptied where the time follows below.
        Line(dlg._containerOpenIn, "Caption", T("txtOpenInCaption"), new Vector2(0, -10), UITheme.Subtitle);
        dlg._tmpOpenInTime = Line(dlg._containerOpenIn, "Time", "1m", new Vector2(0, -90), UITheme.Display);

        // Both buttons sit under one parent, so Setup can hide them together. At 330 wide and
        // centred on -190 and 190, they leave a gap of 50 between them.
        var buttons = UIFactory.Stretch("Buttons", panel);
        skin.Button("Home", buttons, new Vector2(330, 124), new Vector2(-190, -290), AssetNames.Ui.ButtonCoral, UITheme.Coral, T("txtHome"))
            .OnClick.AddListener(dlg.OnBackToHomeClick);
        skin.Button("Continue", buttons, new Vector2(330, 124), new Vector2(190, -290), AssetNames.Ui.ButtonTeal, UITheme.Teal, T("txtContinue"))
            .OnClick.AddListener(dlg.OnContinueClick);
        dlg._objButtons = buttons.SceneObject;
        var ok = UIFactory.Stretch("Ok", panel);
        // Shares the height of the Home and Continue row, which works because Setup never shows
        // both rows at once. It is wired straight to the close, so no caller action runs.
        skin.Button("OK", ok, new Vector2(330, 124), new Vector2(0, -290), AssetNames.Ui.ButtonTeal, UITheme.Teal,
            TextLocalizer.GetString("txtOK", LocalizationCategory.MessagePopup)).OnClick.AddListener(dlg.OnCloseClick);
        dlg._objOk = ok.SceneObject;
    });
}
