/*
 * Photographs the gacha tab at chosen moments. Shot starts Open on a new player, then polls its
 * task once per frame, since loading finishes at no fixed frame. Actions are timed from the frame
 * the tab was first seen open, while the length of the run is counted from its start, so the run
 * must outlast loading plus the last action.
 */
using Engine.Core;
using Game.Tests.Menus;
using QEL;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>The gacha tab with the shipped boxes and prizes, a ten-draw's reveal and summary, and a prize list.</summary>
public class GachaWindowTests
{
    /// <summary>Loads the tables and a fresh player with some gems and tickets, then opens the tab; <paramref name="act"/>
    /// runs that many frames after the tab is up.</summary>
    static string Shot(string name, int frames, params (int After, Action<GachaScreen> Act)[] acts)
    {
        using var data = new TempFolder();
        Task<GachaScreen>? opening = null;
        // Stays -1 until the opening task completes, then holds that frame's index.
        int openedAt = -1;
        try
        {
            return WindowShots.Take(name, () =>
            {
                // A fixed seed makes the draws repeatable; the finally block puts an unseeded
                // generator back because the field is static.
                GachaSystem.Random = new Random(11);
                opening = Open();
            }, frames, (_, i) =>
            {
                // A failed opening also counts as completed, and reading Result then throws
                // instead of photographing an empty window.
                if (opening is not { IsCompleted: true }) return;
                var screen = opening.Result;
                if (openedAt < 0) openedAt = i;
                // With the tab up at frame 30, an action set for 20 runs once, at frame 50.
                foreach (var (after, act) in acts)
                    if (i - openedAt == after) act(screen);
            });
        }
        finally { GachaSystem.Random = new Random(); }
    }

    /// <summary>
    /// The tables are loaded and the player initialised before the screen is made, so the tab opens
    /// on known balances: 1200 gems and 3 tickets.
    /// </summary>
    static async Task<GachaScreen> Open()
    {
        await ConfigManager.Init();
        new SceneObject("SaveLoader").AddComponent<LocalSaveLoader>();
        var db = new SceneObject("PlayerDatabase").AddComponent<PlayerDatabase>();
        await db.Init(null);
        var m = db.Properties.Model!;
        (m.Gem, m.Ticket) = (1200, 3);
        db.Inventory.AddItem("1113001", 1, true, false);
        var screen = new GachaScreen();
        screen.Tab.Show();
        return screen;
    }

    [WindowFact]
    public void The_gacha_tab_shows_every_box_with_its_prices()
    {
        string file = Shot("gacha-tab", 150);
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void A_ten_draw_reveals_its_cards_one_by_one()
    {
        string file = Shot("gacha-ten-draw-reveal", 200, (20, s => s.Cell(1).DrawTen()), (100, s => s.Result!.OnOverlayClick()));
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void A_ten_draw_ends_on_its_summary()
    {
        string file = Shot("gacha-ten-draw-summary", 200, (20, s => s.Cell(1).DrawTen()), (100, s => s.Result!.OnSkipClick()));
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_free_draw_flips_its_card_and_the_box_then_counts_down()
    {
        string file = Shot("gacha-free-draw", 140, (20, s => s.Cell(0).OnButtonFreeClick()));
        WindowShots.AssertNotBlank(file);
        // This second run starts again from a new player, so it repeats the free draw before
        // closing the result at 90.
        file = Shot("gacha-free-countdown", 140, (20, s => s.Cell(0).OnButtonFreeClick()), (90, s => s.Result!.OnCloseClick()));
        WindowShots.AssertNotBlank(file);
    }

    [WindowFact]
    public void The_prize_list_shows_each_prize_with_its_stars_and_the_rates()
    {
        string file = Shot("gacha-item-list", 160, (20, s => s.Cell(0).OnButtonInfoClick()));
        WindowShots.AssertNotBlank(file);
    }
}
