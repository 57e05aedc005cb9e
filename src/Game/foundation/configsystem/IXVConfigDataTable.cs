namespace Tessle.ConfigSystem;

/// <summary>A configuration table read from tab-separated text.</summary>
public interface IXVConfigDataTable
{
    void LoadFromAssetPath(string path);
    void LoadFromAssetBundle(string? textAsset, string path);
    void LoadFromString(string? data);
    void LoadFromFilePath(string path);
    bool HasData();
}
