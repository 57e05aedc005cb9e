using Engine.Core;

namespace Game.Tests.Foundation;

/// <summary>Looks for the manager in its own creation hook.</summary>
public sealed class ManagerLooker : Component
{
    public bool Found;
    protected override void OnCreate() => Found = TestManager.IsInstanceValid();
}
