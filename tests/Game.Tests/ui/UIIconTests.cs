/*
 * Tests how an item's id and kind become an icon, and how cells, rows and avatar holders build on
 * that. UIIcon.IconSource maps the pair to an atlas and a sprite name, and Setup loads that sprite
 * asynchronously, so tests pass its task to Run, which steps the host until it completes. UIItem
 * adds quantity and name texts to the icon, and UIListItem fills a row with such cells. The
 * decoration table lives in the static ConfigManager: the constructor loads it and Dispose clears
 * it around each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Config;
using QEL;
using QEL.Config;

namespace Game.Tests.UI;

public sealed class UIIconTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the canvas below is
    /// created.
    /// </summary>
    readonly HeadlessHost _host = new(new HostOptions { Width = 540, Height = 960 });
    readonly Canvas _canvas = UIFactory.CreateCanvas("ui");
    /// <summary>
    /// Tests compare this sprite by reference to see whether an image was left alone, and its 8x8
    /// size feeds the fitting checks.
    /// </summary>
    readonly Sprite _placeholder = new("placeholder", new Texture("px", 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));

    public UIIconTests() => ConfigManager.ConfigDeco.LoadFromString(Fixture.Texts["ConfigDeco"]);

    public void Dispose()
    {
        // The table is static and would otherwise carry over into whatever test runs next.
        ConfigManager.ConfigDeco.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// Gems, energy and tickets share one atlas, while rooms, room themes and wonders use an atlas
    /// named after their id. A decoration takes its theme's atlas from the loaded table, so 1011001
    /// leads to 99001. Its suffix _0 is dropped but _3 stays in the sprite name. An unknown
    /// decoration, an empty id or the kind None gives no source at all.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Gem, "2", "commonicons", "2")]
    [InlineData(ItemType.Energy, "3", "commonicons", "3")]
    [InlineData(ItemType.Ticket, "6", "commonicons", "6")]
    [InlineData(ItemType.Shop, "16", "shop", "16")]
    [InlineData(ItemType.DecoTheme, "99001", "deco_theme", "99001")]
    [InlineData(ItemType.Room, "101000", "101000", "101000")]
    [InlineData(ItemType.RoomTheme, "520010", "520010", "520010")]
    [InlineData(ItemType.Wonder, "600000", "600000", "600000")]
    [InlineData(ItemType.Deco, "1011001", "99001", "1011001")]
    [InlineData(ItemType.Deco, "1011001_0", "99001", "1011001")]
    [InlineData(ItemType.Deco, "1011001_3", "99001", "1011001_3")]
    [InlineData(ItemType.Deco, "5555555", null, null)]
    [InlineData(ItemType.Room, "", null, null)]
    [InlineData(ItemType.None, "1", null, null)]
    public void Each_kind_finds_its_atlas_and_sprite(ItemType kind, string id, string? atlas, string? sprite)
    {
        var source = UIIcon.IconSource(id, kind);
        // Abandon is false even for the rows with null names: having no source differs from the
        // order to leave the icon untouched.
        Assert.Equal((atlas, sprite, false), (source.Atlas, source.Sprite, source.Abandon));
    }

    [Fact]
    public void A_decoration_id_of_three_numbers_leaves_the_icon_untouched()
    {
        var icon = Icon(autoFit: true);
        // 40x40 is neither the placeholder's size nor the original 300x300, so keeping it proves
        // that neither the fit nor the native sizing ran, though both were asked for.
        icon.ImgIcon!.RectTransform.SizeDelta = new Vector2(40, 40);
        var setup = icon.Setup("1011001_2_3", ItemType.Deco, true);
        // The task is complete without a single frame, because nothing is loaded for such an id.
        Assert.True(setup.IsCompleted);
        Assert.Same(_placeholder, icon.ImgIcon.Sprite);
        Assert.Equal(new Vector2(40, 40), icon.ImgIcon.RectTransform.SizeDelta);
        Assert.True(UIIcon.IconSource("1_2_3", ItemType.Deco).Abandon);
    }

    [Fact]
    public void A_loaded_sprite_goes_on_the_image()
    {
        var icon = Icon();
        Run(icon.Setup("2", ItemType.Gem, false));
        Assert.Equal("2", icon.ImgIcon!.Sprite!.Name);
        Run(icon.Setup("1011001", ItemType.Deco, false));
        Assert.Equal("1011001", icon.ImgIcon.Sprite!.Name);
        Assert.Equal(("1011001", ItemType.Deco), (icon.Id, icon.ItemType));
    }

    [Fact]
    public void A_missing_sprite_shows_the_default_or_keeps_the_old_one()
    {
        var icon = Icon();
        // A real sprite goes on first, so the return to the placeholder, which the image wore
        // before any setup, is a visible change.
        Run(icon.Setup("2", ItemType.Gem, false));
        Run(icon.Setup("no_such_icon", ItemType.Gem, false));
        Assert.Same(_placeholder, icon.ImgIcon!.Sprite);

        Run(icon.Setup("2", ItemType.Gem, false));
        icon.AutoSetDefaultSprite = false;
        Run(icon.Setup("no_such_icon", ItemType.Gem, false));
        Assert.Equal("2", icon.ImgIcon.Sprite!.Name);
    }

    [Fact]
    public void A_missing_atlas_keeps_the_sprite_and_still_fits()
    {
        var icon = Icon(autoFit: true);
        Run(icon.Setup("2", ItemType.Gem, false));
        // The size is spoiled on purpose: only a fit that runs despite the missing atlas can bring
        // back the sprite's own size.
        icon.ImgIcon!.RectTransform.SizeDelta = new Vector2(10, 10);
        Run(icon.Setup("909090", ItemType.Room, false));
        Assert.Equal("2", icon.ImgIcon.Sprite!.Name);
        // The fit ran: the sprite is smaller than the first size, so the image takes the sprite's size again.
        Assert.Equal(icon.ImgIcon.Sprite.PixelRect.Size, icon.ImgIcon.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_small_sprite_is_fitted_no_smaller_than_the_minimum_and_native_size_wins()
    {
        var icon = Icon(autoFit: true);
        var sprite = icon.ImgIcon!.Sprite!;
        // The 8x8 sprite fits easily into 300x300, so the image would become 8x8; the minimum
        // lifts the width to 20 and leaves the height at 8.
        icon.MinWidth = 20;
        Run(icon.Setup("1", ItemType.None, false)); // no atlas: only the fit runs, on the 8x8 placeholder
        Assert.Equal(new Vector2(20, 8), icon.ImgIcon.RectTransform.SizeDelta);
        // Asking for native size skips the minimum, so the width drops below 20 again if the
        // sprite's native width does.
        Run(icon.Setup("1", ItemType.None, true));
        Assert.Equal(icon.ImgIcon.NativeSize, icon.ImgIcon.RectTransform.SizeDelta);
        Assert.Same(sprite, icon.ImgIcon.Sprite);
    }

    [Fact]
    public void The_latest_setup_wins_over_an_earlier_one_still_loading()
    {
        var icon = Icon();
        // No frame runs between the two calls, so the first load is still pending when the second
        // begins.
        var earlier = icon.Setup("16", ItemType.Shop, false);
        var later = icon.Setup("3", ItemType.Energy, false);
        // Both tasks are awaited, which gives the earlier one every chance to overwrite the icon
        // with its late result.
        Run(Task.WhenAll(earlier, later));
        Assert.Equal("3", icon.ImgIcon!.Sprite!.Name);
        Assert.Equal(ItemType.Energy, icon.ItemType);
    }

    /// <summary>
    /// Coins and themes leave out a count of 1 and show others, even -5 for a coin. Hint points do
    /// show x1 and go blank at 0.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Coin, "1", 2, "x2")]
    [InlineData(ItemType.Coin, "1", -5, "x-5")]
    [InlineData(ItemType.Coin, "1", 1, "")]
    [InlineData(ItemType.HintPoint, "4", 1, "x1")]
    [InlineData(ItemType.HintPoint, "4", 0, "")]
    [InlineData(ItemType.DecoTheme, "99001", 1, "")]
    [InlineData(ItemType.DecoTheme, "99001", 3, "x3")]
    public void A_cell_shows_the_quantity_and_clears_it_when_hidden(ItemType kind, string id, int count, string shown)
    {
        var cell = Cell();
        cell.Setup(new QELItem(ItemType.Gem, "2", 9, null)); // a reused cell starts with another item's count
        cell.Setup(new QELItem(kind, id, count, null));
        Assert.Equal(shown, cell.TxtQuantity!.Text);
        // Only a theme has its name looked up; for the other kinds the text must be cleared, or a
        // reused cell would keep an old name.
        Assert.Equal(kind == ItemType.DecoTheme ? TextLocalizer.GetString(id, LocalizationCategory.ConfigDecoThemeName) : "", cell.TxtName!.Text);
        Assert.Equal(id, cell.ItemInfo!.Id);
    }

    [Fact]
    public void A_row_reuses_its_cells_and_only_deactivates_the_rest()
    {
        var rowRt = UIFactory.Create("Row", (RectTransform)_canvas.Transform, new Vector2(800, 200));
        var row = rowRt.SceneObject.AddComponent<UIListItem>();
        row.TemplateItem = CellTemplate();
        row.Container = rowRt;

        // Five entries separated by semicolons make five cells, which are copied to an array
        // because the row's own list is compared with it later.
        row.Setup("1_100;2_5;3_2;4_1;5_7");
        var first = row.AllUIItems.ToArray();
        Assert.Equal(5, first.Length);
        row.Setup([new QELItem(ItemType.Gem, "2", 3, null), new QELItem(ItemType.Coin, "1", 40, null), new QELItem(ItemType.Energy, "3", 2, null)]);

        // Three items now fill the first three cells. The other two stay alive and inactive, ready
        // for a longer list, and the child count remains 5.
        Assert.Equal(first, row.AllUIItems);
        Assert.All(first, c => Assert.True(c.IsAlive()));
        Assert.Equal([true, true, true, false, false], first.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal(["2", "1", "3"], first.Take(3).Select(c => c.ItemInfo!.Id));
        Assert.Equal("x40", first[1].TxtQuantity!.Text);
        Assert.Equal(5, rowRt.ChildCount);

        // The cast picks the list overload, as a bare null would fit the string one too; a null
        // list hides every cell like an empty one.
        row.Setup((List<QELItem>?)null);
        Assert.All(first, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void An_avatar_holder_makes_its_avatar_once_from_the_template_of_its_type()
    {
        var asked = new List<string>();
        var template = SceneObject.CreateTemplate("Face", o => new RectTransform(o)).AddComponent<UIAvatar>();
        // The loader notes each path it is asked for and knows only the face template, so the list
        // reveals repeated loads and the Full type gets null.
        UIAutoLoadAvatar.TemplateLoader = path => { asked.Add(path); return path == "Avatar/AvatarFace" ? template.SceneObject : null; };
        // The loader is static, so it is reset even when an assertion fails; otherwise later tests
        // would receive this template.
        try
        {
            var holder = UIFactory.Create("Holder", (RectTransform)_canvas.Transform, new Vector2(100, 100)).SceneObject.AddComponent<UIAutoLoadAvatar>();
            var avatar = holder.Avatar!;
            // Reading the property again returns the same avatar, and the single entry in asked
            // shows that the template was fetched once.
            Assert.Same(avatar, holder.Avatar);
            Assert.Same(holder.Transform, avatar.Transform.Parent);
            Assert.Equal(Vector2.Zero, avatar.rectTrans!.AnchoredPosition);
            Assert.Equal(["Avatar/AvatarFace"], asked);

            var full = UIFactory.Create("Full", (RectTransform)_canvas.Transform, new Vector2(100, 100)).SceneObject.AddComponent<UIAutoLoadAvatar>();
            full.type = UIAutoLoadAvatar.Type.Full;
            Assert.Null(full.Avatar); // no such template: logged, nothing made
        }
        finally { UIAutoLoadAvatar.TemplateLoader = null; }
    }

    /// <summary>
    /// The image sits on the icon's own 300x300 rect and starts with the placeholder, so a fit has
    /// a known first size to work from.
    /// </summary>
    UIIcon Icon(bool autoFit = false)
    {
        var rt = UIFactory.Create("Icon", (RectTransform)_canvas.Transform, new Vector2(300, 300));
        var icon = rt.SceneObject.AddComponent<UIIcon>();
        icon.ImgIcon = UIFactory.AddImage(rt, _placeholder, Color.White);
        icon.AutoFitIcon = autoFit;
        return icon;
    }

    /// <summary>
    /// Tests work on a copy made from the template, as the game's own cells would be, and not on
    /// the template itself.
    /// </summary>
    UIItem Cell() => XVUtilsCopy(CellTemplate());

    static UIItem XVUtilsCopy(UIItem template) => Orvo.Utils.XVUtils.InstantiateObject(template, null)!;

    static UIItem CellTemplate()
    {
        // The factory gives the root a RectTransform, which the cast on the next line depends on.
        var root = SceneObject.CreateTemplate("Cell", o => new RectTransform(o));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(150, 150);
        var cell = root.AddComponent<UIItem>();
        cell.Icon = root.AddComponent<UIIcon>();
        cell.Icon.ImgIcon = UIFactory.AddImage(rt, null, Color.White);
        // The labels start with text rather than empty, so a setup that forgets to clear one
        // leaves it visible to the assertions.
        cell.TxtQuantity = UIFactory.AddLabel(UIFactory.Create("Count", rt, new Vector2(150, 40), new Vector2(0, -60)), "x0", 30, TextAnchor.MiddleCenter, Color.Black);
        cell.TxtName = UIFactory.AddLabel(UIFactory.Create("Name", rt, new Vector2(150, 40), new Vector2(0, 60)), "name", 30, TextAnchor.MiddleCenter, Color.Black);
        return cell;
    }

    // Bundle files are read on a pool thread; every step lets them land.
    void Run(Task setup)
        => Assert.True(_host.RunUntil(() => setup.IsCompleted), "setup never finished");
}
