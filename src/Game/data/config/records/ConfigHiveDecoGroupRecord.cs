using Engine.Core;
using Tessle.ConfigSystem;
using Tessle.IsoTools;

namespace QEL.Config;

/// <summary>A ready-made group of decorations for the hive, with its decoration tree as layout JSON.</summary>
public sealed partial class ConfigHiveDecoGroupRecord : IConfigRecord<ConfigHiveDecoGroupRecord>
{
    /// <summary>The group id the hive editor asks for.</summary>
    public string Id = "";
    public int DecoId;
    public int ColorId;
    /// <summary>The group's decoration tree, one line of layout JSON.</summary>
    public string Json = "";

    OrderedDictionary<string, DecoDataArray[]>? _data;

    /// <summary>
    /// The tree by level key, parsed once. An empty cell gives an empty tree; JSON that does not read is logged and
    /// gives null, uncached, so a later read tries again.
    /// </summary>
    public OrderedDictionary<string, DecoDataArray[]>? Data
    {
        get
        {
            if (_data != null) return _data;
            if (string.IsNullOrEmpty(Json)) return _data = new OrderedDictionary<string, DecoDataArray[]>();
            try
            {
                return _data = LayoutJson.Read(Json);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
                return null;
            }
        }
    }
}
