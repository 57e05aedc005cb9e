/*
 * Tests the alert toasts, from the queue that spaces them out to the pooled objects that display
 * them. The first test sends alerts through the static UIManager call and follows PendingCount,
 * Items and IdleCount over time. The second calls the alert manager directly and inspects the
 * lines, icon and colours of one toast as it is shown, given back and reused.
 */
using Engine.Core;
using Engine.Rendering;
using Orvo.UI;
using TestSupport;

namespace Game.Tests.UI;

public class UIAlertTests
{
    /// <summary>
    /// The static UIManager call reaches the alerts through this field, so it must be set before
    /// any message is sent.
    /// </summary>
    static UIAlertManager Alerts(PopupFixture f)
    {
        var alerts = UIAlertManager.Build(f.Manager.Transform);
        f.Manager._alertManager = alerts;
        return alerts;
    }

    [Fact]
    public void Six_alerts_start_half_a_second_apart_on_game_time_and_reuse_the_first_toast()
    {
        using var f = new PopupFixture();
        var alerts = Alerts(f);
        for (int i = 0; i < 6; i++) UIManager.ShowAlertMessage("alert " + i, AlertType.Normal);
        Assert.Equal(5, alerts.PendingCount); // the first starts at once
        Assert.Single(alerts.Items);

        // Paused game time holds the queue.
        Time.TimeScale = 0f;
        // A full second would release two alerts if the queue ran on unscaled time.
        f.UI.Run(1.0);
        Assert.Equal(5, alerts.PendingCount);
        Time.TimeScale = 1f;

        var pending = new List<int>();
        for (int step = 0; step < 6; step++)
        {
            f.UI.Run(0.5);
            pending.Add(alerts.PendingCount);
        }
        // One alert leaves per 0.5 s step: the second at 0.5 s, the sixth at 2.5 s, and the last
        // step finds the queue empty.
        Assert.Equal(new[] { 4, 3, 2, 1, 0, 0 }, pending);
        Assert.Equal(5, alerts.Items.Count); // the sixth, at 2.5 s, took the toast the first gave back at 2 s
        Assert.False(alerts.IsShowingAlert);
        // The sixth toast started at 2.5 s and lives 2 s; this runs to 5.1 s, past its end at 4.5
        // s.
        f.UI.Run(2.1);
        Assert.Equal(5, alerts.IdleCount);
        Assert.All(alerts.Items, i => Assert.False(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_toast_keeps_the_data_order_skips_wrong_entries_and_a_reused_toast_takes_the_new_colour_at_full_alpha()
    {
        using var f = new PopupFixture();
        var alerts = Alerts(f);
        using var log = new LogCapture();
        var sprite = new Sprite("coin", Texture.Solid("coin", 4, 4, Color.White), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        alerts.ShowAlertMessage(AlertType.Error, new object?[] { "You got", sprite, 42, "", "coins" });
        var toast = alerts.Items[0];
        // The number 42 and the empty string are each refused with one error; the other three
        // entries are kept.
        Assert.Equal(2, log.Errors.Count(e => e == "[Show Alert] Wrong data"));
        Assert.Equal(new[] { "You got", "coins" }, toast.Lines.Select(l => l.Text));
        Assert.Equal(toast.AlertErrorColor.WithAlpha(1f), toast.Lines[0].Color);
        var row = toast.Container!;
        // Labels are compared by text and the icon by object name, which shows that the sprite
        // sits between the two words.
        Assert.Equal(new[] { "You got", "AlertIcon", "coins" },
            Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).SceneObject)
                .Select(o => o.GetComponent<Engine.UI.Label>()?.Text ?? o.Name.Replace("(Clone)", "")));

        f.UI.Run(2.1);
        Assert.Equal(1, alerts.IdleCount);
        Assert.True(toast.Lines[0].Color.A < 0.01f);

        alerts.ShowAlertMessage("", AlertType.Normal); // empty: logged, but the toast still rises
        Assert.Same(toast, alerts.Items.Single());
        // The log still holds the two earlier errors, so one more makes three.
        Assert.Equal(3, log.Errors.Count(e => e == "[Show Alert] Wrong data"));
        Assert.All(toast.Lines, l => Assert.False(l.SceneObject.ActiveSelf));
        f.UI.Run(1.0);
        Assert.True(toast.SceneObject.ActiveSelf);
        Assert.True(toast.Transform.LocalPosition.Y > 60);

        // 1.0 + 1.2 = 2.2 s is past the toast's life, so the next message gets it back from the
        // pool.
        f.UI.Run(1.2);
        alerts.ShowAlertMessage("Saved", AlertType.Normal);
        Assert.Equal(toast.AlertNormalColor.WithAlpha(1f), toast.Lines[0].Color);
        Assert.True(toast.Lines[0].SceneObject.ActiveSelf);
        // The second line held "coins" before; a one-line message must leave it hidden.
        Assert.False(toast.Lines[1].SceneObject.ActiveSelf);
    }
}
