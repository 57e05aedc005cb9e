/*
 * The module initializer installs TestUserHome before this assembly's tests run.
 */
using System.Runtime.CompilerServices;

namespace Game.Tests;

static class TestProcessSetup
{
    [ModuleInitializer]
    internal static void Init() => TestSupport.TestUserHome.Install();
}
