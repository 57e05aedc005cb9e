/*
 * Checks the rules that decide whether a piece fits a shadow, without opening a room. The
 * constructor loads a table of five kinds, and the Piece and Shadow helpers build objects whose
 * ids point into it. IsFit is the strict test for a dragged piece, with position and exact
 * direction; IsFitWithUIItem is the looser one for bar items, which can still be flipped. The last
 * test covers how shadow sprites are named from a size.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.Config;
using QEL;
using QEL.Config;
using Tessle.IsoTools;

namespace Game.Tests.Room;

/// <summary>The fit tests of a shadow, as a table of footprint kinds, directions and distances.</summary>
public class ShadowFitTests : IDisposable
{
    // Square 2 x 2; 2 x 3 that looks the same from behind; square and back-like-front; 2 x 3 plain; a square wall piece.
    const int Square = 1, BackLike = 2, Both = 3, Plain = 4, Wall = 5;
    /// <summary>
    /// xUnit makes a new instance for each case, and field initialisers run before the constructor
    /// body, so each case has its own host ready before the table is loaded.
    /// </summary>
    readonly HeadlessHost host = new();
    static readonly Texture Pixel = Texture.Solid("pixel", 1, 1, Color.White);

    public ShadowFitTests()
    {
        // The first column must equal the constants above, because Piece stores the constant as
        // the id by which a kind is known.
        ConfigManager.ConfigDeco.LoadFromString(Fixture.Text(
            "1|Square|99001|False|Indoor|2|2|1|False|False|8|Indoor|",
            "2|BackLike|99001|False|Indoor|2|3|1|False|True|8|Indoor|",
            "3|Both|99001|False|Indoor|2|2|1|False|True|8|Indoor|",
            "4|Plain|99001|False|Indoor|2|3|1|True|False|8|Indoor|",
            "5|Wall|99001|True|Indoor|1|2|2|False|False|32|Indoor|"));
    }

    public void Dispose() => host.Dispose();

    static QELDeco Piece(int id, int direct, Vector2 at, int color = 0)
    {
        var d = DecoObjects.Create<QELDeco>("p" + id, null);
        // Distinct front and back pictures, or the deco would show directions 2 and 3 as 0 and 1.
        d.SetupSprite(Sprite.Create("fl", Pixel), Sprite.Create("br", Pixel));
        d.Info = new DecoInfo { Id = id, Color = color };
        d.WorldDirect = direct;
        d.Transform.Position = new Vector3(at, 0);
        return d;
    }

    /// <summary>
    /// The shadow sits at the origin with colour 0, the same defaults as Piece, so a test changes
    /// just the property it is about.
    /// </summary>
    static QELDecoShadow Shadow(int id, int direct) => new(Piece(id, direct, Vector2.Zero), id, 0, null, 0);

    /// <summary>
    /// Directions pair up as 0 with 1 and 2 with 3. A square accepts its pair, so shadow 3 takes
    /// piece 2; back-like-front accepts the direction two away, so 1 takes 3; having both accepts
    /// all four; the plain kind accepts its own.
    /// </summary>
    [Theory]
    // kind, shadow direction, piece direction, fits
    [InlineData(Square, 0, 0, true)]
    [InlineData(Square, 0, 1, true)]
    [InlineData(Square, 0, 2, false)]
    [InlineData(Square, 0, 3, false)]
    [InlineData(Square, 3, 2, true)]
    [InlineData(BackLike, 1, 1, true)]
    [InlineData(BackLike, 1, 3, true)]
    [InlineData(BackLike, 1, 0, false)]
    [InlineData(BackLike, 1, 2, false)]
    [InlineData(Both, 0, 0, true)]
    [InlineData(Both, 0, 1, true)]
    [InlineData(Both, 0, 2, true)]
    [InlineData(Both, 0, 3, true)]
    [InlineData(Plain, 2, 2, true)]
    [InlineData(Plain, 2, 3, false)] // the table's Symmetric column is not read: 2 x 3 is not square
    [InlineData(Plain, 2, 0, false)]
    [InlineData(Wall, 0, 1, false)] // wall pieces are never symmetric
    public void A_dragged_piece_fits_in_the_accepted_directions(int kind, int shadowDirect, int pieceDirect, bool fits)
    {
        var shadow = Shadow(kind, shadowDirect);
        Assert.Equal(fits, shadow.IsFit(Piece(kind, pieceDirect, Vector2.Zero)));
    }

    /// <summary>
    /// The limit itself still fits. An offset of 0.14 on both axes is about 0.198 away and passes,
    /// while 0.21 along one axis does not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, true)]
    [InlineData(0.14f, 0.14f, true)]
    [InlineData(0.21f, 0f, false)]
    [InlineData(0f, -0.5f, false)]
    public void A_piece_fits_only_within_a_fifth_of_a_unit(float dx, float dy, bool fits)
        => Assert.Equal(fits, Shadow(Square, 0).IsFit(Piece(Square, 0, new Vector2(dx, dy))));

    /// <summary>
    /// Each refusal changes one thing while position and direction still match. The other kind is
    /// also 2 by 2 and takes any direction, so its id alone rules it out.
    /// </summary>
    [Fact]
    public void Kind_colour_and_visibility_decide_before_direction()
    {
        var shadow = Shadow(Square, 0);
        Assert.False(shadow.IsFit(Piece(Both, 0, Vector2.Zero)));
        Assert.False(shadow.IsFit(Piece(Square, 0, Vector2.Zero, color: 2)));
        shadow.Deco.Spr!.Enabled = false;
        Assert.False(shadow.IsFit(Piece(Square, 0, Vector2.Zero)));
        // A hidden shadow still owns its bar items.
        Assert.True(shadow.IsFitWithUIItem(Square, 0, 1));
    }

    /// <summary>
    /// Here the two directions of a pair count as one class: plain shadow 3 owns item 2, though a
    /// drag in those directions would need a flip first. Back-like-front joins the two classes, so
    /// 1 owns 2.
    /// </summary>
    [Theory]
    [InlineData(Plain, 1, 0, true)]
    [InlineData(Plain, 3, 2, true)]
    [InlineData(Plain, 1, 2, false)]
    [InlineData(BackLike, 1, 2, true)]
    public void A_bar_item_belongs_to_every_shadow_of_its_kind_and_class(int kind, int shadowDirect, int itemDirect, bool fits)
        => Assert.Equal(fits, Shadow(kind, shadowDirect).IsFitWithUIItem(kind, 0, itemDirect));

    /// <summary>
    /// Floor sizes 2 by 3 and 3 by 2 share one name. The wall name has the prefix w_, leaves out
    /// the 1 and keeps 2 before 3; a fraction is written with a point.
    /// </summary>
    [Fact]
    public void Shadow_sprite_names_put_the_larger_side_first()
    {
        Assert.Equal("3_2", QELDecoUtil.GetShadowSpriteName(new Vector3(2, 3, 1), false));
        Assert.Equal("3_2", QELDecoUtil.GetShadowSpriteName(new Vector3(3, 2, 1), false));
        Assert.Equal("w_2_3", QELDecoUtil.GetShadowSpriteName(new Vector3(1, 2, 3), true));
        Assert.Equal("1.5_1", QELDecoUtil.GetShadowSpriteName(new Vector3(1.5f, 1, 1), false));
    }
}
