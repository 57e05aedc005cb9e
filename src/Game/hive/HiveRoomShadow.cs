using System.Numerics;
using Engine.Core;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>One place of the grid: where a room stands or could be bought.</summary>
public sealed record HiveShadowInfo(Vector2 IsoPos, DecoRoot? Room);

/// <summary>A plot of the hive: a free place shows its price sign; a built room's plot only keeps its info.</summary>
public class HiveRoomShadow : IsoObject
{
    /// <summary>Shown when the next room is affordable / when it is not (scene data).</summary>
    public SceneObject? ObjPlusBuyable;
    public SceneObject? ObjPlusNotEnoughPrice;
    HiveShadowInfo? _info;

    public HiveShadowInfo? Info => _info;
    /// <summary>The sign shown: affordable, not affordable, or none.</summary>
    public bool? Sign { get; private set; }

    /// <summary>Room theme 520010 completed opens the hive.</summary>
    public static bool IsOpenHive => PlayerDatabase.IsInstanceValid()
        && HiveUtils.IsDone(PlayerDatabase.Instance!.Room.GetStatusOfRoomTheme(HiveDefine.GateRoomTheme));

    public void Setup(HiveShadowInfo? info)
    {
        if (info == null) return;
        SceneObject.SetActive(info.Room == null);
        _info = info;
        Position = new Vector3(info.IsoPos, 0);
    }

    /// <summary>Affordable, not affordable, or no sign at all (no room left to buy).</summary>
    public void SetSign(bool? affordable)
    {
        Sign = affordable;
        ObjPlusBuyable?.SetActive(affordable == true);
        ObjPlusNotEnoughPrice?.SetActive(affordable == false);
    }
}
