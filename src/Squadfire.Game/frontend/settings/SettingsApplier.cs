using Squadfire.Engine;

namespace Squadfire.Game;

/// <summary>
/// Puts the stored settings the engine serves into effect (the volumes, the render scale and the point lights) at the start
/// of the first frame and of every frame after a change, so a slider is heard and seen at once.
/// </summary>
public sealed class SettingsApplier : IFrameSystem
{
    private int _applied = -1;

    void IFrameSystem.BeginFrame()
    {
        if (_applied == GameSettings.Version) return;
        _applied = GameSettings.Version;
        Audio.MasterVolume = GameSettings.MasterVolume.Value / 100f;
        Audio.SetVolume(SoundCategory.Effects, GameSettings.EffectsVolume.Value / 100f);
        Audio.SetVolume(SoundCategory.Music, GameSettings.MusicVolume.Value / 100f);
        Audio.SetVolume(SoundCategory.Voice, GameSettings.VoiceVolume.Value / 100f);
        QualitySettings.RenderScale = GameSettings.RenderScaleValue;
        QualitySettings.PointLights = GameSettings.ShotLightsValue;
    }
}
