/*
 * Plans the bundles as one BuildJob per name, gathered in a dictionary and returned sorted. Input
 * keys are computed here, but the producers are only stored as delegates, so drawing waits until a
 * job is run. Order matters: the generated jobs are assigned to their names and would replace an
 * earlier job of the same name, whereas the badges and the source atlases join an existing job or
 * create one, and so come after the jobs they may extend.
 */
using System.Security.Cryptography;
using System.Text;
using Content.Builder.Art;
using Content.Builder.Audio;
using Content.Builder.Catalogue;

namespace Content.Builder;

/// <summary>Which bundles exist and what goes into each: generated art and sound, plus content/Atlases sources.</summary>
public static class ContentPlan
{
    public static List<BuildJob> Jobs(string contentRoot, DecoCatalogue catalogue)
    {
        var jobs = new Dictionary<string, BuildJob>(StringComparer.Ordinal);
        string decoText = File.ReadAllText(DecoCatalogue.DecosFile(contentRoot));
        string themeText = File.ReadAllText(DecoCatalogue.ThemesFile(contentRoot));

        foreach (var theme in catalogue.Themes)
        {
            var decos = catalogue.Decos.Where(d => d.ThemeId == theme.Id).ToList();
            var job = new BuildJob(theme.Id.ToString(), theme + string.Join("\n", decos));
            foreach (var d in decos) job.Sprites.Add(() => DecoArt.Draw(d));
            jobs[job.Name] = job;
        }

        var shadows = ShadowArt.Names(catalogue.Decos);
        // Drawing a shadow takes nothing but its name, so the joined names serve as the key: a
        // changed decoration that leaves this list as it was does not alter it.
        var shadowJob = new BuildJob(ShadowArt.AtlasName, string.Join(",", shadows));
        foreach (var n in shadows) shadowJob.Sprites.Add(() => [ShadowArt.Draw(n)]);
        jobs[shadowJob.Name] = shadowJob;

        string iconText = File.ReadAllText(IconArt.File(contentRoot));
        foreach (var group in IconArt.Load(contentRoot).GroupBy(i => i.Atlas))
        {
            var job = new BuildJob(group.Key, iconText + decoText);
            foreach (var icon in group) job.Sprites.Add(() => [IconArt.Draw(icon, catalogue)]);
            jobs[job.Name] = job;
        }

        // The badges join any icons the icon list puts in "deco_theme" (the gacha boxes' pictures).
        if (!jobs.TryGetValue(IconArt.BadgeAtlas, out var badges)) jobs[IconArt.BadgeAtlas] = badges = new BuildJob(IconArt.BadgeAtlas, iconText + decoText);
        // Badges are drawn from themes, so the theme file's text joins the key whether the job
        // came from the icon list or was just created.
        badges.InputKey += themeText;
        foreach (var t in catalogue.Themes) badges.Sprites.Add(() => [IconArt.ThemeBadge(t, catalogue)]);

        Add(jobs, UiSkinArt.AtlasName, UiSkinArt.All);
        Add(jobs, EffectArt.AtlasName, EffectArt.All);
        Add(jobs, SceneArt.RoomAtlas, SceneArt.Room);
        Add(jobs, SceneArt.LoadingAtlas, SceneArt.Loading);

        var audio = new BuildJob(SoundBank.AtlasName, string.Join(",", SoundBank.Names));
        audio.Binaries.Add(SoundBank.Clips);
        audio.Texts.Add(() => [SoundBank.Catalogue()]);
        jobs[audio.Name] = audio;

        foreach (var name in SourceAtlases.Names(contentRoot))
        {
            if (!jobs.TryGetValue(name, out var job)) jobs[name] = job = new BuildJob(name, "");
            // Source files may extend a generated bundle of the same name: their contents are
            // added to its key, and their pictures follow the sprites already queued.
            job.InputKey += "\n" + FilesKey(SourceAtlases.Files(contentRoot, name));
            string n = name;
            job.Texts.Add(() => SourceAtlases.Texts(contentRoot, n));
            job.Sprites.Add(() => SourceAtlases.Pictures(contentRoot, n));
            // A numbered atlas with a layout of its own name gets its preview drawn, unless a picture is supplied.
            var files = SourceAtlases.Files(contentRoot, name);
            // The "or" belongs to the pattern, so the name must match for both extensions.
            var layoutFile = files.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == n && Path.GetExtension(f) is ".json" or ".txt");
            bool hasPicture = files.Any(f => Path.GetFileNameWithoutExtension(f) == n && Path.GetExtension(f).Equals(".png", StringComparison.OrdinalIgnoreCase));
            // An atlas "101" with 101.json and no 101.png gets a preview; one named "room1" does
            // not.
            if (n.All(char.IsAsciiDigit) && layoutFile != null && !hasPicture)
            {
                // The preview is drawn from the catalogue too, so the decoration text joins the
                // key; the layout file is already covered by FilesKey.
                job.InputKey += "\n" + decoText;
                // The layout is read when the job runs, and a null preview adds no sprite.
                job.Sprites.Add(() => RoomPreview.Render(n, File.ReadAllText(layoutFile), catalogue) is { } preview ? [preview] : []);
            }
        }
        // Ordinal order makes the list independent of culture and insertion; "10" comes before
        // "9".
        return jobs.Values.OrderBy(j => j.Name, StringComparer.Ordinal).ToList();
    }

    static void Add(Dictionary<string, BuildJob> jobs, string name, Func<IEnumerable<GeneratedSprite>> sprites)
    {
        // The name doubles as the key because these producers take no input; a rebuild then
        // depends on the builder's own identity.
        var job = new BuildJob(name, name);
        job.Sprites.Add(sprites);
        jobs[name] = job;
    }

    /// <summary>
    /// Gives one line per file with its name and the SHA-256 of its bytes, so an edit, a rename or
    /// an added file changes the key, but a new timestamp does not.
    /// </summary>
    static string FilesKey(IEnumerable<string> files)
    {
        var sb = new StringBuilder();
        foreach (var f in files) sb.Append(Path.GetFileName(f)).Append(':').Append(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))).Append('\n');
        return sb.ToString();
    }
}
