using Engine.Core;

namespace Orvo.UI;

/// <summary>One entry of the popup database: a popup key and the method that builds its template. The template is
/// built on first use and kept for the life of the database.</summary>
public class UIPopupLink
{
    public string name;
    readonly Func<SceneObject> build;
    SceneObject? template;

    public UIPopupLink(string name, Func<SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public SceneObject? Template
    {
        get
        {
            if (template.IsAlive()) return template;
            try { template = build(); }
            catch (Exception e) { Log.Error($"popup template {name} could not be built: {e.Message}"); template = null; }
            return template;
        }
    }
}
