/*
 * Compares the AssetNames constants with the shipped bundles by reflection. Every nested type
 * stands for one atlas, and each of its sprite constants must be found there through
 * ContentChecker.
 */
using System.Reflection;
using Engine.Bundles;
using Engine.Core;
using QEL;

namespace Game.Tests.Content;

public class AssetNamesTests
{
    static string ShippedFolder => Path.Combine(AppPaths.PackagedAssets, BundleNames.Folder);

    /// <summary>The generated constants come from remembered sprite lists: a stale list would name sprites that are gone.</summary>
    [Fact]
    public void EveryNamedSpriteIsInItsShippedBundle()
    {
        var checker = new ContentChecker(ShippedFolder);
        var atlases = typeof(AssetNames).GetNestedTypes();
        Assert.Contains(atlases, t => t.Name == "Ui");
        foreach (var type in atlases)
        {
            // Constants are read by name because "Atlas" is special: it holds the bundle's name,
            // while the others hold sprite names, so the loop below leaves it out.
            var consts = type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
            var atlas = checker.Atlas(consts["Atlas"]);
            Assert.True(atlas != null, $"no bundle {consts["Atlas"]}");
            foreach (var (name, sprite) in consts.Where(p => p.Key != "Atlas"))
                Assert.True(atlas!.GetSprite(sprite) != null, $"AssetNames.{type.Name}.{name}: no sprite \"{sprite}\" in {atlas.Name}");
        }
    }
}
