using Engine.Core;

namespace TestSupport;

/// <summary>A fresh folder for one test, used as the user data folder; removed on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(bool asUserData = true)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cc-test-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(Path);
        if (asUserData) { AppPaths.OverrideUserData(Path); PlayerSettings.Reset(); }
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        AppPaths.OverrideUserData(null);
        PlayerSettings.Reset();
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
