using Squadfire.Testing;

namespace Squadfire.Engine.Tests.Store;

/// <summary>A test that needs a folder it cannot write to: skipped, with the reason, where none can be made.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.Unsupported is { } why) Skip = why;
    }
}
