/*
 * Checks how TextLocalizer turns a key and a category into a term, looks up its text and falls
 * back when there is none. Most tests load the small Table through Fixture and select English; the
 * last two use the shipped terms, or a folder without them. The loaded terms, the language and the
 * fallback flag are static state of LocalizationManager, so a test sets what it needs first and
 * puts the flag back afterwards.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Localization;
using QEL;
using TestSupport;

namespace Game.Tests.Services;

public class TextLocalizerTests
{
    /// <summary>
    /// Columns are tab separated. A language header is a bare code or a name with the code in
    /// brackets, and a leading # disables that language. Empty cells mean no text. The order and
    /// number of the ten rows matter: the list test expects txtEmpty at index 5 and ten terms in
    /// all, so a new row means changing those numbers.
    /// </summary>
    const string Table =
        "Term\tDescription\tEnglish [en]\t简体中文 [zh-CN]\tpt\t#French [fr]\n" +
        "txtBare\tbare key\tBare text\t裸键\t\t\n" +
        "RewardPopup/txtBare\t\tReward text\t奖励\t\t\n" +
        "SceneLogin/txtLoginWith\t\tLog in with {0}\t使用{0}登录\t\t\n" +
        "Default/txtPlain\t\tNo placeholders\t\t\t\n" +
        "Default/txtBrace\t\tOdd { brace\t\t\t\n" +
        "Default/txtEmpty\t\t\t\t\t\n" +
        "Tip/a\t\tTip A\t提示甲\t\t\n" +
        "Tip/b\t\tTip B\t提示乙\t\t\n" +
        "Tip/c\t\tTip C\t\t\t\n" +
        "Shop/blank\t\t\t\t\t\n";

    sealed class Fixture : IDisposable
    {
        public readonly TempFolder Data;
        public readonly LogCapture Logs;

        public Fixture(string table = Table)
        {
            // The host is created for its effect on the engine's shared state, so no reference is
            // kept. It comes before the table and language are set.
            new HeadlessHost();
            Data = new TempFolder();
            Logs = new LogCapture();
            LocalizationManager.LoadTable(table, "test");
            LocalizationManager.SetLanguage("en");
        }

        public void Dispose() { Logs.Dispose(); Data.Dispose(); }
    }

    /// <summary>
    /// With NONE the key itself is the term, so "txtBare" gives "Bare text"; with RewardPopup the
    /// term is "RewardPopup/txtBare" and gives "Reward text". When no text is found the bare key
    /// comes back, without its category prefix.
    /// </summary>
    [Theory]
    [InlineData("txtBare", LocalizationCategory.NONE, "Bare text")]
    [InlineData("txtBare", LocalizationCategory.RewardPopup, "Reward text")]
    [InlineData("txtAdsNotAvailable", LocalizationCategory.NONE, "txtAdsNotAvailable")] // no term: the key, not the term name
    [InlineData("txtAdsNotAvailable", LocalizationCategory.SceneRoom, "txtAdsNotAvailable")]
    [InlineData("txtEmpty", LocalizationCategory.Default, "txtEmpty")] // a term without any text
    [InlineData("", LocalizationCategory.Default, "")]
    public void GetString_NamesTheTermByCategory_AndFallsBackToTheKey(string key, LocalizationCategory category, string expected)
    {
        using var f = new Fixture();
        Assert.Equal(expected, TextLocalizer.GetString(key, category));
    }

    [Fact]
    public void GetString_FillsFormatArguments_AndShowsABrokenFormatUnformattedWithOneWarning()
    {
        using var f = new Fixture();

        Assert.Equal("Log in with Facebook", TextLocalizer.GetString("txtLoginWith", LocalizationCategory.SceneLogin, "Facebook"));
        // Arguments without a matching placeholder are ignored and cause no warning.
        Assert.Equal("No placeholders", TextLocalizer.GetString("txtPlain", LocalizationCategory.Default, "extra", 3));
        Assert.Equal("Log in with {0}", TextLocalizer.GetString("txtLoginWith", LocalizationCategory.SceneLogin));
        // A lone null is passed as the argument array itself, not as one null argument. This call
        // and the one before it both show the raw text, and together they may leave just one
        // warning for the term.
        Assert.Equal("Log in with {0}", TextLocalizer.GetString("txtLoginWith", LocalizationCategory.SceneLogin, null));
        Assert.Equal("Odd { brace", TextLocalizer.GetString("txtBrace", LocalizationCategory.Default, "x"));

        Assert.Single(f.Logs.Warnings, w => w.Contains("SceneLogin/txtLoginWith"));
        Assert.Single(f.Logs.Warnings, w => w.Contains("Default/txtBrace"));

        LocalizationManager.SetLanguage("zh-CN");
        Assert.Equal("使用Google play登录", TextLocalizer.GetString("txtLoginWith", LocalizationCategory.SceneLogin, "Google play"));
        Assert.Equal("No placeholders", TextLocalizer.GetString("txtPlain", LocalizationCategory.Default)); // first language
    }

    [Fact]
    public void GetRandomString_DrawsEveryTextOfTheCategory_AndNeverABlankOne()
    {
        using var f = new Fixture();
        // With the fallback on, "Tip/c" would show its English text and could rightly be drawn.
        // The flag is static, so it is put back in the finally block even when an assertion fails.
        LocalizationManager.FallbackToFirstLanguage = false;
        try
        {
            LocalizationManager.SetLanguage("zh-CN");
            var seen = new HashSet<string>();
            // Two texts can be drawn. If the draw is even, the chance that 200 draws miss one of
            // them is about 2 in 2 to the power of 200, so the set comparison does not fail by bad
            // luck.
            for (int i = 0; i < 200; i++) seen.Add(TextLocalizer.GetRandomString(LocalizationCategory.Tip));
            // "Tip/c" has no Chinese text and no fallback: it is never drawn as a blank tip.
            Assert.Equal(new HashSet<string> { "提示甲", "提示乙" }, seen);

            Assert.Equal("", TextLocalizer.GetRandomString(LocalizationCategory.Shop)); // only a blank term
            Assert.Equal("", TextLocalizer.GetRandomString(LocalizationCategory.Friend)); // no terms
        }
        finally { LocalizationManager.FallbackToFirstLanguage = true; }
    }

    [Fact]
    public void Lists_FollowTableOrder_NoneMeaningEveryTerm()
    {
        using var f = new Fixture();

        Assert.Equal(new[] { "Tip/a", "Tip/b", "Tip/c" }, TextLocalizer.GetAllTerm(LocalizationCategory.Tip));
        Assert.Equal(new[] { "Tip A", "Tip B", "Tip C" }, TextLocalizer.GetAllString(LocalizationCategory.Tip));
        // NONE applies no category filter, so terms with and without a prefix are all counted.
        Assert.Equal(10, TextLocalizer.GetAllTerm(LocalizationCategory.NONE).Count);
        Assert.Equal("", TextLocalizer.GetAllString(LocalizationCategory.NONE)[5]); // txtEmpty: "" rather than null
        Assert.Equal("bare key", TextLocalizer.GetDescription("txtBare", LocalizationCategory.NONE));
        // There is no "Shop/txtBare". A missing description gives an empty string, where GetString
        // would give the key.
        Assert.Equal("", TextLocalizer.GetDescription("txtBare", LocalizationCategory.Shop));
        Assert.Equal("RewardPopup/txtBare", TextLocalizer.GetStringData("txtBare", LocalizationCategory.RewardPopup)!.Term);
    }

    [Fact]
    public void AllowedLanguages_AreThoseOfTheListThatTheTablesHave_InListOrder()
    {
        // Of the three languages, English is disabled by its # and pt is not in the game's own
        // list, which leaves zh-CN.
        using var f = new Fixture("Term\tzh-CN\t#English [en]\tpt\nx\ta\tb\tc\n");
        Assert.Equal(new[] { "zh-CN" }, TextLocalizer.GetAllowedLanguages().Select(l => l.Code)); // English is disabled here
        LocalizationManager.LoadTable("Term\tEnglish [en]\nx\tb\n");
        Assert.Equal(new[] { "zh-CN" }, TextLocalizer.GetAllowedLanguages().Select(l => l.Code)); // merged: en stays disabled

        // A new Fixture loads Table, where English has no #, so it is allowed again. French is
        // left out for its # and pt for not being in the list.
        using var g = new Fixture();
        Assert.Equal(new[] { "en", "zh-CN" }, TextLocalizer.GetAllowedLanguages().Select(l => l.Code));
    }

    [Fact]
    public void ShippedTerms_GiveEnglishAndChineseForEveryKeyTheGameNames()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        using var logs = new LogCapture();
        Assert.True(TextLocalizer.LoadTerms() > 0);
        Assert.Empty(logs.Warnings);

        // This list is kept by hand: a key that the game starts to use is checked here once it is
        // added with its category.
        var keys = new (string key, LocalizationCategory category)[]
        {
            ("txtAdsNotAvailable", LocalizationCategory.NONE), ("txtAskQuitApp", LocalizationCategory.NONE),
            ("txtMessageHashTag", LocalizationCategory.NONE), ("txtLeaveRoom", LocalizationCategory.SceneRoom),
            ("txtHiveBackConfirm", LocalizationCategory.SceneMenu), ("txtLoginWith", LocalizationCategory.SceneLogin),
            ("txtSignInWith", LocalizationCategory.SceneLogin), ("txtTitleUnlockDecor", LocalizationCategory.RewardPopup),
            ("title_FullEnergy", LocalizationCategory.Notification), ("body_FullEnergy", LocalizationCategory.Notification),
            ("99000", LocalizationCategory.ConfigDecoThemeName),
        };
        Assert.Equal(new[] { "en", "zh-CN" }, TextLocalizer.GetAllowedLanguages().Select(l => l.Code));
        foreach (var language in new[] { "en", "zh-CN" })
        {
            LocalizationManager.SetLanguage(language);
            foreach (var (key, category) in keys)
            {
                // The translation is asked for by term name because GetString would return the key
                // for a missing text, and a non-empty key would hide the gap.
                string term = TextLocalizer.GetTermName(key, category);
                Assert.False(string.IsNullOrEmpty(LocalizationManager.GetTranslation(term, languageCode: language)), $"{term} lacks {language}");
            }
            Assert.All(TextLocalizer.GetAllTerm(LocalizationCategory.Tip),
                t => Assert.False(string.IsNullOrEmpty(LocalizationManager.GetTranslation(t, languageCode: language)), $"{t} lacks {language}"));
            Assert.True(TextLocalizer.GetAllTerm(LocalizationCategory.Tip).Count >= 5);
            // Finding the argument in the result proves that the text has a working placeholder in
            // this language too.
            Assert.Contains("Apple", TextLocalizer.GetString("txtSignInWith", LocalizationCategory.SceneLogin, "Apple"));
        }
        Assert.Empty(logs.Warnings); // every shipped format fills
    }

    [Fact]
    public void LoadTerms_WithoutTheBundle_LogsAndGivesNothing_SoKeysShow()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        using var logs = new LogCapture();
        // The temporary folder holds no terms, so loading returns 0 and logs an error instead of
        // throwing. The game can still start, and labels show their keys.
        Assert.Equal(0, TextLocalizer.LoadTerms(data.Path));
        Assert.Contains(logs.Errors, e => e.StartsWith("Localised texts not loaded", StringComparison.Ordinal));
        Assert.Equal("txtAskQuitApp", TextLocalizer.GetString("txtAskQuitApp", LocalizationCategory.NONE));
    }
}
