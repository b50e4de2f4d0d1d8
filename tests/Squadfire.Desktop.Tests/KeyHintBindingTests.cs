using Squadfire.Content;
using Squadfire.Desktop;

namespace Squadfire.Desktop.Tests;

/// <summary>The keys the HUD names are the keys the desktop binds.</summary>
public sealed class KeyHintBindingTests
{
    [Fact]
    public void Every_hinted_key_is_the_first_key_bound_to_its_input()
    {
        foreach (var (input, caption) in DesktopKeys.Captions)
        {
            Assert.True(InputBindings.Buttons.TryGetValue(input, out var raws), $"'{input}' has no desktop binding");
            Assert.Equal(DesktopKeys.RawKey(caption), raws[0]);
        }
    }
}
