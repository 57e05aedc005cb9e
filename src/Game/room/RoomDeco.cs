using Engine.Core;
using Tessle.IsoTools;

namespace QEL;

/// <summary>
/// The pieces of one built room sorted into lists, for looking at a room while working on it: every piece, the
/// shadows still to fill, the filled ones, all that are to be filled, the scenery, the floor tiles (by drawing layer)
/// and the wall coverings (by picking layer). Play does not use it.
/// </summary>
public class RoomDeco
{
    public List<QELDeco> LstAllDecos { get; } = new();
    public List<QELDeco> LstCurrentShadows { get; } = new();
    public List<QELDeco> LstFilledDecos { get; } = new();
    public List<QELDeco> LstAllDecosToFill { get; } = new();
    public List<QELDeco> LstStaticDecos { get; } = new();
    public List<QELDeco> LstTiles { get; } = new();
    public List<QELDeco> LstWalls { get; } = new();

    /// <summary>Fills the lists from the room's tree (the room itself is not a piece); earlier lists are emptied.</summary>
    public void Setup(DecoRoot room)
    {
        foreach (var list in new[] { LstAllDecos, LstCurrentShadows, LstFilledDecos, LstAllDecosToFill, LstStaticDecos, LstTiles, LstWalls })
            list.Clear();
        foreach (var deco in room.GetAllChilds())
        {
            if (deco is not QELDeco piece) continue;
            LstAllDecos.Add(piece);
            if (piece.SortingLayerName == nameof(DemoSortingLayerName.Tile)) LstTiles.Add(piece);
            if (piece.BoxCol is { } box && box.SceneObject.Layer == (int)DemoColliderLayer.Wallpaper) LstWalls.Add(piece);
            if (piece.DecoInfo is { IsStatic: true })
            {
                LstStaticDecos.Add(piece);
                continue;
            }
            LstAllDecosToFill.Add(piece);
            if (piece.IsShowingShadow) LstCurrentShadows.Add(piece);
            else LstFilledDecos.Add(piece);
        }
        Log.Info($"Room {(room.Info as DecoInfo)?.Id}: {LstAllDecos.Count} pieces, {LstAllDecosToFill.Count} to fill " +
            $"({LstCurrentShadows.Count} shadows, {LstFilledDecos.Count} filled), {LstStaticDecos.Count} static, {LstTiles.Count} tiles, {LstWalls.Count} walls");
    }
}
