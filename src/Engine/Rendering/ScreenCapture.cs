using System.Collections;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Screenshots. The frame can be read from the end of drawing until it is shown, so reads belong in an end-of-frame
/// routine (<c>yield return WaitEndOfFrame.Instance</c>); <see cref="CaptureAtEndOfFrame"/> does that for you.
/// Headless runs have no pixels: reads give false and leave the texture as it was.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Copies a screen rectangle (pixels, origin top left) of the last drawn frame into the texture; call <see cref="Texture.Apply"/> after.</summary>
    public static bool ReadPixels(Texture into, Rect screenRect)
    {
        var platform = GameHost.Current?.Platform;
        if (platform == null) return false;
        var frame = platform.ReadFrame(out int w, out _);
        if (frame == null) return false;
        into.ReadPixels(frame, w, screenRect);
        return true;
    }

    /// <summary>Writes the last drawn frame to a PNG file; false when there is no frame (headless) or the write failed.</summary>
    public static bool SaveFrame(string path) => GameHost.Current?.Platform.SaveFrame(path) ?? false;

    /// <summary>Saves the current frame once it is drawn; the task gives whether the file was written.</summary>
    public static Task<bool> CaptureAtEndOfFrame(string path)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var runner = new SceneObject("ScreenCapture").AddComponent<CaptureRunner>();
        runner.StartRoutine(runner.Capture(path, done));
        return done.Task;
    }

    sealed class CaptureRunner : Component
    {
        public IEnumerator Capture(string path, TaskCompletionSource<bool> done)
        {
            yield return WaitEndOfFrame.Instance;
            bool ok = SaveFrame(path);
            if (!ok) Log.Warning($"screenshot not written: {path}");
            done.TrySetResult(ok);
            SceneObject.Destroy(SceneObject);
        }
    }
}
