using Engine.Bundles;

namespace Tessle.ResourceManager;

/// <summary>One bundle download in flight: poll <see cref="IsDone"/>, then take <see cref="Bundle"/> (none on failure).</summary>
public sealed class CloudBundleDownload
{
    readonly Task<AssetBundle?> task;

    internal CloudBundleDownload(string name, Task<AssetBundle?> task) { Name = name; this.task = task; }

    public string Name { get; }
    public bool IsDone => task.IsCompleted;
    public AssetBundle? Bundle => task.IsCompletedSuccessfully ? task.Result : null;
}
