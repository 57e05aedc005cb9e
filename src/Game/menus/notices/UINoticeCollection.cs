/*
 * Merges several notice kinds into one on/off badge. OnCreate hides the object and registers one
 * delegate for the listed kinds; UpdateNotice caches each reported value, and OnDestroy
 * unregisters the kinds then in the list.
 */
using Engine.Core;

namespace QEL;

/// <summary>One badge object shown while any of its notice kinds is active.</summary>
public class UINoticeCollection : Component
{
    public List<Notice> notices = new();
    public SceneObject? objNotice;
    public readonly Dictionary<Notice, int> poolNotices = new();
    readonly Action<Notice, int> _update;

    public UINoticeCollection() { _update = UpdateNotice; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (objNotice.IsAlive()) objNotice!.SetActive(false);
        if (!NoticeManager.IsInstanceValid()) return;
        foreach (var kind in notices.ToArray())
        {
            poolNotices.TryAdd(kind, 0);
            NoticeManager.Instance!.RegisterNotice(kind, _update);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!NoticeManager.IsInstanceValid()) return;
        foreach (var kind in notices) NoticeManager.Instance!.UnregisterNotice(kind, _update);
    }

    public void UpdateNotice(Notice notice, int value)
    {
        poolNotices[notice] = value;
        // The whole list is judged, not just the reported kind: with one kind at 1, another
        // falling from 2 to 0 leaves the badge on.
        if (objNotice.IsAlive()) objNotice!.SetActive(notices.Any(k => poolNotices.GetValueOrDefault(k) > 0));
    }
}
