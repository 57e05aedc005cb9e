using Content.Builder.Art;
using Content.Builder.Catalogue;

namespace Content.Builder;

public static class Program
{
    public static int Main(string[] args)
    {
        string content = Arg(args, "--content") ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));
        string? sheet = Arg(args, "--sheet");
        var cat = DecoCatalogue.Load(content);
        if (sheet != null)
        {
            var cs = new ContactSheet();
            foreach (var t in cat.Themes)
                cs.Add(t.Name, cat.Decos.Where(d => d.ThemeId == t.Id).SelectMany(DecoArt.Draw), 0.5f);
            cs.Write(sheet);
        }
        return 0;
    }

    static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
