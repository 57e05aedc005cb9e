using System.Diagnostics;
using Content.Builder.Art;
using Content.Builder.Catalogue;
using Engine.Bundles;

namespace Content.Builder;

/// <summary>
/// The content builder: packs everything under content/ into "&lt;atlas&gt;.bundle" files.
/// Usage: ContentBuilder --content DIR --out DIR [--force] [--sheet FILE.png]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try { return Run(args); }
        catch (Exception e) when (e is FormatException or IOException or BundleException or KeyNotFoundException)
        {
            Console.Error.WriteLine("content builder: error: " + e.Message);
            return 1;
        }
    }

    static int Run(string[] args)
    {
        string content = Path.GetFullPath(Arg(args, "--content") ?? "content");
        string? output = Arg(args, "--out");
        string? sheet = Arg(args, "--sheet");
        bool force = args.Contains("--force");
        var clock = Stopwatch.StartNew();
        var catalogue = DecoCatalogue.Load(content);
        var jobs = ContentPlan.Jobs(content, catalogue);

        if (output != null)
        {
            output = Path.GetFullPath(output);
            Directory.CreateDirectory(output);
            var cache = new BuildCache(Path.Combine(output, "..", "content-cache.tsv"));
            string identity = typeof(Program).Assembly.ManifestModule.ModuleVersionId + "/" + typeof(BundleWriter).Assembly.ManifestModule.ModuleVersionId;
            var hashes = jobs.ToDictionary(j => j.Name, j => BuildCache.Hash(identity + "\n" + j.Name + "\n" + j.InputKey));
            var stale = jobs.Where(j => force || !cache.IsCurrent(j.Name, hashes[j.Name], BundlePath(output, j.Name))).ToList();
            Parallel.ForEach(stale, job =>
            {
                var atlas = job.Run(out _);
                BundleWriter.Write(BundlePath(output, job.Name), atlas);
            });
            foreach (var job in stale) cache.Set(job.Name, hashes[job.Name]);
            foreach (var old in cache.Names.Where(n => !hashes.ContainsKey(n)))
            {
                File.Delete(BundlePath(output, old));
                cache.Remove(old);
            }
            cache.Save();
            Console.WriteLine($"content builder: {jobs.Count} bundles, {stale.Count} rebuilt in {clock.ElapsedMilliseconds} ms");
        }

        if (sheet != null) WriteSheet(sheet, jobs, catalogue);
        return 0;
    }

    static string BundlePath(string output, string name)
    {
        BundleNames.Check(name);
        return Path.Combine(output, name + BundleNames.Extension);
    }

    static void WriteSheet(string path, List<BuildJob> jobs, DecoCatalogue catalogue)
    {
        var sheet = new ContactSheet();
        foreach (var t in catalogue.Themes)
        {
            var decos = catalogue.Decos.Where(d => d.ThemeId == t.Id).ToList();
            sheet.Add(t.Name + " (" + t.Id + ") - FLOORS AND WALLS", decos.Where(d => d.Type is 220 or 230 or 240).Select(d => DecoArt.Preview(d)), 0.35f);
            sheet.Add(t.Name + " - PIECES, BACKS AND COLOURS", decos.Where(d => d.Type is not (220 or 230 or 240)).SelectMany(DecoArt.Draw), 0.6f);
        }
        foreach (var name in new[] { ShadowArt.AtlasName, "commonicons", "shop", "deco_theme", UiSkinArt.AtlasName, EffectArt.AtlasName })
        {
            var job = jobs.First(j => j.Name == name);
            job.Run(out var sprites);
            var backdrop = name switch
            {
                "99900" => Art.Palette.Navy.Lighten(0.3f),
                "effects" => Art.Palette.Navy,
                "ui" => Raster.Rgba.Hex("D9C7B0"),
                _ => (Raster.Rgba?)null,
            };
            sheet.Add(name.ToUpperInvariant() + (name == "99900" ? " SHADOWS (TINTED BY THE ROOM)" : ""), sprites, name == "ui" ? 0.8f : 0.6f, backdrop);
        }
        var scenes = jobs.Where(j => j.Name is SceneArt.RoomAtlas or SceneArt.LoadingAtlas).SelectMany(j => { j.Run(out var s); return s; });
        sheet.Add("ROOM BACKGROUNDS, LIGHTS AND LOADING", scenes, 0.25f, Art.Palette.Navy.Lighten(0.5f));
        sheet.Write(path);
        Console.WriteLine("content builder: contact sheet " + path);
    }

    static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
