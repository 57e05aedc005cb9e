/*
 * Installs the test user home when this module is initialized, ahead of the tests.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tests;

static class TestProcessSetup
{
    [ModuleInitializer]
    internal static void Init() => TestSupport.TestUserHome.Install();
}
