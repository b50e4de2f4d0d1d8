namespace Squadfire.Desktop.Tests;

/// <summary>A table of cases on the UI's installed fonts: skipped, with the reason, where DejaVu Sans is not installed.</summary>
public sealed class DejaVuTheoryAttribute : TheoryAttribute
{
    public DejaVuTheoryAttribute()
    {
        if (FontSet.FindFile("DejaVuSans.ttf") == null || FontSet.FindFile("DejaVuSans-Bold.ttf") == null)
            Skip = "DejaVu Sans is not installed (Debian package fonts-dejavu-core); the font tests need it.";
    }
}
