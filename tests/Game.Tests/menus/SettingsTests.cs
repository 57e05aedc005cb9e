/*
 * Runs the settings popup, the social pages, the rating popup, the link check and the welcome back
 * gift against the whole game. The constructor swaps LinkOpener.Start for a recorder and Dispose
 * puts it back, so a test sees which program would be started without a browser opening. Tests
 * about stored state change it, restart the fixture and read it again from the new run. References
 * to popups taken before a restart or a language change belong to the old menu, so they are
 * fetched again.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Localization;
using Engine.Services;
using Engine.UI;
using Orvo.Audio;
using Orvo.UI;
using QEL;

namespace Game.Tests.Menus;

/// <summary>The settings popup and its neighbours on the whole game: switches, language, social pages, welcome back.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The real starter, captured by the field initialiser before the constructor body replaces it.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> start = LinkOpener.Start;
    readonly List<ProcessStartInfo> opened = new();

    /// <summary>
    /// Returning true reports a successful start, which is why OpenAddress succeeds for accepted
    /// addresses. The hook is static, but xUnit creates and disposes an instance for each test
    /// case, so the list starts empty each time.
    /// </summary>
    public SettingsTests() => LinkOpener.Start = info => { opened.Add(info); return true; };

    public void Dispose() => LinkOpener.Start = start;

    /// <summary>
    /// Needs the menu scene to be loaded already, since it goes through UISceneMenu.Instance. The
    /// half second lets the popup appear.
    /// </summary>
    static UISettingPopup OpenSettings(GameFixture f)
    {
        UISceneMenu.Instance!.OnSettingClick();
        f.RunSeconds(0.5);
        return GameFixture.Popup<UISettingPopup>(UIPopupName.Setting)!;
    }

    /// <summary>
    /// Picks the language as a player would, through the list in the settings popup, and then waits
    /// for the menu scene. Callers open the settings again afterwards and do not go on using the
    /// popup passed in here.
    /// </summary>
    static void ChooseLanguage(GameFixture f, UISettingPopup settings, string code)
    {
        settings.OnLanguageClick();
        f.RunSeconds(0.2);
        World.FindAll<UISelectLanguageItem>().First(i => i.SceneObject.ActiveInHierarchy && i.languageCode == code).OnClick();
        f.RunSeconds(0.1);
        f.WaitForScene("scene_menu");
    }

    /// <summary>
    /// A single CJK ideograph anywhere is enough for a match; digits, Latin letters and punctuation
    /// do not count.
    /// </summary>
    static readonly Regex Chinese = new(@"\p{IsCJKUnifiedIdeographs}");

    /// <summary>
    /// Collects what can be read on screen: labels that are enabled, sit in an active hierarchy and
    /// have text.
    /// </summary>
    static List<string> ShownTexts() => World.FindAll<Label>().Where(l => l.SceneObject.ActiveInHierarchy && l.Enabled && !string.IsNullOrEmpty(l.Text))
        .Select(l => l.Text).ToList();

    [Fact]
    public void Mutes_reminders_and_the_language_outlive_a_restart_and_the_new_language_reaches_every_shown_label()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        var settings = OpenSettings(f);
        // The languages offered: exactly the allowed ones the tables hold.
        Assert.Equal(new[] { "en", "zh-CN" }, settings._selectLanguage!.Languages);
        // A player past the tutorial never met the first room's language: choose Chinese first, then English.
        ChooseLanguage(f, settings, "zh-CN");
        Assert.Contains(ShownTexts(), t => Chinese.IsMatch(t));
        // A won room offered again: its free play button speaks the new language too.
        GameFixture.Db.Room.CompleteRoom(101000, 60, false, true);
        UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param { Mode = UIRoomResultDlg.ShowMode.ReadyToPlay, RoomId = 101000, CompletedTime = 60 });
        f.RunSeconds(0.5);
        var replay = GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!._btnPlayFree!;
        Assert.True(replay.SceneObject.ActiveInHierarchy);
        Assert.Matches(Chinese, SkinnedBuilder.ButtonLabel(replay).Text);
        // Hidden before the next popup opens, so that its labels do not mix with later checks.
        GameFixture.Popup<UIRoomResultDlg>(UIPopupName.RoomResult)!.Hide(true);
        // A wonder not open yet: the caption above the time left leads into it, as Chinese words must stand before
        // a time they are read with (no bare postposition left over from the card's "{0}后开放").
        UIManager.ShowPopup(UIPopupName.WonderMessage, new UIWonderDlg.Param { Mode = UIWonderDlg.Mode.OpenIn, TimeOpenIn = 3725 });
        f.RunSeconds(0.5);
        var openIn = GameFixture.Popup<UIWonderDlg>(UIPopupName.WonderMessage)!;
        string caption = openIn._containerOpenIn!.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!.Text;
        Assert.Matches(Chinese, caption);
        Assert.False(caption.StartsWith('后'), caption);
        openIn.Hide(true);
        settings = OpenSettings(f);
        // The switches are turned off before the language changes again, so they have to survive
        // the menu's reload as well as the restart.
        settings._tglMusicBg!.IsOn = false;
        settings._tglSoundSfx!.IsOn = false;
        settings._tglNotification!.IsOn = false;
        // The switch and the stored flag are opposites: music switched off means IsMuteMusic is
        // true, at once and without closing the popup.
        Assert.True(AudioManager.Instance!.IsMuteMusic);
        Assert.True(AudioManager.Instance.IsMuteSfx);
        ChooseLanguage(f, settings, "en");

        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);
        OpenSettings(f);
        var texts = ShownTexts();
        Assert.Contains("Settings", texts);
        // The language's own name stays in Chinese whatever language is active, so that exact text
        // is let through.
        Assert.DoesNotContain(texts, t => Chinese.IsMatch(t) && t != "简体中文");

        f.Restart();
        f.WaitForScene("scene_menu");
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);
        // Instances are fetched again, so mutes and switches are read from the restarted game.
        Assert.True(AudioManager.Instance!.IsMuteMusic);
        Assert.True(AudioManager.Instance.IsMuteSfx);
        settings = OpenSettings(f);
        Assert.False(settings._tglMusicBg!.IsOn);
        Assert.False(settings._tglSoundSfx!.IsOn);
        Assert.False(settings._tglNotification!.IsOn);
        Assert.DoesNotContain(ShownTexts(), t => Chinese.IsMatch(t) && t != "简体中文");
    }

    [Fact]
    public void The_reminder_switch_cancels_the_scheduled_reminder_and_on_schedules_it_again()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // Returns null when no reminder is scheduled and throws when there are two, so each call
        // also checks that reminders do not pile up.
        static Engine.Services.LocalNotification? Pending() => LocalNotifications.Scheduled.SingleOrDefault(n => n.Id == (int)LocalNotiType.FullEnergy);
        // Spending energy schedules the reminder for full energy, giving the switch something to
        // cancel.
        GameFixture.Db.Energy.SubtractEnergy(10, "test", true);
        f.RunSeconds(0.1);
        Assert.NotNull(Pending());
        var settings = OpenSettings(f);
        settings._tglNotification!.IsOn = false;
        Assert.Null(Pending());
        // Spending again while the switch is off must not bring the reminder back.
        GameFixture.Db.Energy.SubtractEnergy(1, "test", true);
        Assert.Null(Pending());
        settings._tglNotification.IsOn = true;
        // Turning the switch on schedules the reminder by itself, with no further spending needed.
        Assert.NotNull(Pending());
    }

    [Fact]
    public void Each_social_page_opens_as_one_https_argument_and_pays_its_gems_once()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        OpenSettings(f).OnSocialClick();
        f.RunSeconds(0.5);
        var popup = GameFixture.Popup<UISocialPopup>(UIPopupName.Social)!;
        int gems = GameFixture.Db.Properties.Gem;
        var items = popup._lstSocialItems;
        // The popup lists its pages in the order of the enum, and the check on opened addresses at
        // the end relies on that order.
        Assert.Equal(Enum.GetValues<SocialType>(), items.Select(i => i.Type));
        foreach (var item in items)
        {
            item.OnClick();
            f.RunSeconds(0.3);
            Assert.False(item._rewardItem!.ActiveSelf);
            // The reward popup may be missing, hence the null check. Confirming it clears the way
            // for the second click.
            GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)?.OnButtonOkClick();
            f.RunSeconds(0.5);
            item.OnClick(); // again: the page opens, nothing more is paid
            f.RunSeconds(0.3);
            Assert.NotEqual(VisibilityState.Shown, GameFixture.Popup<UIRewardDlg>(UIPopupName.Reward)?.VisibilityState ?? VisibilityState.Hidden);
        }
        // Gems are paid once per page although each was clicked twice, while the page itself opens
        // both times.
        Assert.Equal(gems + items.Count * QELDefine.SocialOpenUrlGemReward, GameFixture.Db.Properties.Gem);
        Assert.Equal(items.Count * 2, opened.Count);
        Assert.All(LinkOpener.Addresses.Values, a => Assert.True(LinkOpener.IsSafeAddress(a), a));
        Assert.All(opened, info =>
        {
            // The address goes straight to the program as its one argument, with no shell to
            // interpret or split it. The program's name is pinned on Linux, where it is xdg-open.
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : info.FileName, info.FileName);
            var arg = Assert.Single(info.ArgumentList);
            Assert.StartsWith("https://", arg);
        });
        // Each page was opened twice in a row, so entries 0, 2 and 4 are the first clicks on the
        // three pages. A trailing slash is trimmed because the opened form may carry one that the
        // table lacks.
        Assert.Equal(new[] { GameLink.Facebook, GameLink.Instagram, GameLink.Discord }.Select(l => LinkOpener.Addresses[l]),
            opened.Where((_, i) => i % 2 == 0).Select(o => o.ArgumentList[0].TrimEnd('/')));
    }

    [Fact]
    public void A_rating_under_five_stars_opens_the_bug_report_form_and_comes_again_and_five_stars_open_the_store_page()
    {
        using var f = new GameFixture();
        f.WaitForScene("scene_menu");
        // Finds a button by name among the visible ones, so an equally named button in a hidden
        // popup is not clicked.
        static Button Shown(string name) => GameFixture.Find<Button>(b => b.Name == name && b.SceneObject.ActiveInHierarchy);
        // Goes through one full rating: show the popup, tap a star, send it. The popup must be
        // gone afterwards whatever the number of stars.
        UIRateUsPopup Rate(int stars)
        {
            UIManager.ShowPopup(UIPopupName.RateUs, null);
            f.RunSeconds(0.5);
            var popup = GameFixture.Popup<UIRateUsPopup>(UIPopupName.RateUs)!;
            f.Click(Shown("Star" + stars));
            Assert.Equal(stars, popup.Star);
            f.Click(Shown("Rate"));
            f.RunSeconds(0.5);
            Assert.NotEqual(VisibilityState.Shown, popup.VisibilityState);
            return popup;
        }

        var report = BugReportController.Instance!;
        Assert.False(report.IsFormShown);
        // Four stars lead to the report form, with no page opened and no key stored.
        Rate(4);
        Assert.True(report.IsFormShown);
        Assert.Empty(opened);
        Assert.False(PlayerSettings.HasKey(QELDefine.KeyRateUs)); // so a later theme reward offers the popup again
        f.Click(Shown("Close"));
        f.RunSeconds(0.5);
        Assert.False(report.IsFormShown);

        Rate(5);
        Assert.False(report.IsFormShown);
        // Single proves that one page was opened in the whole test, so the four-star round added
        // nothing to the list.
        Assert.Equal(LinkOpener.Addresses[GameLink.StorePage], Assert.Single(opened).ArgumentList[0]);
        Assert.Equal(1, PlayerSettings.GetInt(QELDefine.KeyRateUs));
    }

    [Theory]
    [InlineData("https://cozycorners.example.com/privacy", true)]
    [InlineData("https://discord.gg/cozycorners", true)]
    [InlineData("http://cozycorners.example.com/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("--help https://example.com", false)]
    [InlineData("HTTPS://example.com", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("", false)]
    public void Only_a_plain_https_address_passes_the_link_check(string address, bool safe)
    {
        Assert.Equal(safe, LinkOpener.IsSafeAddress(address));
        // The opener applies the same check itself: a refused address returns false and starts no
        // program.
        Assert.Equal(safe, LinkOpener.OpenAddress(address));
        Assert.Equal(safe ? 1 : 0, opened.Count);
    }

    /// <summary>
    /// The gift grows with the days away: 3000 coins at 2 and 3 days, 5000 at 5 and 7, 7000 at 9
    /// and 10, and 10000 at 11. Null stands for no gift.
    /// </summary>
    [Theory]
    [InlineData(0, null)]        // never stored: a new player, no gift
    [InlineData(1, null)]        // yesterday
    [InlineData(2, 3000)]
    [InlineData(3, 3000)]
    [InlineData(5, 5000)]
    [InlineData(7, 5000)]
    [InlineData(9, 7000)]
    [InlineData(10, 7000)]
    [InlineData(11, 10000)]
    public void The_welcome_back_gift_follows_the_days_away_comes_once_and_the_day_is_stored(int daysAway, int? coins)
    {
        // The last day is stored before the boot because the gift is decided while the game
        // starts. For five days away the key holds today - 5, and for a new player it holds 0.
        using var f = new GameFixture(boot: false);
        int today = QELTimeUtil.UtcDayNow();
        PlayerSettings.SetInt(QELDefine.KeyCurrentDay, daysAway == 0 ? 0 : today - daysAway);
        PlayerSettings.Save();
        f.Boot();
        f.WaitForScene("scene_menu");
        var popup = GameFixture.Popup<UIWelcomeBackPopup>(UIPopupName.Welcome);
        // Today is stored whether or not a gift is due, and before the gift is claimed.
        Assert.Equal(today, PlayerSettings.GetInt(QELDefine.KeyCurrentDay));
        if (coins == null)
        {
            Assert.True(popup == null || popup.VisibilityState == VisibilityState.Hidden);
            return;
        }
        Assert.NotNull(popup);
        // Read with the gift on screen but unclaimed, so the differences below come from the claim
        // alone.
        int coin = GameFixture.Db.Properties.Coin, gem = GameFixture.Db.Properties.Gem, ticket = GameFixture.Db.Properties.Ticket;
        int energy = GameFixture.Db.Energy.Energy;
        // A stray tap on the dim beside the panel neither closes the gift nor loses it: only the claim takes it.
        f.RunSeconds(0.5);
        var corner = new System.Numerics.Vector2(20, 20);
        // A frame passes between press and release, so the game sees a pointer held down and then
        // let go, as with a real tap.
        f.Host.Input.Press(corner); f.Host.Step();
        f.Host.Input.Release(corner); f.RunSeconds(0.5);
        Assert.Equal(VisibilityState.Shown, popup!.VisibilityState);
        popup!.OnClaimClick();
        popup.OnClaimClick();
        // Only the coins depend on the days away; the 5 gems, 1 ticket and 30 energy are the same
        // for each size of gift. The second claim adds nothing.
        Assert.Equal((coin + coins.Value, gem + 5, ticket + 1, energy + 30),
            (GameFixture.Db.Properties.Coin, GameFixture.Db.Properties.Gem, GameFixture.Db.Properties.Ticket, GameFixture.Db.Energy.Energy));

        f.Restart();
        f.WaitForScene("scene_menu");
        // After the restart the stored day is today, so no gift is due. A popup that is absent
        // passes, but one still on its way in counts as shown.
        Assert.True(GameFixture.Popup<UIWelcomeBackPopup>(UIPopupName.Welcome) is not { VisibilityState: VisibilityState.Shown or VisibilityState.Showing });
        Assert.Equal(coin + coins.Value, GameFixture.Db.Properties.Coin);
    }
}
