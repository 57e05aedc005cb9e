using System.Globalization;
using System.Numerics;
using Tessle.ConfigSystem;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL.Config;

/// <summary>
/// A decoration. Its front-left sprite is named by the decimal id, its back-right sprite by the id and "_b"; a colour
/// variant appends "_" and the colour id to both.
/// </summary>
public sealed partial class ConfigDecoRecord : IConfigRecord<ConfigDecoRecord>
{
    public int Id;
    public string Name = "";
    public int ThemeId;
    public bool IsWallHang;
    public DemoSortingLayerName SortingLayerName = DemoSortingLayerName.Indoor;
    /// <summary>Size in tiles along the floor axes and upwards, front-left orientation.</summary>
    public int SizeX;
    public int SizeY;
    public int SizeZ;
    public bool Symmetric;
    /// <summary>The back looks like the front: the fit test accepts a piece turned the opposite way.</summary>
    public bool BackLikeFront;
    /// <summary>Bit (1 &lt;&lt; <see cref="DemoAreaFace"/>) per face the decoration may stand or hang on.</summary>
    public int CanInAreaFaces;
    public DemoColliderLayer ColliderLayer = DemoColliderLayer.Indoor;
    /// <summary>Collider rectangles "x_y_w_h;..." in the front-left frame.</summary>
    public string FLColliderRects = "";

    List<IsoRect>? _flColliderRects;

    /// <summary>The rectangles of <see cref="FLColliderRects"/>, parsed once; parts without exactly four whole numbers are skipped.</summary>
    public List<IsoRect> GetListFLLocalColliderRect()
    {
        if (_flColliderRects != null) return _flColliderRects;
        _flColliderRects = new List<IsoRect>();
        if (string.IsNullOrEmpty(FLColliderRects)) return _flColliderRects;
        Span<int> numbers = stackalloc int[4];
        foreach (var part in FLColliderRects.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int count = 0;
            foreach (var piece in part.Split('_'))
            {
                if (piece.Length == 0 || !int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) continue;
                if (count < 4) numbers[count] = n;
                count++;
            }
            if (count == 4) _flColliderRects.Add(new IsoRect(numbers[0], numbers[1], numbers[2], numbers[3]));
        }
        return _flColliderRects;
    }

    /// <summary>Name of the front-left sprite of a colour variant (colour 0 or below: the plain picture).</summary>
    public static string FLSpriteName(int decoId, int colorId)
        => colorId > 0 ? decoId.ToString(CultureInfo.InvariantCulture) + "_" + colorId.ToString(CultureInfo.InvariantCulture)
                       : decoId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Name of the back-right sprite of a colour variant.</summary>
    public static string BRSpriteName(int decoId, int colorId)
        => colorId > 0 ? decoId.ToString(CultureInfo.InvariantCulture) + "_b_" + colorId.ToString(CultureInfo.InvariantCulture)
                       : decoId.ToString(CultureInfo.InvariantCulture) + "_b";

    /// <summary>The world parameters of this decoration in a colour variant: size, pictures from its theme atlas,
    /// colliders and the surfaces it offers (from ConfigDecoArea).</summary>
    public DecoParameters ToDecoParameters(int colorId, TessleAtlas atlas)
    {
        var fl = atlas.GetSprite(FLSpriteName(Id, colorId), false);
        var br = atlas.GetSprite(BRSpriteName(Id, colorId), false) ?? fl;
        var parameters = new DecoParameters
        {
            IsWallHang = IsWallHang,
            SortingLayerName = SortingLayerName.ToString(),
            FLSize = new Vector3(SizeX, SizeY, SizeZ),
            FLSprite = fl,
            BRSprite = br,
            CanInFaces = CanInAreaFaces,
            ColliderLayer = (int)ColliderLayer,
        };
        parameters.ListColliderRects.AddRange(GetListFLLocalColliderRect());
        foreach (var a in ConfigManager.ConfigDecoArea.GetListDecoAreaByDecoId(Id) ?? [])
            parameters.ListAreas.Add(new AreaParameters
            {
                IsWall = a.IsWall,
                Face = (int)a.Face,
                SortingLayerName = a.SortingLayerName.ToString(),
                FLLocalPos = new Vector3(a.FLLocalPosX, a.FLLocalPosY, a.FLLocalPosZ),
                PieceSize = new Vector2(a.PieceSizeX, a.PieceSizeY),
                UseRootSorting = a.UseRootSorting,
                Alone = a.Alone,
            });
        return parameters;
    }
}
