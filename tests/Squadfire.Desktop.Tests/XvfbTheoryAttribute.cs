namespace Squadfire.Desktop.Tests;

/// <summary>A table of window cases: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (HostProcess.FindOnPath("xvfb-run") == null)
            Skip = "xvfb-run is not installed (Debian packages xvfb and xauth); the window tests need it.";
    }
}
