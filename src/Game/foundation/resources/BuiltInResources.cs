using Engine.Bundles;
using Engine.Core;
using Engine.Rendering;

namespace Tessle.ResourceManager;

/// <summary>
/// What ships inside the application, loaded by path at once: the packaged bundles, addressed as "bundle" (its
/// atlas) or "bundle/name" (a sprite, text or template the bundle lists). Templates are code, so a path names one
/// the game registered (<see cref="RegisterTemplate"/>). A missing resource is none, never an exception.
/// </summary>
public static class BuiltInResources
{
    static readonly Dictionary<string, Func<SceneObject>> templates = new(StringComparer.Ordinal);

    static BuiltInResources() => World.Resetting += templates.Clear;

    /// <summary>Makes a code template loadable under <paramref name="path"/>.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build) => templates[path] = build;

    /// <summary>The atlas of the bundle at <paramref name="path"/>, read whole and closed; none when it is missing or damaged.</summary>
    public static TessleAtlas? LoadAtlas(string path)
    {
        if (!BundleNames.IsValid(path)) return null;
        string file = BundleNames.PathOf(path);
        if (!File.Exists(file)) return null;
        try
        {
            var bundle = AssetBundle.Open(file);
            // The objects stay in memory once the file is closed: the atlas is kept, its bundle is not.
            try { return bundle.LoadAsset<TessleAtlas>(path); }
            finally { bundle.Unload(false); }
        }
        catch (BundleException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    /// <summary>Every sprite of the bundle at <paramref name="path"/> (empty when there is none).</summary>
    public static IReadOnlyList<Sprite> LoadAllSprites(string path) => LoadAtlas(path)?.LstSprites ?? (IReadOnlyList<Sprite>)[];

    public static Sprite? LoadSprite(string path) => Split(path) is var (bundle, name) ? LoadAtlas(bundle)?.GetSprite(name) : null;

    /// <summary>The text at the path, or none.</summary>
    public static string? LoadText(string path)
    {
        if (Split(path) is not var (bundle, name) || LoadAtlas(bundle) is not { } atlas) return null;
        return atlas.LstTexts.FirstOrDefault(t => t != null && t.Name == name)?.Text;
    }

    public static TextAsset? LoadTextAsset(string path)
        => LoadText(path) is { } text ? new TextAsset(Split(path)!.Value.Name, text) : null;

    /// <summary>The sprite at the path as a picture of its own (its pixels cut from the atlas page).</summary>
    public static Texture? LoadTexture(string path)
    {
        if (LoadSprite(path) is not { Texture.Pixels: { } pixels } sprite) return null;
        var r = sprite.PixelRect;
        var texture = new Texture(sprite.Name, (int)r.Width, (int)r.Height);
        texture.ReadPixels(pixels, sprite.Texture.Width, r);
        texture.Apply();
        return texture;
    }

    /// <summary>A new template built from the code registered under the path, or none.</summary>
    public static SceneObject? LoadTemplate(string path) => templates.TryGetValue(path, out var build) ? build() : null;

    static (string Bundle, string Name)? Split(string? path)
    {
        int slash = path?.IndexOf('/') ?? -1;
        if (slash <= 0 || slash == path!.Length - 1) return null;
        return (path[..slash], path[(slash + 1)..]);
    }
}
