using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Takes a picture of the whole screen (with chosen objects hidden for the shot), writes it as a PNG in the
/// temporary cache folder and hands it, with the hashtag text, to the share sheet.
/// </summary>
public class ShareManager : ManualSingletonMono<ShareManager>
{
    /// <summary>Shown while the picture is taken (a frame or watermark for the shot).</summary>
    public SceneObject? screenshotPanel;

    /// <summary>Where pictures are written before sharing; the cache folder unless a test points elsewhere.</summary>
    public static string CacheFolder { get; set; } = AppPaths.TemporaryCache;

    static ShareManager() => World.Resetting += static () => CacheFolder = AppPaths.TemporaryCache;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        screenshotPanel?.SetActive(false);
    }

    /// <summary>Shares a shot of the screen taken at the end of this frame. <paramref name="onComplete"/> always
    /// runs, with the share's outcome: success only once the picture is written and handed over.</summary>
    public void TakeSSAndShare(string fileName, List<SceneObject>? lstOffWhenShare, Action<ShareResult>? onComplete)
        => StartRoutine(TakeAndShare(fileName, lstOffWhenShare, onComplete));

    IEnumerator TakeAndShare(string fileName, List<SceneObject>? lstOffWhenShare, Action<ShareResult>? onComplete)
    {
        SetupBeforeTakeSS(lstOffWhenShare);
        yield return WaitEndOfFrame.Instance;
        // Its pixels are written to the shared file afterwards, so they stay after any upload.
        Texture? texture = new Texture("share", Math.Max(1, Screen.Width), Math.Max(1, Screen.Height)) { KeepPixels = true };
        if (ScreenCapture.ReadPixels(texture, new Rect(0, 0, texture.Width, texture.Height))) texture.Apply();
        else
        {
            texture.Destroy();
            texture = null;
        }
        SetupAfterTakeSS(lstOffWhenShare);
        var result = ShareSSFile(texture, fileName);
        try { onComplete?.Invoke(result); }
        catch (Exception e) { Log.Exception(e, "share completion"); }
        texture?.Destroy();
    }

    public ShareResult ShareSSFile(Texture? texture, string fileName)
    {
        if (texture == null || texture.Pixels == null)
        {
            Log.Error("Error!, Can't take SS !!!");
            return new ShareResult(false, null, null, "Could not share: there is no picture");
        }
        // A bare name only: a caller's "../x" or rooted path must not write outside the cache folder.
        string name = SafeFileName.From(fileName, "screenshot");
        string path = Path.Combine(CacheFolder, name + ".png");
        try
        {
            PrivateFiles.CreateFolder(CacheFolder);
            AtomicFile.WriteAllBytes(path, texture.EncodeToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot not written: {e.Message}");
            return new ShareResult(false, null, null, "Could not share: the picture could not be saved");
        }
        return ShareSheet.Share(path, TextLocalizer.GetString("txtMessageHashTag", LocalizationCategory.NONE));
    }

    public void SetupBeforeTakeSS(List<SceneObject>? lstOffWhenShare) => SetShown(lstOffWhenShare, false);

    public void SetupAfterTakeSS(List<SceneObject>? lstOffWhenShare) => SetShown(lstOffWhenShare, true);

    void SetShown(List<SceneObject>? objects, bool shown)
    {
        if (objects != null)
            foreach (var o in objects)
                if (o.IsAlive()) o.SetActive(shown);
        if (BugReportController.IsInstanceValid()) BugReportController.Instance!.SceneObject.SetActive(shown);
        if (screenshotPanel.IsAlive()) screenshotPanel!.SetActive(!shown);
    }

    public void AskToSaveSS(Texture texture) { }
}
