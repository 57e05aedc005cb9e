using System.Text.Json;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>The hive pieces' record inside a layout entry's "Info".</summary>
public class HiveDecoInfo : IDecoInfo
{
    /// <summary>Decoration id.</summary>
    public int Id;
    /// <summary>Colour id.</summary>
    public int Color;
    /// <summary>Id of the placed group the decoration belongs to; empty for a free decoration.</summary>
    public string? GroupId;

    /// <summary>The param is not read.</summary>
    public string? ExportToJson(object? param)
    {
        var map = new OrderedDictionary<string, object>();
        if (Id > 0) map.Add("Id", Id);
        if (Color > 0) map.Add("Color", Color);
        if (!string.IsNullOrEmpty(GroupId)) map.Add("GroupId", GroupId);
        return LayoutJson.ObjectText(map);
    }

    /// <summary>Reads the members present by name; a missing key leaves 0 or none. Text that is no record throws.</summary>
    public static HiveDecoInfo FromJson(string text)
    {
        var info = new HiveDecoInfo();
        using var doc = JsonDocument.Parse(text);
        foreach (var m in doc.RootElement.EnumerateObject())
        {
            switch (m.Name)
            {
                case "Id": info.Id = m.Value.GetInt32(); break;
                case "Color": info.Color = m.Value.GetInt32(); break;
                case "GroupId": info.GroupId = m.Value.GetString(); break;
            }
        }
        return info;
    }
}
