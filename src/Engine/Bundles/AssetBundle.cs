using System.Buffers.Binary;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Bundles;

/// <summary>
/// An open bundle file. Open it with <see cref="OpenAsync"/>, load its named assets by type, and close it with
/// <see cref="Unload"/>, keeping or destroying what was loaded. Every failure is a <see cref="BundleException"/>.
/// </summary>
public sealed class AssetBundle
{
    readonly record struct Entry(string Name, byte Kind, int Offset, int Length);

    /// <summary>The most pixels one open bundle may decode its pages to over its whole life, however many loads it
    /// serves (256 MB of RGBA): a crafted file cannot multiply it by being loaded again.</summary>
    public const long MaxBundlePixels = 64L * 1024 * 1024;

    readonly byte[] data;
    readonly List<Entry> entries;
    readonly List<AtlasAsset> loaded = new();
    readonly object gate = new();
    long pixelsLeft;

    AssetBundle(string label, byte[] data, List<Entry> entries, long pixelLimit)
    {
        Label = label; this.data = data; this.entries = entries; pixelsLeft = pixelLimit;
    }

    /// <summary>The file path, or the label given to <see cref="FromBytes"/>.</summary>
    public string Label { get; }
    public bool IsOpen { get; private set; } = true;
    public IReadOnlyList<string> AssetNames => entries.Select(e => e.Name).ToList();

    /// <summary>Reads and checks the file off the main thread; a missing or bad file faults the task.</summary>
    public static Task<AssetBundle> OpenAsync(string path) => OffThread("open bundle " + path, () => Open(path));

    static int loadsInFlight;

    /// <summary>Opens and loads running off the main thread now (tools wait for them to settle before reading a frame).</summary>
    public static int LoadsInFlight => Volatile.Read(ref loadsInFlight);

    static Task<T> OffThread<T>(string what, Func<T> work)
    {
        Interlocked.Increment(ref loadsInFlight);
        return OffThreadWork.Run(what, () =>
        {
            try { return work(); }
            finally { Interlocked.Decrement(ref loadsInFlight); }
        });
    }

    /// <summary>
    /// Opens the bundle at <paramref name="path"/>, hands its atlas of <paramref name="atlasName"/> (none when the bundle
    /// has no such atlas) to <paramref name="read"/>, then closes the bundle with everything loaded from it, so
    /// <paramref name="read"/> must take what it keeps. Failures to open or load throw <see cref="BundleException"/>.
    /// </summary>
    public static T ReadAtlas<T>(string path, string atlasName, Func<AtlasAsset?, T> read)
    {
        var bundle = Open(path);
        try { return read(bundle.LoadAsset<AtlasAsset>(atlasName)); }
        finally { bundle.Unload(true); }
    }

    /// <summary>Raised with the path each time a bundle file is opened (any thread); tools count the opens.</summary>
    public static event Action<string>? Opening;

    public static AssetBundle Open(string path)
    {
        Opening?.Invoke(path);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new BundleException($"bundle {path} cannot be read: {e.Message}", e);
        }
        return FromBytes(bytes, path);
    }

    /// <summary>A bundle read from <paramref name="bytes"/>; its pages may decode to at most <paramref name="pixelLimit"/>
    /// pixels (never more than <see cref="MaxBundlePixels"/>) over all its loads.</summary>
    public static AssetBundle FromBytes(byte[] bytes, string label, long pixelLimit = MaxBundlePixels)
    {
        if (bytes.Length < BundleFormat.Magic.Length || !bytes.AsSpan(0, BundleFormat.Magic.Length).SequenceEqual(BundleFormat.Magic))
            throw new BundleException($"{label} is not a bundle file");
        if (bytes.Length < BundleFormat.HeaderSize) throw new BundleException($"bundle {label} is truncated");
        var head = new BundleReader(bytes.AsSpan(8, BundleFormat.HeaderSize - 8), label);
        ushort version = head.U16();
        head.U16();
        uint count = head.U32();
        ulong length = BinaryPrimitives.ReadUInt64LittleEndian(head.Bytes(8));
        uint crc = head.U32();
        if (version != BundleFormat.Version)
            throw new BundleException($"bundle {label} has version {version}, this game reads version {BundleFormat.Version}");
        if ((ulong)(bytes.Length - BundleFormat.HeaderSize) < length) throw new BundleException($"bundle {label} is truncated");
        var body = bytes.AsSpan(BundleFormat.HeaderSize, (int)length);
        if (Crc32.Compute(body) != crc) throw new BundleException($"bundle {label} is corrupt (checksum mismatch)");

        var r = new BundleReader(body, label);
        var list = new List<Entry>();
        int n = r.Count(count, 7);
        for (int i = 0; i < n; i++)
        {
            string name = r.Name();
            byte kind = r.U8();
            uint size = r.U32();
            int offset = BundleFormat.HeaderSize + r.Position;
            r.Bytes(size);
            list.Add(new Entry(name, kind, offset, (int)size));
        }
        return new AssetBundle(label, bytes, list, Math.Clamp(pixelLimit, 0, MaxBundlePixels));
    }

    /// <summary>Every asset of that exact name loadable as T, in bundle order; empty when there is none.</summary>
    public Task<IReadOnlyList<T>> LoadAssetsAsync<T>(string name) where T : PackagedAsset
        => OffThread($"load {name} from {Label}", () => LoadAssets<T>(name));

    /// <summary>The last asset of that exact name as T, or null when the bundle has none of that name.</summary>
    public async Task<T?> LoadAssetAsync<T>(string name) where T : PackagedAsset
    {
        var all = await LoadAssetsAsync<T>(name).ConfigureAwait(false);
        return all.Count > 0 ? all[^1] : null;
    }

    public T? LoadAsset<T>(string name) where T : PackagedAsset
    {
        var all = LoadAssets<T>(name);
        return all.Count > 0 ? all[^1] : null;
    }

    public IReadOnlyList<T> LoadAssets<T>(string name) where T : PackagedAsset
    {
        if (!IsOpen) throw new BundleException($"bundle {Label} is closed");
        var result = new List<T>();
        foreach (var e in entries)
        {
            if (!string.Equals(e.Name, name, StringComparison.Ordinal)) continue;
            if (e.Kind != BundleFormat.KindAtlas) throw new BundleException($"asset {name} of bundle {Label} has an unknown kind {e.Kind}");
            var atlas = CreateAtlas<T>(name);
            try { ReadAtlas(atlas, data.AsMemory(e.Offset, e.Length)); }
            catch (Exception x) when (x is not BundleException)
            {
                // Whatever a crafted asset trips over comes out as the bundle error every caller handles.
                atlas.Unload();
                throw new BundleException($"bundle {Label}: asset {name} is malformed ({x.GetType().Name}: {x.Message})", x);
            }
            catch (BundleException)
            {
                atlas.Unload();
                throw;
            }
            atlas.Name = name;
            atlas.Reindex();
            atlas.OnLoaded();
            lock (gate)
            {
                if (!IsOpen) { atlas.Unload(); throw new BundleException($"bundle {Label} is closed"); }
                loaded.Add(atlas);
            }
            result.Add((T)(PackagedAsset)atlas);
        }
        return result;
    }

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadLoadedObjects"/> every atlas loaded from it is emptied and
    /// its texture pages destroyed; otherwise loaded atlases stay usable.
    /// </summary>
    public void Unload(bool unloadLoadedObjects)
    {
        List<AtlasAsset> toUnload;
        lock (gate)
        {
            IsOpen = false;
            toUnload = unloadLoadedObjects ? new List<AtlasAsset>(loaded) : new List<AtlasAsset>();
            loaded.Clear();
        }
        foreach (var a in toUnload) a.Unload();
    }

    AtlasAsset CreateAtlas<T>(string name) where T : PackagedAsset
    {
        if (typeof(T).IsAssignableFrom(typeof(AtlasAsset))) return new AtlasAsset();
        if (typeof(AtlasAsset).IsAssignableFrom(typeof(T)) && !typeof(T).IsAbstract && typeof(T).GetConstructor(Type.EmptyTypes) != null)
            return (AtlasAsset)(object)Activator.CreateInstance<T>();
        throw new BundleException($"asset {name} of bundle {Label} is an atlas, not a {typeof(T).Name}");
    }

    /// <summary>The pages' textures, in page order. An atlas of several pages decodes them side by side (the menu's sky
    /// and a room's pages are a few large pictures each); when pages fail, the load fails with the error of the first of
    /// them in page order, as decoding one after the other would.</summary>
    Texture[] DecodePages(ReadOnlyMemory<byte> asset, Page[] pages)
    {
        Texture Decode(Page p)
        {
            var file = asset.Slice(p.Offset, p.Length);
            var png = PngCodec.Decode(file.Span, (long)p.Width * p.Height);
            if (png.Width != p.Width || png.Height != p.Height) throw new BundleException($"bundle {Label}: page {p.Name} has the wrong size");
            // The page's PNG stays at hand (a slice of the file, no copy): a page let go of with Texture.Evict is
            // decoded from it again when it is next drawn.
            return new Texture(p.Name, p.Width, p.Height, png.Rgba) { PixelSource = () => PngCodec.Decode(file.Span, (long)p.Width * p.Height).Rgba };
        }
        if (pages.Length == 1) return [Decode(pages[0])];
        var textures = new Texture[pages.Length];
        var errors = new Exception?[pages.Length];
        Parallel.For(0, pages.Length, i =>
        {
            try { textures[i] = Decode(pages[i]); }
            catch (Exception e) { errors[i] = e; }
        });
        if (Array.Find(errors, e => e != null) is { } first) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        return textures;
    }

    /// <summary>Takes <paramref name="pixels"/> from what the bundle may still decode, or refuses the page.</summary>
    void Reserve(string pageName, long pixels)
    {
        lock (gate)
        {
            if (pixels > pixelsLeft)
                throw new BundleException($"bundle {Label}: page {pageName} would take its pages past {MaxBundlePixels} decoded pixels");
            pixelsLeft -= pixels;
        }
    }

    readonly record struct Page(string Name, int Width, int Height, int Offset, int Length);

    void ReadAtlas(AtlasAsset atlas, ReadOnlyMemory<byte> asset)
    {
        var r = new BundleReader(asset.Span, Label);
        var pages = new Page[r.Count(r.U16(), 14)];
        for (int i = 0; i < pages.Length; i++)
        {
            string pageName = r.Name();
            int w = r.I32(), h = r.I32();
            if (w <= 0 || h <= 0) throw new BundleException($"bundle {Label}: page {pageName} has the wrong size");
            Reserve(pageName, (long)w * h);
            int length = checked((int)r.U32()), offset = r.Position;
            r.Bytes(length);
            pages[i] = new Page(pageName, w, h, offset, length);
        }
        atlas.Pages.AddRange(DecodePages(asset, pages));
        int sprites = r.Count(r.U32(), 46);
        for (int i = 0; i < sprites; i++)
        {
            string name = r.Name();
            int page = r.U16();
            int x = r.I32(), y = r.I32(), w = r.I32(), h = r.I32();
            var pivot = new Vector2(r.F32(), r.F32());
            float ppu = r.F32();
            var border = new Vector4(r.F32(), r.F32(), r.F32(), r.F32());
            if (page >= atlas.Pages.Count) throw new BundleException($"bundle {Label}: sprite {name} names a missing page");
            var tex = atlas.Pages[page];
            if (x < 0 || y < 0 || w <= 0 || h <= 0 || (long)x + w > tex.Width || (long)y + h > tex.Height || !(ppu > 0))
                throw new BundleException($"bundle {Label}: sprite {name} lies outside its page");
            atlas.Sprites.Add(new Sprite(name, tex, new Rect(x, y, w, h), pivot, ppu, border));
        }
        int texts = r.Count(r.U32(), 6);
        for (int i = 0; i < texts; i++)
        {
            string name = r.Name();
            atlas.Texts.Add(new TextAsset(name, r.Utf8(r.U32())));
        }
        int templates = r.Count(r.U32(), 2);
        for (int i = 0; i < templates; i++) atlas.TemplateNames.Add(r.Name());
        int binaries = r.Count(r.U32(), 6);
        for (int i = 0; i < binaries; i++)
        {
            string name = r.Name();
            atlas.Binaries.Add(new BinaryAsset(name, r.Bytes(r.U32()).ToArray()));
        }
    }
}
