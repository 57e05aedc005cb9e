/*
 * Counts its own updates, so a test can tell whether a duplicate ever ran.
 */
using Orvo.Utils;

namespace Game.Tests.Foundation;

public sealed class TestManager : ManualSingletonMono<TestManager>
{
    public int Updates;
    protected override void OnUpdate() => Updates++;
}
