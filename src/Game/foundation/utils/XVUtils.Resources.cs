using System.Collections;
using Engine.Bundles;
using Engine.Core;
using Engine.Rendering;
using Tessle.ResourceManager;

namespace Orvo.Utils;

public static partial class XVUtils
{
    public const string SkillIconPath = "UI/SkillIcon/";
    /// <summary>How often a picture is asked for before the download gives up.</summary>
    public const int ImageDownloadAttempts = 9;
    const long MaxImageBytes = 16L << 20;

    // ---- built-in resources --------------------------------------------------------------------------------

    public static Texture? LoadTexture(string path) => Load(path, "texture", BuiltInResources.LoadTexture);

    public static TextAsset? LoadTextAsset(string path) => Load(path, "text asset", BuiltInResources.LoadTextAsset);

    /// <summary>The sprite at "UI/SkillIcon/" + id among the built-in resources, or none.</summary>
    public static Sprite? GetSkillIcon(int id)
        => BuiltInResources.LoadSprite(SkillIconPath + id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    static T? Load<T>(string path, string kind, Func<string, T?> load) where T : class
    {
        try { return load(path); }
        catch (Exception e) when (e is BundleException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The path and "with error " run together, as the log readers expect.
            Log.Error("Cannot load " + kind + " " + path + "with error " + e.Message);
            return null;
        }
    }

    /// <summary>The built-in template at the path; an error naming the path when there is none.</summary>
    public static SceneObject? LoadTemplate(string path)
    {
        SceneObject? template;
        try { template = BuiltInResources.LoadTemplate(path); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Error("Cannot load template " + path + " with error " + e.Message);
            return null;
        }
        if (template == null) Log.Error("Cannot load template " + path);
        return template;
    }

    /// <summary>A copy of the built-in template at the path, placed under the parent (see <see cref="InstantiateTemplate"/>).</summary>
    public static SceneObject? LoadAndInstantiateTemplate(string path, Transform? parent = null)
        => LoadTemplate(path) is { } template ? InstantiateTemplate(template, parent) : null;

    /// <summary>A copy of the template made at the origin, then put under the parent at zero local position,
    /// identity rotation and scale one.</summary>
    public static SceneObject InstantiateTemplate(SceneObject template, Transform? parent = null)
    {
        var copy = SceneObject.Instantiate(template, null, worldPositionStays: true);
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        return copy;
    }

    /// <summary>Loads the built-in template at the path on the next frame and hands its <typeparamref name="T"/> to
    /// the callback: none when the template is missing or has no such component.</summary>
    public static async Task LoadTemplateAsync<T>(string path, Action<T?> callback) where T : class
    {
        await Awaitables.NextFrame();
        callback(LoadResourceKit.LoadTemplate<T>(path));
    }

    // ---- screenshots and pictures --------------------------------------------------------------------------

    /// <summary>Writes the picture as "<paramref name="filename"/>.png" in the user data folder.</summary>
    public static void SaveToFile(Texture texture, string filename)
    {
        string path = AppPaths.UserData + "/" + filename + ".png";
        PrivateFiles.CreateFolder(AppPaths.UserData);
        AtomicFile.WriteAllBytes(path, texture.EncodeToPng());
        Log.Info("Finish save file to " + path);
    }

    /// <summary>
    /// A routine for the caller's component: after one second and the end of that frame, the screen rectangle as a
    /// new picture for the callback; none when the frame cannot be read (no window).
    /// </summary>
    public static IEnumerator TakeScreenShotToTexture(Rect rect, Action<Texture?> callback)
    {
        yield return new WaitRealSeconds(1f);
        yield return WaitEndOfFrame.Instance;
        var picture = new Texture("Screenshot", Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height));
        if (ScreenCapture.ReadPixels(picture, rect))
        {
            picture.Apply();
            Log.Info("Capture rec " + rect);
        }
        else
        {
            Log.Error("TakeScreenShotToTexture ERROR no drawn frame to read" + Environment.NewLine + Environment.StackTrace);
            picture = null;
        }
        callback(picture);
    }

    /// <summary>
    /// A routine that fetches a PNG picture through the cloud kit's transport (the network, or its local stand-in),
    /// asking up to <see cref="ImageDownloadAttempts"/> times; the callback gets the picture, or none.
    /// </summary>
    public static IEnumerator LoadImageWWW(string url, Action<Texture?> callback)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Log.Error("LoadImageWWW: not an address: " + url);
            callback(null);
            yield break;
        }
        var shared = LoadCloudKit.Settings.Transport;
        var owned = shared == null ? new HttpCloudTransport() : null;
        var transport = shared ?? owned!;
        try
        {
            for (int attempt = 1; attempt <= ImageDownloadAttempts; attempt++)
            {
                var get = transport.GetAsync(uri, MaxImageBytes);
                while (!get.IsCompleted) yield return null;
                if (get.IsCompletedSuccessfully && get.Result is { } bytes)
                {
                    callback(Texture.DecodePng(bytes, Path.GetFileNameWithoutExtension(uri.AbsolutePath)));
                    yield break;
                }
            }
        }
        finally { owned?.Dispose(); }
        Log.Error("LoadImageWWW: no picture from " + url + " after " + ImageDownloadAttempts + " attempts");
        callback(null);
    }

    /// <summary>
    /// A routine for the caller's component: the screen rectangle captured (see <see cref="TakeScreenShotToTexture"/>)
    /// and, once there is a picture, posted to <paramref name="serverUrl"/> under <paramref name="name"/>. The callback
    /// tells whether the capture worked, at once, not whether the upload did.
    /// </summary>
    public static IEnumerator TakeScreenShotAndUpload(Component runner, Rect rect, string name, string serverUrl, Action<bool>? callback)
    {
        Log.Info("TakeScreenShotAndUpload");
        Texture? picture = null;
        yield return TakeScreenShotToTexture(rect, t => picture = t);
        if (picture == null)
        {
            callback?.Invoke(false);
            yield break;
        }
        Log.Info("Finished TakeScreenShotAndUpload");
        callback?.Invoke(true);
        runner.StartRoutine(UploadToServer(picture, name, serverUrl, null));
    }

    /// <summary>
    /// A routine that posts the picture as a PNG form ("frameCount", and the file "fileUpload" named name + ".png")
    /// through the cloud kit's transport (the network, or its local stand-in); the callback gets whether it was taken.
    /// </summary>
    public static IEnumerator UploadToServer(Texture picture, string name, string serverUrl, Action<bool>? callback)
    {
        byte[] png = picture.EncodeToPng();
        Log.Info("Start upload to " + serverUrl);
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var uri))
        {
            Log.Error("Error upload Screenshot:not an address: " + serverUrl);
            callback?.Invoke(false);
            yield break;
        }
        var form = new UploadForm(uri, new Dictionary<string, string> { ["frameCount"] = Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            "fileUpload", name + ".png", "image/png", png);
        var shared = LoadCloudKit.Settings.Transport as IUploadTransport;
        var owned = shared == null ? new HttpCloudTransport() : null;
        try
        {
            var post = (shared ?? owned!).PostAsync(form);
            while (!post.IsCompleted) yield return null;
            var (ok, error) = post.IsCompletedSuccessfully ? post.Result : (false, post.Exception?.GetBaseException().Message);
            if (!ok)
            {
                Log.Error("Error upload Screenshot:" + error);
                callback?.Invoke(false);
                yield break;
            }
            callback?.Invoke(true);
            Log.Info("Upload image result");
        }
        finally { owned?.Dispose(); }
    }
}
