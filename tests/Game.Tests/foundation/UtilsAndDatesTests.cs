/*
 * Checks the text, colour, list, sprite, pool, task and date helpers of XVUtils, QELImageUtil and
 * DateUtils by calling them with small inputs and comparing exact results. Most helpers are pure,
 * but the version code and the clock source are static, so those tests save the old value and put
 * it back in a finally block. The pool and task tests create a HeadlessHost, and the task test
 * steps it by hand, so its timing does not depend on the wall clock.
 */
using Engine.Core;
using Orvo.Utils;
using TestSupport;

namespace Game.Tests.Foundation;

public class UtilsAndDatesTests
{
    [Fact]
    public void Parsers_skip_what_does_not_read()
    {
        Assert.Equal([3, 5], XVUtils.ParseStringToListInt("3;;x;5", ';'));
        Assert.Empty(XVUtils.ParseStringToListInt("", ';'));
        Assert.Equal(["a", "b"], XVUtils.ParseStringToList("a,,b", ','));
        // The second "1_9" overwrites "1_2", so a repeated key keeps its last value. "x_1" has no
        // numeric key and "4" has no value part, so both are dropped without an exception.
        Assert.Equal(new Dictionary<int, int> { [1] = 9, [2] = 3 }, XVUtils.ParseStringToDicInt("1_2;2_3;1_9;x_1;4"));
        // Empty parts survive here, unlike in ParseStringToList, so the position of a part still
        // tells which turn it belongs to.
        Assert.Equal(["a", "", "b"], XVUtils.ParseRewardPerTurn("a||b").Values);
    }

    [Fact]
    public void Hex_colours()
    {
        using var log = new LogCapture();
        var orange = Color.FromBytes(255, 128, 0);
        Assert.Equal(orange, XVUtils.HexToColor("#FF8000", 255));
        Assert.Equal(orange, XVUtils.HexToColor("FF8000", 255));
        Assert.Equal("#FF8000", XVUtils.ColorToHex(orange));
        Assert.Equal(0xFF8000, XVUtils.ColorToInt(XVUtils.IntToColor(0xFF8000)));
        Assert.Equal(Color.White, XVUtils.HexToColor("#FF800", 255));
        // Counted before the null call below, so this test does not pin whether null logs
        // anything.
        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(Color.White, XVUtils.HexToColor(null, 255));
    }

    [Fact]
    public void Ordering_texts_and_tolerances()
    {
        var list = new List<int> { 1, 3, 2 };
        // The predicate answers whether a must stand before b, so "greater than" sorts in
        // descending order.
        XVUtils.BubbleSort(list, (a, b) => a > b);
        Assert.Equal([3, 2, 1], list);
        // The tolerance is exclusive: a difference as large as the tolerance already counts as
        // unequal.
        Assert.False(XVUtils.IsEqualFloat(0.01f, 0f, 0.01f));
        Assert.Equal("01:02:05", XVUtils.SecondsToHMS(3725, 0));
        // 125 s is 2 x 60 + 5; with no full hour the hour field is left out instead of printed as
        // 00.
        Assert.Equal("02:05", XVUtils.SecondsToHMS(125, 0));
        Assert.Equal("1h ", XVUtils.SecondsToHMS(3600, 1));
        Assert.Equal("abcd...", XVUtils.CropString("abcdefgh", 4));
        // Seven characters stay whole although the limit is 4, because cutting to 4 and adding
        // three dots would be no shorter.
        Assert.Equal("abcdefg", XVUtils.CropString("abcdefg", 4));
        // The upper end is exclusive, so 5 is the only possible draw and the result is
        // predictable.
        Assert.Equal(5, XVUtils.GetRandomFormDistance("5-6"));
        // A stack enumerates from the top, 2 then 1; reversing gives the push order, which shows
        // that the clone is not upside down.
        Assert.Equal(new[] { 1, 2 }, XVUtils.CloneStack(new Stack<int>([1, 2])).Reverse());

        int firstIsA = 0;
        for (int i = 0; i < 2000; i++)
        {
            var pair = new List<string> { "a", "b" };
            XVUtils.ShuffleList(pair);
            if (pair[0] == "a") firstIsA++;
        }
        // A fair shuffle gives about 1000 with a standard deviation near 22, so a margin of 150
        // practically never fails by chance.
        Assert.InRange(firstIsA, 850, 1150);
    }

    [Fact]
    public void The_version_code_text_is_a_dot_and_the_build_number()
    {
        int saved = Application.VersionCode;
        try
        {
            Application.VersionCode = 45;
            Assert.Equal(".45", XVUtils.GetBundleVersionCode()); // a version label reads "1.2.3" + ".45"
        }
        finally { Application.VersionCode = saved; }
    }

    [Fact]
    public void SetupUIPool_activates_the_first_items_and_hides_the_rest()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var container = new SceneObject("c");
        var template = SceneObject.CreateTemplate("t").AddComponent<PoolThing>();
        var pool = new List<PoolThing>();
        XVUtils.SetupUIPool(template, ref pool, container.Transform, 5);
        // The second call reuses the five items made by the first and only switches the last two
        // off; the pool does not shrink.
        var shown = XVUtils.SetupUIPool(template, ref pool, container.Transform, 3);

        Assert.Equal(pool.Take(3), shown);
        Assert.Equal([true, true, true, false, false], pool.Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal("/c/t", XVUtils.GetFullPath(pool[0].SceneObject));
    }

    [Fact]
    public void Sprites_from_pictures_and_crops()
    {
        // Four bytes per pixel, 4 x 2 pixels, and each byte holds its own index, so a crop reveals
        // where its bytes came from.
        var picture = new Engine.Rendering.Texture("pic", 4, 2, Enumerable.Range(0, 32).Select(i => (byte)i).ToArray());
        var sprite = XVUtils.ConvertToSprite(picture);
        Assert.Equal(System.Numerics.Vector2.Zero, XVUtils.GetPivot(sprite));
        var centred = new Engine.Rendering.Sprite("c", picture, new Rect(0, 0, 4, 2), new System.Numerics.Vector2(0.25f, 0.5f));
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.5f), XVUtils.GetPivot(centred));

        var crop = QEL.QELImageUtil.CropTexture(picture, (1, 1), (2, 1))!;
        // A row is 16 bytes, so pixel (1, 1) starts at 16 + 4 = 20, and two pixels take bytes 20
        // to 27.
        Assert.Equal(new byte[] { 20, 21, 22, 23, 24, 25, 26, 27 }, crop.Pixels);
        using var log = new LogCapture();
        // Columns 3 and 4 are asked for but the last one is 3, so the crop is refused with one
        // error instead of being shortened.
        Assert.Null(QEL.QELImageUtil.CropTexture(picture, (3, 0), (2, 1)));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void WhenAllEx_reports_progress_every_100_ms_only_while_waiting_and_swallows_failures()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        int calls = 0;
        var done = XVUtils.WhenAllEx([Task.CompletedTask, Task.FromException(new InvalidOperationException())], _ => calls++);
        host.Step();
        Assert.True(done.IsCompletedSuccessfully);
        Assert.Equal(0, calls);

        var slow = new TaskCompletionSource();
        var waiting = XVUtils.WhenAllEx([slow.Task], _ => calls++);
        // Reports fall at 0.1, 0.2 and 0.3 s, which makes three calls.
        host.RunSeconds(0.35);
        Assert.Equal(3, calls);
        slow.SetResult();
        Assert.True(host.RunUntil(() => waiting.IsCompleted));
        host.RunSeconds(0.3);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Dates_and_spans()
    {
        var saved = DateUtils.UtcNowSource;
        try
        {
            DateUtils.UtcNowSource = () => new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc);
            Assert.Equal(1, DateUtils.UtcDayNow);
            DateUtils.UtcNowSource = () => new DateTime(2039, 6, 1, 0, 0, 0, DateTimeKind.Utc);
            // 24855 days is the most that fits into a signed 32-bit count of seconds.
            Assert.True(DateUtils.UtcDayNow > 24855); // past 2038, still counting up
            DateUtils.UtcNowSource = () => new DateTime(2024, 5, 15, 15, 30, 0, DateTimeKind.Utc); // a Wednesday
            // The week starts on Sunday, three days back, and the time of day is kept rather than
            // cut to midnight.
            Assert.Equal(new DateTime(2024, 5, 12, 15, 30, 0, DateTimeKind.Utc), DateUtils.StartOfWeek);
        }
        finally { DateUtils.UtcNowSource = saved; }

        Assert.Equal((1, 2), DateUtils.GetHourMinute(3725));
        // Hours run past 24 instead of wrapping into days; leftover seconds, as in the line above,
        // are dropped.
        Assert.Equal((25, 0), DateUtils.GetHourMinute(90000));
        Assert.Equal("02:05", DateUtils.ParseTimeSpanToMMSS(new TimeSpan(1, 2, 5)));
        Assert.Equal("26:00:00", DateUtils.ParseTimeSpanToHHMMSS(TimeSpan.FromHours(26)));
        // 3 January 2021 is a Sunday and still belongs to the last ISO week of 2020; week 1 starts
        // on the Monday after it.
        Assert.Equal(53, DateUtils.ToIso8601Weeknumber(new DateTime(2021, 1, 3)));
        Assert.Equal(1, DateUtils.ToIso8601Weeknumber(new DateTime(2021, 1, 4)));
        Assert.Equal(DateTime.MinValue, DateUtils.ParseStringToDate("nope", "yyyy-MM-dd"));
        // The input has no Kind and returns as the same midnight, so it is read as UTC. DateTime
        // equality ignores Kind, so the Kind of the result is not checked.
        Assert.Equal(new DateTime(2021, 3, 4, 0, 0, 0, DateTimeKind.Utc), DateUtils.SecondToUtcDate(DateUtils.DateToUtcSecond(new DateTime(2021, 3, 4))));
    }
}
