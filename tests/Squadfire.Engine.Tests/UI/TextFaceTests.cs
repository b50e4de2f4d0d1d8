using Squadfire.Engine;
using Squadfire.Testing;

namespace Squadfire.Engine.Tests.UI;

/// <summary>Text is measured in the face it is drawn in, so a bold caption stays centred in its button.</summary>
public sealed class TextFaceTests
{
    [Fact]
    public void A_centred_bold_line_is_measured_wider_and_starts_further_left_than_the_same_line_regular()
    {
        using var game = GameHarness.Create();
        var rect = new Rect(0, 0, 400, 60);
        var regular = TextLayout.Create("NEXT [Enter]", rect, 24, TextAnchor.MiddleCenter, wrap: false);
        var bold = TextLayout.Create("NEXT [Enter]", rect, 24, TextAnchor.MiddleCenter, wrap: false, bold: true);
        Assert.True(bold.Lines[0].Width > regular.Lines[0].Width);
        Assert.True(bold.Lines[0].Position.X < regular.Lines[0].Position.X);
        // Centred either way: the same margin on both sides.
        Assert.Equal(rect.Width - bold.Lines[0].Width, 2 * bold.Lines[0].Position.X, 3);
    }
}
