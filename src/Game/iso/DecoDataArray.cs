namespace Tessle.IsoTools;

/// <summary>One entry of a layout level: a decoration (or, with a size, a room).</summary>
public sealed class DecoDataArray
{
    /// <summary>The info record's own JSON text.</summary>
    public string? Info;
    public DecoVector3? Position;
    public int WorldDirect;
    /// <summary>Rooms only.</summary>
    public DecoVector3? Size;
    public int Group;

    public bool IsRoom => Size != null;

    /// <summary>The members in layout order, each left out when it carries nothing.</summary>
    public OrderedDictionary<string, object> ToJsonObject
    {
        get
        {
            var map = new OrderedDictionary<string, object>();
            if (!string.IsNullOrEmpty(Info)) map.Add("Info", Info);
            var pos = Position?.ToJsonObject;
            if (pos != null) map.Add("Position", pos);
            if (WorldDirect > 0) map.Add("WorldDirect", WorldDirect);
            var size = Size?.ToJsonObject;
            if (size != null) map.Add("Size", size);
            // Written whatever its value: leaving out negative groups turned -1 into 0 on the way back.
            map.Add("Group", Group);
            return map;
        }
    }
}
