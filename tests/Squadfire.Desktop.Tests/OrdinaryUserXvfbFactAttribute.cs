namespace Squadfire.Desktop.Tests;

/// <summary>A window test run as an ordinary user (folder modes bind it): skipped, with the reason, where that cannot be done.</summary>
public sealed class OrdinaryUserXvfbFactAttribute : FactAttribute
{
    public OrdinaryUserXvfbFactAttribute()
    {
        if (HostProcess.FindOnPath("xvfb-run") == null)
            Skip = "xvfb-run is not installed (Debian packages xvfb and xauth); the window tests need it.";
        else if (HostProcess.OrdinaryUserUnsupported is { } why)
            Skip = why;
    }
}
