namespace Engine.Core;

/// <summary>Engine subsystems' steps at fixed points of the frame. They outlive a world reset.</summary>
internal static class FrameSystems
{
    static readonly Dictionary<FrameStage, List<Action>> systems = new();

    internal static void Run(FrameStage stage)
    {
        if (!systems.TryGetValue(stage, out var list)) return;
        foreach (var tick in list.ToArray())
        {
            try { tick(); }
            catch (Exception e) { Log.Exception(e, $"{stage} system"); }
        }
    }

    internal static void Add(FrameStage stage, Action tick)
    {
        if (!systems.TryGetValue(stage, out var list)) systems[stage] = list = new List<Action>();
        if (!list.Contains(tick)) list.Add(tick);
    }

    internal static void Remove(FrameStage stage, Action tick)
    {
        if (systems.TryGetValue(stage, out var list)) list.Remove(tick);
    }
}
