using System.Text.Json;
using Tessle.IsoTools;

namespace QEL;

/// <summary>The room pieces' record inside a layout entry's "Info".</summary>
public class DecoInfo : IDecoInfo
{
    /// <summary>Decoration id; for a room, its index.</summary>
    public int Id;
    /// <summary>Colour variant; 0 or less means the plain sprites.</summary>
    public int Color;
    /// <summary>Scenery that never becomes a shadow.</summary>
    public bool IsStatic;
    /// <summary>"RRGGBB" or "#RRGGBB"; none means the room's colour.</summary>
    public string? ShadowColor;
    /// <summary>Order in which the piece was filled (0 first); -1 not filled.</summary>
    public int FillIndex = -1;

    /// <summary>The param is not read.</summary>
    public string? ExportToJson(object? param)
    {
        var map = new OrderedDictionary<string, object>();
        if (Id > 0) map.Add("Id", Id);
        if (Color > 0) map.Add("Color", Color);
        if (IsStatic) map.Add("IsStatic", true);
        if (!string.IsNullOrEmpty(ShadowColor)) map.Add("ShadowColor", ShadowColor);
        if (FillIndex >= 0) map.Add("FillIndex", FillIndex);
        return LayoutJson.ObjectText(map);
    }

    /// <summary>Reads the members present by name; the others keep their defaults. Text that is no record throws.</summary>
    public static DecoInfo FromJson(string text)
    {
        var info = new DecoInfo();
        using var doc = JsonDocument.Parse(text);
        foreach (var m in doc.RootElement.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Id": info.Id = m.Value.GetInt32(); break;
                case "Color": info.Color = m.Value.GetInt32(); break;
                case "IsStatic": info.IsStatic = m.Value.GetBoolean(); break;
                case "ShadowColor": info.ShadowColor = m.Value.GetString(); break;
                case "FillIndex": info.FillIndex = m.Value.GetInt32(); break;
            }
        }
        return info;
    }
}
