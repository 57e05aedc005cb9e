using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>An asynchronous scene load: progress from 0 to 1, a done flag, and a task that ends with it.</summary>
public sealed class SceneLoadOperation
{
    readonly TaskCompletionSource source = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    /// <summary>Why the load failed; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }
    public Task Task => source.Task;

    internal void Succeed() { Progress = 1f; IsDone = true; source.TrySetResult(); }

    internal void Fail(string error)
    {
        Error = error; IsDone = true;
        source.TrySetException(new SceneLoadException(error));
        _ = source.Task.Exception; // observed: callers read Error or await
    }

    public TaskAwaiter GetAwaiter() => Task.GetAwaiter();
}

public sealed class SceneLoadException(string message) : Exception(message);
