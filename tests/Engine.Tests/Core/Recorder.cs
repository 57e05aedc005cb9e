/*
 * Turns each lifecycle hook into a "Tag:hook" entry in one list, so the order of hooks across
 * several components reads back as a single sequence.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A component that writes every hook it receives to a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Static, so entries pile up until something clears them.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Tag = "";

    void Note(string hook) => Journal.Add($"{Tag}:{hook}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}
