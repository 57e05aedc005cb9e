using Engine.Core;
using Engine.UI;
using Orvo.UI;

/// <summary>
/// The framework's question box (popup "MessageBox"): a title, a body and one of five button layouts. A callback
/// hears the pressed button and answers whether the box may close. Only the group of the current type is active.
/// </summary>
public class UIMessageBox : UIPopup
{
    public enum MessageBoxType
    {
        OK = 0,
        OK_Cancel = 1,
        Yes_No = 2,
        AutoAds = 3,
        AdsOrBuy = 4,
    }

    public enum MessageBoxAction
    {
        Accept = 0,
        Deny = 1,
        AdsAccept = 2,
    }

    /// <summary>Hears a button; true lets the box close.</summary>
    public delegate bool OnMessageBoxAction(MessageBoxAction action);

    /// <summary>The box's popup parameter.</summary>
    public class MessageBoxParam
    {
        public MessageBoxType MessageBoxType;
        public OnMessageBoxAction? OnMessageBoxActionCallback;
        public string MessageTitle = "";
        public string MessageBody = "";

        public bool ExcuteAccept() => Excute(MessageBoxAction.Accept);
        public bool ExcuteDeny() => Excute(MessageBoxAction.Deny);
        public bool ExcuteAdsAccept() => Excute(MessageBoxAction.AdsAccept);

        bool Excute(MessageBoxAction action) => OnMessageBoxActionCallback?.Invoke(action) ?? true;
    }

    // Button groups, one per type; showing one switches the others off.
    public SceneObject? _xvTglOK;
    public SceneObject? _xvTglOKCancel;
    public SceneObject? _xvTglYesNo;
    public SceneObject? _xvTglAutoAds;
    public SceneObject? _xvTglAdsOrBuy;
    public Label? _txtTitle;
    public Label? _txtMessage;

    public MessageBoxParam? MessageBoxParameter
    {
        get => Parameter as MessageBoxParam;
        set => Parameter = value;
    }

    SceneObject?[] Groups => [_xvTglOK, _xvTglOKCancel, _xvTglYesNo, _xvTglAutoAds, _xvTglAdsOrBuy];

    public override void OnShowing()
    {
        base.OnShowing();
        var p = MessageBoxParameter;
        if (p == null)
        {
            Log.Error("Message box has no param??");
            return;
        }
        ShowGroup((int)p.MessageBoxType);
        if (_txtTitle.IsAlive())
        {
            _txtTitle!.Text = p.MessageTitle ?? "";
            _txtTitle.SceneObject.SetActive(!string.IsNullOrEmpty(p.MessageTitle));
        }
        if (_txtMessage.IsAlive()) _txtMessage!.Text = p.MessageBody ?? "";
    }

    /// <summary>The active button group, or none.</summary>
    public SceneObject? ShownGroup => Groups.FirstOrDefault(g => g.IsAlive() && g!.ActiveSelf);

    void ShowGroup(int type)
    {
        var groups = Groups;
        for (int i = 0; i < groups.Length; i++)
            if (groups[i].IsAlive()) groups[i]!.SetActive(i == type);
    }

    public void OnOKClick() => Answer(MessageBoxAction.Accept);
    public void OnYesClick() => Answer(MessageBoxAction.Accept);
    public void OnCancelClick() => Answer(MessageBoxAction.Deny);
    public void OnNoClick() => Answer(MessageBoxAction.Deny);

    /// <summary>The back key answers like Cancel, so the caller hears it (a silent close would leave it waiting).</summary>
    public override bool OnBackClick()
    {
        if (Controller is not { CloseByBackButton: true }) return false;
        if (MessageBoxParameter == null) return base.OnBackClick();
        Answer(MessageBoxAction.Deny);
        return true;
    }

    void Answer(MessageBoxAction action)
    {
        var p = MessageBoxParameter;
        if (p == null) return;
        bool close = action == MessageBoxAction.Accept ? p.ExcuteAccept() : p.ExcuteDeny();
        if (close) Hide(false);
    }
}
