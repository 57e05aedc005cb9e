/*
 * Checks how the three badge components, UINotice, UINoticeItem and UINoticeCollection, turn the
 * hub's notice values into visible icons, sprites and counts. Each badge is assembled while the
 * engine's hooks are suspended; when that scope ends the hooks run, and the badge registers with
 * its fields already filled. The tests then raise values through the hub and read back what is
 * active. The last test runs without a hub and checks the error that is logged instead.
 */
using Engine.Core;
using Engine.UI;
using QEL;
using TestSupport;

namespace Game.Tests.Menus;

public class NoticeBadgeTests
{
    /// <summary>A UINotice with a count label, a main icon and a gacha icon, listening to the given kinds.</summary>
    static UINotice Badge(Notice[] news, Notice[] warns, Notice[] gacha)
    {
        var root = UIFactory.CreateCanvas("Badges").RectTransform;
        UINotice badge;
        // AddComponent would otherwise run the hooks at once, before the icons and notice lists
        // below are assigned. The closing of this scope is what starts the badge.
        using (World.SuspendHooks())
        {
            badge = root.SceneObject.AddComponent<UINotice>();
            badge._imgNoticeIcon = UIFactory.AddImage(UIFactory.Create("Icon", root, new(40, 40)), null);
            badge._imgGachaNoticeIcon = UIFactory.AddImage(UIFactory.Create("Gacha", root, new(40, 40)), null);
            badge._tmpNoticeText = UIFactory.AddLabel(UIFactory.Create("Text", root, new(40, 40)), "");
            badge._sprNoticeIconNew = Look("new");
            badge._sprNoticeIconWarn = Look("warn");
            badge.newNotices.AddRange(news);
            badge.warnNotices.AddRange(warns);
            badge.gachaNotices.AddRange(gacha);
        }
        return badge;
    }

    /// <summary>
    /// The picture does not matter, only the name: Seen reports it, which is how the tests tell the
    /// "new" look from the "warn" look.
    /// </summary>
    static Engine.Rendering.Sprite Look(string name)
        => new(name, Engine.Rendering.Texture.Solid(name, 2, 2, Color.White), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// Text is null when the label's object is off, which keeps a hidden label apart from an empty
    /// one. The sprite name is reported even when the icon is off, so a hidden badge still shows
    /// the last look it was given.
    /// </summary>
    static (bool Icon, string? Look, string? Text, bool Gacha) Seen(UINotice b)
        => (b._imgNoticeIcon!.SceneObject.ActiveSelf, b._imgNoticeIcon.Sprite?.Name, b._tmpNoticeText!.SceneObject.ActiveSelf ? b._tmpNoticeText.Text : null,
            b._imgGachaNoticeIcon!.SceneObject.ActiveSelf);

    [Fact]
    public void A_badge_shows_the_first_active_new_kind_then_warn_and_the_gacha_mark_apart()
    {
        // The two rooms are completed before Init, so the type reward, the theme reward and the
        // gacha are all active when the badge is made.
        using var f = new HubFixture(db => { db.Room.CompleteRoom(101000, 30, false, true); db.Room.CompleteRoom(101001, 30, false, true); });
        // Init raised Room_Type_Reward 1 and Room_Theme_Reward 1: a new badge shows them at once.
        var badge = Badge([Notice.Room_Type_Reward, Notice.Room_Theme_Reward], [Notice.Room_Challenge], [Notice.Gacha_Available]);
        Assert.Equal((true, "new", "1", true), Seen(badge));

        f.Hub.TriggerEvent(Notice.Room_Theme_Reward, 0); // the first kind still holds: its count stays
        Assert.Equal((true, "new", "1", true), Seen(badge));

        f.Hub.TriggerEvent(Notice.Room_Type_Reward, 0);
        // The label reads "0" although 1 was raised: the raised value only switches the kind on,
        // while the text comes from the hub's own count, and no challenge room is completed here.
        f.Hub.TriggerEvent(Notice.Room_Challenge, 1); // only the warn kind left
        Assert.Equal((true, "warn", "0", true), Seen(badge));

        f.Hub.TriggerEvent(Notice.Room_Challenge, 0);
        // The icon goes off but keeps the warn sprite, so the look stays "warn" while the text
        // becomes null.
        Assert.Equal((false, "warn", null, true), Seen(badge)); // the gacha mark alone
        f.Hub.TriggerEvent(Notice.Gacha_Available, 0);
        f.Hub.TriggerEvent(Notice.Gacha_Available, 0);
        Assert.False(Seen(badge).Gacha);

        // Warn is raised before new on purpose: the new look wins by rank and not by being first.
        f.Hub.TriggerEvent(Notice.Room_Challenge, 1);
        f.Hub.TriggerEvent(Notice.Room_Type_Reward, 1); // active in both lists: the new look wins
        Assert.Equal((true, "new", "1", false), Seen(badge));

        SceneObject.DestroyImmediate(badge.SceneObject);
        f.Hub.TriggerEvent(Notice.Room_Type_Reward, 0); // unregistered: nothing touches the destroyed badge
    }

    [Fact]
    public void Item_and_collection_badges_follow_their_values()
    {
        using var f = new HubFixture();
        var root = UIFactory.CreateCanvas("Badges").RectTransform;
        UINoticeItem item;
        UINoticeCollection any;
        using (World.SuspendHooks())
        {
            item = root.SceneObject.AddComponent<UINoticeItem>();
            item._notice = Notice.Wonder_Unlock;
            item._objNotice = UIFactory.Create("Dot", root, new(10, 10)).SceneObject;
            any = root.SceneObject.AddComponent<UINoticeCollection>();
            any.notices.AddRange([Notice.Hive_Unlock, Notice.New_Deco]);
            any.objNotice = UIFactory.Create("AnyDot", root, new(10, 10)).SceneObject;
        }
        Assert.False(item._objNotice.ActiveSelf);
        Assert.False(any.objNotice.ActiveSelf);

        // The dot shows only for values above zero, so -3 hides it just as 0 does, and the final 2
        // shows that it can come back.
        foreach (var (value, shown) in new[] { (1, true), (0, false), (-3, false), (2, true) })
        {
            f.Hub.TriggerEvent(Notice.Wonder_Unlock, value);
            Assert.Equal(shown, item._objNotice.ActiveSelf);
        }
        // The zero for Hive_Unlock arrives last and must not hide the dot, because New_Deco still
        // holds. The dot goes off only when no kind in the list is active.
        f.Hub.TriggerEvent(Notice.New_Deco, 1);
        f.Hub.TriggerEvent(Notice.Hive_Unlock, 0);
        Assert.True(any.objNotice.ActiveSelf);
        f.Hub.TriggerEvent(Notice.New_Deco, 0);
        Assert.False(any.objNotice.ActiveSelf);
    }

    [Fact]
    public void Without_a_hub_the_item_badge_says_so_and_stays_hidden()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // Capturing starts before the badge is built, because the error is logged when the hooks
        // run at the end of the suspended scope.
        using var logs = new LogCapture();
        var o = new SceneObject("Badge");
        var dot = new SceneObject("Dot");
        UINoticeItem item;
        using (World.SuspendHooks())
        {
            item = o.AddComponent<UINoticeItem>();
            item._notice = Notice.Shop;
            item._objNotice = dot;
        }
        Assert.False(dot.ActiveSelf);
        Assert.Contains("Notice Error: Shop ??? NoticeManager does not exist", logs.Errors);
    }
}
