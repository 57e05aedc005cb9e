namespace Engine.Core;

/// <summary>Runs a component's hook so that its failure is logged with where it happened and the frame goes on.</summary>
internal static class Hooks
{
    internal static void Safe(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(c, hook, e); }
    }

    internal static void Report(Component c, string where, Exception e)
        => Log.Exception(e, $"{where} of {c.GetType().Name} on '{c.SceneObject?.Name}'");
}
