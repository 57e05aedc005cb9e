using Xunit;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// A test that needs a display (Xvfb in CI); skipped with a message where there is none. It runs on the process's
/// window thread, where every window test shares the one kept window (see <see cref="WindowThread"/>).
/// </summary>
[XunitTestCaseDiscoverer("TestSupport.WindowFactDiscoverer", "TestSupport")]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: window tests run under Xvfb (.ci/run)";
    }
}

/// <summary>A theory that needs a display (Xvfb in CI); skipped with a message where there is none. Its cases run on the window thread.</summary>
[XunitTestCaseDiscoverer("TestSupport.WindowTheoryDiscoverer", "TestSupport")]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: window tests run under Xvfb (.ci/run)";
    }
}
