/*
 * Tests the sound manager through its clip list, its two audio sources and the names that reach
 * the silent audio backend. Switches for sound and music are written to the preferences in the
 * store callback, before the scene builds the manager. Tests that expect a logged report first add
 * an ads manager with its log flag on, since the reports pass through that gate. Played names
 * accumulate over a test, so the assertions compare the whole list in order.
 */
using Squadfire.Content;
using Squadfire.Engine;

namespace Squadfire.Game.Tests.Shared;

public class SoundManagerTests
{
    [Fact]
    public void The_clip_list_holds_every_name_the_game_asks_for_each_a_real_sound()
    {
        using var game = SharedScene.Start();
        var sound = UlvoSoundManager.Instance!;
        string[] wanted =
        {
            "Music_MainMenu", "iSR-Go_Go_Go", "iSR-Good_Luck", "iSR-Well_Done", "typewriter-key",
            "fire in the hole", "pickup_health", "terminal_hacked", "hurt", "InappSuccess",
        };
        // Compares whole sequences, so a missing, extra or reordered clip fails. The click sound
        // is kept in its own field and is appended for the loop below.
        Assert.Equal(wanted, sound.audioClips.Select(c => c.Name));
        foreach (var clip in sound.audioClips.Append(sound._Clip_Btnclick!))
        {
            Assert.True(clip.Length > 0.04f, $"{clip.Name} is {clip.Length} s long");
            // A real sound, not silence: some samples reach a fair level.
            Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > 8000, $"{clip.Name} is too quiet");
        }
        // Spoken lines take about a second, not a blip.
        Assert.InRange(sound.audioClips.Single(c => c.Name == "iSR-Go_Go_Go").Length, 0.6f, 3f);
    }

    [Fact]
    public void Two_sources_in_order_and_one_manager_across_loads()
    {
        using var game = SharedScene.Start();
        var sound = UlvoSoundManager.Instance!;
        var sources = sound.SceneObject.GetComponents<AudioSource>();
        // The order of the components matters: the first source carries effects and the second
        // music.
        Assert.Same(sources[0], sound._audioSourceSFX);
        Assert.Same(sources[1], sound._audioSourceMusic);
        game.LoadScene("Battle");
        game.LoadScene("MainMenu");
        Assert.Same(sound, UlvoSoundManager.Instance);
        Assert.Single(game.GetAll<UlvoSoundManager>());
        Assert.Single(game.GetAll<UlvoLogsManager>());
    }

    /// <summary>
    /// With nothing stored the sound is on, and of the stored values tried here 1 alone counts as
    /// on; 2 is treated like 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Sound_switch_decides_whether_effects_and_the_click_play(int? stored, bool heard)
    {
        using var game = SharedScene.Start(store: () =>
        {
            if (stored is { } v) Prefs.SetInt("isSoundON", v);
        });
        var sound = UlvoSoundManager.Instance!;
        sound.PlaySound("hurt");
        sound.PlayBtnClickSound();
        Assert.Equal(heard, sound.isSoundON());
        Assert.Equal(heard ? new[] { "hurt", GeneratedSounds.ButtonClick } : Array.Empty<string>(), SharedScene.Played());
    }

    [Fact]
    public void An_unknown_effect_plays_nothing_leaves_no_clip_and_reports_through_the_logs_gate()
    {
        using var game = SharedScene.Start();
        // Opens the logs gate before the failing call, so that the error is written where the last
        // assertion can find it.
        SharedScene.KitLogs(on: true);
        var sound = UlvoSoundManager.Instance!;
        sound.PlaySound("hurt");
        // Differs from the clip's name in its capital letter alone, so the lookup must respect
        // case. The earlier hurt must also be cleared from the source, or a stale clip would
        // remain there.
        sound.PlaySound("Hurt");
        Assert.Null(sound._audioSourceSFX!.Clip);
        Assert.Equal(new[] { "hurt" }, SharedScene.Played());
        Assert.True(game.Log.Contains("UlvoLogsManager: UlvoSoundManager: SFX not found or name mismatch, Add in Array of SoundManager", LogLevel.Error));
    }

    [Fact]
    public void Unknown_music_restarts_the_music_already_there_and_a_first_unknown_name_reports()
    {
        using var game = SharedScene.Start();
        SharedScene.KitLogs(on: true);
        var sound = UlvoSoundManager.Instance!;
        sound.PlayBGMusic("No_Such_Music");
        Assert.True(game.Log.Contains("Music File not found or name mismatch"));
        // Drops the first report; otherwise the later check that nothing was reported would find
        // it and fail.
        game.Log.Clear();

        sound.PlayBGMusic("Music_MainMenu");
        sound.PlayBGMusic("No_Such_Music");
        // The second entry comes from the unknown name: the clip already on the source is started
        // again instead of the music stopping.
        Assert.Equal(new[] { "Music_MainMenu", "Music_MainMenu" }, SharedScene.Played());
        Assert.True(sound._audioSourceMusic!.IsPlaying);
        Assert.True(sound._audioSourceMusic.Loop);
        Assert.False(game.Log.Contains("not found"));

        sound.StopBgMusic();
        Assert.False(sound._audioSourceMusic.IsPlaying);
    }

    [Fact]
    public void Music_off_starts_no_music()
    {
        using var game = SharedScene.Start(store: () => Prefs.SetInt("isMusicON", 0));
        UlvoSoundManager.Instance!.PlayBGMusic("Music_MainMenu");
        Assert.Empty(SharedScene.Played());
        Assert.False(UlvoSoundManager.Instance._audioSourceMusic!.IsPlaying);
    }
}
