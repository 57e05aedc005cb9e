using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in of the system share sheet: the picture is copied into the user's pictures folder (a subfolder named after
/// the game), with the text beside it in a ".txt" file of the same name, and the result says where.
/// Every share gets its own time-stamped name, so earlier shares are kept.
/// </summary>
public static class ShareSheet
{
    static ShareSheet() => World.Resetting += () => Shared = null;

    /// <summary>Raised after each successful share with its result (the UI shows the message).</summary>
    public static event Action<ShareResult>? Shared;

    public static string Folder
    {
        get
        {
            string configured = ServiceSettings.Current.PicturesFolder;
            if (!string.IsNullOrWhiteSpace(configured)) return configured;
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (string.IsNullOrEmpty(pictures))
                pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
            return Path.Combine(pictures, AppPaths.GameFolderName);
        }
    }

    public static ShareResult Share(string imageFile, string text)
    {
        if (string.IsNullOrEmpty(imageFile) || !File.Exists(imageFile))
            return Fail("there is no picture to share");
        try
        {
            string name = Path.GetFileNameWithoutExtension(SafeFileName.From(Path.GetFileName(imageFile), "picture.png"));
            string ext = Path.GetExtension(imageFile);
            if (string.IsNullOrEmpty(ext)) ext = ".png";
            string stem = $"{name}-{DateTime.Now:yyyyMMdd-HHmmss}";
            Directory.CreateDirectory(Folder);
            string image = Unique(Path.Combine(Folder, stem), ext);
            File.Copy(imageFile, image);
            string textFile = Path.ChangeExtension(image, ".txt");
            AtomicFile.WriteAllText(textFile, text ?? "");
            var result = new ShareResult(true, image, textFile, $"Picture saved to {image}");
            Log.Info(result.Message);
            try { Shared?.Invoke(result); }
            catch (Exception e) { Log.Exception(e, "share handler"); }
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"the picture could not be saved ({e.Message})");
        }
    }

    static string Unique(string stem, string ext)
    {
        string path = stem + ext;
        for (int i = 2; File.Exists(path); i++) path = $"{stem}-{i}{ext}";
        return path;
    }

    static ShareResult Fail(string why)
    {
        Log.Warning("share failed: " + why);
        return new ShareResult(false, null, null, "Could not share: " + why);
    }

}
