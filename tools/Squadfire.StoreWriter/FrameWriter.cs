using System.Globalization;
using Squadfire.Engine;

namespace Squadfire.StoreWriter;

/// <summary>
/// Each frame sets the frame key, one of <see cref="RollingKeys"/> keys in turn and a text and a number that
/// repeat the frame, all with the same frame number, so a reader can tell a whole frame from a torn one.
/// </summary>
public sealed class FrameWriter : Component
{
    public const string FrameKey = "frame";
    public const int RollingKeys = 64;

    protected override void Update()
    {
        var frame = Prefs.GetInt(FrameKey) + 1;
        Prefs.SetInt(FrameKey, frame);
        Prefs.SetInt(RollingKey(frame), frame);
        Prefs.SetString("text", "frame " + frame.ToString(CultureInfo.InvariantCulture));
        Prefs.SetFloat("half", frame * 0.5f);
    }

    public static string RollingKey(int frame) => "k" + (frame % RollingKeys).ToString(CultureInfo.InvariantCulture);
}
