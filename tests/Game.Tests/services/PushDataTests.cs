/*
 * Tests how push messages, given as maps of text, become gifts and special offers on the cloud
 * manager. HandleCloudData picks the kind from "Type": valid gifts accumulate in GiftData until
 * ClearGift or a start-up empties them, while a new offer replaces the one before. Malformed data
 * is logged and leaves both untouched.
 */
using QEL;

namespace Game.Tests.Services;

public class PushDataTests
{
    /// <summary>
    /// Keys and values alternate, so the count must be even: an odd one fails on the missing value.
    /// A repeated key keeps its last value.
    /// </summary>
    static Dictionary<string, string> Map(params string[] pairs)
    {
        var map = new Dictionary<string, string>();
        for (int i = 0; i < pairs.Length; i += 2) map[pairs[i]] = pairs[i + 1];
        return map;
    }

    [Fact]
    public void Gifts_AddUpAsSeparateItems_TakeTheLastTitle_AndAreClearedOnceClaimed()
    {
        using var f = new ServiceFixture();
        var cloud = f.StartServices();

        cloud.HandleCloudData(Map("Type", "Gift", "Reward", "1_500", "Title", "Hello", "Description", "First"));
        // The number 2 names the same kind as "Gift". The first reward came without a closing
        // semicolon, so one is added before this text is appended: "1_500;" plus "2_5;3_10;" makes
        // three items.
        cloud.HandleCloudData(Map("Type", "2", "Reward", "2_5;3_10;", "Title", "Again"));

        Assert.Equal("1_500;2_5;3_10;", cloud.GiftData);
        Assert.Equal(3, QELItemUtils.ParseStringToListItem(cloud.GiftData)!.Count);
        Assert.Equal("Again", cloud.GiftTitle);
        // The second message has no description, and that clears "First" instead of keeping it.
        Assert.Equal("", cloud.GiftDesc);

        cloud.ClearGift();
        Assert.Equal("", cloud.GiftData);
        Assert.Equal("", cloud.GiftTitle);
    }

    /// <summary>
    /// One bad item refuses the whole reward: "1_5;junk" does not even grant the 1_5. Days must be
    /// present, not negative and within the range of a date; text that is no number is accepted and
    /// has its own test below.
    /// </summary>
    [Theory]
    [InlineData("Type", "gift", "Reward", "1_5")] // names are case-sensitive
    [InlineData("Type", "7", "Reward", "1_5")] // a number outside the kinds
    [InlineData("Reward", "1_5")] // no kind at all
    [InlineData("Type", "None", "Reward", "1_5")]
    [InlineData("Type", "Gift", "Title", "no reward")]
    [InlineData("Type", "Gift", "Reward", "1_5102_3")] // what two unseparated gifts used to become
    [InlineData("Type", "Gift", "Reward", "1_5;junk")]
    [InlineData("Type", "Gift", "Reward", "1_-50")]
    [InlineData("Type", "Gift", "Reward", "")]
    [InlineData("Type", "SpecialOffer", "OfferId", "x9", "Days", "3", "Sale", "50%")] // not a number: ignored, not thrown
    [InlineData("Type", "SpecialOffer", "OfferId", "9", "Days", "99999999", "Sale", "50%")] // past any date
    [InlineData("Type", "SpecialOffer", "OfferId", "9", "Days", "-2", "Sale", "50%")]
    [InlineData("Type", "SpecialOffer", "OfferId", "9", "Sale", "50%")]
    public void MalformedPushData_IsLoggedAndIgnored(params string[] pairs)
    {
        using var f = new ServiceFixture();
        var cloud = f.StartServices();

        cloud.HandleCloudData(Map(pairs));

        Assert.Equal("", cloud.GiftData);
        Assert.Null(cloud.SpecialOfferData);
        Assert.True(f.Logs.Errors.Count() >= 2, string.Join("\n", f.Logs.Errors)); // the data, then why it was refused
    }

    [Fact]
    public void SpecialOffer_WithDaysThatAreNoNumber_EndsNow()
    {
        using var f = new ServiceFixture();
        var cloud = f.StartServices();
        var before = DateTime.UtcNow.AddSeconds(-1);

        cloud.HandleCloudData(Map("Type", "SpecialOffer", "OfferId", "31", "Days", "abc", "Sale", "-50%"));

        var offer = cloud.SpecialOfferData!;
        Assert.Equal(31, offer.offerId);
        Assert.Equal("-50%", offer.sale);
        // The end is stored as text in the current culture and in UTC. The one-minute margins
        // absorb any precision lost in that text.
        var end = DateTime.Parse(offer.end, System.Globalization.CultureInfo.CurrentCulture);
        Assert.InRange(end, before.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));

        // Offer 32 takes the place of 31, and its end lies three days ahead. The sale is free
        // text, so "x" is accepted.
        cloud.HandleCloudData(Map("Type", "SpecialOffer", "OfferId", "32", "Days", "3", "Sale", "x"));
        Assert.InRange(DateTime.Parse(cloud.SpecialOfferData!.end, System.Globalization.CultureInfo.CurrentCulture),
            DateTime.UtcNow.AddDays(3).AddMinutes(-1), DateTime.UtcNow.AddDays(3).AddMinutes(1));
    }

    [Fact]
    public void StartUp_EmptiesTheGift_AndEmptyDataIsIgnored()
    {
        using var f = new ServiceFixture();
        var cloud = f.StartServices();
        cloud.HandleCloudData(Map("Type", "Gift", "Reward", "1_5"));
        // Null and an empty map are ignored without touching the gift already held.
        cloud.HandleCloudData(null);
        cloud.HandleCloudData(Map());
        Assert.Equal("1_5;", cloud.GiftData);

        // Going through start-up again discards a gift that has not been claimed.
        f.AwaitInit(cloud);
        Assert.Equal("", cloud.GiftData);
    }
}
