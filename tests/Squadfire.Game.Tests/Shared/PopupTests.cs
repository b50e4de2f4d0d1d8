/*
 * Exercises the shared pop-up by calling its methods directly and then reading its public fields,
 * the clips the silent backend was asked to play and the game log. Each test starts its own small
 * scene through SharedScene.Start, and the pop-up exists once that scene is loaded. Closing is
 * checked by advancing the harness in seconds to either side of the three-second mark. The last
 * test goes in from the other side: it changes the stored progress and expects the pop-up to
 * appear by itself.
 */
using Squadfire.Engine;

namespace Squadfire.Game.Tests.Shared;

public class PopupTests
{
    private static GenericPopup Popup => GenericPopup.Instance!;

    [Fact]
    public void Success_shows_the_award_with_its_picture_and_sound_and_closes_three_seconds_later()
    {
        using var game = SharedScene.Start();
        Popup.SetMessageText("Success", " 3000 Coins", PopupRewardType.Coins);
        Assert.True(Popup.genericPopup!.ActiveSelf);
        Assert.Equal("You Have Been Awarded With \n 3000 Coins", Popup.messageText!.Value);
        Assert.Same(Popup.coinSprite, Popup.rewardImageSprite!.Sprite);
        Assert.Equal(new[] { "InappSuccess" }, SharedScene.Played());
        // Together the two advances bracket the limit: at 2.9 seconds the pop-up must still be
        // open, at 3.1 it must be gone.
        game.AdvanceSeconds(2.9);
        Assert.True(Popup.genericPopup.ActiveSelf);
        game.AdvanceSeconds(0.2);
        Assert.False(Popup.genericPopup.ActiveSelf);
        Assert.True(game.Log.Contains("Pop up Disable"));
    }

    [Fact]
    public void Failure_shows_the_text_alone_in_red_silently_and_a_later_success_is_not_red()
    {
        using var game = SharedScene.Start();
        Popup.SetMessageText("Success", " Grenade X1", PopupRewardType.Grenades);
        // Taken from a success message before the failure changes it, so the last assertion can
        // tell whether the next success restores the colour.
        var normal = Popup.messageText!.Color;
        Popup.SetMessageText("Failed", "You have Not Enough Coins for Upgrade", PopupRewardType.None);
        Assert.Equal("You have Not Enough Coins for Upgrade", Popup.messageText.Value);
        Assert.Equal(Color.Red, Popup.messageText.Color);
        // The picture of the message before stays; the failure form does not touch it.
        Assert.Same(Popup.grenadesSprite, Popup.rewardImageSprite!.Sprite);
        // The single entry comes from the success above; the failure added none.
        Assert.Single(SharedScene.Played());
        Popup.SetMessageText("Success", " 1000 Coins", PopupRewardType.Coins);
        Assert.Equal(normal, Popup.messageText.Color);
    }

    [Fact]
    public void A_new_message_gets_its_own_three_seconds_even_on_a_frozen_screen()
    {
        using var game = SharedScene.Start();
        Clock.TimeScale = 0;
        Popup.SetMessageText("Success", " 1000 Coins", PopupRewardType.Coins);
        game.AdvanceSeconds(2);
        Popup.SetMessageText("Success", " Medikit X1", PopupRewardType.MediKits);
        // Four seconds have now passed since the first message but two since the second, so a
        // timer left over from the first would already have closed the pop-up. The next 1.1
        // seconds take the second message to 3.1. With the time scale at 0, the countdown can't
        // depend on scaled time.
        game.AdvanceSeconds(2);
        Assert.True(Popup.genericPopup!.ActiveSelf);
        game.AdvanceSeconds(1.1);
        Assert.False(Popup.genericPopup.ActiveSelf);
    }

    [Theory]
    [InlineData("GamePlay", 1f)]
    [InlineData("Battle", 0f)]
    public void A_message_in_the_simple_levels_scene_lets_a_paused_game_run(string scene, float timeScale)
    {
        using var game = SharedScene.Start(scene);
        // Paused before the message, so a result of 1 shows that the message resumed the game and
        // 0 that it left the pause alone.
        Clock.TimeScale = 0;
        Popup.SetMessageText("Failed", "No", PopupRewardType.None);
        Assert.Equal(timeScale, Clock.TimeScale);
    }

    [Fact]
    public void No_picture_hides_image_and_glow_until_a_picture_is_set_again()
    {
        using var game = SharedScene.Start();
        Popup.SetRewardUI(PopupRewardType.None);
        Assert.False(Popup.rewardImageSprite!.Enabled);
        Assert.False(Popup.glowImage!.Enabled);
        Popup.SetRewardUI(PopupRewardType.Coins);
        Assert.True(Popup.rewardImageSprite.Enabled);
        Assert.True(Popup.glowImage.Enabled);
        Assert.Same(Popup.coinSprite, Popup.rewardImageSprite.Sprite);
    }

    [Fact]
    public void Grants_of_the_progress_store_report_through_the_pop_up()
    {
        using var game = SharedScene.Start();
        // Nothing here calls the pop-up, so the grant itself has to open it with the medikit
        // picture.
        GameConfiguration.setMediKit(1);
        Assert.True(Popup.genericPopup!.ActiveSelf);
        Assert.Same(Popup.mediKitsSprite, Popup.rewardImageSprite!.Sprite);
    }
}
