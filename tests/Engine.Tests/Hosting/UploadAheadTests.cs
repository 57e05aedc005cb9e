/*
 * Checks the queue behind GameHost.UploadAhead by setting the static time budget: zero holds the
 * queue back, the maximum lets it all go. The textures that went up are read from the headless
 * platform's Prepared list.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Hosting;

/// <summary>Textures asked to go on the GPU ahead of their first draw go in frames with time to spare.</summary>
public class UploadAheadTests : IDisposable
{
    /// <summary>
    /// Read when the test object is built and put back by Dispose, since the budget is static and
    /// would carry over to other tests.
    /// </summary>
    readonly TimeSpan budget = GameHost.UploadAheadBudget;

    public void Dispose() => GameHost.UploadAheadBudget = budget;

    static Texture Page(string name) => new(name, 2, 2, new byte[16]);

    [Fact]
    public void They_go_in_order_in_a_frame_with_time_left_passing_over_destroyed_ones()
    {
        using var host = new HeadlessHost();
        GameHost.UploadAheadBudget = TimeSpan.Zero; // every frame is past it
        Texture a = Page("a"), gone = Page("gone"), b = Page("b");
        GameHost.UploadAhead(a);
        GameHost.UploadAhead(gone);
        GameHost.UploadAhead(b);
        host.RunFrame();
        Assert.Empty(host.Headless.Prepared);

        GameHost.UploadAheadBudget = TimeSpan.MaxValue;
        // Destroyed while still queued, so it must be skipped without holding up b behind it.
        gone.Destroy();
        host.RunFrame();
        Assert.Equal([a, b], host.Headless.Prepared);
        // A further frame adds nothing, so uploaded textures have left the queue.
        host.RunFrame();
        Assert.Equal([a, b], host.Headless.Prepared);
    }

    [Fact]
    public void What_a_closed_host_left_queued_is_not_put_up_by_the_next_one()
    {
        using (new HeadlessHost())
        {
            GameHost.UploadAheadBudget = TimeSpan.Zero;
            GameHost.UploadAhead(Page("left"));
        }
        GameHost.UploadAheadBudget = TimeSpan.MaxValue;
        using var next = new HeadlessHost();
        next.RunFrame();
        Assert.Empty(next.Headless.Prepared);
    }
}
