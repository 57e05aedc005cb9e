/*
 * Turns the content tree into bundles: Main parses the options, Run maps expected failures to an
 * exit code, and Build does the work in order. Build always loads the catalogue and plans the
 * jobs, then rebuilds only the bundles whose input hash changed, when an output folder is given.
 * The contact sheet and the dump follow as separate optional steps, so they also work without an
 * output folder. The sheet draws from the full job list rather than from the bundles just written.
 */
using System.Diagnostics;
using Content.Builder.Art;
using Content.Builder.Catalogue;
using Engine.Bundles;

namespace Content.Builder;

/// <summary>
/// The content builder: packs everything under content/ into "&lt;atlas&gt;.bundle" files, draws a contact sheet of
/// the generated art, or lists what a bundle holds. The options are in <see cref="BuilderCommand"/> and content/README.md.
/// </summary>
public static class Program
{
    // The canonical form makes MSBuild report a failure as a build error.
    const string ErrorPrefix = "content builder : error CB0001: ";
    // Beside the bundle folder, so deleting the folder's bundles keeps the cache honest (missing files rebuild).
    const string CacheFileName = "content-cache.tsv";

    public static int Main(string[] args) => BuilderCommand.Create(Run).Parse(args).Invoke();

    /// <summary>
    /// Only the exception types in the filter become a single error line and exit code 1; others
    /// pass through to the caller with their stack trace.
    /// </summary>
    static int Run(BuilderOptions options)
    {
        try { return Build(options); }
        catch (Exception e) when (e is FormatException or IOException or BundleException or KeyNotFoundException)
        {
            Console.Error.WriteLine(ErrorPrefix + e.Message);
            return 1;
        }
    }

    static int Build(BuilderOptions options)
    {
        string content = Path.GetFullPath(options.Content);
        var clock = Stopwatch.StartNew();
        var catalogue = DecoCatalogue.Load(content);
        var jobs = ContentPlan.Jobs(content, catalogue);

        if (options.Out is { } outArg)
        {
            string output = Path.GetFullPath(outArg);
            Directory.CreateDirectory(output);
            var cache = new BuildCache(Path.Combine(output, "..", CacheFileName));
            string identity = BuilderIdentity(content);
            // Each hash joins the builder's identity, the job's name and its input key, so a
            // change to any of the three makes that bundle stale, and a change to the identity
            // makes them all stale. Job names must be unique, as ToDictionary throws on a repeated
            // key.
            var hashes = jobs.ToDictionary(j => j.Name, j => BuildCache.Hash(identity + "\n" + j.Name + "\n" + j.InputKey));
            // A job is rebuilt when forced, when the cache does not accept its hash and bundle
            // path, or when a names file is wanted but no sprite names are remembered for it. That
            // last case matters because names are only learned by drawing.
            var stale = jobs.Where(j => options.Force || !cache.IsCurrent(j.Name, hashes[j.Name], BundlePath(output, j.Name))
                || (options.Names != null && !AssetNameWriter.HasNames(output, j.Name))).ToList();
            var drawn = BuildJob.DrawAll(stale);
            // The index pairs each stale job with its own drawings, so drawn must stay in the
            // order of stale. Iterations run at the same time and each writes the bundle of its
            // own job; anything added here must not change shared state without a lock.
            Parallel.For(0, stale.Count, i =>
            {
                var job = stale[i];
                var watch = Stopwatch.StartNew();
                var atlas = job.Pack(drawn[i]);
                AssetNameWriter.Remember(output, job.Name, drawn[i].Select(s => s.Name));
                BundleWriter.Write(BundlePath(output, job.Name), atlas);
                if (options.Verbose) Console.WriteLine($"  {job.Name}: {atlas.Sprites.Count} sprites, {atlas.Pages.Count} pages, {watch.ElapsedMilliseconds} ms");
            });
            // Hashes are recorded after the whole parallel loop and on one thread. If a job
            // throws, neither this line nor Save is reached, so the cache file never claims a
            // bundle that was not written.
            foreach (var job in stale) cache.Set(job.Name, hashes[job.Name]);
            // A cached name with no job left belongs to content that was removed, so its bundle,
            // remembered names and cache entry go together. File.Delete does nothing if the bundle
            // is already gone.
            foreach (var old in cache.Names.Where(n => !hashes.ContainsKey(n)))
            {
                File.Delete(BundlePath(output, old));
                AssetNameWriter.Forget(output, old);
                cache.Remove(old);
            }
            cache.Save();
            // The names file covers every job, not just the stale ones, which is why names are
            // remembered in the output folder between runs.
            if (options.Names != null) AssetNameWriter.Write(options.Names, output, jobs.Select(j => j.Name));
            Console.WriteLine($"content builder: {jobs.Count} bundles, {stale.Count} rebuilt in {clock.ElapsedMilliseconds} ms");
        }

        if (options.Sheet is { } sheet) WriteSheet(sheet, jobs, catalogue);
        if (options.Dump is { } dump) Dump(dump, options.Export);
        return 0;
    }

    static void Dump(string bundle, string? exportDir)
    {
        // The atlas is looked up under the bundle's file name without its extension, so renaming a
        // bundle file changes which asset is asked for.
        var atlas = AssetBundle.Open(bundle).LoadAsset<AtlasAsset>(Path.GetFileNameWithoutExtension(bundle))!;
        foreach (var page in atlas.Pages) Console.WriteLine($"page {page.Name} {page.Width}x{page.Height}");
        foreach (var s in atlas.Sprites)
            Console.WriteLine(FormattableString.Invariant($"{s.Name}\tpage {atlas.Pages.IndexOf(s.Texture)}\t{s.PixelRect.Width}x{s.PixelRect.Height}\tpivot {s.Pivot.X:0.###},{s.Pivot.Y:0.###}\tborder {s.Border}"));
        if (exportDir != null)
        {
            // Each sprite cut from its page as a PNG, to look at one picture at a time.
            Directory.CreateDirectory(exportDir);
            foreach (var s in atlas.Sprites)
            {
                int w = (int)s.PixelRect.Width, h = (int)s.PixelRect.Height, x0 = (int)s.PixelRect.X, y0 = (int)s.PixelRect.Y;
                var px = new byte[w * h * 4];
                // Copies one sprite row at a time, because rows of a sprite are not adjacent in
                // the page. With x0 = 10 and y0 = 20 on a page 256 wide, the first row starts at
                // byte (20 * 256 + 10) * 4 = 20520.
                for (int y = 0; y < h; y++) Array.Copy(s.Texture.Pixels!, ((y0 + y) * s.Texture.Width + x0) * 4, px, y * w * 4, w * 4);
                File.WriteAllBytes(Path.Combine(exportDir, s.Name + ".png"), PngCodec.Encode(w, h, px));
            }
        }
        foreach (var t in atlas.Texts) Console.WriteLine($"text {t.Name} ({t.Text.Length} chars)");
        foreach (var b in atlas.Binaries) Console.WriteLine($"file {b.Name} ({b.Bytes.Length} bytes)");
    }

    /// <summary>
    /// What the bundles depend on besides their inputs: the builder's own sources and the bundle format's. Source
    /// text rather than the compiled assembly, so Debug and Release builds and unrelated engine changes share bundles.
    /// </summary>
    static string BuilderIdentity(string content)
    {
        // The obj and bin folders are left out because their files change with the build
        // configuration and would make bundles stale for no reason.
        var files = Directory.GetFiles(Path.Combine(content, "Builder"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar) && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar));
        string bundles = Path.Combine(content, "..", "src", "Engine", "Bundles");
        if (Directory.Exists(bundles)) files = files.Concat(Directory.GetFiles(bundles, "*.cs"));
        string theme = Path.Combine(content, "Theme");
        if (Directory.Exists(theme)) files = files.Concat(Directory.GetFiles(theme, "*.cs"));
        var sb = new System.Text.StringBuilder();
        // The ordinal sort is needed because GetFiles promises no order, and another order would
        // give another hash. Only the file name goes into the text, so the folder the repository
        // sits in does not affect the result.
        foreach (var f in files.OrderBy(f => f, StringComparer.Ordinal))
            sb.Append(Path.GetFileName(f)).Append(BuildCache.Hash(File.ReadAllText(f))).Append('\n');
        return BuildCache.Hash(sb.ToString());
    }

    static string BundlePath(string output, string name)
    {
        // The check runs before the name becomes part of a path that is written or deleted.
        BundleNames.Check(name);
        return Path.Combine(output, name + BundleNames.Extension);
    }

    // Contact sheet scales: how large each section's pictures are drawn (1 = their own size).
    const float MockupScale = 0.5f, SurfaceScale = 0.35f, PieceScale = 0.6f, AtlasScale = 0.6f, UiScale = 0.8f, SceneScale = 0.25f,
        RoomPreviewScale = 0.5f, MapPreviewScale = 1f;
    // Icon atlases named in content/Catalogue/icons.tsv.
    const string IconAtlas = "commonicons", ShopAtlas = "shop";
    // A warm card behind the UI skin, so its white and cream parts show their edges.
    static readonly Raster.Rgba uiBackdrop = Raster.Rgba.Hex("D9C7B0");

    static void WriteSheet(string path, List<BuildJob> jobs, DecoCatalogue catalogue)
    {
        var sheet = new ContactSheet();
        sheet.Add("A ROOM FROM THE SPRITES (PIVOTS AS THE ISO WORLD PLACES THEM), AND AT THE START OF PLAY", RoomMockup.Draw(catalogue), MockupScale);
        foreach (var t in catalogue.Themes)
        {
            var decos = catalogue.Decos.Where(d => d.ThemeId == t.Id).ToList();
            sheet.Add(t.Name + " (" + t.Id + ") - FLOORS AND WALLS", decos.Where(d => d.IsShell).Select(d => DecoArt.Preview(d)), SurfaceScale);
            sheet.Add(t.Name + " - PIECES, BACKS AND COLOURS", decos.Where(d => !d.IsShell).SelectMany(DecoArt.Draw), PieceScale);
        }
        // A job must exist for each of these atlas names, as First throws when nothing matches.
        foreach (var name in new[] { ShadowArt.AtlasName, IconAtlas, ShopAtlas, IconArt.BadgeAtlas, UiSkinArt.AtlasName, EffectArt.AtlasName })
        {
            var job = jobs.First(j => j.Name == name);
            job.Run(out var sprites);
            // The cast on the last arm gives the whole switch a nullable type; null there means no
            // backdrop is passed for the icon atlases.
            var backdrop = name switch
            {
                ShadowArt.AtlasName => Art.Palette.Navy.Lighten(0.3f),
                EffectArt.AtlasName => Art.Palette.Navy,
                UiSkinArt.AtlasName => uiBackdrop,
                _ => (Raster.Rgba?)null,
            };
            string title = name.ToUpperInvariant() + (name == ShadowArt.AtlasName ? " SHADOWS (TINTED BY THE ROOM)" : "");
            sheet.Add(title, sprites, name == UiSkinArt.AtlasName ? UiScale : AtlasScale, backdrop);
        }
        // This query is lazy: the scene jobs run when the sheet enumerates the sprites, and would
        // run again on a second enumeration.
        var scenes = jobs.Where(j => j.Name is SceneArt.RoomAtlas or SceneArt.LoadingAtlas).SelectMany(j => { j.Run(out var s); return s; });
        sheet.Add("ROOM BACKGROUNDS, LIGHTS AND LOADING", scenes, SceneScale, Art.Palette.Navy.Lighten(0.5f));
        // Every layout drawn as the game's preview, by kind, to look at the rooms themselves.
        foreach (var (title, first, last) in new[]
        {
            ("ROOMS", 100000, 199999), ("THEME MAPS", 520000, 529999), ("WONDERS", 600000, 609999),
            ("CHALLENGE ROOMS", 700000, 799999), ("HIVE DEFAULT ROOMS", 200000, 200009),
        })
        {
            var previews = new List<GeneratedSprite>();
            // Layout jobs are picked by their numeric name, with both ends of the range included:
            // 200009 lands under the hive rooms, 200010 under no title. Names that are not whole
            // numbers are skipped.
            foreach (var job in jobs.Where(j => int.TryParse(j.Name, out int n) && n >= first && n <= last))
            {
                job.Run(out var sprites);
                // A job may yield several sprites; only the one named like the job itself is its
                // preview.
                previews.AddRange(sprites.Where(s => s.Name == job.Name));
            }
            if (previews.Count > 0) sheet.Add(title + " (" + previews.Count + ")", previews, title == "THEME MAPS" ? MapPreviewScale : RoomPreviewScale);
        }
        sheet.Write(path);
        Console.WriteLine("content builder: contact sheet " + path);
    }
}
