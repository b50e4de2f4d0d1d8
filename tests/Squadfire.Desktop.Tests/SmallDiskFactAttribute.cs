namespace Squadfire.Desktop.Tests;

/// <summary>A window test on a full disk: skipped, with the reason, where xvfb-run is missing or no small file system can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (HostProcess.FindOnPath("xvfb-run") == null) Skip = "xvfb-run is not installed (Debian packages xvfb and xauth); the window tests need it.";
        else if (SmallDisk.Unsupported is { } why) Skip = why;
    }
}
