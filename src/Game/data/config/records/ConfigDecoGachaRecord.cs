using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A gacha prize: a decoration with its drawing weight and star rating.</summary>
public sealed partial class ConfigDecoGachaRecord : IConfigRecord<ConfigDecoGachaRecord>
{
    /// <summary>Decoration id.</summary>
    public int Id;
    public string Name = "";
    /// <summary>Key of the machine the prize belongs to.</summary>
    public string ThemeId = "";
    public float Rate;
    /// <summary>1 to 3; prizes whose Rate or Star is 0 or less are never drawn.</summary>
    public int Star;
}
