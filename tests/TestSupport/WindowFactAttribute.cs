using Xunit;

namespace TestSupport;

/// <summary>A test that needs a display (Xvfb in CI); skipped with a message where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: window tests run under Xvfb (.ci/run)";
    }
}

/// <summary>A theory that needs a display (Xvfb in CI); skipped with a message where there is none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: window tests run under Xvfb (.ci/run)";
    }
}
