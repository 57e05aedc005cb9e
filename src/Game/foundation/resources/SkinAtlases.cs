using Engine.Bundles;
using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>
/// The atlases the skins put on their images, one open and one decode per bundle for as long as any skin holds it
/// (the menu's room cards, tabs and popups share one ui atlas instead of decoding their own); the last skin to
/// let go closes the bundle with its pages. Acquire and release on the main thread; the reads run on the pool.
/// </summary>
public static class SkinAtlases
{
    sealed class Held
    {
        public int Users;
        public Task<AtlasAsset?> Atlas = null!;
        public AssetBundle? Bundle;
        public bool Closed;
    }

    static readonly Dictionary<string, Held> held = new(StringComparer.Ordinal);

    static SkinAtlases()
    {
        World.Resetting += static () =>
        {
            foreach (var h in held.Values.ToList()) Close(h);
            held.Clear();
        };
    }

    /// <summary>Bundles held now (tools and tests).</summary>
    public static int HeldCount => held.Count;

    /// <summary>The atlas of bundle <paramref name="name"/> (null when it cannot be read), held until a matching
    /// <see cref="Release"/>.</summary>
    public static Task<AtlasAsset?> Acquire(string name)
    {
        if (!held.TryGetValue(name, out var h))
        {
            h = new Held();
            held[name] = h;
            h.Atlas = Open(name, h);
        }
        h.Users++;
        return h.Atlas;
    }

    public static void Release(string name)
    {
        if (!held.TryGetValue(name, out var h) || --h.Users > 0) return;
        held.Remove(name);
        Close(h);
    }

    static void Close(Held h)
    {
        AssetBundle? open;
        lock (h) { h.Closed = true; open = h.Bundle; }
        open?.Unload(true);
    }

    static async Task<AtlasAsset?> Open(string name, Held h)
    {
        try
        {
            var bundle = await AssetBundle.OpenAsync(BundleNames.PathOf(name)).ConfigureAwait(false);
            bool closed;
            lock (h) { h.Bundle = bundle; closed = h.Closed; }
            var atlas = closed ? null : await bundle.LoadAssetAsync<AtlasAsset>(name).ConfigureAwait(false);
            lock (h) closed = h.Closed;
            // Every holder let go while the file was read: nothing keeps the pages.
            if (closed) bundle.Unload(true);
            return closed ? null : atlas;
        }
        catch (BundleException e)
        {
            Log.Warning($"pictures of \"{name}\" unavailable: {e.Message}");
            return null;
        }
    }
}
