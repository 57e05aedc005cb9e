/*
 * Ties one object's visibility to a single notice kind, from registration in OnCreate to removal
 * in OnDestroy. Both use the current _notice, so set it before creation and leave it unchanged.
 */
using Engine.Core;

namespace QEL;

/// <summary>One badge object for one notice kind.</summary>
public class UINoticeItem : Component
{
    public Notice _notice = Notice.Room_Theme_Reward;
    public SceneObject? _objNotice;
    readonly Action<Notice, int> _update;

    public UINoticeItem() { _update = UpdateNotice; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_objNotice.IsAlive()) _objNotice!.SetActive(false);
        if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.RegisterNotice(_notice, _update);
        else Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Notice Error: {0} ??? NoticeManager does not exist", _notice));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.UnregisterNotice(_notice, _update);
    }

    public void UpdateNotice(Notice notice, int value)
    {
        // The argument notice needs no check, because this component registers for _notice alone.
        // Zero or a negative value hides the badge.
        if (_objNotice.IsAlive()) _objNotice!.SetActive(value > 0);
    }
}
