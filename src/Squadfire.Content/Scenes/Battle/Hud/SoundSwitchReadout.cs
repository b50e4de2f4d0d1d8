using Squadfire.Engine;
using Squadfire.Game;

namespace Squadfire.Content;

/// <summary>
/// The words on the pause panel's sound and music switches, kept true while the panel shows: "ON" or
/// "OFF" as the player set them, and "OFF" for both, with a line saying why, where no sound device opened.
/// </summary>
public sealed class SoundSwitchReadout : Component
{
    public const string On = "ON", Off = "OFF";

    public Text? soundsOnOffText, musicOnOffText;
    /// <summary>The switches' state icons: lit while on, grey while off.</summary>
    public Image? soundIcon, musicIcon;
    /// <summary>The line that says there is no sound device; shown only then.</summary>
    public Text? noDeviceText;

    protected override void LateUpdate()
    {
        var device = Audio.HasDevice;
        Show(soundsOnOffText, soundIcon, device && GamePlayPanel.SoundOn);
        Show(musicOnOffText, musicIcon, device && GamePlayPanel.MusicOn);
        if (noDeviceText != null && noDeviceText.SceneObject.ActiveSelf == device) noDeviceText.SceneObject.SetActive(!device);
    }

    private static void Show(Text? state, Image? icon, bool on)
    {
        if (state != null) state.Value = on ? On : Off;
        if (icon != null) icon.Color = on ? UiPalette.Positive : UiPalette.TextMuted;
    }
}
