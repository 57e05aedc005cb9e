namespace Engine.Core;

/// <summary>Engine subsystems' steps at fixed points of the frame. They outlive a world reset.</summary>
internal static class FrameSystems
{
    // Each stage's steps as an array replaced on every change, so a step that adds or removes one does not disturb
    // the running loop and a frame copies nothing.
    static readonly Dictionary<FrameStage, Action[]> systems = new();

    internal static void Run(FrameStage stage)
    {
        if (!systems.TryGetValue(stage, out var list)) return;
        foreach (var tick in list)
        {
            try { tick(); }
            catch (Exception e) { Log.Exception(e, $"{stage} system"); }
        }
    }

    internal static void Add(FrameStage stage, Action tick)
    {
        var list = systems.GetValueOrDefault(stage, []);
        if (!list.Contains(tick)) systems[stage] = [.. list, tick];
    }

    internal static void Remove(FrameStage stage, Action tick)
    {
        if (systems.TryGetValue(stage, out var list) && list.Contains(tick)) systems[stage] = list.Where(t => t != tick).ToArray();
    }
}
