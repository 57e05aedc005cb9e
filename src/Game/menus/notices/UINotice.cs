/*
 * Shows the notice counts pushed by NoticeManager as badge visuals. OnCreate hides the parts and
 * registers one stored delegate for the kinds of all three lists; OnDestroy unregisters it. A
 * callback lands in UpdateNotice, which caches the value in poolNotices and then judges the lists
 * again from that cache. Since registering and unregistering both walk the lists, call Unregister
 * before changing them and Register after.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace QEL;

/// <summary>
/// A badge with a new or a warning look, an optional count text and a separate gacha icon. The first active kind of
/// <see cref="newNotices"/> wins, then the first of <see cref="warnNotices"/>; the gacha icon follows
/// <see cref="gachaNotices"/> on its own.
/// </summary>
public class UINotice : Component
{
    public Label? _tmpNoticeText;
    public Image? _imgNoticeIcon;
    public Image? _imgGachaNoticeIcon;
    public Sprite? _sprNoticeIconNew;
    public Sprite? _sprNoticeIconWarn;
    public List<Notice> newNotices = new();
    public List<Notice> warnNotices = new();
    public List<Notice> gachaNotices = new();
    public readonly Dictionary<Notice, int> poolNotices = new();
    readonly Action<Notice, int> _update;

    public UINotice() { _update = UpdateNotice; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Hiding comes before Register: if registering reported a value at once, hiding afterwards
        // would wipe out its result.
        SetShown(_imgNoticeIcon, false);
        SetShown(_imgGachaNoticeIcon, false);
        SetShown(_tmpNoticeText, false);
        Register();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unregister();
    }

    IEnumerable<Notice> AllKinds() => newNotices.Concat(warnNotices).Concat(gachaNotices);

    public void Register()
    {
        if (!NoticeManager.IsInstanceValid()) return;
        // The loop walks a copy, so a list changed by a callback during registration does not
        // break the enumeration.
        foreach (var kind in AllKinds().ToArray())
        {
            // TryAdd keeps a value already cached when Register runs again.
            poolNotices.TryAdd(kind, 0);
            NoticeManager.Instance!.RegisterNotice(kind, _update);
        }
    }

    public void Unregister()
    {
        if (!NoticeManager.IsInstanceValid()) return;
        foreach (var kind in AllKinds()) NoticeManager.Instance!.UnregisterNotice(kind, _update);
    }

    public void UpdateNotice(Notice notice, int value)
    {
        poolNotices[notice] = value;
        // Show changes the badge as it searches, so the short circuit matters: warnNotices are
        // tried only when no new kind is active and cannot overwrite its look.
        bool found = Show(newNotices, _sprNoticeIconNew, NoticeIconType.New) || Show(warnNotices, _sprNoticeIconWarn, NoticeIconType.Warn);
        // Set before the early return, so the gacha icon follows its own kinds whether or not the
        // main badge is found.
        SetShown(_imgGachaNoticeIcon, gachaNotices.Any(k => Value(k) >= 1));
        if (found) return;
        SetShown(_imgNoticeIcon, false);
        SetShown(_tmpNoticeText, false);
    }

    bool Show(List<Notice> kinds, Sprite? look, NoticeIconType type)
    {
        foreach (var kind in kinds)
        {
            if (Value(kind) < 1) continue;
            if (_imgNoticeIcon.IsAlive())
            {
                // With no sprite assigned for this look, the icon keeps the sprite it has.
                _imgNoticeIcon!.Sprite = look ?? _imgNoticeIcon.Sprite;
                SetShown(_imgNoticeIcon, true);
            }
            if (_tmpNoticeText.IsAlive())
            {
                SetShown(_tmpNoticeText, true);
                _tmpNoticeText!.Text = NoticeManager.IsInstanceValid() ? NoticeManager.Instance!.GetNoticeText(kind, type) : "";
            }
            return true;
        }
        return false;
    }

    int Value(Notice kind)
    {
        // A kind that has not reported yet counts as 0, so it is inactive.
        poolNotices.TryAdd(kind, 0);
        return poolNotices[kind];
    }

    static void SetShown(Component? part, bool shown)
    {
        if (part.IsAlive()) part!.SceneObject.SetActive(shown);
    }
}
