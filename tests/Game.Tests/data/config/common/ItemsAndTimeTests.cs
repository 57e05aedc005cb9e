/*
 * Pins down the item, time and general helpers by exact inputs and results. Item ids are sorted
 * into kinds by number range, and reward strings are parsed into items and written back. The time
 * tests cover clock text and the counting of UTC days and seconds, the latter by swapping a static
 * clock source that must be put back afterwards.
 */
using QEL;
using TestSupport;

namespace Game.Tests.Data;

public class ItemsAndTimeTests
{
    /// <summary>
    /// The cases sit on the edges of the ranges: 5999999 is still a Deco and 6000000 is nothing.
    /// One suffix is accepted after a decor id, as in "1000005_3", but not two, and not after the
    /// "99" of "99_3".
    /// </summary>
    [Theory]
    [InlineData("1", ItemType.Coin)]
    [InlineData("8", ItemType.Subscription)]
    [InlineData("9", ItemType.None)]
    [InlineData("0", ItemType.None)]
    [InlineData("-2", ItemType.None)]
    [InlineData("20000", ItemType.HiveDefaultRoom)]
    [InlineData("30000", ItemType.None)]
    [InlineData("99000", ItemType.DecoTheme)]
    [InlineData("100000", ItemType.Room)]
    [InlineData("200000", ItemType.HiveDefaultRoom)]
    [InlineData("510012", ItemType.RoomType)]
    [InlineData("520010", ItemType.RoomTheme)]
    [InlineData("530000", ItemType.None)]
    [InlineData("600001", ItemType.Wonder)]
    [InlineData("1000000", ItemType.Deco)]
    [InlineData("5999999", ItemType.Deco)]
    [InlineData("6000000", ItemType.None)]
    [InlineData("1000005_3", ItemType.Deco)]
    [InlineData("1000005_3_9", ItemType.None)]
    [InlineData("99_3", ItemType.None)]
    [InlineData("abc", ItemType.None)]
    public void Item_kind_follows_the_id_range(string id, ItemType type) => Assert.Equal(type, QELItemUtils.GetItemType(id));

    [Fact]
    public void Reward_strings_parse_in_order_skipping_what_does_not_read()
    {
        using var log = new LogCapture();
        // The count is what follows the last underscore: "1000005_3_1" is one piece of
        // "1000005_3". "500" and "1_abc" give no count and are dropped, as are counts of 0 and -5.
        // An id of no known kind, "1000005_3_9", stays in the list with type None.
        var items = QELItemUtils.ParseStringToListItem("1_500;2_10;;500;1_abc;1000005_3_1;1000005_3_9_1;4_3;2_0;2_-5;")!;

        Assert.Equal(["1", "2", "1000005_3", "1000005_3_9", "4"], items.Select(i => i.Id));
        Assert.Equal([ItemType.Coin, ItemType.Gem, ItemType.Deco, ItemType.None, ItemType.HintPoint], items.Select(i => i.Type));
        Assert.Equal([500, 10, 1, 1, 3], items.Select(i => i.Count));
        var deco = items[2];
        // An id with a suffix has no single number, so `IntId` is 0 and the parts are found in
        // `ListSubIds`; a plain id is the other way round.
        Assert.Equal(0, deco.IntId);
        Assert.Equal(["1000005", "3"], deco.ListSubIds!);
        Assert.Equal(1, items[0].IntId);
        Assert.Null(items[0].ListSubIds);
        Assert.Equal(2, log.Warnings.Count(w => w.StartsWith("Reward item with a count of", StringComparison.Ordinal))); // 0 and -5
    }

    [Fact]
    public void Empty_reward_strings_give_null_separators_alone_an_empty_list_and_lists_write_back()
    {
        Assert.Null(QELItemUtils.ParseStringToListItem(""));
        Assert.Null(QELItemUtils.ParseStringToListItem(null));
        Assert.Empty(QELItemUtils.ParseStringToListItem(";;;")!);
        Assert.Null(QELItemUtils.ParseListItemToString([]));

        // Writing ends each item with a separator, so the text comes back with a final ";" that
        // the input lacked.
        var text = QELItemUtils.ParseListItemToString(QELItemUtils.ParseStringToListItem("1_500;1000005_3_1"));
        Assert.Equal("1_500;1000005_3_1;", text);
        // Id "9" belongs to no item kind, which makes it not grantable whatever its count.
        Assert.False(QELItemUtils.IsGrantable(new QELItem("9", 1, null)));
        Assert.True(QELItemUtils.IsGrantable(new QELItem("3", 1, null)));
    }

    /// <summary>
    /// Seconds are cut and not rounded, and the hour part appears only from 3600 on.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.6f, "00:59")]       // never "00:60"
    [InlineData(-4f, "00:00")]
    [InlineData(60f, "01:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(90000f, "25:00:00")]   // whole days are kept as hours
    [InlineData(float.NaN, "00:00")]
    public void Clock_text(float seconds, string expected) => Assert.Equal(expected, QELTimeUtil.ParseSecondToTime(seconds, ":"));

    [Fact]
    public void Utc_days_change_at_utc_midnight_and_keep_counting_after_2038()
    {
        // The source is static, so a pinned time left behind by a failed assertion would reach
        // other tests; the `finally` prevents that.
        var saved = QELTimeUtil.UtcNowSource;
        try
        {
            QELTimeUtil.UtcNowSource = () => new DateTime(1970, 1, 1, 23, 59, 59, DateTimeKind.Utc);
            Assert.Equal(0, QELTimeUtil.UtcDayNow());
            QELTimeUtil.UtcNowSource = () => new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc);
            Assert.Equal(1, QELTimeUtil.UtcDayNow());
            QELTimeUtil.UtcNowSource = () => new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // 25567 days of 86400 seconds make 2208988800, more than an `int` can hold, hence the
            // `long` values below.
            Assert.Equal(25567, QELTimeUtil.UtcDayNow());
            Assert.Equal(2208988800L, QELTimeUtil.UtcSecondNow());
            Assert.Equal(new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc), QELTimeUtil.SecondToUtcDate(2208988800L));
        }
        finally { QELTimeUtil.UtcNowSource = saved; }
    }

    [Fact]
    public void Constants_and_small_helpers()
    {
        Assert.False(QELDefine.DictRewardReturn.ContainsKey(2));
        Assert.Equal(4, QELItemUtils.ParseStringToListItem(QELDefine.DictRewardReturn[7])!.Count);
        Assert.Equal(400, QELDefine.GetRewardAds(1));
        // An index without an entry of its own gives 1 and does not throw.
        Assert.Equal(1, QELDefine.GetRewardAds(99));

        var list = new List<int> { 1, 2, 3 };
        // Items are taken from the front and removed from the caller's list: 1 and 2 come out, 3
        // stays.
        Assert.Equal([1, 2], QELUtil.ExtractItems(ref list, 2));
        Assert.Equal([3], list);
        Assert.Equal([3], QELUtil.ExtractItems(ref list, 1));
        Assert.Empty(list);

        var order = new List<LocalNotiType>();
        QELUtil.ForeachEnum<LocalNotiType>(order.Add);
        Assert.Equal([LocalNotiType.None, LocalNotiType.FullEnergy, LocalNotiType.WonderBegin, LocalNotiType.WonderSoonClose, LocalNotiType.Test], order);

        var nonce = QELUtil.GenerateRandomString(40);
        Assert.Equal(40, nonce.Length);
        Assert.DoesNotContain('W', nonce);
        Assert.Throws<ArgumentException>(() => QELUtil.GenerateRandomString(0));
        // The hash is expected as lower-case hex text.
        Assert.Equal("2cf24dba5fb0a30e26e83b2ac5b9e29e1b161e5c1fa7425e73043362938b9824", QELUtil.GenerateSHA256NonceFromRawNonce("hello"));
        Assert.Equal(3, QELUtil.ToDictionary(new BaseModel { Identifier = "k" }).Count);
    }
}
