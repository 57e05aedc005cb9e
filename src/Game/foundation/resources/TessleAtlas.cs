using Engine.Bundles;
using Engine.Core;
using Engine.Rendering;

namespace Tessle.ResourceManager;

/// <summary>
/// The sprites, object templates and texts of one loaded bundle, looked up by their exact names.
/// Templates are scene code: the bundle lists their names and <see cref="TemplateResolver"/> builds them.
/// </summary>
public class TessleAtlas : AtlasAsset
{
    readonly Dictionary<string, Sprite> dicSprite = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> dicTemplate = new(StringComparer.Ordinal);
    readonly Dictionary<string, TextAsset> dicText = new(StringComparer.Ordinal);

    /// <summary>Builds the template of a name the atlas lists (none when the game has no such template).</summary>
    public static Func<string, SceneObject?>? TemplateResolver { get; set; }

    public List<Sprite> LstSprites => Sprites;
    public List<SceneObject> LstTemplates { get; } = new();
    public List<TextAsset> LstTexts => Texts;

    protected override void OnLoaded()
    {
        LstTemplates.Clear();
        if (TemplateResolver != null)
            foreach (var name in TemplateNames)
                if (TemplateResolver(name) is { } template) LstTemplates.Add(template);
        Setup();
    }

    /// <summary>Indexes the lists by name, in list order; a later object of the same name replaces an earlier one.</summary>
    public void Setup()
    {
        dicSprite.Clear(); dicTemplate.Clear(); dicText.Clear();
        foreach (var s in LstSprites) if (s != null) dicSprite[s.Name] = s;
        foreach (var t in LstTemplates) if (t.IsAlive()) dicTemplate[t.Name] = t;
        foreach (var t in LstTexts) if (t != null) dicText[t.Name] = t;
    }

    /// <summary>The sprite of that name, or none. <paramref name="setDefault"/> has no effect.</summary>
    public Sprite? GetSprite(string spriteName, bool setDefault)
        => spriteName != null && dicSprite.TryGetValue(spriteName, out var s) ? s : null;

    public new Sprite? GetSprite(string spriteName) => GetSprite(spriteName, false);

    public SceneObject? GetTemplate(string name)
        => name != null && dicTemplate.TryGetValue(name, out var t) && t.IsAlive() ? t : null;

    public T? GetTemplate<T>(string name) where T : class => GetTemplate(name)?.GetComponent<T>();

    /// <summary>The content of the text of that name, or "" when there is none.</summary>
    public string GetText(string fileName)
        => fileName != null && dicText.TryGetValue(fileName, out var t) ? t.Text ?? "" : "";
}
