namespace Squadfire.Engine;

/// <summary>The runtime's text measurer; the host replaces the headless approximation with its font's metrics.</summary>
public sealed class TextMetrics
{
    public ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>The measurer of the running game.</summary>
    public static ITextMeasurer Current => Runtime.Current.Service<TextMetrics>().Measurer;
}
