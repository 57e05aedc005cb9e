namespace Orvo.UI;

/// <summary>The popups a scene can open by name, each with the method that builds its template.</summary>
public class UIPopupDatabase
{
    List<UIPopupLink> database = new();

    public List<UIPopupLink> Database => database;

    /// <summary>Adds an entry; returns the database for chaining.</summary>
    public UIPopupDatabase Add(string name, Func<Engine.Core.SceneObject> build)
    {
        database.Add(new UIPopupLink(name, build));
        return this;
    }

    public UIPopupDatabase Add(UIPopupName name, Func<Engine.Core.SceneObject> build) => Add(name.ToString(), build);

    /// <summary>The first entry with exactly this name, or none.</summary>
    public UIPopupLink? Find(string name) => database.FirstOrDefault(l => l != null && l.name == name);

    public void Reset() => database = new List<UIPopupLink>();
}
