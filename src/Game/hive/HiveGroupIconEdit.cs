using System.Numerics;
using Engine.Core;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>
/// The edit handle of a floor or wallpaper icon dragged out of the catalogue: it follows the mouse cell by cell
/// without asking the room for a place, and on release over the edited room (or its walls) lays its group there;
/// released anywhere else it goes back to the edit inventory.
/// </summary>
public class HiveGroupIconEdit : HiveDecoEdit
{
    /// <summary>Valid while the icon overlaps the room or the strip past its far sides where the walls stand.</summary>
    public override PLDEditStatus EditStatus
    {
        get
        {
            var room = _editManager?.CurrentRoom;
            var d = Deco;
            if (room == null || d == null) return PLDEditStatus.Invalid;
            var area = new Vector2(room.Size.X + HiveDefine.RoomSize, room.Size.Y + HiveDefine.RoomSize);
            var size = new Vector2(d.Size.X, d.Size.Y);
            return IsoUtils.Collision(new Vector2(d.Position.X, d.Position.Y), size, new Vector2(room.Position.X, room.Position.Y), area)
                ? PLDEditStatus.Valid : PLDEditStatus.Invalid;
        }
    }

    public override void Move(Vector3 worldPos)
    {
        if (Deco == null) return;
        Deco.Position = CellOf(new Vector2(worldPos.X, worldPos.Y), HeldCentre(Deco));
        LiveStatus = EditStatus;
    }

    public override void EndMove() => _ = Drop();

    /// <summary>Lays the group (the room's old one goes back to the edit inventory), or returns the icon; answers
    /// whether the group was laid.</summary>
    public async Task<bool> Drop()
    {
        var edit = _editManager;
        var d = Deco;
        if (edit == null || d?.Info is not HiveDecoInfo info) return false;
        LiveStatus = EditStatus;
        if (edit.CurrentRoom == null || LiveStatus != PLDEditStatus.Valid)
        {
            Return(edit, d, info);
            return false;
        }
        // The drag counted the icon as placed; the group's own application counts what it lays and replaces.
        if (ReferenceEquals(edit.Current, this)) edit.SetCurrent(null, null, true);
        edit.Recording.RemoveFromRoom(info.Id);
        d.Remove();
        return await edit.ApplyGroup(info.Id, info.Color) != null;
    }

    void Return(HiveEditManager edit, Deco d, HiveDecoInfo info)
    {
        // Ending the selection of an icon that cannot stay gives it back; one no longer selected is given back here.
        if (ReferenceEquals(edit.Current, this))
        {
            edit.SetCurrent(null, null, false);
            return;
        }
        edit.Recording.RemoveFromRoom(info.Id);
        d.Remove();
    }
}
