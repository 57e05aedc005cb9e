/*
 * Gives each shop pack kind a fixed number from 0 to 12, None being the default value.
 */
namespace QEL.Config;

/// <summary>Pack kind of a shop offer.</summary>
public enum PackageType
{
    None = 0,
    BeingerPack = 1,
    LimitedPack = 2,
    NovicePack = 3,
    NoAdsPack = 4,
    SpecialEnergyPack = 5,
    ReturnPack = 6,
    HintPack1 = 7,
    HintPack2 = 8,
    HintPack3 = 9,
    HivePack1 = 10,
    HivePack2 = 11,
    HivePack3 = 12,
}
