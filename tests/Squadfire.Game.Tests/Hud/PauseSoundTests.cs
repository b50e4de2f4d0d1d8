/*
 * Opens the pause panel of a running battle and compares the sound and music captions with the
 * audio state. Paused does the shared setup, and its flag decides whether a DeviceBackend takes
 * the place of the backend the battle started with. That backend plays nothing; its presence alone
 * is what the panel responds to.
 */
using System.Numerics;
using Squadfire.Engine;
using Squadfire.Game.Tests.Battle;

namespace Squadfire.Game.Tests.Hud;

/// <summary>The pause panel's sound and music switches say what the player hears.</summary>
public sealed class PauseSoundTests
{
    /// <summary>A backend that stands for a working sound device.</summary>
    private sealed class DeviceBackend : IAudioBackend
    {
        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance) { }
        public void Update(bool paused) { }
    }

    /// <summary>
    /// The backend is swapped after the battle starts and before the first frame, so the panel
    /// opens with the device already in place.
    /// </summary>
    private static BattleRun Paused(bool device)
    {
        var run = BattleRun.Start();
        if (device) Audio.Backend = new DeviceBackend();
        run.Game.Step();
        run.PressOk();
        Assert.True(run.Click(run.Scene.Hud.PauseBtn));
        return run;
    }

    [Fact]
    public void Without_a_sound_device_both_switches_say_off_and_the_panel_says_why()
    {
        using var run = Paused(device: false);
        var hud = run.Scene.Hud;
        Assert.Equal(("OFF", "OFF"), (hud.soundsOnOffText.Value, hud.musicOnOffText.Value));
        Assert.True(hud.NoSoundDeviceText.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_a_device_the_switches_follow_the_player()
    {
        using var run = Paused(device: true);
        var hud = run.Scene.Hud;
        Assert.Equal(("ON", "ON"), (hud.soundsOnOffText.Value, hud.musicOnOffText.Value));
        Assert.False(hud.NoSoundDeviceText.SceneObject.ActiveInHierarchy);
        Assert.True(run.Click(hud.SoundBtn));
        run.Game.Step();
        Assert.Equal(("OFF", "ON"), (hud.soundsOnOffText.Value, hud.musicOnOffText.Value));
        // The fallback of 1 differs from the expected 0, so this passes only if the switch really
        // stored its new state.
        Assert.Equal(0, Prefs.GetInt(UlvoSoundManager.KEY_isSoundON, 1));
    }
}
