/*
 * Makes decoration pieces from config table rows through the room generator's factory, either
 * directly or as the overrides a LayoutImporter uses while it builds a layout.
 */
using Engine.Rendering;
using QEL;
using QEL.Config;
using Tessle.IsoTools;

namespace Game.Tests.Content;

/// <summary>Layouts built from table-made pieces (<see cref="global::Content.RoomGen.Factory"/>) in the game's own iso world.</summary>
public static class TableDecos
{
    public static Deco? Create(AreaManager areas, int id, IDecoInfo info) => global::Content.RoomGen.Factory.Create(areas, id, info);

    /// <summary>The room builder's importer over table-made pieces.</summary>
    public sealed class RoomImporter(AreaManager areas, Func<ConfigDecoRecord, int, (Sprite?, Sprite?)>? pictures = null) : LayoutImporter(areas)
    {
        protected override IDecoInfo? CreateRoomInfo(int index) => new DecoInfo { Id = index };

        protected override Deco? CreatePiece(DecoDataArray entry)
        {
            // A null Info is parsed as an empty string. The optional callback receives the table
            // record together with this entry's colour, which the factory's own callback does not
            // pass.
            var info = DecoInfo.FromJson(entry.Info ?? "");
            return global::Content.RoomGen.Factory.Create(AreaManager, info.Id, info, pictures == null ? null : r => pictures(r, info.Color));
        }

        /// <summary>
        /// A piece that yields no DecoInfo reports id 0.
        /// </summary>
        protected override int PieceId(Deco piece) => piece.ParseInfo<DecoInfo>()?.Id ?? 0;
    }
}
