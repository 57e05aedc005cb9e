namespace Engine.Bundles;

/// <summary>One texture page as written into a bundle: its size and PNG bytes.</summary>
public sealed record AtlasPageData(string Name, int Width, int Height, byte[] Png);
