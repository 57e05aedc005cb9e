/*
 * Turns the builder's command-line arguments into one BuilderOptions record and passes it to a
 * callback that does the work. Create declares the options, attaches them to a root command
 * together with a check for options that depend on each other, and returns the command for its
 * caller to parse and invoke. The callback runs only once that happens without parse errors, and
 * the number it returns becomes the command's result. Nothing here touches the content folder
 * itself.
 */
using System.CommandLine;

namespace Content.Builder;

/// <summary>What one run of the builder was asked to do.</summary>
public sealed record BuilderOptions(string Content, string? Out, string? Names, bool Force, bool Verbose, string? Sheet, string? Dump, string? Export);

/// <summary>The builder's command line. content/README.md shows the common calls.</summary>
public static class BuilderCommand
{
    // Relative to the working folder: the repository root, where the build and the README's calls run it.
    public const string DefaultContentFolder = "content";

    public static RootCommand Create(Func<BuilderOptions, int> run)
    {
        var content = new Option<string>("--content")
        {
            Description = "The content folder (Catalogue, Atlases, and Builder whose sources key the cache).",
            DefaultValueFactory = _ => DefaultContentFolder,
        };
        var output = new Option<string?>("--out") { Description = "Write the bundles into this folder, rebuilding only those whose inputs changed." };
        var names = new Option<string?>("--names") { Description = "With --out: write the C# constants of the atlas and sprite names made (AssetNames) to this file." };
        var force = new Option<bool>("--force") { Description = "With --out: rebuild every bundle." };
        var verbose = new Option<bool>("--verbose") { Description = "With --out: one line per rebuilt bundle (sprites, pages, time)." };
        var sheet = new Option<string?>("--sheet") { Description = "Draw a contact sheet of the generated art to this PNG file." };
        var dump = new Option<string?>("--dump") { Description = "List the pages, sprites, texts and files of this bundle." };
        var export = new Option<string?>("--export") { Description = "With --dump: write each sprite as a PNG into this folder." };

        var root = new RootCommand("Packs the game's content into bundles, draws a contact sheet, or lists a bundle.")
        {
            content, output, names, force, verbose, sheet, dump, export,
        };
        // An error added here is reported as a parse error and keeps the action from running. An
        // absent string option without a default reads as null, so "--export pics" alone is
        // refused, while "--dump ui --export pics" passes.
        root.Validators.Add(result =>
        {
            if (result.GetValue(export) != null && result.GetValue(dump) == null) result.AddError("--export needs --dump");
            if (result.GetValue(names) != null && result.GetValue(output) == null) result.AddError("--names needs --out");
        });
        // GetValue is typed as nullable, hence the fallback; when --content is absent the option's
        // own default factory has already supplied the same folder.
        root.SetAction(parse => run(new BuilderOptions(
            parse.GetValue(content) ?? DefaultContentFolder, parse.GetValue(output), parse.GetValue(names), parse.GetValue(force), parse.GetValue(verbose),
            parse.GetValue(sheet), parse.GetValue(dump), parse.GetValue(export))));
        return root;
    }
}
