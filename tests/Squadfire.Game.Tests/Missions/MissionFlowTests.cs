/*
 * Plays the mission scene from the stored level number to its complete or fail panel, mostly
 * through the buttons a player would press. MissionRun.Start fills the preferences before it loads
 * the scene, because the mission is picked from them at load. Time stands at scale 0 behind the
 * objective panel, so a test that waits on the clock presses OK first. The run's properties look
 * up the current static instances on each read, so a value of one mission has to be taken before a
 * button loads the next.
 */
using Squadfire.Content;
using Squadfire.Engine;
using Squadfire.Kit;

namespace Squadfire.Game.Tests.Missions;

/// <summary>The simple-mode scene driven as a player would: levels chosen from the store, each kind won and lost, the panels.</summary>
public sealed class MissionFlowTests
{
    [Theory]
    [InlineData(0, 0, 1)]   // never set: the first mission, and 1 is stored
    [InlineData(4, 3, 4)]
    [InlineData(9, 8, 9)]   // the last mission
    [InlineData(10, 0, 1)]  // one past the last wraps to the first
    [InlineData(-3, 0, 1)]
    public void The_stored_level_picks_the_mission_and_wraps_past_the_last(int stored, int played, int storedAfter)
    {
        // The level number is written in the store callback and Start's own levelNum stays 0, so
        // Start writes no level and the case's value is what the scene finds, even when it is 0 or
        // negative.
        using var run = MissionRun.Start(store: () => Prefs.SetInt(GameConfiguration.SelectedLevelKey, stored));
        Assert.Equal(played, run.Controller.currentLevel);
        Assert.Equal(storedAfter, Prefs.GetInt(GameConfiguration.SelectedLevelKey, -1));
        Assert.Same(run.Scene.Levels[played], run.Level);
        // Single fails on none as well as on two, so a level left switched on beside the chosen
        // one is caught.
        Assert.Single(run.Controller.Levels, l => l.ActiveSelf);
        Assert.Contains(MissionLevels.All[played].Title.ToUpperInvariant(), run.Scene.Hud.objectiveText.Value);
        Assert.Equal(0, Clock.TimeScale);
        // The player stands on the start point, facing its way.
        var start = run.Level.InitialPlayerPos!.Transform;
        Assert.True(System.Numerics.Vector3.Distance(start.Position, run.Player.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// The coins are 1 for each head shot, the level's own reward, 10 for each kill and 50
    /// collected. In the last row that is 2 + 100 + 70 + 50 = 222. The unlocked count becomes the
    /// level number plus one unless it is higher already: level 3 lifts 2 to 4 but leaves 5 alone.
    /// </summary>
    [Theory]
    // Level_Num, unlocked count, kills, head shots -> unlocked after, coins
    [InlineData(3, 2, 0, 0, 4, 200 + 50)]
    [InlineData(3, 5, 0, 0, 5, 200 + 50)]
    [InlineData(1, 0, 7, 2, 2, 2 + 100 + 70 + 50)]
    public void Completing_pays_the_reward_and_raises_the_unlocked_count(int levelNum, int unlocked, int kills, int headShots, int unlockedAfter, int coins)
    {
        // Starting from 1000 coins shows that the reward is added to the player's cash and does
        // not replace it.
        using var run = MissionRun.Start(levelNum, () => { GameConfiguration.SetCompleteLevel(unlocked); Prefs.SetInt(GameConfiguration.CashKey, 1000); });
        run.Controller.enemyKilled = kills;
        run.Controller.headshotCount = headShots;
        run.Controller.SetLevelComplete();
        run.Controller.SetLevelComplete(); // a second report of the same level pays nothing more
        Assert.Equal(unlockedAfter, GameConfiguration.GetCompleteLevel());
        Assert.Equal(1000 + coins, Prefs.GetInt(GameConfiguration.CashKey, 0));
    }

    [Fact]
    public void A_plain_level_completes_on_its_last_death_and_opens_the_complete_panel_three_seconds_later()
    {
        using var run = MissionRun.Start(1);
        run.PressOk();
        Assert.True(run.Scene.Hud.killsPanel.ActiveSelf);
        Assert.Equal("3", run.Scene.Hud.RemainingText.Value);
        var enemies = run.Enemies;
        Assert.Equal(3, enemies.Count);
        // This hit is built by hand because KillAll gives all its victims the same HeadShot flag,
        // and here exactly one of the three kills must count as a head shot.
        enemies[0].Health!.ApplyDamage(new DamageInfo { Amount = 10000, Attacker = run.Player.SceneObject, AttackerFaction = Factions.Player, HeadShot = true, Point = enemies[0].Transform.Position });
        run.Game.Step();
        Assert.Equal("2", run.Scene.Hud.RemainingText.Value);
        Assert.True(run.Ui.headshotTxt!.SceneObject.ActiveSelf);
        Assert.False(run.Level.isLevelCompleted);
        run.KillAll();
        Assert.True(run.Level.isLevelCompleted);
        // One head shot, the level's 100, three kills at 10 and the 50 collected make 181, the
        // total the panel shows further down.
        Assert.Equal((3, 1, 1 + 100 + 30 + 50), (run.Controller.enemyKilled, run.Controller.headshotCount, run.Controller.reward));
        // The two waits lie on either side of the three-second delay: still closed at about 2.8 s,
        // open by about 3.1 s.
        run.Game.AdvanceSeconds(2.8);
        Assert.False(run.Scene.Hud.CompletePanel.ActiveSelf);
        run.Game.AdvanceSeconds(0.3);
        Assert.True(run.Scene.Hud.CompletePanel.ActiveSelf);
        Assert.True(run.Scene.Hud.StatsPanel.ActiveSelf);
        var hud = run.Scene.Hud;
        Assert.Equal(("3", "30", "1", "1", "50", "100", "181"),
            (hud.totalEnemykilled.Value, hud.Coinenemykilled.Value, hud.HeadShot.Value, hud.Coinheadshot.Value, hud.Coincollected.Value, hud.LevelReward.Value, hud.TotalCash.Value));
        Assert.Equal(0, Clock.TimeScale);
        Assert.True(run.Game.Log.Contains("UICONTROLLER: LevelComplete"));
    }

    [Fact]
    public void A_destination_level_shows_its_goal_once_the_guards_are_down_and_ends_at_the_goal()
    {
        using var run = MissionRun.Start(3);
        Assert.Equal(LevelType.DestinationMode, run.Level.levelType);
        run.PressOk();
        var goal = run.Level.DestinationPoint!;
        Assert.False(goal.ActiveSelf);
        // The goal must be hidden before this and shown after it, which ties its appearance to the
        // last guard's death and not to the press of OK.
        run.KillAll();
        Assert.True(goal.ActiveSelf);
        var notice = run.Game.Find("goalTxt");
        Assert.True(notice.ActiveSelf, "the player is told to make for the goal");
        run.Game.AdvanceSeconds(4.2);
        Assert.False(notice.ActiveSelf);
        // Killing the guards is not enough in this kind of level. Only reaching the goal completes
        // it.
        Assert.False(run.Level.isLevelCompleted);
        run.WalkTo(goal);
        Assert.True(run.Level.isLevelCompleted);
        run.Game.StepUntil(() => run.Scene.Hud.CompletePanel.ActiveSelf, 4, "complete panel");
    }

    [Fact]
    public void A_wave_level_hides_the_enemy_count_and_completes_only_when_the_spawner_has_run_its_waves()
    {
        using var run = MissionRun.Start(2);
        Assert.Equal(LevelType.WaveMode, run.Level.levelType);
        Assert.False(run.Scene.Hud.killsPanel.ActiveSelf);
        var spawner = run.Level.WaveManagerObj!;
        Assert.False(spawner.ActiveSelf);
        run.PressOk();
        Assert.True(spawner.ActiveSelf);
        // The spawner needs game time to bring its soldiers in, so the test steps until both are
        // there and gives up after 5 seconds.
        run.Game.StepUntil(() => run.Enemies.Count == 2, 5, "the first wave");
        run.KillAll();
        // An empty field between two waves must not count as the end, although the last death does
        // end a plain level.
        Assert.False(run.Level.isLevelCompleted);
        run.Game.StepUntil(() => run.Enemies.Count > 0, 10, "the second wave");
        // The objective panel is closed by now and PressOk asserts that it is open, so Complete is
        // told to skip it. It then kills whatever appears until the spawner reports that it has
        // finished.
        run.Complete(pressOk: false);
        // Two from the first wave and six from the later ones.
        Assert.Equal(8, run.Controller.enemyKilled);
    }

    [Fact]
    public void The_clock_fails_the_level_when_it_runs_out_and_reads_minutes_and_seconds()
    {
        using var run = MissionRun.Start(4);
        run.PressOk();
        // 75 whole seconds read as 1 minute 15. The extra 0.4 and the added fixed step keep the
        // time left from falling below 75 during the two frames stepped next.
        run.Level.timeForTHisLevel = 75.4f + Clock.FixedDeltaTime;
        run.Game.Step(frames: 2, frameSeconds: Clock.FixedDeltaTime);
        Assert.Equal("01:15", run.Scene.Hud.gameplayTimeText.Value);
        // After 0.2 s about 0.4 s is left, and the level has failed by then, so the clock counts
        // as run out while a fraction of a second remains.
        run.Level.timeForTHisLevel = 0.6f;
        run.Game.AdvanceSeconds(0.2);
        Assert.True(run.Scene.Hud.FailPanel.ActiveSelf);
        Assert.Equal(0, Clock.TimeScale);
        Assert.False(run.Level.isLevelCompleted);
    }

    [Fact]
    public void The_players_death_fails_the_level()
    {
        using var run = MissionRun.Start(4);
        run.PressOk();
        // PressOk raised the hit points to a million to keep the player alive, so they are brought
        // down here for a hit of 50 to kill.
        run.Player.HitPoints = 10;
        run.Player.ApplyDamage(new DamageInfo { Amount = 50, AttackerFaction = Factions.Enemy, Point = run.Player.Transform.Position });
        run.Game.AdvanceSeconds(GameController.DeathPanelDelay + 0.1);
        Assert.True(run.Scene.Hud.FailPanel.ActiveSelf);
    }

    [Fact]
    public void A_cut_scene_keeps_the_controls_hidden_for_seven_seconds_and_fades_through_black()
    {
        using var run = MissionRun.Start(1);
        Assert.True(run.Level.hasCutScene);
        // OK is clicked directly because PressOk would wait until the cut scene is over, and the
        // checks below look at the time during it.
        Assert.True(run.Click(run.Scene.Hud.OkBtn));
        var cut = run.Level.cutSceneObj!;
        var fader = run.Ui.FaderImg!;
        Assert.True(cut.ActiveSelf);
        // The clock has to run during the cut scene, unlike behind the panels, or its seven
        // seconds would never pass.
        Assert.Equal(1, Clock.TimeScale);
        // At 6.9 s the fader is almost opaque and the controls are still hidden. At 7.1 s the cut
        // scene is gone and the controls are back, so the swap happens behind the dark image,
        // which then needs about two more seconds to clear.
        run.Game.AdvanceSeconds(6.9);
        Assert.False(run.Scene.Hud.playerCanvas.ActiveSelf);
        Assert.True(fader.SceneObject.ActiveSelf);
        Assert.True(fader.Color.A > 200, $"fader alpha {fader.Color.A}");
        run.Game.AdvanceSeconds(0.2);
        Assert.True(run.Scene.Hud.playerCanvas.ActiveSelf);
        Assert.False(cut.ActiveSelf);
        run.Game.AdvanceSeconds(2.2);
        Assert.False(fader.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_missions_in_a_row_through_the_panel_buttons()
    {
        // With no cash to begin with, the stored sum at the end must equal the rewards added up in
        // the loop.
        using var run = MissionRun.Start(store: () => Prefs.SetInt(GameConfiguration.CashKey, 0));
        var paid = 0;
        for (var mission = 1; mission <= 3; mission++)
        {
            Assert.Equal(mission, Prefs.GetInt(GameConfiguration.SelectedLevelKey, 0));
            run.Complete();
            // Controller returns whichever instance is current, so the reward is read before Next
            // loads another mission.
            paid += run.Controller.reward;
            Assert.True(run.Click(run.Scene.Hud.CompleteNextBtn), "Next took the click");
            run.Game.Step(2);
            Assert.Equal(0, Clock.TimeScale); // the next mission waits behind its objective
            Assert.Equal(MissionScene.Name, Scenes.Active.Name);
        }
        // The stored number counts from 1 and currentLevel from 0, so 4 and 3 name the same
        // mission.
        Assert.Equal(4, Prefs.GetInt(GameConfiguration.SelectedLevelKey, 0));
        Assert.Equal(3, run.Controller.currentLevel);
        Assert.Equal(4, GameConfiguration.GetCompleteLevel());
        Assert.Equal(paid, Prefs.GetInt(GameConfiguration.CashKey, 0));
    }

    [Fact]
    public void Pause_resumes_replays_and_goes_home()
    {
        using var run = MissionRun.Start(4);
        run.PressOk();
        Assert.True(run.Click(run.Scene.Hud.PauseBtn));
        Assert.True(run.Scene.Hud.PausePanel.ActiveSelf);
        Assert.Equal(0, Clock.TimeScale);
        Assert.True(run.Click(run.Scene.Hud.ResumeBtn));
        Assert.False(run.Scene.Hud.PausePanel.ActiveSelf);
        Assert.Equal(1, Clock.TimeScale);

        run.Click(run.Scene.Hud.PauseBtn);
        Assert.True(run.Click(run.Scene.Hud.PauseRestartBtn));
        run.Game.Step(2);
        Assert.Equal(4, Prefs.GetInt(GameConfiguration.SelectedLevelKey, 0));
        Assert.True(run.Scene.Hud.ObjectivePanel.ActiveSelf); // the same mission from its start

        // The fail panel is opened by a direct call, which reaches its Home button without having
        // to lose the level.
        run.Controller.ShowLevelFailedPanel();
        Assert.True(run.Click(run.Scene.Hud.FailHomeBtn));
        // The panel had stopped the clock. Home must start it again, or the menu would open
        // frozen.
        Assert.Equal(1, Clock.TimeScale);
        Assert.True(run.Game.Log.Contains("MainMenu") || Scenes.Active.Name == GamePlayPanel.MainMenuScene);
    }

    [Fact]
    public void The_pause_panel_carries_the_look_sensitivity_and_the_sound_and_music_switches()
    {
        using var run = MissionRun.Start(4);
        run.PressOk();
        var look = run.Player.SceneObject.GetComponentInChildren<SmoothMouseLook>(includeInactive: true)!;
        run.Click(run.Scene.Hud.PauseBtn);
        var slider = run.Scene.Hud.SmoothMouseSlider;
        // Read before the slider moves, to show that it opens at the sensitivity in use. Setting
        // it to 6 must then reach both the live look component and the store without a frame in
        // between.
        Assert.Equal((9f, 3f, 3f), (slider.MaxValue, slider.Value, look.sensitivity));
        Assert.Equal(run.Level.LevelObjectiveString, run.Scene.Hud.PausePanel.FindChild("MissionBrief")!.GetComponent<Text>()!.Value);
        slider.Value = 6;
        Assert.Equal((6f, 6f), (look.sensitivity, Prefs.GetFloat(GamePlayPanel.TouchSmoothKey, 0)));

        var icon = run.Scene.Hud.soundButtonChildImage;
        var on = icon.Sprite;
        Assert.True(run.Click(run.Scene.Hud.SoundBtn));
        // The fallback is 1, so a click that stored nothing would read as on and fail here.
        Assert.Equal(0, Prefs.GetInt(UlvoSoundManager.KEY_isSoundON, 1));
        Assert.NotSame(on, icon.Sprite);
        Assert.True(run.Click(run.Scene.Hud.SoundBtn));
        Assert.Equal(1, Prefs.GetInt(UlvoSoundManager.KEY_isSoundON, 1));
        Assert.Same(on, icon.Sprite);
        Assert.True(run.Click(run.Scene.Hud.MusicBtn));
        Assert.Equal(0, Prefs.GetInt(UlvoSoundManager.KEY_isMusicON, 1));
    }

    /// <summary>
    /// Records the clip name of each source played through Play, so a test can count sounds without
    /// hearing them. One-shot sounds are ignored, so a click sent through PlayOneShot would not be
    /// counted.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public List<string> Played { get; } = new();
        public void Play(AudioSource source) => Played.Add(source.Clip?.Name ?? "");
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioClip clip, System.Numerics.Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance) { }
        public void Update(bool paused) { }
    }

    [Fact]
    public void Turning_sound_off_plays_no_click_and_turning_it_on_plays_one()
    {
        using var run = MissionRun.Start(4);
        var backend = new CountingBackend();
        Audio.Backend = backend;
        var manager = new SceneObject("UlvoSoundManager");
        manager.AddComponent<AudioSource>();
        manager.AddComponent<AudioSource>();
        manager.AddComponent<UlvoSoundManager>(m => m._Clip_Btnclick = new AudioClip("click", new short[64]));
        run.Game.Step();
        run.PressOk();
        run.Click(run.Scene.Hud.PauseBtn);
        // Earlier buttons may have clicked too, so the count so far is the baseline and only the
        // difference matters. Turning sound off must add nothing, and turning it on must add one,
        // which means the new setting is in force before the click is played.
        var clicks = backend.Played.Count(c => c == "click");
        run.Click(run.Scene.Hud.SoundBtn);
        Assert.Equal(clicks, backend.Played.Count(c => c == "click"));
        Assert.False(UlvoSoundManager.Instance!.isSoundON());
        run.Click(run.Scene.Hud.SoundBtn);
        Assert.Equal(clicks + 1, backend.Played.Count(c => c == "click"));
    }

    [Fact]
    public void The_mode_panels_missions_button_stores_the_mode_and_loads_the_mission_scene()
    {
        // The flag starts as "Yes" so that the "No" checked below can only have been written by
        // choosing the missions.
        using var run = Frontend.MenuRun.Start(store: () => Prefs.SetString(GameStat.InfiniteModeKey, "Yes"));
        run.ToLevels("MissionsBtn");
        Assert.Equal(GameController.MissionsMode, GameConfiguration.GetSelectedMode());
        Assert.Equal("No", Prefs.GetString(GameStat.InfiniteModeKey));
        Assert.True(run.Menu.LoadingScreenObj!.ActiveInHierarchy);
        run.Game.AdvanceSeconds(MainMenuController.LoadingSeconds + 0.2);
        Assert.Equal(MissionScene.Name, Scenes.Active.Name);
        Assert.NotNull(GameController.instance);
    }
}
