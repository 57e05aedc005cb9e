using Engine.Bundles;
using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>Per atlas, where it should come from: the packaged bundles or the download server.</summary>
public class TessleAtlasCloudSettings : PackagedAsset
{
    public enum AtlasType
    {
        None = -1,
        All = 0,
        StreamingAsset = 1,
        Cloud = 2,
    }

    [Serializable]
    public class CloudSetting
    {
        public string AtlasName = "";
        public AtlasType Type = AtlasType.StreamingAsset;
    }

    public List<CloudSetting> LstSettings = new();

    /// <summary>Lists a new atlas as packaged; a name already listed stays as it is.</summary>
    public void Add(string atlasName)
    {
        if (atlasName == null || LstSettings.Exists(s => string.Equals(s.AtlasName, atlasName, StringComparison.Ordinal))) return;
        LstSettings.Add(new CloudSetting { AtlasName = atlasName, Type = AtlasType.StreamingAsset });
    }

    /// <summary>The source of the first setting of exactly that name; <see cref="AtlasType.None"/> with an error when unlisted.</summary>
    public AtlasType GetTypeOfAtlas(string atlasName)
    {
        var setting = LstSettings.Find(s => string.Equals(s.AtlasName, atlasName, StringComparison.Ordinal));
        if (setting != null) return setting.Type;
        Log.Error(string.Format("Setting {0} Is Missing!", atlasName));
        return AtlasType.None;
    }
}
