/*
 * Checks LocalizationManager and RightToLeft with a small tab-separated table: lookups, fallbacks,
 * load warnings, the stored language and right-to-left display order. Load sets up the state the
 * table tests start from, which is a headless host, a temporary folder, a running log capture and
 * English as the current language. LocalizationManager is static, so a setting changed in one test
 * has to be put back before the test ends. The right-to-left lookup test loads a two-language
 * table of its own.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Localization;
using TestSupport;

namespace Engine.Tests.Localization;

public class LocalizationTests
{
    const string Table =
        "Key\tDescription\tEnglish [en]\tChinese [zh-CN]\tpt\tpt-BR\t#French [fr]\n" +
        "Default/txtOk\tbutton\tOK\t好\tOK\t\tD'accord\n" +
        "Default/txtAdsNotAvailable\t\tNo video now\t\t\t\t\n" +
        "Tip/tip1\t\tFirst tip\\nsecond line\t提示一\tDica\t\t\n" +
        "Tip/tip2\t\tTab\\there\t提示二\t\t\t\n" +
        "txtBare\t\tBare\t\t\t\t\n" +
        "\n" +
        "// a comment\n" +
        "\tno term\t\t\t\t\t\n" +
        "Shop/buy\t\tBuy\t买\t\t\t\textra\n";

    /// <summary>
    /// The capture starts before LoadTable so that it holds the warnings raised while parsing. The
    /// caller has to dispose both the returned capture and the folder.
    /// </summary>
    static LogCapture Load(out TempFolder data)
    {
        new HeadlessHost();
        data = new TempFolder();
        var logs = new LogCapture();
        LocalizationManager.LoadTable(Table, "test");
        LocalizationManager.SetLanguage("en");
        return logs;
    }

    [Fact]
    public void Table_GivesTermsByCategory_LanguagesAndTranslations()
    {
        using var logs = Load(out var data);
        using var _ = data;

        Assert.Equal(new[] { "Tip/tip1", "Tip/tip2" }, LocalizationManager.GetTermsList("Tip"));
        // Two Default terms, two Tip terms, txtBare and Shop/buy make six; the blank line, the
        // comment and the row without a key add none.
        Assert.Equal(6, LocalizationManager.GetTermsList().Count);
        Assert.Equal(new[] { "en", "zh-CN", "pt", "pt-BR" }, LocalizationManager.GetAllLanguageCodes());
        // Without regions pt and pt-BR both become pt, which is listed once.
        Assert.Equal(new[] { "en", "zh", "pt" }, LocalizationManager.GetAllLanguageCodes(allowRegions: false));
        // The # in the header keeps French out of the codes above, and includeDisabled brings it
        // back.
        Assert.Contains("French", LocalizationManager.GetAllLanguages(includeDisabled: true));
        Assert.Equal("First tip\nsecond line", LocalizationManager.GetTranslation("Tip/tip1"));
        Assert.Equal("Tab\there", LocalizationManager.GetTranslation("Tip/tip2"));
        Assert.Equal("Bare", LocalizationManager.GetTranslation("txtBare"));
        Assert.Equal("button", LocalizationManager.GetTermData("Default/txtOk")!.Description);
        Assert.Equal("txtOk", LocalizationManager.GetTermData("Default/txtOk")!.Key);
        Assert.Contains(logs.Warnings, w => w.Contains("line 9") && w.Contains("bad term name"));
        Assert.Contains(logs.Warnings, w => w.Contains("line 10") && w.Contains("past the last column"));
        Assert.Equal("Buy", LocalizationManager.GetTranslation("Shop/buy"));
    }

    [Fact]
    public void MissingTexts_FallBackToTheBaseLanguage_ThenTheFirst_OrGiveNull()
    {
        using var logs = Load(out var data);
        using var _ = data;
        LocalizationManager.SetLanguage("zh-CN");

        Assert.Equal("好", LocalizationManager.GetTranslation("Default/txtOk"));
        // The zh-CN cell is empty, so the text comes from the first language column, English.
        Assert.Equal("No video now", LocalizationManager.GetTranslation("Default/txtAdsNotAvailable"));
        Assert.Null(LocalizationManager.GetTranslation("Default/missing"));

        LocalizationManager.SetLanguage("pt-BR");
        // The pt-BR cell is empty too, but its base language pt has a text, which goes before the
        // English one.
        Assert.Equal("Dica", LocalizationManager.GetTranslation("Tip/tip1"));

        // The switch is static, so the finally block turns it on again even when an assertion
        // throws.
        LocalizationManager.FallbackToFirstLanguage = false;
        try
        {
            LocalizationManager.SetLanguage("zh-CN");
            Assert.Null(LocalizationManager.GetTranslation("Default/txtAdsNotAvailable"));
            Assert.Equal("OK", LocalizationManager.GetTranslation("Default/txtOk", languageCode: "en"));
        }
        finally { LocalizationManager.FallbackToFirstLanguage = true; }
    }

    [Fact]
    public void LanguageChoice_IsAnnounced_Stored_AndTakenBackAtTheNextStart()
    {
        using var logs = Load(out var data);
        using var _ = data;
        int changes = 0;
        LocalizationManager.LanguageChanged += () => changes++;

        Assert.True(LocalizationManager.SetLanguage("Chinese"));
        Assert.Equal("zh-CN", LocalizationManager.CurrentLanguageCode);
        // Choosing the current language again and asking for an unknown one both leave the count
        // at 1.
        LocalizationManager.SetLanguage("zh-CN");
        Assert.False(LocalizationManager.SetLanguage("xx"));
        Assert.Equal(1, changes);
        Assert.Equal("zh-CN", LocalizationManager.CurrentLanguageCode);

        PlayerSettings.Reset();
        LocalizationManager.Clear();
        LocalizationManager.LoadTable(Table);
        // SetLanguage is not called after the reload and English is the first column, so zh-CN can
        // only come from the stored choice.
        Assert.Equal("zh-CN", LocalizationManager.CurrentLanguageCode);
        Assert.Equal("Chinese", LocalizationManager.CurrentLanguage);
    }

    /// <summary>
    /// Letters come out reversed, while numbers such as 1,250 and Latin words keep their order and
    /// brackets still enclose their word. Each line is turned on its own, so the letter after the
    /// line break stays on the second line.
    /// </summary>
    [Theory]
    [InlineData("\u0645\u0631\u062d\u0628\u0627 123", "123 \u0627\u0628\u062d\u0631\u0645")]
    [InlineData("\u0644\u062f\u064a\u0643 1,250 (\u0639\u0645\u0644\u0629)", "(\u0629\u0644\u0645\u0639) 1,250 \u0643\u064a\u062f\u0644")]
    [InlineData("\u0627 OK 7\n\u0628", "7 OK \u0627\n\u0628")]
    [InlineData("plain 123", "plain 123")]
    public void RightToLeft_ReversesLetters_ButNotNumbers(string input, string display)
    {
        Assert.Equal(display, RightToLeft.Prepare(input));
    }

    [Fact]
    public void RightToLeftLanguages_ArePreparedOnLookup()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        LocalizationManager.LoadTable("Key\tEnglish [en]\tArabic [ar]\nDefault/coins\tCoins 25\t\u0639\u0645\u0644\u0627\u062a 25\n");
        LocalizationManager.SetLanguage("ar");
        Assert.True(LocalizationManager.IsRightToLeft);
        Assert.Equal("25 \u062a\u0627\u0644\u0645\u0639", LocalizationManager.GetTranslation("Default/coins"));
        // Without the fix the text keeps the order in which the table holds it.
        Assert.Equal("\u0639\u0645\u0644\u0627\u062a 25", LocalizationManager.GetTranslation("Default/coins", fixForRtl: false));
    }
}
