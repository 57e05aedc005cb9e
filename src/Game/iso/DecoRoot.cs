/*
 * Keeps a room's size and picture in step with its facing, and sorts its objects by drawing layer.
 * Turning the room goes through Refresh, which derives Size and then stretches the picture to it.
 * Objects join a layer's group through AddSortingObject, and SortIsoGroup orders one group on
 * request.
 */
using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>A room: the root of a decoration tree, with a depth-sorted group per drawing layer for surfaces that sort there.</summary>
public class DecoRoot : Deco
{
    /// <summary>Scene units per iso unit of the room's stretched picture.</summary>
    const float PictureScale = 0.227f;

    protected readonly Dictionary<string, IsoGroupSorting> _isoSortByLayerNames = new();

    public void SetFLIsoPos(Vector3 pos) => FLLocalIsoPos = pos;
    public void SetFLIsoSize(Vector3 size) => FLIsoSize = size;

    public override int WorldDirect
    {
        get => _worldDirect;
        set
        {
            _worldDirect = value;
            Refresh();
        }
    }

    public override void Refresh()
    {
        // Odd directions swap X and Y, so 6×4×3 at direction 1 becomes 4×6×3; a direction outside
        // 0 to 3 leaves Size as it was.
        if (_worldDirect >= 0 && _worldDirect <= 3)
            Size = _worldDirect % 2 == 1 ? new Vector3(FLIsoSize.Y, FLIsoSize.X, FLIsoSize.Z) : FLIsoSize;
        StretchPicture(new Vector2(Size.X * PictureScale, Size.Y * PictureScale));
    }

    void StretchPicture(Vector2 target)
    {
        var sprite = _spr?.Sprite;
        if (_spr == null || sprite == null || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
        // A Size.X of 10 targets 2.27 units, so a sprite 4.54 wide gets scale 0.5.
        _spr.Transform.LocalScale = new Vector3(target.X / sprite.Size.X, target.Y / sprite.Size.Y, 1f);
    }

    public void AddSortingObject(IsoObject obj)
    {
        var layer = obj.SortingLayerName;
        if (!_isoSortByLayerNames.TryGetValue(layer, out var group))
            _isoSortByLayerNames[layer] = group = new IsoGroupSorting(layer);
        group.AddObject(obj);
    }

    /// <summary>
    /// Looks up the object's current layer name, so remove it before changing its layer.
    /// </summary>
    public bool RemoveSortingObject(IsoObject obj)
        => _isoSortByLayerNames.TryGetValue(obj.SortingLayerName, out var group) && group.RemoveObject(obj);

    public void SortIsoGroup(string sortingLayerName)
    {
        if (_isoSortByLayerNames.TryGetValue(sortingLayerName, out var group)) group.Sort();
    }

    public void Lock() { foreach (var p in LstAreaPieces) p.Lock(); }
    public void UnLock() { foreach (var p in LstAreaPieces) p.Unlock(); }

    public override OrderedDictionary<string, object> ExportDataSelf(object? param)
    {
        var entry = MakeEntry(param);
        // A non-null Size makes the entry a room; this is the turned size.
        entry.Size = new DecoVector3(Size);
        return entry.ToJsonObject;
    }
}
