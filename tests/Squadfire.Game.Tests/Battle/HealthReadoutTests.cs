namespace Squadfire.Game.Tests.Battle;

public sealed class HealthReadoutTests
{
    // The HUD's number against the player's hit points, near the edges a player notices.
    [Theory]
    [InlineData(200f * 0.15f, "30")]
    [InlineData(30.4f, "30")]
    [InlineData(30.5f, "31")]
    [InlineData(199.7f, "200")]
    [InlineData(0.2f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-12f, "0")]
    public void The_health_number_shows_whole_points_and_never_zero_while_alive(float hitPoints, string shown)
    {
        using var run = BattleRun.Start(0);
        run.Player.HitPoints = hitPoints;
        run.Game.Step();
        Assert.Equal(shown, run.Scene.Hud.PlayerHealthText.Value);
    }
}
