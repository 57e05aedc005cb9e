/*
 * Checks how a UITextPic label turns icon names and link tags in its text into output text, pooled
 * images and link boxes. Each test builds a label through Label, which registers two icons, and
 * then sets Text. The output text, the image pool and the link ranges are checked straight after
 * that, while icon positions and link boxes are read after a forced canvas update and a read of
 * Mesh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;

namespace Game.Tests.UI;

public class UITextPicTests
{
    /// <summary>
    /// The sprite names differ from the icon names in the list, so a check on "1" or "16" proves
    /// which sprite was looked up.
    /// </summary>
    static readonly Sprite Coin = new("1", new Texture("coin", 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
    static readonly Sprite Gem = new("16", new Texture("gem", 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));

    static UITextPic Label(UIFixture ui, Vector2 size, Vector2? pivot = null)
    {
        var rt = UIFactory.Create("Price", ui.Root.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size, pivot);
        var label = rt.SceneObject.AddComponent<UITextPic>();
        label.FontSize = 40;
        label.inspectorIconList = [new("coin", Coin), new("gem", Gem)];
        return label;
    }

    static List<Image> Shown(UITextPic label) => label.m_ImagesPool.Where(i => i.Enabled).ToList();

    [Fact]
    public void An_icon_name_becomes_a_quad_tag_and_an_image_of_the_font_size_on_its_character()
    {
        using var ui = new UIFixture();
        // A pivot off the corner: icon positions are measured from it while the images hang from the top-left corner.
        var label = Label(ui, new Vector2(600, 200), new Vector2(0.3f, 0.8f));
        label.imageOffset = new Vector2(2, -3);
        label.Text = "3 coin and 2 gem";
        Assert.Equal("3 <quad name=coin size=40 width=1 /> and 2 <quad name=gem size=40 width=1 />", label.m_OutputText);
        Canvas.ForceUpdateCanvases();
        _ = label.Mesh;

        // A plain label laid out from the same output text tells where the tag characters stand.
        var twinRt = UIFactory.Create("Twin", ui.Root.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 200), new Vector2(0.3f, 0.8f));
        var twin = UIFactory.AddLabel(twinRt, label.m_OutputText, 40, label.Alignment, Color.Black);
        var images = Shown(label);
        Assert.Equal(["1", "16"], images.Select(i => i.Sprite!.Name));
        Assert.All(images, i => Assert.Equal(new Vector2(40, 40), i.RectTransform.SizeDelta));
        int[] tagStarts = [label.m_OutputText.IndexOf("<quad name=coin"), label.m_OutputText.IndexOf("<quad name=gem")];
        for (int k = 0; k < 2; k++)
        {
            // The expected icon position lies (20, 30) from the tag character, where 20 is half
            // the 40-unit image, and imageOffset (2, -3) comes on top, which makes (22, 27) in
            // total.
            var expected = twin.GetCharacterPosition(tagStarts[k]) + new Vector2(20, 30) + label.imageOffset;
            Assert.Equal(expected, label.positions[k]);
            var world = label.Transform.TransformPoint(new Vector3(expected, 0));
            Assert.True(Vector3.Distance(world, images[k].Transform.Position) < 0.01f, $"icon {k} at {images[k].Transform.Position}, not {world}");
        }
        Assert.True(label.positions[1].X > label.positions[0].X);
        // The placeholder glyph is collapsed to a point.
        var verts = label.Mesh.Vertices;
        // Each character owns four vertices. The first tag starts at character 2, after "3 ", so v
        // is 2 * 4 + 3 = 11 and the checks compare vertices 8, 9 and 11.
        int v = tagStarts[0] * 4 + 3;
        Assert.Equal(verts[v - 3], verts[v]);
        Assert.Equal(verts[v - 3], verts[v - 2]);
    }

    [Fact]
    public void Names_inside_words_are_replaced_too_and_unknown_quads_keep_the_images_sprite()
    {
        using var ui = new UIFixture();
        var label = Label(ui, new Vector2(600, 200));
        label.Text = "coins";
        Assert.Equal("<quad name=coin size=40 width=1 />s", label.m_OutputText);
        // No icon is called star, so the image keeps the Coin sprite that the previous text gave
        // it.
        label.Text = "x <quad name=star size=40 width=1 />";
        var image = Assert.Single(Shown(label));
        Assert.Same(Coin, image.Sprite);
    }

    [Fact]
    public void Surplus_pool_images_are_disabled_not_destroyed()
    {
        using var ui = new UIFixture();
        var label = Label(ui, new Vector2(600, 200));
        label.Text = "coin gem coin";
        Assert.Equal(3, label.m_ImagesPool.Count);
        label.Text = "gem";
        // The shorter text needs one image, yet the pool and the child count stay at 3.
        Assert.Equal(3, label.m_ImagesPool.Count);
        Assert.All(label.m_ImagesPool, i => Assert.True(i.IsAlive()));
        Assert.Equal(["16"], Shown(label).Select(i => i.Sprite!.Name));
        Assert.Equal(3, label.Transform.ChildCount);
    }

    [Fact]
    public void A_link_is_coloured_and_measured_one_box_per_line()
    {
        using var ui = new UIFixture();
        var label = Label(ui, new Vector2(600, 200));
        label.Text = "<a href=shop>Buy</a>";
        Assert.Equal("<color=blue>Buy</color>", label.m_OutputText);
        var link = Assert.Single(label.m_HrefInfos);
        // The range counts vertices, four to a character: "<color=blue>" is 12 characters, so Buy
        // starts at 12 * 4 = 48, and its last letter, character 14, ends at 14 * 4 + 3 = 59.
        Assert.Equal(("shop", 48, 59), (link.name, link.startIndex, link.endIndex));
        Canvas.ForceUpdateCanvases();
        _ = label.Mesh;
        var box = Assert.Single(link.boxes);
        Assert.True(box.Width > 0 && box.Height > 0);

        // A width of 220 at font size 40 forces the link text to wrap, so it needs more than one
        // box. Y grows upwards, which makes the later line's Y the smaller one.
        var narrow = Label(ui, new Vector2(220, 400));
        narrow.Text = "Visit <a href=shop>the big corner shop today</a>";
        Canvas.ForceUpdateCanvases();
        _ = narrow.Mesh;
        var boxes = narrow.m_HrefInfos[0].boxes;
        Assert.True(boxes.Count >= 2, $"{boxes.Count} boxes");
        Assert.True(boxes[1].Y < boxes[0].Y, "the second line is lower");
    }
}
