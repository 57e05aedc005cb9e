namespace Engine.Bundles;

/// <summary>An object stored in a bundle, found by its exact, case-sensitive name.</summary>
public abstract class PackagedAsset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
